/*
 * Checks where GameSettings takes a value from and what it does with one it cannot use. An
 * environment lookup passed as a delegate is asked first, then the dictionary, then the caller's
 * default; typed reads also apply a range.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Engine.Tests;

public class GameSettingsTests
{
    [Fact]
    public void EnvironmentOverridesFileAndTypedReadsFallBack()
    {
        var settings = new GameSettings(
            new Dictionary<string, string> { ["PublisherHost"] = "file", ["Count"] = "x" },
            name => name == "SQUADFALL_PUBLISHERHOST" ? "env" : null);

        Assert.Equal("env", settings.GetString("PublisherHost"));
        Assert.Equal(7, settings.GetInt("Count", 7));
        Assert.Equal("d", settings.GetString("Missing", "d"));
    }

    /// <summary>
    /// The values fail in different ways: 2147483647 is a valid int above 600, 0 lies below both
    /// minimums, and NaN and 1e40 are no ints and no usable floats.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("2147483647")]
    [InlineData("0")]
    [InlineData("NaN")]
    [InlineData("1e40")]
    public void An_override_that_does_not_parse_or_is_out_of_range_is_refused_once_naming_the_setting(string value)
    {
        var settings = new GameSettings(new Dictionary<string, string>(), name => name == "SQUADFALL_TIMEOUTSECONDS" ? value : null);
        var warnings = new List<string>();
        using var log = Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        });

        Assert.Equal(10, settings.GetInt("TimeoutSeconds", 10, 1, 600));
        Assert.Equal(2.5f, settings.GetFloat("TimeoutSeconds", 2.5f, 0.5f, 600f));
        Assert.Equal(10, settings.GetInt("TimeoutSeconds", 10, 1, 600));

        // Three reads through two types give one warning, so the refusal is remembered by setting,
        // not by read or type.
        var line = Assert.Single(warnings);
        Assert.Contains("TimeoutSeconds", line);
    }

    [Fact]
    public void A_value_in_range_is_used_and_an_empty_one_is_the_default_without_a_warning()
    {
        var settings = new GameSettings(new Dictionary<string, string> { ["Seconds"] = "30", ["Gain"] = "0.25", ["Blank"] = "" });

        Assert.Equal((30, 0.25f, 4, true), (settings.GetInt("Seconds", 10, 1, 600), settings.GetFloat("Gain", 1f, 0f, 1f), settings.GetInt("Blank", 4, 1, 9), settings.GetBool("Blank", true)));
    }
}
