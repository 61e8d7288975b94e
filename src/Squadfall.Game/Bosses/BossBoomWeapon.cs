namespace Squadfall.Game.Bosses;

/// <summary>The bomb boss's shell: 30 curve points and a plain blast.</summary>
public sealed class BossBoomWeapon : BossShell
{
    protected override int PointCount => 30;
}
