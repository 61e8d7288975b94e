/*
 * Loads, queries, sells, locks and sorts the player's weapons. Start runs LoadData, which empties
 * the three views, checks each stored record against the weapon table and files the ones it keeps,
 * or arms starting weapons when nothing is stored. Types, grades and levels come from the table
 * row behind a record's Id, so the table must be loaded first. Only the flat list goes to disk,
 * and the lookups are rebuilt from it. A sale takes a weapon out of all views, saves, then lets
 * RolesDataManage re-arm the soldiers who lost theirs.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Data;

/// <summary>
/// The weapon store: every owned weapon in creation order, by index and by soldier type (the same
/// records in all three views), saved whole after every change.
/// </summary>
public sealed partial class WeaponDataManager : Singleton<WeaponDataManager>, ReadDataBase
{
    public const string FileName = "WeaponDataManage.json";

    static readonly SaveFile<List<WeaponSaveData>> Stored = new(FileName);

    public const float DestroyWeaponDiamondChance = 0.0f;
    /// <summary>
    /// A divisor, not an amount: a starting weapon whose role row has ExtractWeaponGold 300 is
    /// stored with a sale price of 100.
    /// </summary>
    public const int DestroyWeaponGold = 3;
    public const int MaxWeaponCount = 200;

    public Dictionary<int, WeaponSaveData> _weapon_data_i = [];
    /// <summary>
    /// Keyed by TypeOf. A type has no entry until its first weapon is filed, and its list stays,
    /// empty, after its last one is sold.
    /// </summary>
    public Dictionary<RoleType, List<WeaponSaveData>> _weapon_data_l = [];
    public List<WeaponSaveData> _weapon_data = [];

    static ReadWeaponData Weapons =>
        ReadWeaponData._instance ?? throw new InvalidOperationException("The weapon table must be loaded before the weapon store");

    protected override void Start() => LoadData();

    public void LoadData()
    {
        var saved = Stored.Load();
        _weapon_data = [];
        _weapon_data_i = [];
        _weapon_data_l = [];
        // Null means there was no list to load; a stored but empty list is not null and grants no
        // starting weapons.
        if (saved is null)
        {
            ArmInitialWeaponsOfUsedRoles();
            SaveData();
            return;
        }

        var repaired = false;
        var changes = new List<string>();
        foreach (var weapon in saved)
        {
            var row = Weapons.GetStaticData(weapon.Id);
            // The table answers an unknown id with a row whose ID is negative, not with an
            // exception.
            if (row.ID < 0)
            {
                // No soldier can arm it and no screen can show it: its row is gone.
                changes.Add($"weapon {weapon.Index} is of weapon row {weapon.Id}, which the weapon table lacks, dropped");
                continue;
            }

            // Works because File fills the lookup as the loop runs, so the record that comes first
            // in the stored list wins.
            if (_weapon_data_i.ContainsKey(weapon.Index))
            {
                changes.Add($"weapon number {weapon.Index} is held twice, the second dropped");
                continue;
            }

            if (weapon.DestroyGetGold < 0)
            {
                changes.Add($"weapon {weapon.Index} sells for {weapon.DestroyGetGold} gold, set to 0");
                weapon.DestroyGetGold = 0;
            }

            // A weapon has one slot more than its grade: grade 0 has 1, grade 4 has 5. The |=
            // calls FitSlots even when repaired is already true; a short-circuiting || would leave
            // later weapons unfitted. Slot changes are not listed in changes, hence the separate
            // flag.
            repaired |= FitSlots(weapon, row.Grade + 1);
            File(weapon);
        }

        Stored.Mended(changes);
        if (repaired || changes.Count > 0)
        {
            SaveData();
        }
    }

    public void SaveData() => Stored.Save(_weapon_data);

    /// <summary>
    /// Throws on an unknown index; ask HasWeapon first where the weapon may already be sold.
    /// </summary>
    public WeaponSaveData GetWeaponSaveData(int weaponIndex) =>
        _weapon_data_i.TryGetValue(weaponIndex, out var weapon)
            ? weapon
            : throw new KeyNotFoundException($"The weapon store has no weapon {weaponIndex}");

    public bool HasWeapon(int weaponIndex) => _weapon_data_i.ContainsKey(weaponIndex);

    public int GetWeaponId(int weaponIndex) => GetWeaponSaveData(weaponIndex).Id;

    public WeaponStruct GetWeaponStaticData(int weaponIndex) => Weapons.GetStaticData(GetWeaponId(weaponIndex));

    /// <summary>
    /// Finds the table row by its properties instead of an owned weapon. Null when the type, the
    /// grade or the level has no row; with several matches the first one wins.
    /// </summary>
    public WeaponStruct? GetWeaponStaticData(RoleType roleType, int level, int grade)
    {
        if (!Weapons.WeaponList.TryGetValue(roleType, out var grades) || !grades.TryGetValue(grade, out var rows))
        {
            return null;
        }

        foreach (var row in rows)
        {
            if (row.Level == level)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// Integer division puts five levels under one name number: levels 5 to 9 give 1, level 12
    /// gives 2.
    /// </summary>
    public int GetWeaponNameNum(int weaponId) => Weapons.GetStaticData(weaponId).Level / 5;

    /// <summary>
    /// Role type 2 at level 12 gives Weapon_002_002.
    /// </summary>
    public string GetWeaponName(int weaponId)
    {
        var row = Weapons.GetStaticData(weaponId);
        return $"Weapon_{row.Role_Type:D3}_{row.Level / 5:D3}";
    }

    public List<WeaponSaveData> GetAllWeapons(List<RoleType> roleTypes, bool showEquiped) =>
        Select(roleTypes, w => showEquiped || !w.IsEquip);

    public List<int> GetAllWeaponIds(List<RoleType> roleTypes, bool showEquiped) =>
        GetAllWeapons(roleTypes, showEquiped).ConvertAll(w => w.Id);

    /// <summary>
    /// Leaves out armed weapons as well as locked ones.
    /// </summary>
    public List<WeaponSaveData> GetUnlockWeapons(List<RoleType> roleTypes) =>
        Select(roleTypes, w => !w.IsEquip && !w.IsLock);

    public List<int> GetUnlockWeaponIds(List<RoleType> roleTypes) => GetUnlockWeapons(roleTypes).ConvertAll(w => w.Id);

    public int GetWeaponCount() => _weapon_data.Count;

    public int GetMaxWeaponCount() => MaxWeaponCount;

    /// <summary>True while the player may still draw: fewer than the maximum weapons stored.</summary>
    public bool IsMaxWeaponCount() => _weapon_data.Count < MaxWeaponCount;

    /// <summary>
    /// Adds up every entry, so an index listed twice counts twice here, while DiscardWeapon pays
    /// for it once.
    /// </summary>
    public long GetWeaponDiscardGold(List<int> weaponIndexs)
    {
        long gold = 0;
        foreach (var index in weaponIndexs)
        {
            gold += GetWeaponSaveData(index).DestroyGetGold;
        }

        return gold;
    }

    public long[] DiscardWeapon(int weaponIndex) => DiscardWeapon([weaponIndex]);

    /// <summary>
    /// ConvertAll copies the indexes first, so even a list that the sale itself shrinks can be
    /// passed in.
    /// </summary>
    public long[] DiscardWeapon(List<WeaponSaveData> weapons) => DiscardWeapon(weapons.ConvertAll(w => w.Index));

    /// <summary>
    /// Removes the weapons and returns [gold, diamonds] for the caller to credit. A soldier type that
    /// had one of them armed is re-armed at once, so no record points at a weapon that is gone.
    /// The whole list is checked first: with an index the store lacks nothing is sold and the caller gets
    /// a <see cref="KeyNotFoundException"/> naming it. An index listed twice is sold once.
    /// </summary>
    public long[] DiscardWeapon(List<int> weaponIndexs)
    {
        var unknown = weaponIndexs.Where(index => !HasWeapon(index)).ToList();
        if (unknown.Count > 0)
        {
            throw new KeyNotFoundException($"The weapon store has no weapon {string.Join(", ", unknown)}; nothing was sold");
        }

        var result = new long[2];
        var disarmed = new List<int>();
        // Without Distinct, a repeated index would throw at its second lookup, after the first
        // pass had already removed the weapon.
        foreach (var index in weaponIndexs.Distinct())
        {
            var weapon = GetWeaponSaveData(index);
            result[0] += weapon.DestroyGetGold;
            // The comparison is strict, so at a chance of 0 no roll of 0 or above earns diamonds.
            if (GameRandom.Value < DestroyWeaponDiamondChance)
            {
                result[1] += SaleDiamonds(Weapons.GetStaticData(weapon.Id).Grade);
            }

            _weapon_data.Remove(weapon);
            _weapon_data_i.Remove(index);
            // Indexed without a fallback: this relies on File having used the same TypeOf key.
            _weapon_data_l[TypeOf(weapon)].Remove(weapon);
            if (weapon.IsEquip)
            {
                disarmed.Add(index);
            }
        }

        // Saved before re-arming, so the sold weapons are gone from the views and the file when
        // RolesDataManage picks replacements.
        SaveData();
        if (disarmed.Count > 0)
        {
            RolesDataManage._instance?.RearmAfterSale(disarmed);
        }

        return result;
    }

    public void LockWeapon(int weaponIndex) => SetLock([weaponIndex], true);

    public void LockWeapons(List<int> weaponIndexs) => SetLock(weaponIndexs, true);

    public void LockWeapons(List<WeaponSaveData> weapons) => SetLock(weapons.ConvertAll(w => w.Index), true);

    public void UnlockWeapon(int weaponIndex) => SetLock([weaponIndex], false);

    public void UnlockWeapons(List<int> weaponIndexs) => SetLock(weaponIndexs, false);

    public void UnlockWeapons(List<WeaponSaveData> weapons) => SetLock(weapons.ConvertAll(w => w.Index), false);

    /// <summary>Orders a list by the first sort key; equal keys keep their store order.</summary>
    public List<WeaponSaveData> WeaponsSort(List<WeaponSaveData> weapons, WeaponSortType[] wst)
    {
        // Hands back the caller's own list here, whereas a real sort returns a new one.
        if (weapons.Count == 0 || wst.Length == 0)
        {
            return weapons;
        }

        // Only wst[0] is read; further keys have no effect. Both Plumpness orders fall to the
        // default arm.
        Func<WeaponSaveData, float> key = wst[0] switch
        {
            WeaponSortType.等级升序 or WeaponSortType.等级降序 => w => Weapons.GetStaticData(w.Id).Level,
            WeaponSortType.稀有度升序 or WeaponSortType.稀有度降序 => w => Weapons.GetStaticData(w.Id).Grade,
            _ => w => w.Plumpness,
        };
        var descending = wst[0] is WeaponSortType.等级降序 or WeaponSortType.稀有度降序 or WeaponSortType.属性饱满度降序;
        var sorted = descending ? weapons.OrderByDescending(key) : weapons.OrderBy(key);
        // Ties go by ascending Index in descending sorts too: levels 10, 10, 5 with indexes 7, 3,
        // 1 come out as 3, 7, 1.
        return [.. sorted.ThenBy(w => w.Index)];
    }

    static long SaleDiamonds(int grade) => grade switch
    {
        0 => 1,
        1 => 3,
        2 => 5,
        3 => 8,
        4 => 12,
        _ => 30,
    };

    /// <summary>
    /// A role number outside the enum is filed under NONE, so the weapon still has a list to be
    /// removed from.
    /// </summary>
    static RoleType TypeOf(WeaponSaveData weapon)
    {
        var type = (RoleType)Weapons.GetStaticData(weapon.Id).Role_Type;
        return Enum.IsDefined(type) ? type : RoleType.NONE;
    }

    /// <summary>Gives both slot arrays the length <paramref name="slots"/>, keeping what fits; true when changed.</summary>
    static bool FitSlots(WeaponSaveData weapon, int slots)
    {
        if (weapon.EnchantmentIds is { } ids && weapon.EnchantmentsOpen is { } open && ids.Length == slots && open.Length == slots)
        {
            return false;
        }

        // Added slots start at 0 and closed, surplus ones are cut off. Ids [7, 9] with no open
        // array and 3 slots become [7, 9, 0] and three times false.
        var newIds = new int[slots];
        var newOpen = new bool[slots];
        if (weapon.EnchantmentIds is { } oldIds)
        {
            Array.Copy(oldIds, newIds, Math.Min(oldIds.Length, slots));
        }

        if (weapon.EnchantmentsOpen is { } oldOpen)
        {
            Array.Copy(oldOpen, newOpen, Math.Min(oldOpen.Length, slots));
        }

        weapon.EnchantmentIds = newIds;
        weapon.EnchantmentsOpen = newOpen;
        return true;
    }

    /// <summary>
    /// Enters a weapon in all three views but does not save. The index entry is overwritten without
    /// a check, so the caller must make sure Index is unused.
    /// </summary>
    void File(WeaponSaveData weapon)
    {
        _weapon_data.Add(weapon);
        _weapon_data_i[weapon.Index] = weapon;
        var type = TypeOf(weapon);
        if (!_weapon_data_l.TryGetValue(type, out var list))
        {
            _weapon_data_l[type] = list = [];
        }

        list.Add(weapon);
    }

    void ArmInitialWeaponsOfUsedRoles()
    {
        if (RolesDataManage._instance is not { } roles)
        {
            return;
        }

        foreach (var record in roles.GetUsedRole())
        {
            var row = roles.GetRoleData(record.type);
            var index = AddNewWeapon(row.InitWeaponId, row.ExtractWeaponGold / DestroyWeaponGold, false, 1);
            // A negative index means no weapon was added, so the soldier's record is left alone.
            if (index >= 0)
            {
                roles.ChangeWeapon(record, index);
            }
        }
    }

    /// <summary>
    /// Results follow the order of roleTypes, then store order within a type. The list is new but
    /// holds the live records, so changing one changes the store.
    /// </summary>
    List<WeaponSaveData> Select(List<RoleType> roleTypes, Func<WeaponSaveData, bool> which)
    {
        var found = new List<WeaponSaveData>();
        foreach (var type in roleTypes)
        {
            if (_weapon_data_l.TryGetValue(type, out var list))
            {
                found.AddRange(list.Where(which));
            }
        }

        return found;
    }

    /// <summary>
    /// Saves once after the whole list instead of once per weapon.
    /// </summary>
    void SetLock(List<int> weaponIndexs, bool locked)
    {
        foreach (var index in weaponIndexs)
        {
            GetWeaponSaveData(index).IsLock = locked;
        }

        SaveData();
    }
}
