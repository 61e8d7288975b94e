using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;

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

    public RouletteDataSave _save_data = new();

    /// <summary>The wheel: the same list as the record's.</summary>
    public List<RouletteStruct> turntabledata = [];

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

    public void SaveData() => Stored.Save(_save_data);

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
