using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class TextFitTests
{
    // The approximate measurer draws every CJK character one size wide: at size 10, a width of 50 holds five.
    [Theory]
    [InlineData("あいうえおかきく", "あいうえお|かきく")]
    [InlineData("あいうえおっかき", "あいうえ|おっかき")]
    [InlineData("あいうえお。かき", "あいうえ|お。かき")]
    [InlineData("あいうえ「お」かき", "あいうえ|「お」かき")]
    [InlineData("あいうえオーかき", "あいうえ|オーかき")]
    // At a width of 80 (eight characters), the last one or two are not left alone.
    [InlineData("あいうえおかきくけ", "あいうえお|かきくけ", 80f)]
    [InlineData("あいうえおかきくす！", "あいうえお|かきくす！", 80f)]
    [InlineData("あいうえおかきくけこ", "あいうえお|かきくけこ", 80f)]
    [InlineData("あいうえおかきくけこさ", "あいうえおかきく|けこさ", 80f)]
    public void CjkLinesNeitherStartWithClosingMarksNorEndWithOpeningOnesNorLeaveTheLastCharactersAlone(string text, string expected, float width = 50f)
    {
        var lines = TextLayout.Build(text, 10f, width, rich: false, ApproximateTextMeasurer.Instance);

        Assert.Equal(expected, string.Join('|', lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))));
    }

    [Fact]
    public void BestFitShrinksATextToItsBoxDownToTheFloorAndGrowsBackWhenItFits()
    {
        using var scene = new UiScene();
        var text = UiObject.Create<Text>("Caption", scene.Canvas.Transform);
        UiScene.Place(text.Rect(), new Vector2(300, 300), new Vector2(200, 60));
        text.FontSize = 40f;
        text.MinFontSize = 20f;
        text.Wrap = false;

        text.Value = "Gold from kills";
        Assert.InRange(text.DrawnFontSize, 20f, 39.9f);
        Assert.InRange(text.Lines[0].Width, 150f, 200f);

        text.Value = "A caption far too long for any box of this size";
        Assert.Equal(20f, text.DrawnFontSize);

        text.Value = "Gold";
        Assert.Equal(40f, text.DrawnFontSize);

        // Wrapped, it shrinks until its lines fit the height.
        text.Wrap = true;
        text.Value = "Unlock the slot first";
        Assert.True(text.DrawnFontSize < 40f);
        Assert.True(((text.Lines.Count - 1) * text.LineHeight) + text.DrawnFontSize <= 60.01f);
        Assert.All(text.Lines, l => Assert.True(l.Width <= 200.01f));
    }
}
