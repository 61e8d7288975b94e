/*
 * Runs the ordinary waves of EnemySpwanManager from spawning to victory. Begin writes a wave
 * string into the stage data and starts the spawner; the tests then advance the world's clock and
 * count the children of the enemies object, where the opening zombies come first and the wave's
 * zombies follow. They cover the spawn rhythm, the live cap, the boss, strays and the hand-over
 * from wave to wave. The last step is GameComplete, which is scheduled once the waves are through
 * and nobody is left.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Tests.Battle;

public class NormalWaveTests
{
    /// <summary>
    /// Waves are separated by semicolons and their fields by bars. The first field is the number of
    /// zombies, the third asks for the boss, the fourth is the time in seconds over which the
    /// zombies are spread, and the fifth is the pause before the next wave. The string has to be
    /// set before SetEnemyDataByOrdinary takes up the stage, and that call comes before
    /// StarCreateEnemy.
    /// </summary>
    static SpawnerArena Begin(string waves, int stageId = 1001)
    {
        var arena = SpawnerArena.Start(stageId: stageId);
        SpawnerArena.SetWaves(stageId, waves);
        arena.Spawner.SetEnemyDataByOrdinary(stageId);
        arena.Spawner.StarCreateEnemy();
        return arena;
    }

    [Fact]
    public void The_opening_zombies_wait_then_a_wave_spawns_its_first_zombie_at_once_and_then_one_every_time_over_count_seconds()
    {
        using var arena = Begin("20|0|0|40|5");

        Assert.Equal(StageDataManage.OpeningZombies + 1, arena.Enemies.Transform.ChildCount);
        Assert.All(arena.Enemies.GetComponentsInChildren<Squadfall.Game.Battle.Zombies.EnemyControll>().Take(30), z => Assert.Equal(2f, z._delay_attack));
        // Twenty zombies over 40 seconds come 2 seconds apart, the first at zero. So there is one
        // at 1.9, two at 2.1 and, with spawns at 0, 2, 4 and on to 12, seven at 12.1.
        arena.World.StepSeconds(1.9f);
        Assert.Equal(1, arena.WaveZombies);
        arena.World.StepSeconds(0.2f);
        Assert.Equal(2, arena.WaveZombies);
        arena.World.StepSeconds(10f);
        Assert.Equal(7, arena.WaveZombies);
        Assert.All(arena.Enemies.Transform.Children.Skip(30), z => Assert.Equal(SpawnerArena.FarRadius, z.Position.Length(), 3));
    }

    [Fact]
    public void The_live_cap_counts_the_opening_zombies_and_spawning_resumes_as_they_die()
    {
        using var arena = Begin("40|0|0|4|5");

        // Forty zombies over 4 seconds would all be out long before this, so it is the cap that
        // stops the wave at 20 beside the opening 30.
        arena.World.StepSeconds(10f);
        Assert.Equal(arena.Spawner.MaxEnemyCount, arena.Enemies.Transform.ChildCount);
        Assert.Equal(20, arena.WaveZombies);

        arena.Kill(arena.Enemies.Transform.GetChild(0).GameObject);
        arena.Kill(arena.Enemies.Transform.GetChild(0).GameObject);
        arena.World.StepSeconds(1f);
        Assert.Equal(arena.Spawner.MaxEnemyCount, arena.Enemies.Transform.ChildCount);
    }

    [Fact]
    public void A_boss_wave_places_the_stages_boss_once_even_when_a_later_wave_asks_again()
    {
        using var arena = Begin("0|0|1|10|1;3|0|1|3|1", stageId: 1005);
        var boss = Squadfall.Game.Data.ReadStageData._instance!.GetStructData(1005).BOSS;

        Assert.Single(arena.Bosses);
        Assert.Equal(boss, arena.Spawner._boss_id);
        Assert.Same(arena.Bosses[0].GameObject, arena.Spawner._boss_gameobj);
        // A boss wave without zombies hands over at once: its pause runs.
        Assert.Equal(1f, arena.Spawner._wait_time, 2);

        // The first wave's pause of 1 second has passed, so the second wave is running. Its three
        // zombies over 3 seconds come one second apart, at 0, 1 and 2, and its own request for the
        // boss adds none.
        arena.World.StepSeconds(1.5f);
        Assert.Equal(1, arena.Spawner._wave_number);
        arena.World.StepSeconds(3f);
        Assert.Equal(3, arena.WaveZombies);
        Assert.Single(arena.Bosses);
    }

    [Fact]
    public void A_zombie_that_strays_far_from_the_captain_comes_back_at_a_far_spawn_point()
    {
        using var arena = Begin("1|0|0|1|30");
        var stray = arena.Enemies.Transform.GetChild(0);
        stray.Position = new Vector3(95f, 0f, 0f);

        // Just over a second is enough for the spawner to notice the stray, and the pause of 30
        // seconds keeps the stage from moving on meanwhile.
        arena.World.StepSeconds(1.05f);

        Assert.Equal(SpawnerArena.FarRadius, stray.Position.Length(), 3);
    }

    [Fact]
    public void The_stage_is_won_only_once_every_enemy_is_gone_summons_included()
    {
        using var arena = Begin("2|0|0|2|1");
        arena.World.StepSeconds(5f);
        // The wave number has passed the only wave, index 0, so from here victory depends on the
        // enemies still standing.
        Assert.Equal(1, arena.Spawner._wave_number);

        arena.KillAll();
        // Summoned before the world steps again, so the spawner never sees an empty field between
        // the kills and the summons.
        var summoned = arena.Spawner.SummonZombies(new Vector3(FarX, 0f, 0f));
        arena.World.StepSeconds(6f);
        Assert.False(arena.Spawner.IsInvoking(nameof(EnemySpwanManager.GameComplete)), "a summoned zombie still stands");
        Assert.Equal(1f, Time.TimeScale);

        arena.Kill(summoned!);
        arena.World.StepSeconds(0.25f);
        // The last death slows time to a quarter and schedules GameComplete, which puts the scale
        // back to 1 when it runs.
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.True(arena.Spawner.IsInvoking(nameof(EnemySpwanManager.GameComplete)));
        arena.World.StepSeconds(2.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    const float FarX = SpawnerArena.FarRadius;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void After_the_stages_boss_was_killed_the_victory_waits_for_the_closing_shot(int bossesKilled, bool waits)
    {
        using var arena = Begin("1|0|0|1|1");
        SpawnerArena.Stage.kill_boss = bossesKilled;
        // GameComplete is called directly below, so the slowed time it normally finds is set by
        // hand.
        Time.TimeScale = 0.25f;

        arena.Spawner.GameComplete();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(waits, arena.Spawner.IsInvoking(nameof(EnemySpwanManager.PlayCameraAnimEffect)));
        // The closing shot is still pending at 5.1 seconds and has been played by 5.3. Without a
        // boss kill it was never scheduled.
        arena.World.StepSeconds(5.1f);
        Assert.Equal(waits, arena.Spawner.IsInvoking(nameof(EnemySpwanManager.PlayCameraAnimEffect)));
        arena.World.StepSeconds(0.2f);
        Assert.False(arena.Spawner.IsInvoking(nameof(EnemySpwanManager.PlayCameraAnimEffect)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_wave_whose_pause_is_zero_or_less_hands_over_at_once_so_the_stage_can_still_be_won(float wait)
    {
        // The invariant culture keeps the minus sign and the digits in the form of the wave string
        // whatever the machine's regional settings.
        using var arena = Begin($"1|0|0|1|{wait.ToString(System.Globalization.CultureInfo.InvariantCulture)};1|0|0|1|{wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        // Each wave spawns its one zombie and hands over within a single step, so two steps bring
        // the number from 0 to 2, past the last wave.
        arena.World.Step();
        Assert.Equal(1, arena.Spawner._wave_number);
        arena.World.Step();
        Assert.Equal(2, arena.Spawner._wave_number);
        Assert.Equal(2, arena.WaveZombies);

        arena.KillAll();
        arena.World.StepSeconds(2.5f);
        Assert.True(arena.Spawner.IsInvoking(nameof(EnemySpwanManager.GameComplete)));
    }
}
