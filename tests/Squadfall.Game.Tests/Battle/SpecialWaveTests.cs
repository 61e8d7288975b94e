/*
 * Checks the size, spacing, level and bosses of the waves in the endless (1) and boss (2) modes.
 * Begin starts an arena, rewrites row 1001 of the special-stage table, opens the saved offer for
 * the same mode, and only then hands the row to the spawner and starts it. The first wave is
 * already rolled when Begin returns, so a test can read its size and interval at once and step the
 * arena's world for the rest.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Battle;

public class SpecialWaveTests
{
    /// <summary>
    /// The gap is 5 levels at progress 20 and 6 at 50 and 60. At progress 3 the results fit a floor
    /// of 1 applied after the wave is added: 3 - 5 + 0 gives 1, and 3 - 5 + 4 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 4, 2)]
    [InlineData(20, 0, 15)]
    [InlineData(50, 0, 44)]
    [InlineData(60, 0, 54)]
    public void A_special_wave_fights_a_few_levels_below_the_players_progress_and_one_higher_each_wave(int progress, int wave, int level) =>
        Assert.Equal(level, WavePacing.SpecialWaveLevel(progress, wave));

    /// <summary>An endless (1) or boss-mode (2) arena whose special row has these sizes, spreads (4 s unless given) and bosses.</summary>
    static SpawnerArena Begin(int type, int min, int max, List<WeightType>? bosses = null, List<int>? spread = null)
    {
        var arena = SpawnerArena.Start(stageType: type);
        // The row is edited in place, so this must come before SetEnemyDataByEndLess looks it up
        // by the same id.
        var row = ReadSpecialStageData._instance!.GetStructData(1001);
        row.minNumber = min;
        row.maxNumber = max;
        row._time = spread ?? [4, 4];
        row._delayTime = [4, 4];
        // Without a list of its own, a test keeps the bosses the table already has for this row.
        if (bosses is not null)
        {
            row._boss_list = bosses;
        }

        var offer = SpecialStageDataManage._instance!._save_data;
        offer.is_special_stage = true;
        offer.special_type = type;
        // Opened just now, so the hub's countdown does not close it under the test.
        offer.special_time = SavedMoment.Text(GameClock.Now);
        arena.Spawner.SetEnemyDataByEndLess(1001);
        arena.Spawner.StarCreateEnemy();
        return arena;
    }

    /// <summary>
    /// Endless mode takes the first spread and boss mode the second: 30 s / 10 is one zombie every
    /// 3 s, 20 s / 10 one every 2 s.
    /// </summary>
    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 2f)]
    public void A_wave_of_ten_is_spread_over_the_modes_time(int type, float interval)
    {
        using var arena = Begin(type, 10, 10, spread: [30, 20]);

        Assert.Equal(10, arena.Spawner._people_number);
        Assert.Equal(interval, arena.Spawner._people_cd, 4);
        // The extra 0.05 s lets the third spawn happen while the fourth is still almost a full
        // interval away.
        arena.World.StepSeconds((interval * 3) + 0.05f);
        Assert.Equal(3, arena.Enemies.GetComponentsInChildren<Squadfall.Game.Battle.Zombies.EnemyControll>().Count);
    }

    [Fact]
    public void Wave_sizes_fall_within_the_rows_bounds_and_a_row_allowing_none_still_spawns_one()
    {
        using (var arena = Begin(1, 10, 15))
        {
            var sizes = Enumerable.Range(0, 40).Select(_ => { arena.Spawner.NextEndLessEnemy(); return arena.Spawner._people_number; }).ToList();
            // The row's maximum is exclusive: 10 to 15 gives waves of 10 to 14.
            Assert.All(sizes, s => Assert.InRange(s, 10, 14));
        }

        using var empty = Begin(1, 0, 0);
        Assert.Equal(1, empty.Spawner._people_number);
        empty.World.StepSeconds(20f);
        Assert.True(empty.Spawner._wave_number >= 1, "a wave of one ends and the next follows");
    }

    [Fact]
    public void Endless_waves_bring_no_boss()
    {
        using var arena = Begin(1, 4, 4);

        arena.World.StepSeconds(40f);

        Assert.Empty(arena.Bosses);
        Assert.True(arena.Spawner._wave_number >= 2);
    }

    [Fact]
    public void Boss_mode_brings_one_boss_with_the_first_zombie_and_never_the_one_just_killed()
    {
        using var arena = Begin(2, 6, 6, [new() { _type = 9201, _weight = 10 }, new() { _type = 9206, _weight = 10 }, new() { _type = 9202, _weight = 10 }]);
        // Boss ids in the order they were met, for comparing neighbours at the end.
        var met = new List<int>();

        for (var kill = 0; kill < 6; kill++)
        {
            Assert.True(arena.World.StepUntil(() => arena.Bosses.Count == 1, 3000), $"a boss comes with the next wave {kill}");
            var boss = arena.Bosses[0];
            // The id is noted before ClearBossID and the kill, while it still belongs to the boss
            // on the field.
            met.Add(arena.Spawner._boss_id);
            Assert.Same(boss.GameObject, arena.Spawner._boss_gameobj);
            Assert.True(arena.Spawner.ClearBossID());
            arena.Kill(boss.GameObject);
        }

        // Six kills make five neighbouring pairs. A boss may return later, just not directly after
        // itself.
        Assert.All(met.Zip(met.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_boss_list_with_a_single_boss_brings_it_again_instead_of_hanging()
    {
        // Ruling out the boss just killed would leave nothing to draw from a list of one, so here
        // the repeat has to be allowed.
        using var arena = Begin(2, 3, 3, [new() { _type = 9201, _weight = 10 }]);

        for (var kill = 0; kill < 2; kill++)
        {
            Assert.True(arena.World.StepUntil(() => arena.Bosses.Count == 1, 3000));
            Assert.Equal(9201, arena.Spawner._boss_id);
            arena.Spawner.ClearBossID();
            arena.Kill(arena.Bosses[0].GameObject);
        }
    }
}
