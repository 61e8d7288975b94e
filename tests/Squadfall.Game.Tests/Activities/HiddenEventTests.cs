/*
 * Checks how hidden events count, complete, send their reward mail and carry over to a new day.
 * Each test feeds figures to EventDataManage, mostly through Finish, and reads the event's record
 * and the number of mails. Standing events (type 1) count at any time, while the stage event (type
 * 2) counts between its activation and its closing. Day changes are made by saving, moving the
 * clock on one day and restarting the world, after which the accessors reach the new managers.
 */
using DataStruct;
using Squadfall.Game.Activities;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Activities;

/// <summary>Hidden events over a small table: streaks, stage events, and what a new day does to them.</summary>
public sealed class HiddenEventTests : IDisposable
{
    readonly ProfileWorld _world = new();

    public HiddenEventTests()
    {
        // TriggerType picks the figure that feeds the event: 1 losses, 2 wins, 3 play time of one
        // day, 4 total play time. CompletedNumber is the goal, TriggerNumber how many payouts are
        // allowed, and RewardContent the id of the mail to send.
        _world.WriteTable("eventData", """
            {"eventData":[{"ID":601,"Type":1,"CompletedNumber":3,"TriggerType":1,"TriggerNumber":1,"RewardContent":801},
            {"ID":602,"Type":1,"CompletedNumber":2,"TriggerType":2,"TriggerNumber":0,"RewardContent":801},
            {"ID":603,"Type":1,"CompletedNumber":100000,"TriggerType":4,"TriggerNumber":1,"RewardContent":801},
            {"ID":604,"Type":1,"CompletedNumber":120,"TriggerType":3,"TriggerNumber":1,"RewardContent":801},
            {"ID":502,"Type":2,"CompletedNumber":2,"TriggerType":1,"TriggerNumber":1,"RewardContent":801}]}
            """);
        _world.Start();
    }

    static EventDataManage Events => EventDataManage._instance!;

    static int Mails => MailDataManage._instance!._save_data.Count;

    /// <summary>
    /// Looked up on each use, because a restart replaces the records and a kept reference would
    /// show the old day.
    /// </summary>
    static EventData Event(int id) => Events._event_list.Single(e => e.id == id);

    [Fact]
    public void ALossStreakCountsUntilAWinBreaksItAndThreeInARowSendOneMail()
    {
        var counters = new List<int>();
        foreach (var won in new[] { false, false, true, false })
        {
            Finish(won);
            counters.Add(Event(601).number);
        }

        // Two losses count to 2, the win sets the streak back to 0, and the next loss starts again
        // at 1.
        Assert.Equal([1, 2, 0, 1], counters);
        Assert.Equal(0, Mails);

        Finish(false);
        Finish(false);
        Finish(false);

        // The streak stood at 1, so the second of these losses reaches the goal of 3, sends the
        // mail and clears the number. The third finds the event complete and adds nothing.
        Assert.Equal((true, 1, 0), (Event(601).is_complete, Event(601).quantity_completed, Event(601).number));
        Assert.Equal(1, Mails);
        Assert.Equal(801, MailDataManage._instance!._save_data[0]._id);
    }

    [Fact]
    public void AnEventAllowedNoPayoutCompletesAtItsGoalWithoutAMail()
    {
        Finish(true);
        Finish(true);

        // Event 602 has TriggerNumber 0, so two wins complete it without a payout.
        Assert.True(Event(602).is_complete);
        Assert.Equal(0, Mails);
    }

    [Fact]
    public void AStageEventCountsOnlyWhileItsStagePlays()
    {
        Events.ActivationEventByStage(1001);
        Finish(false);
        Assert.Equal((1, true), (Event(502).number, Event(502).is_activation));

        Events.CloseEventByStage(1001);
        Finish(false);
        // Closing keeps the number at 1 but stops the counting; the next activation starts again
        // from 0.
        Assert.Equal((1, false), (Event(502).number, Event(502).is_activation));

        Events.ActivationEventByStage(1001);
        Assert.Equal((0, true), (Event(502).number, Event(502).is_activation));
        Finish(false);
        Finish(false);
        Events.CloseEventByStage(1001);
        Events.ActivationEventByStage(1001);
        Assert.True(Event(502).is_complete, "a stage event completed today stays complete when its stage starts again");

        Events.SaveEventData();
        _world.World.Clock.UtcNow = ProfileWorld.Day19000.AddDays(1);
        _world.Restart();
        // A stage event is dropped on the new day, even when completed, and activating its stage
        // brings it back fresh.
        Assert.DoesNotContain(Events._event_list, e => e.id == 502);
        Events.ActivationEventByStage(1001);
        Assert.Equal((0, false, true), (Event(502).number, Event(502).is_complete, Event(502).is_activation));
    }

    [Fact]
    public void ANewDayKeepsACompletedStandingEventCompleteSoItNeverPaysAgainAndKeepsTheTotalPlayTime()
    {
        Finish(false);
        Finish(false);
        Finish(false);
        Events.CompleteEvent(EventStrType.ALL_DAY_TIME, 900);
        Events.CompleteEvent(EventStrType.ONE_DAY_TIME, 60);
        // Saved before the restart so that the new managers load these figures.
        Events.SaveEventData();
        Assert.Equal(1, Mails);

        _world.World.Clock.UtcNow = ProfileWorld.Day19000.AddDays(1);
        _world.Restart();

        // The new day clears the payout count but keeps the event complete. That flag is what
        // stops three more losses from sending a second mail.
        Assert.Equal((true, true, 0, 0), (Event(601).is_complete, Event(601).is_activation, Event(601).quantity_completed, Event(601).number));
        // Total play time keeps its 900, while the one-day figure goes from 60 back to 0.
        Assert.Equal((900, 0), (Event(603).number, Event(604).number));
        Finish(false);
        Finish(false);
        Finish(false);
        Assert.Equal((1, 0), (Mails, Event(601).number));
    }

    /// <summary>What the stage end feeds for a normal stage won or lost.</summary>
    static void Finish(bool won)
    {
        Events.CompleteEvent(won ? EventStrType.COMPLETE_NUMBER : EventStrType.FAIL_NUMBER, 1);
        // The 0 for the opposite result is what breaks its streak; without it, losses separated by
        // a win would still add up.
        Events.CompleteEvent(won ? EventStrType.FAIL_NUMBER : EventStrType.COMPLETE_NUMBER, 0);
    }

    public void Dispose() => _world.Dispose();
}
