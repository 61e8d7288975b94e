using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the robot dog: strikes on the ground.</summary>
public sealed class DogrobberSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    public int _bullet_number = 1;

    /// <summary>Strike tier.</summary>
    public int _launch_rank;
    public List<Vector3> _bullet_point = [];

    /// <summary>Empties the points struck in the last volley; a delayed call by name.</summary>
    public void ClearPoint() => _bullet_point.Clear();
}
