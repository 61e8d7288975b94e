/*
 * Pins down the pure arithmetic behind the weapons, with no world or frames: the damage roll, the
 * grenade's curve, the flame cone and its debug outline, the shotgun fan and the strike tiers.
 * Each static helper gets its inputs directly, including the random draw for a hit, so every
 * result is fixed. The cases sit on both sides of each boundary, and a change to a comparison or a
 * rounding step shows up here first.
 */
using System.Numerics;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class WeaponMathTests
{
    /// <summary>
    /// The draw counts as critical when it equals the chance, so even a chance of 0 doubles on a
    /// draw of exactly 0. The cut comes after the doubling: 7.9 gives 15.8 and then 15, where
    /// cutting first would give 14.
    /// </summary>
    [Theory]
    [InlineData(7f, 5f, 5f, 14L)]
    [InlineData(7f, 5f, 5.001f, 7L)]
    [InlineData(7f, 0f, 0f, 14L)]
    [InlineData(7f, 0f, 0.0001f, 7L)]
    [InlineData(7.9f, 0f, 50f, 7L)]
    [InlineData(7.9f, 100f, 100f, 15L)]
    public void DamageDoublesWhenTheDrawIsAtMostTheChanceAndIsCutToAWholeNumber(float attack, float chance, float draw, long damage) =>
        Assert.Equal(damage, HitRoll.Damage(attack, chance, draw));

    [Fact]
    public void CriticalFigureIsAHundredthPercent()
    {
        Assert.Equal(5f, HitRoll.CriticalPercent(500f), 4);
        Assert.Equal(0f, HitRoll.CriticalPercent(0f));
    }

    [Fact]
    public void AttackAboveFloatPrecisionIsRoundedBeforeTheCut()
    {
        // 2^24 + 1 is not a float; the weapon keeps its attack as one.
        const long attack = (1L << 24) + 1;
        // As a float the attack rounds to 16777216, so the damage is one less than the long passed
        // in.
        Assert.Equal(1L << 24, HitRoll.Damage(attack, 0f, 50f));
    }

    [Fact]
    public void GrenadeArcRisesTenAboveTheMiddleAndStopsJustShortOfTheAimPoint()
    {
        var start = new Vector3(0f, 1f, 0f);
        var end = new Vector3(10f, 0.1f, 0f);
        var control = GrenadeArc.ControlPoint(start, end);
        // The middle of the two ends has height (1 + 0.1) / 2 = 0.55, and ten more gives 10.55.
        Assert.Equal(new Vector3(5f, 10.55f, 0f), control);

        var points = new List<Vector3>();
        GrenadeArc.Sample(start, control, end, points);
        // The 40 points lie on a quadratic curve at t = i / 40 for i from 0 to 39. The last is at
        // t = 0.975, which is why it stops at x 9.75 and not at 10; point 20 is at t = 0.5, with
        // height 0.25 + 5.275 + 0.025 = 5.55.
        Assert.Equal(40, points.Count);
        Assert.Equal(start, points[0]);
        AssertNear(new Vector3(9.75f, 0.61f, 0f), points[^1]);
        AssertNear(new Vector3(5f, 5.55f, 0f), points[20]);
    }

    [Theory]
    [InlineData(7f, 0f, true)]
    [InlineData(7f, 22f, true)]
    [InlineData(7f, 23f, false)]
    [InlineData(7f, -23f, false)]
    [InlineData(7f, 180f, false)]
    public void FlameConeTakesOnlyWhatIsStrictlyInsideItsHalfAngle(float distance, float degreesOff, bool inside)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f);
        var point = Vector3.Transform(Vector3.UnitZ, turn) * distance;
        Assert.Equal(inside, FlameCone.Contains(Vector3.Zero, Vector3.UnitZ, point, 45f));
    }

    [Fact]
    public void FlameConeMissesWhatIsRightBelowItsOriginAndWhatSitsOnItsEdge()
    {
        var apex = new Vector3(0f, 1.2f, 0f);
        // The point is close but almost straight down, about 88 degrees off the forward axis.
        Assert.False(FlameCone.Contains(apex, Vector3.UnitZ, new Vector3(0f, 0f, 0.05f), 45f));

        // 45 degrees off a 90-degree cone is its edge: out.
        Assert.False(FlameCone.Contains(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), 90f));
    }

    [Fact]
    public void DebugSectorRunsFromTheLeftEdgeToTheRightEdgeOfTheAngle()
    {
        var vertices = new List<Vector3>();
        FlameCone.Sector(new Vector3(1f, 0f, 1f), Vector3.UnitZ, 90f, 2f, vertices);
        Assert.Equal(102, vertices.Count);
        Assert.Equal(new Vector3(1f, 0f, 1f), vertices[0]);
        // An edge of the 90 degree sector lies 45 degrees off forward, so at radius 2 it is 2 /
        // sqrt(2) = sqrt(2) along both x and z.
        var s = MathF.Sqrt(2f);
        AssertNear(new Vector3(1f - s, 0f, 1f + s), vertices[1]);
        AssertNear(new Vector3(1f, 0f, 3f), vertices[51]);
        AssertNear(new Vector3(1f + s, 0f, 1f + s), vertices[101]);
    }

    [Fact]
    public void FivePelletsCoverANinetyDegreeFanEvenly()
    {
        var yaws = Enumerable.Range(0, 5).Select(c => ShotgunFan.PelletYaw(30f, c, 5f, 90f)).ToArray();
        // Yaw is heading minus half the fan plus the pellet's index times 90 / 4, so pellet 1
        // flies at 30 - 45 + 22.5 = 7.5.
        Assert.Equal([-15f, 7.5f, 30f, 52.5f, 75f], yaws);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(3f, 3f)]
    [InlineData(5f, 5f)]
    public void AShotgunnerStartsWithAtLeastThreePellets(float fromRecord, float pellets) =>
        Assert.Equal(pellets, ShotgunFan.StartingPellets(fromRecord));

    /// <summary>
    /// Models go in blocks of five that end on 5, 10, 15 and 20, and model 0 falls in the first
    /// block.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(20, 4)]
    public void StrikeTierFollowsTheWeaponModel(int model, int tier) => Assert.Equal(tier, StrikeTier.FromModel(model));

    /// <summary>
    /// Three seconds divided by the number. Zero yields infinity, not an exception, so a weapon
    /// with no attacks has an interval that never elapses.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(6, 0.5f)]
    [InlineData(0, float.PositiveInfinity)]
    public void StrikePulsesThreeSecondsOverTheAttackNumber(int attackNumber, float interval) =>
        Assert.Equal(interval, StrikeTier.Interval(attackNumber));

    /// <summary>
    /// Ten is added away from zero: 3 becomes 13 and -2.5 becomes -12.5. Zero itself goes to the
    /// negative side.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(3f, 13f)]
    [InlineData(-2.5f, -12.5f)]
    public void TierThreeRocketsStartOffTheRing(float part, float pushed) => Assert.Equal(pushed, StrikeTier.PushOut(part));

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
