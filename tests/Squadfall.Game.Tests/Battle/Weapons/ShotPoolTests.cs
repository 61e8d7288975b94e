/*
 * Covers ShotPool, which hands out shot objects by template path and takes them back for reuse.
 * Each world has its pool through ShotPool.For; Take either wakes a released shot or builds one
 * and raises Built, while the static Release and ReleaseAfter put a shot to rest. The tests
 * compare object identity and Built to tell reuse from a new build, and the last one runs real
 * soldiers to show that the pool stops growing.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class ShotPoolTests
{
    const string Path = "Test/Shot";

    [Fact]
    public void ASpentShotComesBackSwitchedOnAtItsNewPlaceInsteadOfANewBuild()
    {
        using var t = new TestWorld();
        Resources.RegisterTemplate(Path, () => new GameObject("Shot", t.World));
        var pool = ShotPool.For(t.World);
        var parent = t.Create("BulletNode").Transform;

        var first = pool.Take(Path, new Vector3(1f, 0f, 0f), Quaternion.Identity, parent);
        ShotPool.Release(first);
        Assert.False(first.ActiveSelf);

        var again = pool.Take(Path, new Vector3(5f, 0f, 2f), Quaternion.Identity, parent);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 0f, 2f), again.Transform.Position);
        Assert.Equal(1, pool.Built);

        // The only shot is still out, so the pool has nothing resting and must build.
        var second = pool.Take(Path, Vector3.Zero, Quaternion.Identity, parent);
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.Built);
    }

    [Fact]
    public void ATimedReleaseWaitsItsGameSecondsAndReleasingTwiceKeepsOneCopy()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        Resources.RegisterTemplate(Path, () => new GameObject("Shot", t.World));
        var pool = ShotPool.For(t.World);
        var shot = pool.Take(Path, Vector3.Zero, Quaternion.Identity, null);

        ShotPool.ReleaseAfter(shot, 2f);
        // At 0.1 seconds a frame this is 1.9 seconds, and the next two steps reach 2.1. Staying
        // off the exact 2.0 keeps rounding of the summed time out of the result.
        t.Step(19);
        Assert.True(shot.ActiveSelf);
        t.Step(2);
        Assert.False(shot.ActiveSelf);

        // The shot already rests in the pool. Had this second release stored it again, both takes
        // below would return the same object and two users would share one shot.
        ShotPool.Release(shot);
        Assert.Same(shot, pool.Take(Path, Vector3.Zero, Quaternion.Identity, null));
        Assert.NotSame(shot, pool.Take(Path, Vector3.Zero, Quaternion.Identity, null));
    }

    [Fact]
    public void ShotsThatLeftWithTheirParentAreNotReused()
    {
        using var t = new TestWorld();
        Resources.RegisterTemplate(Path, () => new GameObject("Shot", t.World));
        var pool = ShotPool.For(t.World);
        var node = t.Create("BulletNode");
        var shot = pool.Take(Path, Vector3.Zero, Quaternion.Identity, node.Transform);
        ShotPool.Release(shot);

        // The resting shot is still a child of the node and is destroyed with it, so the pool must
        // pass over it and build another.
        GameObject.Destroy(node);
        t.Step();

        Assert.NotSame(shot, pool.Take(Path, Vector3.Zero, Quaternion.Identity, null));
    }

    [Fact]
    public void AnObjectFromOutsideThePoolIsDestroyed()
    {
        using var t = new TestWorld();
        var stray = t.Create("Stray");
        ShotPool.Release(stray);
        t.Step();
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void ALongVolleyReusesItsBulletsAndBlastsInsteadOfBuildingNewOnes()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        var enemy = w.Enemy(new Vector3(0f, 0f, 6f));
        var rifleman = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, rate: 0.1f, number: 3), Vector3.Zero, enemy.GameObject);
        var bazooka = w.Soldier<BazookaSoldier>(RoleType.BAZOOKA, WeaponWorld.Weapon(RoleType.BAZOOKA, rate: 0.5f), new Vector3(2f, 0f, 0f), enemy.GameObject);
        rifleman.StartShooting();
        bazooka.StartShooting();
        // Lets the pool grow to what this rate of fire needs before Built is read.
        w.T.StepSeconds(2f);
        var built = ShotPool.For(w.T.World).Built;

        w.T.StepSeconds(20f);

        // Three bullets every 0.1 seconds make about 600 in the 20 seconds alone, so over 500 hits
        // shows that the soldiers really kept firing while Built stood still.
        Assert.True(enemy.Hits.Count > 500, $"{enemy.Hits.Count} hits");
        Assert.Equal(built, ShotPool.For(w.T.World).Built);
    }
}
