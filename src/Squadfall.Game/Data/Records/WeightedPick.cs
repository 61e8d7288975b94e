namespace DataStruct;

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
