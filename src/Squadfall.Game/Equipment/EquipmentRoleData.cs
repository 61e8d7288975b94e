/*
 * Collects what the equipment page needs to know about one soldier type. The constructor fixes
 * only the two type values; Generate then reads the name, level, armed weapon and prices from the
 * shell and data managers, and needs the role and weapon managers to exist.
 */
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>One soldier type as the equipment page sees it: name, level, armed weapon class and draw prices.</summary>
public sealed class EquipmentRoleData
{
    public EquipmentRoleData(RoleType originRoleType)
    {
        this.originRoleType = originRoleType;
        roleType = EquipmentDataAdapter.TranslateRoleType(originRoleType);
    }

    public EquipmentRoleType roleType;
    public RoleType originRoleType;
    public int level;
    public int weaponType;
    public bool unlocked;
    public string? name;
    public EquipmentPriceData? ordinaryDrawPrice;
    public EquipmentPriceData? advancedDrawPrice;

    public void Generate()
    {
        // Set before the lock test, so a locked type still has a name to show in the selector.
        name = UIDataManger._UIDataManger?.GetRoleName(originRoleType);
        var roles = RolesDataManage._instance!;
        var effective = roles.GetRoleLevel(originRoleType);
        // Level 0 means locked. Generate then stops, and level, weaponType and both prices keep
        // the values they had before.
        unlocked = effective != 0;
        if (!unlocked)
        {
            return;
        }

        level = effective;
        var store = WeaponDataManager._instance!;
        var armed = roles._rolesList[originRoleType].weaponIndex;
        // Without the armed weapon in the store, weaponType is left unchanged.
        if (store.HasWeapon(armed))
        {
            weaponType = store.GetWeaponStaticData(armed).Weapon_Type;
        }

        var prices = store.GetExtractWeaponPrice(originRoleType);
        // The price list is read by position: entry 0 is the ordinary draw in gold, entry 1 the
        // advanced draw in diamonds.
        ordinaryDrawPrice = EquipmentPriceData.CreateGold(prices[0]);
        advancedDrawPrice = EquipmentPriceData.CreateDiamond(prices[1]);
    }
}
