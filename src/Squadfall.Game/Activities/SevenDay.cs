/*
 * Runs the sign-in window on top of `SevenDayDataManager`, which holds the claims and rewards.
 * `Open` builds the window if none is registered and shows it, and `SetData` fills the cells,
 * counter and button from the manager. A claim goes from `RewardButton` through the time check to
 * `SignRewardOK`, which picks the slot, and on to `ClaimAndShow`, which takes the reward and
 * refreshes the window. Day numbers come in two forms: `NowDay` counts from 0, while slots passed
 * to `IsSigned` and `GetReward` count from 1.
 */
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>The seven-day sign-in window: eight cells and the claim button, which checks the network time first.</summary>
public sealed class SevenDay : Behaviour
{
    static readonly Color EnabledLabel = Color.FromRgb(189, 56, 66);

    public static SevenDay? _instence;

    public Image? mask;
    public GameObject? thisLayer;
    public CanvasGroup? canvasGroup;
    public Button? closeButton;
    public Button? receveButton;
    public Image? receveImage;
    public Text? SignInDay;
    public Text? seven_tip_text;
    public Text? recibir_text;
    public readonly List<SevenDayUnit> sevenDataUnit = [];

    /// <summary>
    /// Registers a reset for the static reference, so that a window from before the reset is not
    /// taken for a live one.
    /// </summary>
    static SevenDay() => StaticResets.Register(() => _instence = null);

    /// <summary>Gives the hub's sign-in side button its window and red dot.</summary>
    public static void RegisterWithHub() =>
        Hub.HubSideButtons.Register(Hub.SideButton.SignIn, new Hub.HubSideAction(Open) { Dot = IsShowRedPoint });

    /// <summary>
    /// Relies on `Awake` setting `_instence` while the window is built, since the show call reads
    /// it straight afterwards. With no window and no hub, nothing happens.
    /// </summary>
    public static void Open()
    {
        if (_instence is null && Hub.MainUIManager._MainUIManager is { } hub)
        {
            SevenDayView.Build(hub.Transform);
        }

        _instence?.ShowThisLayer();
    }

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(CloseButton);
        receveButton?.OnClick.AddListener(RewardButton);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old window cannot
        // unregister a newer one.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void ShowThisLayer()
    {
        SDKFuc.instance.LogEvent("AD_SignUI", new Dictionary<string, string> { ["AD_SignUI"] = "AD_SignUI" });
        GetText();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // Moves the window behind no sibling, whatever was added to the hub since it was last
        // shown.
        Transform.SetAsLastSibling();
        mask?.GameObject.SetActive(true);
        mask?.Color = Color.Black.WithAlpha(0f);
        mask?.FadeTo(0.7f, 0.3f);
        if (thisLayer is not null)
        {
            thisLayer.SetActive(true);
            thisLayer.KillTweens();
            canvasGroup?.Alpha = 0f;
            canvasGroup?.FadeTo(1f, 0.2f);
            // The window pops from half size to 1.1 in 0.15 seconds, then settles at 1 in another
            // 0.1.
            thisLayer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            thisLayer.Transform.ScaleTo(1.1f, 0.15f).OnComplete(() => thisLayer.Transform.ScaleTo(1f, 0.1f));
        }

        SetData();
    }

    public void CloseButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        CloseThisLayer();
    }

    /// <summary>
    /// Hides the window without destroying it, so the next `Open` reuses it. Each object is
    /// deactivated only when its own tween ends: the window after 0.2 seconds, the mask after 0.3.
    /// </summary>
    public void CloseThisLayer()
    {
        canvasGroup?.FadeTo(0f, 0.2f);
        thisLayer?.Transform.ScaleTo(0.5f, 0.2f).OnComplete(() => thisLayer.SetActive(false));
        mask?.FadeTo(0f, 0.3f).OnComplete(() => mask.GameObject.SetActive(false));
    }

    public void GetText()
    {
        ActivityTexts.SignIn.SetText(seven_tip_text);
        // Japanese gets 56 (40 × 1.4), other languages 70.
        seven_tip_text?.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 40f * 1.4f : 70f;
        ActivityTexts.ClaimToday.SetText(recibir_text);
    }

    public void SetData()
    {
        var sign = SevenDayDataManager._instence;
        var rewards = sign?._save_data._sevendayRewardList ?? [];
        for (var i = 0; i < sevenDataUnit.Count; i++)
        {
            // Cells and rewards are matched by index, so the order of `sevenDataUnit` is the slot
            // order. A cell with no reward gets null.
            sevenDataUnit[i].SetData(i < rewards.Count ? rewards[i] : null, i);
        }

        var claimed = sign?.SignedCount() ?? 0;
        // The count includes the bonus slot, so it is capped: with the bonus claimed too, the
        // label still reads 7/7.
        SignInDay?.Value = ActivityTexts.SignedCount.Text + "：" + Math.Min(claimed, 7).ToString(CultureInfo.InvariantCulture) + "/7";
        SetButton(IsShowRedPoint());
    }

    /// <summary>Today (or the bonus once all seven are in) waits to be claimed.</summary>
    public static bool IsShowRedPoint()
    {
        // A negative `NowDay` means there is no day to claim, so the button and the dot stay off.
        if (SevenDayDataManager._instence is not { } sign || sign.NowDay < 0)
        {
            return false;
        }

        var claimed = sign.SignedCount();
        // With `NowDay` 2, the first part asks whether slot 3 is still unsigned. Once seven are
        // claimed, today's slot may be signed already, so `claimed > 6` lets the bonus through
        // until the count reaches `SlotCount`.
        return (!sign.IsSigned(sign.NowDay + 1) || claimed > 6) && claimed < SevenDayDataManager.SlotCount;
    }

    /// <summary>The claim button: the network time must agree with the device clock first.</summary>
    public void RewardButton()
    {
        // The answer arrives in a callback, and the loading screen is closed first whatever the
        // result. Only code 1 goes on to the claim.
        NetworkCheck._instance?.CheckTime((code, _) =>
        {
            LoadADControl._instance?.CloseLoading();
            if (code == 1)
            {
                SignRewardOK();
            }
            else
            {
                LoadADControl._instance?.OpenLoadFailed(2);
            }
        });
    }

    public void SignRewardOK()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (SevenDayDataManager._instence is not { } sign)
        {
            return;
        }

        // Stays true only if every slot before the bonus is signed; a single missed day makes it
        // false.
        var bonus = true;
        for (var day = 1; day < SevenDayDataManager.BonusDay; day++)
        {
            bonus &= sign.IsSigned(day);
        }

        var slot = bonus ? SevenDayDataManager.BonusDay : sign.NowDay + 1;
        // Worked out before the claim. Signing the seventh day may complete the set, so the window
        // stays open and its refreshed button can then offer the bonus.
        var keepOpen = !bonus && sign.NowDay == 6;
        ClaimAndShow(slot, false);
        if (!keepOpen)
        {
            CloseThisLayer();
        }
    }

    /// <summary>Claims a slot, refreshes the window and shows what it paid.</summary>
    public static void ClaimAndShow(int day, bool diamondCatchUp)
    {
        if (SevenDayDataManager._instence is not { } sign)
        {
            return;
        }

        // A refused claim shows no pop-up, but the refresh below still runs.
        if (sign.GetReward(day, diamondCatchUp))
        {
            // The pop-up shows the amount it is given: a gold slot pays the cycle's gold.
            var reward = sign.RewardOf(day);
            var amount = reward.type == 2 ? sign._save_data.goldNumber : reward.number;
            GetRewardNode._instence?.ShowThisLayer(reward.type, null, (int)amount);
        }

        _instence?.SetData();
    }

    /// <summary>
    /// Switches tapping and both colours together, so the button's look matches whether it can be
    /// pressed.
    /// </summary>
    void SetButton(bool enabled)
    {
        receveButton?.Interactable = enabled;
        receveImage?.Color = enabled ? ShellPalette.Gold : ShellPalette.PanelLight;
        recibir_text?.Color = enabled ? EnabledLabel : Color.White;
    }
}
