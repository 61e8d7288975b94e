using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;

namespace Squadfall.Game.Battle.Scene;

/// <summary>
/// The battle ground of a scene: the tiled floor, the buildings whose roofs fade, the props, and
/// the rules of the ground itself: the captain stays on it and out of the buildings, and every
/// piece of scenery takes the day, night and snow of the floor.
/// </summary>
public sealed class BattleArena : Behaviour
{
    /// <summary>How see-through a building in the way becomes.</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>The spacing of the landing-point grid.</summary>
    public const float PointSpacing = 10f;

    /// <summary>The spawn points round the edge of the ground.</summary>
    public const int RingPoints = 96;

    readonly List<Material> _scenery = [];
    readonly List<(Vector2 Min, Vector2 Max)> _footprints = [];
    float _day = -1f;
    float _snow = -1f;

    public ArenaLayout Layout { get; private set; } = ArenaLayout.For(1);

    public GroundRenderer Ground { get; private set; } = null!;

    /// <summary>A building's walls, roof and trim as they stand; the camera ray gives them back.</summary>
    public List<Material> Normal { get; } = [];

    /// <summary>The same, see-through, for a building between the camera and the squad.</summary>
    public List<Material> SeeThrough { get; } = [];

    /// <summary>Builds the ground, buildings and props of a scene number under a new "Arena" object.</summary>
    public static BattleArena Build(int sceneNumber)
    {
        var holder = new GameObject("Arena");
        var arena = holder.AddComponent<BattleArena>();
        arena.Layout = ArenaLayout.For(sceneNumber);
        arena.CreateGround();
        arena.CreatePatches();
        arena.CreateLooks();
        foreach (var building in arena.Layout.Buildings)
        {
            arena.CreateBuilding(building);
        }

        foreach (var prop in arena.Layout.Props)
        {
            ArenaProps.Create(arena, prop);
        }

        return arena;
    }

    /// <summary>A scenery material, drawn with the floor's day, night and snow.</summary>
    public Material Scenery(string name, Color color)
    {
        var material = new Material(name, color);
        _scenery.Add(material);
        return material;
    }

    /// <summary>Whether a point of the ground is free: on the ground, off its edge and out of every building by <paramref name="clearance"/>.</summary>
    public bool IsOpen(Vector3 point, float clearance)
    {
        var half = (ArenaLayout.GroundSize / 2f) - ArenaLayout.EdgeMargin;
        if (MathF.Abs(point.X) > half || MathF.Abs(point.Z) > half)
        {
            return false;
        }

        foreach (var (min, max) in _footprints)
        {
            if (point.X > min.X - clearance && point.X < max.X + clearance && point.Z > min.Y - clearance && point.Z < max.Y + clearance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The spawn and landing points: a ring of many points near the ground's edge, where the crowd
    /// comes from (the opening zombies are placed at random points, so most of them start far out and
    /// close in together), and a sparse grid over the open ground, so some point always lies 10 to 15
    /// from the squad for soldiers to land on.
    /// </summary>
    public IEnumerable<Vector3> SpawnPoints()
    {
        var ring = (ArenaLayout.GroundSize / 2f) - ArenaLayout.EdgeMargin - 4f;
        for (var i = 0; i < RingPoints; i++)
        {
            var angle = i * 2f * MathF.PI / RingPoints;
            var point = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
            if (IsOpen(point, 2f))
            {
                yield return point;
            }
        }

        var half = ring - PointSpacing;
        for (var x = -half; x <= half + 0.01f; x += PointSpacing)
        {
            for (var z = -half; z <= half + 0.01f; z += PointSpacing)
            {
                var point = new Vector3(x, 0f, z);
                if (IsOpen(point, 2f))
                {
                    yield return point;
                }
            }
        }
    }

    protected override void LateUpdate()
    {
        MatchFloorLight();
        if (SoldierMgr._Instance?._captain is { } captain && captain.IsAlive())
        {
            captain.Transform.Position = KeepOnGround(captain.Transform.Position);
        }
    }

    /// <summary>The nearest point a walker may stand on: inside the ground's edge and outside every building.</summary>
    public Vector3 KeepOnGround(Vector3 point)
    {
        var half = (ArenaLayout.GroundSize / 2f) - ArenaLayout.EdgeMargin;
        point.X = Math.Clamp(point.X, -half, half);
        point.Z = Math.Clamp(point.Z, -half, half);
        const float body = 0.6f;
        foreach (var (min, max) in _footprints)
        {
            var left = point.X - (min.X - body);
            var right = (max.X + body) - point.X;
            var down = point.Z - (min.Y - body);
            var up = (max.Y + body) - point.Z;
            if (left <= 0f || right <= 0f || down <= 0f || up <= 0f)
            {
                continue;
            }

            var least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
            if (least == left)
            {
                point.X -= left;
            }
            else if (least == right)
            {
                point.X += right;
            }
            else if (least == down)
            {
                point.Z -= down;
            }
            else
            {
                point.Z += up;
            }
        }

        return point;
    }

    void MatchFloorLight()
    {
        var floor = Ground.Material;
        var day = floor.GetFloat(SceneLook.DayTimeProperty, 1f);
        var snow = floor.GetFloat(SceneLook.SnowProperty);
        if (day == _day && snow == _snow)
        {
            return;
        }

        _day = day;
        _snow = snow;
        foreach (var material in _scenery)
        {
            material.SetFloat(SceneLook.DayTimeProperty, day);
            material.SetFloat(SceneLook.SnowProperty, snow);
        }
    }

    void CreateGround()
    {
        var holder = new GameObject("Ground") { Layer = BattleTags.GroundLayer };
        holder.Transform.SetParent(Transform);
        Ground = holder.AddComponent<GroundRenderer>();
        Ground.Size = ArenaLayout.GroundSize;
        Ground.TileSize = 4f;
        Ground.Material = new Material("Ground", Layout.Ground);
        var floor = holder.AddComponent<BoxCollider>();
        floor.Size = new Vector3(ArenaLayout.GroundSize, 1f, ArenaLayout.GroundSize);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        // Land past the edge, a shade darker and in large tiles, so the view never shows the sky colour below the horizon.
        var outskirts = new GameObject("Outskirts");
        outskirts.Transform.SetParent(Transform);
        outskirts.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var land = outskirts.AddComponent<GroundRenderer>();
        land.Size = OutskirtsSize;
        land.TileSize = 24f;
        land.Material = Scenery("Outskirts", Layout.Outskirts);
    }

    /// <summary>The side of the land drawn round the ground: wider than the camera sees from any point the captain can reach.</summary>
    public const float OutskirtsSize = 480f;

    /// <summary>The roads, forecourts and quays painted on the ground, each later one a hair above the one before, so crossings do not flicker.</summary>
    void CreatePatches()
    {
        var holder = new GameObject("Patches");
        holder.Transform.SetParent(Transform);
        var paint = holder.AddComponent<MeshRenderer>();
        paint.Material = Ground.Material;
        var lift = 0.01f;
        foreach (var patch in Layout.Patches)
        {
            paint.AddPart(PrimitiveShape.Box, new Vector3(patch.X, lift, patch.Z), new Vector3(patch.Width, 0.02f, patch.Depth), material: Scenery("Patch", patch.Color));
            lift += 0.004f;
        }
    }

    void CreateLooks()
    {
        foreach (var (name, color) in new[] { ("Walls", Layout.Walls), ("Roof", Layout.Roof), ("Trim", Layout.Trim) })
        {
            Normal.Add(Scenery(name, color));
            var faded = Scenery(name + "Faded", color);
            faded.SetFloat("_Fade", FadedAlpha);
            SeeThrough.Add(faded);
        }
    }

    /// <summary>A building: walls, a pitched or flat roof and a trim of door and windows, with a body on the house layer.</summary>
    void CreateBuilding(Building b)
    {
        var house = new GameObject("House") { Layer = BattleTags.HouseLayer };
        house.Transform.SetParent(Transform);
        house.Transform.Position = b.Centre;
        house.AddComponent<AlpControll>();
        _footprints.Add((new Vector2(b.X - (b.Width / 2f), b.Z - (b.Depth / 2f)), new Vector2(b.X + (b.Width / 2f), b.Z + (b.Depth / 2f))));

        Part(house, "Walls", Normal[0]).AddPart(PrimitiveShape.Box, new Vector3(0f, b.Height / 2f, 0f), new Vector3(b.Width, b.Height, b.Depth));
        var roof = Part(house, "Roof", Normal[1]);
        if (b.Pitched)
        {
            // A box turned 45 degrees about the ridge: its upper half is the gable.
            var side = b.Width * 1.12f / MathF.Sqrt(2f);
            roof.AddPart(PrimitiveShape.Box, new Vector3(0f, b.Height, 0f), new Vector3(side, side, b.Depth * 1.08f), new Vector3(0f, 0f, 45f));
        }
        else
        {
            roof.AddPart(PrimitiveShape.Box, new Vector3(0f, b.Height + 0.2f, 0f), new Vector3(b.Width + 0.6f, 0.4f, b.Depth + 0.6f));
        }

        var trim = Part(house, "Trim", Normal[2]);
        var front = -(b.Depth / 2f) - 0.03f;
        trim.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.1f, front), new Vector3(1.4f, 2.2f, 0.12f));
        foreach (var x in new[] { -b.Width * 0.3f, b.Width * 0.3f })
        {
            trim.AddPart(PrimitiveShape.Box, new Vector3(x, b.Height * 0.6f, front), new Vector3(1.3f, 1.1f, 0.12f));
        }

        var body = new GameObject("Body") { Layer = BattleTags.HouseLayer };
        body.Transform.SetParent(house.Transform, worldPositionStays: false);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(b.Width, b.Height, b.Depth);
        box.Center = new Vector3(0f, b.Height / 2f, 0f);
        Block(house, b.Width, b.Depth);
    }

    /// <summary>
    /// One round obstacle over a footprint, so walkers go round it. One, not a row of them: where
    /// two round obstacles meet they leave a notch that a walker coming from behind gets caught in.
    /// </summary>
    public static void Block(GameObject owner, float width, float depth) =>
        owner.AddComponent<NavObstacle>().Radius = (MathF.Max(width, depth) / 2f) + 0.3f;

    static MeshRenderer Part(GameObject house, string name, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(house.Transform, worldPositionStays: false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }
}
