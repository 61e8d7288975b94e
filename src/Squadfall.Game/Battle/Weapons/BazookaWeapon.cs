using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A rocket: flies straight and bursts on the first enemy it touches, where its range ends or where it meets the ground, hurting every enemy collider in the blast.</summary>
public sealed class BazookaWeapon : Behaviour, ITriggerHandler
{
    const float BlastSeconds = 1.5f;

    readonly List<Collider> _struck = [];

    /// <summary>Units per second, set by the template.</summary>
    public float _speed = 5f;

    /// <summary>Flight distance before the rocket bursts by itself: the record's Range.</summary>
    public float _attack_range = 30f;

    public float _weapon_attack = 1f;
    public float _weapon_critical;

    /// <summary>Blast radius: the record's Blast.</summary>
    public float _weapon_boom = 5f;

    public float FlyDistance;
    public ObjectTemplate? _boom_effect;

    /// <summary>Uniform scale of the explosion effect.</summary>
    public float _boom_scale = 1f;

    public WeaponStruct? _struct_data;

    public void SetWeaponData(WeaponStruct data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _struct_data = data;
        _attack_range = data.Range;
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
        _weapon_boom = data.Blast;
    }

    public void BazookaBoom()
    {
        var at = Transform.Position;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.RPG_boom, false);
        if (_boom_effect is not null)
        {
            ShotPool.ReleaseAfter(ShotPool.For(World).Take(_boom_effect.Path, at, Quaternion.Identity, null, _boom_scale), BlastSeconds);
        }

        EnemyQuery.InSphere(at, _weapon_boom, _struck);
        foreach (var collider in _struck)
        {
            SquadHit.Strike(collider.Owner, _weapon_attack, _weapon_critical);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (EnemyQuery.IsEnemy(other))
        {
            Burst();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnEnable() => FlyDistance = 0f;

    protected override void Update()
    {
        // A rocket that dives into the ground bursts there rather than flying on beneath it.
        if (ShotFlight.Advance(Transform, _speed, ref FlyDistance, _attack_range) || Transform.Position.Y <= 0f)
        {
            Burst();
        }
    }

    void Burst()
    {
        BazookaBoom();
        ShotPool.Release(GameObject);
    }
}
