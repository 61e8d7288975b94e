using Squadfall.Game.Battle.Soldiers;

namespace Squadfall.Game.Bosses;

/// <summary>The venom boss's shell: 50 curve points; its blast also halves the speed of whoever it hits.</summary>
public sealed class BossVenomWeapon : BossShell
{
    protected override int PointCount => 50;

    protected override void OnMemberHit(PlayerControll member) => member.DownSpeed();
}
