namespace Squadfall.Game.Battle.Weapons;

/// <summary>A rifle bullet: flies straight and hits the first enemy it touches.</summary>
public sealed class ARweapon : StraightBullet
{
    public ARweapon()
        : base(speed: 10f, range: 10f)
    {
    }

    protected override bool StopsAfterHit() => true;
}
