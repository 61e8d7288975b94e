/*
 * Runs the hub's main screen by polling. Start writes the texts, calls InitUI for the entry state
 * and binds the side buttons; Update then rereads the profile, shop, mail and page counts and
 * brings badges, arrows and balances into line. Remembered values such as _shownGold and
 * _shownCounts keep unchanged texts from being rewritten. Opening the player information sets
 * _informationOpen, and Update restores the hub once that layer is no longer active. Other classes
 * reach the controller through _MainUIManager, which is set from Awake until OnDestroy.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Hub;

/// <summary>
/// The hub controller: balances, player level and experience, the map page's side buttons and their
/// red dots, the stage tip, the challenge button, the locate arrows, the bottom-bar badges and
/// wiggles, the battle-item gifts on entry, and the launch into a battle.
/// </summary>
public sealed partial class MainUIManager : Behaviour
{
    public static MainUIManager? _MainUIManager;

    public GameObject? level_tip;
    public Text? level_tip_title;
    public Text? level_tip_des;
    public GameObject? challengemodel_Button;
    public Image? challenge_icon;
    /// <summary>
    /// MenuTipAnimtion probes indexes 0 to 4 as soon as the list is not empty, so it needs five
    /// entries, in the order IsComplete numbers the pages.
    /// </summary>
    public readonly List<GameObject> menu_buttin = [];
    public Text? role_grade_text;
    public Text? exp_text;
    public Transform? exp_tra;
    public RectTransform? topImage;
    public Text? coin_text;
    public Text? diamonds_text;
    /// <summary>
    /// True means the diamond pulse is idle and may start; SetDimondsImageShark sets it to false
    /// while the pulse runs.
    /// </summary>
    public bool is_playerDimAnim = true;
    public GameObject? diamondsRedImage;
    public GameObject? BlueBG;
    public GameObject? ZhiDan;
    public GameObject? MainPlane;
    public GameObject? SetButton;
    public GameObject? BeginButton;
    public GameObject? up_positioning;
    public GameObject? down_positioning;
    public GameObject? rangdom_level;
    public GameObject? role_redpoint;
    public Text? role_redpoint_text;
    public GameObject? achivePoint;
    public Text? achiveNumber;
    public GameObject? achivePointSmall;
    public GameObject? testPointSmall;
    public GameObject? mailPoint;
    public Text? mailNumber;
    public GameObject? chestPoint;
    public Text? chestNumber;
    public GameObject? weaponPoint;
    public Text? weqponNumber;
    public GameObject? map_left_plane;
    public GameObject? turntable_button;
    public GameObject? turntable_red;
    public GameObject? first_gift_button;
    public GameObject? first_gift_red;
    public GameObject? limited_gift_button;
    public GameObject? limited_gift_red;
    public GameObject? sign_button;
    public GameObject? sign_red;
    public GameObject? prop_button;
    public GameObject? prop_red;
    public GameObject? mail_button;
    public GameObject? mail_red;
    /// <summary>
    /// While true, the dots of the turntable, both gifts, sign-in and props are held hidden; the
    /// mail badge does not depend on it.
    /// </summary>
    public bool map_left_red_display;
    /// <summary>
    /// Keeps counting up and is taken modulo 5, so the next probe starts after the button that
    /// wiggled last.
    /// </summary>
    public int menuTipAn_index;
    /// <summary>
    /// Set when a wiggle starts and cleared by the callback at its end or by OpenMainPlane; no
    /// other button wiggles meanwhile.
    /// </summary>
    public bool is_play_menubutton;
    /// <summary>
    /// Recomputed by MenuTipAnimtion even during a wiggle: true when tasks, roles and boxes all
    /// have nothing waiting. OpenLevelTip reads it.
    /// </summary>
    public bool is_play_mapAn;
    public Text? map_text;
    public Text? EPIC_CHALLENGE_text;
    public Text? map_fight_text;
    public Text? set_cantact_1_text;
    public Text? set_cantact_2_text;

    /// <summary>While false (the equipment page is open) the mail dot keeps what it showed.</summary>
    public bool is_upDataRedPoint = true;

    /// <summary>
    /// Set by PersonalInformation so that Update can notice the layer closing, as no callback
    /// reports it here.
    /// </summary>
    bool _informationOpen;
    /// <summary>
    /// The last number written to each badge text; a text not yet written counts as 0.
    /// </summary>
    readonly Dictionary<Text, int> _shownCounts = [];

    /// <summary>The balances last written, so the texts change only when the profile does.</summary>
    long _shownGold = -1;
    /// <summary>
    /// No balance of zero or more equals -1, so even a balance of 0 counts as a change until it has
    /// been written.
    /// </summary>
    long _shownDiamonds = -1;

    public void UpDataCoinUI()
    {
        if (PlayerDataManage._instance is { } profile && coin_text is not null)
        {
            // The raw amount is remembered, not the formatted text, because FollowBalances
            // compares it with the profile.
            _shownGold = profile.GetGoldNumber();
            coin_text.Value = UIDataManger.UnitConversion(_shownGold);
        }
    }

    public void UpDataDiamondsUI()
    {
        if (PlayerDataManage._instance is { } profile && diamonds_text is not null)
        {
            _shownDiamonds = profile.GetDiamondNumber();
            diamonds_text.Value = UIDataManger.UnitConversion(_shownDiamonds);
        }

        // Stands outside the check above, so the dot is refreshed even without a profile or a
        // text.
        diamondsRedImage?.SetActive(FreeDiamondsOpen);
    }

    /// <summary>Level and experience bar; the bar and its percentage stay within 0 to 100 %.</summary>
    public void UpDataGrade()
    {
        if (PlayerDataManage._instance is not { } profile)
        {
            return;
        }

        if (role_grade_text is not null)
        {
            role_grade_text.Value = profile.GetPlayerLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // At the top level the bar is simply full, so the method returns before the share could
        // overwrite it.
        if (profile.IsPlayerLevelMax())
        {
            HubTexts.Max.SetText(exp_text);
            if (exp_tra is not null)
            {
                exp_tra.LocalScale = exp_tra.LocalScale with { X = 1f, Y = 1f };
            }

            return;
        }

        // A progress of 0.4237 gives 0.4232: the text reads 42.3% and the bar is scaled to 0.4232.
        // A progress of 0.0003 is clamped to 0.
        var progress = ExperienceShare(profile.GetExpPro());
        if (exp_text is not null)
        {
            exp_text.Value = (progress * 100f).ToString("f1", System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        if (exp_tra is not null)
        {
            exp_tra.LocalScale = exp_tra.LocalScale with { X = progress };
        }
    }

    /// <summary>The share shown for a progress: 0.0005 under it, never below 0 nor above 1.</summary>
    public static float ExperienceShare(float progress) => Math.Clamp(progress - 0.0005f, 0f, 1f);

    /// <summary>The stage tip: the random level's texts while one is chosen, else the stage's own.</summary>
    public void PlayLevelTips(int levelID)
    {
        // Without a map control this falls back to 0, which leads to the stage's own texts; 1
        // picks the survival line and 2 the boss line.
        var special = UILevelControl.Instance?.Select_SpecialType ?? 0;
        if (special is 1 or 2)
        {
            HubTexts.RandomStageName.SetText(level_tip_title);
            (special == 1 ? HubTexts.SurvivalStage : HubTexts.BossStage).SetText(level_tip_des);
            return;
        }

        HubTexts.StageName(levelID).SetText(level_tip_title);
        HubTexts.StageDescription(levelID).SetText(level_tip_des);
    }

    /// <summary>The challenge button from stage 1016 on, with the difficulty's icon and a pulse while the week is open.</summary>
    public void IsDisPlayChallengeModel(int NowLevel, int _difficulty)
    {
        if (challengemodel_Button is null)
        {
            return;
        }

        // The limit is inclusive: stage 1015 hides the button, 1016 shows it.
        if (NowLevel < ChallengeStage)
        {
            challengemodel_Button.SetActive(false);
            return;
        }

        challengemodel_Button.SetActive(true);
        // When no sprite exists for the difficulty, the icon keeps its last one.
        if (challenge_icon is not null && HubSprites.Difficulty(_difficulty) is { } icon)
        {
            challenge_icon.Sprite = icon;
        }

        if (ChallengeStageManage._instance?._save_data._is_open == true)
        {
            // PlayState kills the target's tweens and resets its scale to 1 first, so repeated
            // calls do not stack pulses.
            PlayState(ChallengeLayer, "ChallengeButtonScale");
        }
    }

    public void InitText()
    {
        HubTexts.Map.SetText(map_text);
        HubTexts.ChallengeOpenButton.SetText(EPIC_CHALLENGE_text);
        HubTexts.Fight.SetText(map_fight_text);
        HubTexts.ContactUs.SetText(set_cantact_1_text);
        HubTexts.ContactDes.SetText(set_cantact_2_text);
        // Must follow the localized line above, which it replaces; a null or empty contact leaves
        // that line in place.
        if (set_cantact_2_text is not null && PlayerDataManage._instance?.ServerControlData_t.QQNum is { Length: > 0 } contact)
        {
            // The line comes from the publisher's server: shown as it stands, never read as markup.
            set_cantact_2_text.RichText = false;
            set_cantact_2_text.Value = contact;
        }

        SideCaption(turntable_button, HubTexts.Turntable);
        SideCaption(first_gift_button, HubTexts.FirstGift);
        SideCaption(limited_gift_button, HubTexts.LimitedGift);
        SideCaption(sign_button, HubTexts.SignIn);
        SideCaption(prop_button, HubTexts.Props);
        SideCaption(mail_button, HubTexts.Mail);
        MenubuttonControl._MenubuttonControl?.InitText();
    }

    public void FontLaugSize()
    {
        if (map_fight_text is not null)
        {
            map_fight_text.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Italian ? 36 : 55;
        }

        if (EPIC_CHALLENGE_text is not null)
        {
            EPIC_CHALLENGE_text.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.German ? 22 : 30;
        }
    }

    public void OpenMainPlane()
    {
        MainPlane?.SetActive(true);
        // Lets the wiggles resume even if the last one's closing callback has not run.
        is_play_menubutton = false;
    }

    public void CloseMainPlane() => MainPlane?.SetActive(false);

    /// <summary>The avatar: the player information over the hub, with the map and the wheel put away.</summary>
    public void PersonalInformation()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        CloseMainPlane();
        // Reuses the living layer, otherwise builds one hidden under InformationParent. With
        // neither, nothing opens, and the next Update finds no active layer and brings the hub
        // back.
        var information = LevelInformation._instence
            ?? (InformationParent is null ? null : LevelInformation.Create(InformationParent, shown: false));
        information?.ShowThisLayer();
        _informationOpen = true;
        CameraMove.Instance?.CloseMap();
        TurntableControl._inatance?.PersonalInformation();
    }

    /// <summary>Where the player information opens.</summary>
    public Transform? InformationParent;

    public void AddDiamonds()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        HubWindows.Shop?.Invoke();
    }

    public void AddCoin()
    {
    }

    public void SetUpButton() => SetUp._SetUp?.OpenSetUpPlane();

    public void OpenChallengeModelUI()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        UIDataManger._UIDataManger?.ButtonScale(challengemodel_Button);
        HubWindows.Challenge?.Invoke(0);
    }

    public void LevelPositioning()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        CameraMove.Instance?.JumpLevel(false);
    }

    /// <summary>
    /// Published in Awake so the reference is already there when this controller's Start calls out
    /// to other classes.
    /// </summary>
    protected override void Awake() => _MainUIManager = this;

    protected override void Start()
    {
        // Belongs here and not in InitUI, because each call adds another 50 to the bar's height.
        TopFullSceneInit();
        InitText();
        InitUI();
        UIDataManger._UIDataManger?.AddTriggersListenerLight(SetButton, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(BeginButton, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(challengemodel_Button, false);
        SetTopLevelShark();
        FontLaugSize();
        // True binds the dot objects and decides which buttons show. Update passes false, which
        // only restacks the column and refreshes the dots, so this call has to come first.
        UpdataMapLeftButton(true);
        SetUp.RetextChain.Add(Retext);
    }

    protected override void Update()
    {
        MenuTipAnimtion();
        // 1 lights the down arrow and 2 the up arrow; any other value, including the 0 used
        // without a camera, hides both.
        var direction = CameraMove.Instance?.PositionDirection() ?? 0;
        down_positioning?.SetActive(direction == 1);
        up_positioning?.SetActive(direction == 2);
        SetDimondsImageShark();
        TaskDots();
        // False respects is_upDataRedPoint, though an empty mail list hides the badge either way.
        MailRedPoint(false);
        CountDot(chestPoint, chestNumber, HubPages.PendingOf(MenubuttonType.Men_box));
        // The weapon badge takes its number from the Men_mail page; the mail badge is filled by
        // MailRedPoint instead.
        CountDot(weaponPoint, weqponNumber, HubPages.PendingOf(MenubuttonType.Men_mail));
        RoleRedPoint();
        UpdataMapLeftButton(false);
        diamondsRedImage?.SetActive(FreeDiamondsOpen);
        FollowBalances();
        // A missing layer counts as closed too. The flag is cleared first, so the return runs once
        // per opening.
        if (_informationOpen && LevelInformation._instence is not { GameObject.ActiveSelf: true })
        {
            _informationOpen = false;
            ReturnFromInformation();
        }
    }

    protected override void OnDestroy()
    {
        // The delegate equals the one added in Start because target and method match, so the chain
        // no longer calls this controller.
        SetUp.RetextChain.Remove(Retext);
        // Leaves the reference alone if another controller has already replaced it.
        if (_MainUIManager == this)
        {
            _MainUIManager = null;
        }
    }

    const int ChallengeStage = 1016;

    static bool FreeDiamondsOpen => ShopDataManage._instance?.IsDayReceive() ?? false;

    /// <summary>
    /// Run by the retext chain: sizes depend on the language as well as the words, and the stage
    /// tip is rewritten for the selected stage.
    /// </summary>
    void Retext()
    {
        InitText();
        FontLaugSize();
        PlayLevelTips(UILevelControl.Instance?.Select_LevelID ?? 0);
    }

    /// <summary>Gold and diamonds change in many places; the texts follow the profile whenever it moves.</summary>
    void FollowBalances()
    {
        if (PlayerDataManage._instance is not { } profile)
        {
            return;
        }

        if (profile.GetGoldNumber() != _shownGold)
        {
            UpDataCoinUI();
        }

        if (profile.GetDiamondNumber() != _shownDiamonds)
        {
            UpDataDiamondsUI();
        }
    }

    void ReturnFromInformation()
    {
        OpenMainPlane();
        // The double negative is true when the bottom bar is missing or its page is the map; on
        // any other page the map stays closed.
        if (MenubuttonControl._MenubuttonControl is not { Button_type: not MenubuttonType.Men_map })
        {
            CameraMove.Instance?.OpenMap();
        }
    }

    /// <summary>On tall screens the top bar grows by 50 so it clears the notch.</summary>
    void TopFullSceneInit()
    {
        if (topImage is not null && UIDataManger._UIDataManger?.Is_FullScreen() == true)
        {
            topImage.SizeDelta = topImage.SizeDelta with { Y = topImage.SizeDelta.Y + 50f };
        }
    }

    /// <summary>
    /// A missing button or "Text" child passes null to SetText.
    /// </summary>
    static void SideCaption(GameObject? button, TextKey key) => key.SetText(button?.Transform.Find("Text")?.GameObject.GetComponent<Text>());

    /// <summary>A badge with its count; the number is written only when it changes, as the badges refresh every frame.</summary>
    void CountDot(GameObject? dot, Text? count, int n)
    {
        // At 0 only the dot is hidden and the text keeps its number: going 3, 0, 3 shows the badge
        // again without rewriting "3".
        dot?.SetActive(n > 0);
        if (count is not null && n > 0 && _shownCounts.GetValueOrDefault(count) != n)
        {
            _shownCounts[count] = n;
            count.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
