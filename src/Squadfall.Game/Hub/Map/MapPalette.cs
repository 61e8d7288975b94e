/*
 * Supplies the fixed colours that MapTemplates paints its land, props and nodes with. BuildGroup
 * picks a row of Lands by template number, so the rows must stay in the same order as the Stops
 * table there, and a template without a row would fail on the index. The single colours are shared
 * across the lands, so changing one shows in each model that uses it.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Hub;

/// <summary>The map's colours: one landscape per group template, and the shared props.</summary>
static class MapPalette
{
    /// <summary>
    /// Accent changes its job with the land: the canopy and pump of the gas station, the water of
    /// the river, or the roofs of two of the town's three houses.
    /// </summary>
    public sealed record Land(Color Ground, Color GroundPatch, Color Path, Color Edge, Color Foliage, Color FoliageDark, Color Accent);

    public static readonly Land[] Lands =
    [
        // Outskirts: sunny meadow with a road and a gas station.
        new(Color.FromRgb(120, 170, 86), Color.FromRgb(104, 152, 74), Color.FromRgb(214, 186, 132), Color.FromRgb(168, 140, 96), Color.FromRgb(74, 140, 62), Color.FromRgb(52, 108, 50), Color.FromRgb(220, 80, 60)),
        // Pine forest with a river.
        new(Color.FromRgb(86, 136, 78), Color.FromRgb(72, 118, 66), Color.FromRgb(196, 168, 118), Color.FromRgb(150, 124, 86), Color.FromRgb(46, 104, 64), Color.FromRgb(34, 80, 52), Color.FromRgb(70, 150, 210)),
        // Ruined town in dust.
        new(Color.FromRgb(168, 150, 118), Color.FromRgb(150, 132, 104), Color.FromRgb(120, 116, 112), Color.FromRgb(92, 88, 86), Color.FromRgb(128, 140, 84), Color.FromRgb(96, 104, 66), Color.FromRgb(200, 120, 60)),
    ];

    public static readonly Color Trunk = Color.FromRgb(110, 78, 52);
    /// <summary>
    /// Also paints the upper box of the cars.
    /// </summary>
    public static readonly Color Rock = Color.FromRgb(140, 138, 132);
    public static readonly Color Wall = Color.FromRgb(206, 196, 176);
    public static readonly Color Roof = Color.FromRgb(150, 70, 56);
    public static readonly Color Water = Color.FromRgb(74, 150, 206);
    public static readonly Color Plank = Color.FromRgb(150, 110, 70);
    public static readonly Color Metal = Color.FromRgb(90, 96, 104);
    public static readonly Color NodeRim = Color.FromRgb(60, 64, 72);
    public static readonly Color BossRim = Color.FromRgb(190, 50, 46);
    /// <summary>
    /// Also paints the doors of the houses, so a new plate colour changes them too.
    /// </summary>
    public static readonly Color Plate = Color.FromRgb(40, 46, 58);
    public static readonly Color Pole = Color.FromRgb(230, 230, 236);
    public static readonly Color Flag = Color.FromRgb(232, 64, 56);
    public static readonly Color StarLit = Color.FromRgb(255, 206, 40);
    /// <summary>
    /// The stars on a node's flag are built in this colour.
    /// </summary>
    public static readonly Color StarDim = Color.FromRgb(70, 74, 84);
    public static readonly Color Marker = Color.FromRgb(255, 228, 90);
}
