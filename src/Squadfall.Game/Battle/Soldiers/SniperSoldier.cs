/*
 * Fires the sniper's single shot: AttackTarget sets the volley rhythm, and Shooting places the
 * bullet, hands it the weapon data, then plays flash and sound.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The sniper: one piercing rifle bullet a volley, the first one interval after it starts shooting.</summary>
public sealed class SniperSoldier : SoldierType
{
    public override void Shooting(GameObject? target)
    {
        // All checks come before any effect, so a refused shot leaves no bullet, flash or sound.
        if (!is_launch || !target.IsAlive() || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        var muzzle = _Launch_point.Transform;
        PlaceShot(_Launch_Bullet, muzzle.Position, LevelAim(muzzle, target!)).GetComponent<SniperWeapon>()?.SetWeaponData(_struct_data!);
        _Launch_effect?.Play();
        WeaponPlayEffectSound(EffectSoundType.RF_Shoot);
    }

    protected override System.Collections.IEnumerator AttackTarget() => VolleysAfterInterval(TriggeredVolley);
}
