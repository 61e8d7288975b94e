/*
 * Paints the guides' pictures in code and hands them out by path. Load passes the path to
 * Resources with a factory that picks the matching painter. The two portraits share Bust and Head
 * and add their own headgear, and the order of the draw calls is the layering, since later shapes
 * cover earlier ones. The hole is instead computed pixel by pixel as an alpha mask.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>The guides' pictures, painted once: the two speakers, the pointing hand and the spotlight's hole.</summary>
public static class GuideSprites
{
    public const string Chief = "UI/Guide/Chief";
    public const string Jerry = "UI/Guide/Jerry";
    public const string Hand = "UI/Guide/Hand";
    public const string Hole = "UI/Guide/Hole";

    /// <summary>The hole's soft edge starts at this share of the hole sprite's half-width.</summary>
    public const float HoleInner = 0.78f;

    /// <summary>
    /// Serves as the outline: a shape is drawn in Ink first, then again slightly smaller in its own
    /// colour, which leaves a rim. Head's radii of 62 and 58 leave 4 pixels.
    /// </summary>
    static readonly Color Ink = Color.FromRgb(24, 20, 30);
    static readonly Color Skin = Color.FromRgb(241, 196, 150);
    static readonly Color SkinShade = Color.FromRgb(214, 160, 118);

    /// <summary>
    /// The factory throws on a path without a painter, so a new picture needs both a constant and
    /// an arm here.
    /// </summary>
    public static Sprite Load(string path) =>
        Resources.GetOrRegister(path, () => path switch
        {
            Chief => Sprite.Paint(path, 256, 256, PaintChief),
            Jerry => Sprite.Paint(path, 256, 256, PaintJerry),
            Hand => Sprite.Paint(path, 128, 128, PaintHand),
            Hole => PaintHole(path),
            _ => throw new ArgumentException($"no guide sprite is painted at {path}", nameof(path)),
        })!;

    /// <summary>An older officer: peaked cap, moustache, violet coat with gold shoulder boards.</summary>
    static void PaintChief(Painter p)
    {
        var coat = Color.FromRgb(92, 20, 78);
        Bust(p, coat, Color.FromRgb(255, 200, 40));
        Head(p);
        p.RoundedRect(96, 150, 64, 12, 6, Color.FromRgb(120, 110, 104));
        // Follows Head so that the cap covers the forehead; the band drawn after it hides the
        // cap's lower edge.
        p.Polygon([new Vector2(62, 70), new Vector2(194, 70), new Vector2(182, 38), new Vector2(128, 22), new Vector2(74, 38)], Ink);
        p.Polygon([new Vector2(66, 66), new Vector2(190, 66), new Vector2(180, 40), new Vector2(128, 26), new Vector2(76, 40)], coat);
        p.RoundedRect(58, 64, 140, 18, 8, Ink);
        p.Circle(128, 48, 9, Color.FromRgb(255, 200, 40));
    }

    /// <summary>A young soldier: round olive helmet with goggles, blue fatigues, a grin.</summary>
    static void PaintJerry(Painter p)
    {
        Bust(p, Color.FromRgb(30, 84, 160), Color.FromRgb(70, 220, 240));
        // Goes before Head, so only the helmet's dome shows: it reaches up to y 28, while the head
        // starts at y 56.
        p.Circle(128, 100, 72, Ink);
        p.Circle(128, 100, 68, Color.FromRgb(96, 118, 64));
        Head(p);
        p.RoundedRect(100, 148, 56, 14, 7, Color.White);
        p.RoundedRect(56, 66, 144, 20, 8, Ink);
        p.RoundedRect(82, 60, 40, 28, 12, Ink);
        p.RoundedRect(134, 60, 40, 28, 12, Ink);
        p.RoundedRect(86, 64, 32, 20, 9, Color.FromRgb(70, 220, 240));
        p.RoundedRect(138, 64, 32, 20, 9, Color.FromRgb(70, 220, 240));
    }

    static void Bust(Painter p, Color coat, Color trim)
    {
        // Reaches y 278 in a 256-pixel picture, so the coat runs off the lower edge.
        p.RoundedRect(30, 188, 196, 90, 44, Ink);
        p.RoundedRect(34, 192, 188, 90, 40, coat);
        p.RoundedRect(40, 196, 44, 12, 6, trim);
        p.RoundedRect(172, 196, 44, 12, 6, trim);
        p.Polygon([new Vector2(108, 192), new Vector2(148, 192), new Vector2(128, 226)], Color.White);
        // The neck covers the collar's top, and its own top is covered in turn when Head follows,
        // as the head reaches down to y 180.
        p.Rect(112, 170, 32, 26, SkinShade);
    }

    static void Head(Painter p)
    {
        p.Circle(128, 118, 62, Ink);
        p.Circle(128, 118, 58, Skin);
        p.Circle(72, 122, 12, SkinShade);
        p.Circle(184, 122, 12, SkinShade);
        p.Circle(106, 116, 7, Ink);
        p.Circle(150, 116, 7, Ink);
        p.RoundedRect(94, 100, 24, 6, 3, Ink);
        p.RoundedRect(138, 100, 24, 6, 3, Ink);
    }

    /// <summary>A gloved hand pointing up and to the left, its fingertip at the sprite's top-left quarter.</summary>
    static void PaintHand(Painter p)
    {
        var glove = Color.White;
        // Finger and palm are both outlined before either is filled, so no dark line is left where
        // they join.
        p.Line(34, 30, 64, 70, 30, Ink);
        p.RoundedRect(44, 56, 64, 58, 22, Ink);
        p.Line(34, 30, 64, 70, 22, glove);
        p.RoundedRect(48, 60, 56, 50, 18, glove);
        for (var i = 0; i < 3; i++)
        {
            p.Line(70 + (i * 12), 64, 70 + (i * 12), 78, 3, Color.FromRgb(180, 186, 196));
        }

        p.RoundedRect(58, 104, 46, 18, 6, Ink);
        p.RoundedRect(61, 106, 40, 13, 5, Color.FromRgb(255, 140, 40));
    }

    /// <summary>Dark all over but for a round hole with a soft rim at its centre.</summary>
    static Sprite PaintHole(string path)
    {
        const int Size = 256;
        return new Sprite(new PixelTexture(Size, Size, PaintHole), path);
    }

    static void PaintHole(PixelTexture texture)
    {
        var pixels = texture.Pixels;
        var half = texture.Width / 2f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Measured from the pixel's centre in half-widths: 1 at the middle of a side,
                // about 1.41 in the corners, which the clamp below brings back to full dark.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                var t = Math.Clamp((d - HoleInner) / (1f - HoleInner), 0f, 1f);
                var i = ((y * texture.Width) + x) * 4;
                // Writes only the alpha byte, eased at both ends of the rim. At d = 0.89, t is 0.5
                // and the alpha about 127; up to HoleInner it is 0.
                pixels[i + 3] = (byte)(255f * t * t * (3f - (2f * t)));
            }
        }

        texture.MarkChanged();
    }
}
