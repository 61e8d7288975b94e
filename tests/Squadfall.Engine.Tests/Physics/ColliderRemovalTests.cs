using System.Numerics;
using Squadfall.Engine.Physics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Physics;

/// <summary>
/// Colliders crowded into a few shared cells, two floors too large for the grid and a handful of
/// triggers, taken out one by one in different orders and ways, so each leaves a hole at the start,
/// in the middle or at the end of the lists it sat in. After every step the queries and the trigger
/// contacts must be what a test of every remaining collider gives.
/// </summary>
public class ColliderRemovalTests
{
    const int Count = 14;

    /// <summary>Walks to and fro across the crowd, so the triggers left must still see it come and go.</summary>
    sealed class Sweeper : Behaviour
    {
        protected override void FixedUpdate()
        {
            var x = Transform.Position.X + 0.7f;
            Transform.Position = new Vector3(x > 7f ? -7f : x, 0f, Transform.Position.Z);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, "disable")]
    [InlineData(new[] { 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, "destroy")]
    [InlineData(new[] { 7, 6, 8, 5, 9, 4, 10, 3, 11, 2, 12, 1, 13, 0 }, "deactivate")]
    [InlineData(new[] { 1, 3, 5, 7, 9, 11, 13, 0, 2, 4, 6, 8, 10, 12 }, "move away")]
    [InlineData(new[] { 2, 9, 0, 13, 5, 1, 11, 6, 3, 12, 8, 4, 10, 7 }, "flip trigger")]
    [InlineData(new[] { 0, 1, 6, 2, 10, 3 }, "shrink or grow")]
    [InlineData(new[] { 4, 8, 12, 0, 5, 9, 13, 1, 6, 10, 2, 7, 11, 3 }, "mixed")]
    public void TakingCollidersOutInAnyOrderKeepsQueriesAndContactsRight(int[] order, string how)
    {
        using var t = new TestWorld(frameDelta: 0.02f);
        var colliders = new List<Collider>();
        var books = new List<PairBook>();
        for (var i = 0; i < Count; i++)
        {
            var go = t.Create($"c{i}");
            Collider collider;
            if (i < 2)
            {
                // Floors: too many cells for the grid.
                go.Transform.Position = new Vector3(0f, -1.5f - i, 0f);
                var floor = go.AddComponent<BoxCollider>();
                floor.Size = new Vector3(2000f, 1f, 2000f);
                collider = floor;
            }
            else
            {
                go.Transform.Position = new Vector3(GameRandom.Range(-5f, 5f), 0f, GameRandom.Range(-5f, 5f));
                if (i % 3 == 0)
                {
                    var box = go.AddComponent<BoxCollider>();
                    box.Size = new Vector3(GameRandom.Range(0.5f, 6f), 1f, GameRandom.Range(0.5f, 6f));
                    collider = box;
                }
                else
                {
                    var sphere = go.AddComponent<SphereCollider>();
                    sphere.Radius = GameRandom.Range(0.3f, 3f);
                    collider = sphere;
                }
            }

            collider.IsTrigger = i % 4 == 1 || i == 2;
            colliders.Add(collider);
            books.Add(go.AddComponent<PairBook>());
        }

        var sweeper = t.Create("sweeper");
        sweeper.Transform.Position = new Vector3(-7f, 0f, 1f);
        var sweeperBody = sweeper.AddComponent<SphereCollider>();
        sweeper.AddComponent<Sweeper>();
        var sweeperBook = sweeper.AddComponent<PairBook>();
        colliders.Add(sweeperBody);
        books.Add(sweeperBook);

        var gone = new HashSet<Collider>();
        t.Step();
        AssertMatchesATestOfEach(colliders, books, gone);
        for (var step = 0; step < order.Length; step++)
        {
            var c = colliders[order[step]];
            var kind = how == "mixed" ? new[] { "disable", "destroy", "deactivate", "move away", "flip trigger" }[step % 5] : how;
            switch (kind)
            {
                case "disable":
                    c.Enabled = false;
                    gone.Add(c);
                    break;
                case "destroy":
                    GameObject.Destroy(c.GameObject);
                    gone.Add(c);
                    break;
                case "deactivate":
                    c.GameObject.SetActive(false);
                    gone.Add(c);
                    break;
                case "move away":
                    c.Transform.Position += new Vector3(100f, 0f, 0f);
                    break;
                case "flip trigger":
                    c.IsTrigger = !c.IsTrigger;
                    break;
                case "shrink or grow":
                    // A floor made small enters the grid; a body made huge leaves it for the oversized list.
                    if (c is BoxCollider box)
                    {
                        box.Size = box.Size.X > 1000f ? new Vector3(3f, 1f, 3f) : new Vector3(2000f, 1f, 2000f);
                    }
                    else
                    {
                        ((SphereCollider)c).Radius = 600f;
                    }

                    break;
            }

            if (gone.Contains(c))
            {
                // A side that leaves hears no exit of its own, so its book closes with it.
                books[order[step]].Touching.Clear();
            }

            t.Step(3);
            AssertMatchesATestOfEach(colliders, books, gone);
        }
    }

    static void AssertMatchesATestOfEach(List<Collider> colliders, List<PairBook> books, HashSet<Collider> gone)
    {
        var live = colliders.Where(c => !gone.Contains(c)).ToList();
        var results = new List<Collider>();
        for (var x = -8f; x <= 8f; x += 2f)
        {
            for (var z = -8f; z <= 8f; z += 2f)
            {
                foreach (var radius in new[] { 0.5f, 2.5f })
                {
                    var center = new Vector3(x, 0f, z);
                    PhysicsQuery.OverlapSphere(center, radius, results);
                    var expected = live.Where(c => Vector3.Distance(c.ClosestPoint(center), center) <= radius);
                    Assert.Equal(expected, results);
                }

                var ray = new Ray(new Vector3(x, 0.2f, -20f), Vector3.Normalize(new Vector3(0.3f, -0.02f, 1f)));
                var expectedHit = live
                    .Select(c => (Collider: c, Hit: c.RaycastShape(ray, out var distance, out _), Distance: distance))
                    .Where(h => h.Hit)
                    .OrderBy(h => h.Distance)
                    .ThenBy(h => h.Collider.Id)
                    .Select(h => h.Collider)
                    .FirstOrDefault();
                Assert.Equal(expectedHit is not null, PhysicsQuery.Raycast(ray, out var hit));
                Assert.Same(expectedHit, hit.Collider);
            }
        }

        var touching = (from a in live
                        from b in live
                        where a != b && (a.IsTrigger || b.IsTrigger) && a.Overlaps(b)
                        select (a.Name, b.Name)).Order();
        var heard = live.SelectMany(c => books[colliders.IndexOf(c)].Touching)
            .Where(pair => live.Any(c => c.Name == pair.Item2)).Order();
        Assert.Equal(touching, heard);
    }
}
