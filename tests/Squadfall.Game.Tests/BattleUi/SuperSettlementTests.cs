/*
 * Checks the results screen of the special modes, stage types 1 and 2, where score milestones pay
 * diamonds. Open writes the totals of a finished run and then calls the screen, and Settled steps
 * the world until the back button appears, which marks the end of the bar animation. After that
 * the tests read the texts and bars, send video results to the callback or go back to the hub. The
 * screen is a static instance, and the run's state lives in the HudWorld that each test creates.
 */
using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.BattleUi;

public class SuperSettlementTests
{
    /// <summary>
    /// Looks the instance up on each use, so it follows whatever screen is current, even after a
    /// scene change.
    /// </summary>
    static SuperSettlement Screen => SuperSettlement._SuperSettlement!;

    /// <summary>A special run that has just ended with these numbers (milestones 100, 400, 1200; diamonds 10, 20, 40).</summary>
    static void Open(HudWorld hud, int type, int score, long gold = 2400, int exp = 180, bool newRecord = false, long picked = 0)
    {
        // The type is set on the stage before the interface opens, and the totals are complete
        // before the settlement call. A test must choose its numbers through the parameters.
        hud.Stage._stage_type = type;
        hud.Hud.OpenGameingUI(type);
        UIDataManger._UIDataManger!.gameState = GameState.Gaming;
        UIDataManger._UIDataManger.AddGameingCoin(picked, default);
        var stage = hud.Stage;
        stage.kill_enemy = 420;
        stage.kill_boss = 2;
        stage._stage_score = score;
        stage.gold_number = gold;
        stage.exp_number = exp;
        stage.is_new_score = newRecord;
        stage.is_stage_over = true;
        // Takes one diamond reward per milestone reached, with the milestone itself included: 420
        // passes 100 and 400 and gives 10 and 20, and exactly 400 gives the same.
        stage._reward_list = [.. new[] { 10, 20, 40 }.Take(new[] { 100, 400, 1200 }.Count(t => t <= score))];
        Screen.SurperSettlementInterface();
    }

    /// <summary>
    /// Steps the world itself and returns false on a timeout, so callers assert the result;
    /// otherwise a stuck animation would go unnoticed.
    /// </summary>
    static bool Settled(HudWorld hud) => hud.World.StepUntil(() => Screen.backhome_button!.ActiveSelf, 900);

    /// <summary>
    /// Gives the filled share of a bar, from 0 to 1, rather than its width.
    /// </summary>
    static float Fill(int bar) => ((Squadfall.Engine.UI.RectTransform)Screen.progress_bar[bar].Transform.Find("填充图")!).SizeDelta.X / Screen.progress_bar_width;

    [Fact]
    public void The_screen_opens_once_per_run_and_rolls_the_run_up()
    {
        using var hud = HudWorld.Start(1);
        Open(hud, 1, 420, picked: 100);
        // A second call in the same run must not log the open event again or restart the screen.
        Screen.SurperSettlementInterface();

        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_EndlessUI_Open");
        Assert.True(Settled(hud), "the bars never finished");
        // The experience counter is waited for separately because the back button may appear
        // before it has finished.
        Assert.True(hud.World.StepUntil(() => Screen.exp_text!.Value == "180", 120));
        Assert.Equal(("Kills", "420", "2.4K", " +100"), (Screen.kill_text!.Value, Screen.killNumber!.Value, Screen.coin_text!.Value, Screen.getcoin_text!.Value));
        Assert.False(Screen.restart_button!.ActiveSelf);
    }

    /// <summary>
    /// 60 of the first 100 gives 0.6 and no diamonds. 1300 lies past the last milestone, so the
    /// bars stop at 1 and pay 10 + 20 + 40 = 70. Exactly 400 fills two bars and pays 30.
    /// </summary>
    [Theory]
    [InlineData(60, 0.6f, 0f, 0f, "×0")]
    [InlineData(1300, 1f, 1f, 1f, "×70")]
    [InlineData(400, 1f, 1f, 0f, "×30")]
    public void Bars_fill_to_the_score_and_each_milestone_flies_its_diamond(int score, float first, float second, float third, string diamonds)
    {
        using var hud = HudWorld.Start(1);
        Open(hud, 1, score);

        Assert.True(Settled(hud));
        // The diamonds are still flying when the back button appears, so their total needs this
        // extra time.
        hud.World.StepSeconds(1.5f);

        Assert.Equal(first, Fill(0), 2);
        Assert.Equal(second, Fill(1), 2);
        Assert.Equal(third, Fill(2), 2);
        Assert.Equal(diamonds, Screen.diam_text!.Value);
    }

    [Fact]
    public void Boss_mode_scores_four_hundred_a_boss_and_shows_a_new_record_in_its_colour()
    {
        using var hud = HudWorld.Start(2);
        hud.Profile._save_data.specialStage_boss_number = 2;
        Open(hud, 2, 800, newRecord: true);

        Assert.True(Settled(hud));
        Assert.Equal(("Bosses killed", "2"), (Screen.kill_text!.Value, Screen.historyscore!.Value));
        Assert.Equal(Color.FromRgb(0x6C, 0xC0, 0xBE), Screen.historyscore.Color);
        Assert.True(Screen.new_Record!.ActiveSelf);
        // Two bosses at 400 each make 800. The third bar runs from 400 to 1200, so it is (800 -
        // 400) / 800 = 0.5 full.
        Assert.Equal(0.5f, Fill(2), 2);
    }

    /// <summary>
    /// A score of 100 alone is enough, because it reaches the first milestone and earns 10
    /// diamonds. Gold alone is enough too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 0, 100, true)]
    [InlineData(1, 0, 0, true)]
    public void The_double_button_shows_only_when_there_is_something_to_double(long gold, int exp, int score, bool shown)
    {
        using var hud = HudWorld.Start(1);
        Open(hud, 1, score, gold, exp);

        Assert.True(Settled(hud));

        Assert.Equal(shown, Screen.Better_Reward!.ActiveSelf);
    }

    [Fact]
    public void Doubling_credits_the_stage_gold_experience_and_diamonds_once_not_the_picked_up_coins()
    {
        using var hud = HudWorld.Start(1);
        var profile = hud.Profile;
        Open(hud, 1, 420, picked: 100);
        Assert.True(Settled(hud));
        // The balances are read after the screen has settled, so the difference measured later
        // comes from the doubling alone.
        var (gold, diamonds) = (profile.GetGoldNumber(), profile.GetDiamondNumber());

        hud.Click(Screen.Better_Reward);
        Screen.BetterReward();
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AdClick");
        // Two callbacks and a direct call follow one another, yet together they must pay once:
        // 2400 gold and 10 + 20 = 30 diamonds.
        Screen.VedioCallBack(1, "betterreward");
        Screen.VedioCallBack(1, "BetterReward");
        Screen.BetterReward_True();

        Assert.Equal((gold + 2400, diamonds + 30), (profile.GetGoldNumber(), profile.GetDiamondNumber()));
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_FailedUI_Charge_RewardAD");
        // The picked-up coins double on screen from 100 to 200, but the gold balance above grew by
        // the stage's 2400 alone.
        Assert.True(hud.World.StepUntil(() => Screen.getcoin_text!.Value == " +200", 120));
        Assert.Equal(("4.8K", "360", "60"), (Screen.coin_text!.Value, Screen.exp_text!.Value, Screen.diam_text!.Value));
        Assert.False(Screen.Better_Reward!.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failed_video_grants_nothing_and_keeps_the_button(int code)
    {
        using var hud = HudWorld.Start(1);
        Open(hud, 1, 420);
        Assert.True(Settled(hud));
        var gold = hud.Profile.GetGoldNumber();

        Screen.BetterReward();
        Screen.VedioCallBack(code, "BetterReward");
        // A success for another reward name must not pay either, so the gold balance stays as it
        // was after both callbacks.
        Screen.VedioCallBack(1, "BuffADD");

        Assert.Equal(gold, hud.Profile.GetGoldNumber());
        Assert.True(Screen.Better_Reward!.ActiveSelf);
        Assert.True(Squadfall.Game.Services.LoadADControl._instance!.LoadFailed.ActiveSelf);
    }

    [Fact]
    public void Back_returns_to_the_hub_and_the_hub_leaves_nothing_of_the_results()
    {
        using var hud = HudWorld.Start(1);
        Open(hud, 1, 420);
        Assert.True(Settled(hud));

        hud.Click(Screen.backhome_button);
        hud.World.Step(2);

        Assert.Equal(GamingUIControl.HubSceneName, SceneManager.ActiveSceneName);
        // The hub must hide the results panel, or it would lie over the hub after the return.
        Assert.False(Screen.GameOverWin!.ActiveSelf);
    }
}
