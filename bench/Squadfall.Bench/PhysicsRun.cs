/*
 * Times whole frames of a world filled with colliders, for three crowd mixes. Run takes one
 * discarded measurement and then prints a row per mix. Measure builds a fresh host and world for
 * each one, fills it with bodies, trigger shots and aimers, and hands the host's step to
 * FrameTimer. Walker and Scanner do their work in their Update, so it falls inside the timed step.
 * The random source is shared by the placement and both behaviours, so the order of draws is part
 * of the load.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;

namespace Squadfall.Bench;

/// <summary>
/// The physics load of a battle, alone: a crowd of bodies of which a share walks every frame,
/// aimers that turn between their overlap queries (so every query follows a moved transform), and
/// trigger shots sweeping through. Prints median and 95th-percentile ms per frame by crowd size.
/// </summary>
internal static class PhysicsRun
{
    const int WarmFrames = 120;
    const int MeasuredFrames = 600;
    const int Aimers = 9;
    const int QueriesPerFrame = 40;
    const int Shots = 60;

    public static void Run()
    {
        // The result is dropped: this run gets the code compiled and warm, so the first printed
        // row does not carry that cost.
        Measure(1000);
        Console.WriteLine("bodies  moving  median ms/frame  p95 ms/frame");
        foreach (var (bodies, moving) in new[] { (100, 1f), (1000, 1f), (1000, 0.1f) })
        {
            var (median, p95) = Measure(bodies, moving);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bodies,6}  {moving,6:P0}  {median,15:F3}  {p95,12:F3}"));
        }
    }

    static (double Median, double P95) Measure(int bodies, float moving = 1f)
    {
        // Seeded before anything draws, so each call starts from the same sequence; an added or
        // moved draw changes the layout and the figures.
        GameRandom.Seed(5);
        using var host = new HeadlessHost(1f / 60f);
        var world = host.World;
        // The first bodies walk and the rest stand still: 1000 bodies at 0.1 give 100 walkers,
        // indexes 0 to 99.
        var walkers = (int)(bodies * moving);
        for (var i = 0; i < bodies; i++)
        {
            var zombie = new GameObject($"Zombie{i}", world) { Tag = "Enemy", Layer = 9 };
            zombie.Transform.Position = new Vector3(GameRandom.Range(-40f, 40f), 0f, GameRandom.Range(-40f, 40f));
            var body = zombie.AddComponent<CapsuleCollider>();
            body.Radius = 0.4f;
            if (i < walkers)
            {
                zombie.AddComponent<Walker>();
            }
        }

        for (var i = 0; i < Shots; i++)
        {
            var shot = new GameObject($"Shot{i}", world);
            shot.Transform.Position = new Vector3(GameRandom.Range(-40f, 40f), 1f, GameRandom.Range(-40f, 40f));
            var sphere = shot.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.2f;
            // Speed is set right after the component is added because Start reads it once to build
            // the velocity.
            shot.AddComponent<Walker>().Speed = 20f;
        }

        var aimers = new Transform[Aimers];
        for (var i = 0; i < Aimers; i++)
        {
            var soldier = new GameObject($"Soldier{i}", world) { Tag = "Player" };
            // Nine soldiers in a row, one unit apart, from x = -4 to x = 4.
            soldier.Transform.Position = new Vector3(i - 4f, 0f, 0f);
            soldier.AddComponent<CapsuleCollider>();
            aimers[i] = soldier.Transform;
        }

        new GameObject("Scanner", world).AddComponent<Scanner>().Aimers = aimers;
        return FrameTimer.Measure(() => host.Step(), WarmFrames, MeasuredFrames);
    }

    sealed class Walker : Behaviour
    {
        Vector3 _velocity;

        public float Speed { get; set; } = 3f;

        protected override void Start()
        {
            var a = GameRandom.Range(0f, MathF.Tau);
            _velocity = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Speed;
        }

        protected override void Update()
        {
            var p = Transform.Position + (_velocity * Time.DeltaTime);
            // Only the velocity flips and the position past the edge is still written. The next
            // step of equal length brings it back inside, so the bounce relies on the fixed frame
            // time.
            if (MathF.Abs(p.X) > 40f)
            {
                _velocity.X = -_velocity.X;
            }

            if (MathF.Abs(p.Z) > 40f)
            {
                _velocity.Z = -_velocity.Z;
            }

            Transform.Position = p;
        }
    }

    /// <summary>Soldiers turning toward their targets between the scans of the frame.</summary>
    sealed class Scanner : Behaviour
    {
        readonly List<Collider> _found = [];

        /// <summary>
        /// Must be filled before the first Update: with the empty default, the modulo there would
        /// divide by zero.
        /// </summary>
        public Transform[] Aimers { get; set; } = [];

        protected override void Update()
        {
            for (var i = 0; i < QueriesPerFrame; i++)
            {
                // Goes round the aimers: 40 queries over 9 give the first four aimers five turns a
                // frame and the others four.
                var aimer = Aimers[i % Aimers.Length];
                aimer.Rotate(new Vector3(0f, 3f, 0f));
                PhysicsQuery.OverlapSphere(aimer.Position + new Vector3(GameRandom.Range(-30f, 30f), 0f, GameRandom.Range(-30f, 30f)), 5f, _found);
            }
        }
    }
}
