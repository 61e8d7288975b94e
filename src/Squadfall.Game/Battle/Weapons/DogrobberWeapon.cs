using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// The robot dog's strike on the ground for three seconds: tier 1 (and 4 on) pulses damage around
/// itself, tiers 2 and 3 rain rockets from the start marker onto the end marker.
/// </summary>
public sealed class DogrobberWeapon : SoldierBase
{
    public const string PulseRoutineName = "AttackTarget";
    public const string RocketRoutineName = "AttackRPGTarget";
    const string BulletNodeName = "BulletNode";
    const float RocketSpeed = 35f;
    const float RocketRange = 40f;
    const float RocketBlast = 3f;

    readonly List<Collider> _struck = [];
    bool _starting;

    /// <summary>Copied from the template and the record; not used.</summary>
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

    /// <summary>The strike tier.</summary>
    public int _effect_type = 1;

    public void SetWeaponData(WeaponStruct data, int tier)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _effect_type = tier;
        _attack_range = data.Range;
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
        _damage_cd = StrikeTier.Interval(data.Attack_Number);
    }

    /// <summary>Tier 1: a pulse at once and then every interval, each enemy collider within reach by its own roll.</summary>
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            EnemyQuery.InSphere(Transform.Position, _weapon_boom, _struck);
            foreach (var collider in _struck)
            {
                SquadHit.Strike(collider.Owner, _weapon_attack, _weapon_critical);
            }

            GetComponent<StrikeLook>()?.Pulse();
            yield return WaitForSeconds.Of(_damage_cd);
        }
    }

    /// <summary>Tiers 2 and 3: a rocket at once and then every interval, from around the start marker toward the end marker.</summary>
    public IEnumerator AttackRPGTarget()
    {
        while (true)
        {
            LaunchRocket();
            yield return WaitForSeconds.Of(_damage_cd);
        }
    }

    protected override void OnEnable()
    {
        _now_time = 0f;
        _starting = true;
    }

    protected override void Update()
    {
        // Started on the first frame out, once the dog has handed over its record and tier.
        if (_starting)
        {
            _starting = false;
            _bullet_parent = GameObject.Find(BulletNodeName);
            if (StrikeTier.RainsRockets(_effect_type))
            {
                StartRoutine(RocketRoutineName, AttackRPGTarget());
            }
            else
            {
                StartRoutine(PulseRoutineName, AttackTarget());
            }
        }

        _now_time += Time.DeltaTime;
        if (_now_time >= _all_time)
        {
            ShotPool.Release(GameObject);
        }
    }

    void LaunchRocket()
    {
        var offset = RandomPoint.InsideUnitCircle() * 5f;
        var wide = _effect_type == 3;
        if (wide)
        {
            offset = new Vector2(StrikeTier.PushOut(offset.X), StrikeTier.PushOut(offset.Y));
        }

        if (_rpg_start is null || _rpg_end is null || _rpg_effect is null || _struct_data is null)
        {
            return;
        }

        var start = _rpg_start.Transform.Position;
        var from = new Vector3(start.X + offset.X, start.Y, start.Z + offset.Y);
        if (wide)
        {
            offset = RandomPoint.InsideUnitCircle() * 3f;
        }

        var end = _rpg_end.Transform.Position;
        var aim = new Vector3(end.X + offset.X, end.Y, end.Z + offset.Y);
        var rocket = ShotPool.For(World).Take(_rpg_effect.Path, from, Quaternion.Identity, _bullet_parent?.Transform);
        _struct_data.Blast = RocketBlast;
        _struct_data.Range = RocketRange;
        if (rocket.GetComponent<BazookaWeapon>() is { } flight)
        {
            flight._speed = RocketSpeed;
            flight.SetWeaponData(_struct_data);
        }

        rocket.Transform.LookAt(aim);
        GetComponent<StrikeLook>()?.Pulse();
    }
}
