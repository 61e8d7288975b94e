/*
 * Turns each shape into a bounding box and a signed distance function, which Shape evaluates at
 * pixel centres and passes to PixelTexture.Blend as coverage. Fill and VerticalGradient are not
 * distance shapes and walk the pixels themselves. The only state is the target texture, so the
 * result depends on the order of calls. A call that paints ends with MarkChanged, moving the
 * texture's Version on once for the whole shape, and returns the painter for chaining.
 */
using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// Paints shapes into a <see cref="PixelTexture"/> with soft (anti-aliased) edges. Coordinates are
/// pixels from the top-left corner, y down. Each call blends over what is there.
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// Shared with the caller, not copied. The first read of its Pixels allocates the array and
    /// runs any deferred paint action before the new shape lands.
    /// </summary>
    readonly PixelTexture _texture;

    public Painter(PixelTexture texture)
    {
        _texture = texture;
    }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>Replaces every pixel (no blending), e.g. with <see cref="Color.Clear"/>.</summary>
    public Painter Fill(Color color)
    {
        // Converted once, outside the loop, into the R, G, B, A byte order that the step of 4
        // relies on.
        var (r, g, b, a) = color.ToBytes();
        var pixels = _texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        _texture.MarkChanged();
        return this;
    }

    /// <summary>
    /// Radius 0 gives square corners. Whole-number edges stay crisp, while an edge at 2.5 leaves
    /// pixel column 2 half covered.
    /// </summary>
    public Painter Rect(float x, float y, float width, float height, Color color) =>
        RoundedRect(x, y, width, height, 0f, color);

    public Painter RoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var half = new Vector2(width / 2f, height / 2f);
        var centre = new Vector2(x, y) + half;
        // Caps the radius at half the shorter side, so 40 x 10 with radius 20 uses 5. Math.Clamp
        // throws when its maximum is below 0, so width and height must not be negative.
        var r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        return Shape(x, y, width, height, color, p =>
        {
            // Abs folds the four corners into one, and q is measured from that corner's arc
            // centre. The first term is the distance outside, the second the depth inside. For a
            // 20 x 10 box at the origin with radius 2, point (19, 5) gives q = (1, -3) and 1 + 0 -
            // 2 = -1: one pixel inside.
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        });
    }

    /// <summary>A rounded outline of the given thickness, inside the rectangle.</summary>
    public Painter RoundedFrame(float x, float y, float width, float height, float radius, float thickness, Color color)
    {
        var half = new Vector2(width / 2f, height / 2f);
        var centre = new Vector2(x, y) + half;
        var r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        return Shape(x, y, width, height, color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            var d = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
            // Folds the filled shape's distance around the middle of the band. With thickness 4, d
            // = 0 and d = -4 both give 0 (the two edges), d = -2 gives -2, and d = -6 gives 2,
            // which leaves the interior unpainted.
            return Math.Abs(d + (thickness / 2f)) - (thickness / 2f);
        });
    }

    public Painter Circle(float centreX, float centreY, float radius, Color color)
    {
        var centre = new Vector2(centreX, centreY);
        return Shape(centreX - radius, centreY - radius, radius * 2f, radius * 2f, color, p => Vector2.Distance(p, centre) - radius);
    }

    /// <summary>
    /// The radius is the outer edge and the thickness grows inward: radius 10 with thickness 4
    /// covers distances 6 to 10 from the centre.
    /// </summary>
    public Painter Ring(float centreX, float centreY, float radius, float thickness, Color color)
    {
        var centre = new Vector2(centreX, centreY);
        return Shape(centreX - radius, centreY - radius, radius * 2f, radius * 2f, color,
            p => Math.Abs(Vector2.Distance(p, centre) - radius + (thickness / 2f)) - (thickness / 2f));
    }

    /// <summary>A line with round caps.</summary>
    public Painter Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var half = thickness / 2f;
        // The box grows by half the thickness on each side so that the round caps fit. Equal end
        // points give a dot.
        return Shape(Math.Min(x0, x1) - half, Math.Min(y0, y1) - half, Math.Abs(x1 - x0) + thickness, Math.Abs(y1 - y0) + thickness, color,
            p => DistanceToSegment(p, a, b) - half);
    }

    /// <summary>A filled polygon (convex or not) through the given points.</summary>
    public Painter Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return this;
        }

        // A lambda cannot capture a span, so the points are copied to an array.
        var corners = points.ToArray();
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Shape(min.X, min.Y, max.X - min.X, max.Y - min.Y, color, p =>
        {
            var distance = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last corner, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var a = corners[i];
                var b = corners[j];
                distance = Math.Min(distance, DistanceToSegment(p, a, b));
                // Counts edges crossed by a ray going right from p; an odd count means inside, so
                // doubly enclosed areas are holes. The first test skips horizontal edges, which
                // also keeps the divisor from being zero, and counts a shared corner once.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
                {
                    inside = !inside;
                }
            }

            return inside ? -distance : distance;
        });
    }

    /// <summary>Blends a top-to-bottom gradient over a rectangle, keeping the alpha already painted when <paramref name="keepShape"/>.</summary>
    public Painter VerticalGradient(float x, float y, float width, float height, Color top, Color bottom, bool keepShape = false)
    {
        // Bounds are widened to whole pixels and clipped to the texture; a partly touched pixel
        // gets the full gradient colour, with no soft edge.
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + width));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + height));
        for (var py = y0; py < y1; py++)
        {
            // Sampled at the row's centre: height 4 gives 0.125, 0.375, 0.625 and 0.875. A height
            // of 1 or less takes the top colour.
            var t = height <= 1f ? 0f : Math.Clamp((py + 0.5f - y) / height, 0f, 1f);
            var color = Color.Lerp(top, bottom, t);
            for (var px = x0; px < x1; px++)
            {
                if (keepShape)
                {
                    var i = ((py * Width) + px) * 4;
                    var alpha = _texture.Pixels[i + 3];
                    if (alpha == 0)
                    {
                        continue;
                    }

                    // Mixes only the colour bytes, weighted by the gradient's own alpha; the
                    // stored alpha byte is left alone, so the painted outline survives.
                    var (r, g, b, _) = color.ToBytes();
                    var k = color.A;
                    _texture.Pixels[i] = (byte)((r * k) + (_texture.Pixels[i] * (1f - k)));
                    _texture.Pixels[i + 1] = (byte)((g * k) + (_texture.Pixels[i + 1] * (1f - k)));
                    _texture.Pixels[i + 2] = (byte)((b * k) + (_texture.Pixels[i + 2] * (1f - k)));
                }
                else
                {
                    _texture.Blend(px, py, color, 1f);
                }
            }
        }

        _texture.MarkChanged();
        return this;
    }

    /// <summary>Blends a colour wherever the signed distance (negative inside) covers a pixel's centre.</summary>
    Painter Shape(float x, float y, float width, float height, Color color, Func<Vector2, float> signedDistance)
    {
        // The extra pixel on each side leaves room for the soft edge, which reaches half a pixel
        // beyond the shape. Clipping makes off-texture parts cost nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(x) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + width) + 1);
        var y0 = Math.Max(0, (int)MathF.Floor(y) - 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + height) + 1);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                // Distance 0 at the centre gives half coverage, -0.5 or less gives full, and 0.5
                // or more gives none.
                var coverage = Math.Clamp(0.5f - signedDistance(new Vector2(px + 0.5f, py + 0.5f)), 0f, 1f);
                _texture.Blend(px, py, color, coverage);
            }
        }

        _texture.MarkChanged();
        return this;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Projects p onto the segment and clamps to its ends: from (0, 0) to (10, 0), p = (13, 4)
        // gives 1.3, clamped to 1, so the distance is 5. A zero-length segment uses a and avoids
        // dividing by zero.
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
