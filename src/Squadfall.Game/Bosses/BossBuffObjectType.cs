namespace Squadfall.Game.Bosses;

/// <summary>Effect objects a boss carries; a boss holds at most the slow-down effect.</summary>
public enum BossBuffObjectType
{
    None = 0,
    PropSlow = 1,
}
