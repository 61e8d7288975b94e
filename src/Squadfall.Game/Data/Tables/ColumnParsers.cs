using System.Globalization;
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>
/// The packed list columns of the tables: entries split at ";", parts at "|", empty pieces kept.
/// Fixed-width lists skip entries of another width; the open lists parse every part, so an empty
/// column or a trailing ";" there is a bad number. Any failure throws <see cref="FormatException"/>.
/// </summary>
public static class ColumnParsers
{
    /// <summary>Reward list type|amount.</summary>
    public static List<RewardStruct> StringToList(string? column) =>
        Entries(column, 2, p => new RewardStruct { _type = (RewardType)Int(p[0]), _number = Long(p[1]) });

    /// <summary>Weighted list type|weight.</summary>
    public static List<WeightType> StringToListByWeight(string? column) =>
        Entries(column, 2, p => new WeightType { _type = Int(p[0]), _weight = Int(p[1]) });

    /// <summary>Gift items type|number|id.</summary>
    public static List<GiftPakageItems> StingToByWeight(string? column) =>
        Entries(column, 3, p => new GiftPakageItems { type = Int(p[0]), number = Int(p[1]), id = Int(p[2]) });

    /// <summary>Seven-day rewards level|type|weight.</summary>
    public static List<SevenDayReward> StringToListBySevenDay(string? column) =>
        Entries(column, 3, p => new SevenDayReward { level = Int(p[0]), type = Int(p[1]), weight = Int(p[2]) });

    /// <summary>Waves people|salvation|is_boss|time|wait_time.</summary>
    public static List<StageTime> StringToListByTime(string? column) =>
        Entries(column, 5, p => new StageTime
        {
            _people_number = Int(p[0]),
            _salvation_number = Int(p[1]),
            _is_boss = Int(p[2]),
            _time = Int(p[3]),
            _wait_time = Float(p[4]),
        });

    /// <summary>Score list score|chest.</summary>
    public static List<StageReward> StringToListByReward(string? column) =>
        Entries(column, 2, p => new StageReward { _score = Int(p[0]), _chest_id = Int(p[1]) });

    /// <summary>One int list per ";" entry, every part parsed.</summary>
    public static List<List<int>> StringToListByIntList(string? column)
    {
        var result = new List<List<int>>();
        foreach (var entry in Required(column).Split(';'))
        {
            result.Add(StringToListByInt(entry));
        }

        return result;
    }

    /// <summary>Ints split at "|", every part parsed.</summary>
    public static List<int> StringToListByInt(string? column)
    {
        var parts = Required(column).Split('|');
        var result = new List<int>(parts.Length);
        foreach (var part in parts)
        {
            result.Add(Int(part));
        }

        return result;
    }

    /// <summary>Floats split at "|", every part parsed.</summary>
    public static List<float> StringToListByFloat(string? column)
    {
        var parts = Required(column).Split('|');
        var result = new List<float>(parts.Length);
        foreach (var part in parts)
        {
            result.Add(Float(part));
        }

        return result;
    }

    static List<T> Entries<T>(string? column, int width, Func<string[], T> make)
    {
        var result = new List<T>();
        foreach (var entry in Required(column).Split(';'))
        {
            var parts = entry.Split('|');
            if (parts.Length == width)
            {
                result.Add(make(parts));
            }
        }

        return result;
    }

    static string Required(string? column) =>
        column ?? throw new FormatException("the column is missing from the row");

    static int Int(string part) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{part}\" is not a 32-bit integer");

    static long Long(string part) =>
        long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{part}\" is not a 64-bit integer");

    static float Float(string part) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{part}\" is not a number");
}
