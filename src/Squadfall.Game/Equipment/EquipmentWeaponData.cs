/*
 * Gathers what the screens show about one owned weapon from its save record, the static weapon
 * table and the weapon store. The constructor keeps only the save record and the id; Generate
 * fills in the rest and has to run before the other fields or the names are read. Fresh does both
 * steps after refreshing the adapter, and is the way in when only a save record is at hand. The
 * property lines and enchantment slots are rebuilt on each Generate.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>One owned weapon as the page shows it: table values, rolls, attribute lines and enchant slots.</summary>
public sealed class EquipmentWeaponData
{
    public EquipmentWeaponData(WeaponSaveData weaponSaveData)
    {
        this.weaponSaveData = weaponSaveData;
        weaponId = weaponSaveData.Id;
    }

    public int weaponId;
    public WeaponSaveData weaponSaveData;
    /// <summary>
    /// Identifies this owned weapon in the store, while weaponId picks the row of the static table.
    /// </summary>
    public int weaponIndex;
    public int weaponLevel;
    public bool isUsing;
    public EquipmentPriceData? sellPrice;
    public int weaponType;
    /// <summary>
    /// A fraction in which 1 stands for 100 %.
    /// </summary>
    public float attribute;
    public EquipmentRoleType roleType;
    public RoleType originRoleType;
    public EquipmentWeaponQuality weaponQuality;
    public List<EquipmentWeaponPropertyData> propertyDatas = [];
    public List<EquipmentWeaponPromotionData> promotionDatas = [];
    public Sprite? sprite;

    public void Generate()
    {
        // The weapon store and the static table must both exist by now; unlike the icon source
        // below, they are used without a null check.
        var store = WeaponDataManager._instance!;
        weaponIndex = weaponSaveData.Index;
        var row = ReadWeaponData._instance!.GetStaticData(weaponId);
        weaponLevel = row.Level;
        isUsing = weaponSaveData.IsEquip;
        sellPrice = EquipmentPriceData.CreateGold(weaponSaveData.DestroyGetGold);
        weaponType = row.Weapon_Type;
        originRoleType = (RoleType)row.Role_Type;
        roleType = EquipmentDataAdapter.TranslateRoleType(originRoleType);
        attribute = weaponSaveData.Plumpness;
        weaponQuality = EquipmentDataAdapter.TranslateWeaponGrade(row.Grade);
        // The icon set turns advanced when level / 5 in whole numbers exceeds 10: level 54 gives
        // 10 and stays plain, level 55 gives 11. Without a UI data manager the sprite is null.
        sprite = UIDataManger._UIDataManger?.GetWeaponIcon(weaponId, IconSetIsAdvanced(row));

        // A new list each time, so a second Generate does not double the lines. A weapon the store
        // does not hold keeps an empty list.
        propertyDatas = [];
        if (store.HasWeapon(weaponIndex))
        {
            AddLines(store.GetWeaponData(weaponIndex, RoleType.NONE, true));
        }

        promotionDatas = [];
        var ids = weaponSaveData.EnchantmentIds ?? [];
        var open = weaponSaveData.EnchantmentsOpen ?? [];
        // The ids decide how many slots there are. The open flags may be fewer, and a slot without
        // a flag counts as locked: three ids with one true flag give one open slot and two locked
        // ones.
        for (var i = 0; i < ids.Length; i++)
        {
            var slot = new EquipmentWeaponPromotionData(weaponId, weaponIndex, ids[i], i, i < open.Length && open[i]);
            slot.Generate();
            promotionDatas.Add(slot);
        }
    }

    /// <summary>A generated record of a stored weapon, after the adapter has re-read the stores.</summary>
    public static EquipmentWeaponData Fresh(WeaponSaveData weaponSaveData)
    {
        EquipmentDataAdapter.instance?.Init();
        var record = new EquipmentWeaponData(weaponSaveData);
        record.Generate();
        return record;
    }

    public string GetName() => UIDataManger._UIDataManger?.GetWeponName(originRoleType, weaponId) ?? string.Empty;

    public string GetTypeName() => UIDataManger._UIDataManger?.GetWeaponTypeName(originRoleType) ?? string.Empty;

    /// <summary>
    /// Advanced icons exist only for the models an advanced soldier draws (number 11 on); a weapon
    /// drawn before its type was advanced keeps its own plain icon.
    /// </summary>
    static bool IconSetIsAdvanced(WeaponStruct row) => row.Level / 5 > 10;

    /// <summary>
    /// The call order fixes the order of propertyDatas.
    /// </summary>
    void AddLines(WeaponStruct s)
    {
        Add(EquipmentWeaponPropertyType.Attack, s.Attack);
        Add(EquipmentWeaponPropertyType.AttackSpeed, s.Attack_Rate);
        Add(EquipmentWeaponPropertyType.ExplosionRange, s.Blast);
        Add(EquipmentWeaponPropertyType.Range, s.Range);
        Add(EquipmentWeaponPropertyType.AttackRow, s.Attack_Number);
        Add(EquipmentWeaponPropertyType.Repel, s.Retreat);
        Add(EquipmentWeaponPropertyType.CritRate, s.Critical);
        Add(EquipmentWeaponPropertyType.Penetration, s.PierceThroughNumber);
        Add(EquipmentWeaponPropertyType.Emission, s.SG_Row);
    }

    void Add(EquipmentWeaponPropertyType type, double value)
    {
        // A zero or negative value makes no line, so the detail panel leaves that property's row
        // hidden.
        if (value > 0)
        {
            propertyDatas.Add(new EquipmentWeaponPropertyData(type, value));
        }
    }
}
