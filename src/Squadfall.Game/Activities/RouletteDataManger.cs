using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;
using Squadfall.Game.Shop;

using static Squadfall.Game.Activities.TableRequirement;

namespace Squadfall.Game.Activities;

/// <summary>The lucky turntable's saved state: the wheel, today's free turns and the next reset.</summary>
public sealed class RouletteDataSave
{
    public List<RouletteStruct> turntabledata = [];
    public int _free_numer;
    public DateTime _next_time;
    public int _last_type;
    public long _last_value;
    public int Day;
    public int bAgreePrivacy;
    public bool bFistTurn = true;
}

/// <summary>The turntable's data; it owns "RouletteDataSave.json".</summary>
public sealed class RouletteDataManger : Singleton<RouletteDataManger>
{
    public const string FileName = "RouletteDataSave.json";

    static readonly SaveFile<RouletteDataSave> Stored = new(FileName);

    /// <summary>The price of a paid turn, in diamonds.</summary>
    public readonly int diamond_number = 20;

    public RouletteDataSave _save_data = new();

    /// <summary>The wheel: the same list as the record's.</summary>
    public List<RouletteStruct> turntabledata = [];

    bool _payUnfinishedTurn;

    static ServerControlData Switches => PlayerDataManage._instance?.ServerControlData_t ?? new ServerControlData();

    protected override void Awake()
    {
        base.Awake();
        var stored = Stored.Load();
        if (stored is null)
        {
            InitData();
        }
        else
        {
            _save_data = stored;
        }

        turntabledata = _save_data.turntabledata;
    }

    /// <summary>A reward drawn in a turn the app did not live to finish is paid once the profile has loaded.</summary>
    protected override void Start() => _payUnfinishedTurn = _save_data._last_value > 0;

    protected override void Update()
    {
        if (!_payUnfinishedTurn || PlayerDataManage._instance is not { IsLoaded: true })
        {
            return;
        }

        _payUnfinishedTurn = false;
        Log.Info($"roulette: paying the reward of an unfinished turn (type {_save_data._last_type}, {_save_data._last_value})");
        AddRewardData();
    }

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>The wheel with its weights settled; a wheel with every slot drawn is replaced first.</summary>
    public List<RouletteStruct> GetTurnTableRewards()
    {
        TurnTableWeight();
        return turntabledata;
    }

    /// <summary>Marks a slot drawn: its weight goes to 0 and the others share the wheel.</summary>
    public void ProduceRewards(int ID, int _index)
    {
        if (_index < 0 || _index >= turntabledata.Count || turntabledata[_index].ID != ID)
        {
            Log.Error($"转盘ID与数据ID不匹配: slot {_index} does not hold reward {ID}; the wheel is left as it was");
            return;
        }

        turntabledata[_index].weight = 0;
        TurnTableWeight();
    }

    /// <summary>Books a drawn reward before the wheel turns, so closing the app mid-spin cannot lose it; (0, 0) clears it.</summary>
    public void ChangeRewardNumber(int _type, long _number)
    {
        _save_data._last_type = _type;
        _save_data._last_value = _number;
        SaveData();
    }

    /// <summary>Pays the booked reward and clears it; a refused payment is not retried.</summary>
    public void AddRewardData()
    {
        var (type, value) = (_save_data._last_type, _save_data._last_value);
        var profile = PlayerDataManage._instance;
        switch (type)
        {
            case ItemCode.Diamond:
                profile?.ChangeDiamondNumber(value);
                break;
            case ItemCode.Gold:
                profile?.ChangeGoldNumber(value, false);
                break;
            case ItemCode.Bomb:
                profile?.ChangePropNumber(1, value);
                break;
            case ItemCode.SlowDown:
                profile?.ChangePropNumber(2, value);
                break;
            case ItemCode.ChestSpeedUp:
                profile?.ChangePropNumber(3, value);
                break;
            case ItemCode.SignalGun:
                profile?.ChangePropNumber(4, value);
                break;
            case ItemCode.Chest:
                ChestDataManage._instance?.AddChest((int)value);
                break;
            default:
                Log.Warn($"roulette: booked reward type {type} is not a wheel reward; it is dropped");
                break;
        }

        ChangeRewardNumber(0, 0);
    }

    /// <summary>Seconds to the next daily reset; negative once midnight has passed without a restart.</summary>
    public double RemainingTime() => (_save_data._next_time - GameClock.Now).TotalSeconds;

    public int GetFreeTime() => _save_data._free_numer;

    /// <summary>Uses up a free turn (callers pass -1) and saves; never below 0.</summary>
    public void ChangeFreeTime(int _number)
    {
        _save_data._free_numer = _save_data._free_numer < Math.Abs(_number) ? 0 : _save_data._free_numer - 1;
        SaveData();
    }

    public int GetDiamondNumber() => diamond_number;

    public bool GetbFisTurn() => _save_data.bFistTurn;

    /// <summary>Sets the first-turn flag; the next save writes it.</summary>
    public void SetbFisTurn(bool bFist) => _save_data.bFistTurn = bFist;

    /// <summary>The daily reset: free turns for today, the next reset at midnight, and a new wheel.</summary>
    public void UpdataTrunTable()
    {
        _save_data._next_time = NextMidnight();
        _save_data._free_numer = Switches.MaxReturnCount;
        ExtractTurnTableReward();
    }

    /// <summary>Draws six new rewards, prices their gold by the player's level, and saves the weighted wheel.</summary>
    public void ExtractTurnTableReward()
    {
        var table = Table(ReadRouletteData._instence, "RouletteData");
        var wheel = table.GetRandomReward();
        foreach (var reward in wheel)
        {
            if (reward.type == ItemCode.Gold)
            {
                reward.value = ReadRouletteData.GoldForMula(reward.quality);
            }
        }

        _save_data.turntabledata = turntabledata = wheel;
        if (wheel.Sum(reward => reward.weight) <= 0)
        {
            Log.Error("roulette: the roulette table gave a wheel without weights; check Json/RouletteData");
            SaveData();
            return;
        }

        TurnTableWeight();
    }

    /// <summary>Turns the weights into rounded-up percentages; a wheel with every slot drawn is replaced.</summary>
    public void TurnTableWeight()
    {
        var sum = turntabledata.Sum(reward => reward.weight);
        if (sum <= 0)
        {
            ExtractTurnTableReward();
            return;
        }

        foreach (var reward in turntabledata)
        {
            reward.weight = (int)MathF.Ceiling(reward.weight * 100f / sum);
        }

        SaveData();
    }

    void InitData()
    {
        _save_data = new RouletteDataSave
        {
            _free_numer = Switches.MaxReturnCount,
            _next_time = NextMidnight(),
        };
        SaveData();
    }

    static DateTime NextMidnight() => DateTime.SpecifyKind(GameClock.Now.Date.AddDays(1), DateTimeKind.Unspecified);
}
