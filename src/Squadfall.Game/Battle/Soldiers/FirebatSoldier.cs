using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The flamethrower: no volleys; its muzzle's flame burns from the start of shooting to its stop.</summary>
public sealed class FirebatSoldier : SoldierType
{
    /// <summary>The flame projector on the muzzle, found when the soldier starts.</summary>
    public FlameProjector? _flame_pro;

    public override void StartShooting()
    {
        is_launch = true;
        if (_flame_pro is not null && _struct_data is not null)
        {
            _flame_pro.SetWeaponData(_struct_data);
            _flame_pro.Fire();
        }

        WeaponPlayEffectSound(EffectSoundType.FlameThrower_Shoot);
    }

    public override void StopShooting()
    {
        is_launch = false;
        _flame_pro?.StopFire();
    }

    protected override void Start()
    {
        base.Start();
        _flame_pro = _Launch_point?.GetComponent<FlameProjector>();
    }
}
