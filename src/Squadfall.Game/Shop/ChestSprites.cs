/*
 * Supplies the chest pictures by resource path, painting them in code. Closed and Opened turn a
 * kind number into a path, and Load hands that path to the resource store with Paint as the maker.
 * Paint reads the kind and the open state back out of the path, so the folder and suffix have to
 * mean the same on both sides. Backdrop stands apart and just picks a colour.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>The chest pictures by kind 1 to 4, closed ("UI/Box/n") and opened ("UI/Box/n开"), painted on first use.</summary>
public static class ChestSprites
{
    public const string Folder = "UI/Box/";
    const string OpenSuffix = "开";

    public static Sprite? Closed(int kind) => Load(Folder + kind.ToString(CultureInfo.InvariantCulture));

    public static Sprite? Opened(int kind) => Load(Folder + kind.ToString(CultureInfo.InvariantCulture) + OpenSuffix);

    public static Sprite? Load(string path) => Resources.GetOrRegister(path, () => Paint(path));

    /// <summary>The opening layer's backdrop colour of a chest kind: blue, yellow, violet, orange.</summary>
    public static Color Backdrop(int kind) => kind switch
    {
        1 => Color.FromRgb(40, 90, 170),
        2 => Color.FromRgb(190, 150, 40),
        3 => Color.FromRgb(110, 50, 150),
        _ => Color.FromRgb(200, 100, 30),
    };

    /// <summary>
    /// Works backwards from the path: "UI/Box/3开" loses the folder, then the suffix, which leaves
    /// "3", so kind 3, open. A path outside the folder becomes an empty name, fails to parse and
    /// gives null.
    /// </summary>
    static Sprite? Paint(string path)
    {
        var name = path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : "";
        var open = name.EndsWith(OpenSuffix, StringComparison.Ordinal);
        var digits = open ? name[..^OpenSuffix.Length] : name;
        // NumberStyles.None accepts bare digits, so a sign or a space is refused. The range test
        // leaves Body's last arm to kind 4 alone.
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kind) || kind is < 1 or > 4)
        {
            return null;
        }

        return Sprite.Paint(path, 160, 160, p => PaintChest(p, Body(kind), open));
    }

    static Color Body(int kind) => kind switch
    {
        1 => Color.FromRgb(150, 105, 60),
        2 => Color.FromRgb(60, 125, 210),
        3 => Color.FromRgb(165, 65, 200),
        _ => Color.FromRgb(235, 155, 35),
    };

    /// <summary>
    /// Coordinates fit the 160 by 160 sprite, with y growing downwards. Later shapes cover earlier
    /// ones, so the trunk and its bands come before the lid.
    /// </summary>
    static void PaintChest(Painter p, Color body, bool open)
    {
        var dark = Color.Lerp(body, ShellPalette.Ink, 0.45f);
        var light = Color.Lerp(body, Color.White, 0.3f);
        p.RoundedRect(18, 72, 124, 76, 10, dark);
        p.VerticalGradient(22, 76, 116, 68, light, body, keepShape: true);
        p.Rect(36, 72, 12, 76, ShellPalette.Gold);
        p.Rect(112, 72, 12, 76, ShellPalette.Gold);
        if (open)
        {
            // The lid thrown back and the glow of what is inside.
            p.Circle(80, 70, 34, Color.FromRgb(255, 240, 170).WithAlpha(0.8f));
            p.RoundedRect(22, 18, 116, 30, 12, Color.Lerp(light, Color.White, 0.2f));
            p.Rect(36, 18, 12, 30, ShellPalette.Gold);
            p.Rect(112, 18, 12, 30, ShellPalette.Gold);
            p.Rect(18, 70, 124, 8, ShellPalette.Ink);
            return;
        }

        p.RoundedRect(14, 38, 132, 44, 18, light);
        p.Rect(18, 78, 124, 6, ShellPalette.Ink);
        p.Rect(36, 38, 12, 44, ShellPalette.Gold);
        p.Rect(112, 38, 12, 44, ShellPalette.Gold);
        p.RoundedRect(66, 70, 28, 30, 5, ShellPalette.Gold);
        p.Circle(80, 82, 5, ShellPalette.Ink);
    }
}
