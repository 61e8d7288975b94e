/*
 * Fires a volley of _bullet_number shots that share one aim and differ only in where they start.
 * AttackTarget repeats Shooting against the current _Launch_target, and the weapon record sets the
 * count through TakeVolleyFigures.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The rifleman: volleys of rifle bullets, scattered wider the more there are.</summary>
public sealed class ARSoldier : SoldierType
{
    /// <summary>Bullets per volley: the record's Attack_Number.</summary>
    public int _bullet_number = 1;

    public override void Shooting(GameObject? target)
    {
        if (!target.IsAlive() || !is_launch || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        _Launch_effect?.Play();
        SetFireTrigger();
        var muzzle = _Launch_point.Transform;
        var aim = LevelAim(muzzle, target!);
        for (var n = 0; n < _bullet_number; n++)
        {
            // The scatter radius grows with the count: one bullet starts within 0.1 of the muzzle,
            // five within 0.5. The aim stays the one taken from the muzzle itself.
            var from = muzzle.Position + (RandomPoint.InsideUnitSphere() * (0.1f * _bullet_number));
            PlaceShot(_Launch_Bullet, from, aim).GetComponent<ARweapon>()?.SetWeaponData(_struct_data!);
        }

        WeaponPlayEffectSound(EffectSoundType.AR_Shoot);
    }

    protected override void TakeVolleyFigures(WeaponStruct data) => _bullet_number = data.Attack_Number;

    // The volley sets its own trigger.
    protected override System.Collections.IEnumerator AttackTarget() => VolleysAtOnce(() => Shooting(_Launch_target));
}
