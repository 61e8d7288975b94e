namespace Squadfall.Game.Battle.Weapons;

/// <summary>The commander's pistol bullet: flies straight and hits the first enemy it touches.</summary>
public sealed class CommanderWeapon : StraightBullet
{
    public CommanderWeapon()
        : base(speed: 5f, range: 30f)
    {
    }

    protected override bool StopsAfterHit() => true;
}
