using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>How a reference layout is scaled to a screen.</summary>
public static class CanvasScaler
{
    /// <summary>Screen pixels per canvas unit: a logarithmic blend of the width and height ratios.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var blend = logWidth + ((logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
        return MathF.Pow(2f, blend);
    }
}
