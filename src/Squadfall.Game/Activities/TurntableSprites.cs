/*
 * Paints the turntable's wheel, pointer and glow in code and hands them out as sprites. Load
 * passes a path and a paint callback to Resources.GetOrRegister, so the path is the key of a
 * picture and must differ between pictures. PaintWheel places its sectors, lines and bulbs with
 * Around, which turns an angle from the top into pixels.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>The turntable's painted pieces: the wheel, its pointer and the top prize's glow.</summary>
static class TurntableSprites
{
    const int WheelSize = 512;
    static readonly Color SectorLight = Color.FromRgb(64, 84, 116);
    static readonly Color SectorDark = Color.FromRgb(42, 56, 80);
    static readonly Color Rim = Color.FromRgb(150, 40, 46);

    public static Sprite Wheel() => Load("UI/Turntable/Wheel", WheelSize, PaintWheel);

    public static Sprite Pointer() => Load("UI/Turntable/Pointer", 128, PaintPointer);

    public static Sprite Glow() => Load("UI/Turntable/Glow", 128, p =>
    {
        // Six discs with radii from 62 down to 32 overlap, so the faint gold adds up towards the
        // centre.
        for (var i = 0; i < 6; i++)
        {
            p.Circle(64, 64, 62 - (i * 6), ShellPalette.Gold.WithAlpha(0.1f));
        }

        p.Ring(64, 64, 60, 5, ShellPalette.Gold.WithAlpha(0.9f));
    });

    static Sprite Load(string path, int size, Action<Painter> paint) =>
        Resources.GetOrRegister(path, () => Sprite.Paint(path, size, size, paint))!;

    // Slot i is centred i × 60° counter-clockwise from the top, as the wheel's angles expect.
    static void PaintWheel(Painter p)
    {
        const float c = WheelSize / 2f;
        p.Circle(c, c, c - 2, Rim);
        p.Ring(c, c, c - 2, 8, ShellPalette.Gold);
        const float inner = c - 34;
        const int steps = 16;
        // Holds the centre plus 17 rim points: 16 steps of 3.75° cover a 60° sector. The buffer is
        // refilled for each slot.
        Span<Vector2> fan = stackalloc Vector2[steps + 2];
        for (var slot = 0; slot < 6; slot++)
        {
            fan[0] = new Vector2(c, c);
            for (var s = 0; s <= steps; s++)
            {
                var degrees = (slot * 60f) - 30f + (s * 60f / steps);
                fan[s + 1] = Around(c, inner, degrees);
            }

            p.Polygon(fan, slot % 2 == 0 ? SectorLight : SectorDark);
        }

        // Drawn after the sectors, so the lines cover the seams between them at 30°, 90° and so
        // on.
        for (var edge = 0; edge < 6; edge++)
        {
            var end = Around(c, inner, (edge * 60f) + 30f);
            p.Line(c, c, end.X, end.Y, 5, ShellPalette.Gold.WithAlpha(0.85f));
        }

        for (var bulb = 0; bulb < 18; bulb++)
        {
            var at = Around(c, c - 18, bulb * 20f);
            p.Circle(at.X, at.Y, 7, bulb % 2 == 0 ? Color.FromRgb(255, 240, 180) : ShellPalette.Gold);
        }

        p.Circle(c, c, 54, ShellPalette.Gold);
        p.Circle(c, c, 42, Rim);
        p.Circle(c, c, 16, ShellPalette.Gold);
    }

    static void PaintPointer(Painter p)
    {
        // With y growing downwards, the third point is the tip, so the pointer aims down at the
        // wheel.
        Vector2[] shadow = [new(30, 14), new(98, 14), new(64, 122)];
        p.Polygon(shadow, Color.FromRgb(120, 30, 34));
        Vector2[] body = [new(38, 20), new(90, 20), new(64, 110)];
        p.Polygon(body, ShellPalette.Gold);
        p.Circle(64, 30, 14, Color.FromRgb(255, 240, 180));
    }

    /// <summary>A point <paramref name="radius"/> from the centre, <paramref name="degrees"/> counter-clockwise from the top, in pixels (y down).</summary>
    static Vector2 Around(float centre, float radius, float degrees)
    {
        // At 90° the sine is 1, so with centre 256 and radius 222 the point is (34, 256), on the
        // left.
        var r = degrees * MathF.PI / 180f;
        return new Vector2(centre - (radius * MathF.Sin(r)), centre - (radius * MathF.Cos(r)));
    }
}
