/*
 * Builds a repeatable crowd load and advances it one fixed frame per Step. The constructor seeds
 * the shared GameRandom, then creates the circling target, the agents and the trigger spheres in a
 * host that ticks at 1/60 second. From then on the nested behaviours make the work: Circler keeps
 * the goal moving, Chaser steers its agent and queries its neighbours, and Sweeper carries
 * triggers through the colliders. The host owns the world, so disposing the scenario ends both.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;

namespace Squadfall.Bench;

/// <summary>
/// A battle-sized load on a headless world: agents chasing a target that circles, each making an
/// overlap query every half second (staggered), and trigger spheres sweeping through the crowd.
/// </summary>
public sealed class CrowdScenario : IDisposable
{
    public const int TriggerCount = 200;
    const float QueryRadius = 3f;

    readonly HeadlessHost _host;

    public CrowdScenario(int agents, int seed = 7)
    {
        GameRandom.Seed(seed);
        _host = new HeadlessHost(1f / 60f);
        var world = _host.World;
        var target = new GameObject("Captain", world);
        target.AddComponent<Circler>();
        for (var i = 0; i < agents; i++)
        {
            var zombie = new GameObject($"Zombie{i}", world) { Tag = "Enemy", Layer = 8 };
            zombie.Transform.Position = new Vector3(GameRandom.Range(-40f, 40f), 0f, GameRandom.Range(-40f, 40f));
            zombie.AddComponent<CapsuleCollider>().Radius = 0.4f;
            var agent = zombie.AddComponent<NavAgent>();
            agent.Speed = GameRandom.Range(2f, 4f);
            agent.Radius = 0.4f;
            agent.StoppingDistance = 1f;
            var chaser = zombie.AddComponent<Chaser>();
            chaser.Target = target.Transform;
            chaser.Agent = agent;
            // Spreads the half-second scans over 30 frames: agent 45 gives 45 % 30 = 15, so 15 /
            // 60 = 0.25 s. With 1000 agents 33 or 34 scan in a frame instead of all at once.
            chaser.FirstScan = i % 30 / 60f;
        }

        for (var i = 0; i < TriggerCount; i++)
        {
            var shot = new GameObject($"Shot{i}", world);
            shot.Transform.Position = new Vector3(GameRandom.Range(-40f, 40f), 0f, GameRandom.Range(-40f, 40f));
            var sphere = shot.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.3f;
            shot.AddComponent<Sweeper>().Velocity = new Vector3(GameRandom.Range(-12f, 12f), 0f, GameRandom.Range(-12f, 12f));
        }
    }

    public World World => _host.World;

    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();

    sealed class Circler : Behaviour
    {
        protected override void Update()
        {
            var t = Time.GameTime * 0.3f;
            // At radius 12 and 0.3 radians per second the target moves 3.6 units per second,
            // faster than many of the agents (2 to 4), so the crowd does not settle.
            Transform.Position = new Vector3(MathF.Cos(t) * 12f, 0f, MathF.Sin(t) * 12f);
        }
    }

    sealed class Chaser : Behaviour
    {
        /// <summary>
        /// Kept for the life of the agent and handed to each query, so a scan needs no new list.
        /// </summary>
        readonly List<Collider> _found = [];
        float _nextScan;

        public Transform Target { get; set; } = null!;

        public NavAgent Agent { get; set; } = null!;

        public float FirstScan { get; set; }

        public int Found => _found.Count;

        protected override void Start() => _nextScan = Time.GameTime + FirstScan;

        protected override void Update()
        {
            Agent.Destination = Target.Position;
            if (Time.GameTime >= _nextScan)
            {
                // Counts from the time the scan was due, not from now, so each agent keeps its own
                // slot and the stagger does not wear off.
                _nextScan += 0.5f;
                PhysicsQuery.OverlapSphere(Transform.Position, QueryRadius, _found);
            }
        }
    }

    sealed class Sweeper : Behaviour, ITriggerHandler
    {
        public Vector3 Velocity { get; set; }

        public int Contacts { get; private set; }

        public void OnTriggerEnter(Collider other) => Contacts++;

        public void OnTriggerExit(Collider other)
        {
        }

        protected override void FixedUpdate()
        {
            var p = Transform.Position + (Velocity * Time.DeltaTime);
            if (MathF.Abs(p.X) > 40f)
            {
                // Velocity is a struct behind a property, so a new value is assigned instead of
                // changing X in place. The step past the edge is still taken: from 39.9 at speed
                // 12 the sphere goes to 40.1, turns, and an equal step brings it back to 39.9.
                Velocity = Velocity with { X = -Velocity.X };
            }

            if (MathF.Abs(p.Z) > 40f)
            {
                Velocity = Velocity with { Z = -Velocity.Z };
            }

            Transform.Position = p;
        }
    }
}
