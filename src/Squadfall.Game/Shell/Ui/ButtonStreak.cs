using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>
/// The light streak that crosses a rounded button. A mask clips square, so the streak keeps to the
/// button's straight middle and fades out before the rounded ends.
/// </summary>
public static class ButtonStreak
{
    const float FadeShare = 0.3f;

    /// <summary>Places <paramref name="streak"/> at <paramref name="t"/>, from -1 (left end) to 1 (right end).</summary>
    public static void Place(Graphic streak, float t, float alpha)
    {
        if (streak.Transform.Parent is not RectTransform button)
        {
            return;
        }

        var corner = button.GameObject.GetComponent<Image>()?.CornerRadius ?? 0f;
        var angle = streak.Transform.LocalEulerAngles.Z * MathUtil.Deg2Rad;
        var size = streak.RectTransform.Size;
        var halfWidth = ((size.X * MathF.Abs(MathF.Cos(angle))) + (size.Y * MathF.Abs(MathF.Sin(angle)))) / 2f;
        var travel = MathF.Max(0f, (button.Size.X / 2f) - corner - halfWidth);
        t = Math.Clamp(t, -1f, 1f);
        var rect = streak.RectTransform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = t * travel };
        streak.Alpha = alpha * Math.Clamp((1f - MathF.Abs(t)) / FadeShare, 0f, 1f);
    }
}
