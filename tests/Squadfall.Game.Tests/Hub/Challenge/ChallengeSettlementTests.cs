/*
 * Checks the settlement screen shown when a challenge battle ends: what it credits, when a try is
 * spent, and how the reward video and the way back behave. Fight prepares a finished battle inside
 * a HudWorld, then ChallengeSettlementInterface or a quit settles it. The numbers on screen count
 * up over several frames, so tests wait with Counted before reading them. Many calls are repeated
 * on purpose, because settling, doubling and logging must each take effect once per battle.
 */
using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.BattleUi;

namespace Squadfall.Game.Tests.Hub.Challenge;

public class ChallengeSettlementTests
{
    static ChallengeSettlement Screen => ChallengeSettlement._ChallengeSettlement!;

    static ChallengeStageSaveData Challenge => ChallengeStageManage._instance!._save_data;

    /// <summary>A challenge battle that has just ended with these numbers.</summary>
    static void Fight(HudWorld hud, long medals, long gold = 5200, int exp = 320)
    {
        // Stage type 3 marks the battle as a challenge, and the HUD is opened with the same type.
        hud.Stage._stage_type = 3;
        hud.Hud.OpenGameingUI(3);
        UIDataManger._UIDataManger!.gameState = GameState.Gaming;
        UIDataManger._UIDataManger.AddGameingCoin(100, default);
        Challenge._is_open = true;
        // A known start of five tries lets the tests read 4 as one spent and 5 as none.
        Challenge._play_time = 5;
        var stage = hud.Stage;
        stage.gold_number = gold;
        stage.exp_number = exp;
        stage.merit_number = medals;
    }

    /// <summary>
    /// Waits until no number is rolling and the panel is visible. Both parts matter, since the list
    /// of routines could also be empty before the count begins. The result is false if that does
    /// not happen within the limit of 300, so callers assert it.
    /// </summary>
    static bool Counted(HudWorld hud) => hud.World.StepUntil(() => Screen.RollRoutines.Count == 0 && Screen.ChallengeSettlement_Plane!.ActiveSelf, 300);

    [Fact]
    public void A_victory_credits_the_medals_once_and_doubling_credits_them_once_more()
    {
        using var hud = HudWorld.Start(3);
        var merit = hud.Profile.GetMeritNumber();
        Fight(hud, 30);

        Screen.ChallengeSettlementInterface(SettlementType.victory);
        // The second call reports a defeat for a battle already settled; it must change neither
        // the title nor the tries.
        Screen.ChallengeSettlementInterface(SettlementType.defeat);

        Assert.True(Counted(hud));
        // A victory costs no try, so the count stays at 5.
        Assert.Equal((merit + 30, 5), (hud.Profile.GetMeritNumber(), Challenge._play_time));
        Assert.Equal(("Victory", "30", " +100"), (Title(), Screen.medal_Text!.Value, Screen.getcoin_Text!.Value));
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_FailedUI_Charge_Open");

        hud.Click(Screen.Better_Reward);
        // Asking for the double again right after the click must not log the video request twice.
        Screen.BetterReward();
        Screen.VedioCallBack(1, "BetterReward");
        // The repeated callback must not pay again: the total gain is 60, not 90.
        Screen.VedioCallBack(1, "BetterReward");

        Assert.Equal(merit + 60, hud.Profile.GetMeritNumber());
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_FailedUI_Charge_RewardAD");
        Assert.True(Counted(hud));
        // Doubling applies to all the shown rewards: 30 medals become 60, 5200 gold becomes 10.4K
        // and 100 coins become 200.
        Assert.Equal(("60", "10.4K", " +200"), (Screen.medal_Text!.Value, Screen.coin_Text!.Value, Screen.getcoin_Text!.Value));
    }

    [Fact]
    public void A_defeat_with_nothing_earned_spends_one_try_and_hides_the_double_button()
    {
        using var hud = HudWorld.Start(3);
        Fight(hud, 0, gold: 0, exp: 0);

        Screen.ChallengeSettlementInterface(SettlementType.defeat);
        // Settling the same defeat twice still spends one try, from 5 to 4.
        Screen.ChallengeSettlementInterface(SettlementType.defeat);

        Assert.True(Counted(hud));
        Assert.Equal("Defeat", Title());
        Assert.Equal(4, Challenge._play_time);
        // With no medals, gold or experience there is nothing to double, so only the way back is
        // offered.
        Assert.False(Screen.Better_Reward!.ActiveSelf);
        Assert.True(Screen.BackButton!.ActiveSelf);
    }

    [Fact]
    public void Quitting_from_the_pause_panel_is_a_defeat_that_spends_a_try()
    {
        using var hud = HudWorld.Start(3);
        Fight(hud, 7);

        // No settlement call is made here; leaving through the pause route has to settle the
        // battle itself.
        hud.Hud.BackUIScence();

        Assert.Equal(SettlementType.defeat, Screen.settlementState);
        Assert.Equal(4, Challenge._play_time);
    }

    /// <summary>
    /// The video comes when the switch is 1 and this return brings the count to the maximum: 1
    /// before plus this one reaches 2. From 0 a maximum of 3 is not reached, and switch 0 lets the
    /// player leave even where the maximum of 1 would be.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, false)]
    [InlineData(1, 3, 0, true)]
    [InlineData(0, 1, 0, true)]
    public void The_forced_video_on_back_is_logged_as_the_challenge_one(int misSwitch, int maxCount, int before, bool leaves)
    {
        using var hud = HudWorld.Start(3);
        hud.EnterBattle();
        hud.Profile.ServerControlData_t.MisADSwitch = misSwitch;
        hud.Profile.ServerControlData_t.MisADMaxCount = maxCount;
        Squadfall.Game.Shop.ShopDataManage._instance!._save_data.Cur_BackHomeTime = before;
        Fight(hud, 7);
        Screen.ChallengeSettlementInterface(SettlementType.victory);
        Assert.True(Counted(hud));

        hud.Click(Screen.BackButton);
        hud.World.Step(2);

        Assert.Equal(leaves, SceneManager.ActiveSceneName == GamingUIControl.HubSceneName);
        // Staying on the screen and logging the event go together, so both are tested against the
        // same flag.
        Assert.Equal(!leaves, hud.Shell.Analytics.EventIds.Contains("MisAD_C"));
    }

    static string Title() => Screen.TitleRibbon!.Find("文本")!.GameObject.GetComponent<Squadfall.Engine.UI.Text>()!.Value;
}
