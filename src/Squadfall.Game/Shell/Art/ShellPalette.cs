/*
 * Holds the fixed colours the shell's painters share. Position carries meaning in both arrays:
 * ShellSprites indexes Grades by the grade it reads from a path and Roles by the numeric value of
 * RoleType, so moving an entry recolours icons. In each Grades pair the inner colour is the
 * lighter one.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>The shell's colours: slate panels, currency accents, quality and soldier-type colours.</summary>
public static class ShellPalette
{
    /// <summary>
    /// Also the base of each portrait's background, which PaintPortrait shifts 35% toward the
    /// soldier type's colour.
    /// </summary>
    public static readonly Color Panel = Color.FromRgb(34, 42, 56);
    public static readonly Color PanelLight = Color.FromRgb(52, 63, 82);
    public static readonly Color Border = Color.FromRgb(150, 170, 195);
    public static readonly Color Backdrop = Color.FromRgb(16, 20, 28);
    /// <summary>
    /// Also the accent of the LogoOther emblem and the ring of the speed-up icon.
    /// </summary>
    public static readonly Color Accent = Color.FromRgb(75, 162, 6);
    public static readonly Color Gold = Color.FromRgb(255, 200, 40);
    public static readonly Color Diamond = Color.FromRgb(70, 220, 240);
    public static readonly Color Medal = Color.FromRgb(255, 140, 40);
    public static readonly Color Danger = Color.FromRgb(220, 60, 50);
    /// <summary>
    /// Also mixed into the soldier type's colour, at 30%, to darken portrait helmets.
    /// </summary>
    public static readonly Color Ink = Color.FromRgb(20, 24, 30);

    /// <summary>Outer and inner card colours by weapon grade 0 (D) to 4 (S).</summary>
    public static readonly (Color Outer, Color Inner)[] Grades =
    [
        (Color.FromRgb(144, 134, 115), Color.FromRgb(198, 186, 160)),
        (Color.FromRgb(78, 153, 17), Color.FromRgb(119, 199, 34)),
        (Color.FromRgb(30, 94, 180), Color.FromRgb(80, 162, 255)),
        (Color.FromRgb(180, 40, 145), Color.FromRgb(213, 71, 230)),
        (Color.FromRgb(242, 97, 47), Color.FromRgb(255, 188, 71)),
    ];

    /// <summary>One strong colour per soldier type 1 to 9 (index 0 unused).</summary>
    public static readonly Color[] Roles =
    [
        Color.Grey,
        Color.FromRgb(70, 130, 230),
        Color.FromRgb(230, 150, 40),
        Color.FromRgb(60, 200, 170),
        Color.FromRgb(120, 170, 60),
        Color.FromRgb(200, 70, 60),
        Color.FromRgb(240, 100, 30),
        Color.FromRgb(150, 150, 170),
        Color.FromRgb(210, 180, 60),
        Color.FromRgb(140, 90, 200),
    ];
}
