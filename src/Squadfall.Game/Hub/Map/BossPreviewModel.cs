using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Hub;

/// <summary>
/// The small lifeless boss that waits on a boss node: the battle's boss template stripped of
/// everything but its placement and animator, sized by its key; until the boss templates exist,
/// a figure of the hub's own in the boss's colour.
/// </summary>
public static class BossPreviewModel
{
    public const string BossTemplate = "Prefab/Boss/Boss_";

    static readonly Vector3 BaseScale = new(0.06f, 0.04f, 0.06f);

    /// <summary>Model units the node's anchor is sized for; taller bosses are shrunk to it, so every preview stands on its node.</summary>
    const float FitHeight = 3f;

    public static GameObject Create(int key, Transform anchor)
    {
        var path = BossTemplate + key;
        var model = Resources.HasTemplate(path) ? Resources.Instantiate(path) : Figure(key, anchor.GameObject.World);
        RmoveCompent(model);
        var height = Height(model);
        if (height > FitHeight)
        {
            anchor.LocalScale *= FitHeight / height;
        }

        model.Transform.SetParent(anchor, worldPositionStays: false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = BaseScale;
        BossModel(key, model);
        if (model.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = 0.5f;
        }

        return model;
    }

    /// <summary>Turn about x and scale by the boss's key; other keys keep the base look.</summary>
    public static void BossModel(int key, GameObject model)
    {
        var (turn, scale) = key switch
        {
            101 or 102 or 103 or 105 or 112 or 113 or 114 => (0f, new Vector3(0.08f, 0.05f, 0.08f)),
            104 or 115 => (0f, new Vector3(0.09f, 0.06f, 0.09f)),
            106 or 118 or 119 => (0f, new Vector3(0.06f, 0.04f, 0.06f)),
            107 => (0f, new Vector3(0.05f, 0.04f, 0.05f)),
            108 => (0f, new Vector3(0.05f, 0.035f, 0.05f)),
            109 or 110 => (0f, new Vector3(0.05f, 0.03f, 0.05f)),
            111 => (0f, new Vector3(0.08f, 0.06f, 0.08f)),
            116 => (0f, new Vector3(0.07f, 0.05f, 0.07f)),
            117 => (-30f, new Vector3(0.06f, 0.04f, 0.06f)),
            120 or 121 => (-20f, new Vector3(0.06f, 0.04f, 0.06f)),
            _ => (float.NaN, Vector3.Zero),
        };
        if (float.IsNaN(turn))
        {
            return;
        }

        model.Transform.LocalEulerAngles = new Vector3(turn, 0f, 0f);
        model.Transform.LocalScale = scale;
    }

    /// <summary>
    /// Only placement, looks and animator stay, on the root and below it: no battle behaviour, health
    /// bar, collider or effect of the boss runs or shows in the hub.
    /// </summary>
    public static void RmoveCompent(GameObject model)
    {
        UILevelControl.BossEffectControl(model, 0);
        foreach (var part in model.GetComponentsInChildren<Component>(includeInactive: true))
        {
            // A health bar is a model too, told by its fill.
            if (part is not Animator and not MeshRenderer || part is MeshRenderer bar && bar.Material.HasFloat("_BloodValue"))
            {
                GameObject.Destroy(part);
            }
        }
    }

    /// <summary>The model's height from its lowest to its highest part, in its own units.</summary>
    static float Height(GameObject model)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var mesh in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (var part in mesh.Parts)
            {
                var half = new Vector3(0f, part.Size.Y / 2f, 0f);
                low = MathF.Min(low, mesh.Transform.TransformPoint(part.Offset - half).Y);
                high = MathF.Max(high, mesh.Transform.TransformPoint(part.Offset + half).Y);
            }
        }

        return high > low ? high - low : 0f;
    }

    /// <summary>A hulking stooped brute in the boss's accent colour, about three units tall.</summary>
    static GameObject Figure(int key, World world)
    {
        var hue = (key * 47 % 360) / 360f;
        var accent = FromHue(hue);
        var skin = Color.Lerp(Color.FromRgb(120, 136, 110), accent, 0.25f);
        var model = new GameObject("Boss_" + key, world);
        var body = new GameObject("Body", world);
        body.Transform.SetParent(model.Transform, worldPositionStays: false);
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.Material = new Material("Boss", skin);
        var dark = new Material("BossDark", Color.Lerp(skin, Color.Black, 0.45f));
        var glow = new Material("BossAccent", accent);
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.7f, 0.1f), new Vector3(1.6f, 1.5f, 1.2f), new Vector3(18f, 0f, 0f));
        mesh.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.65f, 0.45f), new Vector3(0.8f, 0.75f, 0.8f));
        mesh.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.15f, 0.15f), new Vector3(1.1f, 0.16f, 0.8f), default, dark);
        mesh.AddPart(PrimitiveShape.Cone, new Vector3(-0.55f, 2.45f, 0.05f), new Vector3(0.35f, 0.6f, 0.35f), new Vector3(0f, 0f, 20f), glow);
        mesh.AddPart(PrimitiveShape.Cone, new Vector3(0.55f, 2.45f, 0.05f), new Vector3(0.35f, 0.6f, 0.35f), new Vector3(0f, 0f, -20f), glow);
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(-1f, 1.4f, 0.3f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(-10f, 0f, 12f), null, PartRole.ArmLeft);
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(1f, 1.4f, 0.3f), new Vector3(0.5f, 1.6f, 0.5f), new Vector3(-10f, 0f, -12f), null, PartRole.ArmRight);
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(-0.45f, 0.5f, 0f), new Vector3(0.55f, 1f, 0.55f), default, dark, PartRole.LegLeft);
        mesh.AddPart(PrimitiveShape.Capsule, new Vector3(0.45f, 0.5f, 0f), new Vector3(0.55f, 1f, 0.55f), default, dark, PartRole.LegRight);
        mesh.AddPart(PrimitiveShape.Sphere, new Vector3(-0.17f, 2.72f, 0.8f), new Vector3(0.14f, 0.1f, 0.06f), default, glow);
        mesh.AddPart(PrimitiveShape.Sphere, new Vector3(0.17f, 2.72f, 0.8f), new Vector3(0.14f, 0.1f, 0.06f), default, glow);
        return model;
    }

    static Color FromHue(float hue)
    {
        var r = Math.Clamp(MathF.Abs((hue * 6f) - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs((hue * 6f) - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs((hue * 6f) - 4f), 0f, 1f);
        return Color.Lerp(new Color(r, g, b), Color.White, 0.2f);
    }
}
