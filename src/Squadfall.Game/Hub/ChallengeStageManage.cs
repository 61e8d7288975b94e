using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Hub;

/// <summary>The weekly challenge's saved state.</summary>
public sealed class ChallengeStageSaveData
{
    public int _difficulty = 1;
    public int _level = 1;
    public string _open_time = "";
    public bool _is_open;
    public int _play_time = 5;
    public bool _is_item_1;
    public bool _is_item_2;
    public bool _is_item_3;
    public bool _is_item_4;
}

/// <summary>
/// The weekly challenge state; it owns "ChallengeStageManage.json". Its clock opens the mode once the
/// player is past the fifteenth stage and starts a new seven-day period with five free tries.
/// </summary>
public sealed class ChallengeStageManage : Singleton<ChallengeStageManage>
{
    public const string FileName = "ChallengeStageManage.json";
    public const int FreeTries = 5;
    public const int OpensAboveStageLevel = 14;
    public static readonly TimeSpan Period = TimeSpan.FromDays(7);

    static readonly SaveFile<ChallengeStageSaveData> Stored = new(FileName);

    public ChallengeStageSaveData _save_data = new();

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _save_data = Stored.Load() ?? _save_data;

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>Time left in the current period; negative once it has run out.</summary>
    public TimeSpan ComputeTime() => OpenedAt() + Period - GameClock.Now;

    /// <summary>A lost fight spends one free try; the last one closes the period.</summary>
    public void ReduceTime()
    {
        _save_data._play_time--;
        if (_save_data._play_time <= 0)
        {
            _save_data._play_time = 0;
            _save_data._is_open = false;
        }

        SaveData();
    }

    /// <summary>Medal offer 1 to 4 is bought for today; any other number marks nothing.</summary>
    public void ShopTime(int _index)
    {
        switch (_index)
        {
            case 1: _save_data._is_item_1 = true; break;
            case 2: _save_data._is_item_2 = true; break;
            case 3: _save_data._is_item_3 = true; break;
            case 4: _save_data._is_item_4 = true; break;
        }

        SaveData();
    }

    /// <summary>Whether medal offer 1 to 4 was bought today.</summary>
    public bool IsBought(int _index) => _index switch
    {
        1 => _save_data._is_item_1,
        2 => _save_data._is_item_2,
        3 => _save_data._is_item_3,
        4 => _save_data._is_item_4,
        _ => false,
    };

    /// <summary>The medal offers can be bought again each day.</summary>
    public void UpdateByDay()
    {
        _save_data._is_item_1 = false;
        _save_data._is_item_2 = false;
        _save_data._is_item_3 = false;
        _save_data._is_item_4 = false;
        SaveData();
    }

    protected override void Update() => RunWeeklyClock();

    /// <summary>
    /// Opens the mode the first time, reopens a closed one after its week (at the level reached), and
    /// restarts an open one after its week at level 1.
    /// </summary>
    public void RunWeeklyClock()
    {
        var save = _save_data;
        if (!save._is_open && (PlayerDataManage._instance?._save_data.stage_level ?? 0) > OpensAboveStageLevel)
        {
            if (save._open_time.Length == 0)
            {
                save._open_time = SavedMoment.Text(GameClock.Now);
                save._is_open = true;
                SaveData();
            }
            else if (WeekIsOver())
            {
                StartPeriod(save._level);
            }
        }

        if (save._is_open && WeekIsOver())
        {
            StartPeriod(1);
        }
    }

    bool WeekIsOver() => (GameClock.Now - OpenedAt()).TotalDays >= Period.TotalDays;

    void StartPeriod(int level)
    {
        _save_data._is_open = true;
        _save_data._play_time = FreeTries;
        _save_data._level = level;
        _save_data._open_time = SavedMoment.Text(GameClock.Now);
        SaveData();
    }

    /// <summary>The period's start; a stored time that cannot be read starts a new period now rather than failing every frame.</summary>
    DateTime OpenedAt()
    {
        if (SavedMoment.TryRead(_save_data._open_time, out var opened))
        {
            return opened;
        }

        var now = GameClock.Now;
        if (_save_data._open_time.Length > 0)
        {
            Log.Warn($"challenge: the period's start '{_save_data._open_time}' cannot be read; a new period starts now with {FreeTries} free tries");
            _save_data._open_time = SavedMoment.Text(now);
            _save_data._is_open = true;
            _save_data._play_time = FreeTries;
            SaveData();
        }

        return now;
    }
}
