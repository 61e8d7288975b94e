using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A rocket: flies straight and bursts on the first enemy or at the end of its range.</summary>
public sealed class BazookaWeapon : Behaviour
{
    public float _speed = 5f;

    /// <summary>Flight distance before the rocket bursts by itself: the record's Range.</summary>
    public float _attack_range = 30f;

    public float _weapon_attack = 1f;
    public float _weapon_critical;

    /// <summary>Blast radius: the record's Blast.</summary>
    public float _weapon_boom = 5f;

    public float FlyDistance;
    public ObjectTemplate? _boom_effect;
    public float _boom_scale = 1f;
    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
    }

    public void BazookaBoom()
    {
    }
}
