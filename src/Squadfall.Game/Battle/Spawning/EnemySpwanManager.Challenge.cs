using System.Collections;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>The weekly challenge's waves and its chain of levels.</summary>
public sealed partial class EnemySpwanManager
{
    public void SetEnemyDataByChallenge(int _difficulty, int _level)
    {
    }

    public void AddEnemyListByChallenge()
    {
    }

    public int GetEnemyObjByChallenge() => 0;

    public int GetChallengeBossID() => 0;

    public void NextChallengeTime()
    {
    }

    public IEnumerator InitChallengeMonster()
    {
        yield break;
    }

    /// <summary>The end watch of a challenge level.</summary>
    public IEnumerator IsChallengeOver()
    {
        yield break;
    }
}
