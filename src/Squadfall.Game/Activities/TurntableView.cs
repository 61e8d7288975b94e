/*
 * Lays out the turntable window in code and wires the parts into TurntableControl and LuckyTurn,
 * which both sit on the root. Build makes the background mask, then the frame with wheel, controls
 * and banner, and last the blocker that covers them during a turn. Mask, frame and blocker start
 * inactive, and TurntableControl brings them up. The six slots must agree in order and angle with
 * the sectors of TurntableSprites.PaintWheel.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>Builds the turntable window: the wheel under its pointer, the countdown, one turn button at a time.</summary>
static class TurntableView
{
    /// <summary>Slot captions are sized for a 720-wide screen; the canvas is 1080 wide.</summary>
    public const float TextScale = 1.5f;

    const float WheelDiameter = 780f;
    const float SlotRadius = 240f;
    static readonly Vector2 WheelCentre = new(0f, 60f);
    static readonly Color FreeGreen = Color.FromRgb(60, 170, 70);

    public static TurntableControl Build(Transform canvas)
    {
        var root = ShellUi.Layer("Turntable", canvas);
        // The button fields have to be filled before this component's Start runs, as it attaches
        // the listeners there and skips fields that are null.
        var window = root.GameObject.AddComponent<TurntableControl>();
        var wheel = root.GameObject.AddComponent<LuckyTurn>();
        window.windowMask = ShellUi.Mask("Mask", root, 0f);
        // Gets no listener here: TurntableControl.Start looks this button up on the mask and makes
        // a tap on it close the window.
        window.windowMask.GameObject.AddComponent<Button>();
        window.windowMask.GameObject.SetActive(false);

        var frame = ShellUi.Panel("Window", root, new Vector2(1000f, 1500f), new Vector2(0f, -10f));
        window.thisLayer = frame.GameObject;
        // OpenTurntablePlane looks for this component on the frame and takes its OpenEndAnimal as
        // the end of the opening.
        frame.GameObject.AddComponent<AnimationEvent>();
        frame.GameObject.SetActive(false);
        (window.turntable_tip_1, window.closeButton) = ActivityWindowHeader.Build(frame.Transform, 1000f, 680f);
        window.turntable_tip_2 = ShellUi.Label("Tip", frame.Transform, new Vector2(920f, 110f), new Vector2(0f, 560f), 34f);

        BuildWheel(window, wheel, frame.Transform);
        BuildControls(window, frame.Transform);
        BuildBanner(window, frame.Transform);

        // Inside the window's foot, clear of the bottom bar's captions.
        window.close_text = ShellUi.Label("TapToClose", frame.Transform, new Vector2(800f, 60f), new Vector2(0f, -705f), 36f);
        window.close_text.Color = Color.White.WithAlpha(0.8f);

        // Created last, so it lies over the frame. Its clear image shows nothing but takes the
        // taps while a turn runs.
        var blocker = ShellUi.Layer("TurnBlocker", root);
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        window.mask = blocker.GameObject;
        return window;
    }

    static void BuildWheel(TurntableControl window, LuckyTurn wheel, Transform frame)
    {
        var plate = ShellUi.Panel("WheelShadow", frame, new Vector2(WheelDiameter + 40f, WheelDiameter + 40f), WheelCentre + new Vector2(0f, -12f), Color.Black.WithAlpha(0.35f));
        // Half of the 820-wide side, which rounds the square panel into a circle.
        plate.CornerRadius = (WheelDiameter + 40f) / 2f;
        plate.BorderWidth = 0f;
        plate.RaycastTarget = false;
        var disc = ShellUi.Icon("Wheel", frame, new Vector2(WheelDiameter, WheelDiameter), WheelCentre, TurntableSprites.Wheel());
        wheel.node = disc.Transform;
        for (var i = 0; i < 6; i++)
        {
            // Slots are children of the disc and so turn with it. Both lists are filled in the
            // same order, so index i means the same slot in each.
            window.Reward_List.Add(Slot(disc.Transform, i));
            wheel.slotFaces.Add(window.Reward_List[i].Root.Transform);
        }

        // Shown once the opening has settled: the pointer over the wheel.
        var top = ShellUi.Layer("Pointer", frame);
        window.zhidan_palne = top.GameObject;
        var pointer = ShellUi.Icon("Arrow", top, new Vector2(130f, 130f), WheelCentre + new Vector2(0f, (WheelDiameter / 2f) + 10f), TurntableSprites.Pointer());
        // Moves the turning point up towards the wide end, so a rotation of the pointer swings its
        // tip.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 0.8f);
        wheel.pointer = pointer.Transform;
    }

    static TurntableSlotView Slot(Transform disc, int index)
    {
        // y grows upwards here, unlike in the painted wheel, so the cosine is added. Slot 0 lies
        // at (0, 240) and slot 1 at about (-208, 120), up and to the left, over the sector painted
        // for it.
        var radians = index * 60f * MathF.PI / 180f;
        var at = new Vector2(-SlotRadius * MathF.Sin(radians), SlotRadius * MathF.Cos(radians));
        var root = UiObject.Create("Slot" + index, disc).Rect;
        ShellUi.Place(root, new Vector2(230f, 250f), at);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Made before the icon and the caption so that it lies behind them.
        var glow = ShellUi.Icon("Effect", root, new Vector2(200f, 200f), new Vector2(0f, 25f), TurntableSprites.Glow());
        var icon = ShellUi.Icon("图标", root, new Vector2(120f, 120f), new Vector2(0f, 35f), null);
        var amount = ShellUi.Label("数量", root, new Vector2(230f, 60f), new Vector2(0f, -60f), 26f * TextScale);
        return new TurntableSlotView(root.GameObject, icon, amount, glow.GameObject, group);
    }

    static void BuildControls(TurntableControl window, Transform frame)
    {
        // The tip is right-aligned and ends at 170, the timer is left-aligned and starts at 180,
        // so the two read as one line.
        window.turntable_timetip = ShellUi.Label("TimeTip", frame, new Vector2(520f, 70f), new Vector2(-90f, -430f), 40f, TextAnchor.MiddleRight);
        window.timer_text = ShellUi.Label("Timer", frame, new Vector2(240f, 70f), new Vector2(300f, -430f), 44f, TextAnchor.MiddleLeft);
        window.timer_text.Color = ShellPalette.Gold;

        var (free, freeText) = ShellUi.Button("FreeTurn", frame, new Vector2(460f, 140f), new Vector2(0f, -590f), FreeGreen, 48f);
        freeText.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        window.startrun_AD_button = free;
        window.startrun_AD_text = freeText;
        var video = ShellUi.Panel("ADIcon", free.Transform, new Vector2(80f, 60f), new Vector2(-165f, 0f), ShellPalette.Danger);
        video.CornerRadius = 14f;
        video.RaycastTarget = false;
        ShellUi.Label("Play", video.Transform, new Vector2(80f, 60f), Vector2.Zero, 36f).Value = "▶";
        window.ADIcon = video.GameObject;

        // Stands exactly where the free button is, so one of them has to be hidden;
        // SetOpenTurnState sees to that.
        var (paid, price) = ShellUi.Button("DiamondTurn", frame, new Vector2(460f, 140f), new Vector2(0f, -590f), Color.FromRgb(40, 120, 200), 56f);
        price.RectTransform.AnchoredPosition = new Vector2(35f, 0f);
        ShellUi.Icon("Diamond", paid.Transform, new Vector2(80f, 80f), new Vector2(-70f, 0f), ShellSprites.Load("UI/公用/钻石图标"));
        window.startrun_Diamond_button = paid;
        window.startrun_Diamond_text = price;
    }

    // The banner rests just below a clip strip and slides up into it.
    static void BuildBanner(TurntableControl window, Transform frame)
    {
        const float stripHeight = 346f;
        var strip = UiObject.Create("BannerStrip", frame).Rect;
        ShellUi.Place(strip, new Vector2(760f, stripHeight), new Vector2(0f, -188f - (stripHeight / 2f)));
        strip.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var banner = ShellUi.Panel("notSatisfied", strip, new Vector2(700f, 68f), Vector2.Zero, ShellPalette.Danger);
        banner.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // With the anchors on the strip's top edge, y is measured from there. It must equal
        // BannerHiddenY in TurntableControl, the height to which the banner slides back.
        banner.RectTransform.AnchoredPosition = new Vector2(0f, -380f);
        banner.CornerRadius = 34f;
        banner.RaycastTarget = false;
        window.notSatisfied_plane = banner.RectTransform;
        window.geminadequate_text = ShellUi.Label("Text", banner.Transform, new Vector2(680f, 68f), Vector2.Zero, 38f);
    }
}
