using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Bosses;

/// <summary>How a boss finds and strikes the squad: the nearest or first living member, the standard targeting routine and its delayed hit.</summary>
public partial class BossBaseClass
{
    /// <summary>Turns the boss toward a point on its own height.</summary>
    protected void FaceFlat(Vector3 point) =>
        Transform.LookAt(new Vector3(point.X, Transform.Position.Y, point.Z));

    /// <summary>
    /// The nearest live squad member strictly nearer than <paramref name="bound"/>, among the colliders
    /// within the search radius; ties keep the first found.
    /// </summary>
    protected GameObject? FindNearestMember(float bound, out float squaredDistance)
    {
        PhysicsQuery.OverlapSphere(Transform.Position, _track_range, Targets);
        GameObject? pick = null;
        var best = bound * bound;
        squaredDistance = float.PositiveInfinity;
        var origin = Transform.Position;
        foreach (var collider in Targets)
        {
            var member = collider.Owner;
            if (!IsSquadTag(member) || IsDead(member))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(member.Transform.Position, origin);
            if (distance < best)
            {
                best = distance;
                pick = member;
                squaredDistance = distance;
            }
        }

        return pick;
    }

    /// <summary>One pass of the standard targeting decisions for a search result.</summary>
    protected void DecideMoveOrAttack(GameObject? pick, float squaredDistance)
    {
        if (pick is null)
        {
            SetBossState(BossBaseState.MOVE);
            SetAgentSpeed(_min_speed);
            return;
        }

        _target_obj = pick;
        if (squaredDistance > _attack_range * _attack_range)
        {
            SetBossState(BossBaseState.MOVE);
            SetAgentSpeed(_max_speed);
        }
        else if (!is_attack_player)
        {
            Transform.LookAt(pick.Transform.Position);
            SetBossState(BossBaseState.ATTACK);
            Invoke(nameof(HitPlayer), HitPlayer, 0.2f);
        }
    }

    /// <summary>The standard targeting routine: search, then chase or strike, every attack-rate seconds.</summary>
    public virtual IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_attack_player)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    /// <summary>The delayed hit of the basic attack: whoever walked out of reach in the meantime is missed.</summary>
    public virtual void HitPlayer()
    {
        if (is_death)
        {
            return;
        }

        var pick = FindNearestMember(_attack_range, out _);
        pick?.GetComponent<PlayerControll>()?.PlayerHit(_attack);
    }

    /// <summary>Calls <see cref="PlayerControll.PlayerHit"/> on every squad collider within the radius.</summary>
    public static void HitSquadInSphere(Vector3 center, float radius, int damage, Action<PlayerControll>? alsoOnHit = null)
    {
        foreach (var collider in PhysicsQuery.OverlapSphere(center, radius))
        {
            if (IsSquadTag(collider.Owner) && collider.Owner.GetComponent<PlayerControll>() is { } member)
            {
                member.PlayerHit(damage);
                alsoOnHit?.Invoke(member);
            }
        }
    }

    public static bool IsSquadTag(GameObject target) =>
        target.CompareTag(BattleTags.Player) || target.CompareTag(BattleTags.Captain);

    /// <summary>The squad member <paramref name="target"/> stands for, when it is one and alive.</summary>
    public static PlayerControll? LivingMember(GameObject target) =>
        IsSquadTag(target) && !IsDead(target) ? target.GetComponent<PlayerControll>() : null;

    /// <summary>The first living squad member among the colliders within <paramref name="radius"/>, in the search's order (not the nearest).</summary>
    protected GameObject? FirstLivingMember(float radius)
    {
        PhysicsQuery.OverlapSphere(Transform.Position, radius, Targets);
        foreach (var collider in Targets)
        {
            if (LivingMember(collider.Owner) is not null)
            {
                return collider.Owner;
            }
        }

        return null;
    }

    static bool IsDead(GameObject member) =>
        member.GetComponent<PlayerControll>()?._soldier_base is not { } soldier || soldier._soldier_state == SoldierState.DEATH;
}
