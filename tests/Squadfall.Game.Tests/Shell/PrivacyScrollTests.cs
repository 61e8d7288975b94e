/*
 * Opens the privacy notice in a booted shell, scrolls far past its end and checks that the content
 * height follows the text and that scrolling stops at the end.
 */
using Squadfall.Engine.UI;

namespace Squadfall.Game.Tests.Shell;

public class PrivacyScrollTests
{
    /// <summary>A font whose lines are half as tall as the approximate one's, as when the real font loads late.</summary>
    sealed class ShortLines : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize) => ApproximateTextMeasurer.Instance.Measure(text, fontSize);

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize) / 2f;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_notice_scrolls_to_the_end_of_its_text_and_no_further(bool fontChangesAfterOpening)
    {
        using var shell = new ShellWorld();
        shell.Boot(() => shell.Notice is not null);
        shell.World.StepSeconds(1f);
        var notice = shell.Notice!;
        var scroll = notice.scrollRect!;
        var body = notice.des_text!;
        if (fontChangesAfterOpening)
        {
            // The notice is already laid out with the taller lines, so its height has to be
            // measured again; a kept height would leave blank space to scroll into.
            TextMeasure.Current = new ShortLines();
        }

        shell.Input.Scroll(scroll, -400f);
        shell.World.StepSeconds(2f);

        var content = scroll.Content!;
        var viewport = ((RectTransform)scroll.Transform).Size.Y;
        Assert.Equal(body.PreferredHeight + 40f, content.Size.Y, 1f);
        // The furthest offset is the content height less the viewport height, or zero when the
        // whole text fits.
        Assert.Equal(Math.Max(0f, content.Size.Y - viewport), content.AnchoredPosition.Y, 2f);
    }
}
