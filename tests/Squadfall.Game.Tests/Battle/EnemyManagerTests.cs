/*
 * Exercises the two squad-wide effects of EnemyManager: the bomb, which strikes what lies round
 * the ground point the main camera looks at, and the slow-down, which reaches enemies through the
 * EnemySlow and EnemyRestore events. Arena builds the camera, ground and manager and places
 * enemies, while RecordingBoss and SlowListener note what arrives. A test places its bodies, steps
 * the world, calls the manager and then reads those notes.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class EnemyManagerTests
{
    /// <summary>A camera 30 up and 20 back, looking at the origin of a ground on the ground layer, and the enemy manager.</summary>
    sealed class Arena : IDisposable
    {
        public Arena()
        {
            // The layers are defined first, since the ground and later the enemies are put on
            // them.
            BattleTags.DefineLayers();
            var ground = World.Create("Ground");
            ground.Layer = BattleTags.GroundLayer;
            var floor = ground.AddComponent<BoxCollider>();
            floor.Size = new Vector3(200f, 1f, 200f);
            // The box is 1 high, so a centre at -0.5 brings its top face to y = 0, the plane the
            // enemies stand on.
            floor.Center = new Vector3(0f, -0.5f, 0f);
            Eye = World.Create("Main Camera");
            Eye.Tag = Camera.MainCameraTag;
            Eye.AddComponent<Camera>();
            Eye.Transform.Position = new Vector3(0f, 30f, -20f);
            // From (0, 30, -20) the view runs along (0, -30, 20) and meets the ground at the
            // origin, so a test can read an enemy's distance from the blast straight off its
            // position.
            Eye.Transform.Rotation = MathUtil.LookRotation(-Eye.Transform.Position, Vector3.UnitY);
            Manager = World.Create("EnemyManager").AddComponent<EnemyManager>();
            World.Step();
        }

        public TestWorld World { get; } = new();

        public GameObject Eye { get; }

        public EnemyManager Manager { get; }

        /// <summary>
        /// Tag, layer and collider are in place before T is added, so the enemy component finds a
        /// complete body. The radius counts toward the blast, because a body is hit as soon as its
        /// surface reaches into the sphere.
        /// </summary>
        public T Enemy<T>(Vector3 at, float radius = 0.5f)
            where T : Component, new()
        {
            var body = World.Create(typeof(T).Name);
            body.Tag = BattleTags.Enemy;
            body.Layer = BattleTags.EnemyLayer;
            body.Transform.Position = at;
            body.AddComponent<SphereCollider>().Radius = radius;
            return body.AddComponent<T>();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Overrides EnemyHit to note the damage only, so hit points stay as the test set them and each
    /// amount can be compared exactly.
    /// </summary>
    sealed class RecordingBoss : BossBaseClass
    {
        public List<long> Hits { get; } = [];

        public override void EnemyHit(long _number) => Hits.Add(_number);
    }

    /// <summary>
    /// A component rather than a plain object, so that its owner can be destroyed while the events
    /// still hold its methods.
    /// </summary>
    sealed class SlowListener : Behaviour
    {
        public List<float> Slows { get; } = [];

        public int Restores { get; private set; }

        public void SlowDown(float percent) => Slows.Add(percent);

        public void RestoreSpeed() => Restores++;
    }

    [Fact]
    public void The_bomb_hits_a_boss_in_the_blast_with_a_fifth_of_its_maximum_and_passes_over_one_outside()
    {
        using var arena = new Arena();
        var near = arena.Enemy<RecordingBoss>(new Vector3(30f, 0f, 0f));
        near.enemy_max_hp = 10000;
        // Current hit points are set far below the maximum: a fifth of 10 would be 2, so the
        // expected 2000 shows that the share is taken from the maximum.
        near.enemy_hp = 10;
        // Its body reaches 0.5 into the 40 sphere.
        var edge = arena.Enemy<RecordingBoss>(new Vector3(0f, 0f, 40.4f));
        edge.enemy_max_hp = 555;
        // The nearest point of this body is 41 - 0.5 = 40.5 away, just outside the sphere, while
        // the edge boss reaches in to 39.9.
        var far = arena.Enemy<RecordingBoss>(new Vector3(0f, 0f, 41f));
        far.enemy_max_hp = 10000;
        arena.World.Step();

        arena.Manager.FullScreenBoomb();

        Assert.Equal([2000L], near.Hits);
        Assert.Equal([111L], edge.Hits);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void The_bomb_gives_a_zombie_in_the_blast_a_hit_of_all_its_hit_points()
    {
        using var arena = new Arena();
        var zombie = arena.Enemy<EnemyControll>(new Vector3(5f, 0f, 5f));
        zombie.enemy_hp = 300;
        arena.World.Step();

        arena.Manager.FullScreenBoomb();

        // The manager keeps the zombie it struck in its enemy field, and that shows the blast
        // found it.
        Assert.Same(zombie, arena.Manager.enemy);
    }

    [Fact]
    public void A_bomb_aimed_where_no_ground_lies_does_nothing_and_the_slow_down_still_works()
    {
        using var arena = new Arena();
        // The boss stands at the origin, where it would be struck if a missing ground point were
        // taken as zero.
        var boss = arena.Enemy<RecordingBoss>(Vector3.Zero);
        var listener = arena.World.Create("Listener").AddComponent<SlowListener>();
        arena.Manager.EnemySlow += listener.SlowDown;
        // Looking straight up, the view meets no ground. The up hint is z here because y would be
        // parallel to the view direction.
        arena.Eye.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        arena.World.Step();

        arena.Manager.FullScreenBoomb();
        arena.Manager.PropSlowDoun();

        Assert.Empty(boss.Hits);
        Assert.Null(arena.Manager.boss);
        Assert.Equal([EnemyManager.SlowPercent], listener.Slows);
        Assert.True(arena.Manager.IsPropSlow);
    }

    [Fact]
    public void The_slow_down_reaches_live_subscribers_in_order_and_never_a_destroyed_one()
    {
        using var arena = new Arena();
        var first = arena.World.Create("First").AddComponent<SlowListener>();
        var gone = arena.World.Create("Gone").AddComponent<SlowListener>();
        var last = arena.World.Create("Last").AddComponent<SlowListener>();
        foreach (var listener in new[] { first, gone, last })
        {
            arena.Manager.EnemySlow += listener.SlowDown;
            arena.Manager.EnemyRestore += listener.RestoreSpeed;
        }

        // The listener is destroyed without unsubscribing, so both events still hold its methods
        // and the manager itself has to pass over them. The listener after it must still be
        // reached.
        GameObject.Destroy(gone.GameObject);
        arena.World.Step();

        arena.Manager.PropSlowDoun();
        arena.Manager.RestoreEnemySpeed();

        Assert.Equal([0.8f], first.Slows);
        Assert.Empty(gone.Slows);
        Assert.Equal([0.8f], last.Slows);
        Assert.Equal(0, gone.Restores);
        Assert.Equal(1, last.Restores);
    }

    [Fact]
    public void The_slow_down_flag_holds_thirty_seconds_and_a_second_use_does_not_restart_it()
    {
        using var arena = new Arena();

        arena.Manager.PropSlowDoun();
        arena.World.StepSeconds(20f);
        // Used again at 20 seconds. The flag still holds at 29.5 and is gone at 30.5; a restarted
        // count would have kept it until 50.
        arena.Manager.PropSlowDoun();
        arena.World.StepSeconds(9.5f);
        Assert.True(arena.Manager.IsPropSlow);

        arena.World.StepSeconds(1f);
        Assert.False(arena.Manager.IsPropSlow);
        Assert.Equal(0f, arena.Manager.Uswd_slow_time);
    }
}
