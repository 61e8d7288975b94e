/*
 * Handles the grid while the player looks through weapons to equip. Init takes over the tap hooks
 * of the grid and the tabs, resets the filters and listens for a weapon change; Close gives all of
 * this back. A tab narrows the filter to one quality, and a cell opens either the detail or the
 * comparison. The tapped weapon is remembered in changedWeaponSavaData, so that OnWeaponChanged
 * can find its cell once the comparison reports the change.
 */
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>The grid's default mode: one quality tab at a time, a tap compares a weapon with the armed one or details the armed one.</summary>
public sealed class EquipmentSelectWeaponView_ArmMode : EquipmentSelectWeaponView_BaseMode
{
    public const float ArmedPopupDelay = 0.3f;

    public List<EquipmentWeaponQuality> allQualitys = [];
    /// <summary>
    /// Null while no tab is chosen and all qualities are listed.
    /// </summary>
    public EquipmentOperateWeaponView_TabButton? selectedTabButton;
    /// <summary>
    /// The weapon last opened for comparison; the change event carries no weapon, so
    /// OnWeaponChanged looks for this one.
    /// </summary>
    public WeaponSaveData? changedWeaponSavaData;

    static EquipmentSelectWeaponView Grid => EquipmentSelectWeaponView.instance!;

    static EquipmentOperateWeaponView Operation => EquipmentOperateWeaponView.instance!;

    public override void Init()
    {
        allQualitys = [.. Enum.GetValues<EquipmentWeaponQuality>()];
        selectedTabButton = null;
        Grid.onClickWeaponItem = OnClickWeaponItem;
        Operation.onClickTabButton = OnClickTabButton;
        foreach (var tab in Operation.tabButtons)
        {
            tab.OnUnselect();
        }

        Operation.selectedRoleType = EquipmentRoleType.All;
        // A copy, so that later edits of the filter list do not alter allQualitys. Both filters
        // are set before the refresh that uses them.
        Operation.selectedQualitys = [.. allQualitys];
        Operation.RefreshWeaponItems();
        if (EquipmentCompareWeapon.instance is { } compare)
        {
            // Removing first keeps one listener even when Init runs again without a Close in
            // between.
            compare.onWeaponChanged.RemoveListener(OnWeaponChanged);
            compare.onWeaponChanged.AddListener(OnWeaponChanged);
        }

        Refresh();
        foreach (var tab in Operation.tabButtons)
        {
            // The tick marks belong to the sale mode, which switches them on in its own Init.
            tab.buttonTick?.GameObject.SetActive(false);
        }
    }

    public override void Close()
    {
        Grid.onClickWeaponItem = null;
        Operation.onClickTabButton = null;
        EquipmentCompareWeapon.instance?.onWeaponChanged.RemoveListener(OnWeaponChanged);
    }

    public override void Refresh()
    {
        foreach (var item in Grid.weaponItems)
        {
            item.PlayNormal();
            item.RefreshUsingStatus();
        }
    }

    public void OnClickTabButton(EquipmentOperateWeaponView_TabButton tab, EquipmentWeaponQuality quality)
    {
        // A second tap on the chosen tab lifts the filter: tapping C lists only C, and tapping C
        // again lists every quality.
        if (selectedTabButton == tab)
        {
            Operation.selectedQualitys = [.. allQualitys];
            tab.OnUnselect();
            selectedTabButton = null;
            Operation.RefreshWeaponItems();
            return;
        }

        Operation.selectedQualitys = [quality];
        selectedTabButton?.OnUnselect();
        selectedTabButton = tab;
        tab.OnSelect();
        Operation.RefreshWeaponItems();
    }

    public void OnClickWeaponItem(EquipmentWeaponItem item)
    {
        item.PlayFastPopup();
        var weapon = item.data!;
        // The armed weapon cannot be compared with itself, so its detail opens instead.
        if (weapon.isUsing)
        {
            EquipmentWeaponDetail_Big.instance?.Open(weapon);
            return;
        }

        changedWeaponSavaData = weapon.weaponSaveData;
        // Looked up by the tapped weapon's soldier type, so the comparison is between weapons of
        // the same type.
        var armed = EquipmentDataAdapter.instance?.GetUsingWeaponData(weapon.roleType);
        if (armed is null)
        {
            // Every unlocked soldier carries a weapon; a store without one is damaged, not something to compare with.
            Squadfall.Engine.Diagnostics.Log.Warn($"Armory: soldier type {weapon.roleType} has no armed weapon to compare weapon {weapon.weaponId} with; the comparison stays closed");
            return;
        }

        EquipmentCompareWeapon.instance?.Open(armed, weapon);
    }

    public void OnWeaponChanged()
    {
        EquipmentWeaponItem? armedCell = null;
        // Every cell is refreshed, because the change affects two weapons: the one now armed and
        // the one it replaced.
        foreach (var item in Grid.weaponItems)
        {
            item.RefreshUsingStatus();
            if (item.data?.weaponSaveData == changedWeaponSavaData)
            {
                armedCell = item;
            }
        }

        // No cell matches when the weapon is not in the grid's present list; then nothing is
        // animated.
        if (armedCell is not null)
        {
            DelayCall.Call(armedCell.PlaySlowPopup, ArmedPopupDelay);
        }
    }
}
