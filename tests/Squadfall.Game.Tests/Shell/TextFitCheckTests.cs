/*
 * Plants eight labels and a window on one canvas, runs a frame over them and hands the world to
 * TextFitCheck.Inspect, which must report four of the labels and stay silent on the rest. Label
 * and Place put each text at an exact box, so a planted fault comes from the numbers given here.
 * The findings are compared in order, so adding or moving a label can shift the expected list.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class TextFitCheckTests
{
    [Fact]
    public void FindsTheTextsThatDoNotFitAndNoneThatDo()
    {
        using var test = new TestWorld();
        // The boxes reach y 1880 on a screen 960 high, so the canvas is drawn at half scale: a
        // size 20 text comes out 10 px high.
        test.Input.ScreenSize = new Vector2(540, 960);
        var canvas = UiObject.CreateCanvas("Screen");
        Label(canvas, "Fits", "Gold", new Vector2(200, 1850), new Vector2(300, 60), 40);
        Label(canvas, "TooWide", "A caption planted far too long for its box", new Vector2(200, 1700), new Vector2(300, 60), 40).Wrap = false;
        Label(canvas, "TooTall", "A description that wraps onto more lines than its box holds", new Vector2(700, 1400), new Vector2(300, 60), 40);
        Label(canvas, "Small", "Fine print", new Vector2(200, 1100), new Vector2(300, 60), 20);
        Label(canvas, "Left", "Gold from kills", new Vector2(200, 900), new Vector2(300, 60), 40);
        // Left spans x 50 to 350 and Right 230 to 530 at one height, so the boxes share 120 units.
        // The finding is expected once, on the later label.
        Label(canvas, "Right", "EP from kills", new Vector2(380, 900), new Vector2(300, 60), 40);

        // Under a window's panel the hub's texts are hidden, not run into.
        Label(canvas, "Under", "Fight", new Vector2(700, 400), new Vector2(300, 60), 40);
        var window = UiObject.Create<Image>("Window", canvas.Transform);
        Place(window.RectTransform, new Vector2(700, 400), new Vector2(500, 300));
        Label(canvas, "Over", "Settings", new Vector2(700, 400), new Vector2(300, 60), 40);
        test.Step();

        var findings = TextFitCheck.Inspect(test.World, "planted");

        // The first two compare just the last 20 and 14 characters, which pin the box size and
        // leave the wording before it open.
        Assert.Collection(
            findings,
            f => Assert.Equal(("Screen/TooWide", "wide in a box of 300"), (f.Path, f.Problem[^20..])),
            f => Assert.Equal(("Screen/TooTall", "in a box of 60"), (f.Path, f.Problem[^14..])),
            f => Assert.Equal(("Screen/Small", "is drawn 10 px high (size 20)"), (f.Path, f.Problem)),
            f => Assert.Equal(("Screen/Right", "runs into Screen/Left \"Gold from kills\""), (f.Path, f.Problem)));
        Assert.All(findings, f => Assert.Equal("planted", f.Screen));
    }

    static Text Label(Canvas canvas, string name, string value, Vector2 centre, Vector2 size, float fontSize)
    {
        var text = UiObject.Create<Text>(name, canvas.Transform);
        Place(text.RectTransform, centre, size);
        text.FontSize = fontSize;
        text.Value = value;
        return text;
    }

    static void Place(RectTransform rect, Vector2 centre, Vector2 size)
    {
        rect.AnchorAt(Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
    }
}
