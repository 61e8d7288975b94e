namespace Squadfall.Game.Bosses;

/// <summary>The ranged partner's shell: 60 curve points on its high lob; the blast stays 3 s.</summary>
public sealed class Boss118Weapon : BossShell
{
    protected override int PointCount => 60;

    public override void GrenadierBoom()
    {
        ShowExplosion(Transform.Position, 3f);
        BossBaseClass.HitSquadInSphere(Transform.Position, _weapon_boom, (int)_weapon_attack);
        Engine.GameObject.Destroy(GameObject);
    }
}
