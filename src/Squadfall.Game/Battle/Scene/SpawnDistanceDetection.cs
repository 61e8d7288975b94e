using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Battle.Scene;

/// <summary>The distance probe on a spawn point: sorts the point into the spawner's spawn or landing list.</summary>
public sealed class SpawnDistanceDetection : Behaviour
{
    /// <summary>At or beyond this distance from the captain the point spawns zombies.</summary>
    public const float SpawnDistance = 50f;

    /// <summary>Landing points lie this near the captain (both bounds included).</summary>
    public const float LandingMin = 10f;
    public const float LandingMax = 15f;

    public GameObject? Captain;

    protected override void Start() => Captain = EnemyManager._Instance?.PlayerCaptain;

    /// <summary>Adds this point to the spawner's spawn list (50 or more from the captain) or landing list (10 to 15).</summary>
    public void DetectionDistanceWithPlayer()
    {
        if (!Captain.IsAlive())
        {
            // A captain that has died is no captain: take the current one and sort from the next refresh.
            Captain = EnemyManager._Instance?.PlayerCaptain;
            return;
        }

        if (EnemySpwanManager._instance is not { } spawner)
        {
            return;
        }

        var position = Transform.Position;
        var distance = Vector3.Distance(Captain!.Transform.Position, position);
        if (distance >= SpawnDistance)
        {
            spawner.SpwanPosList.Add(position);
        }
        else if (distance is >= LandingMin and <= LandingMax)
        {
            spawner.RoleStarPosList.Add(position);
        }
    }
}
