using System.Numerics;

namespace Squadfall.Engine.Navigation;

/// <summary>
/// World placement through the parent of the walkers being moved, worked out once per parent for a
/// pass instead of by walking the parent chain (and inverting its matrix) for every read and write:
/// a crowd shares one parent. Nothing moves the parents while the walkers are moved.
/// </summary>
internal sealed class ParentSpace
{
    Transform? _parent;
    Matrix4x4 _toWorld;
    Matrix4x4 _toLocal;
    bool _invertible;
    Quaternion _rotation;

    /// <summary>Forgets the parent worked out last; called before each pass.</summary>
    public void Reset() => _parent = null;

    public Vector3 Position(Transform t)
    {
        var parent = t.Parent;
        return parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Of(parent)._toWorld);
    }

    public void SetPosition(Transform t, Vector3 world)
    {
        var parent = t.Parent;
        if (parent is null)
        {
            t.LocalPosition = world;
            return;
        }

        Of(parent);
        t.LocalPosition = _invertible ? Vector3.Transform(world, _toLocal) : world;
    }

    public Quaternion Rotation(Transform t)
    {
        var parent = t.Parent;
        return parent is null ? t.LocalRotation : Quaternion.Normalize(Of(parent)._rotation * t.LocalRotation);
    }

    public void SetRotation(Transform t, Quaternion world)
    {
        var parent = t.Parent;
        t.LocalRotation = parent is null ? world : Quaternion.Inverse(Of(parent)._rotation) * world;
    }

    ParentSpace Of(Transform parent)
    {
        if (!ReferenceEquals(parent, _parent))
        {
            _parent = parent;
            _toWorld = parent.LocalToWorld;
            _invertible = Matrix4x4.Invert(_toWorld, out _toLocal);
            _rotation = parent.Rotation;
        }

        return this;
    }
}
