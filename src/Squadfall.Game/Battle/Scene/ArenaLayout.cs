/*
 * Describes the battle scenes as fixed data: coloured grounds with buildings, props and patches at
 * set places. ArenaLayout.For turns a scene number, counted from 1, into an entry of All, and the
 * Prop entries of that lay-out are what ArenaProps.Create takes to build objects. Positions are x
 * and z measured from the middle of the ground, so a road 120 wide at x 0 crosses it from -60 to
 * 60. The lay-outs are static and shared by everyone who asks for the same number. A change to a
 * prop's footprint in ArenaProps changes how much room these positions need.
 */
using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Scene;

/// <summary>One building: its centre on the ground, width (x), depth (z), wall height, and whether its roof is pitched.</summary>
public readonly record struct Building(float X, float Z, float Width, float Depth, float Height, bool Pitched = true)
{
    /// <summary>
    /// Height stays out of the result: y is 0, so this is a point on the ground and not the middle
    /// of the walls. Width and Depth spread evenly about it. The gas station's shop at (0, 27), 14
    /// wide and 8 deep, gives (0, 0, 27) and covers x from -7 to 7 and z from 23 to 31.
    /// </summary>
    public Vector3 Centre => new(X, 0f, Z);
}

/// <summary>A small prop on the ground.</summary>
public enum PropKind
{
    /// <summary>
    /// The body is 1 by 1 although the leaves are scaled to 3.2, so walkers keep off the trunk and
    /// not the whole crown. It is navigated as a disc of radius 0.5 + 0.3 = 0.8. As the enum's
    /// first value it is also what a default Prop holds.
    /// </summary>
    Tree,
    /// <summary>
    /// Has the same 1 by 1 body and 0.8 disc as a tree, but its collider is 5.5 high, against 4.5
    /// for a tree.
    /// </summary>
    Pine,
    /// <summary>
    /// Longest along z at yaw 0, 2 wide by 4.2 long, so a yaw near 90 lays it along x, as for the
    /// cars on Downtown's crossing road at x 30 and -31.
    /// </summary>
    Car,
    /// <summary>
    /// Blocks as a 1.2 square and not as a disc, so its yaw turns the blocked area as well as the
    /// look. A smaller box on top brings the collider's height to 1.8.
    /// </summary>
    Crate,
    /// <summary>
    /// The narrowest body of the disc kinds at 0.8 across, which gives a navigation radius of 0.4 +
    /// 0.3 = 0.7.
    /// </summary>
    Barrel,
    /// <summary>
    /// Runs 5 along x at yaw 0 and is only 0.3 deep. It is the one kind that gets a collider but no
    /// soft shadow.
    /// </summary>
    Fence,
    /// <summary>
    /// A bale lying on its side, 1.6 across both ways, so walkers go round a disc of 0.8 + 0.3 =
    /// 1.1 whatever its yaw.
    /// </summary>
    Hay,
    /// <summary>
    /// Lies 6 along z and 2.5 along x at yaw 0, and a yaw of 90 swaps them. Its paint follows from
    /// X + Z, so moving a container in a lay-out can change its colour.
    /// </summary>
    Container,
    /// <summary>
    /// Has no case of its own in the Dress switch and is built by the default branch. It spans 3.6
    /// along x at yaw 0, and a yaw of 90 makes the wall run along z.
    /// </summary>
    Sandbags,
    /// <summary>
    /// Navigated as a disc of radius 0.8, taken from the wider side of its 1 by 0.8 body. The gas
    /// station sets three of them 5 apart under one canopy.
    /// </summary>
    Pump,
    /// <summary>
    /// Has no collider, no shadow and no navigation obstacle, so it may overlap other props. At (0,
    /// 13) its 18 by 7 roof covers x from -9 to 9, which takes in the pumps at x -5, 0 and 5.
    /// </summary>
    Canopy,
    /// <summary>
    /// Runs 4 along x at yaw 0 and is 0.8 deep, so in Suburbs the hedge at (14, 6) lies parallel to
    /// the front of the house at (14, 16).
    /// </summary>
    Hedge,
    /// <summary>
    /// Only the 3 by 3 base blocks. At yaw 0 the arm reaches from 3 ahead of the base to 13 behind
    /// it along z, so on the docks the crane at z 26 hangs over z 13 to 29, high above whatever
    /// stands there.
    /// </summary>
    Crane,
    /// <summary>
    /// The widest of the disc kinds: 3 across, so navigation keeps a radius of 1.5 + 0.3 = 1.8
    /// clear, which needs more room round it than a barrel's 0.7.
    /// </summary>
    Tank,
    /// <summary>
    /// Blocks a full 4 by 4 square, so nobody walks inside. The pair at x -10 and 10 on the
    /// military base leaves 16 free between their bodies.
    /// </summary>
    Tent,
    /// <summary>
    /// Stands on four posts, yet the whole 2 by 2 base is solid up to 6.6, so nothing passes
    /// between the posts. The platform overhangs that base slightly.
    /// </summary>
    Tower,
    /// <summary>
    /// A low wall, 3 along x at yaw 0 and 0.9 high. The highway's middle line is made of barriers
    /// at x 0 turned by 90, so that they run along z with the road.
    /// </summary>
    Barrier,
    /// <summary>
    /// Longest along z with its cab towards positive z, 4.6 by 2.2. The hospital turns its two by
    /// 90 so that they stand lengthwise on the forecourt, which is 40 wide and only 8 deep.
    /// </summary>
    Van,
}

/// <summary>
/// One placed prop: X and Z are its centre on the ground, and Yaw is the turn about the upright
/// axis in degrees. The long side at yaw 0 depends on the kind: a fence, hedge, barrier or sandbag
/// wall runs along x, while a car, van or container runs along z. Nothing here checks for overlap
/// or for the ground's edge, so a new entry has to be placed with the kind's footprint in mind; a
/// container at x 8 with yaw 90 covers x from 5 to 11.
/// </summary>
public readonly record struct Prop(PropKind Kind, float X, float Z, float Yaw = 0f);

/// <summary>A flat patch painted on the ground (a road, a forecourt, a quay): its centre, width (x), depth (z) and colour.</summary>
public readonly record struct Patch(float X, float Z, float Width, float Depth, Color Color);

/// <summary>
/// The lay-out of a battle scene by its number: the colours of the ground, of the land round it
/// and of the buildings, the buildings round the squad's start, the props between them and the
/// patches painted on the ground. One scene for each place the stages are named after, in the
/// order the stages meet them.
/// </summary>
public sealed record ArenaLayout(
    Color Ground,
    Color Outskirts,
    Color Walls,
    Color Roof,
    Color Trim,
    IReadOnlyList<Building> Buildings,
    IReadOnlyList<Prop> Props,
    IReadOnlyList<Patch> Patches)
{
    /// <summary>The side of the square battle ground.</summary>
    public const float GroundSize = 120f;

    /// <summary>How close to the ground's edge anyone may walk.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>How many scenes there are; their numbers run from 1.</summary>
    public static int Count => All.Length;

    /// <summary>The lay-out of a scene number; a number with none gets the first, so a bad row still plays.</summary>
    public static ArenaLayout For(int sceneNumber) => sceneNumber >= 1 && sceneNumber <= All.Length ? All[sceneNumber - 1] : All[0];

    /// <summary>A roadside gas station: pumps under a canopy on a forecourt by the road, a shop, barns and hay in the fields.</summary>
    static readonly ArenaLayout GasStation = new(
        Color.FromRgb(146, 142, 102), Color.FromRgb(126, 128, 84), Color.FromRgb(232, 228, 218), Color.FromRgb(196, 62, 50), Color.FromRgb(64, 64, 70),
        [
            new(0f, 27f, 14f, 8f, 4.5f, Pitched: false), new(-18f, 26f, 9f, 8f, 5f), new(-40f, 20f, 10f, 8f, 5.5f), new(40f, 24f, 10f, 12f, 6f),
            new(-34f, -34f, 10f, 8f, 5f), new(34f, -38f, 12f, 9f, 6f), new(0f, -44f, 9f, 8f, 4.5f), new(-46f, -6f, 8f, 10f, 5f),
        ],
        [
            new(PropKind.Pump, -5f, 13f), new(PropKind.Pump, 0f, 13f), new(PropKind.Pump, 5f, 13f), new(PropKind.Canopy, 0f, 13f),
            new(PropKind.Car, 12f, 12f, 80f), new(PropKind.Car, -13f, 6f, 10f), new(PropKind.Barrel, 12f, 22f), new(PropKind.Crate, -9f, 21f, 20f),
            new(PropKind.Hay, 22f, -18f), new(PropKind.Hay, -20f, -20f), new(PropKind.Hay, 26f, -24f), new(PropKind.Fence, -14f, -28f),
            new(PropKind.Fence, 14f, -28f), new(PropKind.Tree, 24f, 4f), new(PropKind.Tree, -26f, 8f), new(PropKind.Pine, -50f, 40f),
            new(PropKind.Pine, 48f, -6f), new(PropKind.Tree, 18f, 40f), new(PropKind.Tree, -22f, 42f), new(PropKind.Car, 40f, -14f, 160f),
            new(PropKind.Barrel, -30f, -14f), new(PropKind.Hay, 44f, -48f), new(PropKind.Tree, -8f, -30f),
        ],
        [
            new(0f, -10f, 120f, 9f, Color.FromRgb(72, 74, 78)), new(0f, -10f, 120f, 0.4f, Color.FromRgb(226, 222, 206)), new(0f, 14f, 26f, 14f, Color.FromRgb(170, 170, 164)),
            new(0f, 22f, 8f, 16f, Color.FromRgb(170, 170, 164)),
        ]);

    /// <summary>Quiet suburbs: rows of houses with hedged gardens, trees and cars along the streets.</summary>
    static readonly ArenaLayout Suburbs = new(
        Color.FromRgb(98, 140, 82), Color.FromRgb(84, 122, 70), Color.FromRgb(238, 224, 198), Color.FromRgb(94, 106, 132), Color.FromRgb(246, 246, 240),
        [
            new(-14f, 16f, 9f, 8f, 5f), new(14f, 16f, 9f, 8f, 5f), new(-14f, -18f, 9f, 8f, 5f), new(14f, -18f, 9f, 8f, 5f),
            new(-38f, 16f, 9f, 8f, 5f), new(38f, 16f, 9f, 8f, 5f), new(-38f, -18f, 9f, 8f, 5f), new(38f, -18f, 9f, 8f, 5f),
            new(-14f, 42f, 9f, 8f, 5f), new(14f, 42f, 9f, 8f, 5f), new(-40f, 44f, 8f, 8f, 4.5f), new(40f, 44f, 8f, 8f, 4.5f),
            new(-14f, -44f, 9f, 8f, 5f), new(14f, -44f, 9f, 8f, 5f),
        ],
        [
            new(PropKind.Hedge, -14f, 6f), new(PropKind.Hedge, 14f, 6f), new(PropKind.Hedge, -14f, -8f), new(PropKind.Hedge, 14f, -8f),
            new(PropKind.Tree, -24f, 20f), new(PropKind.Tree, 24f, 20f), new(PropKind.Tree, -24f, -22f), new(PropKind.Tree, 24f, -22f),
            new(PropKind.Car, -6f, 26f, 90f), new(PropKind.Car, 6f, -28f, 90f), new(PropKind.Fence, -38f, 5f), new(PropKind.Fence, 38f, 5f),
            new(PropKind.Fence, -38f, -7f), new(PropKind.Fence, 38f, -7f), new(PropKind.Tree, -50f, 0f), new(PropKind.Tree, 50f, 0f),
            new(PropKind.Pine, 0f, 50f), new(PropKind.Pine, -28f, 50f), new(PropKind.Pine, 28f, -52f), new(PropKind.Crate, 20f, 8f, 15f),
            new(PropKind.Barrel, -20f, -8f),
        ],
        [
            new(0f, -1f, 120f, 8f, Color.FromRgb(72, 74, 78)), new(0f, -1f, 120f, 0.3f, Color.FromRgb(226, 222, 206)), new(-26f, 0f, 8f, 120f, Color.FromRgb(72, 74, 78)),
            new(26f, 0f, 8f, 120f, Color.FromRgb(72, 74, 78)), new(0f, 29f, 120f, 6f, Color.FromRgb(72, 74, 78)), new(0f, -31f, 120f, 6f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>Downtown: tall flat-roofed blocks round crossing avenues, cars and road barriers.</summary>
    static readonly ArenaLayout Downtown = new(
        Color.FromRgb(128, 128, 126), Color.FromRgb(98, 100, 104), Color.FromRgb(176, 164, 150), Color.FromRgb(88, 88, 96), Color.FromRgb(70, 130, 180),
        [
            new(-17f, 18f, 14f, 12f, 10f, Pitched: false), new(17f, 19f, 12f, 12f, 12f, Pitched: false), new(-17f, -20f, 14f, 12f, 9f, Pitched: false), new(18f, -19f, 12f, 12f, 11f, Pitched: false),
            new(-44f, 18f, 12f, 12f, 13f, Pitched: false), new(44f, 18f, 12f, 12f, 9f, Pitched: false), new(-44f, -20f, 12f, 12f, 10f, Pitched: false), new(44f, -20f, 12f, 12f, 12f, Pitched: false),
            new(-17f, 46f, 14f, 10f, 9f, Pitched: false), new(17f, 46f, 12f, 10f, 11f, Pitched: false), new(-17f, -47f, 14f, 10f, 10f, Pitched: false), new(18f, -47f, 12f, 10f, 9f, Pitched: false),
        ],
        [
            new(PropKind.Car, -4f, 10f), new(PropKind.Car, 5f, -12f, 180f), new(PropKind.Car, 30f, 1f, 90f), new(PropKind.Car, -31f, -1f, 90f),
            new(PropKind.Barrier, -6f, 30f, 90f), new(PropKind.Barrier, 6f, 30f, 90f), new(PropKind.Barrier, 31f, -34f), new(PropKind.Crate, -30f, 32f, 20f),
            new(PropKind.Barrel, 30f, 33f), new(PropKind.Tree, -6f, -32f), new(PropKind.Tree, 6f, -32f), new(PropKind.Car, -30f, -33f, 30f),
            new(PropKind.Barrel, 44f, 0f), new(PropKind.Barrier, -44f, 0f, 90f),
        ],
        [
            new(0f, 0f, 9f, 120f, Color.FromRgb(72, 74, 78)), new(0f, 0f, 120f, 9f, Color.FromRgb(72, 74, 78)), new(0f, 0f, 0.4f, 120f, Color.FromRgb(226, 222, 206)),
            new(-31f, 0f, 8f, 120f, Color.FromRgb(72, 74, 78)), new(31f, 0f, 8f, 120f, Color.FromRgb(72, 74, 78)), new(0f, 33f, 120f, 7f, Color.FromRgb(72, 74, 78)),
            new(0f, -34f, 120f, 7f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>An abandoned hospital: the main block and its wings, ambulances at the entrance, a helipad.</summary>
    static readonly ArenaLayout Hospital = new(
        Color.FromRgb(156, 160, 154), Color.FromRgb(112, 132, 98), Color.FromRgb(238, 238, 234), Color.FromRgb(118, 170, 172), Color.FromRgb(206, 52, 52),
        [
            new(0f, 26f, 22f, 10f, 8f, Pitched: false), new(-26f, 22f, 10f, 12f, 7f, Pitched: false), new(26f, 22f, 10f, 12f, 7f, Pitched: false), new(-40f, -10f, 10f, 14f, 6f, Pitched: false),
            new(40f, -10f, 10f, 14f, 6f, Pitched: false), new(-26f, -38f, 12f, 9f, 5f), new(26f, -38f, 12f, 9f, 5f), new(0f, -46f, 10f, 8f, 5f),
        ],
        [
            new(PropKind.Van, -10f, 10f, 90f), new(PropKind.Van, 10f, 10f, 90f), new(PropKind.Barrier, -18f, 4f), new(PropKind.Barrier, 18f, 4f),
            new(PropKind.Tree, -28f, 6f), new(PropKind.Tree, 28f, 6f), new(PropKind.Tree, -12f, -26f), new(PropKind.Tree, 12f, -26f),
            new(PropKind.Crate, -40f, 8f, 10f), new(PropKind.Crate, 40f, 8f, 30f), new(PropKind.Barrel, -22f, -22f), new(PropKind.Car, 22f, -20f, 30f),
            new(PropKind.Car, -46f, -30f), new(PropKind.Pine, 48f, -46f), new(PropKind.Pine, -50f, 46f), new(PropKind.Hedge, 0f, -30f),
        ],
        [
            new(0f, 12f, 40f, 8f, Color.FromRgb(170, 170, 164)), new(0f, -14f, 16f, 16f, Color.FromRgb(170, 170, 164)), new(0f, -14f, 2f, 10f, Color.FromRgb(210, 60, 60)),
            new(0f, -14f, 8f, 2f, Color.FromRgb(210, 60, 60)), new(0f, 0f, 7f, 120f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>Harbour docks: warehouses, stacks of containers and cranes on the quay, the sea beyond it.</summary>
    static readonly ArenaLayout Docks = new(
        Color.FromRgb(146, 132, 110), Color.FromRgb(52, 96, 132), Color.FromRgb(122, 132, 144), Color.FromRgb(80, 90, 102), Color.FromRgb(214, 172, 52),
        [
            new(-20f, -32f, 18f, 10f, 7f, Pitched: false), new(20f, -32f, 18f, 10f, 7f, Pitched: false), new(-44f, 0f, 10f, 16f, 6f, Pitched: false), new(44f, 2f, 10f, 16f, 6f, Pitched: false),
        ],
        [
            new(PropKind.Container, -8f, 12f, 90f), new(PropKind.Container, 8f, 12f, 90f), new(PropKind.Container, -24f, -10f), new(PropKind.Container, -14f, -10f),
            new(PropKind.Container, 16f, -12f), new(PropKind.Container, 26f, -12f), new(PropKind.Crane, -24f, 26f), new(PropKind.Crane, 0f, 30f),
            new(PropKind.Crane, 24f, 26f), new(PropKind.Barrel, -4f, -20f), new(PropKind.Crate, 6f, -20f, 20f), new(PropKind.Crate, -36f, 14f, 30f),
            new(PropKind.Barrel, 36f, 16f), new(PropKind.Container, -44f, -40f, 90f), new(PropKind.Container, 44f, -42f, 90f), new(PropKind.Crate, 0f, -46f, 10f),
            new(PropKind.Barrel, -36f, -46f), new(PropKind.Barrel, 36f, -46f),
        ],
        [
            new(0f, 42f, 120f, 28f, Color.FromRgb(132, 104, 76)), new(0f, 28f, 120f, 0.5f, Color.FromRgb(214, 172, 52)), new(0f, -20f, 120f, 4f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>An industrial zone: sheds, storage tanks, containers and sandbags.</summary>
    static readonly ArenaLayout Industrial = new(
        Color.FromRgb(112, 116, 112), Color.FromRgb(92, 96, 90), Color.FromRgb(150, 160, 168), Color.FromRgb(70, 96, 112), Color.FromRgb(214, 168, 52),
        [
            new(-17f, 16f, 16f, 9f, 6.5f, Pitched: false), new(16f, 18f, 14f, 9f, 6f, Pitched: false), new(-16f, -16f, 14f, 9f, 6f, Pitched: false), new(17f, -17f, 16f, 9f, 6.5f, Pitched: false),
            new(0f, 36f, 20f, 10f, 7f, Pitched: false), new(-38f, 0f, 10f, 18f, 7f, Pitched: false), new(38f, 0f, 10f, 18f, 7f, Pitched: false), new(0f, -37f, 18f, 10f, 7f, Pitched: false),
        ],
        [
            new(PropKind.Container, -4f, 9f, 90f), new(PropKind.Container, 5f, -9f), new(PropKind.Container, 25f, 8f, 90f), new(PropKind.Tank, 30f, 30f),
            new(PropKind.Tank, -30f, -28f), new(PropKind.Sandbags, 7f, 9f), new(PropKind.Sandbags, -6f, -7f, 90f), new(PropKind.Barrel, 0f, -14f),
            new(PropKind.Crate, 11f, 3f, 30f), new(PropKind.Crate, -11f, 2f, 10f), new(PropKind.Crate, -22f, 42f, 45f), new(PropKind.Sandbags, -14f, -28f, 90f),
            new(PropKind.Container, 44f, -40f, 90f), new(PropKind.Container, -44f, 40f, 90f), new(PropKind.Tank, -30f, 30f), new(PropKind.Tank, 44f, 44f),
        ],
        [
            new(0f, 0f, 120f, 8f, Color.FromRgb(72, 74, 78)), new(0f, 0f, 8f, 120f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>A military base: barracks, tents on the parade ground, watchtowers at the corners.</summary>
    static readonly ArenaLayout MilitaryBase = new(
        Color.FromRgb(118, 120, 86), Color.FromRgb(100, 104, 72), Color.FromRgb(122, 126, 94), Color.FromRgb(84, 94, 66), Color.FromRgb(42, 46, 38),
        [
            new(-24f, 28f, 16f, 8f, 4.5f, Pitched: false), new(24f, 28f, 16f, 8f, 4.5f, Pitched: false), new(-40f, -4f, 8f, 16f, 4.5f, Pitched: false), new(40f, -4f, 8f, 16f, 4.5f, Pitched: false),
            new(0f, 44f, 14f, 10f, 6f, Pitched: false),
        ],
        [
            new(PropKind.Tent, -10f, 16f), new(PropKind.Tent, 10f, 16f), new(PropKind.Tent, -8f, -28f), new(PropKind.Tent, 8f, -28f),
            new(PropKind.Tower, -50f, 50f), new(PropKind.Tower, 50f, 50f), new(PropKind.Tower, -50f, -50f), new(PropKind.Tower, 50f, -50f),
            new(PropKind.Sandbags, 0f, 8f), new(PropKind.Sandbags, -14f, -6f, 90f), new(PropKind.Sandbags, 14f, -6f, 90f), new(PropKind.Crate, -24f, 4f, 20f),
            new(PropKind.Crate, 24f, 4f, 40f), new(PropKind.Barrier, -26f, -34f), new(PropKind.Barrier, 26f, -34f), new(PropKind.Container, -26f, -18f),
            new(PropKind.Container, 26f, -18f), new(PropKind.Barrel, 0f, 30f), new(PropKind.Car, -36f, 34f, 90f),
        ],
        [
            new(0f, 14f, 30f, 14f, Color.FromRgb(132, 128, 96)), new(0f, -28f, 26f, 12f, Color.FromRgb(132, 128, 96)), new(0f, 33f, 8f, 30f, Color.FromRgb(72, 74, 78)),
        ]);

    /// <summary>An underground lab: pale labs round lit corridors, chemical tanks, a dark floor.</summary>
    static readonly ArenaLayout Lab = new(
        Color.FromRgb(74, 84, 94), Color.FromRgb(42, 46, 56), Color.FromRgb(192, 202, 212), Color.FromRgb(98, 120, 140), Color.FromRgb(90, 220, 200),
        [
            new(-18f, 18f, 14f, 10f, 5f, Pitched: false), new(18f, 18f, 14f, 10f, 5f, Pitched: false), new(-18f, -20f, 14f, 10f, 5f, Pitched: false), new(18f, -20f, 14f, 10f, 5f, Pitched: false),
            new(0f, 42f, 20f, 8f, 6f, Pitched: false), new(-42f, 0f, 8f, 20f, 6f, Pitched: false), new(42f, 0f, 8f, 20f, 6f, Pitched: false), new(0f, -44f, 20f, 8f, 6f, Pitched: false),
        ],
        [
            new(PropKind.Tank, -6f, 10f), new(PropKind.Tank, 6f, -12f), new(PropKind.Tank, -32f, 32f), new(PropKind.Tank, 32f, -34f),
            new(PropKind.Crate, 10f, 6f, 10f), new(PropKind.Crate, -10f, -6f, 30f), new(PropKind.Barrel, 0f, -26f), new(PropKind.Barrel, 0f, 28f),
            new(PropKind.Barrier, -27f, 0f, 90f), new(PropKind.Barrier, 27f, 0f, 90f), new(PropKind.Crate, 32f, 32f, 20f), new(PropKind.Crate, -32f, -32f, 40f),
            new(PropKind.Barrel, -48f, 44f), new(PropKind.Barrel, 48f, -46f),
        ],
        [
            new(0f, 0f, 10f, 120f, Color.FromRgb(96, 108, 120)), new(0f, 0f, 120f, 10f, Color.FromRgb(96, 108, 120)), new(0f, 0f, 0.4f, 120f, Color.FromRgb(90, 220, 200)),
            new(0f, 0f, 120f, 0.4f, Color.FromRgb(90, 220, 200)),
        ]);

    /// <summary>A broken highway: two carriageways of wrecked cars, the barrier down the middle, fallen pillars.</summary>
    static readonly ArenaLayout Highway = new(
        Color.FromRgb(86, 88, 92), Color.FromRgb(122, 110, 90), Color.FromRgb(152, 152, 148), Color.FromRgb(122, 122, 118), Color.FromRgb(222, 192, 62),
        [
            new(-30f, 0f, 6f, 6f, 7f, Pitched: false), new(30f, 0f, 6f, 6f, 7f, Pitched: false), new(-30f, 36f, 6f, 6f, 7f, Pitched: false), new(30f, -36f, 6f, 6f, 7f, Pitched: false),
            new(-44f, -36f, 10f, 8f, 5f), new(44f, 36f, 10f, 8f, 5f),
        ],
        [
            new(PropKind.Car, -8f, 10f, 10f), new(PropKind.Car, 6f, 16f, 170f), new(PropKind.Car, -6f, -16f, 200f), new(PropKind.Car, 10f, -20f, 20f),
            new(PropKind.Car, -14f, 26f, 95f), new(PropKind.Car, 16f, 34f, 80f), new(PropKind.Car, -16f, -34f, 100f), new(PropKind.Van, 4f, -40f),
            new(PropKind.Barrier, 0f, 8f, 90f), new(PropKind.Barrier, 0f, -10f, 90f), new(PropKind.Barrier, 0f, 24f, 90f), new(PropKind.Barrier, 0f, -26f, 90f),
            new(PropKind.Crate, -20f, -6f, 30f), new(PropKind.Crate, 22f, 6f, 50f), new(PropKind.Barrel, 20f, -8f), new(PropKind.Car, -46f, 10f),
            new(PropKind.Car, 46f, -10f), new(PropKind.Tree, -50f, -8f), new(PropKind.Tree, 50f, 16f),
        ],
        [
            new(-10f, 0f, 16f, 120f, Color.FromRgb(70, 72, 76)), new(10f, 0f, 16f, 120f, Color.FromRgb(70, 72, 76)), new(0f, 0f, 3f, 120f, Color.FromRgb(150, 148, 140)),
            new(-10f, 0f, 0.3f, 120f, Color.FromRgb(226, 222, 206)), new(10f, 0f, 0.3f, 120f, Color.FromRgb(226, 222, 206)),
        ]);

    /// <summary>The last stronghold: stone towers round a walled yard, sandbags, barricades and tents.</summary>
    static readonly ArenaLayout Stronghold = new(
        Color.FromRgb(122, 106, 86), Color.FromRgb(98, 86, 72), Color.FromRgb(142, 138, 130), Color.FromRgb(92, 72, 62), Color.FromRgb(172, 42, 42),
        [
            new(0f, 30f, 16f, 10f, 8f, Pitched: false), new(-30f, 30f, 8f, 8f, 9f, Pitched: false), new(30f, 30f, 8f, 8f, 9f, Pitched: false), new(-30f, -30f, 8f, 8f, 9f, Pitched: false),
            new(30f, -30f, 8f, 8f, 9f, Pitched: false), new(-46f, 0f, 8f, 14f, 6f), new(46f, 0f, 8f, 14f, 6f),
        ],
        [
            new(PropKind.Sandbags, -8f, 12f), new(PropKind.Sandbags, 8f, 12f), new(PropKind.Sandbags, -8f, -16f), new(PropKind.Sandbags, 8f, -16f),
            new(PropKind.Barrier, -18f, 0f, 90f), new(PropKind.Barrier, 18f, 0f, 90f), new(PropKind.Tower, -14f, 20f), new(PropKind.Tower, 14f, 20f),
            new(PropKind.Tent, -18f, -40f), new(PropKind.Tent, 18f, -40f), new(PropKind.Crate, -4f, -28f, 10f), new(PropKind.Barrel, 4f, -28f),
            new(PropKind.Barrier, -30f, 12f, 90f), new(PropKind.Barrier, 30f, 12f, 90f), new(PropKind.Crate, -40f, 44f, 20f), new(PropKind.Barrel, 40f, 44f),
            new(PropKind.Tower, 0f, -50f), new(PropKind.Car, -40f, -16f), new(PropKind.Barrier, 40f, -16f, 90f),
        ],
        [
            new(0f, 0f, 44f, 44f, Color.FromRgb(134, 118, 94)), new(0f, 22f, 40f, 0.5f, Color.FromRgb(172, 42, 42)),
        ]);
    /// <summary>
    /// Must stay below the lay-outs it lists: static field initialisers run from top to bottom, so
    /// an entry declared further down would still be null when this array is filled. The position
    /// here is the scene number less one, so For(1) gives GasStation, For(5) reads index 4 and
    /// gives Docks, and both 0 and 11 fall back to GasStation. Inserting or reordering entries
    /// renumbers the scenes after them, while appending leaves the existing numbers alone. Count
    /// follows the array's length by itself.
    /// </summary>
    static readonly ArenaLayout[] All = [GasStation, Suburbs, Downtown, Hospital, Docks, Industrial, MilitaryBase, Lab, Highway, Stronghold];
}
