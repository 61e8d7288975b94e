/*
 * Pins how text names turn into a SystemLanguage and how stored numeric codes map to languages and
 * back, calling TextLanguages directly with no world or files set up.
 */
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Data.Text;

public class TextLanguagesTests
{
    /// <summary>
    /// A script or region tag after "zh" picks the Chinese variant, bare "zh" stays generic, and a
    /// full language name matches without regard to case.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("chinesetraditional", SystemLanguage.ChineseTraditional)]
    public void Culture_and_language_names_are_read(string name, SystemLanguage expected)
    {
        Assert.True(TextLanguages.TryParse(name, out var language));
        Assert.Equal(expected, language);
    }

    [Theory]
    [InlineData("")]
    [InlineData("xx-YY")]
    [InlineData("5")]
    [InlineData("C")]
    public void Unknown_names_are_refused(string name) => Assert.False(TextLanguages.TryParse(name, out _));

    [Fact]
    public void Every_stored_code_gives_back_a_language_with_that_code()
    {
        // Codes 1 to 9 must each have a language, or .Value throws; 0 maps to none.
        for (var code = 1; code <= 9; code++)
        {
            Assert.Equal(code, TextLanguages.CodeOf(TextLanguages.LanguageOfCode(code)!.Value));
        }

        Assert.Null(TextLanguages.LanguageOfCode(0));
    }
}
