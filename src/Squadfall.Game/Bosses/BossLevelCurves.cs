namespace Squadfall.Game.Bosses;

/// <summary>How a boss's attack and hit points grow with its level, in bands of their own.</summary>
public static class BossLevelCurves
{
    /// <summary>The attack multiplier; levels below 0 count as 0.</summary>
    public static float AttackFactor(int level)
    {
        var l = Math.Max(level, 0);
        return l switch
        {
            <= 20 => MathF.Pow(1.125f, l),
            <= 50 => 10.545094f * MathF.Pow(1.1f, l - 20),
            <= 100 => 184.00569f * MathF.Pow(1.075f, l - 50),
            <= 150 => 6843.1396f * MathF.Pow(1.05f, l - 100),
            _ => 78472.84f * MathF.Pow(1.025f, l - 150),
        };
    }

    /// <summary>The hit-point multiplier; negative levels stay in the first band, below 0.95.</summary>
    public static float HpFactor(int level) => level switch
    {
        <= 50 => 0.95f * MathF.Pow(1.13f, level),
        <= 100 => 0.95f * 450.73584f * MathF.Pow(1.115f, level - 50),
        <= 150 => 0.95f * 104151.52f * MathF.Pow(1.11f, level - 100),
        _ => 19222720f * MathF.Pow(1.058f, level - 150),
    };
}
