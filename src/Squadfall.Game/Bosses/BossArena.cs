using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>
/// Empties a battlefield of its waves and opening zombies during the countdown, so the boss that
/// --boss places is fought alone; killing it wins the stage as the last enemy would.
/// </summary>
public sealed class BossArena : Behaviour
{
    protected override void Start() => StartRoutine(nameof(ClearWaves), ClearWaves());

    IEnumerator ClearWaves()
    {
        // The countdown freezes the field once the stage has set out its opening zombies.
        yield return new WaitUntil(() => EnemyManager._Instance?.PlayerCaptain is not null && Time.TimeScale == 0f);
        EnemySpwanManager._instance?._stage_time_list.Clear();
        var cleared = 0;
        foreach (var zombie in GameObject.FindObjectsOfType<EnemyControll>())
        {
            GameObject.Destroy(zombie.GameObject);
            cleared++;
        }

        if (StageDataManage._instance is { } stage)
        {
            stage._all_enemy_number = Math.Max(stage._all_enemy_number - cleared, 0);
        }
    }
}
