/*
 * Keeps one soldier type selected in Role_type and rebuilds cards, details, prices and models from
 * the stored data whenever that selection or the data changes. Start gives the cards their types
 * and swaps in advanced models; InitRoles then shows the card overview with nothing selected. Once
 * Role_type names a card, OtherOnClick_Role raises is_OpenRoleExplicit and InitDetails fills the
 * details, ending with the weapon panel of RoleEqControl. UpRoleLevel and UpRoleRank check for a
 * shortage, write through RolesDataManage and redraw through RefreshAfterSpending, while
 * RoleExplicitBack undoes the selection. UpDataRole has to run before the drawing methods, because
 * they read the table row it leaves in roles.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The roles page: nine soldier cards in unlock order; a card opens the soldier's details with its
/// model, health, prices and the level-up or advancement that spends fragments, gold and diamonds.
/// </summary>
public sealed class RoleControl : Behaviour
{
    /// <summary>
    /// The animator plays on separate layers: 7 for the shortage tip, 6 for the level-up tip and 3
    /// for the details opening or closing, so resetting one layer to "None" is a call of its own.
    /// </summary>
    public const int TipLayer = 7;
    public const int LevelTipLayer = 6;
    public const int PageLayer = 3;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy; RoleEqControl reads the selected type through it.
    /// </summary>
    public static RoleControl? _RoleControl;

    /// <summary>
    /// NONE means no soldier is selected. Card and model lookups go by this value, so it must be
    /// set before the details are filled and cleared only after they are taken down.
    /// </summary>
    public RoleType Role_type = RoleType.NONE;
    /// <summary>
    /// Read by the health preview, which asks for the data of Role_level + 1, and by the level-up
    /// tip.
    /// </summary>
    public int Role_level;
    /// <summary>
    /// Both prices come from the current row in roles, through ShowPrices. Zero means that currency
    /// is not asked for, and its price plane stays hidden.
    /// </summary>
    public long upLevel_spend_Coin;
    public long upLevel_spend_Diam;
    /// <summary>
    /// Read after a level-up has been redrawn: true plays the weapon change on the model, false the
    /// ordinary level-up motion.
    /// </summary>
    public bool is_weapon;
    /// <summary>
    /// True from the first refusal until the shortage tip has ended or been cleared, so repeated
    /// taps do not restart the tip.
    /// </summary>
    public bool is_enough_tipAnim;
    public bool is_levelup;
    /// <summary>
    /// Raised when the weapon change motion is triggered. While it is true the details cannot be
    /// closed and no LevelUp motion is triggered.
    /// </summary>
    public bool is_change_weapon;
    public bool is_OpenRoleExplicit;
    public bool is_OpenRolePlane;
    /// <summary>
    /// A display copy of the saved record, made by UpDataRole. Changing it does not change the
    /// save.
    /// </summary>
    public RolesSaveData? roledata;
    public RolesStruct? roles;
    public WeaponStruct? weaponStruct;

    public int maxlevel;
    public GameObject? role_level_obj;
    public RectTransform? role_level_parent;
    public List<GameObject> role_level_list = [];

    /// <summary>
    /// The order matters: Start gives card i the type at index i of the type list.
    /// </summary>
    public List<RoleItem> AllRole = [];
    /// <summary>
    /// Parallel to allRole_model_advanced, index by index. IsAdvancedModel overwrites entries here
    /// with the advanced model, so this array holds the model in use for its type.
    /// </summary>
    public WeaonRefrence[] allRole_model = [];
    public WeaonRefrence[] allRole_model_advanced = [];

    public Text? roletip_text;
    public Text? role_introduce_text;
    public Text? role_AllHealth_text;
    public Text? role_NextHealth_text;
    public Text? role_notenough_text;
    public Text? roleLevelUpTips;
    public GameObject? role_coin_plane;
    public Text? role_coin_upspend_text;
    public Image? role_coin_upicon_image;
    public GameObject? role_diam_plane;
    public Text? role_diam_upspend_text;
    public Image? role_diam_upicon_image;
    public GameObject? advanced_role_coin_plane;
    public Text? advanced_role_coin_upspend_text;
    public Image? advanced_role_coin_upicon_image;
    public GameObject? advanced_role_diam_plane;
    public Text? advanced_role_diam_upspend_text;
    public Image? advanced_role_diam_upicon_image;
    public Sprite? coin_icon;
    public Sprite? diam_icon;
    public Button? uplevel_button;
    public GameObject? uplevel_button_mask;
    public Button? advanced_Button;
    public Text? Caution_text;
    public Button? Back;
    public GameObject? uplevelEffect;
    public GameObject? upAdvancedEffect;
    public UiStatePlayer? animator;

    /// <summary>Opens the page as soon as it has started (a page shown on its own, without the hub's bottom bar).</summary>
    public bool openOnStart;

    /// <summary>Where the details show the open soldier's model.</summary>
    public ModelView? modelView;

    /// <summary>The page's fixed captions by text key, written again after a language change.</summary>
    public List<(TextKey Key, Text Label)> Captions = [];

    /// <summary>The voice last played for a level-up or advancement (for read-outs and tests).</summary>
    public EffectSoundType LastVoice { get; private set; }

    /// <summary>
    /// Answers false as long as there is no data manager.
    /// </summary>
    public static bool IsRoleAdvanced(RoleType type) => RolesDataManage._instance?.IsAdvanced(type) ?? false;

    /// <summary>The attack speed shown for a table attack rate.</summary>
    public static float AttackRate(float x) => ((5000f / x * 3f) + 400f) / 100f;

    /// <summary>
    /// The text key is built from the type's number plus 1000: a type numbered 2 would read
    /// 角色1002描述. A type outside the range gives null, which InitRoleAttribute shows as an empty
    /// text.
    /// </summary>
    public static string? GetNameIntro(RoleType type) =>
        type is >= RoleType.RIFLEMAN and <= RoleType.SNIPER
            ? ReadTextConfig.GetTextLanguage("角色描述", "角色" + (1000 + (int)type).ToString(CultureInfo.InvariantCulture) + "描述")
            : null;

    /// <summary>
    /// Voices lie four apart in EffectSoundType, starting from 27: a type numbered 2 gives 2 * 4 +
    /// 27 = 35. Renumbering either enum would pair soldiers with the wrong voices.
    /// </summary>
    public static EffectSoundType VoiceOf(RoleType type) =>
        type is >= RoleType.RIFLEMAN and <= RoleType.SNIPER ? (EffectSoundType)(((int)type * 4) + 27) : EffectSoundType.None;

    /// <summary>
    /// Returns the page to the card overview and marks it open, which RolePlaneUpdata requires. It
    /// does not lower is_OpenRoleExplicit, so RolePlaneUpdata does that itself before calling here.
    /// </summary>
    public void InitRoles()
    {
        Role_type = RoleType.NONE;
        is_OpenRolePlane = true;
        foreach (var card in AllRole)
        {
            card.InitRole(true);
            card.animator?.Play("None");
            card.InitRoleP(true);
        }

        animator?.Play("None", PageLayer);
        RoleAdvanced._RoleAdvanced?.InitAdvanced();
    }

    /// <summary>
    /// Rebuilds the page in place. Before InitRoles has opened the page there is nothing to
    /// rebuild; with details open, the same soldier is opened again afterwards.
    /// </summary>
    public void RolePlaneUpdata()
    {
        if (!is_OpenRolePlane)
        {
            return;
        }

        if (!is_OpenRoleExplicit)
        {
            InitRoles();
            return;
        }

        // Both values are read before the rebuild, since InitRoles resets Role_type to NONE and
        // refilling the weapon panel closes its weapon list.
        var open = Role_type;
        var choosing = RoleEqControl._instance?.is_open_weponchoose == true;
        is_OpenRoleExplicit = false;
        InitRoles();
        // The old ladder rows are removed first, so that they do not stand beside the rows built
        // for the reopened details.
        DestroyRoleLevelObj();
        CardOf(open)?.OnClick();
        if (choosing)
        {
            RoleEqControl._instance?.OpenWeponChoose();
        }
    }

    /// <summary>Writes every caption in the current language and rebuilds the open page.</summary>
    public void GetText()
    {
        foreach (var (key, label) in Captions)
        {
            key.SetText(label);
        }

        RolePlaneUpdata();
    }

    /// <summary>
    /// Redraws the cards from current data and leaves the selection and the details alone.
    /// </summary>
    public void RoleData_Updata()
    {
        foreach (var card in AllRole)
        {
            card.InitRole(true);
        }
    }

    /// <summary>
    /// With nothing selected CardOf returns null and the call does nothing.
    /// </summary>
    public void CloseRolePlane() => CardOf(Role_type)?.StopAllRoutines();

    public int RoleSatisfyNumber()
    {
        var count = 0;
        foreach (var card in AllRole)
        {
            // Cards that Start switched off for want of a type are skipped, so they never reach
            // the level check.
            if (card.GameObject.ActiveSelf && RolesDataManage._instance!.IsUpRoleLevel(card.Role_type))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Role_type must already name the chosen soldier: its model is brought onto the view, and the
    /// cards of the other types play "RoleShow".
    /// </summary>
    public void OtherOnClick_Role()
    {
        is_OpenRoleExplicit = true;
        foreach (var model in ModelsOf(Role_type))
        {
            ShowModel(model);
        }

        foreach (var card in AllRole)
        {
            if (card.Role_type != Role_type)
            {
                card.animator?.Play("RoleShow");
            }
        }
    }

    /// <summary>
    /// Fills the details in a fixed order: UpDataRole loads the row, InitRoleShow derives the
    /// prices from it, and ChangeUpButtonState then uses those prices to decide which planes are
    /// visible.
    /// </summary>
    public void InitDetails()
    {
        if (!is_OpenRoleExplicit)
        {
            return;
        }

        uplevel_button_mask?.SetActive(false);
        is_levelup = false;
        is_enough_tipAnim = false;
        is_change_weapon = false;
        UpDataRole();
        // The code further down reads roles without a null check, so a missing row ends the
        // filling here.
        if (roles is null)
        {
            Log.Error("初始化失败 roles==null");
            return;
        }

        foreach (var model in ModelsOf(Role_type))
        {
            // Ranks on advanced rows run 10 higher than the weapon numbers of the advanced model:
            // rank 12 gives weapon 2 for an advanced soldier, while rank 2 gives weapon 2 for a
            // plain one.
            model.weapon_level = roles.Weapon_Rank - (IsRoleAdvanced(Role_type) ? 10 : 0);
            model.updateCurRoleWeapon();
        }

        RoleLadder.Build(this);
        InitRoleAttribute();
        InitRoleShow();
        ChangeUpButtonState();
        // Runs last because loading the panel puts the armed weapon on the models through
        // UpdataWeaponModel, replacing the one set from the rank above. Without an armed weapon
        // the rank's weapon stays.
        RoleEqControl._instance?.SetData();
    }

    public void OnClickUpLevel() => UpRoleLevel();

    /// <summary>
    /// Nothing is spent until both checks pass. At the last level the first test ends the
    /// condition, so no shortage tip appears there.
    /// </summary>
    public void UpRoleLevel()
    {
        UIDataManger._UIDataManger?.ButtonScale(uplevel_button?.GameObject);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        var data = RolesDataManage._instance!;
        if (data.IsRoleMax(Role_type) || ShowShortage())
        {
            return;
        }

        ClearTip();
        data.UpRoleLevel(Role_type);
        uplevelEffect?.SetActive(true);
        // Has to follow the data change, because the models, tips and texts below work from the
        // row it reloads.
        RefreshAfterSpending();
        if (ModelOf(Role_type) is { } model)
        {
            PlayRoleMusic(Role_type, model);
            if (is_weapon)
            {
                // The number is only stored here; the Weapon_Out motion starts the visible change.
                // For DOGROBBER the motion is not triggered and is_change_weapon stays as it was,
                // so its details can still be closed.
                model.weapon_level = roles!.Weapon_Rank - (IsRoleAdvanced(Role_type) ? 10 : 0);
                if (Role_type != RoleType.DOGROBBER)
                {
                    is_change_weapon = true;
                    model.GetComponent<RoleModelMotion>()?.SetTrigger("Weapon_Out");
                }
            }
            else if (!is_change_weapon && !is_levelup)
            {
                // Set before the trigger, so further level-ups do not trigger the motion again
                // until InitDetails or an advancement clears the flag.
                is_levelup = true;
                model.GetComponent<RoleModelMotion>()?.SetTrigger("LevelUp");
            }
        }

        ShowLevelTip();
        animator?.Play("RoleUplevelTips", LevelTipLayer);
        EquipmentPlayerPref.GetInstance().RefreshRedDemandDatas();
    }

    /// <summary>
    /// Works on the selected type without testing its level; ChangeUpButtonState shows the button
    /// for it only at the last level of a type that is not advanced yet.
    /// </summary>
    public void UpRoleRank()
    {
        UIDataManger._UIDataManger?.ButtonScale(advanced_Button?.GameObject);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (ShowShortage())
        {
            return;
        }

        is_levelup = false;
        is_change_weapon = false;
        ClearTip();
        RolesDataManage._instance!.RoleAdvanced(Role_type);
        // Comes after the data change, since it asks IsRoleAdvanced. From here on ModelOf returns
        // the advanced model, which is the one that speaks and gets the weapon below.
        IsAdvancedModel();
        upAdvancedEffect?.SetActive(true);
        RefreshAfterSpending();
        if (ModelOf(Role_type) is { } model)
        {
            PlayRoleMusic(Role_type, model);
            // The reloaded row is an advanced one, so 10 is taken off without asking: rank 11
            // becomes weapon 1.
            model.weapon_level = roles!.Weapon_Rank - 10;
            model.updateCurRoleWeapon();
        }

        ShowLevelTip();
        RoleAdvanced._RoleAdvanced?.BeginAdvancing();
        EquipmentPlayerPref.GetInstance().RefreshRedDemandDatas();
    }

    /// <summary>
    /// Closes the details, at once when is_trun is true and with the closing slide otherwise. It is
    /// refused while a weapon change is running.
    /// </summary>
    public void RoleExplicitBack(bool is_trun)
    {
        if (!is_OpenRoleExplicit || is_change_weapon)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(Back?.GameObject);
        ClearTip();
        // The models are looked up by Role_type, so they must be hidden before the reset to NONE
        // at the end.
        foreach (var model in ModelsOf(Role_type))
        {
            model.GameObject.SetActive(false);
        }

        if (modelView is not null)
        {
            modelView.Subject = null;
        }

        if (is_trun)
        {
            animator?.Play("None", PageLayer);
            CloseRoleShow(true);
        }
        else
        {
            // The closing slide's end calls CloseRoleShow(false).
            animator?.Play("CloseRoleInformation", PageLayer);
        }

        // May be cleared while the slide is still playing, because CloseRoleShow goes through the
        // cards and does not need the selection.
        Role_type = RoleType.NONE;
        is_change_weapon = false;
        is_OpenRoleExplicit = false;
        uplevel_button_mask?.SetActive(false);
        DestroyRoleLevelObj();
    }

    /// <summary>
    /// With is_trun the cards return to "None" immediately; without it they play their own closing
    /// state.
    /// </summary>
    public void CloseRoleShow(bool is_trun)
    {
        foreach (var card in AllRole)
        {
            card.animator?.Play(is_trun ? "None" : "CloseRoleShow");
            card.InitRoleP(is_trun);
        }
    }

    public void UpDataRole()
    {
        var data = RolesDataManage._instance!;
        // The selected type needs a record here, so this is not to be called while Role_type is
        // NONE.
        var saved = data._rolesList[Role_type];
        // A copy: an unowned type is shown at level 1 without that ever reaching the save record.
        roledata = new RolesSaveData
        {
            type = saved.type,
            level = saved.level == 0 ? 1 : saved.level,
            MaxLevel = saved.MaxLevel,
            piece_number = saved.piece_number,
            is_advanced = saved.is_advanced,
            weaponIndex = saved.weaponIndex,
        };
        // The table holds plain and advanced levels in one run, 50 apart: level 7 reads row 7 with
        // is_advanced 0 and row 57 with is_advanced 1.
        roles = ReadRolesData._instance!.GetStaticData(Role_type, roledata.level + (50 * roledata.is_advanced));
        weaponStruct = WeaponDataManager._instance!.GetWeaponData(roledata.weaponIndex, roledata.type, true);
    }

    /// <summary>
    /// Takes a weapon id rather than a rank and has the weapon store turn it into the model's
    /// weapon number. RoleEqControl calls it after loading the armed weapon.
    /// </summary>
    public void UpdataWeaponModel(int weaponId)
    {
        foreach (var model in ModelsOf(Role_type))
        {
            model.weapon_level = WeaponDataManager._instance!.GetWeaponNameNum(weaponId);
            model.updateCurRoleWeapon();
        }
    }

    public void PlayRoleMusic(RoleType type, WeaonRefrence model)
    {
        LastVoice = VoiceOf(type);
        // The voice plays from the model's own source, which is added the first time and found
        // again later.
        var source = model.GetComponent<Squadfall.Engine.Audio.AudioSource>() ?? model.AddComponent<Squadfall.Engine.Audio.AudioSource>();
        AudioManager._instance?.PlayEffecctSound(LastVoice, source);
    }

    /// <summary>From now on the advanced model is the model of every advanced type.</summary>
    public void IsAdvancedModel()
    {
        for (var i = 0; i < allRole_model.Length && i < allRole_model_advanced.Length; i++)
        {
            var plain = allRole_model[i];
            var advanced = allRole_model_advanced[i];
            // An entry that already holds the advanced model is skipped, so the method can run
            // again after each advancement without repeating earlier swaps.
            if (!IsRoleAdvanced(plain.curRoleType) || plain == advanced)
            {
                continue;
            }

            plain.GameObject.SetActive(false);
            advanced.GameObject.SetActive(false);
            // The weapon number is carried over so that the new model does not start from its own
            // old value.
            advanced.weapon_level = plain.weapon_level;
            // Only the soldier open in the details hands both models to the advancement view,
            // which UpRoleRank starts afterwards. During Start nothing is selected yet.
            if (plain.curRoleType == Role_type && RoleAdvanced._RoleAdvanced is { } view)
            {
                view.init_Model = plain;
                view.advanced_Model = advanced;
            }

            allRole_model[i] = advanced;
        }

        foreach (var model in allRole_model)
        {
            model.initWeaponName();
        }
    }

    public void DestroyRoleLevelObj()
    {
        foreach (var row in role_level_list)
        {
            GameObject.Destroy(row);
        }

        // Emptied along with the objects, so the list holds no destroyed rows.
        role_level_list.Clear();
    }

    /// <summary>
    /// NONE never matches, so a card without a type is not mistaken for the selected one.
    /// </summary>
    public RoleItem? CardOf(RoleType type) => AllRole.Find(c => c.Role_type == type && type != RoleType.NONE);

    /// <summary>
    /// Several models may carry the same type; this collects them, while ModelOf takes the first.
    /// </summary>
    public List<WeaonRefrence> ModelsOf(RoleType type)
    {
        var models = new List<WeaonRefrence>();
        foreach (var model in allRole_model)
        {
            if (model.curRoleType == type)
            {
                models.Add(model);
            }
        }

        return models;
    }

    public WeaonRefrence? ModelOf(RoleType type) => Array.Find(allRole_model, m => m.curRoleType == type);

    /// <summary>Called once the closing slide of the details has played.</summary>
    public void OnCloseRoleInformationEnd() => CloseRoleShow(false);

    /// <summary>Called once the shortage tip has played: the next refusal shows it again.</summary>
    public void OnShortageTipEnd() => is_enough_tipAnim = false;

    protected override void Awake() => _RoleControl = this;

    /// <summary>
    /// With nine cards and seven types the last two cards would be switched off. The models are
    /// swapped before the page can open, so soldiers advanced earlier appear in their advanced
    /// form.
    /// </summary>
    protected override void Start()
    {
        UIDataManger._UIDataManger?.AddTriggersListenerLight(uplevel_button?.GameObject, false);
        UIDataManger._UIDataManger?.AddTriggersListenerLight(advanced_Button?.GameObject, false);
        var types = ReadRolesData._instance!.GetTypeList();
        for (var i = 0; i < AllRole.Count; i++)
        {
            if (i < types.Count)
            {
                AllRole[i].Role_type = types[i];
            }
            else
            {
                AllRole[i].GameObject.SetActive(false);
            }
        }

        IsAdvancedModel();
        foreach (var (key, label) in Captions)
        {
            key.SetText(label);
        }

        SetUp._SetUp?.onLanguageChanged.AddListener(GetText);
        if (openOnStart)
        {
            InitRoles();
        }
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(GetText);
        // Cleared only if it still points here, so destroying an old page does not wipe the
        // reference to a newer one.
        if (_RoleControl == this)
        {
            _RoleControl = null;
        }
    }

    void ShowModel(WeaonRefrence model)
    {
        model.GameObject.SetActive(true);
        if (modelView is not null)
        {
            // The view draws the stage the model stands on, which is its parent, not the model
            // itself.
            modelView.Subject = model.Transform.Parent;
        }
    }

    void InitRoleAttribute()
    {
        if (roles is null)
        {
            return;
        }

        if (role_introduce_text is not null)
        {
            role_introduce_text.Value = GetNameIntro(Role_type) ?? string.Empty;
        }

        if (role_AllHealth_text is not null)
        {
            role_AllHealth_text.Value = UIDataManger.UnitConversion(roles.HP);
        }

        // The next table level: for an advanced type a row of its own advanced ladder.
        var gains = RolesDataManage._instance!.GetUpLevelData(Role_type, Role_level + 1);
        // When there is no data for the next level the preview falls back to a gain of 1.
        var gain = gains.Count > 0 ? gains[0]._number : 1f;
        if (role_NextHealth_text is not null)
        {
            role_NextHealth_text.Value = "[LV" + (Role_level + 1).ToString(CultureInfo.InvariantCulture) + "  " + EquipmentTexts.HealthShort.Text + " +" + UIDataManger.UnitConversion(gain) + "]";
        }
    }

    /// <summary>
    /// Chooses which set of price fields is filled: the level-up set below the last level, the
    /// advancement set at the last plain level.
    /// </summary>
    void InitRoleShow()
    {
        var data = RolesDataManage._instance!;
        if (data.IsRoleMax(Role_type))
        {
            // An advanced type at its last level has no further step. The old prices remain in the
            // fields, but ChangeUpButtonState hides their planes.
            if (IsRoleAdvanced(Role_type))
            {
                return;
            }

            advanced_Button?.GameObject.SetActive(true);
            ShowPrices(advanced_role_coin_plane, advanced_role_coin_upspend_text, advanced_role_coin_upicon_image, advanced_role_diam_plane, advanced_role_diam_upspend_text, advanced_role_diam_upicon_image);
            return;
        }

        ShowPrices(role_coin_plane, role_coin_upspend_text, role_coin_upicon_image, role_diam_plane, role_diam_upspend_text, role_diam_upicon_image);
    }

    void ShowPrices(GameObject? coinPlane, Text? coinText, Image? coinIcon, GameObject? diamPlane, Text? diamText, Image? diamIcon)
    {
        // Both planes are hidden first, so a currency the new row no longer asks for does not keep
        // its old price on screen.
        coinPlane?.SetActive(false);
        diamPlane?.SetActive(false);
        // The prices stored on the row of the current table level.
        upLevel_spend_Coin = roles?.GoldNumber ?? 0;
        upLevel_spend_Diam = roles?.DiamondNumber ?? 0;
        if (upLevel_spend_Coin > 0)
        {
            coinPlane?.SetActive(true);
            SetPrice(coinText, coinIcon, upLevel_spend_Coin, coin_icon);
        }

        if (upLevel_spend_Diam > 0)
        {
            diamPlane?.SetActive(true);
            SetPrice(diamText, diamIcon, upLevel_spend_Diam, diam_icon);
        }
    }

    static void SetPrice(Text? text, Image? icon, long price, Sprite? sprite)
    {
        if (text is not null)
        {
            text.Value = UIDataManger.UnitConversion(price);
        }

        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    /// <summary>
    /// Needs the prices from InitRoleShow. Below the last level the level-up button and its prices
    /// show, at the last plain level the advancement ones, and at the last advanced level neither.
    /// </summary>
    void ChangeUpButtonState()
    {
        var atLast = RolesDataManage._instance!.IsRoleMax(Role_type);
        // A type not owned yet has no price row; its buttons keep their plain look.
        var affordable = RolesDataManage._instance.GetRoleLevel(Role_type) <= 0 || ShortageMessage(Role_type) is null;
        // Only the look changes. A tap still goes through ShowShortage, which tells the player
        // what is missing.
        uplevel_button?.LooksAble = affordable;
        advanced_Button?.LooksAble = affordable;
        advanced_Button?.GameObject.SetActive(atLast && !IsRoleAdvanced(Role_type));
        uplevel_button?.GameObject.SetActive(!atLast);
        Caution_text?.GameObject.SetActive(!atLast);
        role_coin_plane?.SetActive(!atLast && upLevel_spend_Coin > 0);
        role_diam_plane?.SetActive(!atLast && upLevel_spend_Diam > 0);
        advanced_role_coin_plane?.SetActive(atLast && !IsRoleAdvanced(Role_type) && upLevel_spend_Coin > 0);
        advanced_role_diam_plane?.SetActive(atLast && !IsRoleAdvanced(Role_type) && upLevel_spend_Diam > 0);
    }

    /// <summary>Shows the first shortage in check order; true when something is short.</summary>
    bool ShowShortage()
    {
        var message = ShortageMessage(Role_type);
        if (message is null)
        {
            return false;
        }

        if (role_notenough_text is not null)
        {
            role_notenough_text.Value = message;
            role_notenough_text.Transform.Parent?.GameObject.SetActive(true);
        }

        if (!is_enough_tipAnim)
        {
            // The text above is rewritten at each refusal, but the animation starts only if the
            // previous one has been released.
            is_enough_tipAnim = true;
            animator?.Play("RoleUpLevelFailed", TipLayer);
        }

        return true;
    }

    /// <summary>The refusal text for the type's next step, or null when everything suffices.</summary>
    public static string? ShortageMessage(RoleType type)
    {
        var data = RolesDataManage._instance!;
        // Fragments are checked first and hide the other shortages. With enough fragments, missing
        // diamonds and gold are joined by "+" into one message.
        if (!data.IsEnoughByPiece(type))
        {
            return EquipmentTexts.NoFragment.Text;
        }

        var diamonds = data.IsEnoughByDiamond(type);
        var gold = data.IsEnoughByGold(type);
        if (!diamonds && !gold)
        {
            return EquipmentTexts.NoDimonds.Text + "+" + EquipmentTexts.NoGold.Text;
        }

        if (!diamonds)
        {
            return EquipmentTexts.NoDimonds.Text;
        }

        return gold ? null : EquipmentTexts.NoGold.Text;
    }

    void ClearTip()
    {
        is_enough_tipAnim = false;
        animator?.Play("None", TipLayer);
    }

    void RefreshAfterSpending()
    {
        // Reloads the row before anything is drawn; the prices must then be set before the button
        // state, as in InitDetails.
        UpDataRole();
        foreach (var card in AllRole)
        {
            card.InitRole(false);
        }

        InitRoleAttribute();
        InitRoleShow();
        ChangeUpButtonState();
        DestroyRoleLevelObj();
        RoleLadder.Build(this);
    }

    /// <summary>
    /// Called after the refresh, so that the tip is written once the new data has been loaded.
    /// </summary>
    void ShowLevelTip()
    {
        if (roleLevelUpTips is not null)
        {
            roleLevelUpTips.Value = EquipmentTexts.Level.Text + Role_level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
