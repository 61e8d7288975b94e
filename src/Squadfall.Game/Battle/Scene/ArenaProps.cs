using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The props of the battle grounds, each a few primitives with a soft shadow and a body walkers go round.</summary>
public static class ArenaProps
{
    public static GameObject Create(BattleArena arena, Prop prop)
    {
        var holder = new GameObject(prop.Kind.ToString()) { Layer = BattleTags.ObstacleLayer };
        holder.Transform.SetParent(arena.Transform);
        holder.Transform.Position = new Vector3(prop.X, 0f, prop.Z);
        holder.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, prop.Yaw, 0f));
        var look = holder.AddComponent<MeshRenderer>();
        var (size, height) = Dress(arena, look, prop.Kind);
        var body = holder.AddComponent<BoxCollider>();
        body.Size = new Vector3(size.X, height, size.Y);
        body.Center = new Vector3(0f, height / 2f, 0f);
        if (prop.Kind != PropKind.Fence)
        {
            // A soft disc reads as the shadow of a round thing; long props get one as wide as they are narrow.
            var shadow = holder.AddComponent<BlobShadow>();
            shadow.Radius = (MathF.Min(size.X, size.Y) * 0.6f) + 0.4f;
            shadow.Opacity = 0.3f;
        }
        if (prop.Kind is PropKind.Tree or PropKind.Pine or PropKind.Barrel or PropKind.Hay)
        {
            holder.AddComponent<NavObstacle>().Radius = (MathF.Max(size.X, size.Y) / 2f) + 0.3f;
        }
        else
        {
            BattleArena.Block(holder, size.X, size.Y);
        }

        return holder;
    }

    /// <summary>Adds the prop's shapes; answers its footprint (x, z) and height.</summary>
    static (Vector2 Size, float Height) Dress(BattleArena arena, MeshRenderer look, PropKind kind)
    {
        switch (kind)
        {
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
                var steel = arena.Scenery("Container", Color.FromRgb(176, 88, 56));
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(2.5f, 2.6f, 6f), material: steel);
                look.AddPart(PrimitiveShape.Box, new Vector3(0f, 2.62f, 0f), new Vector3(2.6f, 0.08f, 6.1f), material: arena.Scenery("ContainerTop", Color.FromRgb(150, 74, 48)));
                return (new Vector2(2.5f, 6f), 2.6f);
            default:
                var bags = arena.Scenery("Sandbags", Color.FromRgb(170, 152, 112));
                foreach (var (x, y) in new[] { (-1.2f, 0.3f), (0f, 0.3f), (1.2f, 0.3f), (-0.6f, 0.8f), (0.6f, 0.8f) })
                {
                    look.AddPart(PrimitiveShape.Capsule, new Vector3(x, y, 0f), new Vector3(0.6f, 1.2f, 0.6f), new Vector3(0f, 0f, 90f), bags);
                }

                return (new Vector2(3.6f, 0.8f), 1.1f);
        }
    }
}
