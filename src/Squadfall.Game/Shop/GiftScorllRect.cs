using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>Snaps the gift window's pages after a drag: to the nearest of two or three pages.</summary>
public sealed class GiftScorllRect : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public Scrollbar? scroll;

    /// <summary>How many pages there are now (the limited packs on offer).</summary>
    public Func<int> pages = () => GiftPakageDataManager._instence?.GetExcessGift().Count ?? 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scroll is not { } bar || bar.Value is <= 0f or >= 1f)
        {
            return;
        }

        var v = bar.Value;
        var to = pages() switch
        {
            3 => v >= 0.66f ? 1f : v <= 0.33f ? 0f : 0.5f,
            2 => v >= 0.5f ? 1f : 0f,
            _ => float.NaN,
        };
        if (float.IsNaN(to))
        {
            return;
        }

        bar.GameObject.KillTweens();
        Tween.Value(bar.GameObject, v, to, GiftContoler.PageSeconds, value => bar.Value = value);
    }
}
