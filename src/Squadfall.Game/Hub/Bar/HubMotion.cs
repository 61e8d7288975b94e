using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Hub;

/// <summary>The hub's small transitions.</summary>
static class HubMotion
{
    /// <summary>Brings a panel in (fade and rise) or takes it out, on real time; <paramref name="done"/> runs at the end.</summary>
    public static void Slide(GameObject? panel, bool show, Action? done = null)
    {
        if (panel is null)
        {
            return;
        }

        var fade = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        panel.KillTweens();
        fade.KillTweens();
        if (show)
        {
            panel.SetActive(true);
            fade.Alpha = 0f;
            panel.Transform.LocalScale = new Vector3(0.9f);
            Tween.Sequence(panel)
                .Append(fade.FadeTo(1f, 0.25f))
                .Join(panel.Transform.ScaleTo(1f, 0.25f))
                .AppendCallback(() => done?.Invoke())
                .SetRealTime();
            return;
        }

        Tween.Sequence(panel)
            .Append(fade.FadeTo(0f, 0.15f))
            .AppendCallback(() =>
            {
                panel.SetActive(false);
                done?.Invoke();
            })
            .SetRealTime();
    }
}
