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
        hud.Hud.OpenGameingUI(0);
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
        stage._reward_list = [.. Enumerable.Repeat(1001, Math.Max(0, stars - lastStars))];
    }

    static bool Counted(HudWorld hud) => hud.Screen.exp_text?.Value == "240";

    [Fact]
    public void The_screen_ends_the_stage_once_and_rolls_the_numbers_up()
    {
        using var hud = HudWorld.Start();
        Open(hud, victory: true);
        hud.Screen.DefeatInterface();
        hud.Screen.VictoryInterface();

        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_OverUI_Open");
        Assert.Equal(SettlementType.victory, hud.Screen.settlementType);
        Assert.Equal(GameState.Waiting, UIDataManger._UIDataManger!.gameState);
        Assert.Equal((1, 1001), (UIDataManger._UIDataManger._last_gamestate, UIDataManger._UIDataManger._last_levelid));
        Assert.True(hud.World.StepUntil(() => Counted(hud), 120), "the counters roll for under a second after the title");
        Assert.Equal(("412", "3.65K", " +860"), (hud.Screen.kill_text!.Value, hud.Screen.coin_text!.Value, hud.Screen.getcoin_text!.Value));
    }
}
