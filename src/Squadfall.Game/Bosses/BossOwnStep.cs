using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The chase and the hit flash for bosses that run their own per-frame step in place of the base's:
/// they keep chasing after the stage ends and pick where they walk themselves.
/// </summary>
internal static class BossOwnStep
{
    const float HitFlashSeconds = 1f;

    /// <summary>Walks toward the target, back to the captain once the target is dead; a lost target takes the captain without a destination this frame.</summary>
    public static void Chase(BossBaseClass boss)
    {
        var captain = EnemyManager._Instance?.PlayerCaptain;
        if (boss._target_obj is null || boss._target_obj.IsDestroyed)
        {
            boss._target_obj = captain;
            return;
        }

        if (BossBaseClass.LivingMember(boss._target_obj) is null)
        {
            boss._target_obj = captain;
        }

        if (boss._target_obj is { } target && boss._mesh_agent is { Enabled: true } agent)
        {
            agent.SetDestination(target.Transform.Position);
        }
    }

    public static void EndHitFlash(BossBaseClass boss)
    {
        if (!boss.is_hit)
        {
            return;
        }

        boss._hit_time += Time.DeltaTime;
        if (boss._hit_time > HitFlashSeconds)
        {
            boss.is_hit = false;
            boss._boss_mater?.SetFloat(BossBaseClass.ShineProperty, 0f);
        }
    }

    /// <summary>A death that reports nothing yet: coins, the death pose, the body removed 6 s later, out of the fight.</summary>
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
