using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the medic: an electric shock that strikes several enemies near its target.</summary>
public sealed class MedicSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public int _bullet_number;
    public float _weapon_attack = 1f;

    /// <summary>Critical chance in percent.</summary>
    public float _weapon_critical;

    /// <summary>The splash targets of a volley.</summary>
    public List<GameObject> GetTargetList() => [];
}
