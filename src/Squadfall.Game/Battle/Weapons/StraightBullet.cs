using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// A bullet that flies straight along its facing until it has covered its range, and hits the
/// enemies it touches by the squad's damage roll. Kinds differ in their defaults and in how many hits stop them.
/// </summary>
public abstract class StraightBullet : Behaviour, ITriggerHandler
{
    /// <summary>Damage per hit, from the record's Attack.</summary>
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent: the record's Critical × 0.01.</summary>
    public float _weapon_critical;

    public WeaponStruct? _struct_data;

    /// <summary>Units per second, set by the template.</summary>
    public float _speed;

    /// <summary>Distance after which the bullet vanishes: the record's Range.</summary>
    public float _attack_range;

    public float FlyDistance;

    protected StraightBullet(float speed, float range)
    {
        _speed = speed;
        _attack_range = range;
    }

    public virtual void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
        _attack_range = data.Range;
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!EnemyQuery.IsEnemy(other))
        {
            return;
        }

        SquadHit.Strike(other.Owner, _weapon_attack, _weapon_critical);
        if (StopsAfterHit())
        {
            ShotPool.Release(GameObject);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>True when the hit just made ends the bullet.</summary>
    protected abstract bool StopsAfterHit();

    protected override void OnEnable() => FlyDistance = 0f;

    protected override void Update()
    {
        if (ShotFlight.Advance(Transform, _speed, ref FlyDistance, _attack_range))
        {
            ShotPool.Release(GameObject);
        }
    }
}
