using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>
/// Clears the stage's waves and opening zombies and, once the countdown is over, places the chosen
/// boss ahead of the squad; killing it wins the stage as the last enemy would.
/// </summary>
public sealed class BossArena : Behaviour
{
    /// <summary>The template key of the boss to fight; the command line's --boss sets it.</summary>
    public static int BossKey = 116;

    const float Distance = 24f;
    const int FirstBossId = 9000;

    protected override void Start() => StartRoutine(nameof(PlaceBoss), PlaceBoss());

    IEnumerator PlaceBoss()
    {
        yield return new WaitUntil(() => EnemyManager._Instance?.PlayerCaptain is not null);
        ClearWaves();
        yield return new WaitUntil(() => Time.TimeScale > 0f);
        if (IdOf(BossKey) is not { } id || EnemySpwanManager._instance is not { } spawner)
        {
            Log.Error($"boss arena: no boss row has the key {BossKey}; pick a key from 101 to 124 with --boss");
            yield break;
        }

        var captain = EnemyManager._Instance!.PlayerCaptain!.Transform.Position;
        spawner.CreatBossZombiesByPoint(BossKey, captain + new Vector3(0f, 0f, Distance), id);
    }

    static void ClearWaves()
    {
        EnemySpwanManager._instance?._stage_time_list.Clear();
        foreach (var zombie in GameObject.FindObjectsOfType<EnemyControll>())
        {
            GameObject.Destroy(zombie.GameObject);
        }

        if (StageDataManage._instance is { } stage)
        {
            stage._all_enemy_number = 1;
        }
    }

    /// <summary>The first boss row of the key: the one the stages name, ahead of partners and copies.</summary>
    static int? IdOf(int key)
    {
        if (ReadMonsterData._instance is not { } table)
        {
            return null;
        }

        foreach (var row in table.MomsterDataList.Values)
        {
            if (row.Key == key && row.ID >= FirstBossId)
            {
                return row.ID;
            }
        }

        return null;
    }
}
