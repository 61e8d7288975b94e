/*
 * Drives the hub panel that lists item counts, leads to the shop and gives the daily video item.
 * PropPlaneView fills its fields, Start hooks the buttons, and the hub reaches the live instance
 * through the static _intance. Opening runs SetData, which redraws texts, counts and the video
 * button, clears the gain counter behind the red dot and restarts the countdown routine; closing
 * stops that routine. The video path runs from RandomPropButton through the ad callback to
 * RandomPropTrue, which spends the day's use, grants an item and calls SetData again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// The hub's items panel: the four item counts, the way to the shop's items tab, and one free item a
/// day for a video. It counts the items gained since it was last opened for the hub's red dot.
/// </summary>
public sealed class PropControlk : Behaviour
{
    public const string VideoPlacement = "RandomProp";
    const string TimeRoutine = "UpdataTime";

    public static PropControlk? _intance;

    static PropControlk() => StaticResets.Register(() => _intance = null);

    public Image? mask;
    public GameObject? thisLayer;
    public Button? closeButton;
    public readonly List<GameObject> prop_list = [];
    public Button? buyprop_button;
    public Button? randomprop_button;
    public GameObject? randomprop_gray_button;
    public Text? top_tip_text;
    public Text? buyprop_button_text;
    public Text? random_tip1_text;
    public Text? random_tip2_text;
    public Text? random_tip1_text_gray;
    public Text? random_tip2_text_gray;

    public readonly List<PropData> propDatas_list = [];
    /// <summary>
    /// Gains since SetData last ran: ItemGained adds one per report, whatever the amount, and a
    /// value above zero lights the dot.
    /// </summary>
    public int temp_addnumber;
    public bool is_open_propplane;
    /// <summary>Items the daily video gives.</summary>
    public int random_number = 1;
    public float wait_time = 0.05f;

    /// <summary>
    /// Whole second last written to the grey caption. The countdown is never below zero, so -1
    /// cannot match it and forces the next write.
    /// </summary>
    long _shownSeconds = -1;

    /// <summary>Gives the hub's items button its panel and its red dot.</summary>
    public static void RegisterWithHub() =>
        HubSideButtons.Register(SideButton.Props, new HubSideAction(() => _intance?.OpenPropPlane())
        {
            Dot = () => _intance is { temp_addnumber: > 0 },
        });

    /// <summary>The profile reports every gain of an item while the panel exists.</summary>
    public static void ItemGained() => _intance?.temp_addnumber += 1;

    /// <summary>Seconds left of the local day: when the daily video item comes back.</summary>
    public static double SecondsToMidnight()
    {
        var now = GameClock.Now;
        // At 23:58:30 this gives 90; Math.Max keeps the result from going below zero.
        return Math.Max((now.Date.AddDays(1) - now).TotalSeconds, 0);
    }

    protected override void Awake() => _intance = this;

    protected override void Start()
    {
        UIDataManger._UIDataManger?.AddTriggersListenerLight(buyprop_button?.GameObject, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(randomprop_button?.GameObject, false);
        buyprop_button?.OnClick.AddListener(BuyProp);
        randomprop_button?.OnClick.AddListener(RandomPropButton);
        closeButton?.OnClick.AddListener(ClosePropPlane);
        mask?.GetComponent<Button>()?.OnClick.AddListener(ClosePropPlane);
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        // Clears the reference only if it is still this panel's, so a newer panel that replaced it
        // stays reachable.
        if (_intance == this)
        {
            _intance = null;
        }
    }

    void OnLanguageChanged()
    {
        // A closed panel needs no redraw: OpenPropPlane calls SetData, which sets the texts again
        // at that point.
        if (is_open_propplane)
        {
            SetData();
        }
    }

    public void OpenPropPlane()
    {
        if (is_open_propplane)
        {
            return;
        }

        is_open_propplane = true;
        PanelMotion.FadeIn(mask, 0.7f, 0.3f);
        // The hub's button has played its click and bounce already.
        PanelMotion.Open(thisLayer);
        SetData();
    }

    public void ClosePropPlane()
    {
        if (!is_open_propplane)
        {
            return;
        }

        is_open_propplane = false;
        StopRoutine(TimeRoutine);
        PanelMotion.FadeOut(mask, 0.3f);
        var shade = mask;
        // The mask object is switched off in the callback given to Close and not here, so FadeOut
        // still has an active image to fade.
        PanelMotion.Close(thisLayer, () => shade?.GameObject.SetActive(false));
        ShellAudio.Play(EffectSoundType.SmallButton);
    }

    public void BuyProp()
    {
        ClosePropPlane();
        ShopLayer._instence?.ShowThisLayerInPro();
    }

    public void SetData()
    {
        GetText();
        SetADButton();
        temp_addnumber = 0;
        propDatas_list.Clear();
        foreach (var item in ShopItems.ByType)
        {
            propDatas_list.Add(new PropData { _type = item.Type, _number = PlayerDataManage._instance?.GetPropNumber(item.Type) ?? 0 });
        }

        for (var i = 0; i < prop_list.Count; i++)
        {
            var shown = i < propDatas_list.Count;
            prop_list[i].SetActive(shown);
            if (shown)
            {
                propDatas_list[i]._obj = prop_list[i];
                SetPropData(propDatas_list[i]);
            }
        }

        // The old routine is stopped first, so a redraw while the panel is open does not leave two
        // countdowns running. Resetting to -1 makes the new one write at once, which a language
        // change needs even within the same second.
        StopRoutine(TimeRoutine);
        _shownSeconds = -1;
        StartRoutine(TimeRoutine, UpdataTime());
    }

    public void GetText()
    {
        var japanese = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese;
        foreach (var tip in new[] { random_tip1_text, random_tip1_text_gray })
        {
            tip?.FontSize = japanese ? 28f : 38f;
        }

        PropShopTexts.Prop.SetText(top_tip_text);
        PropShopTexts.BuyProp.SetText(buyprop_button_text);
        PropShopTexts.RandomTip.SetText(random_tip1_text);
        PropShopTexts.RandomTip.SetText(random_tip1_text_gray);
        // The grey copy's second line is left out here because UpdataTime writes it, together with
        // the time left.
        PropShopTexts.OnceADay.SetText(random_tip2_text);
    }

    /// <summary>The video button while today's free item is left, its grey copy once it is taken.</summary>
    public void SetADButton()
    {
        var left = (PlayerDataManage._instance?._save_data.ad_prop_time ?? 0) > 0;
        randomprop_button?.GameObject.SetActive(left);
        randomprop_gray_button?.SetActive(!left);
    }

    public void SetPropData(PropData record)
    {
        if (record._obj?.Transform is not { } slot)
        {
            return;
        }

        var item = ShopItems.OfType(record._type);
        // The names looked up here must match the children PropPlaneView.Slot creates; the type
        // label is reached through its strip, hence the slash. A name that is not found is skipped
        // silently by the null checks.
        slot.Find("道具图标")?.GameObject.GetComponent<Image>()?.Sprite = UIDataManger._UIDataManger?.GetTypeSprite(item.Kind, 1001);
        slot.Find("数量")?.GameObject.GetComponent<Text>()?.Value = "X" + record._number.ToString(CultureInfo.InvariantCulture);
        if (slot.Find("道具描述")?.GameObject.GetComponent<Text>() is { } description)
        {
            // Already the smallest readable size: a long description wraps within its box instead of shrinking.
            description.FontSize = ShrinkToFit.SmallestSize;
            item.Description.SetText(description);
        }

        if (slot.Find("浅蓝顶部提示/道具类型")?.GameObject.GetComponent<Text>() is { } name)
        {
            name.FontSize = 38f;
            item.Name.SetText(name);
        }
    }

    IEnumerator UpdataTime()
    {
        while (true)
        {
            var seconds = (long)SecondsToMidnight();
            // The loop wakes every wait_time, twenty times a second at 0.05, but the text is
            // rebuilt only when the whole second changes.
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                random_tip2_text_gray?.Value = PropShopTexts.Refresh.Text + ":" + UIDataManger.ToDate(seconds, 0);
            }

            yield return new WaitForSecondsRealtime(wait_time);
        }
    }

    public void RandomPropButton()
    {
        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
    }

    public void VedioCallBack(int code, string type)
    {
        if (code == 1 && string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
        {
            SDKFuc.instance.LogEvent(VideoPlacement, new Dictionary<string, string> { [VideoPlacement] = "1" });
            LoadADControl._instance?.CloseLoading();
            RandomPropTrue();
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>Spends today's video item on one random item type.</summary>
    public void RandomPropTrue()
    {
        if (PlayerDataManage._instance is not { } profile)
        {
            return;
        }

        // The day's use is spent and saved before the item is given, so a stop between the two
        // cannot leave the item granted with the use still available.
        profile._save_data.ad_prop_time -= 1;
        profile.SaveData();
        // With four item types the call is Range(1, 5). The number drawn is used directly as the
        // item type, so types have to be numbered from 1 without gaps.
        var type = GameRandom.Range(1, ShopItems.ByType.Length + 1);
        profile.ChangePropNumber(type, random_number);
        // Runs after the grant so that the new count shows, the button turns grey when no use is
        // left, and the gain just reported does not light the red dot.
        SetData();
        GetRewardNode._instence?.ShowThisLayer(ShopItems.OfType(type).Kind, null, 1);
    }
}
