using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The look of a portrait image by its shader values: "_BlackOrWhite" greys it, "_White" lays a
/// white glow over it and "_Translucent" is its opacity.
/// </summary>
public sealed class PortraitLook : Behaviour
{
    static readonly Color Grey = new(0.55f, 0.56f, 0.6f);

    public Image? image;
    public Image? glow;
    public float BlackOrWhite;
    public float White;
    public float Translucent = 1f;
    public Color BaseColor = Color.White;

    public void Set(float white, float translucent)
    {
        White = white;
        Translucent = translucent;
        Apply();
    }

    public void Apply()
    {
        if (image is not null)
        {
            var colour = BlackOrWhite > 0.5f ? BaseColor * Grey : BaseColor;
            image.Color = colour.WithAlpha(BaseColor.A * Translucent);
        }

        if (glow is not null)
        {
            glow.Color = Color.White.WithAlpha(White * Translucent * 0.9f);
        }
    }
}
