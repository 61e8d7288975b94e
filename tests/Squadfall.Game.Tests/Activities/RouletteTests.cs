/*
 * Tests the turntable's data without its window: how the slot weights change as slots are drawn,
 * how a booked reward survives a restart, and how LuckyTurn picks a slot by weight. The tests act
 * on the static RouletteDataManger that the profile world starts, and compare its live list with
 * the record read back from disk. Draw goes straight to ProduceRewards, so no wheel has to spin.
 */
using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Activities;

/// <summary>The turntable's wheel and its pending reward, over the small roulette table.</summary>
public sealed class RouletteTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so every one
    /// starts from a fresh profile and wheel.
    /// </summary>
    readonly ProfileWorld _world = new();

    public RouletteTests() => _world.Start();

    static RouletteDataManger Roulette => RouletteDataManger._instance!;

    static IEnumerable<int> Weights => Roulette.turntabledata.Select(r => r.weight);

    static RouletteDataSave Stored => new WriteReadDJsonData().LoadRecord<RouletteDataSave>(RouletteDataManger.FileName)!;

    [Fact]
    public void DrawingASlotSharesItsWeightOutAndTheWeightsSettleOnTheNextRead()
    {
        Assert.Equal([27, 27, 27, 10, 10, 2], Weights);

        Draw(0);
        // The drawn slot drops to 0 and the rest are rescaled to shares of 100, which fits
        // rounding up: 76 remain, so 27 gives 35.5 and becomes 36, 10 gives 13.2 and becomes 14, 2
        // gives 2.6 and becomes 3.
        Assert.Equal([0, 36, 36, 14, 14, 3], Weights);

        Roulette.GetTurnTableRewards();
        // The rounded weights add up to 103, so a read rescales them once more: 36 of 103 is
        // 34.95, hence 35. From there the values repeat themselves.
        Assert.Equal([0, 35, 35, 14, 14, 3], Weights);
        Roulette.GetTurnTableRewards();
        Assert.Equal([0, 35, 35, 14, 14, 3], Stored.turntabledata.Select(r => r.weight));
    }

    [Fact]
    public void TheSixthDrawBuildsAFreshWheelAndAMismatchedSlotChangesNothing()
    {
        // The ID does not belong to slot 1, and ProduceRewards needs both to agree before it
        // touches the weights.
        Roulette.ProduceRewards(Roulette.turntabledata[1].ID + 1000, 1);
        Assert.Equal([27, 27, 27, 10, 10, 2], Weights);

        for (var slot = 0; slot < 5; slot++)
        {
            Draw(slot);
        }

        Assert.Equal([0, 0, 0, 0, 0, 100], Weights);
        var last = Roulette.turntabledata;
        Draw(5);

        // The list itself is replaced once the last slot is drawn, so a reference kept from before
        // goes stale.
        Assert.NotSame(last, Roulette.turntabledata);
        Assert.Equal([27, 27, 27, 10, 10, 2], Weights);
    }

    /// <summary>
    /// Type 1 pays diamonds and type 3 adds to prop 1. Type 9 pays neither but is still cleared,
    /// whereas a value of 0 leaves the booked type standing.
    /// </summary>
    [Theory]
    [InlineData(1, 15L, 15L, 0L, 0)]
    [InlineData(3, 2L, 0L, 2L, 0)]
    [InlineData(9, 5L, 0L, 0L, 0)]
    [InlineData(1, 0L, 0L, 0L, 1)]
    public void ARewardBookedBeforeACrashIsPaidAtTheNextStart(int type, long value, long diamonds, long bombs, int typeLeft)
    {
        var (diamondsBefore, bombsBefore) = (_world.Profile.GetDiamondNumber(), _world.Profile.GetPropNumber(1));
        Roulette.ChangeRewardNumber(type, value);

        _world.Restart();

        Assert.Equal((diamondsBefore + diamonds, bombsBefore + bombs), (_world.Profile.GetDiamondNumber(), _world.Profile.GetPropNumber(1)));
        Assert.Equal(typeLeft, Stored._last_type);
        Assert.Equal(0, Stored._last_value);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void AFreeTurnNeverTakesTheCountBelowZero(int free, int left)
    {
        Roulette._save_data._free_numer = free;
        Roulette.ChangeFreeTime(-1);
        Assert.Equal(left, Stored._free_numer);
    }

    [Theory]
    [InlineData(new[] { 27, 27, 27, 10, 10, 2 })]
    [InlineData(new[] { 0, 35, 35, 14, 14, 3 })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 100 })]
    public void EverySlotWithAShareCanComeUpAndADrawnSlotNever(int[] weights)
    {
        var wheel = _world.World.Create("Wheel").AddComponent<LuckyTurn>();
        var slots = weights.Select((w, i) => new TurnTableReward { _index = i, _weight = w }).ToList();
        var hits = new int[6];
        for (var draw = 0; draw < 3000; draw++)
        {
            wheel.EndValue(slots);
            hits[wheel.RewardIndex]++;
            // Six slots share the circle, so slot 3 stands at 180 degrees.
            Assert.Equal(wheel.RewardIndex * 60, wheel.angle);
        }

        for (var slot = 0; slot < 6; slot++)
        {
            Assert.True(weights[slot] > 0 ? hits[slot] > 0 : hits[slot] == 0, $"slot {slot} of weight {weights[slot]} came up {hits[slot]} times");
        }

        // Shares follow the weights: the top prize of a fresh wheel comes up about 2 times in 103.
        Assert.InRange(hits[5], weights[5] * 3000 / weights.Sum() / 2, weights[5] * 3000 / weights.Sum() * 2);
    }

    static void Draw(int slot) => Roulette.ProduceRewards(Roulette.turntabledata[slot].ID, slot);

    public void Dispose() => _world.Dispose();
}
