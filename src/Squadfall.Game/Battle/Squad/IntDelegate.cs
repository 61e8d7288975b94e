/*
 * Lets a Soldier read SoldierMgr's current member count.
 */
namespace Squadfall.Game.Battle.Squad;

/// <summary>
/// Soldier takes an unset one as 0, leaving its offset unchanged.
/// </summary>
public delegate int IntDelegate();
