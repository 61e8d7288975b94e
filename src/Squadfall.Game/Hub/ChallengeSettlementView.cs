/*
 * Assembles the weekly challenge's results window in code and connects it to the
 * ChallengeSettlement behaviour that runs it. Build makes the frame and the panel, then Lines and
 * Rewards fill that panel. Texts are split by owner: the number fields go to the screen, which
 * rolls them, while most captions go to the HUD object. The holder stays inactive until the
 * references and the animator are in place, so the behaviour's Start finds its back button already
 * set.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>
/// Builds the challenge results: the title ribbon, the outcome badge, the rescued, survivors and
/// boss lines, the rewards with the medals and the buttons. The HUD gets the fixed captions.
/// </summary>
public static class ChallengeSettlementView
{
    public static ChallengeSettlement Build(Transform root, GamingUIControl hud)
    {
        var holder = ShellUi.Layer("ChallengeSettlementUI", root).GameObject;
        holder.SetActive(false);
        var screen = holder.AddComponent<ChallengeSettlement>();
        var (window, ribbon) = ResultsFrame.Window(holder.Transform);
        screen.GameOver_Plane = window;
        screen.TitleRibbon = ribbon;

        // The panel hangs under the window and shows only while both are active:
        // ChallengeSettlementInterface turns on the window, and GameOver_An turns on the panel
        // later.
        var panel = ShellUi.Panel("ChallengeSettlement_Plane", window.Transform, new Vector2(980, 1320), new Vector2(0, -120));
        screen.ChallengeSettlement_Plane = panel.GameObject;
        // The sprite stays null because the badge depends on the outcome;
        // ChallengeSettlementInterface loads it when the battle ends.
        screen.settlement_Image = ShellUi.Icon("settlement_Image", panel.Transform, new Vector2(150, 150), new Vector2(0, 570), null);
        Lines(screen, hud, panel.Transform);
        Rewards(screen, hud, panel.Transform);
        panel.GameObject.SetActive(false);

        // The layer numbers and the clip name must match what ChallengeSettlement plays in
        // GameOver_An. The panel and the double button are passed as lambdas, so they are read
        // from the screen when asked for, not copied here.
        screen.ScreenAnimator = ResultsFrame.Animator(holder.Transform, ribbon, ChallengeSettlement.OpenLayer, ChallengeSettlement.PanelLayer, "OpenChallengeSettlementWin",
            () => screen.ChallengeSettlement_Plane, ChallengeSettlement.ButtonsLayer, () => screen.Better_Reward);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Each ResultsFrame.Line call returns a pair: the caption is stored on the HUD and the value
    /// text on the screen, which counts it up in GameOver_An.
    /// </summary>
    static void Lines(ChallengeSettlement screen, GamingUIControl hud, Transform panel)
    {
        var section = ShellUi.Panel("等级评测背景", panel, new Vector2(920, 400), new Vector2(0, 270), ResultsFrame.Section);
        section.BorderWidth = 0;
        // Rows are 110 high and 130 apart, leaving 20 between neighbours. A fourth row at this
        // spacing would need 500, more than the section's 400.
        var size = new Vector2(860, 110);
        (hud.challenge_save_text, screen.save_Text) = ResultsFrame.Line("存储", section.Transform, size, new Vector2(0, 130));
        (hud.challenge_survivals_text, screen.survivals_Text) = ResultsFrame.Line("生存", section.Transform, size, new Vector2(0, 0));
        (hud.challenge_boss_text, screen.killboss_Text) = ResultsFrame.Line("Boss", section.Transform, size, new Vector2(0, -130));
    }

    static void Rewards(ChallengeSettlement screen, GamingUIControl hud, Transform panel)
    {
        var rewards = ShellUi.Panel("奖励面板", panel, new Vector2(920, 660), new Vector2(0, -310), ResultsFrame.Section);
        rewards.BorderWidth = 0;
        var title = ShellUi.Label("Title", rewards.Transform, new Vector2(860, 70), new Vector2(0, 270), 50);
        title.Color = ShellPalette.Gold;
        hud.challenge_reward_text = title;

        hud.challenge_gold_text = ShellUi.Label("GoldCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 170), 38, TextAnchor.MiddleLeft);
        ShellUi.Icon("Coin", rewards.Transform, new Vector2(64, 64), new Vector2(40, 170), ShellSprites.Load("UI/公用/金币图标"));
        screen.coin_Text = ShellUi.Label("coin_Text", rewards.Transform, new Vector2(170, 80), new Vector2(160, 170), 52, TextAnchor.MiddleLeft);
        screen.coin_Text.Color = ShellPalette.Gold;
        // This shows the gameing_coin count, while coin_Text beside it shows the stage's gold. The
        // two 170 wide boxes have centres 170 apart (160 and 330), so widening either makes them
        // overlap.
        screen.getcoin_Text = ShellUi.Label("getcoin_Text", rewards.Transform, new Vector2(170, 80), new Vector2(330, 170), 40, TextAnchor.MiddleLeft);
        screen.getcoin_Text.Color = Color.FromRgb(255, 230, 150);

        hud.challenge_exp_text = ShellUi.Label("ExpCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 80), 38, TextAnchor.MiddleLeft);
        screen.exp_Text = ShellUi.Label("exp_Text", rewards.Transform, new Vector2(300, 80), new Vector2(190, 80), 52, TextAnchor.MiddleLeft);
        screen.exp_Text.Color = ShellPalette.Diamond;

        // The medal caption has no HUD field, unlike the gold and experience captions, so its text
        // is set here.
        ChallengeTexts.Medals.SetText(ShrinkToFit.On(ShellUi.Label("MedalCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, -10), 38 * GamingUIControl.TemplateScale, TextAnchor.MiddleLeft)));
        ShellUi.Icon("Medal", rewards.Transform, new Vector2(64, 64), new Vector2(40, -10), BattleUiSprites.Load(BattleUiSprites.Star)).Color = ShellPalette.Medal;
        screen.medal_Text = ShellUi.Label("medal_Text", rewards.Transform, new Vector2(300, 80), new Vector2(230, -10), 52, TextAnchor.MiddleLeft);
        screen.medal_Text.Color = ShellPalette.Medal;

        // The grey mask is more than decoration: VedioCallBack reads its active state to ignore a
        // second grant, so it must be the object that BetterReward_True switches on.
        var buttons = ResultsFrame.Buttons(rewards.Transform, -200, screen.BetterReward, screen.Back);
        screen.Better_Reward = buttons.Better;
        screen.Gray_Mask = buttons.Gray;
        screen.BackButton = buttons.Back;
        hud.challenge_better_reward_text = buttons.BetterCaption;
        hud.challenge_buttontips_text = buttons.BetterTip;
        hud.challenge_better_reward_mask_text = buttons.GrayCaption;
        hud.challenge_buttontips_mask_text = buttons.GrayTip;
        hud.challenge_receive_text = buttons.BackCaption;
    }
}
