using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Activities.Guide;

/// <summary>Where a button of any canvas shows on the screen.</summary>
public static class GuideGeometry
{
    /// <summary>The screen pixel (top-left origin) at the centre of <paramref name="element"/>.</summary>
    public static Vector2 ScreenCentreOf(GameObject element)
    {
        var rect = element.Transform.Rect();
        if (element.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return Vector2.Zero;
        }

        return canvas.CanvasToScreen(rect.LocalToCanvas(rect.Rect.Min + (rect.Rect.Size / 2f)));
    }
}
