namespace Squadfall.Game.Battle.Squad;

/// <summary>How the followers stand around the captain.</summary>
public enum FormationType
{
    /// <summary>Random spots near the captain.</summary>
    Will = 0,
    Line = 1,
    Square = 2,
    Rank = 3,
    Surround = 4,

    /// <summary>The count of formations; treated like Line.</summary>
    FormatrionCount = 5,
}
