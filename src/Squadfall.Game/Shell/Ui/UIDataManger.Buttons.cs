using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

// Button feedback: the press bounce and the press highlight.
public sealed partial class UIDataManger
{
    /// <summary>A short bounce: up to 1.1 and back to 1 over 0.2 s.</summary>
    public void ButtonScale(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Tween.Sequence(obj)
            .Append(obj.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1.1f), 0.1f))
            .Append(obj.Transform.ScaleTo(Vector3.One, 0.1f))
            .SetRealTime();
    }

    /// <summary>
    /// Lights the object up while it is pressed (only while its button is interactable). With
    /// <paramref name="is_destroy"/> the highlight is taken off again on release. Each call adds one more pair of listeners.
    /// </summary>
    public void AddTriggersListenerLight(GameObject? obj, bool is_destroy)
    {
        if (obj is null)
        {
            return;
        }

        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        trigger.Add(PointerEventType.PointerDown, _ =>
        {
            var highlight = ClickHighlight.For(obj);
            if (obj.GetComponent<Button>() is { } button && button.IsInteractable())
            {
                highlight.Click = 1f;
            }
        });
        trigger.Add(PointerEventType.PointerUp, _ => ButtonUp(obj, is_destroy));
    }

    /// <summary>Lights the object up without asking its button.</summary>
    public void ButtonDownLight(GameObject? obj)
    {
        if (obj is not null)
        {
            ClickHighlight.For(obj).Click = 1f;
        }
    }

    public void ButtonUp(GameObject? obj) => ButtonUp(obj, false);

    static void ButtonUp(GameObject? obj, bool remove)
    {
        var highlight = obj?.GetComponent<ClickHighlight>();
        if (highlight is null)
        {
            return;
        }

        highlight.Click = 0f;
        if (remove)
        {
            GameObject.Destroy(highlight);
        }
    }
}
