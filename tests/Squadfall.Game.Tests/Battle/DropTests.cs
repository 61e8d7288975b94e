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
    /// <summary>The first stage's battle with its squad built and landing points this far round the captain.</summary>
    static BattleWorld BattleWithLandingPoints(params float[] angles) => BattleWithLandingPoints(0, angles);

    static BattleWorld BattleWithLandingPoints(int stageType, params float[] angles)
    {
        var battle = BattleWorld.Start(1001, stageType);
        try
        {
            // Past the countdown, which holds game time still.
            Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?.GetSurvivorsNumber() == 1 && Time.TimeScale > 0f, 600), "the battle did not begin");
            var spawner = EnemySpwanManager._instance!;
            var captain = SoldierMgr._Instance!._captain!.Transform.Position;
            foreach (var angle in angles)
            {
                var point = battle.World.Create("LandingPoint");
                point.Transform.SetParent(spawner.Transform);
                point.Transform.Position = captain + new Vector3(MathF.Cos(angle) * 12f, 0f, MathF.Sin(angle) * 12f);
                point.AddComponent<SpawnDistanceDetection>();
            }

            battle.World.StepSeconds(2.1f);
            Assert.Equal(angles.Length, spawner.RoleStarPosList.Count);
            return battle;
        }
        catch
        {
            battle.Dispose();
            throw;
        }
    }

    static List<PlayerControll> Stranded() =>
        SoldierMgr._Instance!._soldiers.Select(s => s.GetComponent<PlayerControll>()!).Where(p => !p.is_join_team).ToList();

    /// <summary>Drops the soldiers of a wave of that size now, as the next wave's start does.</summary>
    static void DropWave(int soldiers)
    {
        var spawner = EnemySpwanManager._instance!;
        spawner._stage_time_list = [new StageTime { _people_number = 1, _salvation_number = soldiers, _time = 1, _wait_time = 1f }];
        spawner._wave_number = 0;
        spawner.StartRoutine(nameof(EnemySpwanManager.InitRole), spawner.InitRole());
    }

    [Fact]
    public void A_waves_stranded_soldiers_land_three_to_three_and_a_half_seconds_apart_on_landing_points_near_the_captain()
    {
        using var battle = BattleWithLandingPoints(0f, 1.6f, 3.2f, 4.8f);

        DropWave(3);
        Assert.Single(Stranded());
        battle.World.StepSeconds(2.9f);
        Assert.Single(Stranded());
        battle.World.StepSeconds(0.7f);
        Assert.Equal(2, Stranded().Count);
        battle.World.StepSeconds(3.6f);
        var landed = Stranded();

        Assert.Equal(3, landed.Count);
        var points = EnemySpwanManager._instance!.Transform.Children.Where(c => c.GameObject.Name == "LandingPoint").Select(c => c.Position).ToList();
        Assert.All(landed, p => Assert.Contains(p.LandingTargetPos, points));
    }

    [Fact]
    public void A_wave_without_stranded_soldiers_lands_nobody()
    {
        using var battle = BattleWithLandingPoints(0f);

        DropWave(0);
        battle.World.StepSeconds(4f);

        Assert.Empty(Stranded());
    }

    [Fact]
    public void A_special_stage_lands_one_soldier_with_every_second_wave()
    {
        using var battle = BattleWithLandingPoints(1, 0f, 1.6f, 3.2f, 4.8f);
        var spawner = EnemySpwanManager._instance!;
        var landed = new List<int>();

        for (var wave = 1; wave <= 4; wave++)
        {
            spawner.NextEndLessEnemy();
            landed.Add(Stranded().Count);
        }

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
            SpawnerArena.SetWaves(stageId, "1|0|0|1|1;20|0|0|20|5");
            arena.Spawner.SetEnemyDataByOrdinary(stageId);
            arena.Spawner.StarCreateEnemy();
            // The first wave spawns its one zombie and pauses a second; the second then starts.
            arena.World.StepSeconds(1.1f);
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

        Assert.Empty(BoxLines(arena, 7.8f));
        Assert.Contains("60 s", Assert.Single(BoxLines(arena, 0.4f)), StringComparison.Ordinal);
    }

    [Fact]
    public void Below_stage_level_four_no_item_box_comes_and_a_stage_over_within_eight_seconds_drops_none()
    {
        using (var low = Arena(1004))
        {
            Assert.Empty(BoxLines(low, 10f));
        }

        using var ended = Arena(1005);
        SpawnerArena.Stage.is_stage_over = true;
        Assert.Empty(BoxLines(ended, 10f));
    }

    [Fact]
    public void The_airdrop_box_lands_only_at_a_spawn_point_near_the_flare_and_stays_ninety_seconds()
    {
        using var arena = Arena(1004);
        var boxes = ItemBoxManager._instance!;

        boxes._start_point = new Vector3(SpawnerArena.FarRadius + 5f, 0f, 0f);
        var near = Assert.Single(Logged(arena.Spawner.InitRandomItemBox));
        boxes._start_point = new Vector3(200f, 0f, 0f);

        Assert.Contains("90 s", near, StringComparison.Ordinal);
        Assert.Contains($"{new Vector3(SpawnerArena.FarRadius, 0f, 0f)}", near, StringComparison.Ordinal);
        Assert.Empty(Logged(arena.Spawner.InitRandomItemBox));
    }

    static List<string> Logged(Action act)
    {
        var lines = new List<string>();
        using (Log.Redirect((_, line) => { if (line.StartsWith("item box:", StringComparison.Ordinal)) { lines.Add(line); } }))
        {
            act();
        }

        return lines;
    }
}
