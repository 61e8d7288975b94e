using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The medic: an electric shock that strikes several enemies around its target with one damage roll.</summary>
public sealed class MedicSoldier : SoldierType
{
    const float BoltSeconds = 0.25f;

    readonly List<GameObject> _targets = [];

    /// <summary>The most enemies struck per volley: the record's Attack_Number.</summary>
    public int _bullet_number;

    /// <summary>Damage per struck enemy: the record's Attack.</summary>
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent.</summary>
    public float _weapon_critical;

    public override void Shooting(GameObject? target)
    {
        if (!is_launch || !target.IsAlive() || _Launch_point is null)
        {
            return;
        }

        // One roll for the whole volley: every struck enemy takes the same damage.
        var damage = HitRoll.Damage(_weapon_attack, _weapon_critical);
        WeaponPlayEffectSound(EffectSoundType.ElectricShock_Shoot);
        var muzzle = _Launch_point.Transform;
        foreach (var struck in GetTargetList())
        {
            SquadHit.Apply(struck, damage);
            if (_Launch_Bullet is not null)
            {
                Bolt(_Launch_Bullet, muzzle, struck);
            }
        }
    }

    public override void StopShooting()
    {
        base.StopShooting();
        _Launch_Bullet_Object?.SetActive(false);
    }

    /// <summary>The splash targets of a volley: up to the shot count of enemies within 5 of the target.</summary>
    public List<GameObject> GetTargetList() => SplashTargets(_bullet_number, _targets);

    protected override void TakeVolleyFigures(WeaponStruct data)
    {
        _weapon_attack = data.Attack;
        _weapon_critical = HitRoll.CriticalPercent(data.Critical);
        _bullet_number = data.Attack_Number;
    }

    // The bolt rides with the soldier and ends on the struck enemy.
    void Bolt(ObjectTemplate lightning, Transform muzzle, GameObject struck)
    {
        var bolt = ShotPool.For(World).Take(lightning.Path, muzzle.Position, Quaternion.Identity, muzzle.Parent);
        if (bolt.GetComponent<FXLine>() is { } line)
        {
            line.targetObj = struck;
            line.UpdateStarPoint();
        }

        ShotPool.ReleaseAfter(bolt, BoltSeconds);
    }
}
