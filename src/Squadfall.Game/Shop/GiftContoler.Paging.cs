using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

// The four window's pages: one per limited pack on offer, turned by the arrows or snapped after a drag.
public sealed partial class GiftContoler
{
    public const float PageSeconds = 0.3f;
    public const float RectDelay = 0.05f;

    public Scrollbar? _scrollbar;
    public ScrollView? _scrollRect;
    public Button? leftScrollButton;
    public Button? rightScrollButton;

    /// <summary>The arrows' entrance; the arrows stay hidden until it plays.</summary>
    public UiStatePlayer? anim;

    /// <summary>The pages the four window can turn through: the limited packs on offer.</summary>
    static int Pages => Gifts?.GetExcessGift().Count ?? 0;

    public void OnLeftScrollButton()
    {
        ShellAudio.SmallButton();
        var v = PageValue;
        var to = Pages switch
        {
            2 => 0.000001f,
            3 when v > 0.33f => v >= 0.66f ? 0.5f : 0.000001f,
            _ => float.NaN,
        };
        TurnTo(to);
    }

    public void OnRightScrollButton()
    {
        ShellAudio.SmallButton();
        var v = PageValue;
        var to = Pages switch
        {
            2 => 0.999999f,
            3 when v <= 0.33f => 0.5f,
            3 when v < 0.66f => 0.999999f,
            _ => float.NaN,
        };
        TurnTo(to);
    }

    public void ShowLeftAndRightButton()
    {
        leftScrollButton?.GameObject.SetActive(true);
        rightScrollButton?.GameObject.SetActive(true);
        if (anim is not null)
        {
            anim.Enabled = true;
            anim.Play("ButtonShow");
        }
    }

    /// <summary>
    /// A moment after the four window opens it starts on its first page; the first-charge pack (type 1)
    /// cannot be paged, the limited packs (type 2) can when more than one is on offer.
    /// </summary>
    public IEnumerator SetRectValue(int type)
    {
        yield return new WaitForSeconds(RectDelay);
        _scrollbar?.Value = 0.0000001f;
        _scrollRect?.Enabled = type == 2 && Pages > 1;
    }

    float PageValue => _scrollbar?.Value ?? 0f;

    void TurnTo(float to)
    {
        if (float.IsNaN(to) || _scrollbar is not { } bar)
        {
            return;
        }

        bar.GameObject.KillTweens();
        Tween.Value(bar.GameObject, bar.Value, to, PageSeconds, value => bar.Value = value);
    }
}
