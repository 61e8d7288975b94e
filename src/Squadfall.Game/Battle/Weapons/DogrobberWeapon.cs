using System.Collections;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The robot dog's strike object: pulses (tier 1) or rockets (tiers 2 and 3) over three seconds.</summary>
public sealed class DogrobberWeapon : SoldierBase
{
    public float _speed = 5f;
    public float _attack_range;
    public float _weapon_attack = 1f;
    public float _weapon_critical;

    /// <summary>Radius of a tier-1 pulse.</summary>
    public float _weapon_boom = 5f;

    /// <summary>Seconds between pulses or rockets: 3 / Attack_Number.</summary>
    public float _damage_cd = 0.5f;

    /// <summary>Lifetime of the strike object.</summary>
    public float _all_time = 3f;

    public float _now_time;

    /// <summary>The rocket (a rocket object with its own blast).</summary>
    public ObjectTemplate? _rpg_effect;

    public GameObject? _rpg_start;
    public GameObject? _rpg_end;
    public int _effect_type = 1;

    public void SetWeaponData(WeaponStruct data, int tier)
    {
    }

    /// <summary>Tier 1: pulses around the strike point.</summary>
    public IEnumerator AttackTarget()
    {
        yield break;
    }

    /// <summary>Tiers 2 and 3: rockets from the start marker toward the end marker.</summary>
    public IEnumerator AttackRPGTarget()
    {
        yield break;
    }
}
