/*
 * Fills one pack panel and sells its pack. SetData is the way in: it stores the pack id and page
 * index, writes the texts and item slots, sets the page dots and schedules the countdown. The
 * dots, the countdown and OnBuyButton then work from the stored giftID, so SetData has to run
 * before the panel can sell anything. After a purchase the callback closes the whole four window
 * through GiftContoler.
 */
using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>One pack panel of the gift-pack screen: title, items, countdown, page dots and the buy button.</summary>
public sealed class GiftFourUnit : Behaviour
{
    public Image? titleImage;
    public Sprite? sp_titleFirst;
    public Sprite? sp_titleExc;
    public Text? title;
    public Button? closeButton;
    public Text? timeText;
    public readonly List<Image> pageImage = [];
    public Color pageYes = Color.FromRgb(255, 214, 90);
    public Color pageNo = Color.FromRgb(70, 82, 104);
    public Button? buyButton;
    public Text? moneyText;
    public Text? moneyOrige;
    public readonly List<GiftUnit> giftUnitList = [];

    /// <summary>
    /// Is 0 until SetData runs; no offer has that id, so OnBuyButton refuses it.
    /// </summary>
    public int giftID;
    public int index;

    protected override void Start() => buyButton?.OnClick.AddListener(OnBuyButton);

    public void SetData(int giftId, int index)
    {
        giftID = giftId;
        this.index = index;
        // Pack 2 is sold in the first window, so for it the title, prices and title image here
        // stay as they were.
        if (giftId != GiftPakageDataManager.Newcomer && GiftOffers.Of(giftId) is { } offer)
        {
            offer.Title.SetText(title);
            moneyText?.Value = offer.PriceText;
            moneyOrige?.Value = offer.FormerPriceText;
            titleImage?.Sprite = giftId == GiftPakageDataManager.Luxury ? sp_titleFirst : sp_titleExc;
        }

        GiftFonts.PackTexts(title, moneyText, moneyOrige);
        var items = GiftPakageDataManager.Row(giftId).GiftRewardList;
        for (var i = 0; i < giftUnitList.Count; i++)
        {
            giftUnitList[i].GameObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                giftUnitList[i].SetData(items[i]);
            }
        }

        // Reads giftID and index, so both must be stored before this call.
        SetPageDots();
        // Drops a start still pending from an earlier SetData, so that filling the panel twice
        // within half a second schedules one start.
        CancelInvoke(nameof(StartUpdataTime));
        Invoke(nameof(StartUpdataTime), StartUpdataTime, 0.5f);
    }

    void SetPageDots()
    {
        // The luxury pack is shown alone and has no pages to mark.
        if (giftID == GiftPakageDataManager.Luxury)
        {
            pageImage.ForEach(dot => dot.GameObject.SetActive(false));
            return;
        }

        var offered = GiftPakageDataManager._instence?.GetExcessGift().Count ?? 0;
        // With no limited pack or more than three, the dots keep their last state.
        if (offered is < 1 or > 3)
        {
            return;
        }

        // Two packs use only dots 0 and 1, so an index of 2 lights dot 1.
        var current = offered == 2 && index != 0 ? 1 : index;
        for (var i = 0; i < pageImage.Count; i++)
        {
            // A single pack hides the dots, as there is nothing to page through.
            pageImage[i].GameObject.SetActive(offered > 1 && i < offered);
            if (current is >= 0 and < 3)
            {
                pageImage[i].Color = i == current ? pageYes : pageNo;
            }
        }
    }

    public void StartUpdataTime()
    {
        // Ends the previous loop first, so that two never write the same text; the name must match
        // the one used to start it.
        StopRoutine("UpdataTime");
        StartRoutine("UpdataTime", UpdataTime());
    }

    /// <summary>Reads the pack's record each second without evaluating it, so an ended pack reads 00:00:00.</summary>
    IEnumerator UpdataTime()
    {
        // Reads giftID on each pass, so a panel refilled with another pack shows that pack's time.
        while (true)
        {
            if (GiftPakageDataManager._instence is { } gifts)
            {
                timeText?.Value = GiftTexts.RestrictedPurchaseTime.Text + ":" + TimeStr(gifts._sava_data.GetGiftDataByID(giftID).RemainingTime());
            }

            yield return new WaitForSeconds(1f);
        }
    }

    public static string TimeStr(TimeSpan span) => GiftMotion.TimeStr(span);

    public void OnBuyButton()
    {
        // Pack 2 and ids outside 1 to 5 stop here with a warning, before any purchase starts.
        if (giftID == GiftPakageDataManager.Newcomer || GiftOffers.Of(giftID) is not { } offer)
        {
            Log.Warn("数据错误");
            return;
        }

        GiftPurchase.Buy(offer, offer.PanelPriceLabel, "超值礼包", () =>
        {
            UIDataManger._UIDataManger?.ButtonScale(buyButton?.GameObject);
            GiftContoler._instence?.CloseFourExpess();
        });
    }
}
