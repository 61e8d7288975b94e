using System.Numerics;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The curve every leap and lobbed shell follows: a quadratic Bézier through the start, a point
/// raised above the midpoint and the end, sampled at t = c / n for c = 0 .. n − 1 (the end itself is not a sample).
/// </summary>
public static class BezierPath
{
    /// <summary>The control point: the midpoint raised by <paramref name="height"/>.</summary>
    public static Vector3 Control(Vector3 start, Vector3 end, float height) =>
        start + ((end - start) * 0.5f) + new Vector3(0f, height, 0f);

    /// <summary>Fills <paramref name="points"/> with <paramref name="count"/> samples; none when the count is not positive.</summary>
    public static void Sample(Vector3 start, Vector3 control, Vector3 end, int count, List<Vector3> points)
    {
        points.Clear();
        for (var c = 0; c < count; c++)
        {
            var t = (float)c / count;
            points.Add(Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t));
        }
    }
}
