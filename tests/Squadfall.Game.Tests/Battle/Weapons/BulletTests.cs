/*
 * Checks the squad's direct-fire shots: how far they fly, whom they hit and when they are spent.
 * Fire takes a shot from the ShotPool, gives it weapon data and returns its component, and the
 * test then steps the world and reads the hits recorded by the enemies. A spent shot is switched
 * off, not destroyed, so the tests look at ActiveSelf. SquadHit, which turns an attack value into
 * damage, is also called directly without a shot.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class BulletTests
{
    [Fact]
    public void ARifleBulletOfRangeTwelveAtSpeedTenVanishesAfterOnePointTwoSeconds()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        var bullet = Fire<ARweapon>(w, RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, range: 12f), speed: 10f);

        // At 10 units a second a 0.05 s frame covers 0.5, so 23 frames reach 11.5 and the 24th
        // reaches the range of 12.
        w.T.StepSeconds(1.15f);
        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Equal(11.5f, bullet.FlyDistance, 3);
        w.T.StepSeconds(0.05f);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASniperBulletWithPierceThreeHitsTheFirstThreeEnemiesAndStopsInTheThird()
    {
        using var w = new WeaponWorld();
        // Four enemies stand at 2.5, 5, 7.5 and 10, well inside the range of 30, so pierce and not
        // distance ends the flight.
        var row = Enumerable.Range(1, 4).Select(i => w.Enemy(new Vector3(0f, 0f, i * 2.5f))).ToList();
        var weapon = WeaponWorld.Weapon(RoleType.SNIPER, attack: 120, range: 30f);
        weapon.PierceThroughNumber = 3;
        var bullet = Fire<SniperWeapon>(w, RoleType.SNIPER, weapon);

        w.T.StepSeconds(3f);

        Assert.Equal(new[] { 1, 1, 1, 0 }, row.Select(e => e.Hits.Count));
        Assert.All(row.Take(3), e => Assert.Equal(120L, e.Hits[0]));
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pierce counts the enemies hit in total, with 0 treated like 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ASniperBulletWithPierceZeroOrOneStopsAtTheFirstEnemy(int pierce)
    {
        using var w = new WeaponWorld();
        var first = w.Enemy(new Vector3(0f, 0f, 3f));
        var second = w.Enemy(new Vector3(0f, 0f, 6f));
        var weapon = WeaponWorld.Weapon(RoleType.SNIPER);
        weapon.PierceThroughNumber = pierce;
        Fire<SniperWeapon>(w, RoleType.SNIPER, weapon);
        w.T.StepSeconds(2f);
        Assert.Single(first.Hits);
        Assert.Empty(second.Hits);
    }

    [Fact]
    public void ABulletFliesOnThroughAnUntaggedObstacleAndHitsOneEnemyOnly()
    {
        using var w = new WeaponWorld();
        var wall = w.T.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        // The box spans heights -0.5 to 2.5 and so lies across the bullet's path at 1.15. It
        // carries no enemy tag, and the bullet must neither stop nor be used up there.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.5f);
        var first = w.Enemy(new Vector3(0f, 0f, 6f));
        var second = w.Enemy(new Vector3(0f, 0f, 8f));
        var bullet = Fire<CommanderWeapon>(w, RoleType.COMMANDER, WeaponWorld.Weapon(RoleType.COMMANDER, attack: 36));

        w.T.StepSeconds(2f);

        Assert.Equal([36L], first.Hits);
        Assert.Empty(second.Hits);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHitIsDoubledWhenTheDrawFallsWithinTheCriticalChance()
    {
        using var w = new WeaponWorld();
        var enemy = w.Enemy(Vector3.Zero);
        // 2500 stands for a chance of one in four. Over 400 independent draws the share has a
        // standard deviation of about 0.022, so the band from 0.18 to 0.32 lies some three
        // deviations either side and rarely fails by chance.
        var draws = 400;
        for (var i = 0; i < draws; i++)
        {
            SquadHit.Strike(enemy.GameObject, 7f, HitRoll.CriticalPercent(2500f));
        }

        Assert.All(enemy.Hits, h => Assert.Contains(h, new[] { 7L, 14L }));
        var share = enemy.Hits.Count(h => h == 14L) / (float)draws;
        Assert.InRange(share, 0.18f, 0.32f);
    }

    [Fact]
    public void AnEnemyWithNeitherAZombieNorABossTakesNothing()
    {
        using var w = new WeaponWorld();
        var prop = w.T.Create("Crate");
        // The tag alone makes the crate count as an enemy; with no zombie or boss component to
        // receive the damage, Apply must simply return.
        prop.Tag = Squadfall.Game.Battle.BattleTags.Enemy;
        SquadHit.Apply(prop, 10);
        Assert.Equal(0, w.T.World.ErrorCount);
    }

    [Fact]
    public void APelletHitsTheFirstEnemyInItsWayAndIsSpent()
    {
        using var w = new WeaponWorld();
        var near = w.Enemy(new Vector3(0f, 0f, 4f));
        var far = w.Enemy(new Vector3(0f, 0f, 7f));
        // Both enemies are in line, so a pellet that pierced would also reach the one at 7.
        var pellet = Fire<SGweapon>(w, RoleType.SGMAN, WeaponWorld.Weapon(RoleType.SGMAN, attack: 18));
        w.T.StepSeconds(1f);
        Assert.Equal([18L], near.Hits);
        Assert.Empty(far.Hits);
        Assert.False(pellet.GameObject.ActiveSelf);
    }

    /// <summary>One shot of the type's template from (0, 1.15, 0) flying along +z.</summary>
    static TShot Fire<TShot>(WeaponWorld w, RoleType type, WeaponStruct weapon, float? speed = null)
        where TShot : Behaviour
    {
        // The weapon level picks the template in steps of five by integer division: levels 0 to 4
        // give 0, level 10 gives 2.
        var shot = ShotPool.For(w.T.World).Take(ShotTemplates.PathOf((int)type, weapon.Level / 5), new Vector3(0f, SoldierModels.MuzzleHeight, 0f), Quaternion.Identity, w.BulletNode.Transform);
        var component = shot.GetComponent<TShot>()!;
        switch (component)
        {
            case StraightBullet bullet:
                bullet.SetWeaponData(weapon);
                // The speed is replaced after SetWeaponData so that the weapon data can't
                // overwrite it; null keeps the shot's own. Pellets ignore this argument.
                bullet._speed = speed ?? bullet._speed;
                break;
            case SGweapon pellet:
                pellet.SetWeaponData(weapon);
                break;
        }

        return component;
    }
}
