/*
 * Tests how soldiers time, aim and stop their volleys, and how their animator follows their state.
 * StartShooting begins a repeating cycle that calls on each type's own shot, StopShooting ends it,
 * and Shooting fires a single volley directly. The tests read results from the world itself, by
 * counting shot components, reading their positions and yaws, or noting the game time at which
 * they appear. Frame lengths are chosen per test so that the moments of interest lie between
 * frames or within a stated tolerance.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class SoldierVolleyTests
{
    static readonly Vector3 Ahead = new(0f, 0f, 8f);

    /// <summary>
    /// The second figure is the delay in seconds from StartShooting to the first shot: none for
    /// most types, a short wind-up for the grenadier and a full second for commander and sniper.
    /// </summary>
    [Theory]
    [InlineData(RoleType.RIFLEMAN, 0f)]
    [InlineData(RoleType.SGMAN, 0f)]
    [InlineData(RoleType.MEDIC, 0f)]
    [InlineData(RoleType.BAZOOKA, 0f)]
    [InlineData(RoleType.DOGROBBER, 0f)]
    [InlineData(RoleType.GRENADIER, 0.1f)]
    [InlineData(RoleType.COMMANDER, 1f)]
    [InlineData(RoleType.SNIPER, 1f)]
    public void TheFirstVolleyComesAtTheTypesOwnMoment(RoleType type, float firstAfter)
    {
        using var w = new WeaponWorld();
        var enemy = w.Enemy(Ahead);
        var soldier = w.Soldier<SoldierBase>(type, WeaponWorld.Weapon(type, rate: 1f), Vector3.Zero, enemy.GameObject);
        w.T.Step();
        var started = w.T.World.Time.GameTime;

        soldier.StartShooting();
        Assert.True(w.T.StepUntil(() => Shots(w, type) > 0, 120));

        // The tolerance is a little over one frame of a 60th of a second, since a shot can be seen
        // only on a frame.
        Assert.Equal(firstAfter, (float)(w.T.World.Time.GameTime - started), 0.02f);
    }

    [Fact]
    public void AGrenadiersCycleIsItsIntervalPlusTheWindUp()
    {
        using var w = new WeaponWorld(frameDelta: 0.01f);
        var enemy = w.Enemy(Ahead);
        var soldier = w.Soldier<GrenadierSoldier>(RoleType.GRENADIER, WeaponWorld.Weapon(RoleType.GRENADIER, rate: 0.5f), Vector3.Zero, enemy.GameObject);
        var thrown = Thrown(w, soldier, 1.3f);
        // The wind-up of 0.1 comes before each throw and adds to the 0.5 interval, so throws are
        // 0.6 apart: 0.1, 0.7, 1.3.
        Assert.Equal(new[] { 0.1f, 0.7f, 1.3f }, thrown, new Near(0.015f));
    }

    [Fact]
    public void ARiflemanScattersItsVolleyAroundTheMuzzleByATenthPerBullet()
    {
        using var w = new WeaponWorld();
        var enemy = w.Enemy(Ahead);
        var soldier = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, number: 3), Vector3.Zero, enemy.GameObject);
        soldier.StartShooting();

        var bullets = w.Live<ARweapon>();
        Assert.Equal(3, bullets.Count);
        var muzzle = soldier._Launch_point!.Transform.Position;
        // Three bullets at a tenth each allow a scatter of 0.3 from the muzzle; the small extra
        // absorbs float error.
        Assert.All(bullets, b => Assert.True(Vector3.Distance(muzzle, b.Transform.Position) <= 0.3f + 1e-4f));
        Assert.All(bullets, b => Assert.True(MathF.Abs(b.Transform.Forward.Y) < 0.05f));
        Assert.All(bullets, b => Assert.Same(w.BulletNode.Transform, b.Transform.Parent));
    }

    [Fact]
    public void FivePelletsCoverTheNinetyDegreeFanAroundTheSoldiersHeading()
    {
        using var w = new WeaponWorld();
        var enemy = w.Enemy(Ahead);
        var soldier = w.Soldier<SGSoldier>(RoleType.SGMAN, WeaponWorld.Weapon(RoleType.SGMAN), Vector3.Zero, enemy.GameObject);
        // The soldier is turned 30 degrees while the enemy stays straight ahead at yaw 0, so the
        // result shows that the fan centres on the heading and not on the target.
        soldier.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        soldier.Shooting(enemy.GameObject);

        var yaws = w.Live<SGweapon>().Select(p => Degrees(p.Transform.EulerAngles.Y)).OrderBy(y => y).ToArray();
        // The fan runs from 30 - 45 = -15 to 30 + 45 = 75 in four gaps of 22.5 degrees.
        Assert.Equal(new[] { -15f, 7.5f, 30f, 52.5f, 75f }, yaws, new Near(0.01f));
    }

    [Fact]
    public void ShotgunPelletsThatHitNothingAreGoneTwoSecondsAfterTheVolley()
    {
        using var w = new WeaponWorld(frameDelta: 0.1f);
        // The enemy stands 90 degrees to the side, outside the fan of 45 degrees either way, so no
        // pellet can end early by hitting it.
        var soldier = w.Soldier<SGSoldier>(RoleType.SGMAN, WeaponWorld.Weapon(RoleType.SGMAN), Vector3.Zero, w.Enemy(new Vector3(40f, 0f, 0f)).GameObject);
        soldier.Shooting(soldier._Launch_target);
        // 1.9 seconds in, all five still fly; two more steps bring it to 2.1, past their two
        // seconds.
        w.T.Step(19);
        Assert.Equal(5, w.Live<SGweapon>().Count);
        w.T.Step(2);
        Assert.Empty(w.Live<SGweapon>());
    }

    [Fact]
    public void TwoStartsFireTwiceAnIntervalUntilOneStopEndsBoth()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        // The enemy is far away and the range longer still, so no bullet ends during the test and
        // the live count equals the number fired.
        var enemy = w.Enemy(new Vector3(0f, 0f, 90f));
        var soldier = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, rate: 1f, range: 200f), Vector3.Zero, enemy.GameObject);
        soldier.StartShooting();
        soldier.StartShooting();
        // Each start runs its own cycle and fires at once, giving 2; one interval later each fires
        // again, giving 4.
        Assert.Equal(2, w.Live<ARweapon>().Count);
        w.T.StepSeconds(1.02f);
        Assert.Equal(4, w.Live<ARweapon>().Count);

        soldier.StopShooting();
        Assert.False(soldier.is_launch);
        w.T.StepSeconds(2f);
        Assert.Equal(4, w.Live<ARweapon>().Count);

        soldier.StartShooting();
        // Only one bullet is added, which shows that the stop ended both earlier cycles and left
        // none to resume.
        Assert.Equal(5, w.Live<ARweapon>().Count);
    }

    [Fact]
    public void ADeadSoldierStopsAtTheNextStepButAGrenadierInItsWindUpStillThrows()
    {
        using var w = new WeaponWorld(frameDelta: 0.01f);
        var enemy = w.Enemy(Ahead);
        var rifleman = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN, rate: 1f), Vector3.Zero, enemy.GameObject);
        var grenadier = w.Soldier<GrenadierSoldier>(RoleType.GRENADIER, WeaponWorld.Weapon(RoleType.GRENADIER, rate: 1f), new Vector3(3f, 0f, 0f), enemy.GameObject);
        rifleman.StartShooting();
        grenadier.StartShooting();
        // Halfway through the grenadier's 0.1 second wind-up, and after the rifleman's immediate
        // volley.
        w.T.StepSeconds(0.05f);
        rifleman.SetSoldierAnimator(SoldierState.DEATH);
        grenadier.SetSoldierAnimator(SoldierState.DEATH);

        // Long enough for several further volleys at one a second if death did not end the cycle.
        w.T.StepSeconds(3f);

        // One volley each: the rifleman's at once, the grenadier's at the end of the wind-up it died in.
        Assert.Equal(1, Built<ARweapon>(w));
        Assert.Equal(1, Built<GrenadierMove>(w));
    }

    [Fact]
    public void TheSameStateChangesNothingAndEveryStateClearsTheSixBoolsFirst()
    {
        using var w = new WeaponWorld();
        var soldier = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN), Vector3.Zero);
        var animator = soldier.GetComponent<Animator>()!;
        soldier.SetSoldierAnimator(SoldierState.MOVEATTACK);
        Assert.True(animator.GetBool("Run") && animator.GetBool("RunPrepare"));

        // Sets a bool by hand as a marker. Asking for the current state again must leave it alone,
        // while the change to BACKATTACK below must clear it.
        animator.SetBool("Die", true);
        soldier.SetSoldierAnimator(SoldierState.MOVEATTACK);
        Assert.True(animator.GetBool("Die"));

        soldier.SetSoldierAnimator(SoldierState.BACKATTACK);
        Assert.All(new[] { "Prepare", "Idel", "Run", "Parachute", "Die", "RunPrepare" }, b => Assert.False(animator.GetBool(b)));

        soldier.SetSoldierAnimator(SoldierState.IDLEATTACK);
        Assert.True(animator.GetBool("Prepare"));
        soldier.SetSoldierAnimator(SoldierState.LANDING);
        Assert.True(animator.GetBool("RunPrepare") && !animator.GetBool("Prepare"));
        soldier.SetSoldierAnimator(SoldierState.DEATH);
        // The animator needs a step before its current state moves on to the death animation.
        w.T.Step();
        Assert.Equal("Die", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void NoVolleyWithoutATargetOrWithShootingOff()
    {
        using var w = new WeaponWorld();
        var rifleman = w.Soldier<ARSoldier>(RoleType.RIFLEMAN, WeaponWorld.Weapon(RoleType.RIFLEMAN), Vector3.Zero);
        rifleman.Shooting(null);
        // Shooting fires without StartShooting having been called, so the flag has to be turned
        // off by hand to test this second guard apart from the missing target.
        rifleman.is_launch = false;
        rifleman.Shooting(w.Enemy(Ahead).GameObject);
        Assert.Empty(w.Live<ARweapon>());
    }

    /// <summary>
    /// Gathers the times, counted from StartShooting, of the frames on which a new grenade appears.
    /// The loop runs 0.05 past the asked time so that a throw due right at the end is still seen.
    /// </summary>
    static List<float> Thrown(WeaponWorld w, GrenadierSoldier soldier, float seconds)
    {
        var times = new List<float>();
        var start = w.T.World.Time.GameTime;
        soldier.StartShooting();
        while (w.T.World.Time.GameTime - start < seconds + 0.05f)
        {
            // A grenade thrown this frame has not flown yet.
            if (w.Live<GrenadierMove>().Any(g => g.Timer == 0f))
            {
                times.Add((float)(w.T.World.Time.GameTime - start));
            }

            // Stepping after the check means that a throw made at once by StartShooting would be
            // noted too, at time 0.
            w.T.Step();
        }

        return times;
    }

    /// <summary>
    /// Each role is matched to the component its shot carries; the sniper takes the default branch,
    /// so a role added to the theory needs its own line here.
    /// </summary>
    static int Shots(WeaponWorld w, RoleType type) => type switch
    {
        RoleType.RIFLEMAN => w.Live<ARweapon>().Count,
        RoleType.SGMAN => w.Live<SGweapon>().Count,
        RoleType.MEDIC => w.Live<FXLine>().Count,
        RoleType.GRENADIER => w.Live<GrenadierMove>().Count,
        RoleType.BAZOOKA => w.Live<BazookaWeapon>().Count,
        RoleType.DOGROBBER => w.Live<DogrobberWeapon>().Count,
        RoleType.COMMANDER => w.Live<CommanderWeapon>().Count,
        _ => w.Live<SniperWeapon>().Count,
    };

    /// <summary>
    /// Unlike Live, counts switched-off objects too, because shots spent before the check no longer
    /// show up as live.
    /// </summary>
    static int Built<TShot>(WeaponWorld w)
        where TShot : Component => w.T.World.Objects.Count(o => o.GetComponent<TShot>() is not null);

    /// <summary>
    /// Turns a yaw above 180 into its negative equal, such as 345 into -15, so that sorting puts
    /// the pellets in order from one edge of the fan to the other.
    /// </summary>
    static float Degrees(float yaw) => yaw > 180f ? yaw - 360f : yaw;

    sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; one constant for
        /// all is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
