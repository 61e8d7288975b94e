using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The squad's damage roll: the attack, doubled on a critical, cut to a whole number.</summary>
public static class HitRoll
{
    /// <summary>
    /// Draws 0 to 100 (ends included) and doubles <paramref name="attack"/> when the draw is at most
    /// <paramref name="criticalPercent"/>, so a chance of 0 still doubles on a draw of exactly 0.
    /// </summary>
    public static long Damage(float attack, float criticalPercent) => Damage(attack, criticalPercent, GameRandom.Range(0f, 100f));

    /// <summary>The same rule with the draw given.</summary>
    public static long Damage(float attack, float criticalPercent, float draw)
    {
        // Stays in float, like the weapon's own attack field, before the cut.
        var damage = draw <= criticalPercent ? 2f * attack : attack;
        return (long)damage;
    }

    /// <summary>The record's critical figure as a percent chance (500 is 5 percent).</summary>
    public static float CriticalPercent(float critical) => critical * 0.01f;
}
