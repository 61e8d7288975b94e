namespace Squadfall.Game.Bosses;

/// <summary>What the older boss controller is doing.</summary>
public enum BossState
{
    NONE = 0,
    IDLE = 1,
    MOVE = 2,
    ATTACK = 3,
    DEATH = 4,
    SKILL = 5,
}
