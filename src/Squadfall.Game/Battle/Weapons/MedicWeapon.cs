using Squadfall.Engine;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>A medic's projectile: it vanishes on the first enemy it touches.</summary>
public sealed class MedicWeapon : ContactShot
{
    protected override void Touch(GameObject enemy) => GameObject.Destroy(GameObject);
}
