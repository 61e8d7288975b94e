/*
 * Checks the dog robber's strike, whose form depends on the weapon level. Shooting places a
 * DogrobberWeapon at the target; at tier one it pulses damage itself, while at tier two it
 * launches rockets that do the damage. The soldier also remembers each struck point for a while in
 * _bullet_point. The tests count live strikes and rockets through WeaponWorld and read the hits of
 * the enemies around.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class DogTests
{
    /// <summary>
    /// Level 30 is the first of tier two and level 50 still belongs to it. The weapon's number of 3
    /// doesn't become the bullet count, which stays 1.
    /// </summary>
    [Theory]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(50, 2)]
    [InlineData(55, 3)]
    [InlineData(80, 4)]
    public void TheStrikeTierFollowsTheWeaponLevel(int level, int tier)
    {
        using var w = new WeaponWorld();
        var dog = w.Soldier<DogrobberSoldier>(RoleType.DOGROBBER, WeaponWorld.Weapon(RoleType.DOGROBBER, level: level, number: 3), Vector3.Zero);
        Assert.Equal(tier, dog._launch_rank);
        Assert.Equal(1, dog._bullet_number);
    }

    /// <summary>
    /// The gap between pulses is 3 seconds divided by the number, so 6 gives one each 0.5 s, the
    /// last at 2.5. A number of 0 still gives the opening pulse and must not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0f, 1f, 2f })]
    [InlineData(6, new[] { 0f, 0.5f, 1f, 1.5f, 2f, 2.5f })]
    [InlineData(0, new[] { 0f })]
    public void ATierOneStrikePulsesAtOnceThenEveryThreeSecondsOverTheNumberUntilItVanishes(int attackNumber, float[] pulses)
    {
        // A frame of 1/32 s is exact in binary, so 3 seconds are 96 frames with no rounding drift.
        using var w = new WeaponWorld(frameDelta: 1f / 32f);
        // The strike lands at (0, 0, 10): this enemy is 3 units from it and must be hit, the other
        // is 6 away and must not.
        var near = w.Enemy(new Vector3(3f, 0f, 10f));
        var far = w.Enemy(new Vector3(0f, 0f, 16f));
        var dog = w.Soldier<DogrobberSoldier>(RoleType.DOGROBBER, WeaponWorld.Weapon(RoleType.DOGROBBER, level: 10, attack: 40, number: attackNumber), Vector3.Zero, w.Enemy(new Vector3(0f, 0f, 10f)).GameObject);
        var times = new List<float>();
        var start = w.T.World.Time.GameTime;
        dog.Shooting(dog._Launch_target);
        var strike = Assert.Single(w.Live<DogrobberWeapon>());
        Assert.Equal(new Vector3(0f, 0f, 10f), strike.Transform.Position);
        while (strike.GameObject.ActiveSelf)
        {
            var before = near.Hits.Count;
            w.T.Step();
            if (near.Hits.Count > before)
            {
                times.Add((float)(w.T.World.Time.GameTime - start));
            }
        }

        var lifetime = (float)(w.T.World.Time.GameTime - start);
        Assert.Equal(3f, lifetime, 0.05f);
        // Zip stops at the shorter list, so the counts are compared first. Times are then taken
        // from the first pulse, which removes the delay between the shot and its first recorded
        // hit.
        Assert.Equal(pulses.Length, times.Count);
        Assert.All(pulses.Zip(times), p => Assert.Equal(p.First, p.Second - times[0], 0.05f));
        Assert.Empty(far.Hits);
        Assert.All(near.Hits, h => Assert.Equal(40L, h));
    }

    [Fact]
    public void ATierTwoStrikeRainsRocketsThatFlyFortyAndBurstThreeWide()
    {
        using var w = new WeaponWorld(frameDelta: 0.02f);
        var target = w.Enemy(new Vector3(0f, 0f, 10f));
        var weapon = WeaponWorld.Weapon(RoleType.DOGROBBER, level: 30, attack: 40, number: 3);
        var dog = w.Soldier<DogrobberSoldier>(RoleType.DOGROBBER, weapon, Vector3.Zero, target.GameObject);
        dog.Shooting(target.GameObject);
        // Two short frames are enough for the first rocket to appear but not the second.
        w.T.Step(2);

        var rocket = Assert.Single(w.Live<BazookaWeapon>());
        Assert.Equal(35f, rocket._speed);
        Assert.Equal(40f, rocket._attack_range);
        Assert.Equal(3f, rocket._weapon_boom);
        Assert.Same(w.BulletNode.Transform, rocket.Transform.Parent);
        Assert.True(rocket.Transform.Forward.Y < -0.5f, "rockets fall onto the spot");

        w.T.StepSeconds(3f);
        Assert.NotEmpty(target.Hits);
        Assert.Empty(w.Live<DogrobberWeapon>());
    }

    [Fact]
    public void WithoutATargetTheDogStrikesNothingAndItsStruckPointsAreForgottenThreeSecondsLater()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        var target = w.Enemy(new Vector3(0f, 0f, 10f));
        var dog = w.Soldier<DogrobberSoldier>(RoleType.DOGROBBER, WeaponWorld.Weapon(RoleType.DOGROBBER), Vector3.Zero);
        dog.Shooting(null);
        w.T.StepSeconds(4f);
        Assert.Empty(w.Live<DogrobberWeapon>());

        // The target is set both on the soldier and in the call, unlike the first shot, which had
        // neither.
        dog._Launch_target = target.GameObject;
        dog.Shooting(target.GameObject);
        Assert.Equal([new Vector3(0f, 0f, 10f)], dog._bullet_point);
        // The point is still remembered after 3.4 s and gone by 3.6 s.
        w.T.StepSeconds(3.4f);
        Assert.Single(dog._bullet_point);
        w.T.StepSeconds(0.2f);
        Assert.Empty(dog._bullet_point);
    }
}
