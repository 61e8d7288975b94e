using DataStruct;
using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>The flamethrower's muzzle: a cone that damages every enemy inside it once per tick while firing.</summary>
public sealed class FlameProjector : Behaviour
{
    /// <summary>Reach of the cone.</summary>
    public float DamageRange = 7.5f;

    /// <summary>Width of the debug rectangle.</summary>
    public float DamageWidth = 3f;

    /// <summary>Full opening angle of the cone in degrees.</summary>
    public float DamageAngle = 45f;

    /// <summary>The flame effect, shown only while firing.</summary>
    public GameObject? MuzzleParticle;

    /// <summary>Game time of the last damage tick.</summary>
    public float hitTage;

    public bool is_damage;

    /// <summary>The flame's origin: the cone's apex and axis.</summary>
    public Transform? _starTra;

    public float DamageValue;
    public float DamageFrequency;
    public float _weapon_critical;
    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
    }

    public void Fire()
    {
    }

    public void StopFire()
    {
    }

    /// <summary>One damage tick of the cone from <paramref name="origin"/>.</summary>
    public void SecrCheckEnemy(Transform origin)
    {
    }
}
