/*
 * Checks grenades, rockets and the query that picks splash targets. Throw and Launch take a
 * projectile from the ShotPool, set its weapon data and send it off, and the tests step the world
 * until it switches itself off in the burst. Damage is then read from the enemies placed inside
 * and outside the blast. One test goes through GrenadierSoldier to see how a single shot is spread
 * over several targets.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class ExplosiveTests
{
    /// <summary>
    /// The flight is counted in frames, not seconds: 39 frames last 0.65 s at 60 a second and 1.3 s
    /// at 30.
    /// </summary>
    [Theory]
    [InlineData(60, 39)]
    [InlineData(30, 39)]
    public void AGrenadeBurstsOnItsThirtyNinthStepAtTheFortiethPoint(int framesPerSecond, int steps)
    {
        using var w = new WeaponWorld(frameDelta: 1f / framesPerSecond);
        var grenade = Throw(w, new Vector3(0f, 1f, 0f), new Vector3(10f, 0.1f, 0f));
        // The points are copied before the flight, so the end position is compared with the path
        // as it was planned.
        var path = grenade.Points.ToArray();

        var frames = 0;
        while (grenade.GameObject.ActiveSelf)
        {
            w.T.Step();
            frames++;
        }

        // A frame is longer than the start delay, so every frame is a step: a path point each, bursting on the 39th.
        Assert.Equal(steps, frames);
        Assert.Equal(path[^1], grenade.Transform.Position);
        Assert.Equal(0.65f * 60f / framesPerSecond, frames / (float)framesPerSecond, 0.01f);
    }

    [Fact]
    public void AGrenadeBlastHitsEveryEnemyColliderWithinFiveEachByItsOwnRoll()
    {
        using var w = new WeaponWorld();
        // The blast is centred at (10, 0.1, 0) with a radius of 5, so 4.5 to one side is inside
        // and 6 to the other is outside.
        var inside = w.Enemy(new Vector3(10f, 0f, 4.5f));
        var outside = w.Enemy(new Vector3(10f, 0f, -6f));
        var boss = w.Enemy(new Vector3(12f, 0f, 0f));
        // A second collider on the same enemy. Damage is dealt per collider, so this one takes 60
        // twice.
        var part = boss.GameObject.AddComponent<Squadfall.Engine.Physics.SphereCollider>();
        part.Radius = 0.8f;
        part.Center = new Vector3(0f, 2.5f, 0f);
        var grenade = Throw(w, new Vector3(0f, 1f, 0f), new Vector3(10f, 0.1f, 0f), attack: 60);

        w.T.StepUntil(() => !grenade.GameObject.ActiveSelf);

        Assert.Equal([60L], inside.Hits);
        Assert.Empty(outside.Hits);
        Assert.Equal([60L, 60L], boss.Hits);
        Assert.Single(w.Live<BlastLook>());
        Assert.Equal(1.5f, w.Live<BlastLook>()[0].Transform.LocalScale.X);
    }

    [Fact]
    public void AGrenadierThrowsOneGrenadeAtEachOfTheFirstEnemiesAroundItsTarget()
    {
        using var w = new WeaponWorld();
        var crowd = Enumerable.Range(0, 5).Select(i => w.Enemy(new Vector3(i - 2f, 0f, 10f))).ToList();
        var soldier = w.Soldier<GrenadierSoldier>(RoleType.GRENADIER, WeaponWorld.Weapon(RoleType.GRENADIER, number: 3), Vector3.Zero, crowd[2].GameObject);

        soldier.Shooting(crowd[2].GameObject);

        var aims = w.Live<GrenadierMove>().Select(g => g.TargetPosition).ToList();
        // The three targets come in query order, here the order of creation, and not by closeness
        // to the target: x of -2, -1 and 0. Each aim point is lifted to 0.1 above the ground.
        Assert.Equal(crowd.Take(3).Select(e => new Vector3(e.Transform.Position.X, 0.1f, e.Transform.Position.Z)), aims);
    }

    [Fact]
    public void ARocketThatMeetsNoEnemyBurstsWhereItsRangeEndsAndHurtsWhatIsThere()
    {
        using var w = new WeaponWorld(frameDelta: 0.02f);
        // This enemy stands 3 units beside the path, too far to be touched but within the blast of
        // 4 around the end point at z 16. The other is 9 units past it.
        var nearEnd = w.Enemy(new Vector3(3f, 0f, 16f));
        var beyond = w.Enemy(new Vector3(0f, 0f, 25f));
        var weapon = WeaponWorld.Weapon(RoleType.BAZOOKA, attack: 90, range: 16f);
        weapon.Blast = 4f;
        var rocket = Launch(w, weapon, new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);

        w.T.StepUntil(() => !rocket.GameObject.ActiveSelf);

        Assert.Equal(16f, rocket.Transform.Position.Z, 0.4f);
        Assert.Equal([90L], nearEnd.Hits);
        Assert.Empty(beyond.Hits);
        Assert.Single(w.Live<BlastLook>());
    }

    [Fact]
    public void ARocketBurstsOnTheFirstEnemyItTouches()
    {
        using var w = new WeaponWorld(frameDelta: 0.02f);
        var inTheWay = w.Enemy(new Vector3(0f, 0f, 6f));
        var weapon = WeaponWorld.Weapon(RoleType.BAZOOKA, attack: 90, range: 30f);
        weapon.Blast = 2f;
        var rocket = Launch(w, weapon, new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);

        w.T.StepUntil(() => !rocket.GameObject.ActiveSelf);

        // The burst comes at the enemy's near side, before its centre at 6, and the range of 30
        // rules out an end by distance.
        Assert.InRange(rocket.Transform.Position.Z, 5f, 6f);
        Assert.Equal([90L], inTheWay.Hits);
    }

    [Fact]
    public void ARocketDivingIntoTheGroundBurstsThere()
    {
        using var w = new WeaponWorld(frameDelta: 0.02f);
        var nearLanding = w.Enemy(new Vector3(0f, 0f, 10.5f));
        var weapon = WeaponWorld.Weapon(RoleType.DOGROBBER, attack: 40, range: 40f);
        weapon.Blast = 3f;
        // Falling at 45 degrees from a height of 10, the rocket meets the ground after 10 × √2 =
        // 14.14 units at z 10, half a unit from the enemy. The range of 40 is far from used up.
        var rocket = Launch(w, weapon, new Vector3(0f, 10f, 0f), Vector3.Normalize(new Vector3(0f, -1f, 1f)));

        w.T.StepUntil(() => !rocket.GameObject.ActiveSelf);

        Assert.InRange(rocket.FlyDistance, 13.5f, 14.7f);
        Assert.Equal([40L], nearLanding.Hits);
    }

    [Fact]
    public void SplashTargetsAreEnemiesWithinFiveInQueryOrderUpToTheCount()
    {
        using var w = new WeaponWorld();
        var enemies = Enumerable.Range(0, 5).Select(i => w.Enemy(new Vector3(i, 0f, 0f)).GameObject).ToList();
        var friend = w.Enemy(new Vector3(0.5f, 0f, 0f)).GameObject;
        // It stands among the enemies and has the same components, so the tag alone must keep it
        // out.
        friend.Tag = Squadfall.Game.Battle.BattleTags.Player;
        w.Enemy(new Vector3(9f, 0f, 0f));
        // The step comes before the query so that the physics world knows the new colliders.
        w.T.Step();

        var targets = new List<GameObject>();
        EnemyQuery.SplashTargets(Vector3.Zero, 3, targets);
        Assert.Equal(enemies.Take(3), targets);
        EnemyQuery.SplashTargets(Vector3.Zero, 10, targets);
        Assert.Equal(enemies, targets);
        // The list still holds five targets from the call before; an empty result shows that the
        // query clears it even for a count of 0.
        EnemyQuery.SplashTargets(Vector3.Zero, 0, targets);
        Assert.Empty(targets);
    }

    static GrenadierMove Throw(WeaponWorld w, Vector3 from, Vector3 to, long attack = 10)
    {
        var grenade = ShotPool.For(w.T.World).Take(ShotTemplates.PlainGrenade, from, Quaternion.Identity, w.BulletNode.Transform).GetComponent<GrenadierMove>()!;
        grenade.SetWeaponData(WeaponWorld.Weapon(RoleType.GRENADIER, attack: attack));
        // Starts the flight and lays out the path, so the weapon data is set before it.
        grenade.SetTargetAndMove(to);
        return grenade;
    }

    static BazookaWeapon Launch(WeaponWorld w, WeaponStruct weapon, Vector3 from, Vector3 direction)
    {
        var rocket = ShotPool.For(w.T.World).Take(ShotTemplates.Rocket, from, Quaternion.Identity, w.BulletNode.Transform).GetComponent<BazookaWeapon>()!;
        rocket.SetWeaponData(weapon);
        // LookAt takes a point and not a direction, hence the sum; the rocket then flies along its
        // forward axis.
        rocket.Transform.LookAt(from + direction);
        return rocket;
    }
}
