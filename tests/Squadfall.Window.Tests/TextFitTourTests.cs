using Squadfall.Engine.Raylib.Fonts;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Window.Tests;

/// <summary>Every screen, in every language, measured with the window's own fonts (no window needed).</summary>
public class TextFitTourTests
{
    public static TheoryData<string> Languages => [.. TextFitTour.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsBoxOnEveryScreen(string language)
    {
        using var test = new TestWorld();
        var findings = TextFitTour.InLanguage(language, GlyphMeasurer.Load(FontLibrary.CjkRegionOf(language)));

        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }
}
