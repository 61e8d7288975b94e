using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The attribute offer: once a battle the player may open it from the HUD; it pauses the battle,
/// grants a free random 5 % squad bonus and offers a second one of 20 % for a rewarded video.
/// Both bonuses show as badges on the HUD until the battle ends.
/// </summary>
public sealed class AddAttribute : Behaviour
{
    public const string VideoPlacement = "BuffADD";
    public const float FreeBonus = 0.05f;

    /// <summary>The video bonus: what the squad gets is what the labels say.</summary>
    public const float VideoBonus = 0.20f;

    const int Kinds = 3;
    const float TallScreenDrop = 50f;
    const string RewardColour = "<color=#ffbe3b></color>";

    public static AddAttribute? _intance;

    public Image? mask_plane;
    public GameObject? addAttribute_AD_plane;
    public GameObject? addAttribute_sure_plane;
    public GameObject? addAttribute_icon_plane;
    public Text? top_tip1_text;
    public Text? top_tip2_text;
    public Text? ad_button_tip1_text;
    public Text? ad_button_tip2_text;
    public Text? sure_button_text;
    public Text? getattribute_tip_text;

    /// <summary>The HUD button that opens the offer; it goes once the offer was taken this battle.</summary>
    public GameObject? opener;
    public Text? opener_text;

    /// <summary>The offer panel's own labels: the free bonus's kind and its confirm caption.</summary>
    public Image? free_icon;
    public Text? free_kind_text;
    public Text? offer_sure_text;

    public int rang_attribute;
    public bool is_open_addattribute;

    static UIDataManger? Ui => UIDataManger._UIDataManger;

    protected override void Awake()
    {
        _intance = this;
        SetUp.RetextChain.Add(GetText);
    }

    protected override void Start()
    {
        UIDataManger._UIDataManger?.AddTriggersListenerLight(Child(addAttribute_AD_plane, "确认按钮"), false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(Child(addAttribute_AD_plane, "更多奖励"), false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(Child(addAttribute_sure_plane, "确认按钮"), false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(opener, false);
        if (Ui is { } ui && ui.Is_FullScreen() && addAttribute_icon_plane is not null)
        {
            ui.UIPosition(addAttribute_icon_plane.Transform, TallScreenDrop);
        }
    }

    protected override void Update()
    {
        // Held every frame: whatever else sets the time scale meanwhile, the battle stands still.
        if (is_open_addattribute)
        {
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(GetText);
        if (_intance == this)
        {
            _intance = null;
        }
    }

    /// <summary>A new battle: the offer may be taken again and no badge shows yet.</summary>
    public void ReadyForBattle()
    {
        // The tutorial's battle keeps the HUD to the joystick, as it does the item buttons.
        opener?.SetActive(!(NavalGuideManager._inctence?.Is_Guide() ?? false));
        GetText();
        HideIcons();
    }

    /// <summary>The HUD's end of battle: the badges go with it.</summary>
    public void HideIcons()
    {
        addAttribute_icon_plane?.SetActive(false);
        Icon(1)?.SetActive(false);
        Icon(2)?.SetActive(false);
    }

    /// <summary>The HUD button: opens the offer while the battle runs (not during the countdown or a pause).</summary>
    public void OnOpener()
    {
        if (is_open_addattribute || Time.TimeScale <= 0f)
        {
            return;
        }

        ButtonScale(opener);
        opener?.SetActive(false);
        OpenAddAttributeAD();
    }

    /// <summary>Opens the offer and grants the free bonus.</summary>
    public void OpenAddAttributeAD()
    {
        SDKFuc.instance.LogEvent("AD_BUFFUI_Open", new Dictionary<string, string> { ["AD_BUFFUI_Open"] = "AD_BUFFUI_Open" });
        is_open_addattribute = true;
        SetData(true);
        ShowMask(closes: false);
        addAttribute_sure_plane?.SetActive(false);
        PanelMotion.Open(addAttribute_AD_plane);
    }

    /// <summary>The video button: asks for the rewarded video.</summary>
    public void OpenAddAttributeSure()
    {
        ButtonScale(Child(addAttribute_AD_plane, "更多奖励"));
        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, ADAddAttributeSureCallBack);
        SDKFuc.instance.LogEvent("AD_BUFFUI_AD", new Dictionary<string, string> { ["AD_BUFFUI_AD"] = "AD_BUFFUI_AD" });
    }

    /// <summary>Code 1 for this placement grants the video bonus; 2 and 3 report the failure and keep the offer.</summary>
    public void ADAddAttributeSureCallBack(int code, string type)
    {
        if (code == 1)
        {
            LoadADControl._instance?.CloseLoading();
            if (!string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
            {
                return;
            }

            SetData(false);
            is_open_addattribute = true;
            ShowMask(closes: true);
            addAttribute_AD_plane?.SetActive(false);
            PanelMotion.Open(addAttribute_sure_plane);
            SDKFuc.instance.LogEvent("BuffADD", new Dictionary<string, string> { ["BuffADD"] = string.Empty });
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>Resumes the battle; the panels close, the badges stay.</summary>
    public void CloseAddAttribute()
    {
        if (!is_open_addattribute)
        {
            return;
        }

        ShellAudio.Play(EffectSoundType.SmallButton);
        is_open_addattribute = false;
        Time.TimeScale = 1f;
        PanelMotion.FadeOut(mask_plane, 0.2f);
        var open = addAttribute_sure_plane is { ActiveSelf: true } ? addAttribute_sure_plane : addAttribute_AD_plane;
        PanelMotion.Close(open, CloseAddAttributeEnd);
    }

    public void CloseAddAttributeEnd()
    {
        SetMaskButton(false);
        mask_plane?.GameObject.SetActive(false);
        addAttribute_AD_plane?.SetActive(false);
        addAttribute_sure_plane?.SetActive(false);
    }

    public void ButtonScale(GameObject? pressed)
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        Ui?.ButtonScale(pressed);
    }

    /// <summary>Draws a bonus kind and applies it: the free one (5 %) or the video one (20 %).</summary>
    public void SetData(bool is_init)
    {
        GetText();
        rang_attribute = GameRandom.Range(1, Kinds + 1);
        var share = is_init ? FreeBonus : VideoBonus;
        var shown = Percent(share);
        if (is_init)
        {
            if (Child(addAttribute_AD_plane, "提示")?.GetComponent<Text>() is { } tip)
            {
                tip.Value = AttributeTexts.FreeBonus.Text + RewardColour;
            }

            if (Child(addAttribute_AD_plane, "提示1")?.GetComponent<Text>() is { } offer)
            {
                offer.Value = AttributeTexts.VideoOffer.Text;
            }

            HideIcons();
            SetAddAttributeUI(rang_attribute, free_icon, free_kind_text, shown);
            SetAddAttributeIcon(rang_attribute, shown, Icon(1));
        }
        else
        {
            SetAddAttributeUI(rang_attribute, Child(addAttribute_sure_plane, "图标")?.GetComponent<Image>(), Child(addAttribute_sure_plane, "提示")?.GetComponent<Text>(), shown);
            SetAddAttributeIcon(rang_attribute, shown, Icon(2));
        }

        SoldierMgr._Instance?.StartStrengthen(rang_attribute, share);
    }

    public void GetText()
    {
        AttributeTexts.Title.SetText(top_tip1_text);
        AttributeTexts.Title.SetText(opener_text);
        AttributeTexts.Tip.SetText(top_tip2_text);
        AttributeTexts.WatchVideo.SetText(ad_button_tip1_text);
        AttributeTexts.VideoBonus.SetText(ad_button_tip2_text);
        AttributeTexts.Confirm.SetText(sure_button_text);
        AttributeTexts.Confirm.SetText(offer_sure_text);
        AttributeTexts.Congratulation.SetText(getattribute_tip_text);
        var japanese = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese;
        ad_button_tip1_text?.FontSize = 27f;
        top_tip1_text?.FontSize = japanese ? 40f : 66f;
    }

    /// <summary>Shows a HUD badge with its kind's art and amount.</summary>
    public static void SetAddAttributeIcon(int _type, string _add_str_, GameObject? _obj)
    {
        if (_obj is null)
        {
            return;
        }

        _obj.Transform.Parent?.GameObject.SetActive(true);
        _obj.SetActive(true);
        _obj.GetComponent<Image>()?.Sprite = AttributeSprites.Hud(_type);
        if (Child(_obj, "加成数值")?.GetComponent<Text>() is { } amount)
        {
            amount.Value = _add_str_;
        }
    }

    /// <summary>A panel's emblem and "Attack +20%" line for a kind.</summary>
    public static void SetAddAttributeUI(int _type, Image? _obj, Text? label, string _add_str_)
    {
        _obj?.Sprite = AttributeSprites.Panel(_type);
        if (label is not null && _type >= 1 && _type < AttributeTexts.KindNames.Length)
        {
            label.Value = AttributeTexts.KindNames[_type].Text + _add_str_;
        }
    }

    /// <summary>"5%" for 0.05: the one way a bonus share becomes its label.</summary>
    public static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    void ShowMask(bool closes)
    {
        if (mask_plane is null)
        {
            return;
        }

        if (!mask_plane.GameObject.ActiveSelf)
        {
            PanelMotion.FadeIn(mask_plane, 0.7f, 0.2f);
        }

        SetMaskButton(closes);
    }

    void SetMaskButton(bool enabled)
    {
        if (mask_plane?.GetComponent<Button>() is { } button)
        {
            button.Interactable = enabled;
        }
    }

    GameObject? Icon(int index) => Child(addAttribute_icon_plane, "属性提示图标" + index.ToString(CultureInfo.InvariantCulture));

    static GameObject? Child(GameObject? parent, string name) => parent?.Transform.Find(name)?.GameObject;
}
