using System.Numerics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The grenade's lob: a quadratic curve through a point 10 above the middle of the throw.</summary>
public static class GrenadeArc
{
    public const int PointCount = 40;
    public const float Lift = 10f;

    public static Vector3 ControlPoint(Vector3 start, Vector3 end)
    {
        var middle = start + ((end - start) * 0.5f);
        return new Vector3(middle.X, middle.Y + Lift, middle.Z);
    }

    /// <summary>Fills <paramref name="points"/> with the curve at t = k / 40 for k = 0 to 39: the last sample falls just short of the end.</summary>
    public static void Sample(Vector3 start, Vector3 control, Vector3 end, List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        for (var k = 0; k < PointCount; k++)
        {
            var t = k / (float)PointCount;
            points.Add(Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t));
        }
    }
}
