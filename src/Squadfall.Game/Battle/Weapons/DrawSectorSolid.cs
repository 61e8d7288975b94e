using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Developer drawing of the flame's shapes in the scene: the cone as a red outline in one shared
/// object named "mesh" (a new drawing replaces the last), and the rectangle on the origin's own line.
/// </summary>
public static class DrawSectorSolid
{
    const string SharedName = "mesh";
    const float LineWidth = 0.1f;

    static readonly List<Vector3> Vertices = [];
    static GameObject? _shared;

    /// <summary>The sector of <paramref name="angle"/> degrees and <paramref name="radius"/> around the transform's forward, from <paramref name="center"/>.</summary>
    public static GameObject ToDrawSectorSolid(Transform t, Vector3 center, float angle, float radius)
    {
        ArgumentNullException.ThrowIfNull(t);
        FlameCone.Sector(center, t.Forward, angle, radius, Vertices);
        return CreateMesh(Vertices);
    }

    /// <summary>The outline of a rectangle <paramref name="width"/> wide reaching <paramref name="length"/> forward from <paramref name="bottomMiddle"/>.</summary>
    public static void ToDrawRectangle(Transform t, Vector3 bottomMiddle, float length, float width)
    {
        ArgumentNullException.ThrowIfNull(t);
        var line = GetLineRenderer(t);
        var r = t.Right * (width / 2f);
        var f = t.Forward * length;
        line.SetPositions([bottomMiddle - r, bottomMiddle - r + f, bottomMiddle + r + f, bottomMiddle + r, bottomMiddle - r]);
    }

    /// <summary>Draws the fan of <paramref name="vertices"/> (centre first, then the rim) as a closed outline in the shared object.</summary>
    public static GameObject CreateMesh(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var world = World.Current ?? throw new InvalidOperationException("No world is running to draw the flame's cone in");
        if (!_shared.IsAlive() || _shared!.World != world)
        {
            _shared = new GameObject(SharedName, world);
            _shared.Transform.Position = new Vector3(0f, 0.1f, 0f);
            var outline = _shared.AddComponent<LineRenderer>();
            outline.StartWidth = outline.EndWidth = LineWidth;
            outline.StartColor = outline.EndColor = WeaponPalette.DebugCone;
        }

        var line = _shared.GetComponent<LineRenderer>()!;
        line.PositionCount = vertices.Count + 1;
        for (var k = 0; k < vertices.Count; k++)
        {
            line.SetPosition(k, vertices[k]);
        }

        line.SetPosition(vertices.Count, vertices[0]);
        return _shared;
    }

    /// <summary>The transform's line, added with a width of 0.1 when it has none.</summary>
    public static LineRenderer GetLineRenderer(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.GameObject.GetComponent<LineRenderer>() is { } line)
        {
            return line;
        }

        line = t.GameObject.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = LineWidth;
        line.StartColor = line.EndColor = WeaponPalette.DebugCone;
        return line;
    }
}
