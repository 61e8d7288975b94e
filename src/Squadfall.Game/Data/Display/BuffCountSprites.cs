/*
 * Paints the sprites of the level-buff cell in code and hands them out by resource path. BuffCount
 * asks IconPath for a name and passes it to Load, which registers the result of Paint under that
 * path. Paint works backwards from the path to a background or to a bonus and its look, so
 * IconPath and Paint have to agree on the folder and the ending. The drawing methods use fixed
 * pixel positions with y growing downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Data.Display;

/// <summary>
/// The level-buff cell's art, painted on first use and kept under its resource path: one icon per
/// bonus in a reached (bright, ringed) and a not-yet-reached (muted) look, and the two backgrounds.
/// </summary>
public static class BuffCountSprites
{
    public const string Folder = "UI/LevelInfo/";
    public const string BackgroundFinished = Folder + "BgFinish";
    public const string BackgroundUnfinished = Folder + "BgNoFinish";

    /// <summary>
    /// The icon painters place their shapes around the fixed centre (64, 64), half of this size;
    /// changing the number alone would leave the drawings off centre.
    /// </summary>
    public const int IconSize = 128;
    public const int BackgroundWidth = 256;
    public const int BackgroundHeight = 96;

    /// <summary>The reached variant's name carries this ending, as the cell's fields do.</summary>
    public const string FinishedEnding = "No";

    static readonly Color Muted = Color.FromRgb(150, 120, 150);

    /// <summary>
    /// The keys are the bonus names that IconPath receives and are matched by exact case. A key
    /// must not end in "No", since Paint would cut that off as the reached ending.
    /// </summary>
    static readonly Dictionary<string, (Color Colour, Action<Painter, Color> Draw)> Icons = new(StringComparer.Ordinal)
    {
        ["Gold"] = (Color.FromRgb(255, 200, 40), PaintGold),
        ["Exp"] = (Color.FromRgb(90, 200, 255), PaintExp),
        ["Hp"] = (Color.FromRgb(235, 60, 70), PaintHp),
        ["Crit"] = (Color.FromRgb(255, 120, 30), PaintCrit),
        ["Attack"] = (Color.FromRgb(220, 225, 235), PaintAttack),
        ["Speed"] = (Color.FromRgb(120, 230, 90), PaintSpeed),
    };

    /// <summary>The path of a bonus icon ("Gold", "Exp", "Hp", "Crit", "Attack", "Speed").</summary>
    public static string IconPath(string bonus, bool finished) => Folder + bonus + (finished ? FinishedEnding : string.Empty);

    /// <summary>
    /// Paint returns null for a path it does not know, and that becomes an exception here, so a
    /// misspelt bonus fails at once instead of leaving an empty picture.
    /// </summary>
    public static Sprite Load(string path) =>
        Resources.GetOrRegister(path, () => Paint(path))
        ?? throw new ResourceNotFoundException(path, "the level-buff cell paints no sprite by that name");

    static Sprite? Paint(string path)
    {
        if (path == BackgroundFinished)
        {
            // The border of 28 equals the corner radius in PaintBackground, so the cell's sliced
            // image can stretch the card without bending its corners.
            return Sprite.Paint(path, BackgroundWidth, BackgroundHeight,
                p => PaintBackground(p, Color.FromRgb(54, 120, 36), Color.FromRgb(196, 232, 160)), new Vector4(28));
        }

        if (path == BackgroundUnfinished)
        {
            return Sprite.Paint(path, BackgroundWidth, BackgroundHeight,
                p => PaintBackground(p, Color.FromRgb(236, 196, 226), Color.FromRgb(250, 226, 244)), new Vector4(28));
        }

        if (!path.StartsWith(Folder, StringComparison.Ordinal))
        {
            return null;
        }

        // "UI/LevelInfo/GoldNo" leaves "GoldNo", which is finished with bonus "Gold";
        // "UI/LevelInfo/Gold" is the muted look of the same entry.
        var name = path[Folder.Length..];
        var finished = name.EndsWith(FinishedEnding, StringComparison.Ordinal);
        var bonus = finished ? name[..^FinishedEnding.Length] : name;
        if (!Icons.TryGetValue(bonus, out var icon))
        {
            return null;
        }

        return Sprite.Paint(path, IconSize, IconSize, p => PaintIcon(p, icon.Colour, icon.Draw, finished));
    }

    /// <summary>A rounded card: a deeper band on top for the name, a lighter body for the description.</summary>
    static void PaintBackground(Painter p, Color band, Color body)
    {
        p.Fill(Color.Clear);
        p.RoundedRect(0, 0, BackgroundWidth, BackgroundHeight, 28, body);
        // Covers the upper half, y 0 to 48, and has to follow the body it tints. The band runs 35
        // percent of the way to the body colour: for the reached card red goes from 54 to about
        // 104, then steps to 196 below.
        p.VerticalGradient(0, 0, BackgroundWidth, BackgroundHeight / 2f, band, Color.Lerp(band, body, 0.35f), keepShape: true);
        p.RoundedFrame(0, 0, BackgroundWidth, BackgroundHeight, 28, 4, Color.Lerp(band, Color.Black, 0.25f));
    }

    static void PaintIcon(Painter p, Color colour, Action<Painter, Color> draw, bool finished)
    {
        p.Fill(Color.Clear);
        // An unreached icon moves 70 percent towards Muted, so gold (255, 200, 40) becomes about
        // (182, 144, 117). Parts that a painter draws in a fixed colour are not dimmed by this.
        var ink = finished ? colour : Color.Lerp(colour, Muted, 0.7f);
        p.Circle(64, 64, 60, finished ? Color.FromRgb(40, 70, 30) : Color.FromRgb(120, 90, 120));
        p.Circle(64, 64, 52, finished ? Color.FromRgb(24, 44, 20) : Color.FromRgb(170, 140, 170));
        draw(p, ink);
        if (finished)
        {
            // A reached bonus wears a gold rim and a tick.
            p.Ring(64, 64, 60, 6, Color.FromRgb(255, 200, 40));
            // Drawn after the rim so that the disc covers it; with radius 18 around 104 it ends at
            // 122, inside the 128 canvas. The two strokes of the tick share the point (102, 111).
            p.Circle(104, 104, 18, Color.FromRgb(60, 170, 40));
            p.Line(95, 104, 102, 111, 5, Color.White);
            p.Line(102, 111, 114, 97, 5, Color.White);
        }
    }

    static void PaintGold(Painter p, Color ink)
    {
        // The darker disc sits 4 lower than the coin, so a crescent shows beneath it as the coin's
        // thickness.
        p.Circle(64, 66, 32, Color.Lerp(ink, Color.Black, 0.35f));
        p.Circle(64, 62, 32, ink);
        p.Ring(64, 62, 24, 4, Color.Lerp(ink, Color.Black, 0.2f));
        p.Rect(58, 46, 12, 32, Color.Lerp(ink, Color.Black, 0.2f));
    }

    static void PaintExp(Painter p, Color ink)
    {
        // A level-up arrow over a bar.
        Vector2[] arrow = [new(64, 26), new(96, 62), new(76, 62), new(76, 86), new(52, 86), new(52, 62), new(32, 62)];
        p.Polygon(arrow, ink);
        p.RoundedRect(36, 92, 56, 10, 5, Color.Lerp(ink, Color.White, 0.5f));
    }

    static void PaintHp(Painter p, Color ink)
    {
        // Two discs overlapping between x 60 and 68 form the lobes of a heart, and the triangle
        // below closes it to a point. The white bars are both centred on (64, 63) and stay white
        // in the muted look.
        p.Circle(50, 54, 18, ink);
        p.Circle(78, 54, 18, ink);
        Vector2[] tip = [new(33, 60), new(95, 60), new(64, 96)];
        p.Polygon(tip, ink);
        p.Rect(60, 50, 8, 26, Color.White);
        p.Rect(51, 59, 26, 8, Color.White);
    }

    static void PaintCrit(Painter p, Color ink)
    {
        p.Ring(64, 64, 32, 6, ink);
        p.Circle(64, 64, 8, ink);
        // The four strokes are centred on the ring's line: this one runs from y 22 to 42 across
        // the ring at y 32, short of the dot's edge at 56.
        p.Line(64, 22, 64, 42, 6, ink);
        p.Line(64, 86, 64, 106, 6, ink);
        p.Line(22, 64, 42, 64, 6, ink);
        p.Line(86, 64, 106, 64, 6, ink);
    }

    static void PaintAttack(Painter p, Color ink)
    {
        // A blade pointing up and right, with a guard and a grip.
        p.Line(48, 80, 92, 36, 12, ink);
        Vector2[] point = [new(86, 30), new(100, 28), new(98, 42)];
        p.Polygon(point, ink);
        // The guard is centred on the blade's lower end (48, 80) and at right angles to it. Guard
        // and grip have fixed colours, so the muted look changes the blade alone.
        p.Line(38, 70, 58, 90, 8, Color.FromRgb(200, 150, 60));
        p.Line(44, 84, 32, 96, 8, Color.FromRgb(130, 80, 40));
    }

    static void PaintSpeed(Painter p, Color ink)
    {
        Vector2[] bolt = [new(72, 22), new(40, 70), new(60, 70), new(52, 106), new(88, 54), new(68, 54)];
        p.Polygon(bolt, ink);
    }
}
