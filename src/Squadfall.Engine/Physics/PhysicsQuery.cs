/*
 * Forwards static overlap and ray calls to the PhysicsScene of the running world, which the Scene
 * property looks up anew on each call, so no scene is held here when World.Current changes.
 */
using System.Numerics;

namespace Squadfall.Engine.Physics;

/// <summary>Physics queries on the running world (<see cref="World.Current"/>).</summary>
public static class PhysicsQuery
{
    /// <summary>Every collider whose surface reaches into the sphere; allocates, so per-frame code uses the list form.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers)
    {
        var results = new List<Collider>();
        Scene.OverlapSphere(center, radius, results, layerMask);
        return [.. results];
    }

    /// <summary>
    /// Clears the caller's list before filling it in order of collider Id, and returns the new
    /// count.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers) =>
        Scene.OverlapSphere(center, radius, results, layerMask);

    /// <summary>
    /// On a miss, hit is still filled, with a null Collider and an infinite Distance, so check the
    /// result first.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers) =>
        Scene.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers) =>
        Scene.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>
    /// Without a running world a query throws instead of passing for an empty result.
    /// </summary>
    static PhysicsScene Scene => PhysicsScene.For(World.Current ?? throw new InvalidOperationException("No world is running for a physics query"));
}
