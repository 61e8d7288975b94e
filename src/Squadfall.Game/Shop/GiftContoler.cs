/*
 * Opens, fills and closes the hub's gift windows. Open builds them when needed and passes a type
 * to ShowThisLayer, which starts the mask and lets SetData choose the window: type 1 gives the
 * newcomer window or the first pack panel, and other types go on to ExcGift. What is on offer is
 * asked from GiftPakageDataManager on each opening. A purchase goes through GiftPurchase.Buy,
 * whose callback closes the window. The closing paths meet in CloseMaskAnim, which also ends the
 * countdown kept in updataIE.
 */
using System.Collections;
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// The hub's gift-pack screen: the newcomer pack in the first window, the luxury pack in a pack panel,
/// or the limited offers; it also answers whether the hub's two gift buttons show.
/// </summary>
public sealed partial class GiftContoler : Behaviour
{
    /// <summary>
    /// Has to agree with pack 2's price in GiftOffers, "0.99": that text is what the player sees,
    /// while this number is checked and passed on when buying.
    /// </summary>
    const float NewcomerPrice = 0.99f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy or by a static reset; Open builds the windows only
    /// while it is null.
    /// </summary>
    public static GiftContoler? _instence;

    static GiftContoler() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public GameObject? firstNode;
    public CanvasGroup? firstCavas;
    public Text? firstTitle;
    public Button? firstCloseButton;
    public Button? firstRewardbutton;
    public Text? firstRewardText;
    public Text? firstRewardPriseOrig;
    public Text? firstRefreshTime;
    public readonly List<GiftUnit> firstList = [];
    public GameObject? fourNode;
    public CanvasGroup? canvasGroup;
    public readonly List<GiftFourUnit> giftFourUnit = [];

    public int rewardThreeID;
    /// <summary>
    /// Stays 0 until SetData fills the newcomer window, so a press before that fails the price
    /// check in FirstRewardButton.
    /// </summary>
    public float rewardThreeMoney;
    /// <summary>
    /// The running FirstCountdown, or null when none runs; kept so that StopFirstCountdown can end
    /// a loop that has no end of its own.
    /// </summary>
    public Routine? updataIE;

    /// <summary>Gives the hub's two gift buttons this screen; the hub asks whether a pack of each kind is on offer but keeps both hidden until a purchase here.</summary>
    public static void RegisterWithHub()
    {
        HubSideButtons.Register(SideButton.FirstGift, new HubSideAction(() => Open(1)) { OnOffer = isShowFirstButton });
        HubSideButtons.Register(SideButton.LimitedGift, new HubSideAction(() => Open(2)) { OnOffer = isShowExcessButton });
    }

    /// <summary>Builds the gift windows over the hub when they are not there yet and opens the screen.</summary>
    public static void Open(int type)
    {
        // The windows need the hub, so without one nothing is built and the call below does
        // nothing.
        if (_instence is null && MainUIManager._MainUIManager is not null)
        {
            GiftView.Build();
        }

        _instence?.ShowThisLayer(type);
    }

    /// <summary>After a purchase: each hub gift button shows exactly while a pack of its kind is on offer.</summary>
    public static void RefreshHubButtons()
    {
        // Needs only the hub, so it also works while the gift windows have not been built.
        if (MainUIManager._MainUIManager is { } hub)
        {
            hub.first_gift_button?.SetActive(isShowFirstButton());
            hub.limited_gift_button?.SetActive(isShowExcessButton());
        }
    }

    /// <summary>
    /// Without a pack manager the count is null, and null &gt; 0 is false, so the button counts as
    /// not on offer.
    /// </summary>
    public static bool isShowFirstButton() => Gifts?.GetFirstGift().Count > 0;

    public static bool isShowExcessButton() => Gifts?.GetExcessGift().Count > 0;

    public static bool IsShowGiftButton() => Gifts?.GetGiftID().Count > 0;

    static GiftPakageDataManager? Gifts => GiftPakageDataManager._instence;

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        firstCloseButton?.OnClick.AddListener(FirstCloseButton);
        firstRewardbutton?.OnClick.AddListener(FirstRewardButton);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(firstCloseButton?.GameObject, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(firstRewardbutton?.GameObject, false);
        // The panels must be in giftFourUnit before Start runs, as their close buttons are wired
        // here; each panel wires its own buy button.
        foreach (var panel in giftFourUnit)
        {
            panel.closeButton?.OnClick.AddListener(CloseFourExpess);
        }

        leftScrollButton?.OnClick.AddListener(OnLeftScrollButton);
        rightScrollButton?.OnClick.AddListener(OnRightScrollButton);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a screen that has since taken it
        // over in Awake keeps it.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void ShowThisLayer(int _type)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // The limited offers dim with their own mask; with no pack to show, the fade-out that SetData starts wins.
        if (_type == 1)
        {
            OpenMaskAnim();
        }

        SetData(_type);
        var ui = UIDataManger._UIDataManger;
        var hub = MainUIManager._MainUIManager;
        if (_type == 1)
        {
            ui?.gift_red_show = false;
            ui?.ButtonScale(hub?.first_gift_button);
        }
        else
        {
            ui?.gift_red_show_ex = false;
            ui?.ButtonScale(hub?.limited_gift_button);
        }
    }

    /// <summary>
    /// GetFirstGift returns at most one id, with pack 1 asked before pack 2, so the newcomer window
    /// appears only while the luxury pack is not on offer.
    /// </summary>
    public void SetData(int _type)
    {
        if (_type != 1)
        {
            ExcGift.Open();
            return;
        }

        var first = Gifts?.GetFirstGift() ?? [];
        if (first.Count == 0)
        {
            CloseMaskAnim();
            return;
        }

        if (first[0] == GiftPakageDataManager.Newcomer)
        {
            // Pack 2 is within the ids 1 to 5 that Of knows, so the result cannot be null.
            var offer = GiftOffers.Of(GiftPakageDataManager.Newcomer)!;
            GiftTexts.NewcomerFirstCharge.SetText(firstTitle);
            SetFirstData(GiftPakageDataManager.Row(GiftPakageDataManager.Newcomer));
            FirstThreeNode();
            rewardThreeMoney = NewcomerPrice;
            firstRewardText?.Value = offer.PriceText;
            firstRewardPriseOrig?.Value = offer.FormerPriceText;
            GiftFonts.PackTexts(firstTitle, firstRewardText, firstRewardPriseOrig);
            // Reopening the window would otherwise leave the earlier loop running with no handle
            // to stop it.
            StopFirstCountdown();
            updataIE = StartRoutine(nameof(FirstCountdown), FirstCountdown());
            rewardThreeID = GiftPakageDataManager.Newcomer;
        }
        else
        {
            // Type 1 makes SetRectValue return to the first page and switch off scrolling, as this
            // pack has a single panel.
            StartRoutine(nameof(SetRectValue), SetRectValue(1));
            OpenFourNode();
            for (var i = 0; i < giftFourUnit.Count; i++)
            {
                giftFourUnit[i].GameObject.SetActive(i == 0);
            }

            giftFourUnit.FirstOrDefault()?.SetData(first[0], 0);
        }
    }

    /// <summary>
    /// Slots beyond the row's items are hidden, and items beyond the slots are not shown: three
    /// items in five slots leave slots 3 and 4 off.
    /// </summary>
    public void SetFirstData(GiftDataStruct row)
    {
        for (var i = 0; i < firstList.Count; i++)
        {
            firstList[i].GameObject.SetActive(i < row.GiftRewardList.Count);
            if (i < row.GiftRewardList.Count)
            {
                firstList[i].SetData(row.GiftRewardList[i]);
            }
        }
    }

    /// <summary>
    /// Asks for the offer again each second and writes the time only while pack 2 is among the ids
    /// returned. It runs until StopFirstCountdown ends it.
    /// </summary>
    IEnumerator FirstCountdown()
    {
        while (true)
        {
            foreach (var id in Gifts?.GetGiftID() ?? [])
            {
                if (id == GiftPakageDataManager.Newcomer)
                {
                    firstRefreshTime?.Value = GiftTexts.FirstWindowCountdown.Text + TimeStr(Gifts!._sava_data.GetGiftDataByID(id).RemainingTime());
                }
            }

            yield return new WaitForSeconds(1f);
        }
    }

    public static string TimeStr(TimeSpan span) => GiftMotion.TimeStr(span);

    public void FirstRewardButton()
    {
        // Compares floats with a tolerance; the purchase goes ahead only when SetData has stored
        // the newcomer price.
        if (Math.Abs(rewardThreeMoney - NewcomerPrice) > 0.0001f)
        {
            Log.Warn("数据错误");
            return;
        }

        var offer = GiftOffers.Of(rewardThreeID) ?? GiftOffers.Of(GiftPakageDataManager.Newcomer)!;
        // The invariant culture keeps the price as "0.99" where the local format would write a
        // comma. The callback holds the steps that belong to a purchase, closing the window among
        // them.
        GiftPurchase.Buy(offer, rewardThreeMoney.ToString(CultureInfo.InvariantCulture), "首充礼包", () =>
        {
            UIDataManger._UIDataManger?.ButtonScale(firstRewardbutton?.GameObject);
            CloseFirst();
            UIDataManger._UIDataManger?.gift_red_show = true;
        });
    }

    public void FirstCloseButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(firstCloseButton?.GameObject);
        CloseFirst();
    }

    public void FourCloseButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        CloseFourExpess();
    }

    public void CloseFirst()
    {
        CloseMaskAnim();
        GiftMotion.PopOut(firstNode, firstCavas);
    }

    public void CloseFourExpess()
    {
        CloseMaskAnim();
        GiftMotion.PopOut(fourNode, canvasGroup);
    }

    public void OpenMaskAnim() => GiftMotion.OpenMask(mask, 0.5f);

    /// <summary>
    /// Also called by SetData when no pack is on offer, and by CloseFourExpess, where no countdown
    /// may be running; the stop then does nothing.
    /// </summary>
    public void CloseMaskAnim()
    {
        GiftMotion.CloseMask(mask);
        StopFirstCountdown();
    }

    public void FirstThreeNode() => GiftMotion.PopIn(firstNode, firstCavas);

    public void OpenFourNode() => GiftMotion.PopIn(fourNode, canvasGroup);

    /// <summary>
    /// Clearing the handle makes a second call harmless.
    /// </summary>
    void StopFirstCountdown()
    {
        updataIE?.Stop();
        updataIE = null;
    }
}
