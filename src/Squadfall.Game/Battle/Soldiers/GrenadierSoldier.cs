using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The grenadier: one grenade lobbed at each enemy around its target, a tenth of a second after the throw starts.</summary>
public sealed class GrenadierSoldier : SoldierType
{
    const float WindUpSeconds = 0.1f;
    const float AimHeight = 0.1f;

    readonly List<GameObject> _targets = [];

    /// <summary>Grenades per volley at most: the record's Attack_Number.</summary>
    public int _bullet_number = 1;

    public override void Shooting(GameObject? target)
    {
        if (!is_launch || !target.IsAlive() || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        var from = _Launch_point.Transform.Position;
        foreach (var struck in GetTargetList())
        {
            var at = struck.Transform.Position;
            var aim = new Vector3(at.X, AimHeight, at.Z);
            if (PlaceShot(_Launch_Bullet, from, aim).GetComponent<GrenadierMove>() is { } grenade)
            {
                grenade.SetWeaponData(_struct_data!);
                grenade.SetTargetAndMove(aim);
            }
        }

        WeaponPlayEffectSound(EffectSoundType.Grenade_Shoot);
    }

    /// <summary>The splash targets of a volley: up to the shot count of enemies within 5 of the target.</summary>
    public List<GameObject> GetTargetList() => SplashTargets(_bullet_number, _targets);

    protected override void TakeVolleyFigures(WeaponStruct data) => _bullet_number = data.Attack_Number;

    // The wind-up is not cut short: a grenadier that dies in it still throws.
    protected override IEnumerator AttackTarget()
    {
        while (_soldier_state != SoldierState.DEATH)
        {
            SetFireTrigger();
            yield return WaitForSeconds.Of(WindUpSeconds);
            Shooting(_Launch_target);
            yield return WaitForSeconds.Of(_shoot_cd_time);
        }
    }
}
