/*
 * Answers three kinds of geometric question: how far apart shapes are, whether two boxes overlap,
 * and where a ray first enters a shape. Spheres and capsules come in as points or segments with a
 * radius, boxes as an OrientedBox. The box distances all go through ClosestOnBox, the overlap test
 * through OrientedBox.ProjectedRadius, and RayCapsule combines RaySphere at both ends with its own
 * side-wall test. Distance methods return squares, so callers compare them with a squared radius.
 * No state is kept between calls, and the formulas rely on unit ray directions and unit, mutually
 * perpendicular box axes.
 */
using System.Numerics;

namespace Squadfall.Engine.Physics;

/// <summary>Distance, overlap and ray tests between the world-space forms of the colliders.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        // A segment shrunk to a point would divide by nearly zero below, so its start is the
        // answer.
        if (lengthSq < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>The squared distance between two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        // s and t run 0 to 1 along the first and second segment. Segments shorter than about 1e-6
        // are treated as points so that neither a nor e is divided by when near zero.
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return r.LengthSquared();
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // denom falls to zero for parallel segments, where many pairs can be equally near;
                // s starts at 0 and the steps below correct it. With 0..1 and 3..5 on one line, t
                // comes out as -1.5, is clamped to 0, s becomes 1, and the squared distance is 4.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    // Once t is clamped, the old s no longer fits, so the chosen end of the second
                    // segment is projected back onto the first: (b - c) / a for q2 here, -c / a
                    // for p2 above.
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return ((p1 + (d1 * s)) - (p2 + (d2 * t))).LengthSquared();
    }

    public static Vector3 ClosestOnBox(in OrientedBox box, Vector3 p)
    {
        // The offset is measured along each box axis and limited to the half extent. A point
        // inside is not limited on any axis and comes back as itself, up to rounding, which makes
        // its distance zero.
        var d = p - box.Center;
        var result = box.Center;
        result += box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        result += box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        result += box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return result;
    }

    /// <summary>Squared distance from a segment to a box; the distance is convex along the segment, so a ternary search finds its least value.</summary>
    public static float SegmentBoxDistanceSq(Vector3 a, Vector3 b, in OrientedBox box)
    {
        float lo = 0f, hi = 1f;
        // Each pass keeps two thirds of the range, so it drops below 1e-4 after 23 passes; the
        // result is a close approximation, not an exact minimum.
        for (var i = 0; i < 24 && hi - lo > 1e-4f; i++)
        {
            var m1 = lo + ((hi - lo) / 3f);
            var m2 = hi - ((hi - lo) / 3f);
            if (PointBoxDistanceSq(Vector3.Lerp(a, b, m1), box) <= PointBoxDistanceSq(Vector3.Lerp(a, b, m2), box))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        return PointBoxDistanceSq(Vector3.Lerp(a, b, (lo + hi) * 0.5f), box);
    }

    public static float PointBoxDistanceSq(Vector3 p, in OrientedBox box) => (ClosestOnBox(box, p) - p).LengthSquared();

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            // One separating axis is enough to prove a gap. The six face normals are tried before
            // the nine edge cross products.
            if (Separated(axesA[i], a, b, t) || Separated(axesB[i], a, b, t))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short to normalise; the face
                // normals already cover that direction.
                if (axis.LengthSquared() > 1e-8f && Separated(Vector3.Normalize(axis), a, b, t))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The comparison is strict, so boxes that just touch count as overlapping.
    /// </summary>
    static bool Separated(Vector3 axis, in OrientedBox a, in OrientedBox b, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    /// <summary>Where a ray enters a sphere; false when it misses or starts inside.</summary>
    public static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var m = ray.Origin - center;
        // c is positive only when the origin lies outside the sphere. With b, it forms the
        // quadratic t² + 2bt + c = 0, which has no leading factor because the direction has unit
        // length.
        var c = m.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, ray.Direction);
        if (b > 0f)
        {
            return false;
        }

        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        // The smaller root is the entry point. From 5 units away, aimed at the centre of a sphere
        // of radius 1: b = -5, c = 24, disc = 1, distance 4.
        distance = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>Where a ray enters a capsule (a segment swept by a sphere).</summary>
    public static bool RayCapsule(in Ray ray, Vector3 p0, Vector3 p1, float radius, out float distance)
    {
        // Starting at infinity lets each later hit win by a plain comparison; on a miss it stays
        // infinite, unlike the 0 of RaySphere and RayBox.
        distance = float.PositiveInfinity;
        var found = false;
        if (RaySphere(ray, p0, radius, out var t0))
        {
            distance = t0;
            found = true;
        }

        if (RaySphere(ray, p1, radius, out var t1) && t1 < distance)
        {
            distance = t1;
            found = true;
        }

        var axis = p1 - p0;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return found;
        }

        axis /= length;
        var m = ray.Origin - p0;
        // Removing the part along the axis turns the side wall into a circle test in the plane
        // across it. dPerp is not unit length, so a stays in the quadratic.
        var dPerp = ray.Direction - (axis * Vector3.Dot(ray.Direction, axis));
        var mPerp = m - (axis * Vector3.Dot(m, axis));
        var a = dPerp.LengthSquared();
        var c = mPerp.LengthSquared() - (radius * radius);
        // A ray parallel to the axis, or starting within the endless cylinder, cannot enter
        // through the side wall, which leaves only the end spheres.
        if (a < 1e-12f || c <= 0f)
        {
            return found;
        }

        var b = Vector3.Dot(mPerp, dPerp);
        var disc = (b * b) - (a * c);
        if (disc < 0f)
        {
            return found;
        }

        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t >= 0f && t < distance)
        {
            var along = Vector3.Dot(m + (ray.Direction * t), axis);
            // The cylinder formula has no ends, so a hit counts only between p0 and p1; past them
            // the spheres decide.
            if (along >= 0f && along <= length)
            {
                distance = t;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Where a ray enters a box (slabs in the box's own axes), with the face normal.</summary>
    public static bool RayBox(in Ray ray, in OrientedBox box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var d = ray.Origin - box.Center;
        // tMin is the latest entry into a slab and tMax the earliest exit; the ray meets the box
        // only while tMin does not exceed tMax.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        Span<Vector3> axes = [box.AxisX, box.AxisY, box.AxisZ];
        Span<float> half = [box.Half.X, box.Half.Y, box.Half.Z];
        for (var i = 0; i < 3; i++)
        {
            var origin = Vector3.Dot(d, axes[i]);
            var dir = Vector3.Dot(ray.Direction, axes[i]);
            // A ray parallel to this slab never crosses its faces: it misses if it starts outside,
            // otherwise the slab sets no limit.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (MathF.Abs(origin) > half[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half[i] - origin) / dir;
            var t2 = (half[i] - origin) / dir;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tMin)
            {
                tMin = t1;
                // The slab entered last holds the face that is hit, and the sign turns its normal
                // against the ray. From -5 along +X at half extent 1, t1 = 4, t2 = 6 and the
                // normal is -AxisX.
                normal = axes[i] * -MathF.Sign(dir);
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A negative entry means the origin is inside the box or the box is behind. normal may
        // already be set by then, so it has meaning only when the result is true.
        if (tMin < 0f)
        {
            return false;
        }

        distance = tMin;
        return true;
    }
}

/// <summary>A box in world space: centre, unit axes and half extents along them.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half)
{
    /// <summary>
    /// Half the length of the box's shadow on a unit axis. A box with half extents of 1, turned 45
    /// degrees about Z, gives 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    public float ProjectedRadius(Vector3 axis) =>
        (Half.X * MathF.Abs(Vector3.Dot(AxisX, axis))) +
        (Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis))) +
        (Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    /// <summary>
    /// Half extents of the world-aligned box that just encloses this one, in the form Bounds.Around
    /// takes.
    /// </summary>
    public Vector3 Extents => new(ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ));
}
