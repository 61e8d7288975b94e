using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>
/// How the shell's panels come and go: a pop in from 0.6 past 1.1 to 1, a pop out past 1.1 to 0.
/// They run on real time, so they also play while the game is paused.
/// </summary>
public static class PanelMotion
{
    /// <summary>How long a short message stays fully readable before it fades.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>Pops the panel in; <paramref name="opened"/> runs once it has settled.</summary>
    public static void Open(GameObject? panel, Action? opened = null)
    {
        if (panel is null)
        {
            return;
        }

        panel.KillTweens();
        panel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        panel.SetActive(true);
        var pop = Tween.Sequence(panel)
            .Append(panel.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(panel.Transform.ScaleTo(Vector3.One, 0.1f));
        if (opened is not null)
        {
            pop.AppendCallback(opened);
        }

        pop.SetRealTime();
    }

    public static void Close(GameObject? panel, Action? closed = null)
    {
        if (panel is null)
        {
            closed?.Invoke();
            return;
        }

        panel.KillTweens();
        Tween.Sequence(panel)
            .Append(panel.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.1f))
            .Append(panel.Transform.ScaleTo(Vector3.Zero, 0.2f))
            .AppendCallback(() =>
            {
                panel.SetActive(false);
                closed?.Invoke();
            })
            .SetRealTime();
    }

    /// <summary>Fades a dimming mask in from clear to <paramref name="alpha"/>.</summary>
    public static void FadeIn(Image? mask, float alpha, float seconds)
    {
        if (mask is null)
        {
            return;
        }

        mask.GameObject.SetActive(true);
        mask.Color = Color.Black.WithAlpha(0f);
        mask.FadeTo(alpha, seconds).SetRealTime();
    }

    public static void FadeOut(Image? mask, float seconds) => mask?.FadeTo(0f, seconds).SetRealTime();

    public static void SlideX(RectTransform page, float x, float seconds) => page.AnchoredMoveXTo(x, seconds).SetRealTime();
}
