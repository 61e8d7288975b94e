/*
 * Checks when a special stage is offered in the hub, how long the offer stays open and how it is
 * saved. Most tests boot the hub through InHubAtLevel and set the offer's timer just short of a
 * limit, so that a few steps cross it. The waiting time grows with frames, but an open offer is
 * measured against the world's UTC clock, which the tests move by hand. The last two use a bare
 * TestWorld with only the save store and the offer.
 */
using System.Globalization;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class SpecialStageOfferTests
{
    /// <summary>
    /// Sets the level once the hub is running, on the live profile. The caller disposes of the
    /// shell.
    /// </summary>
    static (ShellWorld Shell, SpecialStageDataManage Offer) InHubAtLevel(int stageLevel)
    {
        var shell = ShellWorld.StartInHub();
        PlayerDataManage._instance!._save_data.stage_level = stageLevel;
        return (shell, SpecialStageDataManage._instance!);
    }

    [Fact]
    public void A_profile_at_stage_level_five_never_counts_towards_an_offer()
    {
        var (shell, offer) = InHubAtLevel(5);
        using (shell)
        {
            // One second short of the guaranteed offer. At level five the timer must be put back
            // to zero, not merely stopped.
            offer._pass_special_time = 599f;
            shell.World.Step(120);

            Assert.Equal(0f, offer._pass_special_time);
            Assert.Equal(0, offer.IsSpecialStage());
        }
    }

    [Fact]
    public void At_level_six_the_first_roll_comes_at_240_seconds_and_each_offer_time_rolls_once()
    {
        var (shell, offer) = InHubAtLevel(6);
        using (shell)
        {
            offer._pass_special_time = 239.9f;
            shell.World.Step(3);
            Assert.Equal(0, offer.countTime);

            shell.World.Step(6);
            // The roll is random, so both results are accepted: a lost roll raises countTime, and
            // a won one opens the offer and resets the count.
            Assert.True(offer.countTime == 1 || offer.IsSpecialStage() > 0, "the 240-second time was rolled for");

            // A long gap over 240 and 300 rolls once, for the highest time passed.
            offer.SpecialStageComplete();
            offer.countTime = 0;
            offer._pass_special_time = 310f;
            shell.World.Step();
            Assert.True(offer.countTime == 2 || offer.IsSpecialStage() > 0);
        }
    }

    [Fact]
    public void Without_a_lucky_roll_the_offer_opens_at_600_seconds()
    {
        var (shell, offer) = InHubAtLevel(6);
        using (shell)
        {
            // Marks all the rolls as used, so only the 600-second guarantee can open the offer.
            // Which of the two types comes is left to chance.
            offer.countTime = SpecialStageDataManage.OfferTimes;
            offer._pass_special_time = 599.99f;
            shell.World.Step();

            Assert.InRange(offer.IsSpecialStage(), 1, 2);
            Assert.Equal(0f, offer._pass_special_time);
            Assert.Equal(0, offer.countTime);
        }
    }

    [Fact]
    public void An_open_offer_counts_down_ten_minutes_then_closes_and_remembers_its_type()
    {
        var (shell, offer) = InHubAtLevel(6);
        using (shell)
        {
            offer.EnterSpecialLevel();
            var type = offer.IsSpecialStage();
            Assert.Equal(600d, offer.ComputeTime(), 3);

            // No frame runs after the clock moves, so the countdown and the closing happen in the
            // calls below, not in an update.
            shell.World.Clock.UtcNow += TimeSpan.FromSeconds(599);
            Assert.Equal(1d, offer.ComputeTime(), 3);
            Assert.Equal(type, offer.IsSpecialStage());

            shell.World.Clock.UtcNow += TimeSpan.FromSeconds(1);
            Assert.Equal(0d, offer.ComputeTime());
            Assert.Equal(0, offer.IsSpecialStage());
            Assert.Equal(type, offer._save_data._last_type);
        }
    }

    [Fact]
    public void An_open_offer_survives_a_restart_under_another_locale()
    {
        var culture = CultureInfo.CurrentCulture;
        byte[] saved;
        int type;
        try
        {
            // A device whose calendar and digits differ from the one that reads the save back.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            using var first = new TestWorld();
            first.Create("Store").AddComponent<WriteReadDJsonData>();
            var offer = first.Create("Offer").AddComponent<SpecialStageDataManage>();
            first.Step();
            offer.EnterSpecialLevel();
            type = offer.IsSpecialStage();
            // The bytes are kept in memory to carry the save from the first world into the second.
            saved = File.ReadAllBytes(first.Data.File(SpecialStageDataManage.FileName));
        }
        finally
        {
            // Puts the culture back even if the test fails, so later code on this thread does not
            // inherit it.
            CultureInfo.CurrentCulture = culture;
        }

        using var second = new TestWorld();
        // The save must be in place before the store and the offer start, since they pick it up
        // then.
        File.WriteAllBytes(second.Data.File(SpecialStageDataManage.FileName), saved);
        second.Create("Store").AddComponent<WriteReadDJsonData>();
        var reopened = second.Create("Offer").AddComponent<SpecialStageDataManage>();
        second.Step();
        second.Clock.UtcNow += TimeSpan.FromSeconds(100);

        Assert.Equal(type, reopened.IsSpecialStage());
        // 600 minus the 100 seconds just added. This counts on both worlds' clocks starting at the
        // same moment.
        Assert.Equal(500d, reopened.ComputeTime(), 3);
    }

    [Fact]
    public void An_opening_time_that_cannot_be_read_gives_the_open_offer_its_window_from_now()
    {
        using var world = new TestWorld();
        world.Create("Store").AddComponent<WriteReadDJsonData>();
        var offer = world.Create("Offer").AddComponent<SpecialStageDataManage>();
        world.Step();
        offer._save_data = new SpecialStageSaveData { is_special_stage = true, special_type = 2, special_time = "02/03/2026 9:00:00 AM" };

        // This first call must also store a new opening time. Otherwise the call after the clock
        // moves would again give 600 and the offer would never close.
        Assert.Equal(600d, offer.ComputeTime(), 3);
        Assert.Equal(2, offer.IsSpecialStage());
        world.Clock.UtcNow += TimeSpan.FromSeconds(600);
        Assert.Equal(0d, offer.ComputeTime());
        Assert.Equal(2, offer._save_data._last_type);
    }
}
