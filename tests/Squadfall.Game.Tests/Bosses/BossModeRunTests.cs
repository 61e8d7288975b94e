/*
 * Plays a boss-mode stage from the start of a battle: special stage type 2 is switched on in the
 * save data, then three times the loop waits for a living boss, checks that it has begun to act,
 * and kills it so that the next can come. The ids met on the way are compared at the end.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Bosses;
using Squadfall.Game.Tests.Battle;

namespace Squadfall.Game.Tests.Bosses;

public sealed class BossModeRunTests
{
    [Fact]
    public void A_boss_mode_stage_brings_different_bosses_in_turn_and_each_one_fights()
    {
        using var battle = BattleWorld.Start(1001, 2);
        var offer = SpecialStageDataManage._instance!._save_data;
        offer.is_special_stage = true;
        offer.special_type = 2;
        offer.special_time = SavedMoment.Text(GameClock.Now);
        var world = battle.World;
        var met = new List<int>();

        for (var turn = 0; turn < 3; turn++)
        {
            Assert.True(world.StepUntil(() => LivingBoss() is not null, 60 * 90), $"boss {turn + 1} comes");
            var boss = LivingBoss()!;
            world.StepSeconds(1f);
            Assert.Contains(boss._boss_state, new[] { BossBaseState.MOVE, BossBaseState.ATTACK, BossBaseState.SKILL });
            met.Add(boss._enemy_id);
            boss.EnemyHit(boss.enemy_hp);
            world.Step();
        }

        // Zipping the list with itself shifted by one compares neighbours: ids 1, 2, 1 would pass,
        // while 1, 1, 2 would fail.
        Assert.All(met.Zip(met.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(0, world.World.ErrorCount);
    }

    static BossBaseClass? LivingBoss() => GameObject.FindObjectsOfType<BossBaseClass>().FirstOrDefault(b => !b.is_death);
}
