/*
 * Makes sprites from their resource path alone: Load hands a path to the resource cache, and Paint
 * runs when the cache needs the sprite built. Paint looks for the whole path in a table first,
 * then reads grade, soldier type and model out of the path's text with QualityOf, WeaponOf and
 * PortraitOf, which return null for text they don't recognise. The chosen painter then draws with
 * literal coordinates that fit the canvas size Paint picked, so size and painter must change
 * together. Within a painter, order matters, since later shapes cover earlier ones.
 */
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>
/// The shell's sprites, painted in code the first time their resource path is asked for and then
/// kept under that path: reward icons, chests, quality frames, weapon icons, portraits and logos.
/// </summary>
public static class ShellSprites
{
    public const string LogoJapanese = "UI/Logo/Jp";
    public const string LogoKorean = "UI/Logo/Kor";
    public const string LogoOther = "UI/Logo/Other";
    public const string CloseIcon = "UI/Shell/Close";

    /// <summary>Weapon folder words by soldier type 1 to 9 (index 0 empty).</summary>
    public static readonly string[] WeaponFolders =
        ["", "突击兵武器", "霰弹兵武器", "医疗兵武器", "手雷兵武器", "火箭筒兵武器", "喷火兵武器", "通信兵武器", "指挥兵武器", "狙击兵武器"];

    /// <summary>Portrait number ("兵种-N") by soldier type 1 to 9 (index 0 unused).</summary>
    public static readonly int[] PortraitNumbers = [-1, 5, 6, 7, 3, 0, 2, 4, 8, 1];

    const int MaxWeaponModel = 20;
    const string CommonFolder = "UI/公用/";

    /// <summary>
    /// Keys are whole paths compared ordinally, so a path must match exactly, including case. This
    /// table is consulted before the path patterns in Paint.
    /// </summary>
    static readonly Dictionary<string, Action<Painter>> Items = new(StringComparer.Ordinal)
    {
        [CommonFolder + "钻石图标"] = PaintDiamond,
        [CommonFolder + "金币图标"] = PaintCoin,
        [CommonFolder + "轰炸道具"] = PaintBomb,
        [CommonFolder + "减速道具"] = PaintSlowDown,
        [CommonFolder + "时间加速"] = PaintSpeedUp,
        [CommonFolder + "信号枪"] = PaintSignalGun,
        [CloseIcon] = PaintClose,
        [LogoJapanese] = p => PaintLogo(p, Color.FromRgb(200, 40, 50)),
        [LogoKorean] = p => PaintLogo(p, Color.FromRgb(40, 80, 180)),
        [LogoOther] = p => PaintLogo(p, ShellPalette.Accent),
    };

    /// <summary>The sprite at <paramref name="path"/>, painted on first use; null when no sprite belongs there.</summary>
    public static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    static Sprite? Paint(string path)
    {
        if (Items.TryGetValue(path, out var item))
        {
            // Logos need 512 because PaintLogo draws around the centre (256, 256); the other
            // painters in the table keep to coordinates within 128.
            return Sprite.Paint(path, path.StartsWith("UI/Logo/", StringComparison.Ordinal) ? 512 : 128, path.StartsWith("UI/Logo/", StringComparison.Ordinal) ? 512 : 128, item);
        }

        if (path.StartsWith(CommonFolder, StringComparison.Ordinal))
        {
            var name = path[CommonFolder.Length..];
            // NumberStyles.None accepts digits only, so "3" is a chest of rank 3, while "+3" and "
            // 3" are not numbers here and "5" is out of range; those go on to the quality test and
            // end as null.
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var rank) && rank is >= 1 and <= 4)
            {
                return Sprite.Paint(path, 128, 128, p => PaintChest(p, rank));
            }

            if (name.StartsWith("品质_", StringComparison.Ordinal) && QualityOf(name) is { } quality)
            {
                // The 24 equals the frame's inset of 2 plus its corner radius of 22 in
                // PaintQualityFrame; changing either one there breaks that match.
                return Sprite.Paint(path, 160, 160, p => PaintQualityFrame(p, quality.Grade, quality.Large), new Vector4(24));
            }

            // The search can stop here, since weapon and portrait paths start with other prefixes.
            return null;
        }

        if (WeaponOf(path) is { } weapon)
        {
            return Sprite.Paint(path, 160, 96, p => PaintWeapon(p, weapon.Role, weapon.Model, weapon.Grade));
        }

        if (PortraitOf(path) is { } portrait)
        {
            return Sprite.Paint(path, 128, 128, p => PaintPortrait(p, portrait.Role, portrait.Advanced, portrait.Half));
        }

        return null;
    }

    /// <summary>
    /// The letter's position in "DCBAS" is the grade, and so the index into ShellPalette.Grades:
    /// "品质_S_大" gives (4, true), and an unknown letter gives null.
    /// </summary>
    static (int Grade, bool Large)? QualityOf(string name)
    {
        // "品质_" + letter + "_大" or "_小"
        var parts = name.Split('_');
        // The length test on the letter comes before parts[1][0] is read, which would throw on the
        // empty part in "品质__大".
        if (parts.Length != 3 || parts[1].Length != 1 || (parts[2] != "大" && parts[2] != "小"))
        {
            return null;
        }

        var grade = "DCBAS".IndexOf(parts[1][0], StringComparison.Ordinal);
        return grade < 0 ? null : (grade, parts[2] == "大");
    }

    /// <summary>"UI/weapon/" (or "UI/weapon_Advanced/") + folder + model, with "_" and a grade letter above D.</summary>
    static (RoleType Role, int Model, int Grade)? WeaponOf(string path)
    {
        const string Plain = "UI/weapon/";
        const string Advanced = "UI/weapon_Advanced/";
        // The two prefixes can't both match: after "UI/weapon" one goes on with "/" and the other
        // with "_".
        var advanced = path.StartsWith(Advanced, StringComparison.Ordinal);
        if (!advanced && !path.StartsWith(Plain, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = path[(advanced ? Advanced.Length : Plain.Length)..];
        var grade = 0;
        // Cuts off a grade suffix of one letter: "狙击兵武器3_S" becomes "狙击兵武器3" with grade 4, which
        // the loop below reads as soldier type 9, model 3. Without a suffix the grade stays 0.
        if (rest.Length > 2 && rest[^2] == '_')
        {
            grade = "DCBAS".IndexOf(rest[^1], StringComparison.Ordinal);
            // Grade D is written without a suffix, so "_D" at index 0 is refused together with
            // unknown letters, which give -1.
            if (grade < 1)
            {
                return null;
            }

            rest = rest[..^2];
        }

        // Starts at 1 because the empty word at index 0 is a prefix of any text, and a bare number
        // would then pass as soldier type 0.
        for (var role = 1; role < WeaponFolders.Length; role++)
        {
            if (rest.StartsWith(WeaponFolders[role], StringComparison.Ordinal)
                && int.TryParse(rest[WeaponFolders[role].Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                // Advanced icons are numbered from model 10 on.
                var model = advanced ? number + 10 : number;
                // The limit applies after the shift: advanced number 10 is model 20 and is
                // painted, while 11 becomes 21 and gives null.
                return model is >= 0 and <= MaxWeaponModel ? ((RoleType)role, model, grade) : null;
            }
        }

        return null;
    }

    static (RoleType Role, bool Advanced, bool Half)? PortraitOf(string path)
    {
        var advanced = path.StartsWith("UI/HeadPortrait_Advanced/", StringComparison.Ordinal);
        if (!advanced && !path.StartsWith("UI/HeadPortrait/", StringComparison.Ordinal))
        {
            return null;
        }

        // Prefixes come off from the left: "UI/HeadPortrait_Advanced/Half/兵种-5" leaves
        // "Half/兵种-5", then "兵种-5", and ends as soldier type 1, advanced and half.
        var rest = path[(advanced ? "UI/HeadPortrait_Advanced/".Length : "UI/HeadPortrait/".Length)..];
        var half = rest.StartsWith("Half/", StringComparison.Ordinal);
        if (half)
        {
            rest = rest["Half/".Length..];
        }

        if (!rest.StartsWith("兵种-", StringComparison.Ordinal)
            || !int.TryParse(rest["兵种-".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return null;
        }

        // Looks the table up in reverse: the position of the number is the soldier type, so "兵种-0"
        // gives 5. An unknown number gives -1. Index 0 can't be hit, because it holds -1 and the
        // parse accepts digits only.
        var role = Array.IndexOf(PortraitNumbers, number);
        return role > 0 ? ((RoleType)role, advanced, half) : null;
    }

    static void PaintDiamond(Painter p)
    {
        Vector2[] outline = [new(24, 48), new(44, 24), new(84, 24), new(104, 48), new(64, 108)];
        // The larger dark shape goes first, so its edge stays visible as a rim around the face.
        p.Polygon(outline, Color.FromRgb(20, 120, 150));
        Vector2[] face = [new(30, 50), new(47, 30), new(81, 30), new(98, 50), new(64, 100)];
        p.Polygon(face, ShellPalette.Diamond);
        Vector2[] shine = [new(47, 30), new(64, 30), new(56, 50), new(30, 50)];
        p.Polygon(shine, Color.FromRgb(200, 250, 255));
        p.Line(30, 50, 98, 50, 3, Color.FromRgb(30, 150, 180));
    }

    static void PaintClose(Painter p)
    {
        p.Circle(64, 64, 56, ShellPalette.Danger);
        p.Ring(64, 64, 56, 6, Color.FromRgb(255, 200, 190));
        p.Line(42, 42, 86, 86, 12, Color.White);
        // Both strokes run between 42 and 86, which centres the cross on the disc at 64.
        p.Line(86, 42, 42, 86, 12, Color.White);
    }

    static void PaintCoin(Painter p)
    {
        // The dark disc sits 6 lower than the gold one of the same radius, so only a crescent
        // shows below as the coin's edge.
        p.Circle(64, 68, 46, Color.FromRgb(180, 110, 10));
        p.Circle(64, 62, 46, ShellPalette.Gold);
        p.Ring(64, 62, 36, 5, Color.FromRgb(220, 150, 20));
        p.Rect(56, 40, 16, 44, Color.FromRgb(220, 150, 20));
        p.Circle(48, 44, 8, Color.FromRgb(255, 245, 190));
    }

    static void PaintBomb(Painter p)
    {
        p.Circle(58, 74, 40, Color.FromRgb(40, 44, 52));
        p.Circle(46, 62, 10, Color.FromRgb(110, 118, 130));
        p.Rect(76, 26, 20, 20, Color.FromRgb(90, 94, 102));
        // The fuse starts at the middle of the cap's top edge, (86, 26), and ends next to the
        // spark.
        p.Line(86, 26, 100, 12, 5, Color.FromRgb(170, 130, 80));
        p.Circle(103, 10, 8, Color.FromRgb(255, 170, 40));
        p.Circle(103, 10, 4, Color.FromRgb(255, 240, 160));
    }

    static void PaintSlowDown(Painter p)
    {
        // An hourglass in ice blue.
        p.Rect(30, 14, 68, 10, Color.FromRgb(150, 110, 70));
        p.Rect(30, 104, 68, 10, Color.FromRgb(150, 110, 70));
        // One outline makes both bulbs: it narrows to x 60..68 at y = 64, so the order of the
        // points matters.
        Vector2[] glass = [new(36, 24), new(92, 24), new(68, 64), new(92, 104), new(36, 104), new(60, 64)];
        p.Polygon(glass, Color.FromRgb(170, 225, 255));
        Vector2[] sand = [new(46, 92), new(82, 92), new(88, 104), new(40, 104)];
        p.Polygon(sand, Color.FromRgb(80, 160, 230));
        p.Line(64, 64, 64, 92, 3, Color.FromRgb(80, 160, 230));
    }

    static void PaintSpeedUp(Painter p)
    {
        p.Circle(64, 66, 48, Color.FromRgb(235, 240, 245));
        p.Ring(64, 66, 48, 8, ShellPalette.Accent);
        // Both hands start at the dial's centre, (64, 66), and have to move with it.
        p.Line(64, 66, 64, 34, 6, ShellPalette.Ink);
        p.Line(64, 66, 86, 78, 6, ShellPalette.Ink);
        Vector2[] arrow = [new(92, 4), new(122, 22), new(96, 36)];
        p.Polygon(arrow, ShellPalette.Gold);
    }

    static void PaintSignalGun(Painter p)
    {
        p.RoundedRect(18, 40, 80, 28, 8, Color.FromRgb(230, 90, 40));
        p.RoundedRect(30, 60, 24, 50, 6, Color.FromRgb(120, 60, 30));
        p.Rect(98, 46, 14, 16, Color.FromRgb(90, 90, 100));
        p.Circle(118, 30, 9, Color.FromRgb(255, 80, 60));
        p.Circle(118, 30, 4, Color.FromRgb(255, 220, 160));
    }

    static void PaintChest(Painter p, int rank)
    {
        // Paint lets only ranks 1 to 4 through, so the last arm stands for rank 4.
        var body = rank switch
        {
            1 => Color.FromRgb(140, 100, 60),
            2 => Color.FromRgb(60, 120, 200),
            3 => Color.FromRgb(160, 60, 190),
            _ => Color.FromRgb(230, 150, 30),
        };
        p.RoundedRect(14, 52, 100, 62, 8, body);
        // The lid's colour is derived from the body's, so a new rank needs only one colour. The
        // lid overlaps the body by 10, and the dark seam drawn next covers part of that overlap.
        p.RoundedRect(10, 26, 108, 36, 14, Color.Lerp(body, Color.White, 0.25f));
        p.Rect(14, 58, 100, 6, Color.FromRgb(40, 30, 20));
        p.Rect(26, 26, 10, 88, ShellPalette.Gold);
        p.Rect(92, 26, 10, 88, ShellPalette.Gold);
        p.RoundedRect(54, 54, 20, 24, 4, ShellPalette.Gold);
        p.Circle(64, 64, 4, ShellPalette.Ink);
    }

    static void PaintQualityFrame(Painter p, int grade, bool large)
    {
        var (outer, inner) = ShellPalette.Grades[grade];
        var thickness = large ? 12f : 8f;
        p.RoundedFrame(2, 2, 156, 156, 22, thickness, outer);
        // The inner frame starts where the outer one ends: for a large frame at 14 with width 132,
        // which leaves 14 on the far side of the 160 canvas too.
        p.RoundedFrame(2 + thickness, 2 + thickness, 156 - (2 * thickness), 156 - (2 * thickness), 16, 3, inner);
        // The grade as pips along the bottom: one for D up to five for S.
        for (var i = 0; i <= grade; i++)
        {
            // The row stays centred on x = 80 for each grade: grade 0 has one pip at 80, and grade
            // 4 has pips at 44, 62, 80, 98 and 116.
            p.Circle(80 - (grade * 9) + (i * 18), 146, 5, inner);
        }
    }

    static void PaintWeapon(Painter p, RoleType role, int model, int grade)
    {
        var metal = Color.FromRgb(70, 76, 88);
        // The enum's numeric value is the index, so RoleType and the order of Roles must agree.
        var colour = ShellPalette.Roles[(int)role];
        switch (role)
        {
            case RoleType.SGMAN:
                p.RoundedRect(14, 36, 120, 18, 6, metal);
                p.Rect(40, 54, 40, 10, colour);
                p.RoundedRect(14, 40, 30, 36, 8, Color.FromRgb(130, 80, 40));
                break;
            case RoleType.MEDIC:
                p.RoundedRect(20, 30, 90, 34, 12, Color.FromRgb(220, 230, 235));
                p.Rect(110, 40, 30, 12, metal);
                p.Line(140, 46, 154, 36, 3, colour);
                p.Line(140, 46, 154, 58, 3, colour);
                p.Rect(56, 34, 8, 26, ShellPalette.Danger);
                p.Rect(47, 43, 26, 8, ShellPalette.Danger);
                break;
            case RoleType.GRENADIER:
                p.Circle(60, 56, 30, Color.FromRgb(80, 110, 60));
                p.Rect(52, 14, 20, 16, metal);
                p.Ring(84, 20, 10, 3, metal);
                p.Line(40, 56, 80, 56, 3, Color.FromRgb(50, 70, 40));
                break;
            case RoleType.BAZOOKA:
                p.RoundedRect(6, 32, 140, 26, 10, Color.FromRgb(90, 110, 70));
                Vector2[] nose = [new(146, 30), new(158, 45), new(146, 60)];
                p.Polygon(nose, colour);
                p.Rect(50, 58, 14, 24, metal);
                break;
            case RoleType.FIREBAT:
                p.RoundedRect(10, 24, 34, 56, 10, Color.FromRgb(200, 60, 40));
                p.RoundedRect(44, 40, 90, 16, 6, metal);
                p.Circle(144, 48, 10, Color.FromRgb(255, 170, 40));
                break;
            case RoleType.DOGROBBER:
                p.RoundedRect(30, 30, 90, 36, 10, Color.FromRgb(150, 150, 170));
                p.Rect(40, 66, 10, 22, metal);
                p.Rect(100, 66, 10, 22, metal);
                p.RoundedRect(110, 16, 34, 30, 8, Color.FromRgb(180, 180, 200));
                p.Circle(132, 28, 4, ShellPalette.Danger);
                break;
            case RoleType.COMMANDER:
                p.RoundedRect(40, 30, 80, 20, 6, metal);
                p.RoundedRect(44, 44, 22, 40, 6, Color.FromRgb(60, 50, 40));
                break;
            case RoleType.SNIPER:
                p.RoundedRect(4, 42, 152, 12, 4, metal);
                p.RoundedRect(50, 26, 50, 12, 6, Color.FromRgb(40, 40, 50));
                p.RoundedRect(8, 42, 40, 30, 8, Color.FromRgb(110, 80, 50));
                break;
            // Soldier types without a case above get this plain long gun, so a new type still has
            // a picture.
            default:
                p.RoundedRect(10, 38, 130, 18, 6, metal);
                p.Rect(70, 54, 14, 28, metal);
                p.RoundedRect(10, 40, 34, 30, 8, Color.FromRgb(110, 80, 50));
                break;
        }

        // Higher models carry more accent stripes: one per five models.
        var stripes = 1 + (model / 5);
        for (var i = 0; i < stripes; i++)
        {
            // With five stripes the last one ends at x = 58, clear of the grade band that starts
            // at 76.
            p.Rect(12 + (i * 10), 84, 6, 8, colour);
        }

        // Above grade D a band in the grade's colour, longer for each grade, runs along the foot.
        if (grade >= 1)
        {
            var (outer, _) = ShellPalette.Grades[grade];
            // The width runs from 34 for grade 1 to 82 for grade 4, which ends at x = 158, just
            // inside the 160 canvas.
            p.RoundedRect(76, 82, 18 + (grade * 16), 10, 5, outer);
        }
    }

    static void PaintPortrait(Painter p, RoleType role, bool advanced, bool half)
    {
        var colour = ShellPalette.Roles[(int)role];
        p.RoundedRect(0, 0, 128, 128, 20, Color.Lerp(ShellPalette.Panel, colour, 0.35f));
        // A half portrait is the same figure 1.35 times larger with the head 10 lower, so it reads
        // as a closer view.
        var scale = half ? 1.35f : 1f;
        var headY = half ? 58f : 48f;
        // The shoulders are the top of a circle centred below the canvas: at scale 1 the centre is
        // y = 138 and the radius 52, so only y 86 to 128 shows.
        p.Circle(64, 128 + (10 * scale), 52 * scale, colour);
        p.Circle(64, headY, 24 * scale, Color.FromRgb(240, 200, 160));
        // The helmet shows the soldier type's colour, with a visor line.
        p.RoundedRect(64 - (27 * scale), headY - (30 * scale), 54 * scale, 24 * scale, 12 * scale, Color.Lerp(colour, ShellPalette.Ink, 0.3f));
        // The visor lies on the helmet's lower edge: the helmet starts 30 above the head's centre
        // and is 24 high, leaving 6, all times the scale.
        p.Line(64 - (20 * scale), headY - (6 * scale), 64 + (20 * scale), headY - (6 * scale), 3, ShellPalette.Ink);
        if (advanced)
        {
            // Drawn last so that the gold border lies over the shoulders. The star spans x 92 to
            // 120, inside the border's inner edge at 122.
            p.RoundedFrame(0, 0, 128, 128, 20, 6, ShellPalette.Gold);
            Vector2[] star = Star(106, 22, 14, 6);
            p.Polygon(star, ShellPalette.Gold);
        }
    }

    /// <summary>
    /// The logos share this drawing and differ only in the accent, which colours the outer ring and
    /// the chevron.
    /// </summary>
    static void PaintLogo(Painter p, Color accent)
    {
        p.Circle(256, 256, 230, ShellPalette.Panel);
        p.Ring(256, 256, 230, 14, accent);
        p.Ring(256, 256, 196, 4, ShellPalette.Border);
        // A falling squad marker: a chevron over crossed rifles.
        p.Line(150, 340, 362, 210, 22, Color.FromRgb(200, 205, 215));
        p.Line(150, 210, 362, 340, 22, Color.FromRgb(200, 205, 215));
        Vector2[] chevron = [new(256, 78), new(356, 168), new(316, 168), new(256, 118), new(196, 168), new(156, 168)];
        p.Polygon(chevron, accent);
        p.Polygon(Star(256, 380, 44, 18), ShellPalette.Gold);
    }

    /// <summary>
    /// Returns the ten corners of a five-pointed star in drawing order, ready for Polygon.
    /// </summary>
    internal static Vector2[] Star(float x, float y, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even corners lie on the outer radius and odd ones on the inner, which makes the
            // points and notches alternate.
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees and moves 36 degrees a corner. As y grows downward, the first
            // point is straight up: Star(106, 22, 14, 6) begins at (106, 8).
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            points[i] = new Vector2(x + (r * MathF.Cos(angle)), y + (r * MathF.Sin(angle)));
        }

        return points;
    }
}
