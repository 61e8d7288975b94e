using System.Numerics;
using Squadfall.Engine.Animation;

namespace Squadfall.Engine.Rendering;

public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
}

/// <summary>Which part of a figure a shape is, so the pose can swing limbs.</summary>
public enum PartRole
{
    Rigid,
    LegLeft,
    LegRight,
    ArmLeft,
    ArmRight,
}

/// <summary>One primitive of a model: a unit shape scaled to <see cref="Size"/>, placed and turned in the object's space.</summary>
public sealed class MeshPart
{
    public MeshPart(PrimitiveShape shape, Vector3 offset, Vector3 size, Vector3 euler, Material? material, PartRole role)
    {
        Shape = shape;
        Offset = offset;
        Size = size;
        Euler = euler;
        Material = material;
        Role = role;
        Local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(offset);
    }

    public PrimitiveShape Shape { get; }

    public Vector3 Offset { get; }

    public Vector3 Size { get; }

    public Vector3 Euler { get; }

    /// <summary>The part's own material; null uses the renderer's.</summary>
    public Material? Material { get; }

    public PartRole Role { get; }

    /// <summary>The part's own matrix in the object's space (scale, then turn, then place).</summary>
    public Matrix4x4 Local { get; }
}

/// <summary>
/// A model made of primitives with a main material; parts may bring their own. The pose of an
/// animator or clip player on the object (or a parent) moves it.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    readonly List<MeshPart> _parts = [];
    IPoseSource? _pose;
    bool _poseLooked;

    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>How much larger the model is drawn than its parts say, about its feet; bodies and hit tests keep their size.</summary>
    public float LookScale { get; set; } = 1f;

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>The parts as a list, so the per-frame walk needs no enumerator object.</summary>
    internal List<MeshPart> PartList => _parts;

    public MeshRenderer AddPart(PrimitiveShape shape, Vector3 offset, Vector3 size, Vector3 euler = default, Material? material = null, PartRole role = PartRole.Rigid)
    {
        _parts.Add(new MeshPart(shape, offset, size, euler, material, role));
        return this;
    }

    /// <summary>Takes every part off, so the model can be given another shape.</summary>
    public void ClearParts() => _parts.Clear();

    public ProceduralPose Pose
    {
        get
        {
            if (!_poseLooked || _pose is Component { IsDestroyed: true })
            {
                _pose = GetComponentInParent<IPoseSource>();
                _poseLooked = true;
            }

            return _pose?.Pose ?? ProceduralPose.Rest;
        }
    }

    protected override void OnEnable() => RenderScene.For(World).Meshes.Add(this);

    protected override void OnDisable() => RenderScene.For(World).Meshes.Remove(this);
}

/// <summary>A soft dark disc on the ground under the object.</summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius { get; set; } = 0.6f;

    public float Opacity { get; set; } = 0.35f;

    protected override void OnEnable() => RenderScene.For(World).Shadows.Add(this);

    protected override void OnDisable() => RenderScene.For(World).Shadows.Remove(this);
}

/// <summary>The stage floor: a square of tiles in a subtle two-tone pattern, tinted by its material (day, night, snow).</summary>
public sealed class GroundRenderer : Behaviour
{
    public float Size { get; set; } = 120f;

    public float TileSize { get; set; } = 4f;

    public Material Material { get; set; } = new("Ground", new Color(0.42f, 0.47f, 0.36f));

    protected override void OnEnable() => RenderScene.For(World).Grounds.Add(this);

    protected override void OnDisable() => RenderScene.For(World).Grounds.Remove(this);
}
