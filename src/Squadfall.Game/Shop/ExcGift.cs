/*
 * Runs a window of three fixed purchase panels and their countdowns. Open builds the window on
 * first use, and OpenThisLayer then sets each panel's slots, look, prices and text sizes before a
 * delayed StartUpdataIE starts the once-a-second countdown. Which panels can be bought comes from
 * GiftPakageDataManager.GetExcessGift, asked once at opening for the looks and again on each tick
 * for the times. The three buy buttons lead to Buy, which closes the window from the callback it
 * gives to GiftPurchase. CloseThisLayer must end both the pending start and the running countdown.
 */
using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>One of the limited-offer window's three fixed panels.</summary>
public sealed class ExcGiftPanel
{
    /// <summary>
    /// Ties the panel to its pack: the offer, the reward row and the remaining time are all looked
    /// up by this id.
    /// </summary>
    public int packId;
    public Text? title;
    public Image? titleBg;
    public Text? timeText;
    public Button? buyButton;
    public Image? buyImage;
    public Text? sprice;
    public Text? origePrice;
    public Image? origePriceLine;
    public readonly List<GiftUnit> rewardList = [];
}

/// <summary>The limited offers: packs 3, 4 and 5 side by side, each buyable while on offer.</summary>
public sealed class ExcGift : Behaviour
{
    static readonly Color ClosedPrice = Color.FromRgb(81, 75, 75);
    static readonly Color ClosedFormer = Color.FromRgb(113, 110, 110);
    static readonly Color ClosedLine = Color.FromRgb(114, 110, 110);
    static readonly Color OpenPrice = Color.FromRgb(189, 52, 66);
    static readonly Color OpenFormer = Color.FromRgb(189, 82, 0);
    static readonly Color OpenLine = Color.FromRgb(189, 53, 66);

    public static ExcGift? _instence;

    static ExcGift() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public Text? layerTitle;
    public Button? closeButton;
    public GameObject? canvas;
    public CanvasGroup? canvasGroup;
    public Sprite? buyButtonYes;
    public Sprite? buyButtonNo;
    public readonly ExcGiftPanel Preferential = new() { packId = 3 };
    public readonly ExcGiftPanel SuperValue = new() { packId = 4 };
    public readonly ExcGiftPanel Crown = new() { packId = 5 };

    /// <summary>
    /// Builds a new sequence on each read, but over the same three panel objects, so changes made
    /// through it last.
    /// </summary>
    public IEnumerable<ExcGiftPanel> Panels => [Preferential, SuperValue, Crown];

    public static void Open()
    {
        // The window is built only when none exists and the main UI is present. Without either,
        // the call below does nothing.
        if (_instence is null && Hub.MainUIManager._MainUIManager is not null)
        {
            GiftView.Build();
        }

        _instence?.OpenThisLayer();
    }

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(() => CloseThisLayer(true));
        UIDataManger._UIDataManger?.AddTriggersListenerLight(closeButton?.GameObject, false);
        Preferential.buyButton?.OnClick.AddListener(OnPreferentialBuyButton);
        SuperValue.buyButton?.OnClick.AddListener(OnSuperValueBuyButton);
        Crown.buyButton?.OnClick.AddListener(OnCrownBuyButton);
        foreach (var panel in Panels)
        {
            UIDataManger._UIDataManger?.AddTriggersListenerLight(panel.buyButton?.GameObject, false);
        }
    }

    protected override void OnDestroy()
    {
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void OpenThisLayer()
    {
        SetData();
        GiftMotion.OpenMask(mask, 0.5f);
        GiftMotion.PopIn(canvas, canvasGroup);
        // Drops a start still pending from an earlier opening, so that reopening within half a
        // second does not leave two queued.
        CancelInvoke(nameof(StartUpdataIE));
        Invoke(nameof(StartUpdataIE), StartUpdataIE, 0.5f);
        GiftTexts.SuperGift.SetText(layerTitle);
        foreach (var panel in Panels)
        {
            // Each panel's pack id needs an entry in GiftOffers, since the result is used without
            // a null check.
            var offer = GiftOffers.Of(panel.packId)!;
            offer.Title.SetText(panel.title);
            panel.sprice?.Value = offer.PriceText;
            panel.origePrice?.Value = offer.FormerPriceText;
        }

        SetSizeFount();
    }

    /// <summary>Fills the slots and opens the panels of the packs on offer now; the looks hold until the window opens again.</summary>
    public void SetData()
    {
        foreach (var panel in Panels)
        {
            var items = GiftPakageDataManager.Row(panel.packId).GiftRewardList;
            // Stops at the shorter of the two lists; slots without a matching item keep their
            // former content.
            for (var i = 0; i < panel.rewardList.Count && i < items.Count; i++)
            {
                panel.rewardList[i].SetData(items[i]);
            }

            // All panels are closed first and the ones on offer opened afterwards, so a pack that
            // has left the offer since the last opening does not stay buyable.
            SetPanel(panel, false);
        }

        foreach (var id in GiftPakageDataManager._instence?.GetExcessGift() ?? [])
        {
            // First throws when no panel matches, so GetExcessGift may return only the ids held by
            // the panels: 3, 4 and 5.
            SetPanel(Panels.First(p => p.packId == id), true);
        }
    }

    /// <summary>
    /// Switches the whole look together: button sprite, clickability, countdown visibility and the
    /// three price colours.
    /// </summary>
    void SetPanel(ExcGiftPanel panel, bool open)
    {
        panel.buyImage?.Sprite = open ? buyButtonYes : buyButtonNo;
        panel.buyButton?.Interactable = open;
        panel.timeText?.GameObject.SetActive(open);
        panel.sprice?.Color = open ? OpenPrice : ClosedPrice;
        panel.origePrice?.Color = open ? OpenFormer : ClosedFormer;
        panel.origePriceLine?.Color = open ? OpenLine : ClosedLine;
    }

    /// <summary>
    /// Fits text and backgrounds to the system language, with the sizes multiplied by
    /// GiftFonts.Scale. For Japanese, before scaling, the window title is 40, a panel's title 25 on
    /// a 240 wide background, its price 20 and its former price 17. English gets 55, 35 on 280, 29
    /// and 23.
    /// </summary>
    public void SetSizeFount()
    {
        var language = ReadTextConfig.SystemLanguage;
        (float Title, float BgWidth, float LineWidth)? sizes = language switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => (65f, 197.65f, 106f),
            SystemLanguage.English => (55f, 280f, 180f),
            SystemLanguage.French or SystemLanguage.Korean or SystemLanguage.Spanish => (40f, 280f, 180f),
            SystemLanguage.Portuguese => (40f, 320f, 180f),
            SystemLanguage.German => (40f, 340f, 180f),
            SystemLanguage.Japanese => (40f, 240f, 180f),
            SystemLanguage.Italian => (40f, 320f, 180f),
            _ => null,
        };
        // These two languages get smaller panel text whatever the table above holds for their
        // other sizes.
        var small = language is SystemLanguage.Japanese or SystemLanguage.Italian;
        foreach (var panel in Panels)
        {
            panel.title?.FontSize = (small ? 25f : 35f) * GiftFonts.Scale;
            panel.sprice?.FontSize = (small ? 20f : 29f) * GiftFonts.Scale;
            panel.origePrice?.FontSize = (small ? 17f : 23f) * GiftFonts.Scale;
            // For a language outside the table, sizes is null: the backgrounds, price lines and
            // window title keep their present size, while the panel fonts above are still set.
            if (sizes is { } size)
            {
                panel.titleBg?.Rect().SizeDelta = new System.Numerics.Vector2(size.BgWidth, 46.76f) * GiftFonts.Scale;
                panel.origePriceLine?.Rect().SizeDelta = new System.Numerics.Vector2(size.LineWidth, 1.8f) * GiftFonts.Scale;
            }
        }

        if (sizes is { } set)
        {
            layerTitle?.FontSize = set.Title * GiftFonts.Scale;
        }
    }

    /// <summary>
    /// `isAudio` is true for the close button and false after a purchase, where the click sound is
    /// left out.
    /// </summary>
    public void CloseThisLayer(bool isAudio)
    {
        if (isAudio)
        {
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        }

        GiftMotion.CloseMask(mask);
        GiftMotion.PopOut(canvas, canvasGroup);
        // Both stops are needed: closing within the first half second finds only the pending
        // start, which would otherwise begin the countdown on a closed window; later there is only
        // the routine to stop.
        CancelInvoke(nameof(StartUpdataIE));
        StopRoutine("UpdataIe");
    }

    public void StartUpdataIE() => StartRoutine("UpdataIe", UpdataIe());

    /// <summary>
    /// Asks for the packs on offer anew on each tick and writes the time only into their panels. It
    /// has no end of its own and runs until CloseThisLayer stops it by name.
    /// </summary>
    IEnumerator UpdataIe()
    {
        while (true)
        {
            foreach (var id in GiftPakageDataManager._instence?.GetExcessGift() ?? [])
            {
                var panel = Panels.First(p => p.packId == id);
                panel.timeText?.Value = TimeStr(GiftPakageDataManager._instence!._sava_data.GetGiftDataByID(id).RemainingTime());
            }

            yield return new WaitForSeconds(1f);
        }
    }

    public static string TimeStr(TimeSpan span) => GiftTexts.RestrictedPurchase.Text + ":" + GiftMotion.TimeStr(span);

    public void OnPreferentialBuyButton() => Buy(Preferential);

    public void OnSuperValueBuyButton() => Buy(SuperValue);

    public void OnCrownBuyButton() => Buy(Crown);

    /// <summary>
    /// Shared by the three buttons. The button's scale effect and the closing sit in the callback,
    /// so they wait until GiftPurchase invokes it instead of following the click directly.
    /// </summary>
    void Buy(ExcGiftPanel panel)
    {
        var offer = GiftOffers.Of(panel.packId)!;
        GiftPurchase.Buy(offer, offer.LimitedPriceLabel, "超值礼包", () =>
        {
            UIDataManger._UIDataManger?.ButtonScale(panel.buyButton?.GameObject);
            CloseThisLayer(false);
        });
    }
}
