/*
 * Places one shot at the muzzle, aimed at the target handed in, and gives it this soldier's weapon
 * record.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The commander: one pistol bullet a volley, the first one interval after it starts shooting.</summary>
public sealed class CommanderSoldier : SoldierType
{
    public override void Shooting(GameObject? target)
    {
        // Checked before any effect or sound, so a volley whose target died in the meantime passes
        // silently instead of flashing without a bullet.
        if (!is_launch || !target.IsAlive() || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        _Launch_effect?.Play();
        var muzzle = _Launch_point.Transform;
        PlaceShot(_Launch_Bullet, muzzle.Position, LevelAim(muzzle, target!)).GetComponent<CommanderWeapon>()?.SetWeaponData(_struct_data!);
        WeaponPlayEffectSound(EffectSoundType.HG_Shoot);
    }

    protected override System.Collections.IEnumerator AttackTarget() => VolleysAfterInterval(TriggeredVolley);
}
