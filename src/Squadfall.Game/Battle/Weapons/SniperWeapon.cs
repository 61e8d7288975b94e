using DataStruct;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A sniper bullet: passes through enemies and stops in the last one its pierce count allows.</summary>
public sealed class SniperWeapon : StraightBullet
{
    /// <summary>Hits left before the bullet stops: the record's PierceThroughNumber.</summary>
    public int _pierceThrough = 5;

    public SniperWeapon()
        : base(speed: 5f, range: 30f)
    {
    }

    public override void SetWeaponData(WeaponStruct data)
    {
        base.SetWeaponData(data);
        _pierceThrough = data.PierceThroughNumber;
    }

    protected override bool StopsAfterHit() => --_pierceThrough <= 0;
}
