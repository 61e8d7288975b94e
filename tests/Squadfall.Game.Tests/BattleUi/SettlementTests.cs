/*
 * Checks the results screen that follows a normal stage, from the rolling counters to the buttons,
 * the doubling video, the star bars and the way back to the hub. The tests start a HudWorld, and
 * nearly all call Open, which ends the stage on screen and then fills in the totals, before they
 * step simulated time. Counted usually tells a test that the numbers have finished rolling,
 * because the buttons are not ready before that. The screen, the overlay and the save data are
 * reached through static instances, so each test starts its own HudWorld and disposes it at the
 * end.
 */
using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.BattleUi;

public class SettlementTests
{
    /// <summary>Opens the screen and gives the stage the numbers its end would have left.</summary>
    static void Open(HudWorld hud, bool victory, int stars = 2, int lastStars = 0, int score = 700, int rescued = 4)
    {
        // The interface call comes before the stage numbers are written, and no step runs in
        // between. The screen must therefore read the totals on later steps, and a test may still
        // overwrite them right after Open returns.
        hud.Hud.OpenGameingUI(0);
        // These 860 coins are separate from gold_number: they appear in getcoin_text as " +860",
        // while the 3650 gold appears in coin_text as "3.65K".
        UIDataManger._UIDataManger!.AddGameingCoin(860, default);
        if (victory)
        {
            hud.Screen.VictoryInterface();
        }
        else
        {
            hud.Screen.DefeatInterface();
        }

        var stage = hud.Stage;
        stage.kill_enemy = 412;
        stage.kill_boss = 1;
        stage.rescue_number = rescued;
        stage.survivors_number = 5;
        stage.gold_number = 3650;
        stage.exp_number = 240;
        stage._stage_score = score;
        stage._star_number = stars;
        stage._last_star_number = lastStars;
        // Adds one reward entry per newly earned star: stars 3 with lastStars 1 gives two entries.
        // The floor at zero matters because Enumerable.Repeat throws on a negative count.
        stage._reward_list = [.. Enumerable.Repeat(1001, Math.Max(0, stars - lastStars))];
    }

    /// <summary>
    /// Compares against the exp_number that Open sets, so a test that changes the experience cannot
    /// wait on it. A missing text counts as not finished.
    /// </summary>
    static bool Counted(HudWorld hud) => hud.Screen.exp_text?.Value == "240";

    [Fact]
    public void The_screen_ends_the_stage_once_and_rolls_the_numbers_up()
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: true);
        // The stage has already ended in victory, so both calls must be ignored: a second pass
        // would log the open event again, and the defeat call would change the settlement type.
        hud.Screen.DefeatInterface();
        hud.Screen.VictoryInterface();

        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_OverUI_Open");
        Assert.Equal(SettlementType.victory, hud.Screen.settlementType);
        Assert.Equal(GameState.Waiting, UIDataManger._UIDataManger!.gameState);
        Assert.Equal((1, 1001), (UIDataManger._UIDataManger._last_gamestate, UIDataManger._UIDataManger._last_levelid));
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120), "the counters roll for under a second after the title");
        // Values under a thousand are printed whole (412), larger ones are shortened with K (3650
        // becomes 3.65K), and the picked-up coins carry a leading space and a plus sign.
        Assert.Equal(("412", "3.65K", " +860"), (hud.Screen.kill_text!.Value, hud.Screen.coin_text!.Value, hud.Screen.getcoin_text!.Value));
    }

    /// <summary>
    /// A defeat at step 0 offers only the restart. A victory at step 1 offers the better reward
    /// without the video icon and without a way back. From the step 2 rows on, both outcomes show
    /// the video icon and the back button.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, false, false)]
    [InlineData(1, true, false, true, false, false)]
    [InlineData(2, true, false, true, true, true)]
    [InlineData(2, false, false, true, true, true)]
    public void Buttons_after_counting_follow_the_tutorial_step_and_the_outcome(int guideStep, bool victory, bool restart, bool better, bool videoIcon, bool back)
    {
        using var hud = HudWorld.Start(0, guideStep);
        Open(hud, victory);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));
        // One more step after the last number settles gives the screen a frame to switch its
        // buttons on.
        hud.World.Step();
        var screen = hud.Screen;

        Assert.Equal(restart, screen.Restart_button?.ActiveSelf ?? false);
        Assert.Equal(better, screen.Better_Reward!.ActiveSelf);
        Assert.Equal(better, screen.Better_Reward.Transform.Parent!.Find("Tip")!.GameObject.ActiveSelf);
        // Uses ActiveInHierarchy, unlike the checks around it, so the icon also counts as hidden
        // when its parent button is hidden, as in the step 0 row.
        Assert.Equal(videoIcon, screen.Better_Reward.Transform.Find("AD图标")!.GameObject.ActiveInHierarchy);
        Assert.Equal(back, screen.BackButton!.ActiveSelf);
    }

    [Fact]
    public void A_defeat_that_earned_nothing_offers_no_doubling_only_the_way_back()
    {
        using var hud = HudWorld.Start(0, 2);
        Open(hud, victory: false);
        // Zeroed before the first step, so the screen sees no gold or experience when it decides
        // on the button. The 860 picked-up coins remain, which shows that they do not count as
        // something to double.
        hud.Stage.gold_number = 0;
        hud.Stage.exp_number = 0;
        // Waits a fixed time because the experience text will not reach "240" here, so Counted
        // would not turn true.
        hud.World.StepSeconds(3f);

        var screen = hud.Screen;
        Assert.False(screen.Better_Reward!.ActiveSelf);
        Assert.False(screen.Better_Reward.Transform.Parent!.Find("Tip")!.GameObject.ActiveSelf);
        Assert.True(screen.BackButton!.ActiveSelf);
    }

    [Fact]
    public void Restart_after_the_first_tutorial_defeat_reloads_the_scene_through_the_loading_panel()
    {
        using var hud = HudWorld.Start(0, guideStep: 0);
        var scene = SceneManager.ActiveSceneName;
        var loads = 0;
        // The scene reloads under the same name, so comparing names cannot prove a reload;
        // counting the Loaded events does.
        hud.World.World.Scenes.Loaded += _ => loads++;
        Open(hud, victory: false);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));

        hud.Click(hud.Screen.Restart_button);

        // Checked as soon as the click returns: the stage is open again, both result panels are
        // hidden and the loading panel is up, all ahead of the wait for the load.
        Assert.False(hud.Stage.is_stage_over);
        Assert.False(hud.Screen.GameOverWin!.ActiveSelf);
        Assert.False(hud.Screen.settlement_plane_d!.ActiveSelf);
        Assert.True(UIDataManger._UIDataManger!.LoadPlane!.ActiveSelf);
        Assert.True(hud.World.StepUntil(() => loads == 1, 600), "the scene did not load again");
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_video_not_ready_fails_and_the_next_one_watched_doubles_once_while_a_second_press_asks_for_nothing()
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: true);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));
        var overlay = Squadfall.Game.Services.LoadADControl._instance!;

        hud.Click(hud.Screen.Better_Reward);
        // is_LookAD stays true while a video request is open, so its fall marks the answer, here a
        // failure that leaves the button in place for another try.
        Assert.True(hud.World.StepUntil(() => !hud.Screen.is_LookAD, 60), "the failed video never answered");
        Assert.True(overlay.LoadFailed.ActiveSelf);
        Assert.True(hud.Screen.Better_Reward!.ActiveSelf);
        hud.Click(overlay.CloseButton.GameObject);
        hud.World.StepSeconds(1.5f);

        hud.Click(hud.Screen.Better_Reward);
        // Called while the request from the click is still open, so it must do nothing. The two
        // AdClick events belong to the failed attempt and the current one; a third would mean that
        // the guard had gone.
        hud.Screen.BetterReward();
        Assert.Equal(2, hud.Shell.Analytics.EventIds.Count(id => id == "AdClick"));
        // Gray_Mask covers the reward once it has been paid, which makes it the sign that the
        // video succeeded.
        Assert.True(hud.World.StepUntil(() => hud.Screen.Gray_Mask!.ActiveSelf, 900), "the video never paid");

        Assert.False(hud.Screen.Better_Reward!.ActiveSelf);
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_OverUI_RewardAD");
        // The picked-up coins are doubled as well: 860 × 2 = 1720, printed as 1.72K.
        Assert.True(hud.World.StepUntil(() => hud.Screen.getcoin_text!.Value == " +1.72K", 120));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failed_video_reports_and_lets_the_player_ask_again(int code)
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: true);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));
        hud.Screen.BetterReward();

        // Feeds the result code straight to the callback instead of waiting for the video. Codes 2
        // and 3 must both end as failures, while 1 is the code that pays.
        hud.Screen.VedioCallBack(code, "BetterReward");

        Assert.False(hud.Screen.is_LookAD);
        Assert.True(Squadfall.Game.Services.LoadADControl._instance!.LoadFailed.ActiveSelf);
        Assert.True(hud.Screen.Better_Reward!.ActiveSelf);
        Assert.False(hud.Screen.Gray_Mask!.ActiveSelf);
        // A success code under another reward name must not pay this screen's reward, so the mask
        // stays off.
        hud.Screen.VedioCallBack(1, "BuffADD");
        Assert.False(hud.Screen.Gray_Mask.ActiveSelf);
        // A second AdClick proves that the failure cleared the pending state; otherwise this press
        // would be swallowed.
        hud.Screen.BetterReward();
        Assert.Equal(2, hud.Shell.Analytics.EventIds.Count(id => id == "AdClick"));
    }

    /// <summary>
    /// With the switch on and a limit of 3, a count of 1 becomes 2 and the player leaves, while a
    /// count of 2 reaches 3, resets to 0 and keeps the player on the screen for the video. With the
    /// switch off the count stays at 2 and the player leaves.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2, true)]
    [InlineData(1, 3, 2, 0, false)]
    [InlineData(0, 3, 2, 2, true)]
    public void Back_counts_toward_the_forced_video_while_the_server_asks_for_it(int misSwitch, int maxCount, int before, int after, bool leaves)
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        hud.Profile.ServerControlData_t.MisADSwitch = misSwitch;
        hud.Profile.ServerControlData_t.MisADMaxCount = maxCount;
        var shop = Squadfall.Game.Shop.ShopDataManage._instance!;
        shop._save_data.Cur_BackHomeTime = before;
        Open(hud, victory: true);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));

        hud.Click(hud.Screen.BackButton);
        hud.World.Step(2);

        Assert.Equal(after, shop._save_data.Cur_BackHomeTime);
        // Reads the count back from the save file to show that it was stored and not just changed
        // in memory. A missing record reads as 0.
        var saved = Squadfall.Game.Data.Save.WriteReadDJsonData.Required.LoadRecord<Squadfall.Game.Shop.ShopSave>(Squadfall.Game.Shop.ShopDataManage.FileName)?.Cur_BackHomeTime ?? 0;
        // With the switch off nothing writes the count, so the file gives 0 although memory still
        // holds the 2 set by the test.
        Assert.Equal(misSwitch == 1 ? after : 0, saved);
        Assert.Equal(leaves, SceneManager.ActiveSceneName == GamingUIControl.HubSceneName);
        Assert.Equal(!leaves, hud.Shell.Analytics.EventIds.Contains("MisAD_N"));
    }

    [Fact]
    public void After_the_forced_video_was_asked_for_the_next_back_leaves()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        // A limit of 1 makes the very first press ask for the video. The switch is not set here,
        // so the test relies on the profile having it on.
        hud.Profile.ServerControlData_t.MisADMaxCount = 1;
        Open(hud, victory: true);
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120));
        hud.Click(hud.Screen.BackButton);
        // bOpenADed records that the video was already asked for. The next press then leaves even
        // though this video failed, so a player without a working video is not held on the screen.
        Assert.True(hud.Screen.bOpenADed);
        Assert.True(hud.World.StepUntil(() => !hud.Screen.is_LookAD, 60), "the forced video never answered");
        Assert.NotEqual(GamingUIControl.HubSceneName, SceneManager.ActiveSceneName);
        var overlay = Squadfall.Game.Services.LoadADControl._instance!;
        overlay.CloseLoadFailed();
        overlay.CloseLoading();

        hud.Click(hud.Screen.BackButton);
        hud.World.Step(2);

        Assert.Equal(GamingUIControl.HubSceneName, SceneManager.ActiveSceneName);
        // Still 0 after the second press, so a press that leaves this way does not begin a new
        // count.
        Assert.Equal(0, Squadfall.Game.Shop.ShopDataManage._instance!._save_data.Cur_BackHomeTime);
    }

    /// <summary>
    /// The chests fill the slots from index lastStars up to stars - 1: going from 1 to 2 stars
    /// lights just the middle slot, and 3 to 3 lights none and hides the hint.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1000, new[] { true, true, true }, true)]
    [InlineData(3, 3, 1000, new[] { false, false, false }, false)]
    [InlineData(1, 2, 700, new[] { false, true, false }, true)]
    public void Newly_earned_stars_fly_their_chests_into_the_slots(int lastStars, int stars, int score, bool[] slots, bool hint)
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: true, stars: stars, lastStars: lastStars, score: score);
        hud.World.StepSeconds(6f);

        for (var i = 0; i < 3; i++)
        {
            var slot = hud.Screen.boxlist[i];
            Assert.Equal(slots[i], slot.ActiveSelf);
            Assert.Equal(slots[i], slot.Transform.Find("宝箱")!.GameObject.GetComponent<Squadfall.Engine.UI.Image>()!.Enabled);
        }

        Assert.Equal(hint, hud.Screen.boxUp_tip!.ActiveSelf);
        // The moving copies must be removed once they land; six seconds is enough for all three
        // flights.
        Assert.DoesNotContain(hud.Screen.settlement_plane_v!.Transform.Children, c => c.GameObject.Name == "boxMove_obj");
    }

    [Fact]
    public void A_score_below_the_first_star_fills_part_of_the_first_bar_and_stops()
    {
        using var hud = HudWorld.Start();
        var first = ReadStageData._instance!.GetStructData(1001)._Star_List[0];
        Open(hud, victory: true, stars: 0, score: first / 2);
        hud.World.StepSeconds(4f);

        // The same whole-number half is used for the score and the expected width, so an odd
        // threshold does not skew the result. The fill may pass the target by up to 4 units but
        // may not fall short.
        var target = hud.Screen.progress_bar_width * (first / 2) / first;
        Assert.InRange(Fill(hud, 0), target, target + 4f);
        Assert.Equal(0f, Fill(hud, 1));
        Assert.False(hud.Screen.boxUp_tip!.ActiveSelf);
    }

    /// <summary>
    /// A score is built a given share of the way between two thresholds, with 0 below the first.
    /// Landing exactly on a threshold must give 1 for the finished segment, not 0 for the next one.
    /// </summary>
    [Theory]
    [InlineData(0, 0.4f, 0.4f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(2, 1f, 1f)]
    public void Star_progress_is_the_share_of_the_unfinished_segment(int segment, float along, float share)
    {
        using var hud = HudWorld.Start();
        var thresholds = ReadStageData._instance!.GetStructData(1001)._Star_List;
        var below = segment == 0 ? 0 : thresholds[segment - 1];
        Open(hud, victory: true, score: below + (int)MathF.Round(along * (thresholds[segment] - below)));
        // Needs no stepping, since StarProgress works from the score directly. One decimal place
        // absorbs the rounding of the score to a whole number.
        Assert.Equal(share, hud.Screen.StarProgress(), 1);
    }

    [Fact]
    public void Missed_conditions_turn_red_one_after_another_and_rescues_skip_the_first_wave()
    {
        using var hud = HudWorld.Start();
        var waves = ReadStageData._instance!.GetStructData(1001)._time_list;
        // The rescue goal leaves out the first wave's number. One rescue fewer must fail the
        // condition, and exactly the goal must meet it.
        var goal = waves.Skip(1).Sum(w => w._salvation_number);
        Open(hud, victory: true, stars: 2, rescued: goal - 1);
        hud.World.StepSeconds(4f);

        // An active exclamation mark child stands for a missed condition. The results come in the
        // order of completionConditions, so saves must precede survivals in that list.
        var red = hud.Screen.completionConditions
            .Where(c => c.completionConditions_obj.Transform.Find("数量底图/感叹号")!.GameObject.ActiveSelf)
            .Select(c => c.completionConditions_type);
        Assert.Equal([RollType.saves, RollType.survivals], red);
        Assert.True(hud.Screen.IsCompetent(RollType.kills));
        // IsCompetent looks at the current stage number on each call, so raising the rescues
        // changes its answer without opening the screen again.
        hud.Stage.rescue_number = goal;
        Assert.True(hud.Screen.IsCompetent(RollType.saves));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_game_over_event_fills_the_normal_panel_only_for_normal_stages(int type, bool filled)
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: false);
        hud.Stage._stage_type = type;
        // Hidden first, so that an active panel afterwards can only come from the event.
        hud.Screen.settlement_plane_d!.SetActive(false);

        // The component sits on an unrelated object, so GameOver has to find the screen without
        // help from its own place in the scene.
        hud.World.Create("Clip").AddComponent<AnimationEvent>().GameOver();

        Assert.Equal(filled, hud.Screen.settlement_plane_d.ActiveSelf);
    }

    /// <summary>
    /// Returns the fill's width in layout units, not a share, so callers compare it with
    /// progress_bar_width.
    /// </summary>
    static float Fill(HudWorld hud, int bar) => ((Squadfall.Engine.UI.RectTransform)hud.Screen.progress_bar[bar].Transform.Find("填充图")!).Size.X;
}
