using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Art;

/// <summary>Small helpers the battle's models are built with: materials by colour and child objects carrying shapes.</summary>
internal static class ModelKit
{
    public static Material Paint(string name, Color color) => new(name, color);

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>A child object at a local point, with a renderer of its own for the shapes the caller adds.</summary>
    public static MeshRenderer Child(GameObject parent, string name, Vector3 at, Material material, bool active = true)
    {
        var child = new GameObject(name, parent.World);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Material = material;
        child.SetActive(active);
        return renderer;
    }

    /// <summary>An empty child object at a local point.</summary>
    public static GameObject Empty(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name, parent.World);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
