/*
 * Runs forty seconds of each stage kind in the battle scene and checks that enemies came and that
 * the world logged no error. Boss mode also needs its special offer opened first.
 */
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;

namespace Squadfall.Game.Tests.Battle;

/// <summary>Every stage kind runs in the real battle scene: its waves come and nothing fails.</summary>
public class StageKindRunTests
{
    [Theory]
    [InlineData(0, 1005)]
    [InlineData(1, 1001)]
    [InlineData(2, 1001)]
    [InlineData(3, 1001)]
    public void A_battle_of_each_kind_spawns_its_waves_without_an_error(int stageType, int stageId)
    {
        using var battle = BattleWorld.Start(stageId, stageType);
        if (stageType == 2)
        {
            var offer = SpecialStageDataManage._instance!._save_data;
            offer.is_special_stage = true;
            offer.special_type = 2;
            offer.special_time = SavedMoment.Text(Squadfall.Engine.GameClock.Now);
        }

        battle.World.StepSeconds(40f);

        var spawner = EnemySpwanManager._instance!;
        // Kills are added to the living, since the squad shoots zombies while the time runs.
        Assert.True(spawner.CurrentSceneEnemy.Count + StageDataManage._instance!.kill_enemy > (stageType == 0 ? 30 : 5), "the waves brought enemies");
        if (stageType == 2)
        {
            // The boss may be on the field or already killed by now; either proves it came.
            Assert.True(spawner._boss_id != 0 || StageDataManage._instance.kill_boss > 0, "boss mode placed its boss");
        }

        Assert.Equal(0, battle.World.World.ErrorCount);
    }
}
