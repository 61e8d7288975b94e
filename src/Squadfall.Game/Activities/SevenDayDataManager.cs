using System.Globalization;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Activities;

/// <summary>The sign-in cycle's saved state: when it started, the eight drawn rewards and which slots are claimed.</summary>
public sealed class SevenDaySaveData
{
    public string _startDay = string.Empty;
    public List<SevenDayReward> _sevendayRewardList = [];
    public Dictionary<int, bool> _signedList = [];
    public long goldNumber;
    public int signedTime;
}

/// <summary>
/// The seven-day sign-in: cycles of seven local days and a bonus slot, each slot's reward drawn by
/// weight at the cycle's start; it owns "SevenDaySigned.json".
/// </summary>
public sealed class SevenDayDataManager : Singleton<SevenDayDataManager>
{
    public const string FileName = "SevenDaySigned.json";
    public const int SlotCount = 8;
    public const int BonusDay = 8;
    const int GoldSlot = 2;

    static readonly SaveFile<SevenDaySaveData> Stored = new(FileName);

    public SevenDaySaveData _save_data = new();

    /// <summary>Whole local days since the cycle started, as of this manager's start (0: the first day).</summary>
    public int NowDay;

    public static SevenDayDataManager? _instence => _instance;

    protected override void Awake()
    {
        base.Awake();
        CheckTable();
    }

    /// <summary>
    /// Reads the cycle and begins a new one when there is none or the last one is over. It starts after
    /// the profile has loaded, so a new cycle counts in it and fixes its gold at the player's level now.
    /// </summary>
    protected override void Start()
    {
        if (!LoadData() || IsNeedRefresh())
        {
            InitData();
        }
    }

    /// <summary>False when no cycle was saved yet.</summary>
    public bool LoadData()
    {
        if (Stored.Load() is not { } stored)
        {
            return false;
        }

        _save_data = stored;
        return true;
    }

    /// <summary>Sets the day of the cycle; true when the cycle is over (or its start cannot be read) and a new one must begin.</summary>
    public bool IsNeedRefresh()
    {
        if (!TryReadStart(_save_data._startDay, out var start))
        {
            Log.Error($"sign-in: the cycle start \"{_save_data._startDay}\" in {FileName} cannot be read; a new cycle starts");
            return true;
        }

        NowDay = DayNumber(GameClock.Now) - DayNumber(start);
        return NowDay > 6;
    }

    /// <summary>A new cycle: counted in the profile, eight slots drawn, the cycle's gold amount fixed now.</summary>
    public void InitData()
    {
        if (PlayerDataManage._instance is { } profile)
        {
            profile.SevenDayTime = 1;
        }

        var rewards = GetRewardList();
        var gold = rewards.Find(reward => reward.type == GoldSlot);
        _save_data = new SevenDaySaveData
        {
            _startDay = GameClock.Now.ToString("o", CultureInfo.InvariantCulture),
            _sevendayRewardList = rewards,
            goldNumber = gold is null ? 0 : RewardLibrary.GetRewardData(gold.level, gold.type).number,
        };
        for (var day = 1; day <= SlotCount; day++)
        {
            _save_data._signedList[day] = false;
        }

        NowDay = 0;
        SavaData();
    }

    public void SavaData() => Stored.Save(_save_data);

    /// <summary>
    /// One weighted draw per slot, always eight: a slot whose row is missing or can draw nothing keeps
    /// its place with an empty reward, so the later days do not shift onto earlier cells.
    /// </summary>
    public List<SevenDayReward> GetRewardList()
    {
        var drawn = new List<SevenDayReward>(SlotCount);
        for (var day = 1; day <= SlotCount; day++)
        {
            drawn.Add(Draw(Row(day)) ?? new SevenDayReward());
        }

        return drawn;
    }

    /// <summary>Logs every slot of the sign-in table that cannot draw a reward; such a slot pays nothing.</summary>
    public static void CheckTable()
    {
        for (var day = 1; day <= SlotCount; day++)
        {
            if (Row(day) is not { } row)
            {
                Log.Error($"sign-in: SignData has no row {day}; that slot of every cycle pays nothing");
            }
            else if (!row._sevenDataRewardList.Exists(item => item.weight > 0))
            {
                Log.Error($"sign-in: SignData row {day} has no reward with a positive weight (Items \"{row.Items}\"); that slot pays nothing");
            }
        }
    }

    static SevenDayStruct? Row(int day) =>
        SevenDayReadData._instence?.SevenDataList.TryGetValue(day, out var row) == true ? row : null;

    static SevenDayReward? Draw(SevenDayStruct? row)
    {
        var candidates = row?._sevenDataRewardList ?? [];
        var sum = candidates.Sum(item => Math.Max(item.weight, 0));
        if (sum <= 0)
        {
            return null;
        }

        var r = GameRandom.Range(0, sum);
        foreach (var item in candidates)
        {
            r -= Math.Max(item.weight, 0);
            if (r < 0)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The reward a slot (1 to 8) pays, resolved now; nothing for a slot that drew nothing.</summary>
    public RewardDataStruct RewardOf(int day)
    {
        if (day < 1 || day > _save_data._sevendayRewardList.Count)
        {
            return default;
        }

        var slot = _save_data._sevendayRewardList[day - 1];
        return RewardLibrary.GetRewardData(slot.level, slot.type);
    }

    public bool IsSigned(int day) => _save_data._signedList.GetValueOrDefault(day);

    public int SignedCount()
    {
        var count = 0;
        for (var day = 1; day <= SlotCount; day++)
        {
            count += IsSigned(day) ? 1 : 0;
        }

        return count;
    }

    /// <summary>Claims a slot and pays it; false, changing nothing, for a slot already claimed.</summary>
    public bool GetReward(int day, bool is_singendTime)
    {
        if (IsSigned(day))
        {
            return false;
        }

        Grant(RewardOf(day));
        _save_data._signedList[day] = true;
        if (is_singendTime)
        {
            _save_data.signedTime += 1;
        }

        SavaData();
        return true;
    }

    void Grant(RewardDataStruct reward)
    {
        var profile = PlayerDataManage._instance;
        switch (reward.type)
        {
            case 1:
                profile?.ChangeDiamondNumber(reward.number);
                break;
            case 2:
                profile?.ChangeGoldNumber(_save_data.goldNumber, false);
                break;
            case 3:
                profile?.ChangePropNumber(1, reward.number);
                break;
            case 4:
                profile?.ChangePropNumber(2, reward.number);
                break;
            case 6:
                profile?.ChangePropNumber(3, reward.number);
                break;
            case 5:
                ChestDataManage._instance?.AddChest((int)reward.number);
                break;
            case 10:
                GrantWeapon((int)reward.number);
                break;
        }
    }

    static void GrantWeapon(int weaponId)
    {
        var weapon = ReadWeaponData._instance?.GetStaticData(weaponId);
        if (weapon is null || WeaponDataManager._instance is not { } weapons)
        {
            Log.Error($"sign-in: weapon {weaponId} could not be granted: the weapon table or the weapon store is missing");
            return;
        }

        var role = ReadRolesData._instance?.GetStaticData((RoleType)weapon.Role_Type, weapon.Level);
        weapons.AddNewWeapon(weaponId, (role?.ExtractWeaponGold ?? 0) / 3, true, 1f);
    }

    /// <summary>The invariant round-trip form; older saves wrote the culture's default form.</summary>
    static bool TryReadStart(string text, out DateTime start) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out start)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out start)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out start);

    static int DayNumber(DateTime local) => (int)(local - new DateTime(1970, 1, 1)).TotalDays;
}
