using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A shotgun pellet: the first enemy its spray reaches takes the hit, and the pellet is spent.</summary>
public sealed class SGweapon : Behaviour, ITriggerHandler
{
    /// <summary>Damage per hit, from the record's Attack.</summary>
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent: the record's Critical × 0.01.</summary>
    public float _weapon_critical;

    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (EnemyQuery.IsEnemy(other))
        {
            SquadHit.Strike(other.Owner, _weapon_attack, _weapon_critical);
            ShotPool.Release(GameObject);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
