using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the flamethrower: a flame cone.</summary>
public sealed class FirebatSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public FlameProjector? _flame_pro;
}
