using System.Numerics;

namespace Squadfall.Engine.Physics;

/// <summary>
/// A shape that physics queries and trigger contacts see. It takes its layer from its object, its
/// place from the transform, and is counted once per collider (an object may carry several).
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    bool _enabled = true;
    bool _isTrigger;
    Vector3 _center;
    GameObject? _owner;
    bool _shapeDirty = true;
    PhysicsScene? _scene;
    CellSlots _cellSlots;
    CellSlots _triggerCellSlots;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsDestroyed)
            {
                Scene.Sync(this);
            }
        }
    }

    /// <summary>A trigger reports contacts (enter and exit) instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Changed(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Changed(ref _center, value);
    }

    /// <summary>The object this collider stands for (its own object unless told otherwise, e.g. a body part of a boss).</summary>
    public GameObject Owner
    {
        get => _owner ?? GameObject;
        set => _owner = value;
    }

    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            UpdateShape();
            return WorldBounds;
        }
    }

    /// <summary>Registration order in the physics scene; query results are sorted by it.</summary>
    internal int Id { get; set; } = -1;

    internal bool InScene { get; set; }

    internal Bounds WorldBounds { get; private set; }

    internal int Stamp { get; set; }

    internal GridCells Cells { get; set; }


    /// <summary>Its place in the scene's list of triggers, or -1.</summary>
    internal int TriggerSlot { get; set; } = -1;

    /// <summary>Its place in the scene's list of colliders too large for the grid, or -1.</summary>
    internal int OversizedSlot { get; set; } = -1;

    /// <summary>Whether it sits in the scene's grid of triggers too (so a trigger flag change re-places it).</summary>
    internal bool PlacedAsTrigger { get; set; }

    /// <summary>Waiting in the scene's list of colliders to re-place before the next query.</summary>
    internal bool MoveQueued { get; set; }

    /// <summary>Changed since the last contact step, so its contacts are tested again.</summary>
    internal bool ContactQueued { get; set; }

    /// <summary>Its place in each cell list of <see cref="Cells"/>, on the grid of triggers or of all colliders.</summary>
    internal ref CellSlots SlotsIn(bool triggerGrid) => ref triggerGrid ? ref _triggerCellSlots : ref _cellSlots;

    internal bool IsLive => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        UpdateShape();
        return ClosestPointOnShape(point);
    }

    /// <summary>
    /// Recomputes the world shape when the transform chain or a shape setting changed; true if it did.
    /// Out of the scene nothing tells it of moves, so it recomputes on every ask.
    /// </summary>
    internal bool UpdateShape()
    {
        if (!_shapeDirty && InScene)
        {
            return false;
        }

        _shapeDirty = false;
        WorldBounds = ComputeWorldShape();
        return true;
    }

    void ITransformWatcher.PlacementChanged() => ShapeChanged();

    /// <summary>Builds the world form of the shape from the transform; returns its bounds.</summary>
    internal abstract Bounds ComputeWorldShape();

    internal abstract Vector3 ClosestPointOnShape(Vector3 point);

    /// <summary>True when the shape reaches into the sphere; the cheap test behind overlap queries.</summary>
    internal abstract bool ReachesInto(Vector3 center, float radius);

    internal abstract bool RaycastShape(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>True when the two world shapes touch or overlap.</summary>
    internal abstract bool Overlaps(Collider other);

    /// <summary>A point of the collider's local space in the world; a root object skips the matrix chain.</summary>
    internal Vector3 WorldPoint(Vector3 local)
    {
        var t = Transform;
        return t.Parent is null ? t.LocalPosition + Vector3.Transform(local * t.LocalScale, t.LocalRotation) : t.TransformPoint(local);
    }

    protected void Changed<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    void ShapeChanged()
    {
        _shapeDirty = true;
        if (InScene)
        {
            Scene.QueueMove(this);
        }
    }

    PhysicsScene Scene => _scene ??= PhysicsScene.For(World);

    internal override void ActiveChanged(bool active) => Scene.Sync(this);

    internal override void Destroyed() => Scene.Sync(this);
}

/// <summary>A shape that is a segment swept by a sphere: spheres (a point) and capsules.</summary>
public abstract class RoundCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Changed(ref _radius, MathF.Max(0f, value));
    }

    internal Vector3 WorldStart { get; set; }

    internal Vector3 WorldEnd { get; set; }

    internal float WorldRadius { get; set; }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal override Vector3 ClosestPointOnShape(Vector3 point)
    {
        var core = ShapeMath.ClosestOnSegment(WorldStart, WorldEnd, point);
        var offset = point - core;
        var distance = offset.Length();
        return distance <= WorldRadius ? point : core + (offset / distance * WorldRadius);
    }

    internal override bool ReachesInto(Vector3 center, float radius)
    {
        var reach = radius + WorldRadius;
        return (ShapeMath.ClosestOnSegment(WorldStart, WorldEnd, center) - center).LengthSquared() <= reach * reach;
    }

    internal override bool RaycastShape(in Ray ray, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!ShapeMath.RayCapsule(ray, WorldStart, WorldEnd, WorldRadius, out distance))
        {
            return false;
        }

        var point = ray.GetPoint(distance);
        var core = ShapeMath.ClosestOnSegment(WorldStart, WorldEnd, point);
        normal = Vector3.Normalize(point - core);
        return true;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        RoundCollider round => ShapeMath.SegmentSegmentDistanceSq(WorldStart, WorldEnd, round.WorldStart, round.WorldEnd)
            <= Square(WorldRadius + round.WorldRadius),
        BoxCollider box => ShapeMath.SegmentBoxDistanceSq(WorldStart, WorldEnd, box.WorldBox) <= WorldRadius * WorldRadius,
        _ => false,
    };

    protected Bounds SegmentBounds()
    {
        var r = new Vector3(WorldRadius);
        return new Bounds(Vector3.Min(WorldStart, WorldEnd) - r, Vector3.Max(WorldStart, WorldEnd) + r);
    }

    static float Square(float x) => x * x;
}

public sealed class SphereCollider : RoundCollider
{
    internal override Bounds ComputeWorldShape()
    {
        var scale = Transform.LossyScale;
        WorldStart = WorldEnd = WorldPoint(Center);
        WorldRadius = Radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        return SegmentBounds();
    }
}

/// <summary>A capsule along one local axis (0 x, 1 y, 2 z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    float _height = 2f;
    int _direction = 1;

    public float Height
    {
        get => _height;
        set => Changed(ref _height, MathF.Max(0f, value));
    }

    public int Direction
    {
        get => _direction;
        set => Changed(ref _direction, Math.Clamp(value, 0, 2));
    }

    internal override Bounds ComputeWorldShape()
    {
        var scale = Transform.LossyScale;
        var (axis, along, across) = _direction switch
        {
            0 => (Vector3.UnitX, MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            2 => (Vector3.UnitZ, MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        WorldRadius = Radius * across;
        var halfCore = MathF.Max(0f, (_height * along * 0.5f) - WorldRadius);
        var center = WorldPoint(Center);
        var worldAxis = Transform.TransformDirection(axis);
        WorldStart = center - (worldAxis * halfCore);
        WorldEnd = center + (worldAxis * halfCore);
        return SegmentBounds();
    }
}

public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Changed(ref _size, Vector3.Abs(value));
    }

    internal OrientedBox WorldBox { get; private set; }

    internal override Bounds ComputeWorldShape()
    {
        var rotation = Transform.Rotation;
        var scale = Vector3.Abs(Transform.LossyScale);
        var box = new OrientedBox(
            WorldPoint(Center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            _size * scale * 0.5f);
        WorldBox = box;
        return Bounds.Around(box.Center, box.Extents);
    }

    internal override Vector3 ClosestPointOnShape(Vector3 point) => ShapeMath.ClosestOnBox(WorldBox, point);

    internal override bool ReachesInto(Vector3 center, float radius) => ShapeMath.PointBoxDistanceSq(center, WorldBox) <= radius * radius;

    internal override bool RaycastShape(in Ray ray, out float distance, out Vector3 normal) =>
        ShapeMath.RayBox(ray, WorldBox, out distance, out normal);

    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => ShapeMath.BoxesOverlap(WorldBox, box.WorldBox),
        RoundCollider round => round.Overlaps(this),
        _ => false,
    };
}
