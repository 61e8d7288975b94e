namespace Squadfall.Game.Bosses;

/// <summary>What a boss is doing; DEATH is final.</summary>
public enum BossBaseState
{
    NONE = 0,
    IDLE = 1,
    MOVE = 2,
    ATTACK = 3,
    DEATH = 4,
    SKILL = 5,
}
