using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>Positions along a bar (sliders, scroll bars) in its direction, as shares 0 to 1 of its length.</summary>
static class BarAxis
{
    public static bool IsHorizontal(SliderDirection direction) => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public static bool IsReversed(SliderDirection direction) => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Where a canvas point lies along the bar: 0 at its start, 1 at its end (not clamped).</summary>
    public static float PointerShare(RectTransform bar, Vector2 canvasPoint, SliderDirection direction)
    {
        var local = bar.CanvasToLocal(canvasPoint);
        var bounds = bar.Rect;
        var share = IsHorizontal(direction)
            ? (local.X - bounds.Min.X) / Math.Max(bounds.Width, 1e-3f)
            : (local.Y - bounds.Min.Y) / Math.Max(bounds.Height, 1e-3f);
        return IsReversed(direction) ? 1f - share : share;
    }

    /// <summary>Anchors <paramref name="part"/> from share <paramref name="from"/> to <paramref name="to"/> along the bar, across its whole width.</summary>
    public static void Span(RectTransform part, SliderDirection direction, float from, float to)
    {
        var (start, end) = IsReversed(direction) ? (1f - to, 1f - from) : (from, to);
        part.SetAnchors(
            IsHorizontal(direction) ? new Vector2(start, 0f) : new Vector2(0f, start),
            IsHorizontal(direction) ? new Vector2(end, 1f) : new Vector2(1f, end));
    }

    /// <summary>Anchors <paramref name="part"/> at one share along the bar, keeping its anchors across.</summary>
    public static void At(RectTransform part, SliderDirection direction, float share)
    {
        var at = IsReversed(direction) ? 1f - share : share;
        part.SetAnchors(
            IsHorizontal(direction) ? part.AnchorMin with { X = at } : part.AnchorMin with { Y = at },
            IsHorizontal(direction) ? part.AnchorMax with { X = at } : part.AnchorMax with { Y = at });
    }
}
