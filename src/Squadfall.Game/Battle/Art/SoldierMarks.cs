using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Battle.Art;

/// <summary>The marks a squad member wears: the star badge of a merged soldier, the shield and waiting ring of a stranded one.</summary>
public static class SoldierMarks
{
    const string BadgePath = "Prefab/Soldier/Star";

    static readonly Color Gold = Color.FromRgb(255, 205, 50);

    /// <summary>The badge template of <paramref name="stars"/> stars (2 or 3), registered on first use.</summary>
    public static ObjectTemplate Badge(int stars)
    {
        var path = BadgePath + stars.ToString(CultureInfo.InvariantCulture);
        if (!Resources.HasTemplate(path))
        {
            Resources.RegisterTemplate(path, () => BuildBadge(stars));
        }

        return new ObjectTemplate(path);
    }

    /// <summary>A pale blue bubble round a stranded soldier while it cannot be targeted or hurt.</summary>
    public static GameObject Bubble(GameObject holder)
    {
        var bubble = Child(holder, "Shield", new Vector3(0f, 1.05f, 0f), Paint("Shield", new Color(0.45f, 0.75f, 1f, 0.22f)), active: false);
        bubble.AddComponent<HoldStill>();
        bubble.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.7f, 2.3f, 1.7f));
        return bubble.GameObject;
    }

    /// <summary>A gold ring on the ground under a stranded soldier until it joins the squad.</summary>
    public static GameObject WaitRing(GameObject holder)
    {
        var ring = Child(holder, "Waiting", new Vector3(0f, 0.04f, 0f), Paint("Waiting", new Color(1f, 0.85f, 0.3f, 0.5f)), active: false);
        ring.AddComponent<HoldStill>();
        ring.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.2f, 0.02f, 2.2f));
        return ring.GameObject;
    }

    /// <summary>Stars side by side over a dark plate, above the hit-point bar.</summary>
    static GameObject BuildBadge(int stars)
    {
        var badge = new GameObject("Star" + stars.ToString(CultureInfo.InvariantCulture));
        badge.AddComponent<HoldStill>();
        var plate = Child(badge, "Plate", new Vector3(0f, 0.35f, 0.01f), Paint("Plate", new Color(0.12f, 0.14f, 0.18f, 0.8f)));
        plate.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.32f * stars, 0.34f, 0.02f));
        var gold = Child(badge, "Stars", new Vector3(0f, 0.35f, -0.01f), Paint("Gold", Gold));
        for (var i = 0; i < stars; i++)
        {
            var x = (i - ((stars - 1) * 0.5f)) * 0.3f;
            gold.AddPart(PrimitiveShape.Cone, new Vector3(x, 0.02f, 0f), new Vector3(0.22f, 0.2f, 0.03f))
                .AddPart(PrimitiveShape.Cone, new Vector3(x, -0.03f, 0f), new Vector3(0.22f, 0.2f, 0.03f), new Vector3(0f, 0f, 180f));
        }

        return badge;
    }
}
