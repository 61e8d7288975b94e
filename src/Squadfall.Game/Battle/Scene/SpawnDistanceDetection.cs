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

    protected override void Start() => Captain ??= EnemyManager._Instance?.PlayerCaptain;

    public void DetectionDistanceWithPlayer()
    {
        // Measured from the captain in charge (one dies, the player switches); a probe that had none adds nothing yet.
        var had = Captain is not null;
        Captain = EnemyManager._Instance?.PlayerCaptain ?? Captain;
        if (!had || Captain is not { IsDestroyed: false } captain || EnemySpwanManager._instance is not { } spawner)
        {
            return;
        }

        var point = Transform.Position;
        var d = Vector3.Distance(captain.Transform.Position, point);
        if (d >= SpawnDistance)
        {
            spawner.SpwanPosList.Add(point);
        }
        else if (d is >= LandingMin and <= LandingMax)
        {
            spawner.RoleStarPosList.Add(point);
        }
    }
}
