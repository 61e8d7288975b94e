/*
 * Registers builders for the map's groups and nodes under the resource names that UILevelControl
 * asks for, so Register must run before the map is built. BuildGroup sets the anchors, then adds
 * ground, road, landmarks and scattered props to one mesh; BuildNode makes a LevelItem with its
 * collider, disc, marker, number plate, flag and labels. Two units are in play: anchors and stops
 * use the group's local units, while shapes are given in world units that MapShapes divides by the
 * seen scale. A group is therefore 6 long for its anchors but 12 long for its scenery.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Hub;

/// <summary>
/// The map's object templates: three landscape groups ("UIPrefab/level/0" to "2", each naming the
/// next), the normal node "UIPrefab/level/public" and the boss nodes "UIPrefab/level/boss_N".
/// A group is a stretch of land with a winding path whose five stops are the node anchors.
/// </summary>
public static class MapTemplates
{
    /// <summary>The map root's stretch while the map is open.</summary>
    public static readonly Vector3 MapScale = new(2f, 4f, 2f);

    /// <summary>Local length of a group along z.</summary>
    public const float GroupLength = 6f;

    /// <summary>Local space between one group's end and the next group's start, which the ground and the road fill.</summary>
    public const float GroupGap = 0.3f;

    /// <summary>Half the ground's width: wider than the widest view, so the land never ends at the screen's sides.</summary>
    const float GroundHalfWidth = 7f;

    /// <summary>One boss node per battle scene a stage row can name.</summary>
    static int SceneTypes => Battle.Scene.ArenaLayout.Count;

    /// <summary>Node stops across the path, per template (local x).</summary>
    static readonly float[][] Stops =
    [
        [0f, 0.3f, -0.05f, -0.32f, 0.02f],
        [0.22f, -0.1f, -0.34f, 0.05f, 0.3f],
        [-0.2f, 0.12f, 0.34f, 0f, -0.28f],
    ];

    /// <summary>Which template follows each one.</summary>
    static readonly int[] Next = [1, 2, 1];

    /// <summary>
    /// A new group template needs a row in Stops, in Next and in MapPalette.Lands; without its own
    /// case in BuildGroup it gets the town's houses and cars.
    /// </summary>
    public static void Register()
    {
        for (var t = 0; t < Stops.Length; t++)
        {
            // The copy matters: a lambda captures the loop variable itself, so without it a
            // builder run after the loop would see t as 3 and index past the tables.
            var template = t;
            Resources.RegisterTemplate(UILevelControl.GroupTemplate + t, () => BuildGroup(template));
        }

        // The scene type only goes into a boss node's name, so the 1 has no effect here.
        Resources.RegisterTemplate(UILevelControl.NormalNodeTemplate, () => BuildNode(boss: false, 1));
        for (var type = 1; type <= SceneTypes; type++)
        {
            // Copied for the same reason as the group's number above.
            var scene = type;
            Resources.RegisterTemplate(UILevelControl.BossNodeTemplate + type, () => BuildNode(boss: true, scene));
        }
    }

    /// <summary>
    /// The stops lie at local z 0.6, 1.8, 3, 4.2 and 5.4, leaving 0.6 free at both ends of the
    /// group. On the stretched map they are 2.4 apart.
    /// </summary>
    static Vector3 StopAt(int template, int i) => new(Stops[template][i], 0f, 0.6f + (1.2f * i));

    /// <summary>
    /// Builds one group at its own origin; UILevelControl moves it along z afterwards. The numbers
    /// that follow for patches, landmarks and props are world units, so z runs to about 12 rather
    /// than 6.
    /// </summary>
    static GameObject BuildGroup(int template)
    {
        var land = MapPalette.Lands[template];
        var root = new GameObject("Group" + template);
        var list = root.AddComponent<LevelItemList>();
        // UILevelControl starts at template 0 and follows this number, which gives 0, 1, 2, 1, 2
        // and so on: the first landscape appears once.
        list.group_index = Next[template];
        // UILevelControl takes the distance from start to end, adds its gap of 0.3 and puts the
        // next group there, so groups begin 6.3 local units apart.
        list.start = Anchor(root, "start", Vector3.Zero);
        list.end = Anchor(root, "end", new Vector3(0f, 0f, GroupLength));
        for (var i = 0; i < 5; i++)
        {
            // The order counts, as the points are listed from the group's entry onwards. Five
            // matches the number of stages UILevelControl hands to a group.
            list.public_Birth_point.Add(Anchor(root, "point" + (i + 1), StopAt(template, i)));
        }

        var ground = new MapShapes(root.AddComponent<MeshRenderer>(), MapScale);
        // The ground reaches the next group's start, just over it and a hair higher, so the lands meet without a seam.
        var reach = (GroupLength + GroupGap) * MapScale.Z;
        // With a reach of 12.6 the box runs from z -0.02 to 12.62, so neighbours overlap slightly.
        // The 0.002 step per template keeps their top faces off the same plane, where they would
        // flicker.
        ground.Add(PrimitiveShape.Box, new Vector3(0f, -0.06f + (template * 0.002f), reach / 2f), new Vector3(GroundHalfWidth * 2f, 0.1f, reach + 0.04f), land.Ground);
        // One seed runs through the patches and the props below. An extra draw, or a changed order
        // of draws, moves everything scattered after it.
        var seed = (uint)(template * 7919) + 17u;
        for (var p = 0; p < 14; p++)
        {
            var x = Spread(ref seed, -3.4f, 3.4f);
            var z = Spread(ref seed, 0.3f, (GroupLength * 2f) - 0.3f);
            ground.Add(PrimitiveShape.Cylinder, new Vector3(x, -0.005f, z), new Vector3(Spread(ref seed, 0.6f, 1.4f), 0.01f, Spread(ref seed, 0.5f, 1.1f)), land.GroundPatch);
        }

        AddPath(ground, template, land);
        // Landmarks stand at fixed places and take no draws, so editing them leaves the scatter as
        // it is.
        switch (template)
        {
            case 0:
                AddGasStation(ground, new Vector3(-1.55f, 0f, 3.2f), land);
                break;
            case 1:
                AddRiver(ground, template, 5.4f, land);
                break;
            default:
                AddHouse(ground, new Vector3(-1.4f, 0f, 2.2f), land.Accent);
                AddHouse(ground, new Vector3(1.5f, 0f, 6.6f), MapPalette.Roof);
                AddHouse(ground, new Vector3(-1.6f, 0f, 9.4f), land.Accent);
                AddCar(ground, new Vector3(1.05f, 0f, 3.4f), 24f);
                AddCar(ground, new Vector3(-0.95f, 0f, 11f), -40f);
                break;
        }

        for (var k = 0; k < 26; k++)
        {
            // Even props go left and odd ones right. The nearest centre is 1.05 from the middle,
            // while the road reaches at most 0.68 + 0.25 = 0.93, so no trunk or rock centre lands
            // on it.
            var side = k % 2 == 0 ? -1f : 1f;
            var x = side * Spread(ref seed, 1.05f, 3.6f);
            var z = Spread(ref seed, 0.2f, (GroupLength * 2f) - 0.2f);
            // Of the 26 props, the town gets 17 larger rocks, 6 pines and 3 small rocks; the
            // forest gets 26 pines; the meadow gets 19 pines and 7 small rocks. Each branch draws
            // one size, so the choice does not shift later positions.
            if (template == 2 && k % 3 != 0)
            {
                AddRock(ground, new Vector3(x, 0f, z), Spread(ref seed, 0.12f, 0.26f));
            }
            else if (template == 1 || k % 4 != 0)
            {
                AddPine(ground, new Vector3(x, 0f, z), Spread(ref seed, 0.8f, 1.25f), land);
            }
            else
            {
                AddRock(ground, new Vector3(x, 0f, z), Spread(ref seed, 0.1f, 0.22f));
            }
        }

        return root;
    }

    /// <summary>The road's bends in world units: the group's entry, the five stops, and the next group's entry.</summary>
    static Vector3[] RoadPoints(int template)
    {
        // The first point is left at its default of zero, which is the group's entry.
        var points = new Vector3[7];
        for (var i = 0; i < 5; i++)
        {
            points[i + 1] = StopAt(template, i) * MapScale;
        }

        // This is where the next group's origin falls, at world z 12.6, so the two roads join. It
        // holds only while UILevelControl's gap equals GroupGap.
        points[6] = new Vector3(0f, 0f, GroupLength + GroupGap) * MapScale;
        return points;
    }

    /// <summary>A dirt road with a border, from the group's entry through the five stops to the next group's entry, rounded at every bend.</summary>
    static void AddPath(MapShapes ground, int template, MapPalette.Land land)
    {
        var points = RoadPoints(template);
        for (var i = 0; i < points.Length; i++)
        {
            // The discs fill the wedge that two straight pieces leave open at a bend. The path
            // lies 0.009 higher than the wider edge, which shows as a border of 0.06 on each side.
            ground.Add(PrimitiveShape.Cylinder, points[i] with { Y = 0.005f }, new Vector3(0.5f, 0.012f, 0.5f), land.Edge);
            ground.Add(PrimitiveShape.Cylinder, points[i] with { Y = 0.014f }, new Vector3(0.38f, 0.012f, 0.38f), land.Path);
            if (i == 0)
            {
                continue;
            }

            var (a, b) = (points[i - 1], points[i]);
            var middle = (a + b) / 2f;
            var along = b - a;
            // X comes before Z because a yaw of 0 points along +z. The forest's first leg, 0.44
            // across and 1.2 along, gives about 20 degrees.
            var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
            ground.Add(PrimitiveShape.Box, middle with { Y = 0.005f }, new Vector3(0.5f, 0.012f, along.Length()), land.Edge, yaw);
            ground.Add(PrimitiveShape.Box, middle with { Y = 0.014f }, new Vector3(0.38f, 0.012f, along.Length()), land.Path, yaw);
        }
    }

    /// <summary>Where the road crosses the line at world <paramref name="z"/>, and its heading there.</summary>
    static (float X, float Yaw) RoadAt(int template, float z)
    {
        var points = RoadPoints(template);
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            // The points rise in z, so along.Z is above zero and the division below is sound. For
            // the forest at z 5.4 the leg runs from (-0.2, 3.6) to (-0.68, 6): three quarters
            // along gives x -0.56 and a yaw of about -11.3 degrees.
            if (z >= a.Z && z <= b.Z)
            {
                var along = b - a;
                var x = a.X + (along.X * ((z - a.Z) / along.Z));
                return (x, MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg);
            }
        }

        // Reached only when z lies outside the group's road, before 0 or past 12.6.
        return (0f, 0f);
    }

    /// <summary>
    /// Heights grow with size as well, so the trunk keeps its foot on the ground and the two cones
    /// keep overlapping. The height in the given position is ignored.
    /// </summary>
    static void AddPine(MapShapes ground, Vector3 at, float size, MapPalette.Land land)
    {
        ground.Add(PrimitiveShape.Cylinder, at with { Y = 0.12f * size }, new Vector3(0.08f, 0.24f, 0.08f) * size, MapPalette.Trunk);
        ground.Add(PrimitiveShape.Cone, at with { Y = 0.42f * size }, new Vector3(0.5f, 0.45f, 0.5f) * size, land.FoliageDark);
        ground.Add(PrimitiveShape.Cone, at with { Y = 0.66f * size }, new Vector3(0.36f, 0.36f, 0.36f) * size, land.Foliage);
    }

    /// <summary>
    /// The centre is at 0.3 of the size but half the height is 0.4, so a tenth of the size sinks
    /// into the ground and the rock does not seem to balance on a point.
    /// </summary>
    static void AddRock(MapShapes ground, Vector3 at, float size) =>
        ground.Add(PrimitiveShape.Sphere, at with { Y = size * 0.3f }, new Vector3(size * 1.4f, size * 0.8f, size), MapPalette.Rock);

    static void AddHouse(MapShapes ground, Vector3 at, Color roof)
    {
        ground.Add(PrimitiveShape.Box, at with { Y = 0.2f }, new Vector3(0.7f, 0.4f, 0.55f), MapPalette.Wall);
        ground.Add(PrimitiveShape.Box, at with { Y = 0.45f }, new Vector3(0.8f, 0.1f, 0.65f), roof);
        // The wall's face is at z -0.275 and the door spans -0.29 to -0.27, so it stands out a
        // little instead of sharing the wall's plane.
        ground.Add(PrimitiveShape.Box, at + new Vector3(0.12f, 0.12f, -0.28f), new Vector3(0.14f, 0.2f, 0.02f), MapPalette.Plate);
    }

    /// <summary>
    /// Both boxes are centred on the same point, so the one yaw turns them together without moving
    /// the upper one.
    /// </summary>
    static void AddCar(MapShapes ground, Vector3 at, float yaw)
    {
        ground.Add(PrimitiveShape.Box, at with { Y = 0.07f }, new Vector3(0.24f, 0.1f, 0.44f), MapPalette.Metal, yaw);
        ground.Add(PrimitiveShape.Box, at with { Y = 0.15f }, new Vector3(0.2f, 0.08f, 0.24f), MapPalette.Rock, yaw);
    }

    static void AddGasStation(MapShapes ground, Vector3 at, MapPalette.Land land)
    {
        ground.Add(PrimitiveShape.Box, at with { Y = 0.01f }, new Vector3(1.1f, 0.02f, 1.2f), land.Edge);
        ground.Add(PrimitiveShape.Box, at + new Vector3(-0.25f, 0.18f, 0.25f), new Vector3(0.5f, 0.36f, 0.5f), MapPalette.Wall);
        ground.Add(PrimitiveShape.Box, at + new Vector3(0.1f, 0.42f, 0f), new Vector3(1f, 0.05f, 0.8f), land.Accent);
        // The posts are 0.4 tall and end just inside the canopy, whose underside is at 0.395.
        foreach (var x in new[] { -0.3f, 0.45f })
        {
            ground.Add(PrimitiveShape.Cylinder, at + new Vector3(x, 0.2f, -0.3f), new Vector3(0.05f, 0.4f, 0.05f), MapPalette.Pole);
        }

        ground.Add(PrimitiveShape.Box, at + new Vector3(0.2f, 0.1f, -0.2f), new Vector3(0.1f, 0.2f, 0.1f), land.Accent);
    }

    /// <summary>A river across the land, with a bridge where the road meets it, laid along the road.</summary>
    static void AddRiver(MapShapes ground, int template, float z, MapPalette.Land land)
    {
        // The water's top, at 0.003, is above the ground and its patches but below the road, so
        // the road is not flooded where they cross.
        ground.Add(PrimitiveShape.Box, new Vector3(0f, -0.002f, z), new Vector3(GroundHalfWidth * 2f, 0.01f, 0.8f), land.Accent);
        var (x, yaw) = RoadAt(template, z);
        var turn = yaw * MathUtil.Deg2Rad;
        // This is the road's heading turned a quarter, which puts the rails on the two long edges
        // of the 0.6 wide deck whatever the yaw.
        var across = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        var centre = new Vector3(x, 0f, z);
        ground.Add(PrimitiveShape.Box, centre with { Y = 0.03f }, new Vector3(0.6f, 0.04f, 1.1f), MapPalette.Plank, yaw);
        foreach (var side in new[] { -0.3f, 0.3f })
        {
            ground.Add(PrimitiveShape.Box, (centre + (across * side)) with { Y = 0.08f }, new Vector3(0.04f, 0.08f, 1.1f), MapPalette.Trunk, yaw);
        }
    }

    /// <summary>
    /// The root's scale is not set here: the sizes below come out right only once the node hangs
    /// under the map root with this nodeScale.
    /// </summary>
    static GameObject BuildNode(bool boss, int sceneType)
    {
        var nodeScale = boss ? new Vector3(0.3f, 0.3f, 0.3f) : new Vector3(0.3f, 0.14f, 0.28f);
        var seen = MapScale * nodeScale;
        var root = new GameObject(boss ? "boss_" + sceneType : "public");
        var item = root.AddComponent<LevelItem>();
        // Dividing by the largest axis gives 0.3 for a boss (0.36 / 1.2) and 0.6 for a normal node
        // (0.36 / 0.6). The collider must share its object with LevelItem, because MapMoveControl
        // looks for that on the object its ray hits.
        root.AddComponent<SphereCollider>().Radius = 0.36f / MathF.Max(seen.X, MathF.Max(seen.Y, seen.Z));

        var radius = boss ? 0.36f : 0.28f;
        var body = MapShapes.Child(root.Transform, "Base", seen);
        body.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2.2f, 0.06f, radius * 2.2f), boss ? MapPalette.BossRim : MapPalette.NodeRim);
        // This disc goes straight to the mesh with no colour, and the mesh gets a material of its
        // own. Tinting it therefore leaves the shared per-colour materials of MapShapes alone.
        body.Mesh.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f) / seen, new Vector3(radius * 2f, 0.06f, radius * 2f) / seen);
        body.Mesh.Material = new Material("Node", Color.White);
        item.Body = body.Mesh;
        root.AddComponent<BlobShadow>().Radius = radius * 1.3f;

        var marker = MapShapes.Child(root.Transform, "clickEffect", seen);
        marker.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(radius * 2.9f, 0.01f, radius * 2.9f), MapPalette.Marker);
        // The negative height turns the cone over, so it points down at the node.
        marker.Add(PrimitiveShape.Cone, new Vector3(0f, 0.75f, 0f), new Vector3(0.16f, -0.2f, 0.16f), MapPalette.Marker);
        marker.Mesh.GameObject.SetActive(false);
        item.clickEffect = marker.Mesh.GameObject;

        var plate = MapShapes.Child(root.Transform, "Unlocked_Obj", seen);
        plate.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.115f, 0f), new Vector3(radius * 1.3f, 0.012f, radius * 1.3f), MapPalette.Plate);
        // The label hangs under the plate, so hiding the plate hides the number too.
        item.PlateLabel = Label(plate.Mesh.Transform, "Number", new Vector3(0f, 0.16f, 0f) / seen, 60f);
        item.Unlocked_Obj = plate.Mesh.GameObject;

        var flag = MapShapes.Child(root.Transform, "Unlock_Obj", seen);
        flag.Add(PrimitiveShape.Cylinder, new Vector3(radius * 0.55f, 0.3f, 0f), new Vector3(0.025f, 0.46f, 0.025f), MapPalette.Pole);
        // The cloth's origin is on the pole and its box is shifted by half its width, so turning
        // this object swings the cloth about the pole.
        var cloth = MapShapes.Child(flag.Mesh.Transform, "SM_Flag_002", seen, new Vector3(radius * 0.55f, 0.46f, 0f));
        cloth.Add(PrimitiveShape.Box, new Vector3(-0.1f, 0f, 0f), new Vector3(0.2f, 0.13f, 0.015f), MapPalette.Flag);
        for (var s = 0; s < 3; s++)
        {
            var star = MapShapes.Child(flag.Mesh.Transform, "Star" + (s + 1), seen, new Vector3((s - 1) * 0.12f, 0.16f, -radius * 0.6f)).Mesh;
            star.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.085f, 0.085f, 0.03f) / seen);
            // Each star has its own object and material, so one can change colour without the
            // others.
            star.Material = new Material("Star", MapPalette.StarDim);
        }

        var level = new GameObject("Level", root.World);
        level.Transform.SetParent(flag.Mesh.Transform, worldPositionStays: false);
        level.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f) / seen;
        item.FlagLabel = level.AddComponent<MapLabel>();
        item.Unlock_Obj = flag.Mesh.GameObject;
        // A new node starts with the plate showing and the flag, its stars and its label hidden.
        item.Unlock_Obj.SetActive(false);

        var bossAnchor = new GameObject("boss", root.World);
        bossAnchor.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The height of 0.11 is the top face of the node's disc. Normal nodes get this empty
        // anchor as well.
        bossAnchor.Transform.LocalPosition = new Vector3(0f, 0.11f, 0f) / seen;
        bossAnchor.Transform.LocalScale = new Vector3(8f);
        return root;
    }

    static MapLabel Label(Transform parent, string name, Vector3 localPosition, float size)
    {
        var anchor = new GameObject(name, parent.GameObject.World);
        anchor.Transform.SetParent(parent, worldPositionStays: false);
        anchor.Transform.LocalPosition = localPosition;
        var label = anchor.AddComponent<MapLabel>();
        label.FontSize = size;
        return label;
    }

    /// <summary>
    /// The position is in the root's local units and, unlike the shapes, is not divided by a scale.
    /// </summary>
    static GameObject Anchor(GameObject root, string name, Vector3 local)
    {
        var anchor = new GameObject(name, root.World);
        anchor.Transform.SetParent(root.Transform, worldPositionStays: false);
        anchor.Transform.LocalPosition = local;
        return anchor;
    }

    /// <summary>A fixed scatter from a small generator, so every hub build lays the land out alike without touching the game's random draws.</summary>
    static float Spread(ref uint seed, float min, float max)
    {
        // The product is meant to wrap at 32 bits. The top 24 bits then give a fraction from 0 to
        // just under 1: seed 17 becomes 1042201148, a fraction of about 0.243, which puts the
        // meadow's first patch at x -1.75.
        seed = (seed * 1664525u) + 1013904223u;
        return min + ((seed >> 8) / 16777216f * (max - min));
    }
}
