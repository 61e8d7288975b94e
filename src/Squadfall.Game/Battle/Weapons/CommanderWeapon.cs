using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A pistol bullet: flies straight and hits the first enemy it touches.</summary>
public sealed class CommanderWeapon : Behaviour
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

    public void SetWeaponData(WeaponStruct data)
    {
    }
}
