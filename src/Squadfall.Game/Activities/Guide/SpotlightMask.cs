using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Dims the screen but for a round hole: its centre is "_U" and "_V" of its material (shares of
/// the screen's width and height, from the lower-left corner) and its size "_scale" (1 lights
/// nearly everything). Drawn as a soft-rimmed hole sprite with four dark bands around it.
/// </summary>
public sealed class SpotlightMask : Behaviour
{
    public const string U = "_U";
    public const string V = "_V";
    public const string Scale = "_scale";

    /// <summary>The hole's clear radius at "_scale" 1, as a share of the screen's height.</summary>
    public const float RadiusAtFullScale = 1.35f;

    public static readonly Color Dim = Color.Black.WithAlpha(0.78f);

    public Material material = new("Spotlight", Dim);
    public Image? hole;
    public Image? left;
    public Image? right;
    public Image? top;
    public Image? bottom;

    /// <summary>The hole's clear radius in canvas units.</summary>
    public float Radius => material.GetFloat(Scale, 1f) * RadiusAtFullScale * Size.Y;

    /// <summary>The hole's centre in canvas units from the lower-left corner.</summary>
    public Vector2 Centre => new Vector2(material.GetFloat(U), material.GetFloat(V)) * Size;

    Canvas? _canvas;

    Vector2 Size => (_canvas ??= GetComponentInParent<Canvas>())?.Size ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        if (hole is null || left is null || right is null || top is null || bottom is null)
        {
            return;
        }

        var size = Size;
        var centre = Centre;
        var half = Radius / GuideSprites.HoleInner;
        var min = centre - new Vector2(half);
        var max = centre + new Vector2(half);
        Band(hole, min, max);
        Band(left, Vector2.Zero, new Vector2(min.X, size.Y));
        Band(right, new Vector2(max.X, 0f), size);
        Band(bottom, new Vector2(min.X, 0f), new Vector2(max.X, min.Y));
        Band(top, new Vector2(min.X, max.Y), new Vector2(max.X, size.Y));
    }

    /// <summary>Places an image from a lower-left to an upper-right canvas point; an empty band is simply not drawn.</summary>
    static void Band(Image image, Vector2 from, Vector2 to)
    {
        var rect = image.RectTransform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = from;
        rect.SizeDelta = Vector2.Max(to - from, Vector2.Zero);
    }
}
