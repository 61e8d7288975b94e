namespace Squadfall.Game.Battle;

/// <summary>The figures a stage's end turns its counters into: score, stars and the rewards of new stars.</summary>
public static class StageScore
{
    public const int PerBoss = 500;
    public const int PerSurvivor = 80;
    public const int PerRescue = 200;
    public const int PerBossInBossMode = 400;

    /// <summary>A normal stage's victory: every kill, the bosses, the squad left standing and the soldiers picked up.</summary>
    public static int Normal(int kills, int bosses, int survivors, int rescued) =>
        kills + (PerBoss * bosses) + (PerSurvivor * survivors) + (PerRescue * rescued);

    /// <summary>The stars a score earns: the thresholds it reaches.</summary>
    public static int Stars(int score, IReadOnlyList<int> thresholds)
    {
        var stars = 0;
        foreach (var threshold in thresholds)
        {
            if (threshold <= score)
            {
                stars++;
            }
        }

        return stars;
    }

    /// <summary>Appends the reward of every star from <paramref name="savedStars"/> (excluded) up to <paramref name="stars"/> that the row names.</summary>
    public static void AddNewStarRewards(List<int> rewards, IReadOnlyList<int> rewardPerStar, int savedStars, int stars)
    {
        for (var i = Math.Max(0, savedStars); i < stars && i < rewardPerStar.Count; i++)
        {
            rewards.Add(rewardPerStar[i]);
        }
    }

    /// <summary>The score as a share of the top star (the third, or the last when the row has fewer), 0 to 1.</summary>
    public static float ShareOfTopStar(int score, IReadOnlyList<int> thresholds)
    {
        if (thresholds.Count == 0)
        {
            return 0f;
        }

        var top = thresholds[Math.Min(2, thresholds.Count - 1)];
        return top <= 0 ? 1f : Math.Clamp(score / (float)top, 0f, 1f);
    }
}
