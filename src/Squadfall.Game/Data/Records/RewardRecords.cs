namespace DataStruct;

/// <summary>One reward of an achievement, task or mail reward list. Granting lives with the profile.</summary>
public sealed partial class RewardStruct
{
    public RewardType _type;
    public long _number;
}

/// <summary>One entry of a weighted list: a soldier type in chest rows, a monster id in special-stage rows.</summary>
public sealed class WeightType
{
    public int _type;
    public int _weight;
}

/// <summary>
/// The item code set of gift items, roulette rows and seven-day rewards. Unlike <see cref="RewardType"/>,
/// 1 is diamonds and 2 is gold here.
/// </summary>
public static class ItemCode
{
    public const int Diamond = 1;
    public const int Gold = 2;
    public const int Bomb = 3;
    public const int SlowDown = 4;
    public const int Chest = 5;
    public const int ChestSpeedUp = 6;
    public const int SignalGun = 7;
    public const int Weapon = 10;
}

/// <summary>Draws one index of a weighted list.</summary>
public static class WeightedPick
{
    /// <summary>
    /// The enchantment and weapon draws: a uniform float in [0, 1] less each entry's share of the sum,
    /// until it is at most 0. -1 when no entry is reached (rounding, or no weight at all).
    /// </summary>
    public static int ByShare<T>(IReadOnlyList<T> entries, Func<T, int> weight)
    {
        var sum = 0;
        foreach (var entry in entries)
        {
            sum += weight(entry);
        }

        var r = Squadfall.Engine.GameRandom.Value;
        for (var i = 0; i < entries.Count; i++)
        {
            r -= weight(entries[i]) / (float)sum;
            if (r <= 0f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A uniform integer below the sum, walked down the weights; -1 when the weights add up to nothing.</summary>
    public static int Index<T>(IReadOnlyList<T> entries, Func<T, int> weight)
    {
        var sum = 0;
        foreach (var entry in entries)
        {
            sum += weight(entry);
        }

        if (sum <= 0)
        {
            return -1;
        }

        var a = Squadfall.Engine.GameRandom.Range(0, sum);
        for (var i = 0; i < entries.Count; i++)
        {
            var w = weight(entries[i]);
            if (a < w)
            {
                return i;
            }

            a -= w;
        }

        return -1;
    }
}
