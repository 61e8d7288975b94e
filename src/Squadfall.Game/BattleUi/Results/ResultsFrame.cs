using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>The double, greyed-double and back buttons of a results panel, with the captions the HUD writes.</summary>
public sealed record ResultButtons(GameObject Better, Text BetterCaption, Text BetterTip, GameObject Gray, Text GrayCaption, Text GrayTip, GameObject Back, Text BackCaption);

/// <summary>
/// Pieces the special and challenge results screens share: the dimmed window with its title ribbon,
/// a caption-and-number line, the reward buttons, the double button's light sweep and the title animation.
/// </summary>
public static class ResultsFrame
{
    public static readonly Color Section = Color.FromRgb(26, 33, 45);

    /// <summary>"GameOverWin" with its dimmer and the ribbon "GameOver_plane" whose child "文本" is the title.</summary>
    public static (GameObject Window, Transform Ribbon) Window(Transform holder)
    {
        var window = ShellUi.Layer("GameOverWin", holder).GameObject;
        ShellUi.Mask("Mask", window.Transform, 0.75f);
        var ribbon = ShellUi.Panel("GameOver_plane", window.Transform, new Vector2(900, 220), new Vector2(0, 770), ShellPalette.PanelLight);
        ribbon.BorderColor = ShellPalette.Gold;
        ribbon.BorderWidth = 5;
        ShellUi.Label("文本", ribbon.Transform, new Vector2(860, 200), Vector2.Zero, 100).OutlineWidth = 6;
        window.SetActive(false);
        return (window, ribbon.Transform);
    }

    /// <summary>The title in its language's size.</summary>
    public static void Title(Transform ribbon, TextKey text)
    {
        if (ribbon.Find("文本")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.FontSize = (ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 60f : 100f) * GamingUIControl.TemplateScale;
            text.SetText(title);
        }
    }

    /// <summary>A line with a caption on the left and its number in a pill on the right.</summary>
    public static (Text Caption, Text Value) Line(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var line = UiObject.Create<Image>(name, parent);
        ShellUi.Place(line.RectTransform, size, at);
        line.Color = ShellPalette.PanelLight;
        line.CornerRadius = 24;
        line.RaycastTarget = false;
        var caption = ShrinkToFit.On(ShellUi.Label("Caption", line.Transform, new Vector2(size.X - 230, size.Y - 20), new Vector2(-100, 0), 40, TextAnchor.MiddleLeft));
        var pill = ShellUi.Panel("数量底图", line.Transform, new Vector2(190, size.Y - 36), new Vector2((size.X / 2f) - 110, 0), ShellPalette.Backdrop);
        pill.BorderWidth = 0;
        pill.CornerRadius = (size.Y - 36) / 2f;
        var value = ShellUi.Label("数量", pill.Transform, new Vector2(180, size.Y - 40), Vector2.Zero, 48);
        return (caption, value);
    }

    /// <summary>The small caption over the gold picked up in the battle, which a results panel shows beside the gold from kills.</summary>
    public static Text PickedUpCaption(Transform parent, Vector2 valueAt)
    {
        var caption = ShrinkToFit.On(ShellUi.Label("PickedUpCaption", parent, new Vector2(200, 34), valueAt + new Vector2(15, 52), 26, TextAnchor.MiddleLeft));
        caption.Color = Color.FromRgb(255, 230, 150);
        HudTexts.GoldPickedUp.SetText(caption);
        return caption;
    }

    /// <summary>The double button (video mark, sweep, tip), its greyed form once granted, and the back button, all hidden.</summary>
    public static ResultButtons Buttons(Transform parent, float y, Action better, Action back)
    {
        var (double_, betterCaption) = ShellUi.Button("更多奖励", parent, new Vector2(420, 130), new Vector2(-210, y), ShellPalette.Accent, 55);
        double_.GameObject.AddComponent<Mask>();
        double_.OnClick.AddListener(() => better());
        betterCaption.RectTransform.SizeDelta = new Vector2(300, 120);
        betterCaption.RectTransform.AnchoredPosition = new Vector2(40, 0);
        ShrinkToFit.On(betterCaption);
        ShellUi.Icon("AD图标", double_.Transform, new Vector2(70, 52), new Vector2(-150, 0), BattleUiSprites.Load(BattleUiSprites.VideoIcon)).Transform.SetAsFirstSibling();
        var streamer = UiObject.Create<Image>("Streamer", double_.Transform);
        ShellUi.Place(streamer.RectTransform, new Vector2(60, 170), new Vector2(-400, 0));
        streamer.Color = Color.White.WithAlpha(LightSweep.StreamerAlpha);
        streamer.RaycastTarget = false;
        streamer.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        var tip = ShellUi.Label("Tip", parent, new Vector2(420, 64), new Vector2(-210, y + 110), 25);
        tip.Color = Color.FromRgb(200, 210, 225);
        tip.Transform.SetParent(double_.Transform, worldPositionStays: true);

        var gray = ShellUi.Panel("灰色按钮", parent, new Vector2(420, 130), new Vector2(-210, y), Color.FromRgb(90, 96, 110));
        gray.CornerRadius = 52;
        var grayCaption = ShrinkToFit.On(ShellUi.Label("Text", gray.Transform, new Vector2(380, 120), Vector2.Zero, 55));
        var grayTip = ShellUi.Label("Tip", gray.Transform, new Vector2(420, 64), new Vector2(0, 110), 25);
        grayTip.Color = Color.FromRgb(200, 210, 225);

        var (home, backCaption) = ShellUi.Button("返回按钮", parent, new Vector2(360, 130), new Vector2(230, y), Color.FromRgb(50, 110, 200), 52);
        backCaption.RectTransform.SizeDelta = new Vector2(320, 120);
        ShrinkToFit.On(backCaption);
        home.OnClick.AddListener(() => back());

        double_.GameObject.SetActive(false);
        gray.GameObject.SetActive(false);
        home.GameObject.SetActive(false);
        return new ResultButtons(double_.GameObject, betterCaption, tip, gray.GameObject, grayCaption, grayTip, home.GameObject, backCaption);
    }

    /// <summary>
    /// The screen's animator: "OpenOverWin" pops the ribbon in and raises the game-over event,
    /// <paramref name="panelState"/> opens the panel, "MoreRewardIdel" breathes the double button.
    /// </summary>
    public static Animator Animator(Transform holder, Transform ribbon, int openLayer, int panelLayer, string panelState, Func<GameObject?> panel, int buttonsLayer, Func<GameObject?> better)
    {
        var clip = new AnimatorController("Results");
        ClipStates.RestingLayer(clip, panelLayer).State(panelState, 0.35f, () => PanelMotion.Open(panel()));
        ClipStates.RestingLayer(clip, openLayer).State("OpenOverWin", 0.8f, () =>
        {
            ribbon.LocalScale = Vector3.Zero;
            Tween.Sequence(ribbon.GameObject)
                .Append(ribbon.ScaleTo(new Vector3(1.15f, 1.15f, 1f), 0.35f))
                .Append(ribbon.ScaleTo(Vector3.One, 0.15f));
        }).AddEvent(1f, "GameOver");
        ClipStates.RestingLayer(clip, buttonsLayer, () => better()?.KillTweens())
            .State("MoreRewardIdel", 1f, () => better()?.Transform.ScaleTo(new Vector3(1.06f, 1.06f, 1f), 0.5f).SetLoops(-1, LoopType.Yoyo));
        return ClipStates.Animated(UiObject.Create("ResultsAnimator", holder), clip);
    }
}

/// <summary>The light that sweeps across a double button, faster as it goes, again and again.</summary>
public sealed class LightSweep
{
    public const float StreamerAlpha = 0.35f;

    public float temp = 1f;
    public float difference;

    public void Step(Image? streamer)
    {
        if (temp <= -1f)
        {
            temp = 1f;
            difference = 0.025f;
        }
        else
        {
            difference += 0.025f;
        }

        temp -= (difference / 10f) * (difference / 10f);
        if (streamer is not null)
        {
            // _X runs from 1 (left of the button) to -1 (right of it).
            ButtonStreak.Place(streamer, -temp, StreamerAlpha);
        }
    }
}
