using System.Collections;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;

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
        if (EnemySpwanManager._instance is { } spawner)
        {
            // One empty wave: nothing more comes, and zombies a boss calls in are still of this stage's kinds.
            spawner._stage_time_list = [new StageTime()];
            spawner._people_number = 0;
        }

        foreach (var zombie in GameObject.FindObjectsOfType<EnemyControll>())
        {
            GameObject.Destroy(zombie.GameObject);
        }

        // Only the bosses on the field are left to count (the stage adds its opening zombies to the
        // total, and they are gone); one placed later adds itself.
        if (StageDataManage._instance is { } stage)
        {
            stage._all_enemy_number = GameObject.FindObjectsOfType<BossBaseClass>().Count - StageDataManage.OpeningZombies;
            GamingUIControl._GamingUIControl?.UpFrag(stage.Remaining_Enemy(), 0);
        }
    }
}
