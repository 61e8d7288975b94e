using System.Numerics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The flamethrower's cone: an apex, an axis and a full opening angle.</summary>
public static class FlameCone
{
    public const int RimSegments = 100;

    /// <summary>True when <paramref name="point"/> lies strictly inside the half-angle around the axis (the edge itself is out).</summary>
    public static bool Contains(Vector3 apex, Vector3 axis, Vector3 point, float fullAngle) =>
        AngleDegrees(axis, point - apex) < fullAngle * 0.5f;

    /// <summary>The angle between two directions in degrees, 0 to 180; 0 when either is zero.</summary>
    public static float AngleDegrees(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * Engine.MathUtil.Rad2Deg;
    }

    /// <summary>
    /// The sector's outline for the debug drawing: the centre, then 101 rim points from −angle/2 to
    /// +angle/2, each the forward direction turned about the vertical and scaled by the radius.
    /// </summary>
    public static void Sector(Vector3 center, Vector3 forward, float angle, float radius, List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        vertices.Clear();
        vertices.Add(center);
        for (var i = 0; i <= RimSegments; i++)
        {
            var turn = ((angle / RimSegments) * i) - (angle * 0.5f);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Engine.MathUtil.Deg2Rad);
            vertices.Add(center + (Vector3.Transform(forward, rotation) * radius));
        }
    }
}
