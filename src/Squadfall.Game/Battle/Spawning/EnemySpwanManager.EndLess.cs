using System.Collections;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>The endless and boss-mode waves.</summary>
public sealed partial class EnemySpwanManager
{
    public void SetEnemyDataByEndLess(int _stage_id)
    {
    }

    public void AddEnemyListByEndLess()
    {
    }

    public int GetEnemyObjByEndLess(int _index) => 0;

    public void NextEndLessEnemy()
    {
    }

    /// <summary>A boss died in boss mode: true when the wave boss is cleared.</summary>
    public bool ClearBossID() => false;

    public IEnumerator InitEndLessEnemy()
    {
        yield break;
    }
}
