using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// The flamethrower's muzzle: while firing it shows the flame and, once per fire interval, burns
/// every enemy whose position lies inside the cone in front of the flame's origin.
/// </summary>
public sealed class FlameProjector : Behaviour
{
    readonly List<Collider> _inReach = [];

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

    /// <summary>Damage per target per tick: the record's Attack.</summary>
    public float DamageValue;

    /// <summary>Seconds between ticks: the record's Attack_Rate.</summary>
    public float DamageFrequency;

    public float _weapon_critical;
    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        DamageFrequency = data.Attack_Rate;
        DamageValue = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
    }

    /// <summary>Lights the flame; a cone without reach stays off.</summary>
    public void Fire()
    {
        if (DamageRange <= 0f)
        {
            return;
        }

        MuzzleParticle?.SetActive(true);
        is_damage = true;
    }

    public void StopFire()
    {
        MuzzleParticle?.SetActive(false);
        is_damage = false;
    }

    /// <summary>One damage tick of the cone from <paramref name="origin"/>: each enemy by its own roll.</summary>
    public void SecrCheckEnemy(Transform origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        var apex = origin.Position;
        EnemyQuery.InSphere(apex, DamageRange, _inReach);
        foreach (var collider in _inReach)
        {
            var enemy = collider.Owner;
            if (FlameCone.Contains(apex, origin.Forward, enemy.Transform.Position, DamageAngle))
            {
                SquadHit.Strike(enemy, DamageValue, _weapon_critical);
            }
        }
    }

    protected override void Update()
    {
        var origin = _starTra ?? Transform;
        if (is_damage && Time.GameTime - hitTage >= DamageFrequency)
        {
            SecrCheckEnemy(origin);
            hitTage = Time.GameTime;
        }

        if (!DeveloperMode.IsOn)
        {
            return;
        }

        if (Input.GetKeyDown(Key.A))
        {
            DrawSectorSolid.ToDrawSectorSolid(origin, origin.Position, DamageAngle, DamageRange);
        }

        if (Input.GetKeyDown(Key.D))
        {
            DrawSectorSolid.ToDrawRectangle(origin, origin.Position, DamageRange, DamageWidth);
        }
    }
}
