/*
 * Runs the panel where a soldier type is chosen and a weapon is drawn for it. OnAwake indexes the
 * cards and hooks the buttons; Open starts the slide-in and leaves filling the cards to a delayed
 * DelayOpen, which also selects the first card. Both draw buttons end in Draw, which has
 * EquipmentDataAdapter charge and extract, then shows the result in EquipmentGetWeapon. During the
 * guide step the ordinary button grants a fixed weapon instead, written straight to the weapon
 * store.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The draw panel: the soldier types to draw for, an ordinary draw paid in gold and an advanced
/// one paid in diamonds at the chosen type's prices, and the weapon guide's free first draw.
/// </summary>
public sealed class EquipmentDrawWeapon : Behaviour
{
    public static EquipmentDrawWeapon? instance;

    public UiStatePlayer? animator;
    public Text? titleText;
    public Text? descriptionText;
    public Text? backText;
    public Text? ordinaryDrawText;
    public Text? ordinaryPriceText;
    public Text? advancedDrawText;
    public Text? advancedPriceText;
    public Button? backButton;
    public Button? ordinaryDrawButton;
    public Button? advancedDrawButton;
    public HorizontalLayoutGroup? ordinaryDrawLayout;
    public HorizontalLayoutGroup? advancedDrawLayout;
    public EquipmentButtonWarning? ordinaryPriceInadequate;
    public EquipmentButtonWarning? advancedPriceInadequate;
    public List<EquipmentDrawRoleItem> roleItems = [];
    public Dictionary<EquipmentRoleType, EquipmentDrawRoleItem> itemDict = [];
    public EquipmentDrawRoleItem? selectedRoleItem;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();
    /// <summary>
    /// Tells the delayed DelayOpen whether the panel was closed in the meantime.
    /// </summary>
    public bool opened;

    static EquipmentDrawWeapon() => StaticResets.Register(() => instance = null);

    public static EquipmentDrawWeapon? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        itemDict = [];
        foreach (var item in roleItems)
        {
            // If two cards carry the same role type, the later one takes the entry and is the one
            // DelayOpen fills.
            itemDict[item.roleType] = item;
        }

        // Close does not remove these three listeners, so OnAwake should run once per panel; a
        // second run would hook them again.
        backButton?.OnClick.AddListener(OnClickBack);
        ordinaryDrawButton?.OnClick.AddListener(OnClickOrdinary);
        advancedDrawButton?.OnClick.AddListener(OnClickAdvanced);
    }

    public void Init()
    {
        opened = false;
        animator?.Play("Default");
    }

    public void Open()
    {
        opened = true;
        // The flag is set before this call is queued, because DelayOpen gives up when it finds the
        // panel closed. Without that check, a quick close would leave the card listeners hooked.
        DelayCall.Call(DelayOpen, 1);
        EquipmentWeaponView.instance?.LeftOut(0f);
        animator?.Play("RightSlideIn");
        onPanelOpen.Invoke();
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    public void DelayOpen()
    {
        if (!opened)
        {
            return;
        }

        foreach (var item in roleItems)
        {
            item.onClick.AddListener(OnClickRoleItem);
        }

        foreach (var role in EquipmentDataAdapter.instance?.roleDatas ?? [])
        {
            // The record for All has no card to fill, and a role type missing from itemDict is
            // passed over.
            if (role.roleType != EquipmentRoleType.All && itemDict.TryGetValue(role.roleType, out var item))
            {
                item.Init(role);
            }
        }

        // OnClickRoleItem ignores the card that is already selected. Clearing the selection lets
        // the first card be selected again on reopening, with its prices written afresh.
        selectedRoleItem = null;
        if (roleItems.Count > 0)
        {
            OnClickRoleItem(roleItems[0]);
            // The selection above bypasses the card's own OnClickItem, which is what normally
            // clears the reminder, so it is cleared here.
            roleItems[0].RemoveRedDot();
        }
    }

    /// <summary>
    /// With false, the panel unhooks its listeners and reports the close but plays no slide-out and
    /// leaves the weapon views alone.
    /// </summary>
    public void Close(bool showWeaponPanel)
    {
        opened = false;
        foreach (var item in roleItems)
        {
            item.onClick.RemoveListener(OnClickRoleItem);
        }

        if (showWeaponPanel)
        {
            EquipmentWeaponView.instance?.LeftIn(0f);
            animator?.Play("RightSlideOut");
            EquipmentSelectWeaponView.instance?.Close();
            EquipmentSelectWeaponView.instance?.Init();
        }

        onPanelClose.Invoke();
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    public void OnClickRoleItem(EquipmentDrawRoleItem item)
    {
        // Ignores a card without data, a locked type and the card already chosen. If the first
        // card is locked on opening, nothing is selected and Draw returns without effect.
        if (item.data is not { unlocked: true } role || item == selectedRoleItem)
        {
            return;
        }

        selectedRoleItem?.PlayUnselect();
        selectedRoleItem = item;
        item.PlaySelect();
        ShowPrice(ordinaryPriceText, ordinaryDrawLayout, role.ordinaryDrawPrice);
        ShowPrice(advancedPriceText, advancedDrawLayout, role.advancedDrawPrice);
    }

    // The layout is rebuilt at once so the currency icon follows the new width of the price.
    static void ShowPrice(Text? priceText, HorizontalLayoutGroup? layout, EquipmentPriceData? price)
    {
        if (priceText is null)
        {
            return;
        }

        // A missing price shows as empty text. The width is then set from the new text while the
        // height is kept.
        priceText.Value = price?.valueText ?? string.Empty;
        var rect = priceText.RectTransform;
        rect.SizeDelta = new System.Numerics.Vector2(priceText.PreferredWidth, rect.SizeDelta.Y);
        layout?.Rebuild();
    }

    public void OnClickOrdinary()
    {
        // At this guide step the draw skips the warehouse, candidate and price checks. Without a
        // guide object the comparison is false and the ordinary draw runs.
        if (NewNavalGuide._instance?.WeaponNavalGuide(3) == true)
        {
            GrantTutorialWeapon();
            return;
        }

        Draw(advanced: false);
    }

    public void OnClickAdvanced() => Draw(advanced: true);

    public void OnClickBack() => Close(true);

    /// <summary>
    /// Adds the guide's weapon: the rifleman's S weapon at the level of the rifleman's initial weapon,
    /// with the best rolls. Null when the weapon table has no such weapon or the store refused it.
    /// </summary>
    public EquipmentWeaponData? GetTutorialWeaponData()
    {
        var store = WeaponDataManager._instance!;
        var level = RolesDataManage._instance!.GetRoleLevel(RoleType.RIFLEMAN);
        if (ReadRolesData._instance!.GetStaticData(RoleType.RIFLEMAN, level) is not { } role)
        {
            Log.Error($"Weapon guide: the role table has no rifleman row at rank {level}; no guide weapon is granted");
            return null;
        }

        // The level is taken from the initial weapon in the rifleman's current row, so the granted
        // weapon keeps pace with his rank.
        var weaponLevel = ReadWeaponData._instance!.GetStaticData(role.InitWeaponId).Level;
        if (store.GetWeaponStaticData(RoleType.RIFLEMAN, weaponLevel, (int)EquipmentWeaponQuality.S) is not { } weapon)
        {
            Log.Error($"Weapon guide: the weapon table has no S rifleman weapon of level {weaponLevel}; add one so the guide can grant it");
            return null;
        }

        // Integer division drops the remainder: an ExtractWeaponGold of 1000 passes 333.
        var index = store.AddNewWeapon(weapon.ID, role.ExtractWeaponGold / 3, true, 1f);
        if (index < 0)
        {
            Log.Error($"Weapon guide: the store could not add weapon {weapon.ID}; no guide weapon is granted");
            return null;
        }

        // Read back by index, so the record is built from what the store holds.
        var record = new EquipmentWeaponData(store.GetWeaponSaveData(index));
        record.Generate();
        return record;
    }

    void GrantTutorialWeapon()
    {
        if (GetTutorialWeaponData() is not { } record)
        {
            ordinaryPriceInadequate?.Show(DrawTexts.NothingToDraw.Text);
            return;
        }

        EquipmentGetWeapon.instance?.Open(record);
        // The weapon went into the store without passing through the adapter, so its list must be
        // rebuilt here; the adapter's own draws do this themselves.
        EquipmentDataAdapter.instance?.RefreshWeaponDatas();
    }

    // Every refusal is decided before anything is charged, so a refused draw costs nothing.
    void Draw(bool advanced)
    {
        // Each button has its own bubble, so the refusal appears beside the one that was pressed.
        var warning = advanced ? advancedPriceInadequate : ordinaryPriceInadequate;
        // Without an adapter or a selected card there is nothing to draw for, and the tap passes
        // without a message.
        if (EquipmentDataAdapter.instance is not { } adapter || selectedRoleItem?.data is not { } role)
        {
            return;
        }

        if (adapter.IsWeaponFull())
        {
            warning?.Show(DrawTexts.WarehouseFull.Text);
            return;
        }

        if (!adapter.CanDraw(role, advanced))
        {
            Log.Warn($"Weapon draw: the tables give {role.originRoleType} at rank {role.level} nothing to draw; nothing was charged");
            warning?.Show(DrawTexts.NothingToDraw.Text);
            return;
        }

        var price = advanced ? role.advancedDrawPrice : role.ordinaryDrawPrice;
        var record = advanced ? adapter.AdvancedDrawWeapon(role) : adapter.OrdinaryDrawWeapon(role);
        // Space and candidates were checked above, so a null record is answered with the message
        // for the price's currency; with no price, no message is shown.
        if (record is null)
        {
            if (price is not null)
            {
                warning?.Show(price);
            }

            return;
        }

        EquipmentGetWeapon.instance?.Open(record);
        EquipmentPlayerPref.GetInstance().AddNewWeaponIndex(record.weaponIndex);
    }

    void OnLanguageChanged()
    {
        DrawTexts.DrawWeapon.SetText(titleText);
        DrawTexts.DrawWeaponDescription.SetText(descriptionText);
        DrawTexts.OrdinaryDraw.SetText(ordinaryDrawText);
        DrawTexts.AdvancedDraw.SetText(advancedDrawText);
        DrawTexts.Back.SetText(backText);
    }

    protected override void OnDestroy()
    {
        // A panel destroyed after another has taken over the reference must leave it alone.
        if (instance == this)
        {
            instance = null;
        }
    }
}
