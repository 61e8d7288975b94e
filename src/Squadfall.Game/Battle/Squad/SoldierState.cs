namespace Squadfall.Game.Battle.Squad;

/// <summary>The state a soldier's model shows.</summary>
public enum SoldierState
{
    NONE = 0,
    IDLE = 1,
    MOVE = 2,
    MOVEATTACK = 3,
    BACKATTACK = 4,
    IDLEATTACK = 5,

    /// <summary>Dead: every controller and zombie treats a model in this state as gone.</summary>
    DEATH = 6,

    /// <summary>Hanging from the parachute.</summary>
    LANDING = 7,

    /// <summary>Touched down.</summary>
    LANDINGFALSE = 8,
}
