using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Hub;

/// <summary>
/// Adds primitives to a map model in world units: the map root stretches its contents (2, 4, 2)
/// and nodes carry their own scale, so each model divides by the scale it will be seen at.
/// </summary>
readonly struct MapShapes(MeshRenderer mesh, Vector3 seenScale)
{
    public MeshRenderer Mesh => mesh;

    public MapShapes Add(PrimitiveShape shape, Vector3 worldOffset, Vector3 worldSize, Color color, float yaw = 0f)
    {
        mesh.AddPart(shape, worldOffset / seenScale, worldSize / seenScale, new Vector3(0f, yaw, 0f), Look(color));
        return this;
    }

    /// <summary>One shared material per colour, so a map of a thousand parts holds a handful of them.</summary>
    static Material Look(Color color)
    {
        var key = $"MapLook/{color.R:0.###}/{color.G:0.###}/{color.B:0.###}/{color.A:0.###}";
        return Resources.GetOrRegister(key, () => new Material(key, color))!;
    }

    /// <summary>A child object with its own model, for parts that show and hide on their own.</summary>
    public static MapShapes Child(Transform parent, string name, Vector3 seenScale, Vector3 worldPosition = default)
    {
        var child = new GameObject(name, parent.GameObject.World);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = worldPosition / seenScale;
        return new MapShapes(child.AddComponent<MeshRenderer>(), seenScale);
    }
}
