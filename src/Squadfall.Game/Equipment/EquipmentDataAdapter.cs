/*
 * Keeps lists of view records built from the role data and the weapon store, and carries out
 * draws, sales, arming and slot changes against both. Init builds the roles before the weapons,
 * because the weapon list is limited to the soldier types those role records mark as unlocked.
 * Draws and sales rebuild the weapon list and raise onWeaponDataChanged, while arming and slot
 * changes edit the caller's records in place. The data managers must exist before these operations
 * run, as their instances are used without a null check.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The equipment screens' one way into the weapon store and the role data: view records of the
/// soldier types and owned weapons, and every operation that changes weapons or spends currency.
/// </summary>
public sealed class EquipmentDataAdapter : Behaviour
{
    public static EquipmentDataAdapter? instance;

    /// <summary>
    /// Both translations scan this table from the top and stop at the first hit, so row order
    /// matters. The Attack property stands in two rows, for Attack and SG_Range, and the upper one
    /// decides the reverse lookup.
    /// </summary>
    static readonly (EnchantmentType Enchantment, EquipmentWeaponPropertyType Property)[] Mapping =
    [
        (EnchantmentType.Attack, EquipmentWeaponPropertyType.Attack),
        (EnchantmentType.Attack_Rate, EquipmentWeaponPropertyType.AttackSpeed),
        (EnchantmentType.Range, EquipmentWeaponPropertyType.Range),
        (EnchantmentType.Attack_Number, EquipmentWeaponPropertyType.AttackRow),
        (EnchantmentType.Critical, EquipmentWeaponPropertyType.CritRate),
        (EnchantmentType.Retreat, EquipmentWeaponPropertyType.Repel),
        (EnchantmentType.Blast, EquipmentWeaponPropertyType.ExplosionRange),
        (EnchantmentType.PierceThroughNumber, EquipmentWeaponPropertyType.Penetration),
        (EnchantmentType.SG_Range, EquipmentWeaponPropertyType.Attack),
        (EnchantmentType.SG_Row, EquipmentWeaponPropertyType.Emission),
    ];

    public List<EquipmentRoleData> roleDatas = [];
    public List<EquipmentWeaponData> weaponDatas = [];
    public SimpleEvent onWeaponDataChanged = new();

    public static EquipmentDataAdapter? GetInstance() => instance;

    public void Init()
    {
        roleDatas = GetRoleDatas();
        RefreshWeaponDatas();
    }

    /// <summary>
    /// Gives one record per RoleType value. NONE also gets a record, but Generate is skipped for
    /// it, so it keeps what the constructor set.
    /// </summary>
    public List<EquipmentRoleData> GetRoleDatas()
    {
        var roles = new List<EquipmentRoleData>();
        foreach (var type in Enum.GetValues<RoleType>())
        {
            var role = new EquipmentRoleData(type);
            if (type != RoleType.NONE)
            {
                role.Generate();
            }

            roles.Add(role);
        }

        return roles;
    }

    /// <summary>
    /// Uses the unlocked flags in roleDatas as they stand. After a soldier type is unlocked,
    /// RefreshRoleDatas has to run before this, or that type's weapons are left out.
    /// </summary>
    public List<EquipmentWeaponData> GetWeaponDatas()
    {
        var unlocked = new List<RoleType>();
        foreach (var role in roleDatas)
        {
            if (role.unlocked)
            {
                unlocked.Add(role.originRoleType);
            }
        }

        var weapons = new List<EquipmentWeaponData>();
        foreach (var saved in WeaponDataManager._instance!.GetAllWeapons(unlocked, true))
        {
            var weapon = new EquipmentWeaponData(saved);
            weapon.Generate();
            weapons.Add(weapon);
        }

        return weapons;
    }

    public void RefreshRoleDatas() => roleDatas = GetRoleDatas();

    /// <summary>
    /// Replaces the list and every record in it, so a record held from before is no longer the one
    /// in weaponDatas. The event comes after the swap so that listeners read the new list.
    /// </summary>
    public void RefreshWeaponDatas()
    {
        weaponDatas = GetWeaponDatas();
        onWeaponDataChanged.Invoke();
    }

    public void OnWeaponDataChanged() => onWeaponDataChanged.Invoke();

    public EquipmentWeaponData? GetUsingWeaponData(EquipmentRoleType roleType) =>
        weaponDatas.Find(w => w.roleType == roleType && w.isUsing);

    public bool HasUnusingWeapon() => weaponDatas.Exists(w => !w.isUsing);

    /// <summary>
    /// Compares the cached list, not the store, so the answer is as recent as the last
    /// RefreshWeaponDatas. Reaching the maximum exactly already counts as full.
    /// </summary>
    public bool IsWeaponFull() => weaponDatas.Count >= WeaponDataManager._instance!.GetMaxWeaponCount();

    public EquipmentWeaponData? OrdinaryDrawWeapon(EquipmentRoleData role) => Draw(role, role.ordinaryDrawPrice, false);

    public EquipmentWeaponData? AdvancedDrawWeapon(EquipmentRoleData role) => Draw(role, role.advancedDrawPrice, true);

    /// <summary>Whether the draw tables can hand this soldier type a weapon, whatever grade comes up.</summary>
    public bool CanDraw(EquipmentRoleData role, bool advanced) =>
        WeaponDataManager._instance!.CanExtractWeapon(role.originRoleType, role.level, advanced);

    /// <summary>Takes the weapons out of the store and returns what they yield; the caller credits it.</summary>
    public List<EquipmentPriceData> SellWeapons(List<WeaponSaveData> weapons)
    {
        var yields = WeaponDataManager._instance!.DiscardWeapon(weapons);
        // The first yield is gold and an optional second one is diamonds: [300, 2] becomes a gold
        // price of 300 and a diamond price of 2, while [300] gives the gold price alone.
        var prices = new List<EquipmentPriceData> { EquipmentPriceData.CreateGold(yields[0]) };
        if (yields.Length > 1)
        {
            prices.Add(EquipmentPriceData.CreateDiamond(yields[1]));
        }

        RefreshWeaponDatas();
        return prices;
    }

    public void ChangeWeapon(EquipmentWeaponData usingData, EquipmentWeaponData targetData)
    {
        // The role data is changed first, then the flags of the two records passed in. The list is
        // not rebuilt and no event is raised here; a caller that needs the views told can use
        // OnWeaponDataChanged.
        RolesDataManage._instance!.ChangeWeapon(targetData.originRoleType, targetData.weaponIndex);
        usingData.isUsing = false;
        targetData.isUsing = true;
    }

    /// <summary>Opens a locked slot for its price; a slot already open (a second tap) costs nothing and changes nothing.</summary>
    public bool UnlockPromotion(EquipmentWeaponData weapon, EquipmentWeaponPromotionData slot)
    {
        if (WeaponDataManager._instance!.IsOpenEnchant(slot.weaponIndex, slot.promotionIndex))
        {
            Squadfall.Engine.Diagnostics.Log.Warn($"Armory: slot {slot.promotionIndex} of weapon {slot.weaponIndex} is open already; nothing charged");
            return false;
        }

        // Payment is the last condition before the slot is opened, so a failed charge leaves the
        // slot locked.
        if (!MinusPrice(slot.unlockPrice))
        {
            return false;
        }

        WeaponDataManager._instance!.OpenEnchantPosition(slot.weaponIndex, slot.promotionIndex);
        // The unlocked flag has just changed in the store, so it is copied along with the
        // enchantment.
        CopySlotsAndLines(weapon, copyUnlocked: true);
        return true;
    }

    /// <summary>
    /// Re-rolls an open slot for its price. The price is taken only once the roll has given the slot
    /// a real enchantment: a locked slot, a short balance or a table with no candidate leave the slot
    /// and the balance as they were.
    /// </summary>
    public bool MachiningPromotion(EquipmentWeaponData weapon, EquipmentWeaponPromotionData slot)
    {
        var store = WeaponDataManager._instance!;
        // CanPay only looks at the balance. Charging here would mean a refund whenever the roll
        // finds no candidate.
        if (!store.IsOpenEnchant(slot.weaponIndex, slot.promotionIndex) || !CanPay(slot.promotePrice))
        {
            return false;
        }

        // WeaponEnchant overwrites the slot, so the old id is read first to make the roll
        // reversible.
        var before = store.GetWeaponSaveData(slot.weaponIndex).EnchantmentIds![slot.promotionIndex];
        store.WeaponEnchant(out var saved, slot.weaponIndex, slot.promotionIndex);
        // An Id of zero or below means that the roll gave no real enchantment. The old id is then
        // written back through the overload that takes a fixed one, and the method leaves before
        // the charge.
        if (ReadEnchantmentData._instance!.GetStaticData(saved.EnchantmentIds![slot.promotionIndex]).Id <= 0)
        {
            store.WeaponEnchant(out _, slot.weaponIndex, slot.promotionIndex, before);
            Squadfall.Engine.Diagnostics.Log.Warn($"Armory: the enchantment table has no candidate for slot {slot.promotionIndex} of weapon {slot.weaponIndex}; the slot keeps its enchantment and nothing is charged");
            return false;
        }

        // Charged only now that the roll has held; CanPay has already found the balance high
        // enough.
        MinusPrice(slot.promotePrice);
        CopySlotsAndLines(weapon, copyUnlocked: false);
        return true;
    }

    /// <summary>
    /// A balance equal to the price is enough: 100 gold pays a price of 100. A null price or
    /// another type counts as not payable, not as free.
    /// </summary>
    public static bool CanPay(EquipmentPriceData? price)
    {
        var profile = PlayerDataManage._instance!;
        return price?.type switch
        {
            EquipmentPriceData.Type.Gold => profile.GetGoldNumber() >= price.value,
            EquipmentPriceData.Type.Diamond => profile.GetDiamondNumber() >= price.value,
            _ => false,
        };
    }

    /// <summary>
    /// Passes the negated value to the profile, so a gold price of 50 becomes a change of -50. The
    /// profile's answer is returned as the success flag, and a null price or another type gives
    /// false without touching a balance.
    /// </summary>
    public bool MinusPrice(EquipmentPriceData? price)
    {
        var profile = PlayerDataManage._instance!;
        return price?.type switch
        {
            EquipmentPriceData.Type.Gold => profile.ChangeGoldNumber(-price.value, false),
            EquipmentPriceData.Type.Diamond => profile.ChangeDiamondNumber(-price.value),
            _ => false,
        };
    }

    /// <summary>
    /// Adds the value to the balance of its own currency; Draw uses it to undo MinusPrice. A null
    /// price or another type changes nothing.
    /// </summary>
    public void AddPrice(EquipmentPriceData? price)
    {
        var profile = PlayerDataManage._instance!;
        switch (price?.type)
        {
            case EquipmentPriceData.Type.Gold:
                profile.ChangeGoldNumber(price.value, false);
                break;
            case EquipmentPriceData.Type.Diamond:
                profile.ChangeDiamondNumber(price.value);
                break;
        }
    }

    /// <summary>
    /// Converts by number alone, so both enums must keep equal numbers for the same soldier type.
    /// The cast does not check that the value is defined.
    /// </summary>
    public static EquipmentRoleType TranslateRoleType(RoleType type) => (EquipmentRoleType)(int)type;

    public static EquipmentWeaponQuality TranslateWeaponGrade(int grade) => (EquipmentWeaponQuality)grade;

    /// <summary>
    /// SG_Range and Attack both come out as the Attack property, and so does an enchantment without
    /// a row in Mapping.
    /// </summary>
    public static EquipmentWeaponPropertyType TranslateEnchantmentType(EnchantmentType type)
    {
        foreach (var (enchantment, property) in Mapping)
        {
            if (enchantment == type)
            {
                return property;
            }
        }

        return EquipmentWeaponPropertyType.Attack;
    }

    /// <summary>
    /// Not an exact inverse of TranslateEnchantmentType: SG_Range translates to the Attack
    /// property, which translates back to EnchantmentType.Attack. A property without a row gives
    /// the same result.
    /// </summary>
    public static EnchantmentType TranslatePropertyType(EquipmentWeaponPropertyType type)
    {
        // Read right to left: the first enchantment that maps onto the property.
        foreach (var (enchantment, property) in Mapping)
        {
            if (property == type)
            {
                return enchantment;
            }
        }

        return EnchantmentType.Attack;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a late destroy of an older adapter
        // does not drop a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Returns null when there is no candidate, the price cannot be taken or the store adds
    /// nothing. In the first two cases no price has been taken; in the third it is handed back.
    /// </summary>
    EquipmentWeaponData? Draw(EquipmentRoleData role, EquipmentPriceData? price, bool advanced)
    {
        // The candidates are checked before the price is taken; a store that still adds nothing gives it back.
        if (!CanDraw(role, advanced) || !MinusPrice(price))
        {
            return null;
        }

        var saved = WeaponDataManager._instance!.ExtractWeapon(role.originRoleType, role.level, advanced);
        // A negative index is how the store reports that no weapon was added.
        if (saved.Index < 0)
        {
            AddPrice(price);
            return null;
        }

        var weapon = new EquipmentWeaponData(saved);
        weapon.Generate();
        // The refresh builds its own record for the new weapon, so the one returned here is a
        // separate object from the entry in weaponDatas.
        RefreshWeaponDatas();
        return weapon;
    }

    /// <summary>Brings the caller's record in line with the store after a slot changed, keeping every object the views hold.</summary>
    static void CopySlotsAndLines(EquipmentWeaponData weapon, bool copyUnlocked)
    {
        var fresh = new EquipmentWeaponData(weapon.weaponSaveData);
        fresh.Generate();
        // Slots are paired by position, and the shorter list sets the end, so differing counts
        // cannot run past either list.
        for (var i = 0; i < weapon.promotionDatas.Count && i < fresh.promotionDatas.Count; i++)
        {
            var slot = weapon.promotionDatas[i];
            slot.promotionId = fresh.promotionDatas[i].promotionId;
            if (copyUnlocked)
            {
                slot.unlocked = fresh.promotionDatas[i].unlocked;
            }

            // Generate runs after the new id and flag are in place, so that it works from them.
            slot.Generate();
        }

        foreach (var line in fresh.propertyDatas)
        {
            // Lines are paired by type, not position. If the fresh record has Attack and Range but
            // the caller's has only Attack, Attack gets its new value and event, while Range is
            // not added.
            foreach (var own in weapon.propertyDatas)
            {
                if (own.type == line.type)
                {
                    own.value = line.value;
                    own.onDataChanged.Invoke();
                }
            }
        }
    }
}
