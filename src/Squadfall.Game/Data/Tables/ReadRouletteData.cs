using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>The roulette rows, and the building of a new six-reward wheel.</summary>
public sealed partial class ReadRouletteData : TableLoader<ReadRouletteData>
{
    internal const string Table = "RouletteData";

    /// <summary>The row every tier without rows falls back to.</summary>
    public const int FallbackRewardId = 1001;

    public static ReadRouletteData? _instence => _instance;

    public RouletteClass? _RouletteClass;
    public OrderedDictionary<int, RouletteStruct> RouletteDataList_Dic = [];
    /// <summary>The rows ordered by quality, table order within a quality.</summary>
    public List<RouletteStruct> RouletteDataList_List = [];
    /// <summary>The reward type of the previous pick; -1 before the first.</summary>
    public int _last_type = -1;

    protected override void LoadTable()
    {
        _RouletteClass = new RouletteClass { RouletteData = TableAsset.Read<RouletteStruct>(Table, out JsonText) };
        FixedDataAsDictionary();
    }

    public void FixedDataAsDictionary()
    {
        var sorted = _RouletteClass?.RouletteData?.OrderBy(r => r.quality).ToList();
        TableAsset.Index(Table, sorted, r => r.ID, row =>
        {
            TableAsset.AddUnique(RouletteDataList_Dic, row.ID, row);
            RouletteDataList_List.Add(row);
        });
    }

    public RouletteStruct GetRewardData(int _id) => TableAsset.Find(RouletteDataList_Dic, _id, Table);

    /// <summary>Six new rewards: three of tier 1, two of tier 2, one of tier 3, weighted 700, 250 and 50.</summary>
    public List<RouletteStruct> GetRandomReward()
    {
        var wheel = new List<RouletteStruct>(6);
        foreach (var (quality, weight) in WheelTiers)
        {
            var row = GetRewardData(GetRewardID(quality));
            wheel.Add(new RouletteStruct { ID = row.ID, type = row.type, quality = row.quality, value = row.value, weight = weight });
        }

        return wheel;
    }

    static readonly (int Quality, int Weight)[] WheelTiers = [(1, 700), (1, 700), (1, 700), (2, 250), (2, 250), (3, 50)];

    /// <summary>One pick of a tier, preferring a reward type other than the previous pick's.</summary>
    public int GetRewardID(int quality)
    {
        var candidates = RouletteDataList_List.FindAll(r => r.quality == quality);
        if (candidates.Count == 0)
        {
            Log.Error("无对应品质奖励 品质为：" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return FallbackRewardId;
        }

        var picked = candidates.Count == 1 ? candidates[0] : candidates[GetDifferenceRandomNum(candidates, _last_type)];
        _last_type = picked.type;
        return picked.ID;
    }

    /// <summary>Up to 99 uniform draws, stopping at the first row whose type differs from the last.</summary>
    public static int GetDifferenceRandomNum(List<RouletteStruct> list, int _last_num)
    {
        var index = 0;
        for (var tries = 0; tries < 99; tries++)
        {
            index = GameRandom.Range(0, list.Count);
            if (list[index].type != _last_num)
            {
                break;
            }
        }

        return index;
    }

    /// <summary>
    /// Gold of a gold reward of a tier for a player level: 5000, 7000 or 10000 times
    /// 1.15^L × 1.1^L × 1.05^L in single precision, truncated; 0 for another tier.
    /// </summary>
    public static long GoldForMula(int quality, int playerLevel)
    {
        float baseGold = quality switch
        {
            1 => 5000f,
            2 => 7000f,
            3 => 10000f,
            _ => 0f,
        };
        if (baseGold == 0f)
        {
            return 0;
        }

        var p = MathF.Pow(1.15f, playerLevel) * MathF.Pow(1.1f, playerLevel);
        p *= MathF.Pow(1.05f, playerLevel);
        return (long)(baseGold * p);
    }
}
