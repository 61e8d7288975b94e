/*
 * Creates the widget tree of the normal results screen in code and hands its parts to the two
 * objects that use them: SettlementUIControl gets the panels, bars, slots, chest factory and
 * animator, and the HUD gets the caption labels. Build runs the steps in order; Panel runs once
 * for victory and once for defeat and calls Conditions, StarBars (victory only) and Rewards.
 * Widgets are later found by child name or by list position, so names and creation order are part
 * of the contract. The animation states are set up here too, as callbacks that read the screen's
 * fields when a state starts.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Builds the normal results screen: the game-over title, the victory panel (conditions, star bars,
/// chest slots, rewards and buttons) and the defeat panel (the same without bars and chests, with a
/// restart), under the names the screen looks its widgets up by. The HUD gets the captions.
/// </summary>
public static class SettlementView
{
    // The bars, their end discs and the chests under them stay within the 920-wide sections.
    const float BarWidth = 230f;
    const float BarHeight = 26f;
    /// <summary>
    /// Bar centres from left to right. The position in this array is also the star's index: entry 0
    /// becomes progress_bar[0] and boxlist[0], which belong to star 1.
    /// </summary>
    static readonly float[] Columns = [-280f, 0f, 280f];
    static readonly Color Section = Color.FromRgb(26, 33, 45);

    public static SettlementUIControl Build(Transform root, GamingUIControl hud)
    {
        var holder = ShellUi.Layer("SettlementUI", root).GameObject;
        // The holder is inactive while the tree is built and is switched on only after the panels,
        // the chest factory and the animator are assigned, so the screen is not active half built.
        holder.SetActive(false);
        var screen = holder.AddComponent<SettlementUIControl>();

        var window = ShellUi.Layer("GameOverWin", holder.Transform).GameObject;
        ShellUi.Mask("Mask", window.Transform, 0.75f);
        screen.GameOverWin = window;
        var ribbon = ShellUi.Panel("GameOver_plane", window.Transform, new Vector2(900, 220), new Vector2(0, 770), ShellPalette.PanelLight);
        ribbon.BorderColor = ShellPalette.Gold;
        ribbon.BorderWidth = 5;
        ShellUi.Label("文本", ribbon.Transform, new Vector2(860, 200), Vector2.Zero, 100).OutlineWidth = 6;
        screen.GameOver_plane = ribbon.GameObject;

        screen.settlement_plane_v = Panel(screen, hud, window.Transform, victory: true);
        screen.settlement_plane_d = Panel(screen, hud, window.Transform, victory: false);
        // A factory, not a shared object: BoxMove calls it once per flight, and BesselMove
        // destroys that chest on landing.
        screen.boxMove_obj = () => FlyingChest(screen);
        screen.ScreenAnimator = Animator(screen, window.Transform, ribbon.Transform);
        // Only the window is left hidden. The holder, the screen component and the animator beside
        // the window become active with the next line.
        window.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Stacks the sections from the top down around the panel's centre. On the 1420 high victory
    /// panel the conditions cover 680 to 380, the bars 360 to 220, the chest slots 225 to 75 and
    /// the rewards -10 to -650. On the 1100 high defeat panel the conditions cover 520 to 220 and
    /// the rewards 150 to -490. A changed height or offset has to keep these ranges inside the
    /// panel.
    /// </summary>
    static GameObject Panel(SettlementUIControl screen, GamingUIControl hud, Transform window, bool victory)
    {
        // The defeat panel has no star bars, so it is shorter.
        var panel = ShellUi.Panel(victory ? "settlement_plane_v" : "settlement_plane_d", window, new Vector2(980, victory ? 1420 : 1100), new Vector2(0, victory ? -110 : -20));
        Conditions(screen, hud, panel.Transform, victory);
        if (victory)
        {
            StarBars(screen, panel.Transform);
        }

        Rewards(screen, hud, panel.Transform, victory);
        // Both panels start hidden; the opening animation picks one of them by settlementType.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The four lines of "等级评测背景"; on the victory panel each one is a condition that is tested in turn.</summary>
    static void Conditions(SettlementUIControl screen, GamingUIControl hud, Transform panel, bool victory)
    {
        var section = ShellUi.Panel("等级评测背景", panel, new Vector2(920, 300), new Vector2(0, victory ? 530 : 370), Section);
        section.BorderWidth = 0;
        (string Name, RollType Type, Vector2 At)[] lines =
        [
            ("伤害", RollType.kills, new Vector2(-228, 70)),
            ("存储", RollType.saves, new Vector2(228, 70)),
            ("生存", RollType.survivals, new Vector2(-228, -70)),
            ("Boss", RollType.boss, new Vector2(228, -70)),
        ];
        // The order of the lines is the order of completionConditions. SetUpStars starts with
        // entry 0, so the kills line is played first.
        foreach (var (name, type, at) in lines)
        {
            var line = UiObject.Create<Image>(name, section.Transform);
            ShellUi.Place(line.RectTransform, new Vector2(430, 120), at);
            line.Color = ShellPalette.PanelLight;
            line.CornerRadius = 24;
            // The line is only a backdrop and must not catch pointer input.
            line.RaycastTarget = false;
            var caption = ShellUi.Label("Caption", line.Transform, new Vector2(240, 100), new Vector2(-80, 0), 40, TextAnchor.MiddleLeft);
            var pill = ShellUi.Panel("数量底图", line.Transform, new Vector2(170, 84), new Vector2(115, 0), ShellPalette.Backdrop);
            pill.BorderWidth = 0;
            pill.CornerRadius = 42;
            var count = ShellUi.Label("数量", pill.Transform, new Vector2(160, 80), Vector2.Zero, 48);
            count.Color = SettlementUIControl.ConditionColour;
            // Centred at 86 on a pill that ends at 85, so the mark sits across the pill's upper
            // right edge. It starts hidden.
            var mark = ShellUi.Panel("感叹号", pill.Transform, new Vector2(46, 46), new Vector2(86, 30), ShellPalette.Danger);
            mark.CornerRadius = 23;
            mark.BorderWidth = 0;
            ShellUi.Label("!", mark.Transform, new Vector2(46, 46), Vector2.Zero, 36).Value = "!";
            mark.GameObject.SetActive(false);
            SetCaption(hud, type, victory, caption);
            // Defeat lines get no clip and are not added to the list, so code that walks
            // completionConditions meets only the victory panel's objects.
            if (victory)
            {
                var clip = new AnimatorController("IsCompete");
                var layer = ClipStates.RestingLayer(clip, 0);
                // State and event names are plain strings. SetUpStars plays "IsCompete" by this
                // spelling, and a mismatch in any of them would not show up at compile time.
                layer.State("IsCompete", 0.5f, () => Pulse(line.Transform))
                    .AddEvent(0.5f, "IsCompetent_center")
                    .AddEvent(1f, "IsCompetent_ennd");
                ClipStates.Animated(line.GameObject, clip);
                screen.completionConditions.Add(new CompletionConditions_obj { completionConditions_type = type, completionConditions_obj = line.GameObject });
            }
        }
    }

    /// <summary>
    /// Routes one caption to the HUD field for its line and panel. The HUD keeps separate fields
    /// for victory and defeat because both panels exist at the same time.
    /// </summary>
    static void SetCaption(GamingUIControl hud, RollType type, bool victory, Text caption)
    {
        switch (type, victory)
        {
            case (RollType.kills, true): hud.settle_kills_text = caption; break;
            case (RollType.kills, false): hud.settle_kills_text_defent = caption; break;
            case (RollType.saves, true): hud.settle_save_text = caption; break;
            case (RollType.saves, false): hud.settle_save_text_defent = caption; break;
            case (RollType.survivals, true): hud.settle_survivals_text = caption; break;
            case (RollType.survivals, false): hud.settle_survivals_text_defent = caption; break;
            case (RollType.boss, true): hud.settle_boss_text = caption; break;
            // Reached for the boss line on the defeat panel. A new RollType would land here as
            // well and overwrite that caption, so it needs its own cases.
            default: hud.settle_boss_text_defent = caption; break;
        }
    }

    /// <summary>Three bars with their discs, and under each the chest slot its star earns.</summary>
    static void StarBars(SettlementUIControl screen, Transform panel)
    {
        var row = UiObject.Create("StarBars", panel).Rect;
        ShellUi.Place(row, new Vector2(920, 140), new Vector2(0, 290));
        // The slots hang under their own parent, 140 below the bars, so they can be handled as a
        // group through box_parent.
        var boxes = UiObject.Create("box_parent", panel).Rect;
        ShellUi.Place(boxes, new Vector2(920, 150), new Vector2(0, 150));
        screen.box_parent = boxes.GameObject;
        for (var i = 0; i < Columns.Length; i++)
        {
            var bar = UiObject.Create("progress_bar" + (i + 1), row).Rect;
            ShellUi.Place(bar, new Vector2(BarWidth + 60, 120), new Vector2(Columns[i], 0));
            // The shift of -30 lines the track up with the left edge of its 290 wide bar: -30 -
            // 115 = -145, and -290 / 2 = -145. The fill is anchored to that same edge, so it
            // covers the track exactly.
            var track = ShellUi.Panel("Track", bar, new Vector2(BarWidth, BarHeight), new Vector2(-30, 0), ShellPalette.Backdrop);
            track.CornerRadius = BarHeight / 2f;
            track.BorderWidth = 0;
            var fill = UiObject.Create<Image>("填充图", bar);
            // Anchored at the left middle, so a change of width moves only the right end and the
            // bar grows from left to right.
            fill.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            fill.RectTransform.AnchoredPosition = new Vector2(0, 0);
            // Built at full width; SetUpStars sets it to 0 before the bars are played.
            fill.RectTransform.SizeDelta = new Vector2(BarWidth, BarHeight);
            fill.Color = ShellPalette.Gold;
            fill.CornerRadius = BarHeight / 2f;
            // The disc's centre is at 290 / 2 - 40 = 105. It spans 50 to 160 and so covers the end
            // of the track, which stops at 85.
            var disc = ShellUi.Icon("底图", bar, new Vector2(110, 110), new Vector2(((BarWidth + 60) / 2f) - 40, 0), BattleUiSprites.Load(BattleUiSprites.DiscOpen));
            // Has no picture yet. SetDisc later puts in a star or a chest, finding this icon by
            // its path below the disc.
            ShellUi.Icon("填充图", disc.Transform, new Vector2(66, 66), Vector2.Zero, null);
            var clip = new AnimatorController("StarBar");
            // PlayProgress plays "Start" on layer 0 when the bar's star is newly earned. The disc
            // variable belongs to this pass of the loop, so each bar pulses its own disc.
            ClipStates.RestingLayer(clip, 0).State("Start", 0.4f, () => Pulse(disc.Transform));
            ClipStates.Animated(bar.GameObject, clip);
            screen.progress_bar.Add(bar.GameObject);

            var slot = UiObject.Create("box" + (i + 1), boxes).Rect;
            // Uses the disc's offset of 105 on top of the column, which puts each slot straight
            // below its disc: -175, 105 and 385. The last one ends at 385 + 70 = 455, just inside
            // the section's edge at 460.
            ShellUi.Place(slot, new Vector2(140, 140), new Vector2(Columns[i] + ((BarWidth + 60) / 2f) - 40, 0));
            // SetUpStars looks this child up as "efeect", so the spelling must stay the same in
            // both places.
            var glow = ShellUi.Icon("efeect", slot, new Vector2(170, 170), Vector2.Zero, BattleUiSprites.Load(BattleUiSprites.GlowIcon));
            var glowClip = new AnimatorController("BoxUpEfext");
            ClipStates.RestingLayer(glowClip, 0).State("BoxUpEfext", 0.6f, () => Pulse(glow.Transform));
            ClipStates.Animated(glow.GameObject, glowClip);
            glow.GameObject.SetActive(false);
            // The name "宝箱" is shared with the flying chest, and the lookups in SetUpStars,
            // BoxMove and BesselMove depend on it.
            var chest = ShellUi.Icon("宝箱", slot, new Vector2(120, 120), Vector2.Zero, null);
            var chestClip = new AnimatorController("BoxLevelUp01");
            ClipStates.RestingLayer(chestClip, 0).State("BoxLevelUp01", 0.7f, () => Pulse(chest.Transform))
                .AddEvent(0.5f, "MoreReward_Center")
                .AddEvent(1f, "MoreReward_End");
            ClipStates.Animated(chest.GameObject, chestClip);
            // Has to be added in the same pass as its bar: BoxMove uses one index for the disc it
            // starts from and the slot it flies to.
            screen.boxlist.Add(slot.GameObject);
        }
    }

    /// <summary>"奖励面板/金币奖励背景": gold and experience, the tip and the buttons.</summary>
    static void Rewards(SettlementUIControl screen, GamingUIControl hud, Transform panel, bool victory)
    {
        var board = UiObject.Create("奖励面板", panel).Rect;
        ShellUi.Place(board, new Vector2(920, 640), new Vector2(0, victory ? -330 : -170));
        var rewards = ShellUi.Panel("金币奖励背景", board, new Vector2(920, 640), Vector2.Zero, Section);
        rewards.BorderWidth = 0;
        var title = ShellUi.Label("Title", rewards.Transform, new Vector2(860, 70), new Vector2(0, 270), 50);
        title.Color = ShellPalette.Gold;

        var gold = ShellUi.Label("GoldCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 170), 38, TextAnchor.MiddleLeft);
        ShellUi.Icon("Coin", rewards.Transform, new Vector2(64, 64), new Vector2(40, 170), ShellSprites.Load("UI/公用/金币图标"));
        var coins = ShellUi.Label("得到金币数量", rewards.Transform, new Vector2(170, 80), new Vector2(160, 170), 52, TextAnchor.MiddleLeft);
        coins.Color = ShellPalette.Gold;
        // Spans 245 to 415 and starts where the coin amount ends (160 + 85 = 245), so widening
        // either label makes them overlap.
        var picked = ShellUi.Label("场景中得到的金币", rewards.Transform, new Vector2(170, 80), new Vector2(330, 170), 40, TextAnchor.MiddleLeft);
        picked.Color = Color.FromRgb(255, 230, 150);
        ResultsFrame.PickedUpCaption(rewards.Transform, new Vector2(330, 170));
        var exp = ShellUi.Label("ExpCaption", rewards.Transform, new Vector2(360, 80), new Vector2(-200, 80), 38, TextAnchor.MiddleLeft);
        var expValue = ShellUi.Label("经验奖励数量", rewards.Transform, new Vector2(300, 80), new Vector2(190, 80), 52, TextAnchor.MiddleLeft);
        expValue.Color = ShellPalette.Diamond;

        var (better, betterCaption) = ShellUi.Button("更多奖励", rewards.Transform, new Vector2(420, 130), new Vector2(-210, -130), ShellPalette.Accent, 55);
        // Clips the button's children to its shape. The streamer starts at -400, well outside the
        // left edge at -210, and would otherwise be visible beside the button.
        better.GameObject.AddComponent<Mask>();
        better.OnClick.AddListener(screen.BetterReward);
        betterCaption.RectTransform.SizeDelta = new Vector2(300, 120);
        // The shifted caption spans -110 to 190, which leaves the left side free for the video
        // icon at -185 to -115.
        betterCaption.RectTransform.AnchoredPosition = new Vector2(40, 0);
        ShrinkToFit.On(betterCaption);
        var video = ShellUi.Icon("AD图标", better.Transform, new Vector2(70, 52), new Vector2(-150, 0), BattleUiSprites.Load(BattleUiSprites.VideoIcon));
        video.Transform.SetAsFirstSibling();
        var streamer = UiObject.Create<Image>("Streamer", better.Transform);
        ShellUi.Place(streamer.RectTransform, new Vector2(60, 170), new Vector2(-400, 0));
        streamer.Color = Color.White.WithAlpha(0.35f);
        // The streamer lies over the button and must not take its clicks.
        streamer.RaycastTarget = false;
        streamer.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        var tip = ShellUi.Label("Tip", rewards.Transform, new Vector2(420, 64), new Vector2(-210, -20), 25);
        tip.Color = Color.FromRgb(200, 210, 225);

        // Same place and size as the doubling button, so one can replace the other without moving
        // the layout. It gets no click handler.
        var gray = ShellUi.Panel("灰色按钮", rewards.Transform, new Vector2(420, 130), new Vector2(-210, -130), Color.FromRgb(90, 96, 110));
        gray.CornerRadius = 52;
        var grayCaption = ShrinkToFit.On(ShellUi.Label("Text", gray.Transform, new Vector2(380, 120), Vector2.Zero, 55));
        // Placed relative to the gray button: -130 + 110 = -20, the same height as the tip of the
        // doubling button.
        var grayTip = ShellUi.Label("Tip", gray.Transform, new Vector2(420, 64), new Vector2(0, 110), 25);
        grayTip.Color = Color.FromRgb(200, 210, 225);

        var (back, backCaption) = ShellUi.Button("返回按钮", rewards.Transform, new Vector2(360, 130), new Vector2(230, -130), Color.FromRgb(50, 110, 200), 52);
        backCaption.RectTransform.SizeDelta = new Vector2(320, 120);
        ShrinkToFit.On(backCaption);
        back.OnClick.AddListener(screen.Back);

        // Only the victory panel has chest slots, so only it gets the hint that they can be
        // upgraded.
        if (victory)
        {
            hud.settle_reward_text = title;
            hud.settle_gold_text = gold;
            hud.settle_exp_text = exp;
            hud.settle_better_reward_text = betterCaption;
            hud.settle_buttontips_text = tip;
            hud.settle_better_reward_mask_text = grayCaption;
            hud.settle_buttontips_mask_text = grayTip;
            hud.settle_receive_text = backCaption;
            screen.boxUp_tip = ChestHint(rewards.Transform);
        }
        else
        {
            // Spans -240 to 240 and so overlaps the doubling button (-420 to 0) and the back
            // button (50 to 410). It should not be visible together with them.
            var (restart, restartCaption) = ShellUi.Button("重新开始", rewards.Transform, new Vector2(480, 140), new Vector2(0, -130), ShellPalette.Gold, 56);
            restartCaption.Color = ShellPalette.Ink;
            restartCaption.OutlineWidth = 0;
            restartCaption.RectTransform.SizeDelta = new Vector2(440, 120);
            ShrinkToFit.On(restartCaption);
            restart.OnClick.AddListener(screen.Restart);
            restart.GameObject.SetActive(false);
            hud.settle_reward_text_defent = title;
            hud.settle_gold_text_defent = gold;
            hud.settle_exp_text_defent = exp;
            hud.settle_better_reward_text_defent = betterCaption;
            hud.settle_buttontips_text_defent = tip;
            hud.settle_better_reward_mask_text_defent = grayCaption;
            hud.settle_buttontips_mask_text_defent = grayTip;
            hud.settle_receive_text_defent = backCaption;
            hud.settle_restart_text_defent = restartCaption;
        }

        // The buttons start hidden on both panels, so whoever opens the panel has to switch on
        // those it wants.
        better.GameObject.SetActive(false);
        gray.GameObject.SetActive(false);
        back.GameObject.SetActive(false);
    }

    /// <summary>A gold arrow over the double button: the chests upgrade with the doubling.</summary>
    static GameObject ChestHint(Transform rewards)
    {
        var hint = ShellUi.Icon("boxUp_tip", rewards, new Vector2(80, 80), new Vector2(-400, -60), BattleUiSprites.Load(BattleUiSprites.PointerIcon));
        hint.Color = ShellPalette.Gold;
        hint.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>
    /// Returns an inactive chest of the same size as the one in the slot, so the change on landing
    /// shows no jump. BoxMove attaches it to the panel, sets picture, position and scale, and only
    /// then activates it.
    /// </summary>
    static GameObject FlyingChest(SettlementUIControl screen)
    {
        var chest = UiObject.Create("boxMove_obj", screen.Transform);
        chest.Rect.SizeDelta = new Vector2(120, 120);
        ShellUi.Icon("宝箱", chest.Transform, new Vector2(120, 120), Vector2.Zero, null);
        chest.SetActive(false);
        return chest;
    }

    /// <summary>
    /// Builds one animator for the whole screen, with a layer each for opening the panel, the
    /// title, the buttons and the chest hint, so that these can run independently. The layer
    /// constants come from SettlementUIControl and must match the ones used when playing.
    /// </summary>
    static Animator Animator(SettlementUIControl screen, Transform window, Transform ribbon)
    {
        var clip = new AnimatorController("Settlement");
        ClipStates.RestingLayer(clip, SettlementUIControl.TitleLayer).State("OpenSettlementWin", 0.35f, () =>
        {
            // Read when the state starts, not when the screen is built, because the outcome is
            // known only then.
            var shown = screen.settlementType == SettlementType.victory ? screen.settlement_plane_v : screen.settlement_plane_d;
            PanelMotion.Open(shown);
        });
        ClipStates.RestingLayer(clip, SettlementUIControl.OpenLayer).State("OpenOverWin", 0.8f, () =>
        {
            ribbon.LocalScale = Vector3.Zero;
            // Grows from nothing to 1.15 and settles at 1 after 0.5 seconds, within the state's
            // 0.8 and so before the "GameOver" event at its end.
            Tween.Sequence(ribbon.GameObject)
                .Append(ribbon.ScaleTo(new Vector3(1.15f, 1.15f, 1f), 0.35f))
                .Append(ribbon.ScaleTo(Vector3.One, 0.15f));
        }).AddEvent(1f, "GameOver");
        // The button's pulse loops forever, so the layer is given a callback that kills the
        // button's tweens; without it nothing here would stop the pulse.
        ClipStates.RestingLayer(clip, SettlementUIControl.ButtonsLayer, () => screen.Better_Reward?.KillTweens())
            .State("MoreRewardIdel", 1f, () =>
            {
                if (screen.Better_Reward is { } button)
                {
                    button.Transform.ScaleTo(new Vector3(1.06f, 1.06f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo);
                }
            });
        ClipStates.RestingLayer(clip, SettlementUIControl.BoxUpLayer).State("BoxUp", 1f, () =>
        {
            if (screen.boxUp_tip?.Transform is RectTransform hint)
            {
                // The goal is taken from the hint's current position, so from -400 it swings to
                // -376 and back without end.
                hint.AnchoredMoveXTo(hint.AnchoredPosition.X + 24, 0.4f).SetLoops(-1, LoopType.Yoyo);
            }
        });
        // Attached next to the window rather than inside it, so the animator stays active while
        // the window is hidden and can play its opening.
        GameObject holder = UiObject.Create("SettlementAnimator", window.Parent);
        return ClipStates.Animated(holder, clip);
    }

    static void Pulse(Transform target)
    {
        // Stops a pulse that is still running, so that two sequences do not pull at the same
        // scale. This ends other tweens on the object too. The pulse lasts 0.3 seconds, shorter
        // than the states that start it.
        target.GameObject.KillTweens();
        Tween.Sequence(target.GameObject)
            .Append(target.ScaleTo(new Vector3(1.12f, 1.12f, 1f), 0.15f))
            .Append(target.ScaleTo(Vector3.One, 0.15f));
    }
}
