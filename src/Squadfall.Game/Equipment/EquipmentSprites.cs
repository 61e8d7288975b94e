/*
 * Draws the equipment screens' icons, frames and bars in code instead of reading image files. Load
 * hands a path to the resource registry together with a callback to Paint, which works out from
 * the path what to draw. Paint tests the folder prefixes first, since what follows them is an enum
 * name or a number, and only then falls back to the last path segment. The chosen entry gives a
 * size, sometimes a border, and one of the small Paint methods below. A path that nothing
 * recognises gives null. Shapes are layered in call order, so later calls cover earlier ones.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The equipment screens' own sprites, painted once by resource path: slot icons and the soldier card frames and bars.</summary>
public static class EquipmentSprites
{
    /// <summary>
    /// The trailing slash matters: Paint strips exactly this prefix and parses the remainder, so
    /// "UI/WeaponProperty/Attack" leaves "Attack".
    /// </summary>
    public const string PropertyFolder = "UI/WeaponProperty/";
    public const string CardFolder = "UI/RoleCard/";
    public const string ArmoryFolder = "UI/Armory/";
    public const string QualityFolder = "UI/WeaponQuality/";
    /// <summary>
    /// What follows this prefix is a decimal enchantment number, not a property name.
    /// </summary>
    public const string AttributeFolder = "UI/公用/Attribute/";
    public const string UnknownAttribute = "UI/公用/附魔条问好";

    /// <summary>
    /// Used both for the ready frame and for the ready fill, so a change here recolours the two
    /// together.
    /// </summary>
    static readonly Color Ready = Color.FromRgb(110, 220, 90);
    static readonly Color Locked = Color.FromRgb(96, 100, 110);
    static readonly Color Plain = Color.FromRgb(120, 170, 230);

    public static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    static Sprite? Paint(string path)
    {
        if (path.StartsWith(PropertyFolder, StringComparison.Ordinal))
        {
            // The name is matched by its exact case. "Unknown" is let through by hand before the
            // enum test, and PaintProperty has its own case for it.
            var name = path[PropertyFolder.Length..];
            return name == "Unknown" || Enum.TryParse<EquipmentWeaponPropertyType>(name, out _)
                ? Sprite.Paint(path, 96, 96, p => PaintProperty(p, name))
                : null;
        }

        // The roles page names enchantment icons by enchantment number; they share the property drawings.
        if (path.StartsWith(AttributeFolder, StringComparison.Ordinal))
        {
            // NumberStyles.None admits digits only, so a sign, a space or an empty remainder fails
            // to parse. IsDefined then drops numbers without an enchantment. The number that
            // survives is translated to a property type, and that type's name picks the drawing.
            return int.TryParse(path[AttributeFolder.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && Enum.IsDefined((DataStruct.EnchantmentType)number)
                ? Sprite.Paint(path, 96, 96, p => PaintProperty(p, EquipmentDataAdapter.TranslateEnchantmentType((DataStruct.EnchantmentType)number).ToString()))
                : null;
        }

        if (path == UnknownAttribute)
        {
            return Sprite.Paint(path, 96, 96, p => PaintProperty(p, "Unknown"));
        }

        if (path.StartsWith(QualityFolder, StringComparison.Ordinal))
        {
            // The parsed quality is captured by the lambda and later looked up in the colour
            // tables, so a new quality needs its colours registered there too.
            return Enum.TryParse<EquipmentWeaponQuality>(path[QualityFolder.Length..], out var quality)
                ? Sprite.Paint(path, 96, 96, p => PaintQuality(p, quality))
                : null;
        }

        // The frames have a corner radius of 28, so a border of 30 holds the whole rounded corner.
        // The bars pair radius 14 with border 14 and the outline pairs 40 with 44; keep each
        // border at least as large as its radius.
        var border = new Vector4(30);
        // Only the text after the last slash counts here, so "UI/RoleCard/FrameReady" and the same
        // name under another unreserved folder give the same picture. Without a slash LastIndexOf
        // returns -1, the slice starts at 0 and the whole path is compared.
        return path[(path.LastIndexOf('/') + 1)..] switch
        {
            "FrameReady" => Sprite.Paint(path, 128, 128, p => PaintFrame(p, Ready), border),
            "FrameLocked" => Sprite.Paint(path, 128, 128, p => PaintFrame(p, Locked), border),
            "FramePlain" => Sprite.Paint(path, 128, 128, p => PaintFrame(p, Plain), border),
            "BarReady" => Sprite.Paint(path, 64, 32, p => PaintBar(p, Color.FromRgb(30, 60, 30)), new Vector4(14)),
            "BarLocked" => Sprite.Paint(path, 64, 32, p => PaintBar(p, Color.FromRgb(30, 32, 38)), new Vector4(14)),
            "BarPlain" => Sprite.Paint(path, 64, 32, p => PaintBar(p, Color.FromRgb(24, 34, 52)), new Vector4(14)),
            "FillReady" => Sprite.Paint(path, 64, 32, p => PaintBar(p, Ready), new Vector4(14)),
            "FillShort" => Sprite.Paint(path, 64, 32, p => PaintBar(p, Color.FromRgb(250, 190, 60)), new Vector4(14)),
            "Tick" => Sprite.Paint(path, 64, 64, PaintTick),
            "Outline" => Sprite.Paint(path, 128, 128, p => p.RoundedFrame(0, 0, 128, 128, 40, 8, Color.White), new Vector4(44)),
            "Star" => Sprite.Paint(path, 64, 64, PaintStar),
            "Lock" => Sprite.Paint(path, 96, 96, PaintLock),
            "Weapons" => Sprite.Paint(path, 64, 64, PaintWeapons),
            "ArrowUp" => Sprite.Paint(path, 64, 64, p => PaintArrow(p, up: true)),
            "ArrowDown" => Sprite.Paint(path, 64, 64, p => PaintArrow(p, up: false)),
            _ => null,
        };
    }

    /// <summary>
    /// Fills the outer shield in the upper colour, then a smaller face over it. The face is inset
    /// by 10 at the top, bottom and widest sides, which leaves the upper colour visible as a rim.
    /// The face is ink moved 35 % towards the lower colour.
    /// </summary>
    static void PaintQuality(Painter p, EquipmentWeaponQuality quality)
    {
        var colours = EquipmentWeaponItemColor.GetInstance();
        Vector2[] shield = [new(48, 4), new(88, 22), new(84, 62), new(48, 92), new(12, 62), new(8, 22)];
        p.Polygon(shield, colours.GetUpperColor(quality));
        Vector2[] face = [new(48, 14), new(78, 28), new(75, 58), new(48, 82), new(21, 58), new(18, 28)];
        p.Polygon(face, Color.Lerp(ShellPalette.Ink, colours.GetLowerColor(quality), 0.35f));
    }

    static void PaintStar(Painter p)
    {
        // Ten points alternate between outer tip and inner notch, clockwise from the top tip; y
        // grows downwards.
        Vector2[] star = [new(32, 2), new(40, 24), new(62, 24), new(44, 38), new(51, 61), new(32, 47), new(13, 61), new(20, 38), new(2, 24), new(24, 24)];
        p.Polygon(star, ShellPalette.Gold);
    }

    static void PaintTick(Painter p)
    {
        p.Circle(32, 32, 30, Color.White);
        // Both strokes share the point (28, 46), which joins them into one tick. They must follow
        // the circle or it would hide them.
        p.Line(16, 34, 28, 46, 7, ShellPalette.Accent);
        p.Line(28, 46, 50, 20, 7, ShellPalette.Accent);
    }

    // Two crossed blades: a count of weapons.
    static void PaintWeapons(Painter p)
    {
        p.Line(12, 52, 50, 14, 7, ShellPalette.Border);
        p.Line(14, 14, 52, 52, 7, Color.White);
        // Both gold strokes run at right angles to the first blade, one near each of its ends.
        p.Line(40, 14, 54, 28, 5, ShellPalette.Gold);
        p.Line(10, 42, 24, 56, 5, ShellPalette.Gold);
    }

    static void PaintLock(Painter p)
    {
        // The ring goes first so that the body, which starts at y 40, covers its lower half and
        // leaves only the arch showing as a shackle.
        p.Ring(48, 38, 20, 7, ShellPalette.Border);
        p.RoundedRect(20, 40, 56, 44, 8, ShellPalette.Border);
        p.Circle(48, 60, 7, ShellPalette.Ink);
    }

    static void PaintArrow(Painter p, bool up)
    {
        var colour = up ? Color.FromRgb(70, 230, 90) : ShellPalette.Danger;
        // The down arrow is the up arrow with each y replaced by 64 - y, for example 6 becomes 58
        // and 34 becomes 30. Change both lists together.
        Vector2[] arrow = up
            ? [new(32, 6), new(58, 34), new(42, 34), new(42, 58), new(22, 58), new(22, 34), new(6, 34)]
            : [new(32, 58), new(58, 30), new(42, 30), new(42, 6), new(22, 6), new(22, 30), new(6, 30)];
        p.Polygon(arrow, colour);
    }

    static void PaintFrame(Painter p, Color colour)
    {
        // The fill is the panel colour moved 18 % towards the frame colour. It shares the radius
        // of 28 with the outline drawn over it, so no corner of the fill sticks out.
        p.RoundedRect(0, 0, 128, 128, 28, Color.Lerp(ShellPalette.Panel, colour, 0.18f));
        p.RoundedFrame(0, 0, 128, 128, 28, 6, colour);
    }

    static void PaintBar(Painter p, Color colour) => p.RoundedRect(0, 0, 64, 32, 14, colour);

    /// <summary>
    /// Draws a common disc and rim, then a symbol chosen by name. It switches on text rather than
    /// on the enum so that "Unknown" can take the same route as the property names.
    /// </summary>
    static void PaintProperty(Painter p, string name)
    {
        p.Circle(48, 48, 44, ShellPalette.PanelLight);
        p.Ring(48, 48, 44, 4, ShellPalette.Border);
        var ink = ShellPalette.Gold;
        switch (name)
        {
            case nameof(EquipmentWeaponPropertyType.Attack):
                p.Line(28, 68, 68, 28, 8, ink);
                p.Line(30, 46, 50, 66, 6, ink);
                break;
            case nameof(EquipmentWeaponPropertyType.AttackSpeed):
                Vector2[] bolt = [new(54, 14), new(30, 52), new(46, 52), new(40, 82), new(66, 40), new(50, 40)];
                p.Polygon(bolt, ink);
                break;
            case nameof(EquipmentWeaponPropertyType.ExplosionRange):
                p.Circle(48, 48, 20, Color.FromRgb(255, 120, 40));
                p.Ring(48, 48, 30, 4, ink);
                break;
            case nameof(EquipmentWeaponPropertyType.Range):
                p.Ring(48, 48, 28, 4, ink);
                p.Ring(48, 48, 14, 4, ink);
                p.Circle(48, 48, 5, ink);
                break;
            case nameof(EquipmentWeaponPropertyType.CritRate):
                Vector2[] star = [new(48, 16), new(56, 40), new(80, 40), new(60, 54), new(68, 78), new(48, 64), new(28, 78), new(36, 54), new(16, 40), new(40, 40)];
                p.Polygon(star, ink);
                break;
            case "Unknown":
                p.Circle(48, 48, 30, ShellPalette.Panel);
                p.Ring(48, 48, 30, 4, Color.FromRgb(120, 130, 150));
                break;
            // Properties without a symbol of their own, such as Repel and Penetration, share this
            // bar with a crosspiece at its right end.
            default:
                p.Rect(26, 40, 44, 16, ink);
                p.Rect(62, 30, 8, 36, ink);
                break;
        }
    }
}
