/*
 * Fills a given world with a moving battle whose layout comes from a fixed random seed. Build is
 * the entry point: it has Soldier, Zombie and Boss assemble the figures from mesh parts, a shadow
 * and a clip player, then adds the camera, sparks, lightning and bullet itself. After that the
 * nested behaviours move the scene, one Update per frame. The captain's transform is the hub: he
 * circles the origin while the squad, zombies, boss, camera, sparks and lightning take their
 * position or goal from him, so he has to exist before they are wired up.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Rendering;

namespace Squadfall.Bench;

/// <summary>
/// A test battle for the drawing benchmark and the screenshot: a squad of upright soldiers, a crowd
/// of stooped zombies running at them, a large boss with its ground marker, sparks, a lightning
/// line and a bullet trail, all under the follow camera.
/// </summary>
internal static class BattleScene
{
    /// <summary>
    /// One set shared by soldiers, zombies and boss alike, so a changed length or motion shows on
    /// all of them. Play finds a clip by its name, so renaming "Run2" here means changing the Play
    /// calls too.
    /// </summary>
    static readonly ClipSet ZombieClips = new ClipSet()
        .Add("Run2", 0.7f, loop: true, Motion.Run)
        .Add("Attack", 0.9f, loop: false, Motion.Attack)
        .Add("Idle", 1.6f, loop: true, Motion.Idle);

    /// <summary>
    /// Adds to the world it is given and keeps no reference to it; the caller steps and disposes
    /// it. A count of zero still gives the squad, the boss and the effects.
    /// </summary>
    public static void Build(World world, int zombies)
    {
        // GameRandom is shared state, so the seed must be set before the first zombie is placed.
        // The layout then depends on the order of the draws: an extra one in Zombie shifts the
        // values of those that follow.
        GameRandom.Seed(11);
        var ground = new GameObject("Ground", world).AddComponent<GroundRenderer>();
        ground.Size = 120f;
        ground.Material.SetFloat("_DayTime", 1f);

        var captain = Soldier(world, "Captain", Vector3.Zero, Hex("#2F7DE1"));
        captain.AddComponent<Circle>();
        var colors = new[] { "#E1A12F", "#3FBF6A", "#D9463B", "#9B59D0", "#E4E4E4" };
        for (var i = 0; i < colors.Length; i++)
        {
            var member = Soldier(world, $"Member{i}", Vector3.Zero, Hex(colors[i]));
            var follow = member.AddComponent<Follow>();
            follow.Leader = captain.Transform;
            // Places the members in rows of three behind the captain, 1.4 apart. Index 2 gives
            // (1.4, 0, -1.4), at the right of the first row; index 4 gives (0, 0, -2.8), in the
            // middle of the second.
            follow.Offset = new Vector3(((i % 3) - 1) * 1.4f, 0f, -1.4f * (1 + (i / 3)));
        }

        for (var i = 0; i < zombies; i++)
        {
            Zombie(world, i, captain.Transform);
        }

        Boss(world, new Vector3(9f, 0f, 9f), captain.Transform);

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var follow2 = camera.AddComponent<FollowCamera>();
        follow2.Target = captain.Transform;
        follow2.Offset = new Vector3(0f, 19f, -13f);

        var sparks = new GameObject("Sparks", world);
        // Without worldPositionStays the emitter takes the captain's frame, so the offset set next
        // is measured from him and turns with him. It lies near the front end of the dark box he
        // holds, which reaches z = 0.9.
        sparks.Transform.SetParent(captain.Transform, worldPositionStays: false);
        sparks.Transform.LocalPosition = new Vector3(0.3f, 1.1f, 0.8f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Rate = 60f;
        emitter.Looping = true;
        emitter.Spread = 20f;
        emitter.StartSpeed = 9f;
        emitter.Lifetime = 0.35f;
        emitter.StartSize = 0.18f;

        var lightning = new GameObject("Lightning", world).AddComponent<Lightning>();
        lightning.From = captain.Transform;

        var bullet = new GameObject("Bullet", world);
        // A wider, faster lap than the captain's: radius 6 at 1.6 radians per second is 9.6 units
        // per second against his 4 * 0.35 = 1.4, so the bullet stays outside his circle and draws
        // out a long trail.
        bullet.AddComponent<Circle>().Radius = 6f;
        bullet.GetComponent<Circle>()!.Speed = 1.6f;
        bullet.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.25f), material: new Material("Bullet", Hex("#FFE27A")));
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.StartColor = Hex("#FFE27A");
        trail.StartWidth = 0.25f;
        trail.Time = 0.4f;
    }

    /// <summary>
    /// A mistyped colour literal stops the build with an exception that quotes it, rather than
    /// showing up as a wrong colour on screen.
    /// </summary>
    static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    static GameObject Soldier(World world, string name, Vector3 at, Color color)
    {
        var go = new GameObject(name, world) { Tag = "Player" };
        go.Transform.Position = at;
        var body = new Material(name, color);
        var skin = new Material("Skin", Hex("#F1C7A0"));
        var dark = new Material("Gear", Hex("#2B2F36"));
        go.AddComponent<MeshRenderer>().Material = body;
        // Part positions are measured from the feet, so a figure placed at y = 0 stands on the
        // ground: the legs are centred at 0.4 and 0.75 tall, spanning 0.025 to 0.775. The capsule
        // and the arm name no material, which leaves them to the renderer's body colour.
        go.GetComponent<MeshRenderer>()!
            .AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.62f, 0.95f, 0.45f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(0.42f), material: skin)
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2.08f, 0f), new Vector3(0.46f, 0.12f, 0.46f), material: dark)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.17f, 0.4f, 0f), new Vector3(0.2f, 0.75f, 0.24f), material: dark, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.17f, 0.4f, 0f), new Vector3(0.2f, 0.75f, 0.24f), material: dark, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(0.2f, 1.2f, 0.45f), new Vector3(0.12f, 0.14f, 0.9f), material: dark)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.4f, 1.2f, 0.1f), new Vector3(0.16f, 0.6f, 0.16f), role: PartRole.ArmLeft);
        go.AddComponent<BlobShadow>().Radius = 0.55f;
        var clips = go.AddComponent<ClipPlayer>();
        clips.Clips = ZombieClips;
        clips.Play("Run2");
        return go;
    }

    static void Zombie(World world, int index, Transform target)
    {
        // Angle and distance are drawn separately, giving a ring from 10 to 30 units round the
        // origin. Because the distance is uniform, the crowd is denser towards the inner edge.
        var angle = GameRandom.Range(0f, MathF.Tau);
        var distance = GameRandom.Range(10f, 30f);
        var go = new GameObject($"Zombie{index}", world) { Tag = "Enemy" };
        go.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        var scale = GameRandom.Range(0.9f, 1.15f);
        go.Transform.LocalScale = new Vector3(scale);

        // Desaturated green-grey, a little different per zombie.
        var hue = GameRandom.Range(-0.05f, 0.05f);
        // One draw tints both materials. At hue 0.05 the skin is (0.50, 0.575, 0.42) and the blue
        // of the rags 0.35, so the channels stay well inside 0 to 1.
        var skin = new Material("Zombie", new Color(0.45f + hue, 0.55f + (hue * 0.5f), 0.42f));
        var rags = new Material("Rags", new Color(0.36f, 0.33f, 0.30f + hue));
        go.AddComponent<MeshRenderer>().Material = skin;
        // The stoop is built into the parts: the torso is tipped 25 degrees about X, and the head
        // and both arms sit forward of the legs.
        go.GetComponent<MeshRenderer>()!
            .AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0.1f), new Vector3(0.6f, 0.8f, 0.4f), new Vector3(25f, 0f, 0f), rags)
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0.38f), new Vector3(0.4f, 0.42f, 0.4f))
            .AddPart(PrimitiveShape.Box, new Vector3(-0.16f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.22f), material: rags, role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.16f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.22f), material: rags, role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.36f, 1.3f, 0.4f), new Vector3(0.14f, 0.14f, 0.7f), role: PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.36f, 1.3f, 0.4f), new Vector3(0.14f, 0.14f, 0.7f), role: PartRole.ArmRight);
        go.AddComponent<BlobShadow>().Radius = 0.5f;
        // Chase looks up this agent on its own object, so a figure that chases must have one.
        // Stopping 3 units short leaves a gap round the captain instead of a crowd standing inside
        // him.
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = GameRandom.Range(1.5f, 3f);
        agent.Radius = 0.45f;
        agent.StoppingDistance = 3f;
        var clips = go.AddComponent<ClipPlayer>();
        clips.Clips = ZombieClips;
        clips.Play("Run2");
        go.AddComponent<Chase>().Target = target;
    }

    static void Boss(World world, Vector3 at, Transform target)
    {
        var go = new GameObject("Boss", world) { Tag = "Enemy" };
        go.Transform.Position = at;
        // The scale also applies to the children, so the marker's local numbers below grow by 2.6
        // in the world.
        go.Transform.LocalScale = new Vector3(2.6f);
        var hide = new Material("BossHide", Hex("#6B4E8C"));
        var accent = new Material("BossAccent", Hex("#FF7A2F"));
        go.AddComponent<MeshRenderer>().Material = hide;
        go.GetComponent<MeshRenderer>()!
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(1.2f, 1f, 1f))
            .AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0.35f), new Vector3(0.5f))
            .AddPart(PrimitiveShape.Cone, new Vector3(-0.3f, 2.05f, 0.3f), new Vector3(0.16f, 0.35f, 0.16f), material: accent)
            .AddPart(PrimitiveShape.Cone, new Vector3(0.3f, 2.05f, 0.3f), new Vector3(0.16f, 0.35f, 0.16f), material: accent)
            .AddPart(PrimitiveShape.Cylinder, new Vector3(-0.3f, 0.35f, 0f), new Vector3(0.32f, 0.7f, 0.32f), role: PartRole.LegLeft)
            .AddPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 0.35f, 0f), new Vector3(0.32f, 0.7f, 0.32f), role: PartRole.LegRight)
            .AddPart(PrimitiveShape.Box, new Vector3(-0.7f, 1.2f, 0.3f), new Vector3(0.25f, 0.25f, 0.9f), material: accent, role: PartRole.ArmLeft)
            .AddPart(PrimitiveShape.Box, new Vector3(0.7f, 1.2f, 0.3f), new Vector3(0.25f, 0.25f, 0.9f), material: accent, role: PartRole.ArmRight);
        go.AddComponent<BlobShadow>().Radius = 0.7f;
        var clips = go.AddComponent<ClipPlayer>();
        clips.Clips = ZombieClips;
        clips.Play("Run2");
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 1.2f;
        agent.Radius = 1.6f;
        agent.StoppingDistance = 4f;
        go.AddComponent<Chase>().Target = target;

        // The telegraph of its next skill: a translucent red disc on the ground.
        var marker = new GameObject("Telegraph", world);
        marker.Transform.SetParent(go.Transform, worldPositionStays: false);
        // In world units the disc lies 1.6 * 2.6 = 4.16 ahead of the boss, close to its stopping
        // distance of 4, and is 2.2 * 2.6 = 5.72 wide. The small height lifts its centre off the
        // ground level the figures stand on.
        marker.Transform.LocalPosition = new Vector3(0f, 0.01f, 1.6f);
        marker.AddComponent<MeshRenderer>().AddPart(
            PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.2f, 0.004f, 2.2f), material: new Material("Telegraph", new Color(1f, 0.2f, 0.15f, 0.45f)));
    }

    /// <summary>
    /// Laps the origin, with the angle taken from game time rather than added up, so the position
    /// does not drift with frame length. The default speed of 0.35 radians per second makes a lap
    /// of about 18 seconds.
    /// </summary>
    sealed class Circle : Behaviour
    {
        public float Radius { get; set; } = 4f;

        public float Speed { get; set; } = 0.35f;

        protected override void Update()
        {
            var t = Time.GameTime * Speed;
            var p = new Vector3(MathF.Cos(t) * Radius, 0f, MathF.Sin(t) * Radius);
            // Has to come before the move: looking from the old position to the new one faces the
            // direction of travel. After the move the target would be the object's own position.
            Transform.LookAt(p);
            Transform.Position = p;
        }
    }

    /// <summary>
    /// Holds a place in the leader's own frame: TransformPoint rotates the offset, so the formation
    /// wheels with the captain. Leader must be set before the first Update.
    /// </summary>
    sealed class Follow : Behaviour
    {
        public Transform Leader { get; set; } = null!;

        public Vector3 Offset { get; set; }

        protected override void Update()
        {
            Transform.Rotation = Leader.Rotation;
            Transform.Position = Leader.TransformPoint(Offset);
        }
    }

    sealed class Chase : Behaviour
    {
        public Transform Target { get; set; } = null!;

        /// <summary>
        /// Set again each frame because the target keeps moving; a destination given once would
        /// send the agent to where the captain used to be.
        /// </summary>
        protected override void Update() => GetComponent<NavAgent>()!.Destination = Target.Position;
    }

    sealed class Lightning : Behaviour
    {
        LineRenderer _line = null!;

        public Transform From { get; set; } = null!;

        protected override void Start()
        {
            // The line is made here and not in Build, so Update relies on Start having run first.
            _line = AddComponent<LineRenderer>();
            _line.StartColor = Hex("#9FE8FF");
            _line.EndColor = Hex("#FFFFFF");
            _line.StartWidth = 0.18f;
            _line.EndWidth = 0.08f;
            _line.PositionCount = 6;
        }

        protected override void Update()
        {
            var start = From.Position + new Vector3(0f, 1.2f, 0f);
            // The offset is in world space, so the bolt follows the captain's position but does
            // not turn with him.
            var end = start + new Vector3(4f, -0.6f, 4f);
            for (var i = 0; i < _line.PositionCount; i++)
            {
                // The cast avoids integer division, which would give 0 for each point but the
                // last. With six points t runs 0, 0.2, 0.4, 0.6, 0.8, 1.
                var t = i / (float)(_line.PositionCount - 1);
                // The two end points get no jitter, which keeps the bolt fixed at its ends while
                // the middle is redrawn at random each frame.
                var jitter = i == 0 || i == _line.PositionCount - 1 ? Vector3.Zero : new Vector3(GameRandom.Range(-0.4f, 0.4f), GameRandom.Range(-0.3f, 0.3f), GameRandom.Range(-0.4f, 0.4f));
                _line.SetPosition(i, Vector3.Lerp(start, end, t) + jitter);
            }
        }
    }
}
