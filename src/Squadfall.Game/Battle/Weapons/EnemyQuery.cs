using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle.Weapons;

/// <summary>
/// Sphere queries for enemies on all layers, in the order physics returns the colliders. Colliders
/// count, not objects: an enemy with two colliders in the sphere comes back twice.
/// </summary>
public static class EnemyQuery
{
    public const float SplashRadius = 5f;

    const string EnemyTag = "Enemy";

    // Main thread only; reused so volleys and ticks do not allocate.
    static readonly List<Collider> Found = [];

    /// <summary>The enemy colliders reaching into the sphere, into <paramref name="enemies"/> (cleared first).</summary>
    public static void InSphere(Vector3 center, float radius, List<Collider> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        enemies.Clear();
        PhysicsQuery.OverlapSphere(center, radius, Found);
        foreach (var collider in Found)
        {
            if (IsEnemy(collider))
            {
                enemies.Add(collider);
            }
        }
    }

    /// <summary>Up to <paramref name="most"/> enemy objects within 5 of <paramref name="center"/>: the splash targets of a volley.</summary>
    public static void SplashTargets(Vector3 center, int most, List<GameObject> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        targets.Clear();
        PhysicsQuery.OverlapSphere(center, SplashRadius, Found);
        foreach (var collider in Found)
        {
            if (targets.Count >= most)
            {
                break;
            }

            if (IsEnemy(collider))
            {
                targets.Add(collider.Owner);
            }
        }
    }

    public static bool IsEnemy(Collider collider) => collider.Owner.CompareTag(EnemyTag);
}
