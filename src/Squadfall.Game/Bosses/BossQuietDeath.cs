using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>The death of a boss that reports its kill its own way (a pair, a boss that splits).</summary>
internal static class BossQuietDeath
{
    /// <summary>Coins, the death pose, the body removed 6 s later, out of the fight; no kill reported.</summary>
    public static void Fall(BossBaseClass boss)
    {
        boss.StartRoutine(nameof(BossBaseClass.CoinCreat), boss.CoinCreat());
        boss.SetBossState(BossBaseState.DEATH);
        boss.Invoke(nameof(BossBaseClass.DestroyEnemy), boss.DestroyEnemy, 3f);
        boss.Transform.SetParent(null);
        if (boss._mesh_agent is not null)
        {
            boss._mesh_agent.Enabled = false;
        }

        if (boss._cap_col is not null)
        {
            boss._cap_col.Enabled = false;
        }

        boss.is_death = true;
        boss.GetComponent<EnemyDirectTip>()?.DestroyDirect();
    }
}
