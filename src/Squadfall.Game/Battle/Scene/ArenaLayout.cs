using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Scene;

/// <summary>One building: its centre on the ground, width (x), depth (z), wall height, and whether its roof is pitched.</summary>
public readonly record struct Building(float X, float Z, float Width, float Depth, float Height, bool Pitched = true)
{
    public Vector3 Centre => new(X, 0f, Z);
}

/// <summary>A small prop on the ground.</summary>
public enum PropKind
{
    Tree,
    Pine,
    Car,
    Crate,
    Barrel,
    Fence,
    Hay,
    Container,
    Sandbags,
}

public readonly record struct Prop(PropKind Kind, float X, float Z, float Yaw = 0f);

/// <summary>
/// The lay-out of a battle scene by its number: the ground's colours, the buildings round the
/// squad's start and the props between them. Scene 1 is a small town, 2 the farmland outside it,
/// 3 a depot.
/// </summary>
public sealed record ArenaLayout(Color Ground, Color Walls, Color Roof, Color Trim, IReadOnlyList<Building> Buildings, IReadOnlyList<Prop> Props)
{
    /// <summary>The side of the square battle ground.</summary>
    public const float GroundSize = 120f;

    /// <summary>How close to the ground's edge anyone may walk.</summary>
    public const float EdgeMargin = 4f;

    public static ArenaLayout For(int sceneNumber) => sceneNumber switch
    {
        2 => Farmland,
        3 => Depot,
        _ => Town,
    };

    static readonly ArenaLayout Town = new(
        Color.FromRgb(104, 124, 84),
        Color.FromRgb(222, 204, 170),
        Color.FromRgb(176, 74, 58),
        Color.FromRgb(92, 70, 56),
        [
            new(-12.5f, 13f, 8f, 7f, 4.5f), new(13f, 16f, 9f, 7f, 5f), new(-13f, -13f, 9f, 7f, 4.5f), new(12.5f, -15f, 8f, 8f, 5f),
            new(0f, 32f, 11f, 8f, 5.5f), new(-31f, 31f, 9f, 8f, 5f), new(31f, 30f, 10f, 8f, 5f), new(-34f, 0f, 8f, 11f, 5f),
            new(34f, 1f, 8f, 10f, 5f), new(-30f, -32f, 10f, 8f, 5f), new(30f, -31f, 9f, 8f, 5f), new(0f, -34f, 12f, 8f, 5.5f),
            new(-47f, 47f, 8f, 8f, 4.5f), new(47f, 47f, 8f, 8f, 4.5f), new(-47f, -47f, 8f, 8f, 4.5f), new(47f, -46f, 8f, 8f, 4.5f),
        ],
        [
            new(PropKind.Tree, -6f, 21f), new(PropKind.Tree, 7f, 24f), new(PropKind.Tree, -23f, 7f), new(PropKind.Tree, 24f, -7f),
            new(PropKind.Tree, -8f, -24f), new(PropKind.Tree, 22f, 22f), new(PropKind.Tree, -22f, -22f), new(PropKind.Pine, 42f, 14f),
            new(PropKind.Pine, -42f, -14f), new(PropKind.Car, -3f, -17f, 20f), new(PropKind.Car, 5f, 7f, 95f), new(PropKind.Car, 22f, -24f, 160f),
            new(PropKind.Barrel, 6f, -11f), new(PropKind.Crate, -3f, 9f, 15f),
            new(PropKind.Crate, 20f, 6f, 40f), new(PropKind.Barrel, -20f, -6f), new(PropKind.Tree, 40f, 40f), new(PropKind.Tree, -40f, 40f),
        ]);

    static readonly ArenaLayout Farmland = new(
        Color.FromRgb(122, 128, 80),
        Color.FromRgb(170, 70, 54),
        Color.FromRgb(84, 80, 78),
        Color.FromRgb(236, 226, 206),
        [
            new(-15f, 16f, 12f, 9f, 6f), new(13.5f, 14f, 8f, 7f, 4.5f), new(-13.5f, -15f, 8f, 8f, 4.5f), new(15f, -17f, 12f, 9f, 6f),
            new(-36f, 4f, 10f, 14f, 6f), new(36f, -4f, 10f, 14f, 6f), new(0f, 36f, 14f, 9f, 6.5f), new(0f, -37f, 9f, 8f, 4.5f),
            new(-44f, 44f, 9f, 8f, 5f), new(44f, -44f, 9f, 8f, 5f),
        ],
        [
            new(PropKind.Hay, -4f, 10f), new(PropKind.Hay, 5f, -10f), new(PropKind.Hay, 26f, 4f, 60f),
            new(PropKind.Hay, -26f, -6f), new(PropKind.Fence, 2f, 20f), new(PropKind.Fence, -4f, -12f, 90f),
            new(PropKind.Pine, -28f, 26f), new(PropKind.Pine, -31f, 22f), new(PropKind.Pine, 29f, -27f), new(PropKind.Pine, 33f, 25f),
            new(PropKind.Tree, 7f, 26f), new(PropKind.Tree, -9f, -27f), new(PropKind.Tree, 24f, 30f), new(PropKind.Tree, -24f, -31f),
            new(PropKind.Crate, 6f, 9f, 25f), new(PropKind.Barrel, -8f, 6f), new(PropKind.Car, 24f, -8f, 70f), new(PropKind.Pine, 46f, 10f),
        ]);

    static readonly ArenaLayout Depot = new(
        Color.FromRgb(112, 116, 112),
        Color.FromRgb(150, 160, 168),
        Color.FromRgb(70, 96, 112),
        Color.FromRgb(214, 168, 52),
        [
            new(-17f, 16f, 16f, 9f, 6.5f, Pitched: false), new(16f, 18f, 14f, 9f, 6f, Pitched: false), new(-16f, -16f, 14f, 9f, 6f, Pitched: false),
            new(17f, -17f, 16f, 9f, 6.5f, Pitched: false), new(0f, 36f, 20f, 10f, 7f, Pitched: false), new(-38f, 0f, 10f, 18f, 7f, Pitched: false),
            new(38f, 0f, 10f, 18f, 7f, Pitched: false), new(0f, -37f, 18f, 10f, 7f, Pitched: false),
        ],
        [
            new(PropKind.Container, -4f, 9f, 90f), new(PropKind.Container, 5f, -9f), new(PropKind.Container, 25f, 8f, 90f),
            new(PropKind.Container, 30f, 30f, 30f), new(PropKind.Container, -31f, -30f, 120f), new(PropKind.Sandbags, 7f, 9f), new(PropKind.Sandbags, -6f, -7f, 90f),
            new(PropKind.Barrel, 0f, -14f), new(PropKind.Crate, 11f, 3f, 30f),
            new(PropKind.Crate, -11f, 2f, 10f), new(PropKind.Crate, -26f, 28f, 45f),
            new(PropKind.Sandbags, -14f, -28f, 90f), new(PropKind.Container, 44f, -40f, 90f), new(PropKind.Container, -44f, 40f, 90f),
        ]);
}
