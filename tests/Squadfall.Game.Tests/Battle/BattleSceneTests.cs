/*
 * Checks the battle scenes as places: the objects each one must hold, the room between obstacles,
 * the spawn points round the captain and the captain's movement. Scene contents and movement are
 * tested in a fully booted battle, while obstacle gaps need only the built arena. Playing supplies
 * a battle past its countdown, and tests that move the captain then step the world so that the
 * spawner or the arena can react to the new position.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Scenes;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class BattleSceneTests
{
    [Fact]
    public void Every_scene_number_of_the_stage_tables_opens_a_battle_with_the_objects_the_battle_finds_by_name()
    {
        foreach (var number in BattleScene.Numbers)
        {
            // Disposed at the end of each pass, so every scene is loaded from a fresh boot and
            // leaves nothing for the next.
            using var battle = BattleWorld.Start(sceneNumber: number);
            battle.World.Step(30);

            Assert.Equal(BattleScene.NameOf(number), SceneManager.ActiveSceneName);
            foreach (var name in new[] { "Enemy", "BulletNode", "BirthPointParent", "Player", "Main Camera", "Ground" })
            {
                Assert.NotNull(GameObject.Find(name));
            }

            Assert.NotNull(EnemyManager._Instance);
            Assert.NotNull(SoldierMgr._Instance);
            Assert.NotEmpty(GameObject.FindObjectsOfType<AlpControll>());
            Assert.NotNull(CameraFXController._instance?.SnowFX);
            Assert.Equal(0, battle.World.World.ErrorCount);
        }
    }

    [Fact]
    public void Obstacles_stand_far_enough_apart_for_a_zombie_to_pass_so_none_is_caught_between_two()
    {
        foreach (var number in BattleScene.Numbers)
        {
            using var world = new TestWorld();
            BattleArena.Build(number);
            world.Step();
            var obstacles = GameObject.FindObjectsOfType<Squadfall.Engine.Navigation.NavObstacle>();

            foreach (var (a, i) in obstacles.Select((o, i) => (o, i)))
            {
                // Starting after the current index compares each pair once and keeps an obstacle
                // from being measured against itself, which would give a negative gap.
                foreach (var b in obstacles.Skip(i + 1))
                {
                    // The free space runs from edge to edge: centres 6 apart with radii 1.5 and 2
                    // leave 2.5, which just passes.
                    var gap = Vector3.Distance(a.Transform.Position, b.Transform.Position) - a.Radius - b.Radius;
                    Assert.True(gap >= 2.5f, $"scene {number}: {a.Name} at {a.Transform.Position} and {b.Name} at {b.Transform.Position} leave {gap:F1}");
                }
            }
        }
    }

    /// <summary>A battle of stage 1001 once its countdown has run and the game time moves.</summary>
    static (BattleWorld Battle, Soldier Captain) Playing()
    {
        // The caller owns the returned battle and must dispose it, hence the using blocks in the
        // tests below.
        var battle = BattleWorld.Start();
        Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f, 600), "the countdown ended");
        return (battle, SoldierMgr._Instance!._captain!);
    }

    [Fact]
    public void Some_spawn_points_always_lie_near_enough_to_land_soldiers_and_others_far_enough_for_zombies()
    {
        var (battle, captain) = Playing();
        using (battle)
        {
            var spawner = EnemySpwanManager._instance!;
            // The spawner sorts its points once a second; the first pass only meets the captain.
            battle.World.StepSeconds(2.2f);
            Assert.NotEmpty(spawner.SpwanPosList);
            Assert.NotEmpty(spawner.RoleStarPosList);

            // Moves the captain far from his start. The 1.2 seconds that follow cover one more
            // sorting pass, so the lists checked next are measured from the new position.
            captain.Transform.Position = new Vector3(-45f, 0f, 45f);
            battle.World.StepSeconds(1.2f);
            Assert.NotEmpty(spawner.SpwanPosList);
            Assert.NotEmpty(spawner.RoleStarPosList);
        }
    }

    [Fact]
    public void The_stick_and_the_arrow_keys_walk_the_captain_who_stays_out_of_buildings_and_on_the_ground()
    {
        var (battle, captain) = Playing();
        using (battle)
        {
            var input = ScriptedInput.For(battle.World);
            var stick = SoldierMgr._Instance!.joystick!;
            var start = captain.Transform.Position;

            input.HoldJoystick(stick, new Vector2(0f, 1f), frames: 30);
            Assert.True(captain.Transform.Position.Z > start.Z + 2f, "dragging up the screen walks the captain forward");
            // The hold has ended by now, so the stick must have sprung back to its resting place.
            Assert.Equal(BattleJoystick.Home, stick.Background!.LocalPosition);

            // Read again because the stick has already moved him; the arrow key is judged from
            // here.
            var before = captain.Transform.Position;
            input.HoldKey(Key.Right, frames: 30);
            Assert.True(captain.Transform.Position.X > before.X + 2f, "the right arrow walks the captain right");

            var arena = GameObject.FindObjectOfType<BattleArena>()!;
            var house = arena.Layout.Buildings[0];
            // Half a unit off the centre is still inside the house. One step has to push him out,
            // with half a unit of clearance from the walls.
            captain.Transform.Position = house.Centre + new Vector3(0.5f, 0f, 0.5f);
            battle.World.Step();
            Assert.True(arena.IsOpen(captain.Transform.Position, 0.5f), "the captain is put back outside the building");

            // Far outside the ground on both axes. Here a clearance of zero is enough, since he
            // may be put back right at the edge.
            captain.Transform.Position = new Vector3(500f, 0f, -500f);
            battle.World.Step();
            Assert.True(arena.IsOpen(captain.Transform.Position, 0f), "the captain is put back on the ground");
        }
    }
}
