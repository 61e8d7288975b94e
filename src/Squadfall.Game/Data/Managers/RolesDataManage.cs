using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Data;

/// <summary>One soldier type's progress: ownership, level, rank, fragments and the armed weapon.</summary>
public sealed class RolesSaveData
{
    public RoleType type;
    public int level;
    public int MaxLevel = 50;
    public int piece_number;
    public int is_advanced;
    public int weaponIndex = -1;
}

/// <summary>One line of the level-up preview.</summary>
public sealed class UpLevelData
{
    public UpLevelType _type;
    public float _number;
}

/// <summary>
/// The soldier types' progress records: level-ups and advancement with their costs, unlocks on
/// player level, the armed weapon of each type. Saved whole after every change.
/// </summary>
public sealed class RolesDataManage : Singleton<RolesDataManage>, ReadDataBase
{
    public const string FileName = "RolesDataManage.json";

    static readonly SaveFile<OrderedDictionary<RoleType, RolesSaveData>> Stored = new(FileName);

    public const int RankSize = 50;

    public OrderedDictionary<RoleType, RolesSaveData> _rolesList = [];
    public List<RolesSaveData> _backups_roles_data = [];

    // Built without a file: the types the player's level has already unlocked are owned once that level is known.
    bool _unlocksPending;

    static ReadRolesData Table =>
        ReadRolesData._instance ?? throw new InvalidOperationException("The role table must be loaded before the role data");

    static WeaponDataManager Store =>
        WeaponDataManager._instance ?? throw new InvalidOperationException("The weapon store must exist before the role data");

    protected override void Start() => LoadData();

    public void LoadData()
    {
        var saved = Stored.Load();
        _rolesList = saved ?? [];
        var changes = new List<string>();
        DropTypesNotInTable(changes);
        KeepRanksInTable(changes);
        RearmLostWeapons(changes);
        if (saved is not null)
        {
            Stored.Mended(changes);
        }

        foreach (var type in Table.GetTypeList())
        {
            AddNewRole(type);
        }

        if (saved is null)
        {
            foreach (var type in Table.GetUnlockRole(0))
            {
                Record(type).level += 1;
            }

            SaveData();
            _unlocksPending = true;
            if (PlayerDataManage._instance is { IsLoaded: true } profile)
            {
                UnlockReachedTypes(profile.GetPlayerLevel());
            }
        }

        ReleaseUnheldWeapons();
        Store.SaveData();
    }

    /// <summary>
    /// A record of a soldier type the role table has no rows for is dropped: every look-up of its rows
    /// would fail. A record filed under one type but naming another is given the type it is filed under.
    /// </summary>
    void DropTypesNotInTable(List<string> changes)
    {
        var known = Table.GetTypeList();
        foreach (var (type, record) in _rolesList.ToList())
        {
            if (!known.Contains(type))
            {
                _rolesList.Remove(type);
                changes.Add($"soldier type {(int)type} is not in the role table, its record dropped");
            }
            else if (record.type != type)
            {
                changes.Add($"the record of {type} names type {(int)record.type}, set to {type}");
                record.type = type;
            }
        }
    }

    /// <summary>
    /// A stored level or advancement whose rank the role table has no row for is brought to the nearest
    /// one it has, so every look-up of the soldier's row finds one.
    /// </summary>
    void KeepRanksInTable(List<string> changes)
    {
        foreach (var (type, record) in _rolesList)
        {
            var top = Table.TopRank(type);

            var advanced = Math.Clamp(record.is_advanced, 0, (top - 1) / RankSize);
            var level = Math.Clamp(record.level, 0, Math.Min(RankSize, top - (RankSize * advanced)));
            if (advanced != record.is_advanced || level != record.level)
            {
                changes.Add($"{type} at level {record.level}, advanced {record.is_advanced} times, is beyond the role table's {top} ranks, set to level {level}, advanced {advanced} times");
                (record.level, record.is_advanced) = (level, advanced);
            }
        }
    }

    /// <summary>
    /// After the records were built without a file (a first start, or a file lost or kept aside as
    /// damaged), owns every type whose unlock level the player has passed: types unlock only on the
    /// level-up that reaches them, so they would otherwise stay locked for good.
    /// </summary>
    internal void UnlockReachedTypes(int playerLevel)
    {
        if (!_unlocksPending)
        {
            return;
        }

        _unlocksPending = false;
        var unlocked = false;
        foreach (var record in _rolesList.Values)
        {
            if (record.level == 0 && Table.GetStaticData(record.type, 1) is { Unlook_Level: > 0 } first && first.Unlook_Level <= playerLevel)
            {
                Log.Warn($"roles: {record.type} unlocks at player level {first.Unlook_Level}, which the player has passed; it is owned again");
                record.level = 1;
                unlocked = true;
            }
        }

        if (unlocked)
        {
            SaveData();
        }
    }

    /// <summary>
    /// Writes the records. During the all-50 display the file gets the real levels kept aside, so
    /// fragments granted meanwhile are still written while the shown levels never reach the file.
    /// </summary>
    public void SaveData()
    {
        Stored.Save(_backups_roles_data.Count == 0 ? _rolesList : WithRealLevels());
    }

    OrderedDictionary<RoleType, RolesSaveData> WithRealLevels()
    {
        var records = new OrderedDictionary<RoleType, RolesSaveData>();
        foreach (var (type, record) in _rolesList)
        {
            var backup = _backups_roles_data.Find(b => b.type == type);
            records[type] = new RolesSaveData
            {
                type = record.type,
                level = backup?.level ?? record.level,
                MaxLevel = record.MaxLevel,
                piece_number = record.piece_number,
                is_advanced = record.is_advanced,
                weaponIndex = record.weaponIndex,
            };
        }

        return records;
    }

    public void AddNewRole(RoleType _role_type)
    {
        if (_rolesList.TryGetValue(_role_type, out var record))
        {
            if (record.level > 0 && record.weaponIndex == -1)
            {
                ArmInitialWeapon(record, GetRoleData(_role_type));
            }

            return;
        }

        record = new RolesSaveData { type = _role_type };
        _rolesList[_role_type] = record;
        ArmInitialWeapon(record, RoleRow(_role_type, 1));
    }

    public void ChangeWeapon(RolesSaveData roleData, int weaponIndex)
    {
        if (Store.HasWeapon(roleData.weaponIndex))
        {
            Store.GetWeaponSaveData(roleData.weaponIndex).IsEquip = false;
        }

        Store.GetWeaponSaveData(weaponIndex).IsEquip = true;
        roleData.weaponIndex = weaponIndex;
        Store.SaveData();
        SaveData();
    }

    public void ChangeWeapon(RoleType roleType, int weaponIndex) => ChangeWeapon(Record(roleType), weaponIndex);

    public void AddPieceNumber(RoleType _role_type, int number)
    {
        Record(_role_type).piece_number += number;
        SaveData();
    }

    public void UpLevelUnlockRole(RoleType _role_type)
    {
        Record(_role_type).level += 1;
        SaveData();
    }

    public void UpRoleLevel(RoleType _role_type)
    {
        if (!SpendCosts(_role_type))
        {
            return;
        }

        Record(_role_type).level += 1;
        SaveData();
        Report("Role_UpLevel", _role_type);
    }

    public void RoleAdvanced(RoleType _type)
    {
        if (!SpendCosts(_type))
        {
            return;
        }

        var record = Record(_type);
        record.is_advanced += 1;
        record.level = 1;
        SaveData();
        Report("Role_Advanced", _type);
    }

    /// <summary>The table level: level plus 50 for each advancement.</summary>
    public int GetRoleLevel(RoleType _role_type)
    {
        var record = Record(_role_type);
        return record.level + (RankSize * record.is_advanced);
    }

    public RolesStruct GetRoleData(RoleType _type) => RoleRow(_type, GetRoleLevel(_type));

    /// <summary>The row whose initial weapon the type is given: its current rank, or rank 1 while it is not owned.</summary>
    internal RolesStruct InitialWeaponRow(RoleType type) => RoleRow(type, Math.Max(1, GetRoleLevel(type)));

    public int GetNeedPiece(RoleType _role_type) => GetRoleData(_role_type).PieceNumber;

    public long GetNeedGold(RoleType _role_type) => GetRoleData(_role_type).GoldNumber;

    public int GetNeedDiamond(RoleType _role_type) => GetRoleData(_role_type).DiamondNumber;

    public bool IsEnoughByPiece(RoleType _role_type) => Record(_role_type).piece_number >= GetNeedPiece(_role_type);

    public bool IsEnoughByDiamond(RoleType _role_type) => Profile.GetDiamondNumber() >= GetNeedDiamond(_role_type);

    public bool IsEnoughByGold(RoleType _role_type) => Profile.GetGoldNumber() >= GetNeedGold(_role_type);

    public bool IsRoleMax(RoleType _type)
    {
        var record = Record(_type);
        return record.level >= record.MaxLevel || Table.GetStaticData(_type, GetRoleLevel(_type) + 1) is null;
    }

    public bool IsUpRoleLevel(RoleType _role_type) =>
        Record(_role_type).level != 0 && !IsRoleMax(_role_type) && Affordable(_role_type);

    public bool IsAdvanced(RoleType _type) => Record(_type).is_advanced > 0;

    public bool HasAdvancedRoles()
    {
        foreach (var record in _rolesList.Values)
        {
            if (record.is_advanced > 0)
            {
                return true;
            }
        }

        return false;
    }

    public List<RolesSaveData> GetUsedRole()
    {
        var used = new List<RolesSaveData>();
        foreach (var record in _rolesList.Values)
        {
            if (record.level > 0)
            {
                used.Add(record);
            }
        }

        return used;
    }

    public List<UpLevelData> GetUpLevelData(RoleType _type, int _level)
    {
        if (_level == 1)
        {
            return [new UpLevelData { _type = UpLevelType.WEAPONUP, _number = 1 }];
        }

        var gains = new List<UpLevelData>();
        if (Table.GetStaticData(_type, _level) is { } next && Table.GetStaticData(_type, _level - 1) is { } previous && next.HP > previous.HP)
        {
            gains.Add(new UpLevelData { _type = UpLevelType.HP, _number = next.HP - previous.HP });
        }

        return gains;
    }

    /// <summary>Shows every type at level 50 without ever saving it; <see cref="RemoveGuideData"/> ends it.</summary>
    public void SetGuideData()
    {
        _backups_roles_data.Clear();
        foreach (var record in _rolesList.Values)
        {
            _backups_roles_data.Add(new RolesSaveData { type = record.type, level = record.level, piece_number = record.piece_number });
            record.level = RankSize;
        }
    }

    public void RemoveGuideData()
    {
        foreach (var backup in _backups_roles_data)
        {
            if (_rolesList.TryGetValue(backup.type, out var record))
            {
                record.level = backup.level;
            }
        }

        _backups_roles_data.Clear();
    }

    /// <summary>Soldier types whose armed weapon was just sold get another one at once.</summary>
    internal void RearmAfterSale(List<int> soldIndexes)
    {
        foreach (var record in _rolesList.Values)
        {
            if (soldIndexes.Contains(record.weaponIndex))
            {
                Log.Info($"roles: {record.type}'s armed weapon {record.weaponIndex} was sold; arming another");
                Store.RearmedIndex(record.type);
            }
        }
    }

    /// <summary>
    /// A weapon store that was lost or kept aside as damaged leaves records pointing at weapons that
    /// are gone, and new weapons would be given those indexes; such records get their initial weapon.
    /// </summary>
    void RearmLostWeapons(List<string> changes)
    {
        var lost = new List<RolesSaveData>();
        foreach (var record in _rolesList.Values)
        {
            if (record.weaponIndex != -1 && !Store.HasWeapon(record.weaponIndex))
            {
                changes.Add($"{record.type}'s armed weapon {record.weaponIndex} is not in the weapon store, armed with its starting weapon");
                record.weaponIndex = -1;
                lost.Add(record);
            }
        }

        // Only once every lost index is cleared: the new weapons may take those numbers.
        foreach (var record in lost)
        {
            ArmInitialWeapon(record, InitialWeaponRow(record.type));
        }
    }

    /// <summary>
    /// A role file that was lost or kept aside as damaged leaves weapons marked armed that no soldier
    /// type holds; they would stay out of every list of weapons that can be armed or sold.
    /// </summary>
    void ReleaseUnheldWeapons()
    {
        var held = new HashSet<int>();
        foreach (var record in _rolesList.Values)
        {
            held.Add(record.weaponIndex);
        }

        foreach (var weapon in Store._weapon_data)
        {
            if (weapon.IsEquip && !held.Contains(weapon.Index))
            {
                Log.Warn($"roles: weapon {weapon.Index} was marked armed but no soldier type holds it; it is free again");
                weapon.IsEquip = false;
            }
        }
    }

    static PlayerDataManage Profile =>
        PlayerDataManage._instance ?? throw new InvalidOperationException("The profile must be loaded before the role data is asked about costs");

    static RolesStruct RoleRow(RoleType type, int rank) =>
        Table.GetStaticData(type, rank) ?? throw new KeyNotFoundException($"The role table has no row for {type} at rank {rank}");

    static string NameOf(RoleType type) => type switch
    {
        RoleType.RIFLEMAN => "突击兵",
        RoleType.SGMAN => "霰弹兵",
        RoleType.MEDIC => "医疗兵",
        RoleType.GRENADIER => "手雷兵",
        RoleType.BAZOOKA => "火箭筒兵",
        RoleType.FIREBAT => "喷火兵",
        RoleType.DOGROBBER => "通信兵",
        RoleType.COMMANDER => "指挥兵",
        RoleType.SNIPER => "狙击兵",
        _ => "RoleType",
    };

    static void Report(string eventId, RoleType type) =>
        SDKFuc.instance.LogEvent(eventId, new Dictionary<string, string> { [eventId] = NameOf(type) });

    RolesSaveData Record(RoleType type) =>
        _rolesList.TryGetValue(type, out var record) ? record : throw new KeyNotFoundException($"The role data has no record for {type}");

    bool Affordable(RoleType type) => IsEnoughByDiamond(type) && IsEnoughByPiece(type) && IsEnoughByGold(type);

    bool SpendCosts(RoleType type)
    {
        if (!Affordable(type))
        {
            return false;
        }

        var row = GetRoleData(type);
        Record(type).piece_number -= row.PieceNumber;
        Profile.ChangeGoldNumber(-row.GoldNumber, false);
        Profile.ChangeDiamondNumber(-row.DiamondNumber);
        return true;
    }

    void ArmInitialWeapon(RolesSaveData record, RolesStruct row)
    {
        var index = Store.AddNewWeapon(row.InitWeaponId, row.ExtractWeaponGold / WeaponDataManager.DestroyWeaponGold, false, 1);
        if (index >= 0)
        {
            ChangeWeapon(record, index);
        }
    }
}
