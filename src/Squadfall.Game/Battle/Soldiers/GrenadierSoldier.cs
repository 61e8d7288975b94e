using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the grenadier: grenades on an arc.</summary>
public sealed class GrenadierSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public int _bullet_number = 1;

    /// <summary>The splash targets of a volley.</summary>
    public List<GameObject> GetTargetList() => [];
}
