using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>The cone-and-shell boss's shell: 30 curve points; the blast shows on the aimed spot for 3 s.</summary>
public sealed class Boss116Weapon : BossShell
{
    protected override int PointCount => 30;

    public override void GrenadierBoom()
    {
        ShowExplosion(TargetPosition, 3f);
        BossBaseClass.HitSquadInSphere(Transform.Position, _weapon_boom, (int)_weapon_attack);
        GameObject.Destroy(GameObject);
    }
}
