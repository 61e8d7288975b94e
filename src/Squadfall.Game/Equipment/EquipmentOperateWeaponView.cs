/*
 * Filters and sorts the weapons shown in the armory grid. RefreshWeaponItems builds the list from
 * selectedQualitys, selectedRoleType and the data adapter's weapons, hands it to selectWeaponView
 * and updates the soldier-type label or icon. It runs when the weapon data changes and when a
 * soldier type is picked. Quality tab clicks are passed on through the onClickTabButton delegate,
 * and this class does not change the selected qualities itself beyond emptying them in Init.
 * OnAwake comes first, then Init and Close as a pair.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>A soldier type's icon beside the filter.</summary>
public sealed class EquipmentOperateWeaponViewRoleIcon
{
    public Image? iconImage;
    public EquipmentRoleType roleType;
}

/// <summary>
/// The list half of the armory: five quality tabs and the soldier-type filter, and the grid's
/// weapon list built from them (level first, then quality, then the store's order).
/// </summary>
public sealed class EquipmentOperateWeaponView : Behaviour
{
    public static EquipmentOperateWeaponView? instance;

    /// <summary>
    /// The qualities let through by the list. An empty list matches no weapon, so it does not mean
    /// "show everything".
    /// </summary>
    public List<EquipmentWeaponQuality> selectedQualitys = [];
    public EquipmentRoleType selectedRoleType;
    public List<EquipmentOperateWeaponView_TabButton> tabButtons = [];
    /// <summary>
    /// Built in OnAwake from roleIcons, leaving out entries without an image; if a type is listed
    /// twice, the last image wins.
    /// </summary>
    public Dictionary<EquipmentRoleType, Image> roleIconDict = [];
    public EquipmentOperateWeaponView_TabButton? tabButtonD;
    public EquipmentOperateWeaponView_TabButton? tabButtonC;
    public EquipmentOperateWeaponView_TabButton? tabButtonB;
    public EquipmentOperateWeaponView_TabButton? tabButtonA;
    public EquipmentOperateWeaponView_TabButton? tabButtonS;
    public Text? roleText;
    public Button? roleFoldButton;
    public Button? roleUnfoldButton;
    public List<EquipmentOperateWeaponViewRoleIcon> roleIcons = [];
    public EquipmentSelectRoleView? selectRoleView;
    public EquipmentSelectWeaponView? selectWeaponView;
    /// <summary>
    /// Receives the tab clicks. While it is null, a click changes neither the selection nor the
    /// list.
    /// </summary>
    public Action<EquipmentOperateWeaponView_TabButton, EquipmentWeaponQuality>? onClickTabButton;

    static EquipmentOperateWeaponView() => StaticResets.Register(() => instance = null);

    public static EquipmentOperateWeaponView? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        selectRoleView?.OnAwake();
        selectWeaponView?.OnAwake();
        roleIconDict = [];
        foreach (var icon in roleIcons)
        {
            if (icon.iconImage is not null)
            {
                roleIconDict[icon.roleType] = icon.iconImage;
            }
        }
    }

    public void Init()
    {
        // Emptied to agree with Init_TabButtons, which unselects the tabs. selectedRoleType is
        // left as it was, so the soldier filter survives closing and reopening.
        selectedQualitys = [];
        roleText?.Value = ArmoryTexts.AllSoldier.Text;
        roleFoldButton?.GameObject.SetActive(false);
        roleUnfoldButton?.GameObject.SetActive(true);
        selectRoleView?.Init();
        // Unselects the tabs, so moving it further down would wipe a selection made by the calls
        // that follow.
        Init_TabButtons();
        selectWeaponView?.Init();
        selectRoleView?.HighlightCurrent();
        roleFoldButton?.OnClick.AddListener(OnClickRoleFold);
        roleUnfoldButton?.OnClick.AddListener(OnClickRoleUnfold);
        EquipmentDataAdapter.instance?.onWeaponDataChanged.AddListener(RefreshWeaponItems);
    }

    public void Close()
    {
        selectRoleView?.Close();
        selectWeaponView?.Close();
        roleFoldButton?.OnClick.RemoveListener(OnClickRoleFold);
        roleUnfoldButton?.OnClick.RemoveListener(OnClickRoleUnfold);
        Close_TabButtons();
        EquipmentDataAdapter.instance?.onWeaponDataChanged.RemoveListener(RefreshWeaponItems);
    }

    public void RefreshWeaponItems()
    {
        selectWeaponView?.RefreshWeaponItems(GetWeaponData(selectedQualitys));
        // Hides the icons first, then shows at most one, so the icon of the previous type never
        // remains.
        foreach (var icon in roleIcons)
        {
            icon.iconImage?.GameObject.SetActive(false);
        }

        var all = selectedRoleType == EquipmentRoleType.All;
        roleText?.GameObject.SetActive(all);
        // A type without an icon in the dictionary shows neither label nor icon.
        if (!all && roleIconDict.TryGetValue(selectedRoleType, out var shown))
        {
            shown.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Returns a new list in display order, empty when there is no data adapter. The qualities
    /// should be distinct, because a weapon is added once per matching entry.
    /// </summary>
    public List<EquipmentWeaponData> GetWeaponData(List<EquipmentWeaponQuality> qualitys)
    {
        // Selling means the grid has a mode and it is not armMode; weapons in use are then left
        // out of the list. Before a mode is set they are kept.
        var selling = selectWeaponView is { } grid && grid.currentMode is not null && grid.currentMode != grid.armMode;
        var list = new List<EquipmentWeaponData>();
        foreach (var weapon in EquipmentDataAdapter.instance?.weaponDatas ?? [])
        {
            foreach (var quality in qualitys)
            {
                if ((selling && weapon.isUsing)
                    || (selectedRoleType != EquipmentRoleType.All && selectedRoleType != weapon.roleType))
                {
                    // Moves on to the next quality, not the next weapon, but the condition does
                    // not depend on quality, so the weapon is still left out completely.
                    continue;
                }

                if (weapon.weaponQuality == quality)
                {
                    list.Add(weapon);
                }
            }
        }

        // Two stable sorts: quality, then level, so equal levels stay best quality first.
        return [.. list.OrderByDescending(w => w.weaponQuality).OrderByDescending(w => w.weaponLevel)];
    }

    public void OnSelectRoleType(EquipmentRoleItem roleItem)
    {
        // The type in the item's data wins; the item's own field is used when there is no data or
        // no type in it. It must be set before the refresh, which filters by it.
        selectedRoleType = roleItem.data?.roleType ?? roleItem.roleType;
        OnClickRoleFold();
        selectWeaponView?.ClearShowingWeaponIds();
        RefreshWeaponItems();
    }

    /// <summary>
    /// Also called after a type is picked, so choosing a soldier closes the selection list.
    /// </summary>
    public void OnClickRoleFold()
    {
        roleUnfoldButton?.GameObject.SetActive(true);
        roleFoldButton?.GameObject.SetActive(false);
        selectRoleView?.animator?.Play("FadeOut");
    }

    public void OnClickRoleUnfold()
    {
        roleFoldButton?.GameObject.SetActive(true);
        roleUnfoldButton?.GameObject.SetActive(false);
        selectRoleView?.Open();
    }

    public void OnClickTabD() => OnClickTabButton(tabButtonD!, EquipmentWeaponQuality.D);

    public void OnClickTabC() => OnClickTabButton(tabButtonC!, EquipmentWeaponQuality.C);

    public void OnClickTabB() => OnClickTabButton(tabButtonB!, EquipmentWeaponQuality.B);

    public void OnClickTabA() => OnClickTabButton(tabButtonA!, EquipmentWeaponQuality.A);

    public void OnClickTabS() => OnClickTabButton(tabButtonS!, EquipmentWeaponQuality.S);

    public void OnClickTabButton(EquipmentOperateWeaponView_TabButton tab, EquipmentWeaponQuality quality) => onClickTabButton?.Invoke(tab, quality);

    /// <summary>
    /// Needs the five tab fields assigned: a missing one throws in the loop, before click handlers
    /// are attached.
    /// </summary>
    public void Init_TabButtons()
    {
        tabButtons = [tabButtonD!, tabButtonC!, tabButtonB!, tabButtonA!, tabButtonS!];
        foreach (var tab in tabButtons)
        {
            tab.OnUnselect();
        }

        tabButtonD!.Init(OnClickTabD);
        tabButtonC!.Init(OnClickTabC);
        tabButtonB!.Init(OnClickTabB);
        tabButtonA!.Init(OnClickTabA);
        tabButtonS!.Init(OnClickTabS);
    }

    public void Close_TabButtons()
    {
        // Goes through the list made by Init_TabButtons, so closing before the first Init does
        // nothing here.
        foreach (var tab in tabButtons)
        {
            tab.Close();
        }
    }
}
