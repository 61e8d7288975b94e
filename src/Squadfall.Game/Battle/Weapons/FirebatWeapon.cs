using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A flamethrower's projectile: it flashes on a zombie not already flinching and vanishes on any enemy, without damage.</summary>
public sealed class FirebatWeapon : ContactShot
{
    protected override void Touch(GameObject enemy)
    {
        if (ZombieOf(enemy) is { is_hit: false })
        {
            ShowHitEffect();
        }

        GameObject.Destroy(GameObject);
    }
}
