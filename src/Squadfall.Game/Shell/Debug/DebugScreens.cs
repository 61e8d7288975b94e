/*
 * Builds the developer overlay in code: frame-rate and memory read-outs, a server-time label and a
 * panel of test buttons. Create makes one canvas, attaches the display components to its object
 * and hands the FPS and RAM components the label they write to. The buttons are generated from
 * TestGUI.ButtonNames, and each click passes its name back to the TestGUI component through Press.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The developer read-outs and test panel, on a canvas over everything (developer mode only).</summary>
public static class DebugScreens
{
    public const string CanvasName = "DebugScreens";

    const int DebugOrder = 200;

    public static void Create()
    {
        var canvas = ShellUi.PersistentCanvas(CanvasName, DebugOrder);
        var top = new Vector2(0.5f, 1f);

        var fps = canvas.GameObject.AddComponent<Fps_Display>();
        fps.Label = CornerLabel(canvas.Transform, "FPS", new Vector2(20, 20), 1);

        var ram = canvas.GameObject.AddComponent<Ram_Display>();
        ram.Label = CornerLabel(canvas.Transform, "RAM", new Vector2(20, 80), 3);

        var gui = canvas.GameObject.AddComponent<TestGUI>();
        var panel = ShellUi.Panel("TestGUI", canvas.Transform, new Vector2(260, 340), Vector2.Zero, ShellPalette.Panel.WithAlpha(0.85f));
        // Both anchors sit at the top centre, so the position below is an offset from that point,
        // left and down.
        panel.RectTransform.SetAnchors(top, top);
        panel.RectTransform.AnchoredPosition = new Vector2(-380, -420);
        for (var i = 0; i < TestGUI.ButtonNames.Length; i++)
        {
            var name = TestGUI.ButtonNames[i];
            // Buttons are 80 tall and 100 apart, leaving gaps of 20: the first three sit at 100, 0
            // and -100. The panel's height is fixed, so more names need a taller panel.
            var (button, caption) = ShellUi.Button(name, panel.Transform, new Vector2(200, 80), new Vector2(0, 100 - (i * 100)), ShellPalette.PanelLight, 34);
            caption.Value = name;
            button.OnClick.AddListener(() => gui.Press(name));
        }

        var serverTime = CornerLabel(canvas.Transform, "ServerTime", new Vector2(20, 240), 1);
        serverTime.Value = "ServerTime:";
    }

    static Text CornerLabel(Transform parent, string name, Vector2 offset, int lines)
    {
        var label = UiObject.Create<Text>(name, parent);
        // Bottom left, clear of the screens' own top bars.
        var corner = Vector2.Zero;
        label.RectTransform.SetAnchors(corner, corner);
        // With the pivot in the same corner as the anchors, the offset is the distance from the
        // canvas corner to the label's own corner.
        label.RectTransform.Pivot = corner;
        label.RectTransform.SizeDelta = new Vector2(520, 46 * lines);
        label.RectTransform.AnchoredPosition = offset;
        label.FontSize = 40;
        label.Alignment = TextAnchor.LowerLeft;
        label.Color = Color.White;
        label.OutlineWidth = 2f;
        label.RaycastTarget = false;
        return label;
    }
}
