using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Soldiers;
using static Squadfall.Game.Battle.Art.ModelKit;

namespace Squadfall.Game.Battle.Art;

/// <summary>The hit-point bar over a soldier model: a red background and a green fill that shrinks from the right.</summary>
public static class SoldierBar
{
    /// <summary>Height of the bar over the model's feet.</summary>
    public const float Height = 2.75f;

    /// <summary>The bar "Blood" with its red background "红底" and green fill "绿低", hidden until the first damage.</summary>
    public static GameObject Build(GameObject model)
    {
        var bar = Empty(model, "Blood", new Vector3(0f, Height, 0f));
        bar.AddComponent<HoldStill>();
        Child(bar, RoleBlood.BackName, Vector3.Zero, Paint("BarBack", Color.FromRgb(200, 40, 40)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.0f, 0.14f, 0.02f));

        // A hair nearer the camera than the background, which the bar faces.
        Child(bar, RoleBlood.FillName, new Vector3(0f, 0f, -0.02f), Paint("BarFill", Color.FromRgb(60, 230, 80)))
            .AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1.0f, 0.14f, 0.02f));
        bar.SetActive(false);
        return bar;
    }
}
