/*
 * Paints the offer's sprites in code and hands them out by resource path. Hud, Panel and Opener
 * turn a request into a path, and Load asks Resources for it with Paint as the fallback that makes
 * the sprite. Paint gets nothing but the path, so it finds the kind again by searching the path
 * tables, then draws through PaintBadge or PaintOpener. The path tables, KindColours and
 * PaintBadge's switch all go by the same kind number, so a new kind has to be added to them
 * together.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The attribute offer's art, painted on first use: a small HUD badge and a large confirm-panel
/// emblem per bonus kind (1 attack, 2 hit points, 3 fire rate, 4 speed), and the offer's button.
/// </summary>
public static class AttributeSprites
{
    public const string OpenerPath = "UI/Battle/AttributeBoost";

    /// <summary>HUD badges by kind 1 to 4 (index 0 unused).</summary>
    public static readonly string[] HudPaths = ["", "UI/公用/场景_攻击", "UI/公用/场景_血量", "UI/公用/场景_射速", "UI/公用/场景_速度"];

    /// <summary>Confirm-panel emblems by kind 1 to 3 (index 0 unused); speed is never offered.</summary>
    public static readonly string[] PanelPaths = ["", "UI/公用/攻击力", "UI/公用/血量", "UI/公用/射速"];

    /// <summary>
    /// Indexed by kind, so index 0 only fills the gap, and each kind in HudPaths needs a colour
    /// here or PaintBadge runs past the end.
    /// </summary>
    static readonly Color[] KindColours =
    [
        Color.White,
        Color.FromRgb(230, 70, 50),
        Color.FromRgb(60, 190, 90),
        Color.FromRgb(245, 160, 30),
        Color.FromRgb(60, 130, 230),
    ];

    public static Sprite? Hud(int kind) => kind >= 1 && kind < HudPaths.Length ? Load(HudPaths[kind]) : null;

    /// <summary>
    /// PanelPaths is one shorter than HudPaths, so kind 4 gives null here but a badge from Hud.
    /// </summary>
    public static Sprite? Panel(int kind) => kind >= 1 && kind < PanelPaths.Length ? Load(PanelPaths[kind]) : null;

    public static Sprite? Opener() => Load(OpenerPath);

    static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    static Sprite? Paint(string path)
    {
        if (path == OpenerPath)
        {
            return Sprite.Paint(path, 128, 128, PaintOpener);
        }

        var hud = Array.IndexOf(HudPaths, path);
        if (hud >= 1)
        {
            return Sprite.Paint(path, 128, 128, p => PaintBadge(p, hud, 128f, rim: false));
        }

        // The index found is the kind; a path in neither table gives -1 and so a null sprite.
        var panel = Array.IndexOf(PanelPaths, path);
        return panel >= 1 ? Sprite.Paint(path, 256, 256, p => PaintBadge(p, panel, 256f, rim: true)) : null;
    }

    /// <summary>A disc in the kind's colour with its symbol; the large one wears a golden rim.</summary>
    static void PaintBadge(Painter p, int kind, float size, bool rim)
    {
        var c = size / 2f;
        var colour = KindColours[kind];
        // The shadow goes first, lowered by 3% of the size (3.84 at 128), so the disc drawn over
        // it leaves just its lower edge visible.
        p.Circle(c, c + (size * 0.03f), size * 0.46f, ShellPalette.Ink.WithAlpha(0.6f));
        p.Circle(c, c, size * 0.46f, Color.Lerp(colour, ShellPalette.Ink, 0.35f));
        p.Circle(c, c, size * 0.39f, colour);
        p.Ring(c, c, size * 0.46f, size * 0.035f, rim ? ShellPalette.Gold : Color.White.WithAlpha(0.85f));
        // Symbols are drawn on a 128-unit grid: s is 1 for the badge and 2 for the emblem, where
        // the heart's tip at (64, 96) lands on (128, 192).
        var s = size / 128f;
        switch (kind)
        {
            case 1:
                PaintSword(p, s);
                break;
            case 2:
                PaintHeart(p, s);
                break;
            case 3:
                PaintBullets(p, s);
                break;
            default:
                PaintChevrons(p, s);
                break;
        }
    }

    static void PaintSword(Painter p, float s)
    {
        Vector2[] blade = [new(88 * s, 30 * s), new(98 * s, 30 * s), new(98 * s, 40 * s), new(56 * s, 82 * s), new(46 * s, 72 * s)];
        p.Polygon(blade, Color.White);
        p.Line(40 * s, 66 * s, 62 * s, 88 * s, 8 * s, ShellPalette.Gold);
        p.Line(48 * s, 80 * s, 32 * s, 96 * s, 9 * s, Color.FromRgb(120, 70, 30));
        p.Circle(30 * s, 98 * s, 6 * s, ShellPalette.Gold);
    }

    static void PaintHeart(Painter p, float s)
    {
        p.Circle(50 * s, 52 * s, 17 * s, Color.White);
        p.Circle(78 * s, 52 * s, 17 * s, Color.White);
        Vector2[] tip = [new(34 * s, 58 * s), new(94 * s, 58 * s), new(64 * s, 96 * s)];
        p.Polygon(tip, Color.White);
        // The cross repeats the green of KindColours[2], so it looks cut out of the heart; change
        // both together.
        p.Line(64 * s, 54 * s, 64 * s, 78 * s, 6 * s, Color.FromRgb(60, 190, 90));
        p.Line(52 * s, 66 * s, 76 * s, 66 * s, 6 * s, Color.FromRgb(60, 190, 90));
    }

    static void PaintBullets(Painter p, float s)
    {
        for (var i = 0; i < 3; i++)
        {
            // Bullets start at 38, 58 and 78; each is 14 wide, which leaves gaps of 6.
            var x = (38 + (i * 20)) * s;
            p.RoundedRect(x, 40 * s, 14 * s, 48 * s, 6 * s, Color.White);
            p.Rect(x, 80 * s, 14 * s, 8 * s, ShellPalette.Gold);
        }
    }

    static void PaintChevrons(Painter p, float s)
    {
        Vector2[] first = [new(34 * s, 36 * s), new(60 * s, 64 * s), new(34 * s, 92 * s), new(46 * s, 92 * s), new(72 * s, 64 * s), new(46 * s, 36 * s)];
        // The same outline as the first, moved 28 to the right.
        Vector2[] second = [new(62 * s, 36 * s), new(88 * s, 64 * s), new(62 * s, 92 * s), new(74 * s, 92 * s), new(100 * s, 64 * s), new(74 * s, 36 * s)];
        p.Polygon(first, Color.White);
        p.Polygon(second, Color.White);
    }

    /// <summary>A golden up-arrow over a violet disc: strengthen the squad.</summary>
    static void PaintOpener(Painter p)
    {
        var violet = Color.FromRgb(130, 70, 210);
        // These coordinates are not scaled, so they fit only the 128 by 128 canvas that Paint asks
        // for.
        p.Circle(64, 68, 58, ShellPalette.Ink.WithAlpha(0.6f));
        p.Circle(64, 64, 58, Color.Lerp(violet, ShellPalette.Ink, 0.35f));
        p.Circle(64, 64, 49, violet);
        p.Ring(64, 64, 58, 4, ShellPalette.Gold);
        Vector2[] arrow = [new(64, 24), new(98, 62), new(76, 62), new(76, 98), new(52, 98), new(52, 62), new(30, 62)];
        p.Polygon(arrow, ShellPalette.Gold);
        p.Line(64, 34, 64, 90, 6, Color.FromRgb(255, 236, 150));
        p.Circle(96, 32, 7, Color.White);
        p.Circle(30, 92, 5, Color.White.WithAlpha(0.8f));
    }
}
