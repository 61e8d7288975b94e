/*
 * Lays out the challenge screen and the medal exchange in code and hands their parts to the
 * components that run them. Build creates one canvas, fills ChallengeLayer's fields in Screen,
 * adds the exchange after it as a later sibling, and then activates the whole. Texts that depend
 * on language or save data are mostly left to the components; the view sets places, sizes and
 * colours. Both panels start hidden, and ChallengeLayer.ShowThisLayer brings up the first.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>Builds the challenge screen and its medal exchange on a canvas of their own over the hub.</summary>
public static class ChallengeLayerView
{
    /// <summary>Caption sizes grow by this much to read well on the 1080-wide canvas at 540 x 960.</summary>
    public const float Scale = 1.25f;
    const int SortOrder = 40;

    public static ChallengeLayer Build()
    {
        var canvas = UiObject.CreateCanvas("ChallengeLayer", SortOrder);
        var holder = canvas.GameObject;
        // The canvas is inactive while it is filled, so the layer has its references in place
        // before it goes live. Activating it earlier would let the layer start with null fields.
        holder.SetActive(false);
        var layer = holder.AddComponent<ChallengeLayer>();
        Screen(layer, canvas.Transform);
        Exchange(canvas.Transform);
        holder.SetActive(true);
        return layer;
    }

    static void Screen(ChallengeLayer layer, Transform root)
    {
        var panel = ShellUi.Layer("thisLayer", root);
        layer.thisLayer = panel.GameObject;
        // The full-size backdrop closes the screen on a press beside the card. It is wired here
        // because the layer has no field for it; the medal, close and fight buttons are wired in
        // ChallengeLayer.Start.
        ShellUi.Mask("Backdrop", panel, 0.8f).GameObject.AddComponent<Button>().OnClick.AddListener(layer.OnCloseButton);
        var card = ShellUi.Panel("Card", panel, new Vector2(980, 1500), new Vector2(0, 20));
        card.BorderColor = ShellPalette.Gold;
        layer.challengeText = ShellUi.Label("challengeText", card.Transform, new Vector2(700, 110), new Vector2(0, 670), 64 * Scale);
        layer.challengeText.Color = ShellPalette.Gold;

        var (medal, _) = ShellUi.Button("medalButton", card.Transform, new Vector2(260, 96), new Vector2(-330, 540), ShellPalette.PanelLight);
        ShellUi.Icon("Medal", medal.Transform, new Vector2(70, 70), new Vector2(-80, 0), BattleUiSprites.Load(BattleUiSprites.Star)).Color = ShellPalette.Medal;
        layer.medalText = ShellUi.Label("medalText", medal.Transform, new Vector2(160, 80), new Vector2(40, 0), 40 * Scale);
        layer.medalText.Color = ShellPalette.Medal;
        var dot = ShellUi.Panel("redPoint", medal.Transform, new Vector2(36, 36), new Vector2(120, 40), ShellPalette.Danger);
        // Half of the 36-unit side, which rounds the square into a circle.
        dot.CornerRadius = 18;
        dot.BorderWidth = 0;
        layer.redPoint = dot.GameObject;
        layer.medalButton = medal;

        var close = ShellUi.CloseButton("closeButton", card.Transform, new Vector2(420, 670));
        layer.closeButton = close;
        // ShowThisLayer and OnCloseButton switch this object on and off, so the close button
        // vanishes as soon as the screen begins to leave.
        layer.buttonMove = close.GameObject;

        layer.levelText = ShellUi.Label("levelText", card.Transform, new Vector2(700, 80), new Vector2(0, 420), 44 * Scale);
        var icons = ShellUi.Panel("Icons", card.Transform, new Vector2(400, 340), new Vector2(0, 200), ResultsFrame.Section);
        // The mask cuts the icons at the panel's edges. The panel reaches 200 to each side, while
        // an icon 280 wide at -478 covers -618 to -338, so the waiting icon is out of sight until
        // it slides in.
        icons.GameObject.AddComponent<Mask>();
        layer.levelImage = ShellUi.Icon("levelImage", icons.Transform, new Vector2(280, 280), new Vector2(5.3f, 80f - 80f), null);
        layer.levelImage_1 = ShellUi.Icon("levelImage_1", icons.Transform, new Vector2(280, 280), new Vector2(-478f, 0f), null);
        layer.levelImage_1.GameObject.SetActive(false);
        layer.anim = IconAnimator(layer, icons.GameObject);

        layer.levelProText = ShellUi.Label("levelProText", card.Transform, new Vector2(800, 80), new Vector2(0, -40), 44 * Scale);
        // The same size as the default case of FontLaugSize, which sets it again by language.
        layer.refreshText = ShellUi.Label("refreshText", card.Transform, new Vector2(860, 80), new Vector2(0, -150), 34 * Scale);

        var (fight, fightCaption) = ShellUi.Button("fightButton", card.Transform, new Vector2(520, 170), new Vector2(0, -400), ShellPalette.Accent, 64 * Scale);
        // Moved left and narrowed, the caption covers -235 to 105, while the count, 120 wide at
        // 170, begins at 110.
        fightCaption.RectTransform.AnchoredPosition = new Vector2(-65, 0);

        // Clear of the count (or the video mark) on the button's right.
        fightCaption.RectTransform.SizeDelta = new Vector2(340, 150);
        layer.fightText = fightCaption;
        layer.fightTime = ShellUi.Label("fightTime", fight.Transform, new Vector2(120, 80), new Vector2(170, 0), 44 * Scale);
        layer.fightTime.Color = ShellPalette.Gold;
        // Lies on the same spot as fightTime; RefreshTimeFac shows one and hides the other.
        layer.adImage = ShellUi.Icon("adImage", fight.Transform, new Vector2(90, 68), new Vector2(170, 0), BattleUiSprites.Load(BattleUiSprites.VideoIcon));
        layer.fightButton = fight;

        layer.tapCloseText = ShellUi.Label("tapCloseText", card.Transform, new Vector2(800, 60), new Vector2(0, -640), 30 * Scale);
        layer.tapCloseText.Color = Color.FromRgb(170, 180, 200);
        // Hidden until ShowThisLayer fills it and switches it on.
        panel.GameObject.SetActive(false);
    }

    /// <summary>"MoveIcon": the old icon slides out to the right while the new one slides in from the left.</summary>
    static Animator IconAnimator(ChallengeLayer layer, GameObject icons)
    {
        // SetData starts this state with both icons already holding their sprites. The slides take
        // 0.6 seconds within a state of 0.8, and the end of the incoming slide calls OnAnimOver,
        // which returns the animator to "None".
        var clip = new AnimatorController("ChallengeIcon");
        ClipStates.RestingLayer(clip, 0).State("MoveIcon", 0.8f, () =>
        {
            if (layer.levelImage is not { } old || layer.levelImage_1 is not { } incoming)
            {
                return;
            }

            // At 478 the old icon covers 338 to 618, beyond the panel's right edge at 200, so the
            // mask has hidden it fully when it stops.
            old.RectTransform.AnchoredMoveXTo(478f, 0.6f);
            incoming.RectTransform.AnchoredMoveXTo(5.3f, 0.6f).OnComplete(layer.OnAnimOver);
        });
        return ClipStates.Animated(icons, clip);
    }

    /// <summary>
    /// The holder with ChangeDimonsPop on it stays active while the mask and card are switched off,
    /// so the component is live and OnChangeDimonsButton can reach it through its static reference.
    /// </summary>
    static void Exchange(Transform root)
    {
        var holder = ShellUi.Layer("ChangeDimonsPop", root);
        var pop = holder.GameObject.AddComponent<ChangeDimonsPop>();
        var mask = ShellUi.Mask("mask", holder, 0.7f);
        // Gives the mask a press target of its own; no listener is added here.
        mask.GameObject.AddComponent<Button>();
        mask.GameObject.SetActive(false);
        pop.mask = mask;

        var card = ShellUi.Panel("thisLayer", holder, new Vector2(940, 1240), new Vector2(0, 0));
        card.BorderColor = ShellPalette.Medal;
        // Here thisLayer is the card alone, with the mask held separately, whereas the challenge
        // screen's thisLayer includes its backdrop.
        pop.thisLayer = card.GameObject;
        pop.Title = ShellUi.Label("Title", card.Transform, new Vector2(700, 100), new Vector2(0, 540), 56 * Scale);
        pop.Title.Color = ShellPalette.Gold;
        var close = ShellUi.CloseButton("closeButton", card.Transform, new Vector2(400, 540));
        pop.closeButton = close;

        var balance = ShellUi.Panel("Balance", card.Transform, new Vector2(360, 90), new Vector2(0, 420), ShellPalette.Backdrop);
        balance.BorderWidth = 0;
        ShellUi.Icon("Medal", balance.Transform, new Vector2(64, 64), new Vector2(-120, 0), BattleUiSprites.Load(BattleUiSprites.Star)).Color = ShellPalette.Medal;
        pop.medalText = ShellUi.Label("medalText", balance.Transform, new Vector2(220, 80), new Vector2(30, 0), 44 * Scale);
        pop.medalText.Color = ShellPalette.Medal;
        pop.diamondTarget = balance.RectTransform;

        for (var i = 0; i < Shop.MedalExchange.Offers.Length; i++)
        {
            // Rows are added in the order of Offers, so a row's index is its offer's index. They
            // sit at 240, 40, -160 and so on, 170 high with 30 between. A fifth would end at -645,
            // past the card's lower edge at -620, so more than four offers need a new layout.
            pop.medalUnitList.Add(Row(card.Transform, 240 - (i * 200)));
        }

        card.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one offer row and fills the unit's fields; the amount and price texts are left
    /// without values here.
    /// </summary>
    static medalUnit Row(Transform card, float y)
    {
        var row = ShellUi.Panel("medalUnit", card, new Vector2(860, 170), new Vector2(0, y), ShellPalette.PanelLight);
        row.BorderWidth = 0;
        var unit = row.GameObject.AddComponent<medalUnit>();
        ShellUi.Icon("Diamond", row.Transform, new Vector2(110, 110), new Vector2(-340, 0), ShellSprites.Load("UI/公用/钻石图标"));
        unit.diamondText = ShellUi.Label("diamondText", row.Transform, new Vector2(220, 90), new Vector2(-170, 0), 52 * Scale, TextAnchor.MiddleLeft);
        unit.diamondText.Color = ShellPalette.Diamond;

        var (buy, _) = ShellUi.Button("buyButton", row.Transform, new Vector2(300, 120), new Vector2(240, 0), ShellPalette.Accent);
        ShellUi.Icon("Medal", buy.Transform, new Vector2(64, 64), new Vector2(-80, 0), BattleUiSprites.Load(BattleUiSprites.Star)).Color = ShellPalette.Medal;
        unit.priceText = ShellUi.Label("priceText", buy.Transform, new Vector2(160, 100), new Vector2(40, 0), 48 * Scale);
        unit.buyButton = buy;

        // Centred on the buy button's place and a little wider, 320 against 300, so it can stand
        // in for the button. The unit keeps its object to switch it as a whole.
        var done = ShellUi.Label("exchanged", row.Transform, new Vector2(320, 110), new Vector2(240, 0), 36 * Scale);
        done.Color = Color.FromRgb(170, 180, 200);
        Data.Text.ChallengeTexts.Exchanged.SetText(ShrinkToFit.On(done));
        unit.exchanged = done.GameObject;
        return unit;
    }
}
