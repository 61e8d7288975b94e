/*
 * Describes in code the crates and the flare that an ItemBoxManager works with. Build makes the
 * manager, registers a factory for each path and gives the manager templates that refer to those
 * paths. Box also wires the parts it makes into the ItemBox on the root, which later shows, moves
 * and hides them, so their parents and starting states have to fit what that component does.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The item boxes of a battle: a manager in the scene with one crate template per buff type (a
/// wooden crate banded in the buff's colour) and the airdrop's red flare.
/// </summary>
public static class ItemBoxTemplates
{
    const string BoxFolder = "Prefab/ItemBox/Box_";
    const string FlarePath = "Prefab/ItemBox/SignalFlare";
    static readonly Color Wood = Color.FromRgb(150, 110, 62);
    static readonly Color DarkWood = Color.FromRgb(96, 68, 38);

    public static ItemBoxManager Build()
    {
        var manager = new GameObject("ItemBoxManager").AddComponent<ItemBoxManager>();
        // The loop variable is new in each pass, so each lambda keeps its own type; number 3 is
        // registered as Box_3.
        foreach (var type in Enum.GetValues<ItemBoxType>())
        {
            var path = BoxFolder + (int)type;
            Resources.RegisterTemplate(path, () => Box(type));
            manager._obj_list.Add(new ItemObj(type, new ObjectTemplate(path)));
        }

        Resources.RegisterTemplate(FlarePath, Flare);
        manager._open_item_gun = new ObjectTemplate(FlarePath);
        return manager;
    }

    static GameObject Box(ItemBoxType type)
    {
        // The enum's number is the index, so a type beyond 5 would throw here until a colour is
        // added.
        var colour = ItemSprites.BuffColours[(int)type];
        var root = new GameObject("ItemBox_" + type);
        var box = root.AddComponent<ItemBox>();
        box._type = type;
        var tip = root.AddComponent<EnemyDirectTip>();
        tip._type = 3;

        // The wooden parts have an object of their own because HideBox switches it off while the
        // ItemBox on the root must go on running.
        var crate = new GameObject("Crate");
        crate.Transform.SetParent(root.Transform, false);
        var body = crate.AddComponent<MeshRenderer>();
        body.Material = new Material("Crate", Wood);
        // A 1.2 high box centred at 0.6 stands on the ground. The band reaches 0.03 past its sides
        // and the slats 0.04, so their outer faces stand clear of it.
        body.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f));
        body.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.46f, 0.24f, 1.46f), default, new Material("Band", colour));
        body.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, 0.72f), new Vector3(0.3f, 1.2f, 0.04f), default, new Material("Slat", DarkWood));
        body.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.6f, -0.72f), new Vector3(0.3f, 1.2f, 0.04f), default, new Material("Slat", DarkWood));
        crate.AddComponent<BlobShadow>().Radius = 1f;
        // Separate so that OpenBox can lift and tilt it, yet under the crate so that both are
        // hidden together. At 1.28 with a height of 0.16 its underside meets the crate's top at
        // 1.2.
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(crate.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0f, 1.28f, 0f);
        lid.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.52f, 0.16f, 1.52f), default, new Material("Lid", DarkWood));
        box._hide_box = crate;
        box._lid = lid.Transform;

        var range = new GameObject("Range");
        range.Transform.SetParent(root.Transform, false);
        // Twice the opening radius, 10 for the default 5, is read once here; a later change to
        // _box_range would not resize the disc.
        range.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(box._box_range * 2f, 0.02f, box._box_range * 2f), default, new Material("Range", colour.WithAlpha(0.18f)));
        range.SetActive(false);
        box._range_obj = range;

        var progress = new GameObject("Progress");
        progress.Transform.SetParent(root.Transform, false);
        progress.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        progress.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(2.2f, 0.3f, 0.1f), default, new Material("ProgressBack", ShellPalette.Ink));
        // The mesh is 2 wide and centred 1 to the right of this object, which sits at -1, so
        // scaling x keeps the left end still: 0.4 covers -1 to -0.2, and 1 covers -1 to 1.
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(progress.Transform, false);
        fill.Transform.LocalPosition = new Vector3(-1f, 0f, -0.06f);
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        fill.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Box, new Vector3(1f, 0f, 0f), new Vector3(2f, 0.2f, 0.1f), default, new Material("ProgressFill", ShellPalette.Gold));
        box._pro_obj = progress;
        box._pro_mater = fill.Transform;

        // Placed under the root and not the crate, so HideBox leaves it visible for the flight to
        // the captain.
        var item = new GameObject("Item");
        item.Transform.SetParent(root.Transform, false);
        item.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var content = item.AddComponent<MeshRenderer>();
        content.Material = new Material("Content", colour);
        content.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f));
        content.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.1f, 0.16f, 0.16f), new Vector3(0f, 0f, 45f), new Material("Glint", Color.White));
        item.SetActive(false);
        box._item_obj = item;

        // Off until ShowItem, so the burst at time 0 belongs to the moment the content appears.
        var burst = new GameObject("OpenEffect");
        burst.Transform.SetParent(root.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.StartColor = Color.Lerp(colour, Color.White, 0.4f);
        emitter.EndColor = colour.WithAlpha(0f);
        emitter.StartSize = 0.35f;
        emitter.StartSpeed = 5f;
        emitter.Spread = 180f;
        emitter.AddBurst(0f, 30);
        burst.SetActive(false);
        box._open_effect = burst;
        return root;
    }

    static GameObject Flare()
    {
        var flare = new GameObject("SignalFlare");
        flare.AddComponent<MeshRenderer>().AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), default, new Material("Flare", Color.FromRgb(255, 70, 50)));
        // Unlike the crate's single burst, the trail loops at a steady rate.
        var trail = flare.AddComponent<ParticleEmitter>();
        trail.StartColor = Color.FromRgb(255, 120, 80);
        trail.EndColor = Color.FromRgb(200, 200, 200).WithAlpha(0f);
        trail.Rate = 40f;
        trail.Looping = true;
        trail.StartSpeed = 1f;
        trail.Spread = 30f;
        return flare;
    }
}
