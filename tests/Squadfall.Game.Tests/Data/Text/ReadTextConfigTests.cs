/*
 * Follows the choice of language and the loading of its texts. A stored code decides first, then
 * the command line, then the device locale, and the outcome is written back to the store. The
 * texts lie in two files, and the test texts such as "main/Eng" name the file and the language
 * column they came from, so one lookup shows that both were chosen correctly. Most tests prepare
 * the store or the files first and then call Start, which does the first load.
 */
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Data.Text;

public class ReadTextConfigTests
{
    /// <summary>
    /// The language and the texts may differ: Russian stays Russian but shows the English column
    /// and stores code 2, and an unknown locale does the same. Both kinds of Chinese share code 1.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian, "main/Eng", 2)]
    [InlineData("en-US", SystemLanguage.English, "main/Eng", 2)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "main/Che", 1)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional, "main/Che", 1)]
    [InlineData("de-DE", SystemLanguage.German, "spe/Ger", 3)]
    [InlineData("fr-FR", SystemLanguage.French, "spe/Fre", 4)]
    [InlineData("ko-KR", SystemLanguage.Korean, "spe/Kor", 5)]
    [InlineData("pt-BR", SystemLanguage.Portuguese, "spe/Por", 6)]
    [InlineData("es-ES", SystemLanguage.Spanish, "spe/Spa", 7)]
    [InlineData("it-IT", SystemLanguage.Italian, "main/Ita", 8)]
    [InlineData("ja-JP", SystemLanguage.Japanese, "main/Jap", 9)]
    [InlineData("C", SystemLanguage.Unknown, "main/Eng", 2)]
    public void First_start_follows_the_device_and_stores_its_code(string culture, SystemLanguage language, string text, int code)
    {
        using var world = new TextTableWorld(culture);
        world.Start();

        Assert.Equal(language, ReadTextConfig.SystemLanguage);
        Assert.Equal(text, ReadTextConfig.GetTextLanguage("UI", "Where"));
        Assert.Equal(code, world.Store.Code);
    }

    /// <summary>
    /// Code 1 always comes back as traditional Chinese, even though a simplified Chinese device
    /// stores 1 too. Codes 0 and 12 stand for no language, so the Korean device decides.
    /// </summary>
    [Theory]
    [InlineData(1, SystemLanguage.ChineseTraditional, "main/Che")]
    [InlineData(2, SystemLanguage.English, "main/Eng")]
    [InlineData(3, SystemLanguage.German, "spe/Ger")]
    [InlineData(9, SystemLanguage.Japanese, "main/Jap")]
    [InlineData(0, SystemLanguage.Korean, "spe/Kor")]
    [InlineData(12, SystemLanguage.Korean, "spe/Kor")]
    public void A_stored_choice_wins_over_the_device(int stored, SystemLanguage language, string text)
    {
        using var world = new TextTableWorld("ko-KR");
        // The code has to be in the store before Start, which reads it.
        world.Store.Code = stored;
        world.Start();

        Assert.Equal(language, ReadTextConfig.SystemLanguage);
        Assert.Equal(text, ReadTextConfig.GetTextLanguage("UI", "Where"));
    }

    [Fact]
    public void The_command_line_language_stands_in_for_the_locale_and_a_bad_code_is_refused()
    {
        using var world = new TextTableWorld("de-DE");
        // A refused code leaves the device language as it was, here German from the locale.
        Assert.False(ReadTextConfig.SetCommandLineLanguage("klingon"));
        Assert.Equal(SystemLanguage.German, ReadTextConfig.DeviceLanguage);

        Assert.True(ReadTextConfig.SetCommandLineLanguage("ja"));
        world.Start();

        Assert.Equal("main/Jap", ReadTextConfig.GetTextLanguage("UI", "Where"));
        Assert.Equal(9, world.Store.Code);
    }

    [Fact]
    public void Changing_the_language_stores_it_reloads_the_right_file_and_tells_listeners_once()
    {
        using var world = new TextTableWorld("zh-CN");
        var table = world.Start();
        var seenByListener = new List<string>();
        // The listener is added after Start, so the first load isn't counted. It looks up a text
        // during the call, which shows that the new texts are already in place when listeners are
        // told.
        table.TableLoaded += () => seenByListener.Add(ReadTextConfig.GetTextLanguage("UI", "Where"));

        table.ChangeLauge(SystemLanguage.English);

        Assert.Equal(2, world.Store.Code);
        Assert.Equal(SystemLanguage.English, ReadTextConfig.SystemLanguage);
        // Chinese and English are both in the main file. The change to Spanish below also has to
        // switch to the other file.
        Assert.EndsWith(TextLanguages.MainFile, table.FilePath);
        Assert.Equal(["main/Eng"], seenByListener);

        table.ChangeLauge(SystemLanguage.Spanish);
        Assert.Equal("spe/Spa", ReadTextConfig.GetTextLanguage("UI", "Where"));
        Assert.Equal(7, world.Store.Code);
    }

    /// <summary>
    /// Measures like the approximate measurer but remembers every character it was asked to
    /// prepare.
    /// </summary>
    sealed class PreparedGlyphs : ITextMeasurer
    {
        public readonly HashSet<char> Seen = [];

        public float Measure(ReadOnlySpan<char> text, float fontSize) => ApproximateTextMeasurer.Instance.Measure(text, fontSize);

        public float LineHeight(float fontSize) => ApproximateTextMeasurer.Instance.LineHeight(fontSize);

        public void Prepare(ReadOnlySpan<char> text)
        {
            foreach (var c in text)
            {
                Seen.Add(c);
            }
        }
    }

    [Fact]
    public void Every_text_of_a_loaded_language_has_its_glyphs_prepared_before_it_shows()
    {
        using var world = new TextTableWorld("en-US");
        var glyphs = new PreparedGlyphs();
        // This has to be set before Start, or the characters of the first load would go to another
        // measurer.
        TextMeasure.Current = glyphs;
        var table = world.Start();

        table.ChangeLauge(SystemLanguage.Spanish);

        // The first argument is the larger set: every expected character must have been prepared,
        // and others may have been as well.
        Assert.Subset(glyphs.Seen, new HashSet<char>("main/Eng" + "spe/Spa"));
    }

    [Fact]
    public void A_reload_that_cannot_read_its_file_keeps_the_texts_already_shown()
    {
        using var world = new TextTableWorld("en-US");
        var table = world.Start();
        // German reads the special file, which is now broken, and Italian reads the main file,
        // which is deleted further down. Both ways of failing leave the English texts and log one
        // error each.
        world.WriteRaw(TextLanguages.SpecialFile, "{ not json");

        table.ChangeLauge(SystemLanguage.German);
        Assert.Equal("main/Eng", ReadTextConfig.GetTextLanguage("UI", "Where"));

        File.Delete(Path.Combine(world.ContentRoot, "StreamingAssets", TextLanguages.MainFile));
        table.ChangeLauge(SystemLanguage.Italian);
        Assert.Equal("main/Eng", ReadTextConfig.GetTextLanguage("UI", "Where"));
        Assert.Equal(2, world.Errors.Count(e => e.Contains(".json", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_repeated_pair_keeps_its_first_text_and_the_same_key_may_live_under_two_types()
    {
        using var world = new TextTableWorld("en-US");
        // The file is replaced before Start so that the first load reads these rows. The function
        // in each row gets the column name and returns the text of that cell.
        world.WriteFile(TextLanguages.MainFile,
        [
            TextTableWorld.Row("UI", "Gold", c => "first " + c),
            TextTableWorld.Row("UI", "Gold", c => "second " + c),
            TextTableWorld.Row("Shop", "Gold", c => "shop " + c),
        ]);
        world.Start();

        Assert.Equal("first Eng", ReadTextConfig.GetTextLanguage("UI", "Gold"));
        Assert.Equal("shop Eng", ReadTextConfig.GetTextLanguage("Shop", "Gold"));
        // Just the repeated pair of type and key is reported. Gold under Shop is a pair of its own
        // and causes no error.
        Assert.Single(world.Errors, e => e.StartsWith("有相同的KEY值：Gold", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_text_answers_its_key_and_is_logged_once()
    {
        using var world = new TextTableWorld("en-US");
        // Asking before anything is loaded also gives the key back, and it counts as the first of
        // the three errors below.
        Assert.Equal("Early", ReadTextConfig.GetTextLanguage("UI", "Early"));
        world.Start();

        Assert.Equal("Absent", ReadTextConfig.GetTextLanguage("UI", "Absent"));
        Assert.Equal("Absent", ReadTextConfig.GetTextLanguage("UI", "Absent"));
        Assert.Equal("Where", ReadTextConfig.GetTextLanguage("NoSuchType", "Where"));

        // The errors are for Early, Absent and Where. The second request for Absent adds none, so
        // a text asked for every frame can't flood the log.
        Assert.Equal(3, world.Errors.Count());
        Assert.Single(world.Errors, e => e.Contains("\"Absent\"", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_cell_is_an_empty_text()
    {
        using var world = new TextTableWorld("fr-FR");
        world.WriteFile(TextLanguages.SpecialFile, [TextTableWorld.Row("UI", "Blank", c => c == "Fre" ? "" : c)]);
        world.Start();

        // The cell exists, so its empty text is returned. Treating it as missing would show the
        // key "Blank" on screen.
        Assert.Equal(string.Empty, ReadTextConfig.GetTextLanguage("UI", "Blank"));
    }
}
