using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>Hands the squad's damage to a zombie or, failing that, a boss; anything else takes nothing.</summary>
public static class SquadHit
{
    /// <summary>Rolls the damage for this one hit and applies it.</summary>
    public static void Strike(GameObject target, float attack, float criticalPercent) =>
        Apply(target, HitRoll.Damage(attack, criticalPercent));

    public static void Apply(GameObject target, long damage)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<EnemyControll>() is { } zombie)
        {
            zombie.EnemyHit(damage);
        }
        else
        {
            target.GetComponent<BossBaseClass>()?.EnemyHit(damage);
        }
    }
}
