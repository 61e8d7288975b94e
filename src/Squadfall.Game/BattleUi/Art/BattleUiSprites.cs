/*
 * Turns resource paths into sprites drawn in code, so the battle and results screens can ask for
 * art by name. Load hands the path to the resource registry together with Paint as the factory.
 * Paint tries the fixed paths first, then the numbered families (chests, difficulties, portraits),
 * then the achievement badges, and gives null when nothing matches. A match passes a drawing
 * callback to Sprite.Paint, except for chests, which come from the shell's sprites. The callbacks
 * work in canvas units with y growing downward, and later shapes cover earlier ones, so the order
 * of the drawing calls matters.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The battle HUD's and the results screens' sprites, painted on first use under the resource
/// paths the screens ask for: star discs and stars, chests, banner icons, difficulty badges and the
/// HUD's own buttons.
/// </summary>
public static class BattleUiSprites
{
    public const string DiscOpen = "UI/Settlement/进度阶段圆盘1";
    public const string DiscEarned = "UI/Settlement/进度阶段圆盘2";
    public const string Star = "UI/Settlement/五星";
    /// <summary>
    /// The trailing slash belongs to the value: Number parses whatever follows the folder text, so
    /// without it the slash would reach the parser and no chest would match.
    /// </summary>
    public const string ChestFolder = "UI/Box/";
    public const string AchievementFolder = "UI/AchiveIcon/";
    public const string BossAchievement = AchievementFolder + "Boss";
    /// <summary>
    /// A prefix rather than a whole path: a portrait number from 1 to 5 must follow it directly,
    /// and the bare value paints nothing.
    /// </summary>
    public const string TaskPortrait = AchievementFolder + "任务npc头像";
    public const string DifficultyFolder = "UI/ChallengeDifficultyIcon/";
    public const string PauseIcon = "UI/Battle/Pause";
    public const string SwitchIcon = "UI/Battle/SwitchRole";
    public const string SkullIcon = "UI/Battle/Kill";
    public const string VideoIcon = "UI/Battle/Video";
    public const string PointerIcon = "UI/Battle/Pointer";
    public const string GlowIcon = "UI/Battle/Glow";

    const int MaxChestRank = 4;
    /// <summary>
    /// Equals six colour bands of five difficulties in PaintDifficulty; a higher limit without a
    /// new band would repeat the last colour.
    /// </summary>
    const int MaxDifficulty = 30;
    const int TaskPortraits = 5;

    static readonly Color Shade = Color.FromRgb(70, 52, 10);

    /// <summary>The sprite at <paramref name="path"/>, painted on first use; null when none belongs there.</summary>
    public static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    /// <summary>
    /// A new fixed path needs its own case here, otherwise it falls through the prefix tests and
    /// ends as null.
    /// </summary>
    static Sprite? Paint(string path)
    {
        switch (path)
        {
            case DiscOpen:
                return Sprite.Paint(path, 128, 128, p => PaintDisc(p, Color.FromRgb(70, 82, 104), Color.FromRgb(120, 136, 160)));
            case DiscEarned:
                return Sprite.Paint(path, 128, 128, p => PaintDisc(p, Color.FromRgb(230, 150, 20), ShellPalette.Gold));
            case Star:
                return Sprite.Paint(path, 128, 128, PaintStar);
            case BossAchievement:
                return Sprite.Paint(path, 128, 128, p => PaintBadge(p, ShellPalette.Danger, 3, skull: true));
            case PauseIcon:
                return Sprite.Paint(path, 128, 128, PaintPause);
            case SwitchIcon:
                return Sprite.Paint(path, 128, 128, PaintSwitch);
            case SkullIcon:
                return Sprite.Paint(path, 128, 128, p => PaintSkull(p, 64, 60, 1f, Color.FromRgb(235, 235, 225)));
            case VideoIcon:
                return Sprite.Paint(path, 128, 96, PaintVideo);
            case GlowIcon:
                return Sprite.Paint(path, 128, 128, PaintGlow);
            case PointerIcon:
                return Sprite.Paint(path, 128, 128, PaintPointer);
        }

        // A number outside the range does not stop the search; the path goes on to the later
        // tests, which look for other prefixes, and so ends as null.
        if (Number(path, ChestFolder) is { } rank and >= 1 and <= MaxChestRank)
        {
            // The chest art is the shell's, so a chest looks the same on every screen.
            return ShellSprites.Load("UI/公用/" + rank.ToString(CultureInfo.InvariantCulture));
        }

        if (Number(path, DifficultyFolder) is { } difficulty and >= 1 and <= MaxDifficulty)
        {
            return Sprite.Paint(path, 128, 128, p => PaintDifficulty(p, difficulty));
        }

        if (Number(path, TaskPortrait) is { } portrait and >= 1 and <= TaskPortraits)
        {
            return Sprite.Paint(path, 128, 128, p => PaintTaskPortrait(p, portrait));
        }

        // The tier is already limited to 1 to 3 here, but the type may be any non-negative number,
        // since BadgeColour has a default.
        if (AchievementOf(path) is { } achievement)
        {
            return Sprite.Paint(path, 128, 128, p => PaintBadge(p, BadgeColour(achievement.Type), achievement.Tier, skull: false));
        }

        return null;
    }

    /// <summary>
    /// The whole rest of the path must be digits: "UI/Box/3" gives 3, while an empty rest, a sign,
    /// a space, a further suffix or a value too large for an int gives null. The ordinal comparison
    /// keeps the match independent of the player's language.
    /// </summary>
    static int? Number(string path, string folder) =>
        path.StartsWith(folder, StringComparison.Ordinal)
        && int.TryParse(path.AsSpan(folder.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>"UI/AchiveIcon/type" + type + "level" + tier (1 to 3).</summary>
    static (int Type, int Tier)? AchievementOf(string path)
    {
        const string Prefix = AchievementFolder + "type";
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = path[Prefix.Length..];
        var split = rest.IndexOf("level", StringComparison.Ordinal);
        // For "type3level2" the rest is "3level2", so split is 1, the type 3 and the tier 2. A
        // split of -1 means "level" is missing and 0 means no type stands before it; both are
        // refused before the slices are taken.
        if (split <= 0
            || !int.TryParse(rest.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            || !int.TryParse(rest.AsSpan(split + "level".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var tier)
            || tier is < 1 or > 3)
        {
            return null;
        }

        return (type, tier);
    }

    /// <summary>
    /// Type 2 has no arm of its own and takes the default colour, as does any type above 8.
    /// </summary>
    static Color BadgeColour(int type) => type switch
    {
        1 => Color.FromRgb(120, 170, 60),
        3 => Color.FromRgb(60, 200, 170),
        4 => Color.FromRgb(70, 130, 230),
        5 => Color.FromRgb(230, 150, 40),
        6 => Color.FromRgb(140, 90, 200),
        7 => ShellPalette.Gold,
        8 => Color.FromRgb(150, 150, 170),
        _ => ShellPalette.Diamond,
    };

    /// <summary>
    /// The translucent shadow goes first, 4 units lower than the disc. Centring the disc at 62
    /// instead of 64 leaves room for it: the shadow ends at 66 + 58 = 124 on the 128 canvas.
    /// </summary>
    static void PaintDisc(Painter p, Color rim, Color face)
    {
        p.Circle(64, 66, 58, Color.FromRgb(18, 22, 30).WithAlpha(0.6f));
        p.Circle(64, 62, 58, rim);
        p.Circle(64, 62, 48, face);
        p.Ring(64, 62, 48, 3, Color.Lerp(face, Color.White, 0.4f));
    }

    static void PaintStar(Painter p)
    {
        // Same outline as the gold star but 6 units lower, so only its lower edges stay visible
        // once the gold covers it.
        p.Polygon(StarPoints(64, 68, 58, 24), Shade);
        p.Polygon(StarPoints(64, 62, 58, 24), ShellPalette.Gold);
        p.Polygon(StarPoints(58, 54, 22, 9), Color.FromRgb(255, 245, 190));
    }

    static void PaintBadge(Painter p, Color colour, int tier, bool skull)
    {
        Vector2[] shield = [new(64, 6), new(116, 24), new(108, 84), new(64, 122), new(20, 84), new(12, 24)];
        p.Polygon(shield, Color.Lerp(colour, ShellPalette.Ink, 0.45f));
        Vector2[] face = [new(64, 16), new(106, 31), new(99, 80), new(64, 111), new(29, 80), new(22, 31)];
        p.Polygon(face, colour);
        if (skull)
        {
            PaintSkull(p, 64, 58, 0.6f, Color.FromRgb(245, 240, 230));
        }

        // One star per tier along the lower edge.
        for (var i = 0; i < tier; i++)
        {
            // The row stays centred on x = 64 with 30 units between stars: tier 2 gives 49 and 79,
            // tier 3 gives 34, 64 and 94. With a skull the row drops to y = 96 to clear the face.
            p.Polygon(StarPoints(64 - ((tier - 1) * 15) + (i * 30), skull ? 96 : 62, 13, 5.5f), ShellPalette.Gold);
        }
    }

    static void PaintTaskPortrait(Painter p, int number)
    {
        // Numbers 1 to 5 pick the indexes 3, 5, 7, 9 and 2, so the portraits differ in colour; the
        // palette must reach index 9.
        var colour = ShellPalette.Roles[1 + ((number * 2) % 9)];
        p.RoundedRect(4, 4, 120, 120, 24, Color.Lerp(ShellPalette.Panel, colour, 0.4f));
        // Centred below the canvas, so just the top of the circle shows, as shoulders. Head, cap
        // and brim follow in that order, each overlapping the one before.
        p.Circle(64, 130, 54, colour);
        p.Circle(64, 56, 26, Color.FromRgb(240, 200, 160));
        p.RoundedRect(34, 24, 60, 20, 10, Color.Lerp(colour, ShellPalette.Ink, 0.35f));
        p.Rect(28, 38, 72, 6, Color.Lerp(colour, ShellPalette.Ink, 0.5f));
    }

    static void PaintDifficulty(Painter p, int difficulty)
    {
        // Five difficulties a colour band; skulls count within the band.
        Color[] bands = [Color.FromRgb(90, 170, 70), Color.FromRgb(60, 130, 220), Color.FromRgb(170, 70, 200), Color.FromRgb(230, 120, 30), Color.FromRgb(210, 50, 50), Color.FromRgb(40, 40, 46)];
        // Difficulty 12 gives (12 - 1) / 5 = 2, the third band. Subtracting 1 first keeps 5, 10
        // and so on in the band they close, and Math.Min keeps the index inside the array.
        var band = bands[Math.Min((difficulty - 1) / 5, bands.Length - 1)];
        p.Circle(64, 64, 60, Color.Lerp(band, ShellPalette.Ink, 0.5f));
        p.Circle(64, 64, 52, band);
        PaintSkull(p, 64, 56, 0.7f, Color.FromRgb(245, 240, 230));
        // Runs from 1 to 5 and starts again with each band: 10 gives 5, 11 gives 1. These gold
        // dots do the counting; a single skull is drawn at any difficulty.
        var pips = ((difficulty - 1) % 5) + 1;
        for (var i = 0; i < pips; i++)
        {
            p.Circle(64 - ((pips - 1) * 9) + (i * 18), 100, 5, ShellPalette.Gold);
        }
    }

    /// <summary>
    /// The point (x, y) lies midway between the eyes, and each offset and size is multiplied by the
    /// scale, so the skull grows around that point without changing shape.
    /// </summary>
    static void PaintSkull(Painter p, float x, float y, float scale, Color bone)
    {
        p.Circle(x, y - (6 * scale), 40 * scale, bone);
        p.RoundedRect(x - (24 * scale), y + (18 * scale), 48 * scale, 26 * scale, 8 * scale, bone);
        p.Circle(x - (15 * scale), y, 11 * scale, ShellPalette.Ink);
        p.Circle(x + (15 * scale), y, 11 * scale, ShellPalette.Ink);
        Vector2[] nose = [new(x, y + (10 * scale)), new(x - (6 * scale), y + (20 * scale)), new(x + (6 * scale), y + (20 * scale))];
        p.Polygon(nose, ShellPalette.Ink);
        for (var i = -1; i <= 1; i++)
        {
            // Three dark slits at -12, 0 and 12 units make the teeth; taking off 2 centres each
            // 4-unit bar. They end at y + 44, exactly the jaw's lower edge (18 + 26).
            p.Rect(x + (i * 12 * scale) - (2 * scale), y + (30 * scale), 4 * scale, 14 * scale, ShellPalette.Ink);
        }
    }

    static void PaintPause(Painter p)
    {
        p.Circle(64, 68, 58, Color.FromRgb(12, 16, 22).WithAlpha(0.6f));
        p.Circle(64, 64, 58, ShellPalette.PanelLight);
        p.Ring(64, 64, 58, 5, ShellPalette.Border);
        // The two bars mirror each other around x = 64, spanning 40 to 56 and 72 to 88.
        p.RoundedRect(40, 36, 16, 56, 5, Color.White);
        p.RoundedRect(72, 36, 16, 56, 5, Color.White);
    }

    static void PaintSwitch(Painter p)
    {
        p.Ring(64, 64, 40, 10, Color.White);
        // Two arrow heads cut the ring into a turning pair.
        Vector2[] top = [new(94, 20), new(112, 44), new(84, 48)];
        // The top head turned half a circle around (64, 64), so each point is 128 minus its
        // partner; change both together or the pair loses its symmetry.
        Vector2[] bottom = [new(34, 108), new(16, 84), new(44, 80)];
        p.Polygon(top, ShellPalette.Gold);
        p.Polygon(bottom, ShellPalette.Gold);
    }

    /// <summary>A white arrow pointing up; the pointer logic turns it and tints it by kind.</summary>
    static void PaintPointer(Painter p)
    {
        Vector2[] shadow = [new(64, 10), new(112, 96), new(64, 76), new(16, 96)];
        p.Polygon(shadow, Color.FromRgb(12, 16, 22).WithAlpha(0.5f));
        // The tip has the smallest y, which makes the unturned sprite point up; code that rotates
        // it relies on this direction.
        Vector2[] arrow = [new(64, 4), new(108, 88), new(64, 70), new(20, 88)];
        p.Polygon(arrow, Color.White);
    }

    /// <summary>Soft golden rays behind an upgrading chest.</summary>
    static void PaintGlow(Painter p)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees fill the circle. Each ray is 0.25 radians wide, about 14
            // degrees, so gaps remain and the translucent rays do not overlap.
            var a = i * MathF.PI / 5f;
            Vector2[] ray = [new(64, 64), new(64 + (64 * MathF.Cos(a)), 64 + (64 * MathF.Sin(a))), new(64 + (64 * MathF.Cos(a + 0.25f)), 64 + (64 * MathF.Sin(a + 0.25f)))];
            p.Polygon(ray, ShellPalette.Gold.WithAlpha(0.45f));
        }

        // Drawn last to soften the centre, where the ten ray points meet.
        p.Circle(64, 64, 34, Color.FromRgb(255, 240, 170).WithAlpha(0.6f));
    }

    static void PaintVideo(Painter p)
    {
        // The canvas is 96 high here, so the card and the play triangle are centred on y = 48, not
        // 64.
        p.RoundedRect(4, 8, 120, 80, 16, Color.White);
        Vector2[] play = [new(50, 28), new(86, 48), new(50, 68)];
        p.Polygon(play, ShellPalette.Danger);
    }

    /// <summary>
    /// The outline comes from the shell, so a change of shape there also alters the star sprite and
    /// the badges' tier stars.
    /// </summary>
    static Vector2[] StarPoints(float x, float y, float outer, float inner) => ShellSprites.Star(x, y, outer, inner);
}
