/*
 * Exercises toggles, a slider, text layout and sprite painting. The toggle and slider tests build
 * elements on a UiScene of their own, drive them with simulated taps or a drag, then read the
 * control's state. The text tests call TextLayout.Build directly and the painting tests read
 * pixels back from Sprite.Paint, so neither kind needs a scene.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void TogglesInAGroupExcludeEachOtherAndReportChanges()
    {
        using var ui = new UiScene();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = Enumerable.Range(0, 2).Select(i =>
        {
            var image = UiObject.Create<Image>($"Toggle{i}", ui.Canvas.Transform);
            UiScene.Place(image.Rect(), new Vector2(300 + (i * 400), 960), new Vector2(200, 200));
            var toggle = image.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => changes.Add($"{i}:{on}"));
            return toggle;
        }).ToList();

        // The second tap turns toggle 0 off before toggle 1 reports on. The third lands on the
        // toggle that is already active and reports nothing, so three taps give three changes.
        ui.Tap(new Vector2(300, 960));
        ui.Tap(new Vector2(700, 960));
        ui.Tap(new Vector2(700, 960));

        Assert.Equal(["0:True", "0:False", "1:True"], changes);
        Assert.Same(toggles[1], group.ActiveToggle);
    }

    [Fact]
    public void SliderFollowsThePointerAndMovesItsFill()
    {
        using var ui = new UiScene();
        var track = UiObject.Create<Image>("Track", ui.Canvas.Transform);
        UiScene.Place(track.Rect(), new Vector2(540, 960), new Vector2(800, 60));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = UiObject.Create("Fill", track.Transform).Rect;
        slider.FillRect = fill;

        // The track is 800 wide around x = 540, so it starts at 140. The drag ends 600 along it:
        // 600 / 800 * 10 = 7.5, which rounds to 8, and the fill's anchor follows the rounded
        // value, 0.8 rather than 0.75.
        ui.Press(new Vector2(140 + 200, 960));
        ui.DragTo(new Vector2(140 + 600, 960));
        ui.Release();

        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void TextWrapsAtSpacesAndBetweenCjkCharactersButNotBeforeClosingPunctuation()
    {
        var measurer = ApproximateTextMeasurer.Instance;

        var latin = TextLayout.Build("aaaa bbbb cccc", 10f, 60f, rich: false, measurer);
        var cjk = TextLayout.Build("设置语言设置语言", 10f, 35f, rich: false, measurer);
        // Three characters fit in 35, but breaking there would start the second line with the
        // comma, so the character before it moves down too.
        var punctuation = TextLayout.Build("设置语，言设", 10f, 35f, rich: false, measurer);
        // The final newline opens an empty third line.
        var breaks = TextLayout.Build("one\ntwo\n", 10f, 1000f, rich: false, measurer);

        Assert.Equal(["aaaa bbbb", "cccc"], latin.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(["设置语", "言设置", "语言"], cjk.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(["设置", "语，言", "设"], punctuation.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.Equal(3, breaks.Count);
    }

    [Fact]
    public void ColourTagsBecomeRunsAndUnknownTagsStayText()
    {
        // Infinite width rules out wrapping, so the runs stay on one line.
        var line = Assert.Single(TextLayout.Build("Get <color=#FFCC00>500</color> gold <x>", 10f, float.PositiveInfinity, rich: true, ApproximateTextMeasurer.Instance));

        Assert.Equal(["Get ", "500", " gold <x>"], line.Runs.Select(r => r.Text));
        Assert.Equal(Color.FromRgb(255, 204, 0), line.Runs[1].Color);
        Assert.Null(line.Runs[0].Color);
        Assert.Equal(line.Runs[0].X + line.Runs[0].Width, line.Runs[1].X, 3);
    }

    [Fact]
    public void PainterCoversShapesWithSoftEdges()
    {
        var sprite = Sprite.Paint("coin", 32, 32, p => p.Fill(Color.Clear).Circle(16, 16, 12.5f, Color.FromRgb(255, 200, 40)));

        Assert.Equal(1f, sprite.Texture.GetPixel(16, 16).A, 2);
        Assert.Equal(0f, sprite.Texture.GetPixel(1, 1).A, 2);
        // The circle's edge lies at y = 16 - 12.5 = 3.5, through the middle of pixel row 3, so
        // this pixel is only partly covered.
        var edge = sprite.Texture.GetPixel(16, 3).A;
        Assert.InRange(edge, 0.2f, 0.8f);
    }

    [Fact]
    public void A_sprite_is_painted_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var sprite = Sprite.Paint("dot", 8, 8, p =>
        {
            paints++;
            p.Circle(4, 4, 3, Color.White);
        });

        Assert.Equal(0, paints);
        Assert.Equal(8, sprite.Width);
        Assert.Equal(1f, sprite.Texture.GetPixel(4, 4).A, 2);
        Assert.Equal(1, paints);
        Assert.NotEqual(0, sprite.Texture.Version);
        _ = sprite.Texture.Pixels;
        Assert.Equal(1, paints);
    }
}
