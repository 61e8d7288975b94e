using Squadfall.Engine;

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

    public void DetectionDistanceWithPlayer()
    {
    }
}
