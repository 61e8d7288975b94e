/*
 * Checks the battle scene's helpers by building small scenes in a TestWorld, stepping it and
 * reading the result. The first class covers sorting spawn points by distance, fitting the HUD
 * canvas to the screen and fading houses that hide the view, with House building a test house and
 * Aim and Materials pointing the camera and reading a house's look. The second class needs a whole
 * running battle, which Playing supplies, to check the closing camera shot and the developer
 * field-of-view key. Each test owns its world and disposes of it.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class SceneUtilityTests
{
    /// <summary>
    /// The rows sit on both sides of each limit. From 10 to 15, ends included, a point counts as a
    /// landing place; from 50 on it is a spawn place; the gap between 15 and 50 and anything under
    /// 10 give neither.
    /// </summary>
    [Theory]
    [InlineData(9.99f, false, false)]
    [InlineData(10f, false, true)]
    [InlineData(12f, false, true)]
    [InlineData(15f, false, true)]
    [InlineData(15.01f, false, false)]
    [InlineData(30f, false, false)]
    [InlineData(49.99f, false, false)]
    [InlineData(50f, true, false)]
    [InlineData(80f, true, false)]
    public void A_spawn_point_sorts_itself_by_its_distance_from_the_captain(float distance, bool spawn, bool landing)
    {
        using var world = new TestWorld();
        var captain = world.Create("Captain");
        captain.Transform.Position = new Vector3(5f, 0f, 5f);
        world.Create("EnemyManager").AddComponent<EnemyManager>().PlayerCaptain = captain;
        var spawner = world.Create("EnemySpwanManager").AddComponent<EnemySpwanManager>();
        var point = world.Create("SpawnPoint");
        // The offset is taken from the captain at (5, 0, 5), so a probe that measured from the
        // world origin would sort some rows wrongly.
        point.Transform.Position = captain.Transform.Position + new Vector3(0f, 0f, distance);
        var probe = point.AddComponent<SpawnDistanceDetection>();
        world.Step();

        probe.DetectionDistanceWithPlayer();

        Assert.Equal(spawn, spawner.SpwanPosList.Count == 1);
        Assert.Equal(landing, spawner.RoleStarPosList.Count == 1);
    }

    /// <summary>
    /// The captain is set only after the first step, so the probe has run with none. The first call
    /// then merely picks the captain up, and the second measures the 60 units and files the point
    /// as a spawn place.
    /// </summary>
    [Fact]
    public void A_probe_without_a_captain_takes_the_current_one_and_adds_nothing_that_time()
    {
        using var world = new TestWorld();
        var manager = world.Create("EnemyManager").AddComponent<EnemyManager>();
        var spawner = world.Create("EnemySpwanManager").AddComponent<EnemySpwanManager>();
        var probe = world.Create("SpawnPoint").AddComponent<SpawnDistanceDetection>();
        world.Step();
        var captain = world.Create("Captain");
        captain.Transform.Position = new Vector3(0f, 0f, 60f);
        manager.PlayerCaptain = captain;

        probe.DetectionDistanceWithPlayer();
        Assert.Empty(spawner.SpwanPosList);
        probe.DetectionDistanceWithPlayer();
        Assert.Single(spawner.SpwanPosList);
    }

    /// <summary>
    /// The first three sizes all have the layout's ratio of 1080 / 1920 = 0.5625 and match by width
    /// (0). 1536 × 2048 is 0.75, so it matches by height (1): the canvas is 1920 high and 1536 ×
    /// 1920 / 2048 = 1440 wide, which still holds the 1080 layout.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1242, 2208, 0f)]
    [InlineData(540, 960, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1080, 1080, 1f)]
    public void A_screen_wider_than_the_portrait_layout_fits_the_hud_by_its_height(int width, int height, float match)
    {
        using var world = new TestWorld();
        world.Input.ScreenSize = new Vector2(width, height);
        var canvas = UiObject.CreateCanvas("BattleCanvas");
        canvas.GameObject.AddComponent<CavasScalerContrller>().Canvas_main = canvas;

        world.StepSeconds(0.2f);

        Assert.Equal(match, canvas.MatchWidthOrHeight);
        // One unit of slack on each side allows for float rounding in the scaling.
        Assert.True(canvas.Size.X >= 1079f && canvas.Size.Y >= 1919f, $"the whole 1080 × 1920 layout fits ({canvas.Size})");
    }

    /// <summary>
    /// The eye looks at one house, then the other, then the sky. At most one house is faded at a
    /// time here, and fader.OldGameObject holds it until the ray leaves it, when oldMat is put
    /// back.
    /// </summary>
    [Fact]
    public void The_camera_ray_fades_the_house_it_crosses_and_gives_the_last_one_its_look_back()
    {
        using var world = new TestWorld();
        BattleTags.DefineLayers();
        var normal = new List<Material> { new("Walls", Color.White), new("Roof", Color.Black) };
        var seeThrough = new List<Material> { new("WallsFaded", Color.White), new("RoofFaded", Color.Black) };
        var left = House(world, "Left", new Vector3(-10f, 0f, 20f), normal);
        var right = House(world, "Right", new Vector3(10f, 0f, 20f), normal);
        var eye = world.Create("Main Camera");
        var fader = eye.AddComponent<RayCastDetectionHouse>();
        fader.newMat = seeThrough;
        fader.oldMat = normal;

        Aim(eye, left);
        world.Step(3);
        Assert.Equal(seeThrough, Materials(left));
        Assert.Equal(normal, Materials(right));

        Aim(eye, right);
        world.Step(3);
        Assert.Equal(normal, Materials(left));
        Assert.Equal(seeThrough, Materials(right));
        Assert.Same(right, fader.OldGameObject);

        // Straight up there is nothing to hit, so this covers losing a house without finding a new
        // one: the look must come back and the remembered house must be cleared.
        eye.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        world.Step(3);
        Assert.Equal(normal, Materials(right));
        Assert.Null(fader.OldGameObject);
    }

    /// <summary>
    /// Here the lines from the camera to the squad members do the fading. The line to a member at
    /// (±13, 0, 8) is 30/38 of the way along at z = 0, so x is about ±10.3, inside a house that
    /// spans 7 to 13 on that side.
    /// </summary>
    [Fact]
    public void Every_house_between_the_camera_and_a_squad_member_fades_until_the_member_walks_clear()
    {
        using var world = new TestWorld();
        BattleTags.DefineLayers();
        var normal = new List<Material> { new("Walls", Color.White), new("Roof", Color.Black) };
        var seeThrough = new List<Material> { new("WallsFaded", Color.White), new("RoofFaded", Color.Black) };
        var left = House(world, "Left", new Vector3(-10f, 0f, 0f), normal);
        var right = House(world, "Right", new Vector3(10f, 0f, 0f), normal);
        var eye = world.Create("Main Camera");
        eye.Transform.Position = new Vector3(0f, 3f, -30f);
        // Looking up at the sky: the view's own ray meets no house.
        eye.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var fader = eye.AddComponent<RayCastDetectionHouse>();
        fader.newMat = seeThrough;
        fader.oldMat = normal;
        var squad = world.Create("Player").AddComponent<Squadfall.Game.Battle.Squad.SoldierMgr>();
        var behindLeft = world.Create("Member").AddComponent<Squadfall.Game.Battle.Squad.Soldier>();
        var behindRight = world.Create("Member").AddComponent<Squadfall.Game.Battle.Squad.Soldier>();
        behindLeft.Transform.Position = new Vector3(-13f, 0f, 8f);
        behindRight.Transform.Position = new Vector3(13f, 0f, 8f);
        // The members are put straight into the squad's list, so the fader finds them there
        // without any recruiting.
        squad._soldiers.AddRange([behindLeft, behindRight]);

        world.Step(3);
        Assert.Equal(seeThrough, Materials(left));
        Assert.Equal(seeThrough, Materials(right));

        // From x = 0 the line to this member runs between the houses, so only the right one gets
        // its look back. OldGameObject stays null although the left house is still faded, because
        // it follows the view's own ray.
        behindRight.Transform.Position = new Vector3(0f, 0f, 8f);
        world.Step(3);
        Assert.Equal(seeThrough, Materials(left));
        Assert.Equal(normal, Materials(right));
        Assert.Null(fader.OldGameObject);
    }

    /// <summary>
    /// Aims two units above the base, well inside the body box that reaches from 0 to 6, rather
    /// than along its bottom face.
    /// </summary>
    static void Aim(GameObject eye, GameObject house) =>
        eye.Transform.Rotation = MathUtil.LookRotation(house.Transform.Position + new Vector3(0f, 2f, 0f) - eye.Transform.Position, Vector3.UnitY);

    /// <summary>
    /// The lists are compared in order, so this relies on House adding the walls before the roof.
    /// </summary>
    static List<Material> Materials(GameObject house) => house.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToList();

    /// <summary>
    /// Builds a root with the fade component, two rendered pieces and a separate body that carries
    /// the collider and the house layer. The look needs at least two materials, walls first.
    /// Children are attached without keeping their world position, so they move to where the house
    /// stands.
    /// </summary>
    static GameObject House(TestWorld world, string name, Vector3 at, List<Material> look)
    {
        var house = world.Create(name);
        house.Transform.Position = at;
        house.AddComponent<AlpControll>();
        foreach (var (part, material) in new[] { ("Walls", look[0]), ("Roof", look[1]) })
        {
            var piece = world.Create(part);
            piece.Transform.SetParent(house.Transform, worldPositionStays: false);
            piece.AddComponent<MeshRenderer>().Material = material;
        }

        var body = world.Create("Body");
        body.Layer = BattleTags.HouseLayer;
        body.Transform.SetParent(house.Transform, worldPositionStays: false);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 6f, 6f);
        // Raising the centre by half the height rests the box on the ground.
        box.Center = new Vector3(0f, 3f, 0f);
        return house;
    }
}

public class BattleCameraTests
{
    /// <summary>
    /// Waits until the squad has a captain and time runs at normal speed, and fails if that takes
    /// more than 600 steps. The caller must dispose of the returned battle.
    /// </summary>
    static (BattleWorld Battle, Camera Camera) Playing()
    {
        var battle = BattleWorld.Start();
        Assert.True(battle.World.StepUntil(() => Squadfall.Game.Battle.Squad.SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f, 600));
        return (battle, Camera.Main!);
    }

    [Fact]
    public void The_closing_shot_moves_the_camera_in_on_the_captain()
    {
        var (battle, camera) = Playing();
        using (battle)
        {
            var follower = camera.GetComponent<FollowCamera>()!;
            // Read before the shot starts, because the shot shortens this same offset.
            var normal = follower.Offset.Length();

            CavasScalerContrller._instance!.PlayCameraAnim();
            // The extra 0.2 s lets the shot finish, so the offset is compared at its final length,
            // to one decimal place.
            battle.World.StepSeconds(CameraCloseShot.Seconds + 0.2f);

            Assert.True(camera.GetComponent<Squadfall.Engine.Animation.Animator>()!.GetCurrentStateInfo(0).IsName(BattleCamera.CloseState));
            Assert.Equal(normal * CameraCloseShot.CloseShare, follower.Offset.Length(), 1);
        }
    }

    [Theory]
    [InlineData(true, 75f)]
    [InlineData(false, 60f)]
    public void Releasing_x_resets_the_field_of_view_only_under_dev(bool developer, float fieldOfView)
    {
        var (battle, camera) = Playing();
        using (battle)
        {
            // The switch is static, so each row sets it explicitly and does not depend on what an
            // earlier test left there.
            Squadfall.Game.Shell.DeveloperMode.IsOn = developer;
            var input = ScriptedInput.For(battle.World);

            input.HoldKey(Key.X, frames: 2);

            Assert.Equal(fieldOfView, camera.FieldOfView);
        }
    }
}
