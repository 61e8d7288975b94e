using System.Numerics;
using Squadfall.Engine.Effects;

namespace Squadfall.Engine.Rendering;

/// <summary>One copy of a unit primitive: its world matrix and colour.</summary>
public readonly record struct Instance(Matrix4x4 World, Color Color);

public readonly record struct RibbonVertex(Vector3 Position, Color Color);

/// <summary>
/// A frame's drawing, grouped for instanced drawing: the copies of each unit primitive (models,
/// floors), shadow discs, particles, and camera-facing ribbon triangles of lines and trails.
/// Lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    const float ShadowHeight = 0.02f;
    const float LegSwingDegrees = 35f;
    const float ArmSwingDegrees = 28f;
    const float ArmRaiseDegrees = 80f;

    readonly List<Instance>[] _shapes = [.. Enumerable.Range(0, Enum.GetValues<PrimitiveShape>().Length).Select(_ => new List<Instance>())];
    readonly List<Instance>[] _seeThrough = [.. Enumerable.Range(0, Enum.GetValues<PrimitiveShape>().Length).Select(_ => new List<Instance>())];

    public List<Instance> Shadows { get; } = [];

    public List<Instance> Particles { get; } = [];

    public List<RibbonVertex> Ribbons { get; } = [];

    public Color Background { get; private set; }

    /// <summary>The solid instances of a shape.</summary>
    public IReadOnlyList<Instance> Of(PrimitiveShape shape) => _shapes[(int)shape];

    /// <summary>
    /// The see-through instances of a shape (a faded roof), to be drawn after every solid one and
    /// without writing depth, so what stands behind them still shows through.
    /// </summary>
    public IReadOnlyList<Instance> SeeThroughOf(PrimitiveShape shape) => _seeThrough[(int)shape];

    /// <summary>Fills the list from what the scene holds, seen from <paramref name="camera"/>.</summary>
    public void Build(RenderScene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Build(scene, camera.Transform.Position, camera.Background, null);
    }

    /// <summary>Fills the list with the models and shadows under <paramref name="subject"/> only, seen from <paramref name="eye"/>.</summary>
    public void BuildSubject(RenderScene scene, Transform subject, Vector3 eye, Color background)
    {
        ArgumentNullException.ThrowIfNull(subject);
        Build(scene, eye, background, subject);
    }

    void Build(RenderScene scene, Vector3 eye, Color background, Transform? subject)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var list in _shapes)
        {
            list.Clear();
        }

        foreach (var list in _seeThrough)
        {
            list.Clear();
        }

        Shadows.Clear();
        Particles.Clear();
        Ribbons.Clear();
        Background = background;
        if (subject is not null)
        {
            foreach (var mesh in scene.Meshes)
            {
                if (mesh.Transform.IsChildOf(subject))
                {
                    AddModel(mesh);
                }
            }

            foreach (var shadow in scene.Shadows)
            {
                if (shadow.Transform.IsChildOf(subject))
                {
                    AddShadow(shadow);
                }
            }

            return;
        }

        foreach (var ground in scene.Grounds)
        {
            AddGround(ground);
        }

        foreach (var mesh in scene.Meshes)
        {
            AddModel(mesh);
        }

        foreach (var shadow in scene.Shadows)
        {
            AddShadow(shadow);
        }

        foreach (var emitter in scene.Emitters)
        {
            AddParticles(emitter);
        }

        foreach (var line in scene.Lines)
        {
            AddLine(line, eye);
        }

        foreach (var trail in scene.Trails)
        {
            AddTrail(trail, eye);
        }
    }

    /// <summary>The model's pose as a matrix in its own space: lean and fall about the feet, then bob and lunge.</summary>
    static Matrix4x4 PoseMatrix(Animation.ProceduralPose pose) =>
        Matrix4x4.CreateRotationX((pose.Lean + (90f * pose.Fall)) * MathUtil.Deg2Rad)
        * Matrix4x4.CreateTranslation(0f, pose.Bob - (0.15f * pose.Fall), pose.Lunge);

    static Matrix4x4 LimbSwing(MeshPart part, Animation.ProceduralPose pose)
    {
        // Raised arms swing less and turn forward (negative x) about the shoulder.
        var armSwing = pose.Swing * ArmSwingDegrees * MathF.Max(0f, 1f - pose.Raise);
        var degrees = part.Role switch
        {
            PartRole.LegLeft => pose.Swing * LegSwingDegrees,
            PartRole.LegRight => -pose.Swing * LegSwingDegrees,
            PartRole.ArmLeft => -armSwing - (pose.Raise * ArmRaiseDegrees),
            PartRole.ArmRight => armSwing - (pose.Raise * ArmRaiseDegrees),
            _ => 0f,
        };
        if (degrees == 0f)
        {
            return Matrix4x4.Identity;
        }

        // Limbs turn about their top end (hip or shoulder).
        var pivot = part.Offset + new Vector3(0f, part.Size.Y * 0.5f, 0f);
        return Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateRotationX(degrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(pivot);
    }

    void AddModel(MeshRenderer mesh)
    {
        var pose = mesh.Pose;
        var model = PoseMatrix(pose) * mesh.Transform.LocalToWorld;
        if (mesh.LookScale != 1f)
        {
            model = Matrix4x4.CreateScale(mesh.LookScale) * model;
        }

        var main = MaterialLook.FinalOf(mesh.Material);
        foreach (var part in mesh.PartList)
        {
            var material = part.Material ?? mesh.Material;
            var color = part.Material is null ? main : MaterialLook.FinalOf(material);
            var world = part.Local * LimbSwing(part, pose) * model;
            var fill = MaterialLook.FillOf(material);
            if (fill < 1f)
            {
                // A bar: the part keeps its left end and shrinks along its own x.
                world = Matrix4x4.CreateScale(fill, 1f, 1f) * Matrix4x4.CreateTranslation(-(1f - fill) * 0.5f, 0f, 0f) * world;
            }

            if (part.Shape == PrimitiveShape.Capsule)
            {
                AddCapsule(part, world, color);
            }
            else
            {
                Put(part.Shape, new Instance(world, color));
            }
        }
    }

    void Put(PrimitiveShape shape, Instance instance) =>
        (instance.Color.A < 1f ? _seeThrough : _shapes)[(int)shape].Add(instance);

    /// <summary>A capsule is drawn as a cylinder between two spheres, all in the part's unit space.</summary>
    void AddCapsule(MeshPart part, Matrix4x4 world, Color color)
    {
        var height = MathF.Max(part.Size.Y, 1e-4f);
        var diameter = MathF.Min(MathF.Max(part.Size.X, part.Size.Z), height);
        var body = (height - diameter) / height;
        var cap = diameter / height;
        if (body > 1e-3f)
        {
            Put(PrimitiveShape.Cylinder, new Instance(Matrix4x4.CreateScale(1f, body, 1f) * world, color));
        }

        var end = body * 0.5f;
        Put(PrimitiveShape.Sphere, new Instance(Matrix4x4.CreateScale(1f, cap, 1f) * Matrix4x4.CreateTranslation(0f, end, 0f) * world, color));
        Put(PrimitiveShape.Sphere, new Instance(Matrix4x4.CreateScale(1f, cap, 1f) * Matrix4x4.CreateTranslation(0f, -end, 0f) * world, color));
    }

    void AddGround(GroundRenderer ground)
    {
        var tint = MaterialLook.FinalOf(ground.Material);
        var tiles = Math.Max(1, (int)MathF.Ceiling(ground.Size / ground.TileSize));
        var origin = ground.Transform.Position - new Vector3(tiles * ground.TileSize * 0.5f, 0f, tiles * ground.TileSize * 0.5f);
        var scale = Matrix4x4.CreateScale(ground.TileSize, 1f, ground.TileSize);
        for (var x = 0; x < tiles; x++)
        {
            for (var z = 0; z < tiles; z++)
            {
                // A faint two-tone pattern, a shade lighter every other tile and a touch of noise.
                var shade = ((x + z) % 2 == 0 ? 1.04f : 0.96f) + ((((x * 7) + (z * 13)) % 5) * 0.008f);
                var center = origin + new Vector3((x + 0.5f) * ground.TileSize, 0f, (z + 0.5f) * ground.TileSize);
                _shapes[(int)PrimitiveShape.Plane].Add(new Instance(scale * Matrix4x4.CreateTranslation(center), new Color(tint.R * shade, tint.G * shade, tint.B * shade, tint.A)));
            }
        }
    }

    void AddShadow(BlobShadow shadow)
    {
        var p = shadow.Transform.Position;
        var scale = shadow.Transform.LossyScale;
        var radius = shadow.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));

        // Three stacked discs, wide and faint to small and darker, read as one soft shadow.
        for (var ring = 0; ring < 3; ring++)
        {
            var r = radius * (1f - (ring * 0.22f));
            var world = Matrix4x4.CreateScale(r * 2f, 0.001f, r * 2f) * Matrix4x4.CreateTranslation(p.X, ShadowHeight + (ring * 0.002f), p.Z);
            Shadows.Add(new Instance(world, Color.Black.WithAlpha(shadow.Opacity / 3f)));
        }
    }

    void AddParticles(ParticleEmitter emitter)
    {
        foreach (ref readonly var p in emitter.Particles)
        {
            var size = emitter.SizeOf(p);
            Particles.Add(new Instance(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position), emitter.ColorOf(p)));
        }
    }

    void AddLine(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        var tint = line.Material is null ? Color.White : MaterialLook.FinalOf(line.Material);
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = count > 1 ? i / (float)(count - 1) : 0f;
            var t1 = count > 1 ? (i + 1) / (float)(count - 1) : 1f;
            AddRibbon(
                eye,
                line.WorldPoint(i),
                line.WorldPoint(i + 1),
                Lerp(line.StartWidth, line.EndWidth, t0),
                Lerp(line.StartWidth, line.EndWidth, t1),
                Color.Lerp(line.StartColor, line.EndColor, t0) * tint,
                Color.Lerp(line.StartColor, line.EndColor, t1) * tint);
        }
    }

    void AddTrail(TrailRenderer trail, Vector3 eye)
    {
        for (var i = 0; i + 1 < trail.PointCount; i++)
        {
            var (a, ageA) = trail.GetPoint(i);
            var (b, ageB) = trail.GetPoint(i + 1);
            AddRibbon(
                eye,
                a,
                b,
                Lerp(trail.StartWidth, trail.EndWidth, ageA),
                Lerp(trail.StartWidth, trail.EndWidth, ageB),
                Color.Lerp(trail.StartColor, trail.EndColor, ageA),
                Color.Lerp(trail.StartColor, trail.EndColor, ageB));
        }
    }

    /// <summary>Two triangles from a to b, turned to face the eye.</summary>
    void AddRibbon(Vector3 eye, Vector3 a, Vector3 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var along = b - a;
        var side = Vector3.Cross(along, eye - ((a + b) * 0.5f));
        if (side.LengthSquared() < 1e-12f)
        {
            return;
        }

        side = Vector3.Normalize(side);
        var a0 = a - (side * widthA * 0.5f);
        var a1 = a + (side * widthA * 0.5f);
        var b0 = b - (side * widthB * 0.5f);
        var b1 = b + (side * widthB * 0.5f);
        Ribbons.Add(new RibbonVertex(a0, colorA));
        Ribbons.Add(new RibbonVertex(b0, colorB));
        Ribbons.Add(new RibbonVertex(b1, colorB));
        Ribbons.Add(new RibbonVertex(a0, colorA));
        Ribbons.Add(new RibbonVertex(b1, colorB));
        Ribbons.Add(new RibbonVertex(a1, colorA));
    }

    static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
