using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the bazooka: rockets that burst.</summary>
public sealed class BazookaSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public int _bullet_number;

    /// <summary>The splash targets of a volley.</summary>
    public List<GameObject> GetTargetList() => [];
}
