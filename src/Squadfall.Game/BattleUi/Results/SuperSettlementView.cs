/*
 * Creates the widget tree of the special-stage results in code and fills the fields of
 * SuperSettlement and the HUD with its parts. Build makes the window through ResultsFrame, then
 * adds score, milestones, rewards and the rank button to one panel, and last connects the
 * animator. There is a single panel for each outcome, so nothing here branches on victory or
 * defeat. SuperSettlement receives the values, bars, buttons and the diamond factory, while the
 * HUD receives caption labels whose text it supplies.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Builds the special-stage results: the title ribbon, the kills and record lines, three milestone
/// bars with their discs, the rewards with the diamond counter the diamonds fly to, the buttons and
/// the leaderboard button. The HUD gets the fixed captions.
/// </summary>
public static class SuperSettlementView
{
    // The bars and their end discs stay within the 920-wide sections.
    const float BarWidth = 230f;
    const float BarHeight = 26f;
    /// <summary>
    /// Bar centres from left to right, which is also the order of the entries in
    /// SuperSettlement.progress_bar.
    /// </summary>
    static readonly float[] Columns = [-280f, 0f, 280f];

    public static SuperSettlement Build(Transform root, GamingUIControl hud)
    {
        var holder = ShellUi.Layer("SuperSettlementUI", root).GameObject;
        // Kept inactive until the fields and the animator are set, so the screen does not become
        // active with parts missing.
        holder.SetActive(false);
        var screen = holder.AddComponent<SuperSettlement>();
        var (window, ribbon) = ResultsFrame.Window(holder.Transform);
        screen.GameOverWin = window;
        screen.GameOverRibbon = ribbon;

        var panel = ShellUi.Panel("settlement_plane", window.Transform, new Vector2(980, 1320), new Vector2(0, -120));
        screen.settlement_plane = panel.GameObject;
        // The sections are stacked around the centre of the 1320 high panel: score from 630 to
        // 330, milestones from 310 to 170 and rewards from 110 to -610. Moving one of them means
        // checking its neighbours.
        Score(screen, hud, panel.Transform);
        Milestones(screen, panel.Transform);
        Rewards(screen, hud, panel.Transform);
        // Added last because the button overlaps the upper right corner of the score section.
        Rank(screen, panel.Transform);
        panel.GameObject.SetActive(false);

        // The panel and the button are passed as functions, so the animator reads the screen's
        // fields when it plays and not while the tree is being built.
        screen.ScreenAnimator = ResultsFrame.Animator(holder.Transform, ribbon, SuperSettlement.OpenLayer, SuperSettlement.PanelLayer, "SuperSettlement",
            () => screen.settlement_plane, SuperSettlement.ButtonsLayer, () => screen.Better_Reward);
        holder.SetActive(true);
        return screen;
    }

    static void Score(SuperSettlement screen, GamingUIControl hud, Transform panel)
    {
        var section = ShellUi.Panel("Score", panel, new Vector2(920, 300), new Vector2(0, 480), ResultsFrame.Section);
        section.BorderWidth = 0;
        (screen.kill_text, screen.killNumber) = ResultsFrame.Line("Kills", section.Transform, new Vector2(860, 120), new Vector2(0, 70));
        // Line returns the caption and the value as a pair. Here the caption goes to the HUD and
        // the value to the screen, whereas the kills line above gives both to the screen.
        var (best, record) = ResultsFrame.Line("Best", section.Transform, new Vector2(860, 120), new Vector2(0, -70));
        hud.surper_best_text = best;
        screen.historyscore = record;
        // Level, since its text does not turn with it, and wide enough for the word in every language.
        var badge = ShellUi.Panel("new_Record", section.Transform, new Vector2(210, 56), new Vector2(130, -20), ShellPalette.Danger);
        badge.CornerRadius = 28;
        badge.BorderWidth = 0;
        ChallengeTexts.NewRecord.SetText(ShrinkToFit.On(ShellUi.Label("Text", badge.Transform, new Vector2(190, 50), Vector2.Zero, 32)));
        // Starts hidden, so the badge appears only if the screen switches it on through
        // new_Record.
        badge.GameObject.SetActive(false);
        screen.new_Record = badge.GameObject;
    }

    /// <summary>Three bars, each ending in a disc that lights once its milestone is reached.</summary>
    static void Milestones(SuperSettlement screen, Transform panel)
    {
        var row = UiObject.Create("progress_bars", panel).Rect;
        ShellUi.Place(row, new Vector2(920, 140), new Vector2(0, 240));
        foreach (var column in Columns)
        {
            // The three bars share one name, so they can be told apart only by their position in
            // progress_bar.
            var bar = UiObject.Create("progress_bar", row).Rect;
            ShellUi.Place(bar, new Vector2(BarWidth + 60, 120), new Vector2(column, 0));
            // With the shift of -30 the track begins at -30 - 115 = -145, the left edge of the 290
            // wide bar. The fill is anchored there as well and so lies exactly over it.
            var track = ShellUi.Panel("Track", bar, new Vector2(BarWidth, BarHeight), new Vector2(-30, 0), ShellPalette.Backdrop);
            track.CornerRadius = BarHeight / 2f;
            track.BorderWidth = 0;
            var fill = UiObject.Create<Image>("填充图", bar);
            // Fixes the left end, so a change of width makes the fill grow or shrink on the right.
            fill.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            fill.RectTransform.AnchoredPosition = Vector2.Zero;
            fill.RectTransform.SizeDelta = new Vector2(BarWidth, BarHeight);
            fill.Color = ShellPalette.Diamond;
            fill.CornerRadius = BarHeight / 2f;
            // Centred at 290 / 2 - 40 = 105, so the disc covers the end of the track. The third
            // one ends at 280 + 105 + 55 = 440, inside the section's edge at 460.
            var disc = ShellUi.Icon("底图", bar, new Vector2(110, 110), new Vector2(((BarWidth + 60) / 2f) - 40, 0), BattleUiSprites.Load(BattleUiSprites.DiscOpen));
            ShellUi.Icon("Diamond", disc.Transform, new Vector2(60, 60), Vector2.Zero, ShellSprites.Load("UI/公用/钻石图标"));
            var clip = new AnimatorController("Milestone");
            // The disc variable is new in each pass, so playing "Start" on a bar pulses only that
            // bar's disc.
            ClipStates.RestingLayer(clip, 0).State("Start", 0.4f, () => Pulse(disc.Transform));
            ClipStates.Animated(bar.GameObject, clip);
            screen.progress_bar.Add(bar.GameObject);
        }
    }

    /// <summary>
    /// Lays out three rows, 90 apart, for gold, experience and diamonds, then the buttons, and ends
    /// by giving the screen what it needs to make diamonds fly.
    /// </summary>
    static void Rewards(SuperSettlement screen, GamingUIControl hud, Transform panel)
    {
        var rewards = ShellUi.Panel("奖励面板", panel, new Vector2(920, 720), new Vector2(0, -250), ResultsFrame.Section);
        rewards.BorderWidth = 0;
        var title = ShellUi.Label("Title", rewards.Transform, new Vector2(860, 70), new Vector2(0, 300), 50);
        title.Color = ShellPalette.Gold;
        hud.surper_reword_text = title;

        hud.surper_gold_text = ShellUi.Label("GoldCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 200), 38, TextAnchor.MiddleLeft);
        ShellUi.Icon("Coin", rewards.Transform, new Vector2(64, 64), new Vector2(40, 200), ShellSprites.Load("UI/公用/金币图标"));
        screen.coin_text = ShellUi.Label("coin_text", rewards.Transform, new Vector2(170, 80), new Vector2(160, 200), 52, TextAnchor.MiddleLeft);
        screen.coin_text.Color = ShellPalette.Gold;
        // Starts at 245, where the coin amount ends (160 + 85), so neither label can be widened
        // without overlapping the other.
        screen.getcoin_text = ShellUi.Label("getcoin_text", rewards.Transform, new Vector2(170, 80), new Vector2(330, 200), 40, TextAnchor.MiddleLeft);
        screen.getcoin_text.Color = Color.FromRgb(255, 230, 150);
        ResultsFrame.PickedUpCaption(rewards.Transform, new Vector2(330, 200));

        hud.surper_exp_text = ShellUi.Label("ExpCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 110), 38, TextAnchor.MiddleLeft);
        screen.exp_text = ShellUi.Label("exp_text", rewards.Transform, new Vector2(300, 80), new Vector2(190, 110), 52, TextAnchor.MiddleLeft);
        screen.exp_text.Color = ShellPalette.Diamond;

        // This caption takes its text from ChallengeTexts and not through a HUD field, and it
        // applies TemplateScale to its font size itself.
        ChallengeTexts.Diamonds.SetText(ShrinkToFit.On(ShellUi.Label("DiamCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 20), 38 * GamingUIControl.TemplateScale, TextAnchor.MiddleLeft)));
        var target = ShellUi.Icon("Daim_An_targe", rewards.Transform, new Vector2(64, 64), new Vector2(40, 20), ShellSprites.Load("UI/公用/钻石图标"));
        // The icon in the diamond row doubles as the point the diamonds fly to, so moving the row
        // moves their goal as well.
        screen.Daim_An_targe = target.RectTransform;
        screen.diam_text = ShellUi.Label("diam_text", rewards.Transform, new Vector2(300, 80), new Vector2(230, 20), 52, TextAnchor.MiddleLeft);
        screen.diam_text.Color = ShellPalette.Diamond;

        // ResultsFrame creates the doubling button, its gray twin and the back button together;
        // the screen keeps the objects and the HUD keeps their captions and tips.
        var buttons = ResultsFrame.Buttons(rewards.Transform, -200, screen.BetterReward, screen.BackHome);
        screen.Better_Reward = buttons.Better;
        screen.Gray_Mask = buttons.Gray;
        screen.backhome_button = buttons.Back;
        hud.surper_better_reward_text = buttons.BetterCaption;
        hud.surper_buttontips_text = buttons.BetterTip;
        hud.surper_better_reward_mask_text = buttons.GrayCaption;
        hud.surper_buttontips_mask_text = buttons.GrayTip;
        hud.surper_receive_text = buttons.BackCaption;

        // Kept hidden: a special run is not restarted from its results.
        var (restart, restartCaption) = ShellUi.Button("restart_button", rewards.Transform, new Vector2(360, 130), new Vector2(0, -320), ShellPalette.Gold, 52);
        hud.surper_restart_text = restartCaption;
        restart.GameObject.SetActive(false);
        screen.restart_button = restart.GameObject;

        // The same panel is the parent of each diamond made below, so positions worked out in its
        // space fit them directly. The cast throws if the panel's transform is not a
        // RectTransform.
        screen.Daim_An_parent = (RectTransform)panel;
        // Each call creates a new, visible diamond at the panel's centre. Nothing here keeps track
        // of it, so the caller has to place it and destroy it.
        screen.Daim_An = () =>
        {
            var diamond = ShellUi.Icon("Daim_An", panel, new Vector2(80, 80), Vector2.Zero, ShellSprites.Load("UI/公用/钻石图标"));
            return diamond.GameObject;
        };
    }

    /// <summary>The leaderboard button at the panel's top corner.</summary>
    static void Rank(SuperSettlement screen, Transform panel)
    {
        var (rank, caption) = ShellUi.Button("RankButton", panel, new Vector2(120, 120), new Vector2(400, 600), Color.FromRgb(50, 110, 200), 40);
        // The button shows only its icon, so the caption that comes with it is emptied.
        caption.Value = string.Empty;
        ShellUi.Icon("Cup", rank.Transform, new Vector2(80, 80), Vector2.Zero, BattleUiSprites.Load(BattleUiSprites.Star));
        // Passes the button's own object along, so OpenRank knows which button was pressed.
        rank.OnClick.AddListener(() => screen.OpenRank(rank.GameObject));
    }

    static void Pulse(Transform target)
    {
        // Ends a pulse still in progress before starting a new one, since two sequences would
        // fight over the scale. The last step brings the scale back to 1, even if the earlier
        // pulse was cut off halfway.
        target.GameObject.KillTweens();
        Tween.Sequence(target.GameObject)
            .Append(target.ScaleTo(new Vector3(1.12f, 1.12f, 1f), 0.15f))
            .Append(target.ScaleTo(Vector3.One, 0.15f));
    }
}
