/*
 * Checks PhysicsQuery.OverlapSphere and Raycast against colliders whose distances can be worked
 * out by hand, and finally against a plain loop over a thousand spheres. Most tests place
 * colliders, query, then change something and query again without stepping the world, so the
 * answers must reflect the change at once. Overlap results come in the order the colliders were
 * created, not by distance, and the list comparisons depend on that.
 */
using System.Numerics;
using Squadfall.Engine.Physics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Physics;

public class OverlapAndRaycastTests
{
    /// <summary>
    /// Sets layer and position before adding the collider, so the collider starts out in its final
    /// place.
    /// </summary>
    static T Place<T>(TestWorld t, string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var go = t.Create(name);
        go.Layer = layer;
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void BoxWhoseSurfaceEntersTheSphereIsFoundThoughItsCentreIsOutside()
    {
        using var t = new TestWorld();
        var box = Place<BoxCollider>(t, "crate", new Vector3(3f, 0f, 0f));
        box.Size = new Vector3(2f, 2f, 2f);
        var results = new List<Collider>();

        // The box reaches from x = 2 to x = 4, so its near face is 2 away: a radius of 2.1 touches
        // it and 1.9 does not.
        Assert.Equal(1, PhysicsQuery.OverlapSphere(Vector3.Zero, 2.1f, results));
        Assert.Same(box, results[0]);
        Assert.Equal(0, PhysicsQuery.OverlapSphere(Vector3.Zero, 1.9f, results));
    }

    [Fact]
    public void RotatedBoxAndCapsuleAreTestedByTheirShapeNotTheirBounds()
    {
        using var t = new TestWorld();
        var box = Place<BoxCollider>(t, "beam", Vector3.Zero);
        box.Size = new Vector3(4f, 1f, 1f);
        // Turns the beam's long axis onto the diagonal through (1, 0, -1). Its bounds then reach
        // about 1.77 in x and z, which takes in (1.6, 0, 1.6), although the beam's side is about
        // 1.76 away from there.
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var capsule = Place<CapsuleCollider>(t, "zombie", new Vector3(10f, 0f, 0f));
        capsule.Radius = 0.5f;
        capsule.Height = 4f;

        // The corner of the beam's bounds is empty space once the beam is turned.
        Assert.Empty(PhysicsQuery.OverlapSphere(new Vector3(1.6f, 0f, 1.6f), 0.3f));
        Assert.Single(PhysicsQuery.OverlapSphere(new Vector3(1.2f, 0f, -1.2f), 0.3f));

        // Near the capsule's top cap, off its centre height.
        Assert.Single(PhysicsQuery.OverlapSphere(new Vector3(10f, 2.3f, 0f), 0.4f));
        Assert.Empty(PhysicsQuery.OverlapSphere(new Vector3(10.8f, 2.3f, 0f), 0.2f));
    }

    [Fact]
    public void EachColliderCountsOnceAndAnObjectWithTwoCountsTwiceInCreationOrder()
    {
        using var t = new TestWorld();
        var far = Place<SphereCollider>(t, "far", new Vector3(-5f, 0f, 0f));
        far.Radius = 3f;
        var boss = t.Create("boss");
        boss.Transform.Position = new Vector3(1f, 0f, 0f);
        var body = boss.AddComponent<CapsuleCollider>();
        var head = boss.AddComponent<SphereCollider>();
        head.Center = new Vector3(0f, 1.5f, 0f);

        // A wide sphere spans many grid cells; still one entry per collider.
        var found = PhysicsQuery.OverlapSphere(Vector3.Zero, 9f);

        // far comes first because it was created first, although the boss is nearer to the centre.
        Assert.Equal([far, body, head], found);
        Assert.Equal(2, found.Count(c => c.GameObject == boss));
    }

    [Fact]
    public void QueriesFollowMovedObjectsAndSkipDisabledOrInactiveOnes()
    {
        using var t = new TestWorld();
        var a = Place<SphereCollider>(t, "a", new Vector3(50f, 0f, 50f));
        var b = Place<SphereCollider>(t, "b", new Vector3(0.5f, 0f, 0f));

        // Querying before the move gives the index a chance to hold the old places, which the next
        // query must not use.
        Assert.Equal([b], PhysicsQuery.OverlapSphere(Vector3.Zero, 1f));

        a.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        b.Enabled = false;
        Assert.Equal([a], PhysicsQuery.OverlapSphere(Vector3.Zero, 1f));

        a.GameObject.SetActive(false);
        b.Enabled = true;
        Assert.Equal([b], PhysicsQuery.OverlapSphere(Vector3.Zero, 1f));

        GameObject.Destroy(b.GameObject);
        t.Step();
        Assert.Empty(PhysicsQuery.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void AColliderDestroyedThisFrameIsNoLongerFoundOrHit()
    {
        using var t = new TestWorld();
        var dead = Place<SphereCollider>(t, "dead zombie", new Vector3(2f, 0f, 0f));
        var alive = Place<SphereCollider>(t, "zombie", new Vector3(4f, 0f, 0f));
        t.Step();

        // No step follows before the queries, so a destroyed object must drop out at once. It is
        // also the nearer one on the ray and would otherwise be the hit.
        GameObject.Destroy(dead.GameObject);

        Assert.Equal([alive], PhysicsQuery.OverlapSphere(Vector3.Zero, 5f));
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(alive, hit.Collider);
    }

    [Fact]
    public void ChildCollidersMoveWithTheirParent()
    {
        using var t = new TestWorld();
        var root = t.Create("squad");
        var child = t.Create("member");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var sphere = child.AddComponent<SphereCollider>();
        Assert.Single(PhysicsQuery.OverlapSphere(new Vector3(2f, 0f, 0f), 0.1f));

        // Only the parent is moved; the query must still see the child's collider at its new world
        // position and not at the old one.
        root.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.Empty(PhysicsQuery.OverlapSphere(new Vector3(2f, 0f, 0f), 0.1f));
        Assert.Equal([sphere], PhysicsQuery.OverlapSphere(new Vector3(2f, 0f, 30f), 0.1f));
    }

    [Fact]
    public void AColliderMovedUnderANewParentFollowsThatParentAndNoLongerTheOld()
    {
        using var t = new TestWorld();
        var oldRoot = t.Create("old");
        var newRoot = t.Create("new");
        var member = t.Create("member");
        member.Transform.SetParent(oldRoot.Transform);
        var sphere = member.AddComponent<SphereCollider>();
        Assert.Single(PhysicsQuery.OverlapSphere(Vector3.Zero, 0.1f));

        member.Transform.SetParent(newRoot.Transform);
        // Moving the former parent must leave the collider at the origin. A link left from the
        // first SetParent would carry it off to x = 20.
        oldRoot.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Equal([sphere], PhysicsQuery.OverlapSphere(Vector3.Zero, 0.1f));

        newRoot.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.Empty(PhysicsQuery.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Equal([sphere], PhysicsQuery.OverlapSphere(new Vector3(0f, 0f, -20f), 0.1f));
    }

    [Fact]
    public void MaskedQueriesSeeOnlyTheirLayers()
    {
        using var t = new TestWorld();
        // The names must be defined before NameToLayer and GetMask look them up.
        Layers.Define(8, "Enemy");
        Layers.Define(9, "Player");
        var enemy = Place<SphereCollider>(t, "zombie", new Vector3(0f, 0f, 5f), Layers.NameToLayer("Enemy"));
        var player = Place<SphereCollider>(t, "soldier", new Vector3(0f, 0f, 2f), Layers.NameToLayer("Player"));

        Assert.Equal([enemy], PhysicsQuery.OverlapSphere(new Vector3(0f, 0f, 3.5f), 2f, Layers.GetMask("Enemy")));
        Assert.Equal([enemy, player], PhysicsQuery.OverlapSphere(new Vector3(0f, 0f, 3.5f), 2f));

        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Layers.GetMask("Enemy")));
        Assert.Same(enemy, hit.Collider);
        // The sphere's centre is at z = 5 and its near surface half a unit closer. The player at z
        // = 2 stands in the way but is masked out, and becomes the hit once the mask is dropped.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(player, hit.Collider);
        // An unknown layer name throws instead of giving a mask that matches nothing.
        Assert.Throws<ArgumentException>(() => Layers.GetMask("Enemies"));
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(14.9f, true)]
    [InlineData(14.8f, false)]
    public void RayStopsAtItsLengthAndCrossesEmptyCells(float length, bool hits)
    {
        using var t = new TestWorld();
        var wall = Place<BoxCollider>(t, "wall", new Vector3(-11f, 1f, -10.8f));
        wall.Size = new Vector3(1f, 2f, 1f);
        var direction = Vector3.Normalize(new Vector3(-1f, 0f, -1f));

        var found = PhysicsQuery.Raycast(new Vector3(0f, 1f, 0f), direction, out var hit, length);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Same(wall, hit.Collider);
            // The near face is at x = -10.5, and the diagonal ray meets it at z = -10.5, within
            // the wall's -11.3 to -10.3. The length is 10.5 times the root of 2, about 14.85,
            // which is why 14.9 hits and 14.8 misses.
            Assert.Equal(10.5f * MathF.Sqrt(2f), hit.Distance, 3);
            Assert.Equal(Vector3.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void ThousandCollidersGiveTheSameAnswerAsATestOfEach()
    {
        using var t = new TestWorld();
        var all = new List<SphereCollider>();
        for (var i = 0; i < 1000; i++)
        {
            var s = Place<SphereCollider>(t, $"z{i}", new Vector3(GameRandom.Range(-60f, 60f), 0f, GameRandom.Range(-60f, 60f)));
            s.Radius = GameRandom.Range(0.2f, 1.5f);
            all.Add(s);
        }

        var results = new List<Collider>();
        for (var q = 0; q < 50; q++)
        {
            var center = new Vector3(GameRandom.Range(-60f, 60f), 0f, GameRandom.Range(-60f, 60f));
            var radius = GameRandom.Range(0.5f, 12f);
            // The same list serves for each query, so a query must replace the old contents, not
            // add to them.
            PhysicsQuery.OverlapSphere(center, radius, results);
            // Two spheres overlap when their centres are no farther apart than the sum of the
            // radii. The list was filled in creation order, so order is compared as well as
            // membership.
            var expected = all.Where(s => Vector3.Distance(s.Transform.Position, center) <= radius + s.Radius).Cast<Collider>();
            Assert.Equal(expected, results);
        }
    }
}
