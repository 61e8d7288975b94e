using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The boss contract on every boss template: stats from the monster table scaled by a level, the
/// damage entry, the slow-down answers and the death every boss type carries out.
/// </summary>
public class BossBaseClass : Behaviour
{
    /// <summary>The monster-table id of this boss.</summary>
    public int _enemy_id;

    public long enemy_hp = 10;
    public long enemy_max_hp = 10;
    public bool is_death;

    /// <summary>A boss summoned by another boss: its death is not counted as a boss kill.</summary>
    public bool is_surplus;

    /// <summary>Stats of the monster row, attack and hit points scaled by the level; called once, right after placing.</summary>
    public virtual void SetBossData(int _id, int _boss_level)
    {
    }

    /// <summary>Stats of the monster row times the challenge's scales.</summary>
    public virtual void SetBossDataByChallenge(float _hp_scale, float _attack_scale)
    {
    }

    /// <summary>The boss's damage entry: the damage already doubled on a critical hit and truncated.</summary>
    public virtual void EnemyHit(long _number)
    {
    }

    public virtual void EnemyDeath()
    {
    }

    /// <summary>Subscribed to the enemy manager's slow broadcast when the boss starts.</summary>
    public void SlowDown(float SlowPercent)
    {
    }

    /// <summary>Subscribed to the enemy manager's restore broadcast when the boss starts.</summary>
    public void RestoreSpeed()
    {
    }
}
