/*
 * Loads the armed weapon of the soldier selected on RoleControl and draws it in two places, the
 * details and the sliding weapon list. SetData resets the planes and reloads, while Updata only
 * reloads; both go through Load, which fills the shared weapon fields before SetUI, SetSlots and
 * SetWeaponList read them. Start builds a fixed pool of list cells that later loads refill.
 * Opening a slot runs from UnlockAttributeIndex, which checks and charges, into the SlotOpening
 * routine, which redraws the panel. The slides and warnings first stop the tweens already running
 * on their object, so quick taps do not leave two motions competing.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The open soldier's weapon on the roles page: the armed weapon with its attributes and enchant
/// slots (the next one opens for diamonds once the soldier is advanced), "Promotion" into the
/// enchanting window, and "Change" sliding in the list of the soldier's weapons.
/// </summary>
public sealed class RoleEqControl : Behaviour
{
    /// <summary>
    /// Size of the cell pool built once in Start. Weapons sorted past this number have no cell to
    /// appear in.
    /// </summary>
    public const int CellCount = 200;
    public const float RowHeight = 132f;
    /// <summary>
    /// Also the delay before the closed list is switched off, so the two stay in step.
    /// </summary>
    public const float SlideSeconds = 0.3f;
    /// <summary>Where the details' planes stand; the choice waits off the right edge and they leave off the left.</summary>
    public const float HomeX = 0f;
    public const float ChooseX = 1100f;
    public const float AwayX = -1100f;

    public static RoleEqControl? _instance;

    /// <summary>
    /// Copied from the page at each Load; the advancement gate and the weapon list go by it.
    /// </summary>
    public RoleType _roletype;
    /// <summary>
    /// This and the two fields below describe the same armed weapon and are replaced together in
    /// Load. The drawing methods rely on that and do not check them for null.
    /// </summary>
    public WeaponStruct? _data_save;
    public WeaponStruct? _data_static;
    public WeaponSaveData? _data_add;
    /// <summary>
    /// Raised when the list starts to open and lowered as soon as it starts to close, not when the
    /// slide ends.
    /// </summary>
    public bool is_open_weponchoose;
    /// <summary>
    /// Sorted entries of the list; entry i is shown in cell i of _eq_list_obj. Load empties it
    /// before refilling.
    /// </summary>
    public List<EqStruct> _eq_list = [];
    public List<GameObject> _eq_list_obj = [];

    public RectTransform? role_model_plane;
    public RectTransform? role_show_plane;
    public RectTransform? role_eq_details_plane;
    public RectTransform? role_eq_choose_plane;
    public Text? eq_name_text;
    public Text? eq_level_text;
    public Text? eq_type_text;
    public Text? eq_attribute_text;
    public Text? eq_details_title_choose;
    public Text? eq_title_choose;
    public Text? back_text_choose;
    public List<RoleEqAttributeRow> base_attribute_parent = [];
    public List<RoleEqAttributeRow> base_attribute_parent_choose = [];
    public List<RoleEqSlotRow> up_attribute_parent = [];
    public RoleEqItem? eq_item_obj;
    public RoleEqItem? eq_item_obj_choose;
    public Button? up_attribute_button;
    public Text? up_attribute_text;
    public Button? choose_eq_button;
    public Text? choose_eq_text;
    public Button? back_button_choose;
    public RectTransform? inadequate_chooseweapon;
    public RectTransform? inadequate_reformweapon;
    public Text? capacity_text;
    public RectTransform? eq_list_parent_choose;
    public Func<Transform, RoleEqItem>? eq_obj_choose;

    /// <summary>The page the weapon windows of the armory show over while this panel uses them.</summary>
    public Transform? windowHost;

    /// <summary>
    /// True from the successful payment until SlotOpening has redrawn the slots. Meanwhile
    /// UnlockAttributeIndex turns down further requests.
    /// </summary>
    bool _opening;

    /// <summary>
    /// A static constructor runs once, before the class is first used, so the reset is registered a
    /// single time however many panels are created.
    /// </summary>
    static RoleEqControl() => StaticResets.Register(() => _instance = null);

    /// <summary>
    /// Levels above 50 belong to advanced soldiers: 50 still answers false, 51 answers true.
    /// </summary>
    public static bool IsOpenReform(RoleType type) => RolesDataManage._instance!.GetRoleLevel(type) > 50;

    /// <summary>The shown value of an attribute line or enchantment.</summary>
    public static string GetAttributeVlaueStr(EnchantmentType type, float value) => type switch
    {
        EnchantmentType.Attack_Rate => UIDataManger.UnitConversion(RoleControl.AttackRate(value)),
        EnchantmentType.Range or EnchantmentType.Retreat => UIDataManger.UnitConversion(value * 10f),
        EnchantmentType.Critical => (value * 0.1f).ToString("f2", CultureInfo.InvariantCulture) + "%",
        EnchantmentType.Attack or EnchantmentType.Attack_Number or EnchantmentType.Blast
            or EnchantmentType.PierceThroughNumber or EnchantmentType.SG_Row => UIDataManger.UnitConversion(value),
        _ => string.Empty,
    };

    /// <summary>The perfection line: green from 100 % up, red-orange below, rounded up.</summary>
    public static string PerfectionText(float plumpness)
    {
        // The colour is chosen from the unrounded percentage and only the number is rounded up:
        // 0.925 gives 92.5, shown as 93% in red-orange.
        var percent = plumpness * 100f;
        return ArmoryTexts.Perfection.Text
            + (percent >= 100f ? ": <color=#3CFF4A>" : ": <color=#FF6232>")
            + ((int)MathF.Ceiling(percent)).ToString(CultureInfo.InvariantCulture) + "%</color>";
    }

    /// <summary>Height of the choice list for <paramref name="count"/> weapons: two cells a row, 18 extra.</summary>
    public static float ListHeight(int count) => (MathF.Ceiling(count * 0.5f) * RowHeight) + 18f;

    /// <summary>
    /// Icons are stored under the number of the enum value, so renumbering EnchantmentType would
    /// mix them up. A missing icon is logged and returned as null.
    /// </summary>
    public static Sprite? GetAddAttribute(EnchantmentType type)
    {
        var path = EquipmentSprites.AttributeFolder + ((int)type).ToString(CultureInfo.InvariantCulture);
        var sprite = EquipmentSprites.Load(path);
        if (sprite is null)
        {
            Log.Error("属性图标为空" + path);
        }

        return sprite;
    }

    /// <summary>
    /// Level and quality come from the static table by weapon id, while the selection mark follows
    /// the saved IsEquip. The saved record is kept on the entry.
    /// </summary>
    public static EqStruct TurnUIData(WeaponSaveData data)
    {
        var row = ReadWeaponData._instance!.GetStaticData(data.Id);
        return new EqStruct { _ID = data.Id, _level = row.Level, _quality = row.Grade, is_selected = data.IsEquip, _data_add = data };
    }

    public bool IsOpenReform() => IsOpenReform(_roletype);

    /// <summary>
    /// A single weapon leaves nothing to change to, so the list needs at least two.
    /// </summary>
    public bool IsOpeeChooseWeapon() => WeaponDataManager._instance!.GetAllWeapons([_roletype], true).Count > 1;

    /// <summary>
    /// Null when the list is empty or holds no equipped weapon.
    /// </summary>
    public EqStruct? SelectedEqData() => _eq_list.Find(e => e.is_selected);

    /// <summary>
    /// Full reset for newly opened details: planes at home, list closed at once without a slide,
    /// then data and captions.
    /// </summary>
    public void SetData()
    {
        PlaceAtHome();
        role_eq_choose_plane?.GameObject.SetActive(false);
        is_open_weponchoose = false;
        Load();
        GetText();
    }

    /// <summary>
    /// Reloads without moving the planes or closing the list, which suits a return from a window
    /// opened over the page.
    /// </summary>
    public void Updata() => Load();

    public void OpenWeponChoose()
    {
        if (is_open_weponchoose)
        {
            return;
        }

        if (!IsOpeeChooseWeapon())
        {
            InadequateAnimal(0);
            return;
        }

        is_open_weponchoose = true;
        // SetData leaves this plane switched off, so it has to be activated before it can slide
        // in.
        role_eq_choose_plane?.GameObject.SetActive(true);
        Feedback(choose_eq_button);
        // Stops slides still running and gives the four planes their starting places, so that each
        // opening covers the same distance.
        PlaceAtHome();
        Slide(role_model_plane, AwayX);
        Slide(role_show_plane, AwayX);
        Slide(role_eq_details_plane, AwayX);
        Slide(role_eq_choose_plane, HomeX);
    }

    public void CloseWeponChoose()
    {
        if (!is_open_weponchoose)
        {
            return;
        }

        is_open_weponchoose = false;
        eq_list_parent_choose?.AnchoredPosition = System.Numerics.Vector2.Zero;
        // Jumps to where the opening slide ends. A close tapped in the middle of that slide
        // therefore still starts from the full open position.
        SetX(role_model_plane, AwayX);
        SetX(role_show_plane, AwayX);
        SetX(role_eq_details_plane, AwayX);
        SetX(role_eq_choose_plane, HomeX);
        Slide(role_model_plane, HomeX);
        Slide(role_show_plane, HomeX);
        Slide(role_eq_details_plane, HomeX);
        Slide(role_eq_choose_plane, ChooseX);
        Feedback(back_button_choose);
        // The plane stays active during its slide and is hidden afterwards; HideChoiceIfClosed
        // checks the flag again, because the list may have been reopened within those 0.3 seconds.
        DelayCall.Call(HideChoiceIfClosed, SlideSeconds);
    }

    /// <summary>
    /// Before the advancement a warning is shown instead of the window. Afterwards the loaded
    /// weapon goes to the promotion window, and its closing reloads this panel.
    /// </summary>
    public void OpenUpAttributePlane()
    {
        if (!IsOpenReform())
        {
            InadequateAnimal(1);
            return;
        }

        Feedback(up_attribute_button);
        if (_data_add is { } weapon)
        {
            OpenWindow(EquipmentWeaponPromotion.GetInstance(), p => p.onPanelClose, p => p.Open(weapon));
        }
    }

    /// <summary>
    /// Opens the slot the line offers for the price the line shows. Every check comes before the
    /// charge and the button is disabled first, so a second tap during the opening cannot pay twice.
    /// </summary>
    public void UnlockAttributeIndex(RoleEqSlotRow line)
    {
        var store = WeaponDataManager._instance!;
        // SetSlots gives only the line on offer a slot of 0 or more, so the others stop at the
        // negative test. The range test comes before IsOpenEnchant so that the store is asked only
        // about slots the weapon has.
        if (_opening || _data_add is not { } weapon || !IsOpenReform() || line.slot < 0
            || !store.HasWeapon(weapon.Index) || line.slot >= weapon.EnchantmentsOpen!.Length || store.IsOpenEnchant(weapon.Index, line.slot))
        {
            Log.Warn($"Roles page: slot {line.slot} cannot be opened now (already open, opening, or the soldier is not advanced); nothing charged");
            return;
        }

        line.unlockButton?.Interactable = false;
        // A refused charge returns false: the button is released again and the warning appears on
        // this line. After a successful one the button stays disabled until SetSlots redraws it.
        if (!PlayerDataManage._instance!.ChangeDiamondNumber(-line.price))
        {
            line.unlockButton?.Interactable = true;
            ShowSlotWarning(line);
            return;
        }

        // Raised before the slot is recorded and the routine starts, so it covers the whole wait
        // until the redraw.
        _opening = true;
        store.OpenEnchantPosition(weapon.Index, line.slot);
        StartRoutine(SlotOpening(line));
    }

    public void CloseRoleDetail()
    {
        PlaceAtHome();
        role_eq_choose_plane?.GameObject.SetActive(false);
    }

    /// <summary>Opens one of the armory's weapon windows over this page; its closing reloads the panel once.</summary>
    public void OpenWindow<T>(T? window, Func<T, SimpleEvent> closed, Action<T> open)
        where T : Component
    {
        // Without a window nothing is shown over the page and no listener is left behind.
        if (window is null)
        {
            Log.Warn("Roles page: the armory's weapon windows are not built; the window stays closed");
            return;
        }

        EquipmentLayer.GetInstance()?.ShowWindowsOver(windowHost ?? Transform);
        // The event is fetched once, so that the listener is removed from the same event it was
        // added to.
        var onClose = closed(window);
        void Reload()
        {
            // Takes itself off first. Otherwise each opening would add another listener, and a
            // later closing would reload the panel several times.
            onClose.RemoveListener(Reload);
            Updata();
        }

        // Added before the window opens, so that a window closing straight away is still noticed.
        onClose.AddListener(Reload);
        open(window);
    }

    /// <summary>
    /// Covers the fixed captions only; weapon names, attributes and slot lines are written by Load.
    /// </summary>
    public void GetText()
    {
        ArmoryTexts.Promotion.SetText(up_attribute_text);
        ArmoryTexts.Change.SetText(choose_eq_text);
        ArmoryTexts.Equipped.SetText(eq_details_title_choose);
        RoleEquipmentTexts.Weapon.SetText(eq_title_choose);
        RoleEquipmentTexts.Back.SetText(back_text_choose);
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        var parent = eq_list_parent_choose;
        // The list parent and the cell factory must be assigned before Start. Without them the
        // method ends here and connects no buttons or language listener.
        if (parent is null || eq_obj_choose is null)
        {
            return;
        }

        // The cells are built once and afterwards only refilled and switched on or off, so
        // reloading the list creates no new objects.
        for (var i = 0; i < CellCount; i++)
        {
            var cell = eq_obj_choose(parent);
            cell.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            cell.GameObject.SetActive(true);
            _eq_list_obj.Add(cell.GameObject);
        }

        up_attribute_button?.OnClick.AddListener(OpenUpAttributePlane);
        choose_eq_button?.OnClick.AddListener(OpenWeponChoose);
        back_button_choose?.OnClick.AddListener(CloseWeponChoose);
        SetUp._SetUp?.onLanguageChanged.AddListener(GetText);
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(GetText);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    void Load()
    {
        var page = RoleControl._RoleControl;
        var store = WeaponDataManager._instance!;
        // A window opened from here may close after the details did (the bottom bar stays usable): nothing to reload then.
        if (page is null || page.Role_type == RoleType.NONE)
        {
            return;
        }

        _roletype = page.Role_type;
        // A soldier without a record gets -1, so the missing case goes through the same HasWeapon
        // check as a bad index.
        var index = RolesDataManage._instance!._rolesList.TryGetValue(_roletype, out var record) ? record.weaponIndex : -1;
        if (!store.HasWeapon(index))
        {
            Log.Warn($"Roles page: soldier type {_roletype} has no armed weapon {index}; the weapon panel stays empty");
            return;
        }

        _data_save = store.GetWeaponData(index, RoleType.NONE, true);
        _data_static = store.GetWeaponStaticData(index);
        _data_add = store.GetWeaponSaveData(index);
        // SetWeaponList appends, so without this each reload would list the weapons again.
        _eq_list.Clear();
        SetUI();
        SetUIChoosePlane();
        SetWeaponList();
        var armed = TurnUIData(_data_add);
        eq_item_obj?.SetData(armed, false);
        eq_item_obj_choose?.SetData(armed, false);
        // Hands the armed weapon to the page's 3D models, so that the figure carries what the
        // panel shows.
        page.UpdataWeaponModel(_data_add.Id);
    }

    /// <summary>
    /// Relies on the fields Load has just set and is called from there.
    /// </summary>
    void SetUI()
    {
        var weapon = _data_add!;
        var ui = UIDataManger._UIDataManger;
        eq_name_text?.Value = ui?.GetWeponName(_roletype, weapon.Id) ?? string.Empty;
        eq_level_text?.Value = "LV" + _data_save!.Level.ToString(CultureInfo.InvariantCulture);
        eq_type_text?.Value = ui?.GetWeaponTypeName(_roletype) ?? string.Empty;
        eq_attribute_text?.Value = PerfectionText(weapon.Plumpness);
        SetAttributes(base_attribute_parent);
        SetSlots();
    }

    /// <summary>The choice panel lists the armed weapon's attributes as the details do.</summary>
    public void SetUIChoosePlane() => SetAttributes(base_attribute_parent_choose);

    void SetAttributes(List<RoleEqAttributeRow> rows)
    {
        var values = WeaponDataManager._instance!.GetWeaponValues(_data_add!.Index, true);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Rows beyond the values are hidden: with six rows and four values the last two
            // disappear. Values beyond the rows are not shown.
            row.row?.SetActive(i < values.Count);
            if (i >= values.Count)
            {
                continue;
            }

            row.icon?.Sprite = GetAddAttribute(values[i].Etype);
            row.name?.Value = UIDataManger._UIDataManger?.GetAttributeStr(values[i].Etype) ?? string.Empty;
            row.value?.Value = GetAttributeVlaueStr(values[i].Etype, values[i].Value);
        }
    }

    void SetSlots()
    {
        var weapon = _data_add!;
        var store = WeaponDataManager._instance!;
        var n = weapon.EnchantmentIds?.Length ?? 0;
        var open = 0;
        for (var i = 0; i < n; i++)
        {
            if (store.IsOpenEnchant(weapon.Index, i))
            {
                open++;
            }
        }

        // Set once a closed slot behind the offer has shown its hint; the lines after it are
        // hidden.
        var stop = false;
        for (var i = 0; i < up_attribute_parent.Count; i++)
        {
            var line = up_attribute_parent[i];
            // Lines are reused between weapons, so each redraw first clears the slot, button and
            // visible parts left by the last one.
            line.slot = -1;
            line.unlockButton?.Interactable = true;
            ShowParts(line, true);
            line.unlockGroup?.SetActive(true);
            line.hint?.SetActive(false);
            if (i >= n || stop)
            {
                // Just past the last slot one line stays visible for the hint, unless a condition
                // hint has already ended the list.
                line.row?.SetActive(i == n && !stop);
                ShowHint(line, new TextKey("UI", "jiesuo0" + n.ToString(CultureInfo.InvariantCulture)));
                continue;
            }

            line.row?.SetActive(true);
            if (store.IsOpenEnchant(weapon.Index, i))
            {
                var enchantment = store.GetEnchantForIndex(weapon.Index, i);
                line.unlockGroup?.SetActive(false);
                line.icon?.Sprite = GetAddAttribute(enchantment.Enchantment_Type);
                line.name?.Value = UIDataManger._UIDataManger?.GetAddAttributeStr(enchantment.Enchantment_Type) ?? string.Empty;
                // The stored value is a fraction, rounded up to a whole percentage: 0.125 is shown
                // as +13%.
                line.bonus?.Value = "+" + ((int)MathF.Ceiling(enchantment.Value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            }
            else if (i == open)
            {
                // Slots are offered in order, so the number of opened slots is also the index of
                // the next one.
                line.stars?.SetActive(false);
                line.icon?.Sprite = EquipmentSprites.Load(EquipmentSprites.UnknownAttribute);
                line.name?.Value = EquipmentTexts.Attribut.Text + "???";
                line.bonus?.Value = string.Empty;
                EquipmentTexts.OpenSlot.SetText(line.unlockText);
                line.slot = i;
                // Kept on the line because UnlockAttributeIndex charges exactly this amount, so
                // the price shown and the price paid agree.
                line.price = store.GetUnlockWeaponEnchantPrice(weapon.Id);
                line.priceText?.Value = UIDataManger.UnitConversion(line.price);
                // The name carries slot and price: slot 1 at a price of 50 becomes "1_50".
                line.unlockGroup?.Name = i.ToString(CultureInfo.InvariantCulture) + "_" + line.price.ToString(CultureInfo.InvariantCulture);
                // Before the advancement the unknown attribute is still shown, but without the
                // button and price. UnlockAttributeIndex tests the same gate again.
                if (!IsOpenReform())
                {
                    line.unlockGroup?.SetActive(false);
                    line.bonus?.GameObject.SetActive(false);
                }
            }
            else
            {
                ShowHint(line, ArmoryTexts.UnlockCondition);
                stop = true;
            }
        }
    }

    /// <summary>
    /// Swaps the line's content for a hint text; SetSlots undoes this at the next redraw by showing
    /// the parts first.
    /// </summary>
    static void ShowHint(RoleEqSlotRow line, TextKey text)
    {
        ShowParts(line, false);
        line.unlockGroup?.SetActive(false);
        line.hint?.SetActive(true);
        text.SetText(line.hintText);
    }

    static void ShowParts(RoleEqSlotRow line, bool shown)
    {
        line.icon?.GameObject.SetActive(shown);
        line.name?.GameObject.SetActive(shown);
        line.stars?.SetActive(shown);
        line.bonus?.GameObject.SetActive(shown);
    }

    void SetWeaponList()
    {
        foreach (var weapon in WeaponDataManager._instance!.GetAllWeapons([_roletype], true))
        {
            _eq_list.Add(TurnUIData(weapon));
        }

        // Two stable sorts: quality, then level, so equal levels stay best quality first.
        _eq_list = [.. _eq_list.OrderByDescending(e => e._quality).OrderByDescending(e => e._level)];
        if (_eq_list.Count > CellCount)
        {
            Log.Error("武器库数据错误");
        }

        // Rounded up to full rows of two: five weapons give three rows and six active cells, the
        // sixth without a weapon. An empty list shows none.
        var shownRows = (int)MathF.Ceiling(Math.Min(_eq_list.Count, CellCount) * 0.5f) * 2;
        for (var i = 0; i < _eq_list_obj.Count; i++)
        {
            var cell = _eq_list_obj[i].GetComponent<RoleEqItem>()!;
            var entry = i < _eq_list.Count ? _eq_list[i] : null;
            // Lets the entry find the cell that now shows it; the link is renewed at each reload
            // because sorting may move weapons.
            entry?._obj = _eq_list_obj[i];
            cell.SetData(entry, entry is null);
            // Cells past the last row lie outside the list; they are left out of the layout.
            _eq_list_obj[i].SetActive(i < shownRows);
        }

        if (eq_list_parent_choose is { } list)
        {
            list.AnchoredPosition = System.Numerics.Vector2.Zero;
            // Five weapons need three rows: 3 * 132 + 18 = 414.
            list.SizeDelta = new System.Numerics.Vector2(0f, ListHeight(_eq_list.Count));
        }

        capacity_text?.Value = ArmoryTexts.Capacity.Text + ": " + _eq_list.Count.ToString(CultureInfo.InvariantCulture)
            + "/" + WeaponDataManager._instance.GetMaxWeaponCount().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Timed against the tween at normal speed: the row has shrunk to nothing after 0.2 seconds and
    /// grows again from 0.3, so the redraw at 0.25 is out of sight and the effect starts at 0.5,
    /// when the row is back to full size.
    /// </summary>
    System.Collections.IEnumerator SlotOpening(RoleEqSlotRow line)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetStarComplated, false);
        if (line.row?.Transform is { } row)
        {
            Tween.Sequence(row.GameObject)
                .Append(row.ScaleTo(0f, 0.2f))
                .AppendInterval(0.1f)
                .Append(row.ScaleTo(1f, 0.2f))
                .SetRealTime();
        }

        yield return new WaitForSeconds(0.25f);
        SetData();
        // Lowered only after the redraw, when the lines carry their new slots and prices.
        _opening = false;
        yield return new WaitForSeconds(0.25f);
        line.effect?.SetActive(true);
    }

    /// <summary>
    /// 0 stands for no other weapon to choose, 1 for enchanting before the advancement. Each has
    /// its own warning plane, text and font size.
    /// </summary>
    void InadequateAnimal(int which)
    {
        var warning = which == 0 ? inadequate_chooseweapon : inadequate_reformweapon;
        if (warning is null)
        {
            return;
        }

        var text = warning.Find("警示文本")?.GameObject.GetComponent<Text>();
        // This screen's gate is the advancement, past level 50, so it says that rather than the level.
        (which == 0 ? RoleEquipmentTexts.NoOtherWeapon : RoleEquipmentTexts.EnchantAfterAdvancing).SetText(text);
        text?.FontSize = which == 0 ? 25f : 28f;
        Bob(warning, -223f, -250f);
    }

    static void ShowSlotWarning(RoleEqSlotRow line)
    {
        EquipmentTexts.NoDimonds.SetText(line.warningText);
        if (line.warning is { } warning)
        {
            // Each line has its own warning, which rises to 22 and returns to 0 beside the slot
            // that was tapped.
            Bob(warning, 22f, 0f);
        }
    }

    /// <summary>
    /// A warning rises to <paramref name="up"/>, stays half a second and sinks back to <paramref name="rest"/>,
    /// where it stays readable a while before it fades.
    /// </summary>
    static void Bob(RectTransform warning, float up, float rest)
    {
        // A new refusal may come while the last warning is still moving or fading, so the old
        // tweens are stopped and full opacity restored.
        warning.GameObject.KillTweens();
        var group = warning.GameObject.GetComponent<CanvasGroup>();
        group?.Alpha = 1f;
        var timeline = Tween.Sequence(warning.GameObject)
            .Append(warning.LocalMoveYTo(up, 0.2f))
            .AppendInterval(0.5f)
            .Append(warning.LocalMoveYTo(rest, 0.2f));
        if (group is not null)
        {
            // The 0.9 is the time already used, 0.2 up, 0.5 waiting and 0.2 down, so the fade
            // begins ToastSeconds after the start. Without a CanvasGroup the warning does not
            // fade.
            timeline.AppendInterval(PanelMotion.ToastSeconds - 0.9f).Append(group.FadeTo(0f, 0.2f));
        }

        timeline.SetRealTime();
    }

    void Feedback(Button? pressed)
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(pressed?.GameObject);
    }

    /// <summary>
    /// The resting layout: three detail planes in view and the list waiting to the right.
    /// </summary>
    void PlaceAtHome()
    {
        SetX(role_model_plane, HomeX);
        SetX(role_show_plane, HomeX);
        SetX(role_eq_details_plane, HomeX);
        SetX(role_eq_choose_plane, ChooseX);
    }

    void HideChoiceIfClosed()
    {
        // A list reopened during the delay has raised the flag again and must stay visible.
        if (!is_open_weponchoose)
        {
            role_eq_choose_plane?.GameObject.SetActive(false);
        }
    }

    static void SetX(RectTransform? plane, float x)
    {
        if (plane is null)
        {
            return;
        }

        // A slide still running would overwrite the position set below on its next step.
        plane.GameObject.KillTweens();
        plane.LocalPosition = plane.LocalPosition with { X = x };
    }

    static void Slide(RectTransform? plane, float x)
    {
        if (plane is null)
        {
            return;
        }

        // Replaces a running slide and starts from wherever the plane stands, which is why callers
        // set the starting place first.
        plane.GameObject.KillTweens();
        plane.LocalMoveXTo(x, SlideSeconds).SetRealTime();
    }
}
