using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A sniper bullet: flies straight through several enemies.</summary>
public sealed class SniperWeapon : Behaviour
{
    /// <summary>Damage per hit, from the record's Attack.</summary>
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent: the record's Critical × 0.01.</summary>
    public float _weapon_critical;

    public WeaponStruct? _struct_data;

    /// <summary>Units per second.</summary>
    public float _speed = 5f;

    /// <summary>Distance after which the bullet vanishes: the record's Range.</summary>
    public float _attack_range = 30f;

    public float FlyDistance;

    /// <summary>Hits left before the bullet stops.</summary>
    public int _pierceThrough = 5;

    public void SetWeaponData(WeaponStruct data)
    {
    }
}
