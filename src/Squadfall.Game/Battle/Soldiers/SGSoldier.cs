using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>The soldier type of the shotgunner: a fan of pellets.</summary>
public sealed class SGSoldier : SoldierBase
{
    /// <summary>The muzzle: shots start at its position.</summary>
    public GameObject? _Launch_point;

    /// <summary>Total fan angle of a volley in degrees.</summary>
    public float Range = 90f;

    /// <summary>Pellets per volley.</summary>
    public float BulletCount_LinerCount = 3f;
}
