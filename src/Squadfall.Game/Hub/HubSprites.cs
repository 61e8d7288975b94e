/*
 * Draws the hub's buttons, page tabs and markers in code instead of reading image files. Each
 * public method derives a resource path from its arguments and hands Load a paint callback; Load
 * returns the sprite registered under that path, or paints and registers it. The path therefore
 * has to name every argument that changes the picture, or two variants would share one sprite.
 * Shapes are painted back to front on a 128-unit square whose y grows downward.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>The hub's icons, painted once per run under their resource paths.</summary>
public static class HubSprites
{
    /// <summary>
    /// The drawings below use literal coordinates for a 128-unit square centred on 64, so changing
    /// this number alone resizes the canvas without scaling what is painted on it.
    /// </summary>
    const int Size = 128;

    static readonly Color Light = Color.FromRgb(236, 240, 246);
    static readonly Color Dim = Color.FromRgb(120, 132, 150);

    /// <summary>
    /// Page type and state are both in the path, so a type has one sprite per state. The painter
    /// gets the state besides the ink, because the accent colour depends on it too.
    /// </summary>
    public static Sprite Page(MenubuttonType type, bool selected) =>
        Load($"UI/Hub/Page{(int)type}{(selected ? "On" : "Off")}", p => PaintPage(p, type, selected ? Light : Dim, selected));

    public static Sprite PageBase(bool selected) =>
        Load(selected ? "UI/Hub/BaseOn" : "UI/Hub/BaseOff", p =>
        {
            p.RoundedRect(4, 4, Size - 8, Size - 8, 30, selected ? ShellPalette.Accent : ShellPalette.PanelLight);
            // The gradient covers the plate's whole square, corners included, so it has to come
            // after the plate and keep its shape for the corners to stay round.
            p.VerticalGradient(4, 4, Size - 8, Size - 8, Color.White.WithAlpha(0.18f), Color.Black.WithAlpha(0.12f), keepShape: true);
        });

    /// <summary>
    /// The enum member's name ends the path, so renaming a member also moves its sprite to another
    /// resource path.
    /// </summary>
    public static Sprite Side(SideButton button) => Load("UI/Hub/Side" + button, p => PaintSide(p, button));

    public static Sprite Arrow(bool up) => Load(up ? "UI/Hub/ArrowUp" : "UI/Hub/ArrowDown", p =>
    {
        p.Circle(64, 64, 58, ShellPalette.Gold);
        p.Circle(64, 64, 50, ShellPalette.Ink.WithAlpha(0.85f));
        // The two arrows mirror each other about y = 64: tip 30 and foot 78 for up, tip 98 and
        // foot 50 for down. The shaft below then spans 76 to 96 for up and 30 to 50 for down, so
        // it meets the foot in both.
        var tip = up ? 30f : 98f;
        var foot = up ? 78f : 50f;
        p.Polygon([new Vector2(64, tip), new Vector2(96, foot), new Vector2(32, foot)], ShellPalette.Gold);
        p.Rect(54, up ? foot - 2 : 30, 20, 20, ShellPalette.Gold);
    });

    public static Sprite Gear() => Load("UI/Hub/Gear", p =>
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart with their centres on the rim of the disc. The
            // disc is painted after them and hides their inner halves, leaving bumps that reach 57
            // units from the centre.
            var angle = i * MathF.PI / 4f;
            var c = new Vector2(64 + (MathF.Cos(angle) * 44), 64 + (MathF.Sin(angle) * 44));
            p.Circle(c.X, c.Y, 13, Light);
        }

        p.Circle(64, 64, 44, Light);
        // The hole is painted, not cut out, so it looks open only on a background of this same
        // colour.
        p.Circle(64, 64, 18, ShellPalette.PanelLight);
    });

    public static Sprite Plus() => Load("UI/Hub/Plus", p =>
    {
        p.Circle(64, 64, 60, ShellPalette.Accent);
        p.Rect(56, 28, 16, 72, Color.White);
        p.Rect(28, 56, 72, 16, Color.White);
    });

    public static Sprite Avatar() => Load("UI/Hub/Avatar", p =>
    {
        p.Circle(64, 64, 62, ShellPalette.Gold);
        p.Circle(64, 64, 55, Color.FromRgb(58, 92, 120));
        p.Circle(64, 52, 22, Color.FromRgb(232, 190, 150));
        p.RoundedRect(30, 80, 68, 40, 20, Color.FromRgb(70, 120, 60));
        // Painted after the head, whose top is at y = 30, so this band from 26 to 44 covers it
        // like a cap.
        p.RoundedRect(40, 26, 48, 18, 9, Color.FromRgb(70, 120, 60));
    });

    public static Sprite Fight() => Load("UI/Hub/Fight", p =>
    {
        p.Polygon([new Vector2(30, 96), new Vector2(90, 24), new Vector2(104, 38), new Vector2(44, 110)], Light);
        // The second blade is the first one mirrored about x = 64 (30 becomes 98, 90 becomes 38);
        // keep the pairs in step when moving a point.
        p.Polygon([new Vector2(98, 96), new Vector2(38, 24), new Vector2(24, 38), new Vector2(84, 110)], Light);
        p.Rect(20, 92, 28, 14, ShellPalette.Gold);
        p.Rect(80, 92, 28, 14, ShellPalette.Gold);
    });

    /// <summary>The challenge difficulty's icon, "UI/ChallengeDifficultyIcon/N": a shield with N stars' worth of colour.</summary>
    public static Sprite? Difficulty(int difficulty)
    {
        // Difficulties start at 1; zero or less has no icon, and callers must expect null.
        if (difficulty < 1)
        {
            return null;
        }

        return Load("UI/ChallengeDifficultyIcon/" + difficulty, p =>
        {
            // Difficulty 1 takes the first grade's colours, and a value past the table keeps the
            // last grade's. The shape is the same at any difficulty, a shield with one white star;
            // only the two tones differ.
            var tone = ShellPalette.Grades[Math.Clamp(difficulty - 1, 0, ShellPalette.Grades.Length - 1)];
            p.Polygon([new Vector2(64, 6), new Vector2(118, 24), new Vector2(108, 88), new Vector2(64, 122), new Vector2(20, 88), new Vector2(10, 24)], tone.Outer);
            p.Polygon([new Vector2(64, 18), new Vector2(106, 32), new Vector2(98, 84), new Vector2(64, 110), new Vector2(30, 84), new Vector2(22, 32)], tone.Inner);
            p.Polygon([new Vector2(64, 34), new Vector2(74, 58), new Vector2(98, 58), new Vector2(78, 72), new Vector2(86, 96), new Vector2(64, 82), new Vector2(42, 96), new Vector2(50, 72), new Vector2(30, 58), new Vector2(54, 58)], Color.White);
        });
    }

    /// <summary>Rifle cartridges in a row, the strip that scrolls under the pages.</summary>
    public static Sprite Bullets() => Load("UI/Hub/Bullets", p =>
    {
        for (var i = 0; i < 4; i++)
        {
            // Cartridges start at x = 8, 38, 68 and 98, so the last ends at 118 and stays inside
            // the 128-unit width.
            var x = 8 + (i * 30);
            p.RoundedRect(x, 40, 20, 70, 6, Color.FromRgb(196, 150, 64));
            p.RoundedRect(x + 2, 14, 16, 34, 8, Color.FromRgb(170, 110, 70));
            p.Rect(x, 100, 20, 8, Color.FromRgb(150, 110, 50));
        }
    }, 128, 128);

    /// <summary>
    /// The paint callback runs only when the path has no sprite yet, so it must depend on nothing
    /// that the path leaves out.
    /// </summary>
    static Sprite Load(string path, Action<Painter> paint, int width = Size, int height = Size) =>
        Resources.GetOrRegister(path, () => Sprite.Paint(path, width, height, paint))!;

    static void PaintPage(Painter p, MenubuttonType type, Color ink, bool selected)
    {
        // Unselected, ink and accent are both Dim, so accent details lying on the ink disappear
        // and a flat silhouette remains; selecting the page brings them out in gold.
        var accent = selected ? ShellPalette.Gold : Dim;
        switch (type)
        {
            case MenubuttonType.Men_task:
                p.RoundedRect(30, 18, 68, 92, 10, ink);
                p.Rect(42, 40, 44, 8, ShellPalette.PanelLight);
                p.Rect(42, 58, 44, 8, ShellPalette.PanelLight);
                p.Rect(42, 76, 30, 8, ShellPalette.PanelLight);
                p.Line(70, 92, 80, 102, 8, accent);
                p.Line(80, 102, 104, 74, 8, accent);
                break;
            case MenubuttonType.Men_role:
                p.Circle(64, 78, 30, ink);
                p.Polygon([new Vector2(22, 62), new Vector2(64, 20), new Vector2(106, 62)], accent);
                p.Rect(22, 58, 84, 12, accent);
                break;
            case MenubuttonType.Men_map:
                p.Polygon([new Vector2(14, 30), new Vector2(46, 18), new Vector2(82, 30), new Vector2(114, 18), new Vector2(114, 98), new Vector2(82, 110), new Vector2(46, 98), new Vector2(14, 110)], ink);
                p.Line(30, 86, 50, 64, 6, accent);
                p.Line(50, 64, 74, 72, 6, accent);
                p.Line(74, 72, 96, 44, 6, accent);
                p.Circle(96, 44, 9, ShellPalette.Danger);
                break;
            // Whatever the name suggests, the shape is a long body with a grip below and a barrel
            // at the right, not an envelope.
            case MenubuttonType.Men_mail:
                p.RoundedRect(12, 54, 88, 18, 6, ink);
                p.Rect(60, 70, 16, 34, ink);
                p.Rect(96, 58, 22, 10, ink);
                p.Rect(20, 44, 30, 10, accent);
                break;
            // Any other page gets a chest in fixed browns. The ink is not used here, so selection
            // shows only in the band and the clasp.
            default:
                p.RoundedRect(18, 50, 92, 58, 8, Color.FromRgb(170, 110, 60));
                p.RoundedRect(14, 30, 100, 28, 12, Color.FromRgb(196, 130, 70));
                p.Rect(18, 58, 92, 6, accent);
                p.RoundedRect(54, 48, 20, 24, 4, accent);
                break;
        }
    }

    static void PaintSide(Painter p, SideButton button)
    {
        p.Circle(64, 64, 60, ShellPalette.Panel);
        p.Ring(64, 64, 58, 5, ShellPalette.Border);
        switch (button)
        {
            case SideButton.Turntable:
                for (var i = 0; i < 6; i++)
                {
                    // Each wedge is a triangle from the centre over 60 degrees; wedge 0 runs from
                    // (108, 64) to about (86, 102). The alternating colours need an even number of
                    // wedges, or two neighbours would match where the circle closes.
                    var a0 = i * MathF.PI / 3f;
                    var a1 = a0 + (MathF.PI / 3f);
                    p.Polygon([new Vector2(64, 64), new Vector2(64 + (MathF.Cos(a0) * 44), 64 + (MathF.Sin(a0) * 44)), new Vector2(64 + (MathF.Cos(a1) * 44), 64 + (MathF.Sin(a1) * 44))], i % 2 == 0 ? ShellPalette.Danger : ShellPalette.Gold);
                }

                p.Circle(64, 64, 9, Color.White);
                break;
            case SideButton.FirstGift:
            case SideButton.LimitedGift:
                // Both gifts share one box and differ only in ribbon colour; they still get
                // separate sprites, as the path holds the button's name.
                var ribbon = button == SideButton.FirstGift ? ShellPalette.Gold : ShellPalette.Diamond;
                p.RoundedRect(28, 52, 72, 50, 6, ShellPalette.Danger);
                p.RoundedRect(24, 40, 80, 18, 6, Color.FromRgb(236, 90, 80));
                p.Rect(58, 40, 12, 62, ribbon);
                p.Circle(52, 34, 10, ribbon);
                p.Circle(76, 34, 10, ribbon);
                break;
            case SideButton.SignIn:
                p.RoundedRect(26, 30, 76, 72, 10, Color.White);
                p.RoundedRect(26, 30, 76, 20, 8, ShellPalette.Danger);
                p.Line(46, 74, 58, 86, 8, ShellPalette.Accent);
                p.Line(58, 86, 84, 60, 8, ShellPalette.Accent);
                break;
            case SideButton.Props:
                p.Circle(64, 72, 30, Color.FromRgb(60, 64, 72));
                p.Rect(58, 30, 12, 16, Color.FromRgb(160, 160, 170));
                p.Line(70, 34, 86, 24, 5, ShellPalette.Gold);
                p.Circle(54, 64, 8, Color.White.WithAlpha(0.5f));
                break;
            // Remaining buttons show an envelope: two lines from the upper corners meet at (64,
            // 70) as its flap.
            default:
                p.RoundedRect(24, 38, 80, 56, 8, Color.White);
                p.Line(26, 40, 64, 70, 6, ShellPalette.PanelLight);
                p.Line(102, 40, 64, 70, 6, ShellPalette.PanelLight);
                break;
        }
    }
}
