/*
 * Runs challenge waves in a spawner arena and checks the order of spawns, the pause after a wave
 * and the step from one level to the next. Begin overwrites the wave lists in the stage table and
 * sets the saved progress before the spawner loads the level. ClearLevel then plays a level
 * through by killing all that spawned, and the tests read merit, save and spawner to see what the
 * clearing changed.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Tests.Battle;

public class ChallengeWaveTests
{
    /// <summary>A challenge arena at that difficulty and level, each named level given these waves.</summary>
    static SpawnerArena Begin(int difficulty, int level, Dictionary<int, string> waves)
    {
        var arena = SpawnerArena.Start(stageType: 3);
        foreach (var (l, text) in waves)
        {
            // The spawner takes its waves from this table, so the rows have to be replaced before
            // SetEnemyDataByChallenge is called.
            var row = ReadChallengeStageData._instance!.GetStructByLevel(difficulty, l)!;
            row._time_list = [.. text.Split(';').Select(SpawnerArena.ParseWave)];
        }

        var save = ChallengeStageManage._instance!._save_data;
        save._difficulty = difficulty;
        save._level = level;
        arena.Spawner.SetEnemyDataByChallenge(difficulty, level);
        arena.Spawner.StarCreateEnemy();
        return arena;
    }

    static int Zombies(SpawnerArena arena) => arena.Enemies.GetComponentsInChildren<EnemyControll>().Count;

    [Fact]
    public void A_wave_spawns_a_zombie_and_a_different_boss_together_then_the_rest_of_its_zombies()
    {
        // In the wave text the third figure is the number of bosses and the last the pause in
        // seconds.
        using var arena = Begin(1, 1, new() { [1] = "12|0|2|24|3" });

        // Pairs come two seconds apart, and the extra 0.05 keeps each check just past a spawn.
        // After the second pair both bosses are out, so the next four seconds add two zombies
        // only.
        arena.World.StepSeconds(2.05f);
        Assert.Equal((1, 1), (Zombies(arena), arena.Bosses.Count));
        arena.World.StepSeconds(2f);
        Assert.Equal((2, 2), (Zombies(arena), arena.Bosses.Count));
        Assert.Equal(2, arena.Bosses.Select(b => b.GameObject.Name).Distinct().Count());
        arena.World.StepSeconds(4f);
        Assert.Equal((4, 2), (Zombies(arena), arena.Bosses.Count));
    }

    [Fact]
    public void A_wave_of_one_boss_places_it_after_a_tenth_of_a_second_and_its_pause_starts_at_once()
    {
        using var arena = Begin(1, 1, new() { [1] = "0|0|1|10|3;2|0|0|2|3" });

        arena.World.StepSeconds(0.12f);

        Assert.Single(arena.Bosses);
        // The boss is still alive while the wait already holds nearly the full three seconds, so
        // the pause does not depend on killing it.
        Assert.InRange(arena.Spawner._wait_time, 2.9f, 3f);
    }

    [Fact]
    public void Clearing_a_level_adds_its_merit_and_starts_the_next_in_the_same_battle_and_the_last_wins_and_raises_the_difficulty()
    {
        const string quick = "1|0|1|1|1";
        using var arena = Begin(1, 4, new() { [4] = quick, [5] = quick });
        var table = ReadChallengeStageData._instance!;
        var save = ChallengeStageManage._instance!._save_data;

        ClearLevel(arena);
        Assert.Equal(table.GetStructByLevel(1, 4)!.Reward, SpawnerArena.Stage.merit_number);
        Assert.Equal((1, 5), (save._difficulty, save._level));
        Assert.Equal(5, arena.Spawner._challenge_level);

        ClearLevel(arena);
        // Merit adds up over the levels of one battle; it is not reset when the next level starts.
        Assert.Equal(table.GetStructByLevel(1, 4)!.Reward + table.GetStructByLevel(1, 5)!.Reward, SpawnerArena.Stage.merit_number);
        // Level 5 is the last of its difficulty, so progress goes from (1, 5) to (2, 1), in the
        // save and in the spawner alike.
        Assert.Equal((2, 1), (save._difficulty, save._level));
        Assert.Equal((2, 1), (arena.Spawner._challenge_difficulty, arena.Spawner._challenge_level));
    }

    /// <summary>Lets the level's one wave spawn and pause, kills everything, and waits for the level's end watch.</summary>
    static void ClearLevel(SpawnerArena arena)
    {
        // Remembered before the kill, because the end watch shows itself only by changing this
        // value.
        var level = arena.Spawner._challenge_level;
        Assert.True(arena.World.StepUntil(() => arena.Bosses.Count == 1, 600));
        // Outlasts the wave's one-second pause, so the wave is finished when its enemies die.
        arena.World.StepSeconds(1.5f);
        arena.KillAll();
        Assert.True(arena.World.StepUntil(() => arena.Spawner._challenge_level != level, 600), "the level's end watch saw every enemy gone");
    }
}
