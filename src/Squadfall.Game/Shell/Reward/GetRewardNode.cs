/*
 * Shows one reward at a time in a reusable pop-up. ShowThisLayer plays the sound, re-enables the
 * buttons, opens the panel and calls SetData, which picks icon and texts by reward type. The mask
 * and the confirm button both lead to CloseThisLayer, which starts the closing motion and hides
 * the mask at its end. Awake publishes the node in _instence, through which Showing reads its
 * state.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shell;

/// <summary>The shared pop-up announcing a received reward. It credits nothing: the calling screen does.</summary>
public sealed class GetRewardNode : Behaviour
{
    const float LightDegreesPerSecond = 40f;

    public static GetRewardNode? _instence;

    /// <summary>The gold of the running seven-day sign-in cycle, which every gold reward of the cycle pays; null without a sign-in.</summary>
    public static Func<long?> SevenDayGoldNumber = static () => null;

    public Button? mask;
    public GameObject? thisLayer;
    public Image? lightImage;
    public Image? rewardIcon;
    public Text? rewardDes;
    public Text? rewardDes_dis;
    public Button? comfirmButton;
    public Text? comfirmText;
    public Text? reward_tip_text;
    public Text? sure_button_text;
    public GameObject? weapenObj;
    public Image? weapenBgBig;
    public Image? weapenSmallBig;
    public Image? weapenIcon;
    public Image? weapenGrade;
    public Text? weapenLevel;

    /// <summary>
    /// A static reset drops the sign-in's gold source as well as the node, so neither carries over
    /// into the next run.
    /// </summary>
    static GetRewardNode() => StaticResets.Register(() =>
    {
        SevenDayGoldNumber = static () => null;
        _instence = null;
    });

    /// <summary>The pop-up is up, or still on its way out.</summary>
    public static bool Showing() => _instence is { } node && (node.thisLayer is { ActiveSelf: true } || node.mask is { GameObject.ActiveSelf: true });

    static UIDataManger Ui => UIDataManger._UIDataManger
        ?? throw new InvalidOperationException("The shared UI service must exist before the reward pop-up opens");

    public void ShowThisLayer(int type, string? rewardDes, int id)
    {
        ShellAudio.Play(EffectSoundType.RewardPop);
        // The previous close left both buttons disabled, so every opening must enable them again.
        SetButtonsInteractable(true);
        mask?.GameObject.SetActive(true);
        PanelMotion.Open(thisLayer);
        if (lightImage is not null)
        {
            // The light sprite is fetched only while none is set; the rotation starts from zero at
            // every opening.
            lightImage.Sprite ??= RewardPopUpView.Light();
            lightImage.Transform.LocalEulerAngles = default;
        }

        SetData(type, rewardDes, id);
    }

    /// <summary>
    /// The meaning of id depends on type: an amount for 1 to 4, 6 and 7, but an identifier for 5
    /// and 10. Type 3 with id 5, for example, shows the bomb's name with a count of 5 and its tip
    /// below.
    /// </summary>
    public void SetData(int type, string? rewardDes, int id)
    {
        GetText();
        try
        {
            if (rewardIcon is not null)
            {
                rewardIcon.Sprite = Ui.GetTypeSprite(type, id);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            Log.Error("获得武器的奖励");
        }

        // Undoes what an earlier weapon reward left behind, since the same widgets serve all
        // types. This must come before the switch, where ShowWeapon flips the two objects again.
        rewardIcon?.GameObject.SetActive(true);
        weapenObj?.SetActive(false);
        rewardDes_dis?.Value = string.Empty;
        switch (type)
        {
            case 1:
                this.rewardDes?.Value = UIDataManger.NameWithCount(RewardTexts.Diamond.Text, UIDataManger.UnitConversion(id));
                break;
            case 2:
                // The sign-in pays its cycle's gold whatever amount it passes, so that is the amount shown.
                this.rewardDes?.Value = UIDataManger.NameWithCount(RewardTexts.Gold.Text, UIDataManger.UnitConversion(SevenDayGoldNumber() ?? id));
                break;
            case 3:
                SetItem(RewardTexts.Bomb, RewardTexts.BombTip, id);
                break;
            case 4:
                SetItem(RewardTexts.SlowDown, RewardTexts.SlowDownTip, id);
                break;
            case 5:
                if (id is 1002 or 1003 or 1004)
                {
                    // Id 1002 looks up "宝箱1002名称" under "宝箱名".
                    this.rewardDes?.Value = ReadTextConfig.GetTextLanguage("宝箱名", "宝箱" + id.ToString(CultureInfo.InvariantCulture) + "名称");
                }

                break;
            case 6:
                SetItem(RewardTexts.Acceleration, RewardTexts.AccelerationDes, id);
                break;
            case 7:
                SetItem(RewardTexts.SignalGun, RewardTexts.SignalGunDes, id);
                break;
            case 10:
                ShowWeapon(id);
                break;
        }

        // Runs last so that a caller's own text replaces the name chosen above, whatever the type;
        // the description line and weapon frame stay as set.
        if (!string.IsNullOrEmpty(rewardDes))
        {
            this.rewardDes?.Value = rewardDes;
        }
    }

    /// <summary>
    /// SetData calls this each time, so a language changed since the last reward takes effect.
    /// Japanese gets a smaller heading, 65 instead of 75.
    /// </summary>
    public void GetText()
    {
        if (reward_tip_text is not null)
        {
            reward_tip_text.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 65f : 75f;
        }

        RewardTexts.GetReward.SetText(reward_tip_text);
        RewardTexts.Confirm.SetText(sure_button_text);
    }

    public void SetWeaponBG(int level) => WeaponFrame.Grade(weapenBgBig, weapenSmallBig, weapenGrade, level);

    public void CloseThisLayer()
    {
        // Disabled before the motion starts, so a second click cannot begin another close while
        // the panel is leaving.
        SetButtonsInteractable(false);
        ShellAudio.SmallButton();
        Ui.ButtonScale(comfirmButton?.GameObject);
        // The mask goes only when the motion reports its end, which is why Showing tests it
        // besides the panel.
        PanelMotion.Close(thisLayer, () => mask?.GameObject.SetActive(false));
    }

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        mask?.OnClick.AddListener(CloseThisLayer);
        comfirmButton?.OnClick.AddListener(CloseThisLayer);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(comfirmButton?.GameObject, false);
    }

    protected override void Update()
    {
        if (lightImage is not null && thisLayer is { ActiveInHierarchy: true })
        {
            var angles = lightImage.Transform.LocalEulerAngles;
            // Unscaled time keeps the light turning while the game clock is stopped; at 40 degrees
            // a second a full turn takes 9 seconds.
            lightImage.Transform.LocalEulerAngles = angles with { Z = angles.Z - (LightDegreesPerSecond * Time.UnscaledDeltaTime) };
        }
    }

    protected override void OnDestroy()
    {
        if (_instence == this)
        {
            _instence = null;
        }
    }

    /// <summary>
    /// Swaps the plain icon for the weapon frame. The table row supplies the role type for the name
    /// and the grade for the frame, so the weapon table must be loaded first or this throws.
    /// </summary>
    void ShowWeapon(int id)
    {
        rewardIcon?.GameObject.SetActive(false);
        weapenObj?.SetActive(true);
        var table = ReadWeaponData._instance
            ?? throw new InvalidOperationException("The weapon table must be loaded before a weapon reward is shown");
        var row = table.GetStaticData(id);
        rewardDes?.Value = Ui.GetWeponName((RoleType)row.Role_Type, id);
        SetWeaponBG(row.Grade);
        WeaponFrame.IconAndLevel(weapenIcon, weapenLevel, id, row);
    }

    /// <summary>
    /// Prints the count as a plain number, while gold and diamonds go through UnitConversion.
    /// </summary>
    void SetItem(TextKey name, TextKey description, int id)
    {
        rewardDes?.Value = UIDataManger.NameWithCount(name.Text, id.ToString(CultureInfo.InvariantCulture));
        description.SetText(rewardDes_dis);
    }

    /// <summary>
    /// Mask and confirm button switch together because either one closes the pop-up.
    /// </summary>
    void SetButtonsInteractable(bool interactable)
    {
        if (mask is not null)
        {
            mask.Interactable = interactable;
        }

        if (comfirmButton is not null)
        {
            comfirmButton.Interactable = interactable;
        }
    }

}
