/*
 * Counts a burning patch down on the physics step, damaging and slowing the living squad members
 * within its radius at set intervals, then destroys it. Init must run before the first step:
 * m_Duration starts at zero, which FixedUpdate takes as burnt out.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle;

namespace Squadfall.Game.Bosses;

/// <summary>A burning patch the flame-trail boss leaves: it hurts and slows whoever stands in it, on the physics step, until it burns out.</summary>
public sealed class TrailDamageCheckCatch : Behaviour
{
    const float SlowShare = 0.6f;
    const float SlowSeconds = 1f;

    public float m_DecreaseSpeed;
    public float m_DamageTime = 0.2f;
    public float m_DamageRadius = 1.5f;
    public int m_DamageLayer;
    public long m_Damage;
    public float m_Duration;
    public float m_LastDamageTime;
    public Vector3 m_CheckPosition;

    readonly List<Collider> _found = [];

    public void Init(float duration, long damage, float damageRadius, float decreaseSpeed)
    {
        m_DamageLayer = 1 << BattleTags.PlayerLayer;
        m_Damage = damage;
        m_DecreaseSpeed = decreaseSpeed;
        m_Duration = duration;
        m_DamageRadius = damageRadius;
        m_LastDamageTime = m_Duration;
        m_CheckPosition = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        m_Duration -= Time.FixedDeltaTime;
        if (m_Duration <= 0f)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        // m_Duration falls, so the last value minus the current one is the time since the last
        // hit. With a duration of 3 and an interval of 0.2, the first hit comes once less than 2.8
        // remains.
        if (m_LastDamageTime - m_Duration <= m_DamageTime)
        {
            return;
        }

        m_LastDamageTime = m_Duration;
        PhysicsQuery.OverlapSphere(Transform.Position, m_DamageRadius, _found);
        foreach (var collider in _found)
        {
            // Colliders that don't belong to a living member give null here and are skipped.
            if (BossBaseClass.LivingMember(collider.Owner) is { } soldier)
            {
                soldier.PlayerHit((int)m_Damage);
                soldier.DownRoleSpeed(SlowShare, SlowSeconds);
            }
        }
    }
}
