namespace Squadfall.Game.Battle.Zombies;

/// <summary>An enemy's answer to the end of the slow-down.</summary>
public delegate void Delegate_Restore();
