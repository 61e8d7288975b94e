using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the rifleman: rifle bullets.</summary>
public sealed class ARSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public int _bullet_number = 1;
}
