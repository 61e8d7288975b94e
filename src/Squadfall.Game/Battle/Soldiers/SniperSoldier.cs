using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the sniper: piercing rifle bullets.</summary>
public sealed class SniperSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;
}
