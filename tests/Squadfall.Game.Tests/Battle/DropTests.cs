/*
 * Tests what is dropped into a running battle: stranded soldiers and item boxes. Soldier tests use
 * a real, seeded battle whose landing points are already sorted; DropWave swaps in a wave of a
 * given size and Stranded counts who has landed but not joined. Item-box tests use the lighter
 * spawner arena with two short waves. There the box is observed only through its log lines, which
 * Logged collects while an action runs.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Tests.Battle;

public class DropTests
{
    // The battle's draws start from here whatever the boot drew (the sign-in's cycle, for one):
    // the captain's first steps, and so the landing points near him, follow them.
    const int BattleSeed = 12345;

    /// <summary>The first stage's battle (of that stage type) begun, with the scene's landing points sorted round the captain.</summary>
    static BattleWorld BattleWithLandingPoints(int stageType = 0)
    {
        var battle = BattleWorld.Start(1001, stageType, seed: BattleSeed);
        try
        {
            // Past the countdown, which holds game time still.
            Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?.GetSurvivorsNumber() == 1 && Time.TimeScale > 0f, 600), "the battle did not begin");
            // Three points are required because the largest wave dropped below has three soldiers,
            // each needing a point of his own.
            Assert.True(battle.World.StepUntil(() => EnemySpwanManager._instance!.RoleStarPosList.Count >= 3, 180), "no landing points near the captain");
            return battle;
        }
        catch
        {
            // The caller never receives the battle when a wait fails, so it is released here.
            battle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The captain already belongs to the team, so a battle that has just begun yields an empty
    /// list.
    /// </summary>
    static List<PlayerControll> Stranded() =>
        SoldierMgr._Instance!._soldiers.Select(s => s.GetComponent<PlayerControll>()!).Where(p => !p.is_join_team).ToList();

    /// <summary>Drops the soldiers of a wave of that size now, as the next wave's start does.</summary>
    static void DropWave(int soldiers)
    {
        var spawner = EnemySpwanManager._instance!;
        // Replaces the stage's waves with a single one. The wave number must go back to 0 with it,
        // so that it points at this entry when InitRole runs.
        spawner._stage_time_list = [new StageTime { _people_number = 1, _salvation_number = soldiers, _time = 1, _wait_time = 1f }];
        spawner._wave_number = 0;
        spawner.StartRoutine(nameof(EnemySpwanManager.InitRole), spawner.InitRole());
    }

    [Fact]
    public void A_waves_stranded_soldiers_land_three_to_three_and_a_half_seconds_apart_on_landing_points_near_the_captain()
    {
        using var battle = BattleWithLandingPoints();
        // A copy, because the spawner sorts its points again every second while the soldiers land.
        var points = EnemySpwanManager._instance!.RoleStarPosList.ToList();

        DropWave(3);
        // The first soldier lands as the routine starts, before the world takes a step; only the
        // later ones are spaced out.
        Assert.Single(Stranded());
        foreach (var count in new[] { 2, 3 })
        {
            var from = Time.GameTime;
            Assert.True(battle.World.StepUntil(() => Stranded().Count == count, 6 * 60), $"soldier {count} did not land");
            // A draw that meets a point a soldier already waits on tries again a second later.
            var gap = Time.GameTime - from;
            // Each retry shifts the allowed window by a second: 3 to 3.5, 4 to 4.5 or 5 to 5.5,
            // with 0.02 of slack for the step length. A gap of 4.2 passes as one retry, while 3.8
            // fails.
            Assert.True(Enumerable.Range(0, 3).Any(retries => gap >= 3f + retries - 0.02f && gap <= 3.5f + retries + 0.02f), $"soldier {count} landed {gap:F2} s after the one before");
        }

        var landed = Stranded();
        Assert.Equal(3, landed.Count);
        Assert.All(landed, p => Assert.Contains(p.LandingTargetPos, points));
    }

    [Fact]
    public void A_landing_point_where_a_stranded_soldier_waits_is_not_used_again()
    {
        using var battle = BattleWithLandingPoints();
        var spawner = EnemySpwanManager._instance!;
        var keep = spawner.RoleStarPosList[0];
        // Removes every landing point but one. The list is completed first, so the destroying does
        // not disturb the walk over the children.
        foreach (var point in spawner.Transform.Children.Where(c => spawner.RoleStarPosList.Contains(c.Position) && c.Position != keep).ToList())
        {
            GameObject.Destroy(point.GameObject);
        }

        // Gives the spawner one sorting pass to drop the destroyed points from its list.
        battle.World.StepSeconds(1.1f);
        DropWave(2);
        // Long enough for the second soldier's first try and several retries, all of which must
        // find the only point taken.
        battle.World.StepSeconds(8f);

        Assert.Equal(keep, Assert.Single(Stranded()).LandingTargetPos);
    }

    [Fact]
    public void A_wave_without_stranded_soldiers_lands_nobody()
    {
        using var battle = BattleWithLandingPoints();

        DropWave(0);
        // Exceeds the longest first gap of 3.5 seconds, so a soldier landing late would be seen
        // too.
        battle.World.StepSeconds(4f);

        Assert.Empty(Stranded());
    }

    [Fact]
    public void A_special_stage_lands_one_soldier_with_every_second_wave()
    {
        using var battle = BattleWithLandingPoints(stageType: 1);
        var spawner = EnemySpwanManager._instance!;
        var landed = new List<int>();

        for (var wave = 1; wave <= 4; wave++)
        {
            spawner.NextEndLessEnemy();
            landed.Add(Stranded().Count);
        }

        // The counts are running totals: waves 2 and 4 each add one soldier, waves 1 and 3 none.
        Assert.Equal([0, 1, 1, 2], landed);
    }

    /// <summary>The item-box lines the spawner logs while the arena runs.</summary>
    static List<string> BoxLines(SpawnerArena arena, float seconds) => Logged(() => arena.World.StepSeconds(seconds));

    static SpawnerArena Arena(int stageId)
    {
        var arena = SpawnerArena.Start(stageId: stageId);
        try
        {
            ItemBoxManager._instance = arena.World.Create("ItemBoxManager").AddComponent<ItemBoxManager>();
            // Written before SetEnemyDataByOrdinary, which loads the stage's waves into the
            // spawner.
            SpawnerArena.SetWaves(stageId, "1|0|0|1|1;20|0|0|20|5");
            arena.Spawner.SetEnemyDataByOrdinary(stageId);
            arena.Spawner.StarCreateEnemy();
            // The first wave spawns its one zombie and pauses a second; the second then starts.
            arena.World.StepSeconds(1.1f);
            // Wave numbers start at 0, so 1 means the second wave is running, about a tenth of a
            // second in.
            Assert.Equal(1, arena.Spawner._wave_number);
            return arena;
        }
        catch
        {
            arena.Dispose();
            throw;
        }
    }

    [Fact]
    public void From_stage_level_four_the_second_wave_drops_an_item_box_eight_seconds_in_for_sixty_seconds()
    {
        using var arena = Arena(1005);

        // With that tenth, this ends at roughly 7.9 seconds of the second wave, and the next 0.4
        // carries it past eight.
        Assert.Empty(BoxLines(arena, 7.8f));
        Assert.Contains("60 s", Assert.Single(BoxLines(arena, 0.4f)), StringComparison.Ordinal);
    }

    [Fact]
    public void Below_stage_level_four_no_item_box_comes_and_a_stage_over_within_eight_seconds_drops_none()
    {
        // Closed before the next arena starts, since both set the same static item-box manager.
        using (var low = Arena(1004))
        {
            Assert.Empty(BoxLines(low, 10f));
        }

        using var ended = Arena(1005);
        // Set after the second wave has begun but before its eight seconds are up, so the pending
        // box must notice that the stage has ended.
        SpawnerArena.Stage.is_stage_over = true;
        Assert.Empty(BoxLines(ended, 10f));
    }

    [Fact]
    public void The_airdrop_box_lands_only_at_a_spawn_point_near_the_flare_and_stays_ninety_seconds()
    {
        using var arena = Arena(1004);
        var boxes = ItemBoxManager._instance!;

        // Five units beyond a spawn point on the same axis. The logged position must be that of
        // the spawn point, not of the flare.
        boxes._start_point = new Vector3(SpawnerArena.FarRadius + 5f, 0f, 0f);
        var near = Assert.Single(Logged(arena.Spawner.InitRandomItemBox));
        // Too far from any spawn point, so the call must log no box at all.
        boxes._start_point = new Vector3(200f, 0f, 0f);

        Assert.Contains("90 s", near, StringComparison.Ordinal);
        Assert.Contains($"{new Vector3(SpawnerArena.FarRadius, 0f, 0f)}", near, StringComparison.Ordinal);
        Assert.Empty(Logged(arena.Spawner.InitRandomItemBox));
    }

    static List<string> Logged(Action act)
    {
        var lines = new List<string>();
        // Keeps only item-box lines, so other messages cannot upset the counts. The redirect ends
        // with the block, even if the action throws.
        using (Log.Redirect((_, line) => { if (line.StartsWith("item box:", StringComparison.Ordinal)) { lines.Add(line); } }))
        {
            act();
        }

        return lines;
    }
}
