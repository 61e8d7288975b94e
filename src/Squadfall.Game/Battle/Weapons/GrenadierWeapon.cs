using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A grenadier's projectile: a zombie it touches takes one point; it flashes and vanishes.</summary>
public sealed class GrenadierWeapon : ContactShot
{
    protected override void Touch(GameObject enemy)
    {
        ZombieOf(enemy)?.EnemyHit(1);
        ShowHitEffect();
        GameObject.Destroy(GameObject);
    }
}
