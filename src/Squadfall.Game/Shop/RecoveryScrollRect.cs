/*
 * When a drag ends, takes the nearer of two pages from the horizontal scroll position, recolours
 * both dots at once and slides the list to that page over 0.1 seconds.
 */
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>Snaps the recovery window's two pages after a drag and lights the dot of the page in view.</summary>
public sealed class RecoveryScrollRect : Behaviour, IBeginDragHandler, IEndDragHandler
{
    static readonly Color Current = Color.FromRgb(173, 35, 154);
    static readonly Color Other = Color.FromRgb(74, 8, 42);

    public ScrollView? scroll;
    public Image? pageOne;
    public Image? pageTwo;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scroll is null)
        {
            return;
        }

        var v = scroll.HorizontalNormalizedPosition;
        // A release at exactly 0.5 goes to page two; one at 0.3 slides back to 0.
        var second = v >= 0.5f;
        pageOne?.Color = second ? Other : Current;
        pageTwo?.Color = second ? Current : Other;
        // Already at or past an end, so there is nothing to slide.
        if (v is <= 0f or >= 1f)
        {
            return;
        }

        scroll.StopMovement();
        var view = scroll;
        Tween.Value(GameObject, v, second ? 1f : 0f, 0.1f, x =>
        {
            view.StopMovement();
            view.HorizontalNormalizedPosition = x;
        });
    }
}
