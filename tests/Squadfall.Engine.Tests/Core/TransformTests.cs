/*
 * Pins down how transforms in a parent chain pass placement and change notices to one another. The
 * tests build small hierarchies in a TestWorld and read the results straight after each change,
 * with no step of the world between. Ear records its name in a shared list, so both the set and
 * the order of notices can be compared.
 */
using System.Numerics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = t.Create("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // A yaw of 90 degrees turns local +Z into world +X, so one unit ahead of a parent at x =
        // 10 is x = 11, z = 0.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        var world = child.Transform.Position;
        Assert.Equal(11f, world.X, 3);
        Assert.Equal(0f, world.Z, 3);

        child.Transform.SetParent(null);
        Assert.Equal(11f, child.Transform.Position.X, 3);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void FindByPathAndLookAt()
    {
        using var t = new TestWorld();
        var root = t.Create("root");
        var a = t.Create("a");
        a.Transform.SetParent(root.Transform);
        var b = t.Create("b");
        b.Transform.SetParent(a.Transform);

        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/c"));

        root.Transform.LookAt(new Vector3(-5, 0, 0));
        Assert.Equal(-1f, root.Transform.Forward.X, 3);
        // b hangs below root, so this parent would close a loop, and the call must throw.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void AMoveReachesEveryWatcherOnAndBelowTheMovedTransform()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        var body = t.Create("body").Transform;
        var shadow = t.Create("shadow").Transform;
        var arm = t.Create("arm").Transform;
        var hand = t.Create("hand").Transform;
        shadow.SetParent(body);
        arm.SetParent(body);
        hand.SetParent(arm);
        body.Watch(new Ear("body", heard));

        body.LocalPosition = Vector3.One;
        Assert.Equal(["body"], heard);

        var handEar = new Ear("hand", heard);
        hand.Watch(handEar);
        heard.Clear();
        body.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        Assert.Equal(["body", "hand"], heard);

        hand.Unwatch(handEar);
        shadow.Watch(new Ear("shadow", heard));
        hand.SetParent(shadow);
        // Drops whatever the set-up and the reparenting reported, so that the next check sees the
        // two moves alone.
        heard.Clear();
        body.LocalScale = new Vector3(2f);
        // hand has left arm and arm has no watcher, so this move must add nothing.
        arm.LocalPosition = Vector3.UnitX;
        Assert.Equal(["body", "shadow"], heard);
    }

    sealed class Ear(string name, List<string> heard) : ITransformWatcher
    {
        public void PlacementChanged() => heard.Add(name);
    }
}
