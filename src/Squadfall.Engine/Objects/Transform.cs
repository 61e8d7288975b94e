/*
 * Stores a local pose and the parent and child links, and derives world values on each read by
 * walking up the parents, so no world value is cached here. Setters end in Touch, which carries
 * the change down to watchers such as colliders that do cache a placement. Each transform counts
 * the watchers in its branch, and Watch, Unwatch, SetParent and DetachFromParent must keep those
 * counts right along the ancestor chain, or moves go unheard. SetParent finishes by telling the
 * GameObject, which handles activity and destruction.
 */
using System.Numerics;

namespace Squadfall.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, and the hierarchy itself.</summary>
public class Transform
{
    readonly List<Transform> _children = [];
    List<ITransformWatcher>? _watchers;

    /// <summary>Watchers on this transform and below it, so a move only walks down where someone listens.</summary>
    int _watchedBelow;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    protected internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Position relative to the parent; a UI rectangle derives it from its anchors.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized on each write, so repeated Rotate calls do not let rounding build up into
            // a quaternion that is no longer a rotation.
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        // Goes back through the parent's full matrix, scale included. If that matrix has no
        // inverse, for instance with a zero scale, InverseTransformPoint returns the world point
        // unchanged and it is stored as the local position.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // In this product the right-hand rotation applies first: the local turn, then the
        // parent's. The setter undoes it by multiplying with the parent's inverse on the left.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation as Euler angles in degrees (x pitch, y yaw, z roll), applied z, x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation: 2 on the parent and 3 here give 6. With
    /// rotated children under uneven scales it only approximates what LocalToWorld does.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
            // translation, then the parent's chain. The LocalPosition property is read instead of
            // the field so that an override takes effect.
            var local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>True when this is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // A loop in the hierarchy would make every walk up the parents endless. The check starts
        // at the new parent itself, so parenting a transform to itself is refused too.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'");
            }
        }

        // World values are read before the links change, because they are computed through Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        // The whole branch's watcher count moves with it: with two watchers in this branch, each
        // old ancestor loses 2 and each new one gains 2.
        CountWatchersUp(Parent, -_watchedBelow);
        Parent = parent;
        parent?._children.Add(this);
        CountWatchersUp(parent, _watchedBelow);
        if (worldPositionStays)
        {
            // These setters now convert through the new parent. Without this step the local values
            // stay as they were, and the object generally moves in the world.
            Position = position;
            Rotation = rotation;
            // Local scale is what remains after the new parent's share: a world scale of 6 under a
            // parent of 2 becomes 3.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        Touch();
        // Comes last because it can run component hooks, which should see the finished hierarchy
        // and placement.
        GameObject.OnParentChanged();
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent._children.Remove(this);
        // The limit is taken after the removal: among three children two remain, so int.MaxValue
        // becomes 2 and the child goes to the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a child name or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var names = path.AsSpan();
        foreach (var range in names.Split('/'))
        {
            var part = names[range];
            Transform? next = null;
            foreach (var child in current._children)
            {
                // Names must match exactly, case included, and the first match is final. If two
                // children share a name, only the first one's branch is followed for the rest of
                // the path.
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Turns the forward axis toward a point, keeping the world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, whereas Translate moves along
    /// world axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>
    /// Unlike SetParent, this keeps the local values and does not call OnParentChanged, so no
    /// activity hooks follow from it.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        CountWatchersUp(Parent, -_watchedBelow);
        Parent = null;
        Touch();
    }

    /// <summary>Hears of every change that may move this transform in the world (its own or an ancestor's).</summary>
    internal void Watch(ITransformWatcher watcher)
    {
        (_watchers ??= []).Add(watcher);
        // Counting starts at this transform, so its total includes its own watchers as well as
        // those below.
        CountWatchersUp(this, 1);
    }

    internal void Unwatch(ITransformWatcher watcher)
    {
        // The count drops only if the watcher was really in the list; otherwise ancestors would
        // count too few and skip branches that still have listeners.
        if (_watchers is not null && _watchers.Remove(watcher))
        {
            CountWatchersUp(this, -1);
        }
    }

    static void CountWatchersUp(Transform? from, int delta)
    {
        if (delta == 0)
        {
            return;
        }

        for (var t = from; t is not null; t = t.Parent)
        {
            t._watchedBelow += delta;
        }
    }

    void Touch()
    {
        if (_watchedBelow > 0)
        {
            TellWatchers();
        }
    }

    void TellWatchers()
    {
        // Compared with the branch total below: 3 in total and 1 here means 2 listen further down,
        // so the children are visited.
        var own = 0;
        if (_watchers is not null)
        {
            own = _watchers.Count;
            for (var i = 0; i < _watchers.Count; i++)
            {
                _watchers[i].PlacementChanged();
            }
        }

        // A moving body's own collider is often the only watcher: then its children are not visited.
        if (_watchedBelow == own)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i]._watchedBelow > 0)
            {
                _children[i].TellWatchers();
            }
        }
    }

    /// <summary>
    /// A divisor near zero returns the value undivided, which keeps infinities and NaN out of the
    /// local scale.
    /// </summary>
    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}

/// <summary>Something that caches a world placement (a collider's shape) and must hear when it may have changed.</summary>
internal interface ITransformWatcher
{
    /// <summary>
    /// Runs inside the setter that caused the change, and one SetParent can raise it several times,
    /// so it should stay cheap; Collider only marks its shape stale and queues itself.
    /// </summary>
    void PlacementChanged();
}
