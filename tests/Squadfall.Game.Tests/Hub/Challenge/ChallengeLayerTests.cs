/*
 * Covers the challenge screen on the hub: its weekly timer and progress, the fight button, the
 * video route taken once tries are gone, and the medal shop. Open starts a hub at stage 1020 and
 * shows the screen through HubWindows, after which tests change the shared ChallengeStageManage
 * save and click or call the screen directly. A launch is recognised by Now_leveltype becoming 3
 * and a refusal by it staying 0. The fight button is locked for about a second after opening, so
 * tests that click it step past that first.
 */
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Services;
using Squadfall.Testing.Servers;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Hub.Challenge;

public class ChallengeLayerTests
{
    static ChallengeLayer Screen => ChallengeLayer._instence!;

    static ChallengeStageSaveData Challenge => ChallengeStageManage._instance!._save_data;

    /// <summary>The hub of a player past stage 15, whose week has just begun, with the challenge screen shown.</summary>
    static HubWorld Open(long medals = 0, int tab = 0)
    {
        var hub = HubWorld.Start(() => HubWorld.AtStage(1020));
        // Medals are set before the screen opens, so its first texts and dots already reflect
        // them.
        HubWorld.Profile.Merit = medals;
        hub.World.Step();
        HubWindows.Challenge!(tab);
        hub.World.Step();
        return hub;
    }

    /// <summary>
    /// The dot needs an unbought offer among the first three and enough medals for it. With none
    /// bought 100 lights it and 99 does not; with one bought 250 is enough; with two bought 449 is
    /// too few. With three bought, 500 medals leave it dark although the fourth is unbought.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 0, false)]
    [InlineData(500, 3, false)]
    [InlineData(250, 1, true)]
    [InlineData(449, 2, false)]
    public void The_medal_dot_lights_for_the_first_three_offers_above_their_thresholds(long medals, int boughtOffers, bool lit)
    {
        // Offers are marked in order, so boughtOffers 2 sets the first two flags.
        var data = new ChallengeStageSaveData { _is_item_1 = boughtOffers >= 1, _is_item_2 = boughtOffers >= 2, _is_item_3 = boughtOffers >= 3 };

        Assert.Equal(lit, ChallengeLayer.RedPointShow(data, medals));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_screen_shows_the_week_and_locks_the_fight_button_for_a_second(int tab)
    {
        using var hub = Open(tab: tab);
        // Twenty seconds into the week 6d 23h 59min 40s remain, and the text drops the seconds.
        // Without this shift a full seven days would be left.
        hub.World.Clock.UtcNow += TimeSpan.FromSeconds(20);
        Screen.RefreshTimeFac();

        Assert.Equal("Resets in<color=#FFBC42> 6d 23h 59min</color>", Screen.refreshText!.Value);
        Assert.Equal("Progress<color=#FFBC42> (1/15)</color>", Screen.levelProText!.Value);
        Assert.Equal(("[5]", false), (Screen.fightTime!.Value, Screen.adImage!.GameObject.ActiveSelf));
        Assert.False(Screen.fightButton!.Interactable);
        // Slightly more than one second passes, so the check does not fall on the exact end of the
        // lock.
        hub.World.StepSeconds(1.1f);
        Assert.True(Screen.fightButton.Interactable);
    }

    [Fact]
    public void Without_a_free_try_the_fight_button_shows_the_video_mark()
    {
        using var hub = Open();
        // Five calls use up the free tries; SetData is then needed to make the open screen show
        // the new state.
        for (var i = 0; i < 5; i++)
        {
            ChallengeStageManage._instance!.ReduceTime();
        }

        Screen.SetData();

        Assert.Equal((false, true), (Screen.fightTime!.GameObject.ActiveSelf, Screen.adImage!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The type is 3 only when the week is open and the time server answers. A closed week with an
    /// answer asks for a video, and no answer shows the failure panel before either route is taken.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Fight_launches_after_the_network_time_check_or_asks_for_a_video_once_the_tries_are_gone(bool open, bool online, int launchedType)
    {
        using var hub = Open();
        // A silent server stands for being offline. Reachability is forced to true below, so a
        // failure can come only from the missing time answer.
        using var server = new LocalNtpResponder(hub.World.Clock.UtcNow) { Silent = !online };
        var settings = GameSettings.Current;
        // These settings are static and outlive the hub, so the finally block has to put the old
        // ones back even when an assertion fails.
        GameSettings.Current = settings.With("TimeCheckServers", server.Address);
        try
        {
            NetworkCheck.Reachability = () => true;
            Challenge._is_open = open;
            hub.World.StepSeconds(1.1f);

            hub.Pointer.Click(Screen.fightButton!);
            // The time answer arrives asynchronously; asserting straight after the click would
            // find neither a launch nor a failure.
            NetworkTimeAnswer.Await(hub.World);

            Assert.Equal(launchedType, UIDataManger._UIDataManger!.Now_leveltype);
            var events = hub.Shell.Analytics.EventIds;
            Assert.Equal(open && online, events.Contains("Enter_ChallengeLevel"));
            Assert.Equal(!open && online, events.Contains("AD_ChargeAD"));
            Assert.Equal(!online, LoadADControl._instance!.LoadFailed.ActiveSelf);
        }
        finally
        {
            GameSettings.Current = settings;
        }
    }

    /// <summary>
    /// Code 1 with the fight placement launches, whatever the letter case. A foreign placement is
    /// ignored without a message, while level 99, which does not exist, and code 2 both show the
    /// failure panel.
    /// </summary>
    [Theory]
    [InlineData(1, "BetterReward", 1, 0)]
    [InlineData(1, "bossfightagain", 1, 3)]
    [InlineData(1, "BossFightAgain", 99, 0)]
    [InlineData(2, "BossFightAgain", 1, 0)]
    public void A_video_launches_only_for_its_own_placement_and_an_existing_level(int code, string placement, int level, int launchedType)
    {
        using var hub = Open();
        Challenge._is_open = false;
        Challenge._level = level;

        Screen.VedioCallBack(code, placement);

        Assert.Equal(launchedType, UIDataManger._UIDataManger!.Now_leveltype);
        Assert.Equal(launchedType == 0 && (code == 2 || level == 99), LoadADControl._instance!.LoadFailed.ActiveSelf);
        // A fight won by video neither reopens the week nor takes from the stored tries.
        Assert.Equal((false, 5), (Challenge._is_open, Challenge._play_time));
    }

    [Fact]
    public void Each_medal_offer_is_bought_once_a_day_and_only_when_affordable()
    {
        using var hub = Open(medals: 300);
        hub.Pointer.Click(Screen.medalButton!);
        hub.World.StepSeconds(0.5f);
        var pop = ChangeDimonsPop._instence!;
        var diamonds = PlayerDataManage._instance!.GetDiamondNumber();

        hub.Pointer.Click(pop.medalUnitList[0].buyButton!);
        hub.World.Step();

        // The first offer trades 20 medals for 5 diamonds, so 300 medals become 280.
        Assert.Equal((diamonds + 5, 280L), (PlayerDataManage._instance.GetDiamondNumber(), PlayerDataManage._instance.GetMeritNumber()));
        Assert.True(Challenge._is_item_1);
        Assert.Contains("ChangeDiamond1", hub.Shell.Analytics.EventIds);
        Assert.False(pop.medalUnitList[0].buyButton!.GameObject.ActiveSelf);
        // Calling Buy directly bypasses the hidden button and shows that the purchase itself
        // refuses a second sale on the same day.
        pop.medalUnitList[0].Buy();
        Assert.Equal(280L, PlayerDataManage._instance.GetMeritNumber());
        Assert.False(pop.medalUnitList[3].buyButton!.Interactable);
        // The fourth offer is refused in the same way with 280 medals left, so its flag stays
        // unset.
        pop.medalUnitList[3].Buy();
        Assert.False(Challenge._is_item_4);
        Assert.Equal("280", Screen.medalText!.Value);

        // The daily update clears the purchase marks, but the open window shows the button again
        // only after SetData.
        ChallengeStageManage._instance!.UpdateByDay();
        pop.SetData();
        Assert.True(pop.medalUnitList[0].buyButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_open_screen_re_texts_when_the_language_changes()
    {
        using var hub = Open();
        var english = Screen.challengeText!.Value;

        // The screen is not reopened or refreshed by hand; one frame after the language change it
        // must have replaced its texts.
        ReadTextConfig._instance!.ChangeLauge(SystemLanguage.German);
        hub.World.Step();

        Assert.NotEqual(english, Screen.challengeText.Value);
        Assert.Equal((ChallengeTexts.Title.Text, ChallengeTexts.Fight.Text), (Screen.challengeText.Value, Screen.fightText!.Value));
    }
}
