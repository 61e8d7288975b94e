/*
 * Builds a prop of a battle lay-out as one game object under the arena. Create places the holder,
 * then Dress adds the visible shapes for the kind and answers a footprint and height, from which
 * Create derives the collider, the shadow and the navigation obstacle. Looks and blocking are
 * therefore linked only by the size Dress returns: altering a shape does not alter what stops a
 * walker. Shapes are given in the holder's own space, with y 0 on the ground, so the holder's yaw
 * turns them together.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The props of the battle grounds, each a few primitives with a soft shadow and a body walkers go round.</summary>
public static class ArenaProps
{
    /// <summary>
    /// Returns the finished holder, already a child of the arena. A canopy comes back with its look
    /// alone; other kinds also carry a box collider and something for navigation to avoid. Each
    /// call builds a new object, so calling twice with one prop stacks two in the same place.
    /// </summary>
    public static GameObject Create(BattleArena arena, Prop prop)
    {
        // The obstacle layer puts the collider added below within BattleTags.ObstacleMask, which
        // is how a charge finds it in its way.
        var holder = new GameObject(prop.Kind.ToString()) { Layer = BattleTags.ObstacleLayer };
        holder.Transform.SetParent(arena.Transform);
        holder.Transform.Position = new Vector3(prop.X, 0f, prop.Z);
        holder.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, prop.Yaw, 0f));
        var look = holder.AddComponent<MeshRenderer>();
        // The footprint is a Vector2, so its Y is the depth along z and not a height. X + Z serves
        // as a steady number for the place, and only containers use it, to choose their paint.
        var (size, height) = Dress(arena, look, prop.Kind, prop.X + prop.Z);
        if (prop.Kind == PropKind.Canopy)
        {
            // A roof on posts over the pumps: walkers pass under it.
            return holder;
        }

        var body = holder.AddComponent<BoxCollider>();
        body.Size = new Vector3(size.X, height, size.Y);
        // A box is centred on its own middle, so it is raised by half its height to stand on the
        // ground: a car 1.7 high gets its centre at 0.85.
        body.Center = new Vector3(0f, height / 2f, 0f);
        if (prop.Kind != PropKind.Fence)
        {
            // A soft disc reads as the shadow of a round thing; long props get one as wide as they are narrow.
            var shadow = holder.AddComponent<BlobShadow>();
            // The narrow side decides: a car of 2 by 4.2 gets 2 × 0.6 + 0.4 = 1.6, and a barrel of
            // 0.8 gets 0.88.
            shadow.Radius = (MathF.Min(size.X, size.Y) * 0.6f) + 0.4f;
            shadow.Opacity = 0.3f;
        }
        // Roughly round kinds are avoided as a disc, which their yaw cannot change. A new kind
        // left out of this list is blocked as a rectangle.
        if (prop.Kind is PropKind.Tree or PropKind.Pine or PropKind.Barrel or PropKind.Hay or PropKind.Tank or PropKind.Pump)
        {
            // Half the wider side plus 0.3 of clearance, so a tank 3 across gets 1.8.
            holder.AddComponent<NavObstacle>().Radius = (MathF.Max(size.X, size.Y) / 2f) + 0.3f;
        }
        else
        {
            // Long or square-cornered kinds pass both sides of the footprint, since a disc round a
            // 5 by 0.3 fence would close off far more ground than the fence covers.
            BattleArena.Block(holder, size.X, size.Y);
        }

        return holder;
    }

    /// <summary>Container paints, picked by where a container stands so a stack is not all one colour.</summary>
    static readonly Color[] ContainerPaints = [Color.FromRgb(176, 88, 56), Color.FromRgb(58, 112, 150), Color.FromRgb(70, 130, 84), Color.FromRgb(196, 160, 60)];

    /// <summary>Adds the prop's shapes; answers its footprint (x, z) and height.</summary>
    static (Vector2 Size, float Height) Dress(BattleArena arena, MeshRenderer look, PropKind kind, float place)
    {
        switch (kind)
        {
            case PropKind.Pump:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.4f, 0.2f, 1f), material: arena.Scenery("Island", Color.FromRgb(200, 200, 196)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 1.5f, 0.6f), material: arena.Scenery("PumpBody", Color.FromRgb(214, 52, 44)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.3f, -0.31f), new Vector3(0.6f, 0.4f, 0.04f), material: arena.Scenery("PumpFace", Color.FromRgb(236, 236, 226)));
                return (new Vector2(1f, 0.8f), 1.7f);
            case PropKind.Canopy:
                var canopy = arena.Scenery("Canopy", Color.FromRgb(236, 236, 232));
                // Set on the roof slab's material; the stripe and the posts ask for materials
                // under other names.
                canopy.SetFloat("_Fade", 0.55f);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 4.4f, 0f), new Vector3(18f, 0.5f, 7f), material: canopy);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 4.1f, -3.52f), new Vector3(18f, 0.3f, 0.06f), material: arena.Scenery("CanopyStripe", Color.FromRgb(214, 52, 44)));
                foreach (var x in new[] { -7.5f, 7.5f })
                {
                    look.AddPart(PrimitiveShape.Box, new Vector3(x, 2.1f, 0f), new Vector3(0.4f, 4.2f, 0.4f), material: arena.Scenery("Post", Color.FromRgb(150, 150, 150)));
                }

                return (new Vector2(18f, 7f), 4.6f);
            case PropKind.Hedge:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(4f, 1.1f, 0.8f), material: arena.Scenery("Hedge", Color.FromRgb(62, 112, 56)));
                look.AddPart(PrimitiveShape.Sphere, new Vector3(1.2f, 1.1f, 0f), new Vector3(1.2f, 0.6f, 0.9f), material: arena.Scenery("Flowers", Color.FromRgb(226, 120, 150)));
                return (new Vector2(4f, 0.8f), 1.2f);
            case PropKind.Crane:
                var yellow = arena.Scenery("Crane", Color.FromRgb(226, 178, 48));
                // The posts end at 6, exactly where the deck begins: 6.4 less half of its 0.8
                // thickness. Change one and the other has to follow.
                Legs(look, 1.2f, 6f, 0.4f, yellow);

                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 6.4f, 0f), new Vector3(3f, 0.8f, 3f), material: yellow);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 7.4f, 0f), new Vector3(1.6f, 1.2f, 1.6f), material: arena.Scenery("Cab", Color.FromRgb(70, 80, 90)));
                // The arm is 16 long but centred at z -5, so it spans -13 to 3. It lies outside
                // the 3 by 3 footprint returned below and blocks nobody.
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 8.3f, -5f), new Vector3(0.8f, 0.6f, 16f), material: yellow);
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 6f, -11f), new Vector3(0.08f, 4.6f, 0.08f), material: arena.Scenery("Cable", Color.FromRgb(40, 40, 44)));
                return (new Vector2(3f, 3f), 8.6f);
            case PropKind.Tank:
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 3f), material: arena.Scenery("Tank", Color.FromRgb(206, 210, 212)));
                // A flattened ball centred on the cylinder's top edge: its lower half is hidden
                // inside, and the upper half makes a dome up to 4.5, the height returned.
                look.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 4f, 0f), new Vector3(3f, 1f, 3f), material: arena.Scenery("TankTop", Color.FromRgb(180, 186, 190)));
                // Slightly wider than the tank's 3, so the band shows outside the wall instead of
                // lying in the same surface.
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(3.06f, 0.3f, 3.06f), material: arena.Scenery("TankBand", Color.FromRgb(214, 168, 52)));
                return (new Vector2(3f, 3f), 4.5f);
            case PropKind.Tent:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(4f, 1.2f, 4f), material: arena.Scenery("TentWall", Color.FromRgb(108, 116, 76)));
                // A square bar turned by 45 degrees stands on its edge, and its upper corner forms
                // the ridge: half the diagonal of 2.9 is about 2.05, which above 1.2 gives some
                // 3.25.
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(2.9f, 2.9f, 4.1f), new Vector3(0f, 0f, 45f), arena.Scenery("TentRoof", Color.FromRgb(92, 100, 64)));
                return (new Vector2(4f, 4f), 3.2f);
            case PropKind.Tower:
                var timber = arena.Scenery("Timber", Color.FromRgb(122, 96, 66));
                Legs(look, 0.8f, 5f, 0.25f, timber);

                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 5.4f, 0f), new Vector3(2.4f, 0.8f, 2.4f), material: timber);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 6.5f, 0f), new Vector3(2.8f, 0.3f, 2.8f), material: arena.Scenery("TowerRoof", Color.FromRgb(84, 70, 56)));
                return (new Vector2(2f, 2f), 6.6f);
            case PropKind.Barrier:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 0.6f), material: arena.Scenery("Barrier", Color.FromRgb(196, 194, 186)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(3.02f, 0.16f, 0.62f), material: arena.Scenery("BarrierStripe", Color.FromRgb(214, 70, 50)));
                return (new Vector2(3f, 0.6f), 0.9f);
            case PropKind.Van:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.3f), new Vector3(2.2f, 2f, 3.6f), material: arena.Scenery("VanBody", Color.FromRgb(240, 240, 236)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.8f, 1.8f), new Vector3(2.1f, 1.2f, 1f), material: arena.Scenery("VanBody", Color.FromRgb(240, 240, 236)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.2f, -0.3f), new Vector3(2.24f, 0.3f, 3.62f), material: arena.Scenery("VanStripe", Color.FromRgb(206, 52, 52)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 2.28f, -0.3f), new Vector3(0.5f, 0.16f, 0.5f), material: arena.Scenery("Siren", Color.FromRgb(70, 130, 230)));
                return (new Vector2(2.2f, 4.6f), 2.3f);
            case PropKind.Tree:
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.45f, 2.2f, 0.45f), material: arena.Scenery("Trunk", Color.FromRgb(104, 76, 52)));
                look.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 3.2f, 0f), new Vector3(3.2f, 2.8f, 3.2f), material: arena.Scenery("Leaves", Color.FromRgb(74, 122, 62)));
                look.AddPart(PrimitiveShape.Sphere, new Vector3(0.6f, 4.2f, 0.3f), new Vector3(2f, 1.8f, 2f), material: arena.Scenery("LeavesLight", Color.FromRgb(96, 146, 74)));
                return (new Vector2(1f, 1f), 4.5f);
            case PropKind.Pine:
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 0.4f), material: arena.Scenery("Trunk", Color.FromRgb(96, 70, 50)));
                look.AddPart(PrimitiveShape.Cone, new Vector3(0f, 2.6f, 0f), new Vector3(3f, 3f, 3f), material: arena.Scenery("Needles", Color.FromRgb(52, 96, 64)));
                look.AddPart(PrimitiveShape.Cone, new Vector3(0f, 4.2f, 0f), new Vector3(2.1f, 2.4f, 2.1f), material: arena.Scenery("Needles", Color.FromRgb(60, 108, 70)));
                return (new Vector2(1f, 1f), 5.5f);
            case PropKind.Car:
                var paint = arena.Scenery("CarPaint", Color.FromRgb(70, 110, 150));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 0.9f, 4.2f), material: paint);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.2f), new Vector3(1.8f, 0.7f, 2.2f), material: arena.Scenery("Glass", Color.FromRgb(150, 180, 196)));
                foreach (var (x, z) in new[] { (-1f, 1.3f), (1f, 1.3f), (-1f, -1.3f), (1f, -1.3f) })
                {
                    // Turning the cylinder by 90 degrees about z lays its axle across the car.
                    // With a diameter of 0.7 and a centre at 0.35, the wheel just touches the
                    // ground.
                    look.AddPart(PrimitiveShape.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.7f, 0.3f, 0.7f), new Vector3(0f, 0f, 90f), arena.Scenery("Tyre", Color.FromRgb(36, 36, 40)));
                }

                return (new Vector2(2f, 4.2f), 1.7f);
            case PropKind.Crate:
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), material: arena.Scenery("Crate", Color.FromRgb(176, 132, 78)));
                look.AddPart(PrimitiveShape.Box, new Vector3(0.2f, 1.5f, 0.1f), new Vector3(0.8f, 0.6f, 0.8f), material: arena.Scenery("CrateDark", Color.FromRgb(140, 100, 60)));
                return (new Vector2(1.2f, 1.2f), 1.8f);
            case PropKind.Barrel:
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f), material: arena.Scenery("Barrel", Color.FromRgb(186, 62, 44)));
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.84f, 0.1f, 0.84f), material: arena.Scenery("BarrelBand", Color.FromRgb(60, 60, 64)));
                return (new Vector2(0.8f, 0.8f), 1.1f);
            case PropKind.Fence:
                var wood = arena.Scenery("Fence", Color.FromRgb(196, 170, 128));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(5f, 0.15f, 0.12f), material: wood);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(5f, 0.15f, 0.12f), material: wood);
                foreach (var x in new[] { -2.4f, -0.8f, 0.8f, 2.4f })
                {
                    look.AddPart(PrimitiveShape.Box, new Vector3(x, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f), material: wood);
                }

                return (new Vector2(5f, 0.3f), 1.2f);
            case PropKind.Hay:
                look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.5f, 1.6f), new Vector3(90f, 0f, 0f), arena.Scenery("Hay", Color.FromRgb(214, 186, 104)));
                return (new Vector2(1.6f, 1.6f), 1.6f);
            case PropKind.Container:
                // The sign is dropped before the remainder, since a negative index would throw. A
                // container at (-24, -10) gives -34, then 34 % 4 = 2, the third paint; one at
                // (-14, -10) gives 24 and the first.
                var coat = ContainerPaints[(int)MathF.Abs(place) % ContainerPaints.Length];
                var steel = arena.Scenery("Container", coat);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(2.5f, 2.6f, 6f), material: steel);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 2.62f, 0f), new Vector3(2.6f, 0.08f, 6.1f), material: arena.Scenery("ContainerTop", new Color(coat.R * 0.85f, coat.G * 0.85f, coat.B * 0.85f, 1f)));
                return (new Vector2(2.5f, 6f), 2.6f);
            // Draws the sandbags, and would also catch a kind that has no case above, so a newly
            // added kind appears as sandbags until it gets one.
            default:
                var bags = arena.Scenery("Sandbags", Color.FromRgb(170, 152, 112));
                // Three bags below and two above, the upper ones centred over the gaps at -0.6 and
                // 0.6. Each capsule is turned on its side to lie along x.
                foreach (var (x, y) in new[] { (-1.2f, 0.3f), (0f, 0.3f), (1.2f, 0.3f), (-0.6f, 0.8f), (0.6f, 0.8f) })
                {
                    look.AddPart(PrimitiveShape.Capsule, new Vector3(x, y, 0f), new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0f, 90f), bags);
                }

                return (new Vector2(3.6f, 0.8f), 1.1f);
        }
    }

    /// <summary>Four square posts standing on the ground at the corners of a square.</summary>
    static void Legs(MeshRenderer look, float half, float height, float thickness, Material material)
    {
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            // Raised by half its height so that its foot is at 0. The distance half runs to a
            // post's centre, so the outer faces stand half a thickness further out: 0.8 + 0.125
            // for the tower.
            look.AddPart(PrimitiveShape.Box, new Vector3(x, height / 2f, z), new Vector3(thickness, height, thickness), material: material);
        }
    }
}
