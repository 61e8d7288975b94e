namespace Squadfall.Game.Battle.Zombies;

/// <summary>The screen edge a pointer sits on.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Top = 2,
    Down = 3,
}
