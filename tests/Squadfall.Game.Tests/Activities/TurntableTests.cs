/*
 * Drives the turntable window as a player would: Open taps the hub's side button, further taps
 * start turns, and the world is stepped until the wheel has stopped. Each test first sets the free
 * turns, diamonds or slots it needs on the static managers, then opens the window. A turn is
 * booked in the save as it starts and paid when it ends, so checks are made both during and after
 * the spin.
 */
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;
using Squadfall.Game.Tests.Hub;
using Squadfall.Game.Tests.Services;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Activities;

/// <summary>The turntable window opened from the hub's side button and turned by pointer over the shipped tables.</summary>
public sealed class TurntableTests : IDisposable
{
    readonly HubWorld _hub = HubWorld.Start(() => HubWorld.AtStage(1005));

    static RouletteDataManger Roulette => RouletteDataManger._instance!;

    static TurntableControl Window => TurntableControl._inatance!;

    static LuckyTurn Wheel => LuckyTurn._instance!;

    [Fact]
    public void APaidTurnStopsTheLastSlotUnderThePointerPaysItAndRenewsTheWheel()
    {
        Roulette._save_data._free_numer = 0;
        // Drawing every slot but 3 leaves that one with all the weight, so the random turn has a
        // known result.
        for (var slot = 0; slot < 6; slot++)
        {
            if (slot != 3)
            {
                Roulette.ProduceRewards(Roulette.turntabledata[slot].ID, slot);
            }
        }

        var last = Roulette.turntabledata[3];
        (last.type, last.value) = (1, 50);
        HubWorld.Profile.Diamonds = 100;
        Open();
        Assert.Equal("20", Window.startrun_Diamond_text!.Value);
        Assert.False(Window.startrun_AD_button!.GameObject.ActiveSelf);
        // A slot that has been drawn is dimmed to 0.2; a renewed wheel shows all of them at full
        // strength again.
        Assert.Equal(0.2f, Window.Reward_List[0].Group.Alpha);

        _hub.Pointer.Click(Window.startrun_Diamond_button);
        Assert.Equal(80, HubWorld.Profile.Diamonds);
        var booked = new WriteReadDJsonData().LoadRecord<RouletteDataSave>(RouletteDataManger.FileName)!;
        // The reward is on disk before the wheel has stopped, which is what lets the next start
        // pay it if the game dies during the spin.
        Assert.Equal((1, 50L), (booked._last_type, booked._last_value));

        Assert.True(_hub.World.StepUntil(() => !Wheel.is_play, 600), "the turn never ended");
        // Slot 3 lies at 180 degrees, and the wheel makes two full turns before it in the negative
        // direction: -(720 + 180) = -900.
        Assert.Equal(-900f, Wheel.EndAngle);
        // 100 - 20 for the turn + 50 won = 130.
        Assert.Equal(130, HubWorld.Profile.Diamonds);
        Assert.Equal(0, Roulette._save_data._last_type);
        Assert.All(Window.turnTableRewards, slot => Assert.True(slot._weight > 0));
        Assert.All(Window.Reward_List, view => Assert.Equal(1f, view.Group.Alpha));

        // The payout comes before the wheel is at rest: is_play has ended while the state still
        // has some way to go to None.
        Assert.NotEqual(LuckyTurn.State.None, Wheel.CurState);
        Assert.True(_hub.World.StepUntil(() => Wheel.CurState == LuckyTurn.State.None, 600));
        Assert.InRange(Wheel.WheelAngle, -902f, -898f);
    }

    [Fact]
    public void TooFewDiamondsSlideTheBannerInAndOutAndTakeNothing()
    {
        Roulette._save_data._free_numer = 0;
        // One diamond short of the price of 20.
        HubWorld.Profile.Diamonds = 19;
        Open();
        var weights = Window.turnTableRewards.Select(slot => slot._weight).ToList();

        _hub.Pointer.Click(Window.startrun_Diamond_button);
        _hub.World.StepSeconds(0.4f);
        // The banner stands at -312 when shown and goes back to -380 by itself, with no tap
        // needed.
        Assert.Equal(-312f, Window.notSatisfied_plane!.AnchoredPosition.Y);
        _hub.World.StepSeconds(1f);

        Assert.Equal(-380f, Window.notSatisfied_plane.AnchoredPosition.Y);
        Assert.Equal(19, HubWorld.Profile.Diamonds);
        Assert.Equal(LuckyTurn.State.None, Wheel.CurState);
        Assert.Equal(weights, Window.turnTableRewards.Select(slot => slot._weight));
    }

    /// <summary>
    /// Offline, the first turn is refused with the failure notice and keeps both the count and the
    /// first-turn flag. Online it costs one turn and clears the flag. Once the flag is gone the tap
    /// alone uses nothing and starts no spin, since a video has to be watched first.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3, true)]
    [InlineData(true, true, 2, false)]
    [InlineData(true, false, 3, false)]
    public void AFreeTurnNeedsTheNetworkTimeAndOnlyTheDaysFirstGoesWithoutAVideo(bool online, bool firstTurn, int freeLeft, bool failedShown)
    {
        // The responder gives the world's own clock time, or stays silent to play the offline
        // case.
        using var server = new LocalNtpResponder(_hub.World.Clock.UtcNow) { Silent = !online };
        var settings = GameSettings.Current;
        GameSettings.Current = settings.With("TimeCheckServers", server.Address);
        try
        {
            // The device counts as connected in every row, so only the time server's answer
            // decides.
            NetworkCheck.Reachability = () => true;
            Roulette._save_data._free_numer = 3;
            Roulette.SetbFisTurn(firstTurn);
            Open();
            Assert.Equal(!firstTurn, Window.ADIcon!.ActiveSelf);

            _hub.Pointer.Click(Window.startrun_AD_button);
            // The answer arrives some time after the tap, so the checks have to wait for it.
            NetworkTimeAnswer.Await(_hub.World);

            Assert.Equal(freeLeft, Roulette.GetFreeTime());
            Assert.Equal(online && firstTurn, Wheel.CurState != LuckyTurn.State.None);
            Assert.Equal(failedShown, LoadADControl._instance!.LoadFailed.ActiveSelf);
            Assert.Equal(firstTurn && !online, Roulette.GetbFisTurn());
        }
        finally
        {
            // The settings are static and shared with other tests, so they are put back even when
            // an assertion fails.
            GameSettings.Current = settings;
        }
    }

    /// <summary>
    /// Code 1 reports a watched video and code 2 a failed one. A watched video for another
    /// placement leaves the count at 3, and so does a failure, which also shows the notice.
    /// </summary>
    [Theory]
    [InlineData(1, "rotary", 2)]
    [InlineData(1, "Event", 3)]
    [InlineData(2, "Rotary", 3)]
    public void OnlyAWatchedVideoOfItsOwnPlacementUsesAFreeTurn(int code, string placement, int freeLeft)
    {
        Roulette._save_data._free_numer = 3;
        Open();

        Wheel.ADLuckyTurnCallBack(code, placement);

        Assert.Equal(freeLeft, Roulette.GetFreeTime());
        Assert.Equal(code == 2, LoadADControl._instance!.LoadFailed.ActiveSelf);
    }

    [Fact]
    public void OpeningThePlayerInformationClosesTheWheelButNotDuringATurn()
    {
        Open();
        // The mask stands for a turn in progress; while it is up, the request for the player
        // information must leave the wheel open.
        Window.mask!.SetActive(true);
        HubWorld.Hub.PersonalInformation();
        Assert.True(Window.isopen_turntable);

        Window.mask.SetActive(false);
        HubWorld.Hub.PersonalInformation();
        _hub.World.Step(40);
        Assert.False(Window.isopen_turntable);
        Assert.False(Window.thisLayer!.ActiveInHierarchy);
    }

    void Open()
    {
        _hub.Pointer.Click(HubWorld.Hub.turntable_button);
        // Opening and closing take some frames, so the layer is checked only after 40 steps.
        _hub.World.Step(40);
        Assert.True(Window.thisLayer!.ActiveInHierarchy);
    }

    public void Dispose() => _hub.Dispose();
}
