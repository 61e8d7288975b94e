/*
 * Creates the canvas, mask and window, hands their parts to a PropControlk on the canvas and
 * leaves both mask and window hidden until OpenPropPlane shows them. Slot and VideoButton build
 * the repeated pieces. The texts, item icons and counts are filled later by PropControlk, through
 * its fields or, within a slot, by child name.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the hub's items panel: four item slots in two rows, the buy button and the daily video item under them.</summary>
static class PropPlaneView
{
    public const int SortOrder = 25;
    static readonly Vector2 SlotSize = new(420f, 400f);
    static readonly Color SlotHeader = Color.FromRgb(64, 150, 205);
    static readonly Color Grey = Color.FromRgb(96, 102, 116);

    public static PropControlk Build()
    {
        var canvas = UiObject.CreateCanvas("PropControlk", SortOrder);
        // Added before its fields are filled. PropControlk.Start hooks listeners to these fields,
        // so they have to be set by the time it runs.
        var panel = canvas.GameObject.AddComponent<PropControlk>();
        panel.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        // This button makes a tap on the dimmed area outside the window close the panel;
        // PropControlk.Start looks it up on the mask.
        panel.mask.GameObject.AddComponent<Button>();
        panel.mask.GameObject.SetActive(false);

        var window = ShellUi.Panel("Window", canvas.Transform, new Vector2(980f, 1360f), new Vector2(0f, -20f));
        panel.thisLayer = window.GameObject;
        var header = ShellUi.Panel("Header", window.Transform, new Vector2(980f, 140f), new Vector2(0f, 610f), ShellPalette.PanelLight);
        header.RaycastTarget = false;
        panel.top_tip_text = ShellUi.Label("Title", window.Transform, new Vector2(700f, 130f), new Vector2(0f, 610f), 70f);
        panel.top_tip_text.Color = ShellPalette.Gold;
        var close = ShellUi.CloseButton("Close", window.Transform, new Vector2(420f, 610f));
        panel.closeButton = close;

        for (var i = 0; i < ShopItems.ByType.Length; i++)
        {
            // Two columns 440 apart and rows 420 apart: indexes 0 to 3 land at (-220, 340), (220,
            // 340), (-220, -80) and (220, -80). A third row would be centred at -500 and cover the
            // buttons below.
            panel.prop_list.Add(Slot(window.Transform, i, new Vector2(-220f + (i % 2 * 440f), 340f - (i / 2 * 420f))));
        }

        var (buy, buyCaption) = ShellUi.Button("BuyProp", window.Transform, new Vector2(600f, 120f), new Vector2(0f, -350f), ShellPalette.Accent, 50f);
        panel.buyprop_button = buy;
        panel.buyprop_button_text = buyCaption;
        ShellUi.Icon("Diamond", buy.Transform, new Vector2(70f, 70f), new Vector2(-240f, 0f), ShellSprites.Load("UI/公用/钻石图标"));

        var (video, tip1, tip2) = VideoButton(window.Transform, "RandomProp", ShellPalette.Medal);
        panel.randomprop_button = video;
        (panel.random_tip1_text, panel.random_tip2_text) = (tip1, tip2);
        ShellUi.Icon("VideoMark", video.Transform, new Vector2(80f, 80f), new Vector2(-380f, 0f), ShopSprites.VideoMark);
        // Sits exactly where the active button does, since VideoButton fixes the position;
        // SetADButton shows one of the two at a time.
        var (gray, grayTip1, grayTip2) = VideoButton(window.Transform, "RandomPropGray", Grey);
        gray.Interactable = false;
        ShellUi.Icon("Clock", gray.Transform, new Vector2(80f, 80f), new Vector2(-380f, 0f), ShellSprites.Load("UI/公用/时间加速"));
        panel.randomprop_gray_button = gray.GameObject;
        (panel.random_tip1_text_gray, panel.random_tip2_text_gray) = (grayTip1, grayTip2);
        panel.random_tip2_text_gray.Color = ShellPalette.Gold;

        window.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>One item: its name on a light-blue strip, the icon, the count and what it does.</summary>
    static GameObject Slot(Transform window, int index, Vector2 position)
    {
        var frame = ShellUi.Panel("Prop" + index, window, SlotSize, position, ShellPalette.PanelLight);
        frame.RaycastTarget = false;
        // The strip's name and those of the type label, icon, count and note are lookup keys for
        // PropControlk.SetPropData; renaming one here leaves that part unfilled without an error.
        var strip = ShellUi.Panel("浅蓝顶部提示", frame.Transform, new Vector2(SlotSize.X, 80f), new Vector2(0f, 160f), SlotHeader);
        strip.RaycastTarget = false;
        ShellUi.Label("道具类型", strip.Transform, new Vector2(400f, 76f), Vector2.Zero, 38f);
        var well = ShellUi.Panel("IconWell", frame.Transform, new Vector2(170f, 170f), new Vector2(-95f, 25f), ShellPalette.Backdrop);
        well.RaycastTarget = false;
        ShellUi.Icon("道具图标", frame.Transform, new Vector2(140f, 140f), new Vector2(-95f, 25f), null);
        var count = ShellUi.Label("数量", frame.Transform, new Vector2(190f, 90f), new Vector2(100f, 25f), 64f);
        count.Color = ShellPalette.Gold;
        var note = ShellUi.Label("道具描述", frame.Transform, new Vector2(390f, 120f), new Vector2(0f, -130f), 24f, TextAnchor.UpperCenter);
        note.OutlineWidth = 0f;
        note.Color = Color.FromRgb(210, 220, 235);
        return frame.GameObject;
    }

    /// <summary>The daily video item's button: its offer on top, the rule or the time left below.</summary>
    static (Button Button, Text Tip1, Text Tip2) VideoButton(Transform window, string name, Color color)
    {
        var (button, caption) = ShellUi.Button(name, window, new Vector2(900f, 190f), new Vector2(0f, -560f), color, 38f);
        // Both lines are 700 wide and centred 40 to the right, so they start at -310 and clear the
        // 80-wide mark centred at -380, which ends at -340. The upper line spans -5 to 75 and the
        // lower -75 to -15, so they do not overlap.
        caption.RectTransform.SizeDelta = new Vector2(700f, 80f);
        caption.RectTransform.AnchoredPosition = new Vector2(40f, 35f);
        var tip2 = ShellUi.Label("Tip2", button.Transform, new Vector2(700f, 60f), new Vector2(40f, -45f), 34f);
        return (button, caption, tip2);
    }
}
