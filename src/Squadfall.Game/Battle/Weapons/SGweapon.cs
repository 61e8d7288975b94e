using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A shotgun pellet burst: each pellet that reaches an enemy hits it.</summary>
public sealed class SGweapon : Behaviour
{
    /// <summary>Damage per hit, from the record's Attack.</summary>
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent: the record's Critical × 0.01.</summary>
    public float _weapon_critical;

    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
    }
}
