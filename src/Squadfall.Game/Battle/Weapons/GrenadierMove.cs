using System.Numerics;
using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A grenade: flies an arc to its target point, spinning, and bursts there.</summary>
public sealed class GrenadierMove : Behaviour
{
    public ObjectTemplate? _boomb_effect;

    /// <summary>The visible grenade body that spins in flight.</summary>
    public GameObject? _weapon;

    public Vector3 TargetPosition;
    public Vector3 RadianVector;
    public float _weapon_attack = 1f;
    public float _weapon_critical;

    /// <summary>Blast radius.</summary>
    public float _weapon_boom = 5f;

    public WeaponStruct? _struct_data;
    public float _rotate_x;
    public float _rotate_y;
    public float _rotate_z;

    /// <summary>The advanced grenade; a plain one enlarges its explosion.</summary>
    public bool is_adv;

    public List<Vector3> Points = [];
    public List<Vector3> Game_Trans = [];
    public float Timer;

    /// <summary>Start delay before the grenade moves.</summary>
    public float Time1 = 0.01f;

    public int i;

    public void SetWeaponData(WeaponStruct data)
    {
    }

    /// <summary>Builds the arc from here to <paramref name="point"/> and starts the flight.</summary>
    public void SetTargetAndMove(Vector3 point)
    {
    }

    /// <summary>Samples the arc into <see cref="Points"/>.</summary>
    public void ThirdOrder()
    {
    }

    public void GrenadierBoom()
    {
    }
}
