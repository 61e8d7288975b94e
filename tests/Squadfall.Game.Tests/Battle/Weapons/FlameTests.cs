/*
 * Exercises the FlameProjector in a headless WeaponWorld: which enemies one burn reaches, when
 * burns fall, and what the developer keys draw. Enemies are dummies that record each damage, so
 * the tests count burns through Hits. Most tests build a bare projector with the Projector helper
 * and drive it directly, while one goes through a FirebatSoldier to show that shooting starts and
 * stops its projector. Time passes only when the world is stepped, so burn counts follow from the
 * frame length and the weapon's rate.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class FlameTests
{
    /// <summary>
    /// The cone is 45 degrees wide, so 22 degrees off the axis is inside its 22.5 degree half and
    /// 23 is outside on either side. An enemy 1.2 below and only 0.3 ahead is near but about 76
    /// degrees off the axis, and one at 8.5 is beyond the 7.5 reach.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f, 0f, true)]
    [InlineData(7f, 22f, 0f, true)]
    [InlineData(7f, 23f, 0f, false)]
    [InlineData(7f, -23f, 0f, false)]
    [InlineData(0.3f, 0f, -1.2f, false)]
    [InlineData(8.5f, 0f, 0f, false)]
    public void ATickBurnsWhatStandsInsideTheConeInFrontOfTheOrigin(float distance, float degreesOff, float below, bool burnt)
    {
        using var w = new WeaponWorld();
        var flame = Projector(w, Vector3.Zero);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f);
        var enemy = w.Enemy((Vector3.Transform(Vector3.UnitZ, turn) * distance) + new Vector3(0f, below, 0f), radius: 0.3f);
        w.T.Step();

        // Calls a single burn check directly, so neither Fire nor the tick timer plays a part in
        // the count.
        flame.SecrCheckEnemy(flame._starTra!);

        Assert.Equal(burnt ? 1 : 0, enemy.Hits.Count);
    }

    [Fact]
    public void HalfASecondTicksGiveFiveBurnsInTwoSecondsAndAQuickRestartNoExtraOne()
    {
        // Steps of a 32nd of a second add up without rounding, so the half-second ticks fall on frames.
        using var w = new WeaponWorld(frameDelta: 1f / 32f);
        var flame = Projector(w, Vector3.Zero);
        var enemy = w.Enemy(new Vector3(0f, 0f, 4f));
        flame.SetWeaponData(WeaponWorld.Weapon(RoleType.FIREBAT, attack: 9, rate: 0.5f));
        w.T.StepSeconds(1f);

        flame.Fire();
        // Ticks are 16 frames apart and the first comes on the first frame after Fire. Burns
        // therefore fall on frames 1, 17, 33 and 49 of these 64, and the fifth on frame 65, the
        // extra step below.
        w.T.StepSeconds(2f);
        Assert.Equal(4, enemy.Hits.Count);
        w.T.Step();
        Assert.Equal(5, enemy.Hits.Count);
        Assert.All(enemy.Hits, h => Assert.Equal(9L, h));

        flame.StopFire();
        Assert.False(flame.MuzzleParticle!.ActiveSelf);
        w.T.Step();
        flame.Fire();
        Assert.True(flame.MuzzleParticle.ActiveSelf);
        w.T.Step();
        Assert.Equal(5, enemy.Hits.Count);
        // The restart keeps the old rhythm: the sixth burn is due on frame 81, 14 frames on from
        // here, and 0.45 seconds covers that.
        w.T.StepSeconds(0.45f);
        Assert.Equal(6, enemy.Hits.Count);
    }

    [Fact]
    public void AConeWithoutReachStaysOff()
    {
        using var w = new WeaponWorld();
        var flame = Projector(w, Vector3.Zero);
        // With no reach, Fire must leave both the damage flag and the particles off.
        flame.DamageRange = 0f;
        flame.Fire();
        Assert.False(flame.is_damage);
        Assert.False(flame.MuzzleParticle!.ActiveSelf);
    }

    [Fact]
    public void TheFlamethrowerLightsAndDousesItsProjectorWithTheShooting()
    {
        using var w = new WeaponWorld();
        var enemy = w.Enemy(new Vector3(0f, 0f, 4f));
        var soldier = w.Soldier<FirebatSoldier>(RoleType.FIREBAT, WeaponWorld.Weapon(RoleType.FIREBAT, rate: 0.1f), Vector3.Zero, enemy.GameObject);
        w.T.Step();

        soldier.StartShooting();
        Assert.True(soldier._flame_pro!.is_damage);
        Assert.Equal(0.1f, soldier._flame_pro.DamageFrequency);
        w.T.StepSeconds(1f);
        // A rate of 0.1 gives about ten burns in a second; one either way is allowed for where
        // ticks land between frames.
        Assert.InRange(enemy.Hits.Count, 9, 11);

        soldier.StopShooting();
        Assert.False(soldier._flame_pro.is_damage);
        Assert.False(soldier.is_launch);
    }

    [Fact]
    public void TheDebugKeysDrawOnlyUnderDevAndADrawingReplacesTheLast()
    {
        using var w = new WeaponWorld();
        var flame = Projector(w, new Vector3(3f, 0.6f, 2f));
        var keys = ScriptedInput.For(w.T);
        keys.TypeKeys(Key.A);
        Assert.Null(GameObject.Find("mesh"));

        DeveloperMode.IsOn = true;
        keys.TypeKeys(Key.A);
        keys.TypeKeys(Key.A);
        var drawn = w.T.World.Objects.Where(o => o.Name == "mesh" && !o.IsDestroyed).ToList();
        var outline = Assert.Single(drawn).GetComponent<LineRenderer>()!;
        // One point more than the 102 that FlameCone.Sector yields: the apex first, then 101 along
        // the arc. Point 51 is the middle of the arc, so its distance from the apex is the full
        // reach.
        Assert.Equal(103, outline.PositionCount);
        Assert.Equal(new Vector3(3f, 0.6f, 2f), outline.GetPosition(0));
        Assert.Equal(7.5f, Vector3.Distance(outline.GetPosition(0), outline.GetPosition(51)), 3);

        keys.TypeKeys(Key.D);
        var rectangle = flame.GetComponent<LineRenderer>()!;
        Assert.Equal(5, rectangle.PositionCount);
        // Five points make a closed rectangle, the last repeating the first.
        Assert.Equal(rectangle.GetPosition(0), rectangle.GetPosition(4));
        Assert.Equal(3f, Vector3.Distance(rectangle.GetPosition(0), rectangle.GetPosition(3)), 3);
    }

    /// <summary>
    /// The muzzle's own transform serves as the flame's origin, and the particle object starts
    /// switched off so that a test can tell whether Fire lit it.
    /// </summary>
    static FlameProjector Projector(WeaponWorld w, Vector3 at)
    {
        var muzzle = w.T.Create("Muzzle");
        muzzle.Transform.Position = at;
        var flame = muzzle.AddComponent<FlameProjector>();
        flame._starTra = muzzle.Transform;
        flame.MuzzleParticle = w.T.Create("Flame");
        flame.MuzzleParticle.SetActive(false);
        return flame;
    }
}
