using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The bazooka soldier: one rocket at each enemy around its target.</summary>
public sealed class BazookaSoldier : SoldierType
{
    readonly List<GameObject> _targets = [];

    /// <summary>Rockets per volley at most: the record's Attack_Number.</summary>
    public int _bullet_number;

    public override void Shooting(GameObject? target)
    {
        if (!is_launch || !target.IsAlive() || _Launch_point is null || _Launch_Bullet is null)
        {
            return;
        }

        _Launch_effect?.Play();
        var muzzle = _Launch_point.Transform;
        foreach (var struck in GetTargetList())
        {
            PlaceShot(_Launch_Bullet, muzzle.Position, LevelAim(muzzle, struck)).GetComponent<BazookaWeapon>()?.SetWeaponData(_struct_data!);
        }

        WeaponPlayEffectSound(EffectSoundType.RPG_Shoot);
    }

    /// <summary>The splash targets of a volley: up to the shot count of enemies within 5 of the target.</summary>
    public List<GameObject> GetTargetList() => SplashTargets(_bullet_number, _targets);

    protected override void TakeVolleyFigures(WeaponStruct data) => _bullet_number = data.Attack_Number;
}
