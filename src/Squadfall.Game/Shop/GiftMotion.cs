using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>The gift windows' shared motion: the mask's fade and the window's pop in and out.</summary>
public static class GiftMotion
{
    public static void OpenMask(Image? mask, float alpha)
    {
        if (mask is null)
        {
            return;
        }

        mask.GameObject.KillTweens();
        mask.Color = Color.Black.WithAlpha(0f);
        mask.GameObject.SetActive(true);
        mask.FadeTo(alpha, 0.2f);
    }

    public static void CloseMask(Image? mask) =>
        mask?.FadeTo(0f, 0.2f).OnComplete(() => mask.GameObject.SetActive(false));

    /// <summary>From 0.7 and transparent up to 1.1 and back to 1, fading in over 0.2 s; <paramref name="settled"/> runs once it rests.</summary>
    public static void PopIn(GameObject? window, CanvasGroup? group, Action? settled = null)
    {
        if (window is null)
        {
            return;
        }

        window.KillTweens();
        group?.GameObject.KillTweens();
        group?.Alpha = 0f;
        window.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        window.SetActive(true);
        var pop = Tween.Sequence(window)
            .Append(window.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(window.Transform.ScaleTo(Vector3.One, 0.1f));
        if (settled is not null)
        {
            pop.OnComplete(settled);
        }

        group?.FadeTo(1f, 0.2f);
    }

    /// <summary>Down to 0.5 while fading out over 0.2 s, then hidden.</summary>
    public static void PopOut(GameObject? window, CanvasGroup? group)
    {
        if (window is null)
        {
            return;
        }

        window.KillTweens();
        window.Transform.ScaleTo(new Vector3(0.5f, 0.5f, 1f), 0.2f).OnComplete(() => window.SetActive(false));
        group?.FadeTo(0f, 0.2f);
    }

    /// <summary>The countdown text: whole hours (days counted in), minutes, seconds; a part at or below 0 reads "00".</summary>
    public static string TimeStr(TimeSpan span)
    {
        return Part((long)span.TotalHours) + ":" + Part(span.Minutes) + ":" + Part(span.Seconds);

        static string Part(long value) => value <= 0 ? "00" : value.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
