using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Data.Profile;

/// <summary>
/// Owns the player profile for the life of the process: loads it, runs the daily reset, credits
/// online time, and keeps currencies, items, experience and stage progress within their limits.
/// Every change is saved at once, except gold picked up in battle.
/// </summary>
public sealed class PlayerDataManage : Singleton<PlayerDataManage>
{
    public const string FileName = "PlayerDataManage.json";

    static readonly SaveFile<PlayerSaveData> Stored = new(FileName);

    const long GoldCap = 999_999_999_999_999;
    const long GoldCapThreshold = 1_000_000_000_000_000;
    const long GoldRepairThreshold = -1001;
    const long RepairedGold = 10_000_000_000;
    const float OnlineCreditFirstDelay = 10f;
    const int OnlineCreditSeconds = 60;
    const int SpecialZombieStageBound = 1005;
    const int SpecialZombiePeriod = 5;
    static readonly DateTime DayZero = new(1970, 1, 1);

    public bool is_need_AD = true;

    /// <summary>The record as read from and written to the file.</summary>
    public PlayerSaveData _save_data_Obscured = new();

    /// <summary>The live profile that every operation and every direct reader uses.</summary>
    public PlayerSaveDataObscured _save_data = new();

    public ServerControlData ServerControlData_t = new();

    bool _loaded;

    public bool bSpawnChinaZombieCurStage;

    public int CommentNumber
    {
        get => _save_data.gameOverNumber;
        set
        {
            _save_data.gameOverNumber = value;
            SaveData();
        }
    }

    public bool IsComment
    {
        get => _save_data.is_Com;
        set
        {
            _save_data.is_Com = value;
            SaveData();
        }
    }

    public int LaugeChange
    {
        get => _save_data.lauge;
        set
        {
            _save_data.lauge = value;
            SaveData();
        }
    }

    /// <summary>Setting adds: the sign-in counts the cycles it starts.</summary>
    public int SevenDayTime
    {
        get => _save_data._seven_day_time;
        set
        {
            _save_data._seven_day_time += value;
            SaveData();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        LoadData();
        UpdateData();
        InvokeRepeating(nameof(OnlieTime), OnlieTime, OnlineCreditFirstDelay, OnlineCreditSeconds);
        if (!_save_data._is_save_zero && _save_data.Level == 0)
        {
            SDKFuc.instance.LogEvent("Player_Level", new Dictionary<string, string> { ["Player_Level"] = "Level_0" });
        }

        RepairStage();
        RepairGold();
        OstrelHelper.Targets = new ProfileSwitchTargets();
        OstrelHelper.Init();
    }

    public void LoadData()
    {
        var stored = Stored.Load();
        if (stored is not null)
        {
            _save_data_Obscured = stored;
        }

        _save_data_Obscured.CopyTo(_save_data);
        _loaded = true;
        var changes = new List<string>();
        if (_save_data.Diamonds < 0)
        {
            changes.Add($"Diamonds {_save_data.Diamonds} is below 0, set to 0");
            _save_data.Diamonds = 0;
        }

        KeepLevelInTable(changes);
        if (stored is not null)
        {
            Stored.Mended(changes);
        }

        Log.Info("LoadData");
        RolesDataManage._instance?.UnlockReachedTypes(_save_data.Level);
    }

    /// <summary>A stored level outside the level table's range is set to its nearest end; without a level table it is left as stored.</summary>
    void KeepLevelInTable(List<string> changes)
    {
        if (ReadUserData._instance is not { UserDataList.Count: > 0 } users)
        {
            return;
        }

        var level = Math.Clamp(_save_data.Level, 0, users.TopLevel);
        if (level != _save_data.Level)
        {
            changes.Add($"Level {_save_data.Level} is outside the level table's 0 to {users.TopLevel}, set to {level}");
            _save_data.Level = level;
        }
    }

    /// <summary>True once the stored profile has been read; before that nothing may be saved.</summary>
    public bool IsLoaded => _loaded;

    public void SaveData()
    {
        if (!_loaded)
        {
            // Writing now would put a default profile over the player's stored one.
            Log.Error("profile: a change came before the profile was loaded; it is not saved, so the stored profile stays intact. Create PlayerDataManage before anything that changes it.");
            return;
        }

        _save_data.CopyTo(_save_data_Obscured);
        Stored.Save(_save_data_Obscured);
    }

    /// <summary>
    /// The daily reset: the level buffs on every start, the rest once on the first start of a new local day.
    /// The profile marks the day and the features still to reset before any feature is touched, each
    /// feature's file is written before its mark is cleared, so a crash anywhere leaves marks the next
    /// start finishes; every feature's reset only sets values, so doing one twice is harmless.
    /// </summary>
    public void UpdateData()
    {
        BuffDataManage._instance?.UpdateBuff();
        var newDay = InitSignDay();
        if (newDay)
        {
            _save_data.ad_prop_time = 1;
            _save_data.gameOverNumber = 0;
            _save_data._complete_task_number = 0;
            _save_data._complete_common_number = 0;
            _save_data._accelerate_time = string.Empty;
            _save_data._accelerate_number = 0;
            _save_data._daily_reset_pending = [.. DailyResets.Select(r => r.Name)];
            SaveNow();
        }

        FinishDailyReset();
        if (!newDay)
        {
            return;
        }

        var loginEvent = _save_data._sign_day_number switch
        {
            2 => "Login_Next_Day",
            3 => "Login_Three_Day",
            7 => "Login_Seven_Day",
            _ => null,
        };
        if (loginEvent is not null)
        {
            SDKFuc.instance.LogEvent(loginEvent, new Dictionary<string, string> { [loginEvent] = "1" });
            SDKFuc.instance.FireBaseEvent(loginEvent);
        }
    }

    // The features a new day resets, by the name the profile keeps while theirs is unfinished.
    static readonly (string Name, Func<bool> Reset)[] DailyResets =
    [
        (nameof(TaskDataManage), () => ResetFeature(TaskDataManage._instance, t => t.UpdataTask())),
        (nameof(EventDataManage), () => ResetFeature(EventDataManage._instance, e => e.UpdateEventByDay())),
        (nameof(ShopDataManage), () => ResetFeature(ShopDataManage._instance, s => s.UpdateDayReceive())),
        (nameof(ChallengeStageManage), () => ResetFeature(ChallengeStageManage._instance, c => c.UpdateByDay())),
        (nameof(RouletteDataManger), () => ResetFeature(RouletteDataManger._instance, r => r.UpdataTrunTable())),
    ];

    void FinishDailyReset()
    {
        var pending = _save_data._daily_reset_pending;
        if (pending is null)
        {
            return;
        }

        pending.RemoveAll(name => !DailyResets.Any(r => r.Name == name));
        foreach (var (name, reset) in DailyResets)
        {
            if (pending.Contains(name) && reset())
            {
                SaveBatch.Flush();
                pending.Remove(name);
            }
        }

        _save_data._daily_reset_pending = pending.Count == 0 ? null : pending;
        SaveNow();
    }

    // Written before the next step of the daily reset, even inside the start-up batch.
    void SaveNow()
    {
        SaveData();
        SaveBatch.Flush();
    }

    /// <summary>Moves the sign-in day to today when the local day number has moved on; a clock set back changes nothing.</summary>
    bool InitSignDay()
    {
        var today = (int)(GameClock.Now - DayZero).TotalDays;
        if (today - _save_data.signInDay <= 0)
        {
            return false;
        }

        _save_data.signInDay = today;
        _save_data._sign_day_number += 1;
        return true;
    }

    static bool ResetFeature<T>(T? manager, Action<T> reset)
        where T : class
    {
        var name = typeof(T).Name;
        if (manager is null)
        {
            Log.Warn($"daily reset: {name} does not exist yet, so its daily state is reset at the next start");
            return false;
        }

        // One feature's broken table row must not keep the others from their new day, nor lose its own.
        try
        {
            reset(manager);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"daily reset: {name} failed ({e.Message}); its daily state stays as it was until the next start tries again, the other features were reset");
            return false;
        }
    }

    /// <summary>Credits a minute of play to the online-time events, tasks and achievements, and saves their files.</summary>
    public void OnlieTime()
    {
        EventDataManage._instance?.CompleteEvent(EventStrType.ALL_DAY_TIME, OnlineCreditSeconds);
        EventDataManage._instance?.CompleteEvent(EventStrType.ONE_DAY_TIME, OnlineCreditSeconds);
        TaskDataManage._instance?.CompleteTask(TaskType.ONLINE_TIME, OnlineCreditSeconds);
        AchievementDataManage._instance?.CompleteAchievement(AchievementType.ONLINE_TIME, OnlineCreditSeconds);
        TaskDataManage._instance?.SaveData();
        AchievementDataManage._instance?.SaveEventData();
        EventDataManage._instance?.SaveEventData();
    }

    void RepairStage()
    {
        var stages = ReadStageData._instance?.stget_list;
        var fromId = _save_data.stage_id % 1000;
        if (fromId < _save_data.stage_level)
        {
            _save_data.stage_level = fromId;
        }

        if (stages is not null && _save_data.stage_level >= 0 && _save_data.stage_level < stages.Count)
        {
            _save_data.stage_id = stages[_save_data.stage_level].ID;
        }
    }

    void RepairGold()
    {
        if (_save_data.Gold <= GoldRepairThreshold)
        {
            _save_data.Gold = RepairedGold;
        }
    }

    public int GetPlayerLevel() => _save_data.Level;

    public float GetExpPro()
    {
        var next = NextLevelRow();
        if (next is null)
        {
            return 0f;
        }

        return next.Exp <= 0 ? 1f : Math.Clamp((float)_save_data.Exp / next.Exp, 0f, 1f);
    }

    public bool IsPlayerLevelMax() => NextLevelRow() is null;

    public int GetNowLevelID() => _save_data.stage_id;

    public long GetGoldNumber() => _save_data.Gold;

    public long GetDiamondNumber() => _save_data.Diamonds;

    public long GetMeritNumber() => _save_data.Merit;

    public long GetPropNumber(int _type) =>
        _save_data._propdata?.LastOrDefault(p => p._type == _type)?._number ?? 0;

    /// <summary>
    /// Set by a developer launch: for this run the tutorial counts as done, as for a returning
    /// player, while the stored step stays what it was.
    /// </summary>
    public bool TutorialSkipped { get; set; }

    public int GetGuideSetp() => TutorialSkipped ? Math.Max(_save_data.guideSetp, 2) : _save_data.guideSetp;

    /// <summary>What reaching <paramref name="level"/> grants: [1, role row id] for a soldier type, else [0, buff id].</summary>
    public List<int> GetPlayerLevelUpData(int level)
    {
        var roles = ReadRolesData._instance?.GetUnlockRole(level);
        if (roles is { Count: > 0 } && ReadRolesData._instance!.GetStaticData(roles[0], 1) is { } role)
        {
            return [1, role.ID];
        }

        var buffs = ReadUserData._instance?.GetStructData(level)?._buff_list;
        return [0, buffs is { Count: > 0 } ? buffs[0] : 0];
    }

    public bool Getis_need_AD() => is_need_AD;

    public bool GetSpawnChinaZombie()
    {
        SpawnChinaZombie();
        return bSpawnChinaZombieCurStage;
    }

    /// <summary>Special zombies come in the first stages and then in every fifth one.</summary>
    public void SpawnChinaZombie() =>
        bSpawnChinaZombieCurStage = _save_data.stage_id < SpecialZombieStageBound || _save_data.stage_id % SpecialZombiePeriod == 0;

    /// <summary>Adds gold (negative spends); refuses to go below 0 and caps the balance. Battle pick-ups pass <paramref name="bInGame"/> and save later.</summary>
    public bool ChangeGoldNumber(long number, bool bInGame)
    {
        var sum = (Int128)_save_data.Gold + number;
        if (number < 0 && sum < 0)
        {
            return false;
        }

        _save_data.Gold = sum > GoldCapThreshold ? GoldCap : (long)sum;
        if (!bInGame)
        {
            SaveData();
        }

        return true;
    }

    public bool ChangeDiamondNumber(long number)
    {
        var sum = (Int128)_save_data.Diamonds + number;
        if (number < 0 && sum < 0)
        {
            return false;
        }

        _save_data.Diamonds = Saturate(sum);
        SaveData();
        return true;
    }

    /// <summary>Medals take any change; the medal shop checks the price itself.</summary>
    public bool ChangeMeritNumber(long number)
    {
        _save_data.Merit = Saturate((Int128)_save_data.Merit + number);
        SaveData();
        return true;
    }

    /// <summary>Adds battle items (the hub's items panel counts each gain); a count is floored at 0 rather than the change refused.</summary>
    public void ChangePropNumber(int _type, long number)
    {
        if (number > 0)
        {
            PropControlk.ItemGained();
        }

        var items = _save_data._propdata;
        if (items is { Count: > 0 })
        {
            var entry = items.FirstOrDefault(p => p._type == _type);
            if (entry is not null)
            {
                entry._number = number < 0 && entry._number < -number ? 0 : entry._number + number;
                SaveData();
                return;
            }
        }

        if (number < 0)
        {
            return;
        }

        if (items is not { Count: > 0 })
        {
            items = _save_data._propdata = [];
        }

        items.Add(new PropStruct { _type = _type, _number = number });
        SaveData();
    }

    /// <summary>Adds experience; one large gain can climb several levels, each with its buffs, unlocks and report.</summary>
    public void ChangeExpNumber(int number)
    {
        _save_data.Exp = (int)Math.Clamp((long)_save_data.Exp + number, int.MinValue, int.MaxValue);
        while (NextLevelRow() is { } next && _save_data.Exp >= next.Exp)
        {
            _save_data.Exp -= next.Exp;
            _save_data.Level += 1;
            _save_data.is_upLevel = true;
            BuffDataManage._instance?.UpdateBuff();
            if (RolesDataManage._instance is { } roles && ReadRolesData._instance is { } roleTable)
            {
                foreach (var type in roleTable.GetUnlockRole(_save_data.Level))
                {
                    roles.UpLevelUnlockRole(type);
                }
            }

            SDKFuc.instance.LogEvent("Player_Level", new Dictionary<string, string> { ["Player_Level"] = "Level_" + _save_data.Level });
        }

        SaveData();
    }

    /// <summary>Moves the stage position on after the current normal stage is won; after the last stage the id stays there.</summary>
    public void UpStageLevel()
    {
        var stages = ReadStageData._instance?.stget_list;
        if (stages is null || stages.Count < _save_data.stage_level + 1)
        {
            return;
        }

        _save_data.stage_level += 1;
        if (_save_data.stage_level < stages.Count)
        {
            _save_data.stage_id = stages[_save_data.stage_level].ID;
        }

        SaveData();
    }

    public void SetSoundState(int _state)
    {
        if (_save_data.is_Sound != _state)
        {
            _save_data.is_Sound = _state;
            SaveData();
        }
    }

    public void SetMusicState(int _state)
    {
        if (_save_data.is_Music != _state)
        {
            _save_data.is_Music = _state;
            SaveData();
        }
    }

    public void SetFirtInLevelLayer(bool is_true)
    {
        if (!_save_data.is_ComeLevelLayer)
        {
            _save_data.is_ComeLevelLayer = is_true;
            SaveData();
        }
    }

    public void SetGuideStep(int step)
    {
        if (_save_data.guideSetp != step)
        {
            _save_data.guideSetp = step;
            SaveData();
        }
    }

    UserStruct? NextLevelRow() => ReadUserData._instance?.GetStructData(_save_data.Level + 1);

    static long Saturate(Int128 value) => value > long.MaxValue ? long.MaxValue : value < long.MinValue ? long.MinValue : (long)value;
}
