namespace Squadfall.Game.Battle.Zombies;

/// <summary>An enemy's answer to the slow-down item.</summary>
public delegate void Delegate_PropSlow(float percent);
