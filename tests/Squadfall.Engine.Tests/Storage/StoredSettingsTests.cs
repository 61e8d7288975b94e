/*
 * Checks how StoredSettings saves values and what it does with a file it can't use. The store is
 * static, so the constructor and Dispose both reset it, and Reset inside a test stands for a
 * restart: the next read has to come from disk. Log lines are redirected into two lists, which
 * lets tests count the errors and warnings a bad file causes.
 */
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TempDataFolder _data = new();
    readonly List<string> _errors = [];
    readonly List<string> _warnings = [];
    readonly IDisposable _log;

    public StoredSettingsTests()
    {
        // The temporary folder already exists here, as field initialisers run before the
        // constructor body. The reset drops values another test may have left in memory.
        StoredSettings.Reset();
        _log = Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                _errors.Add(line);
            }
            else if (level == LogLevel.Warning)
            {
                _warnings.Add(line);
            }
        });
    }

    string SettingsFile => _data.File(StoredSettings.FileName);

    public void Dispose()
    {
        _log.Dispose();
        StoredSettings.Reset();
        _data.Dispose();
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_keeps_the_device_id()
    {
        StoredSettings.SetString("deviceId", "install-7");
        StoredSettings.Reset();
        // Forces a successful load before the file is damaged, and shows that the value really
        // reached the disk.
        Assert.Equal("install-7", StoredSettings.GetString("deviceId"));
        File.WriteAllText(SettingsFile, "{\"deviceId\":\"inst");
        StoredSettings.Reset();

        Assert.Equal("install-7", StoredSettings.GetString("deviceId"));
        var line = Assert.Single(_errors);
        Assert.Contains("last good copy", line);
        Assert.Equal("{\"deviceId\":\"inst", File.ReadAllText(SettingsFile + ".damaged"));
    }

    [Fact]
    public void The_file_is_indented_json_of_every_value_and_an_unchanged_value_writes_nothing()
    {
        StoredSettings.SetString("name", "광장 \"A\"");
        StoredSettings.SetInt("count", 3);
        StoredSettings.SetFloat("volume", 0.25f);

        // Characters outside ASCII and the quotes are written as escapes. Line endings are evened
        // out so the text compares the same on each platform.
        Assert.Equal(
            "{\n  \"name\": \"\\uAD11\\uC7A5 \\u0022A\\u0022\",\n  \"count\": 3,\n  \"volume\": 0.25\n}",
            File.ReadAllText(SettingsFile).ReplaceLineEndings("\n"));
        File.Delete(SettingsFile);
        // The value equals the one in memory, so nothing is written and the deleted file stays
        // missing.
        StoredSettings.SetInt("count", 3);
        Assert.False(File.Exists(SettingsFile));

        // A changed value writes the whole set from memory, which is why the name is back after
        // the reload although its file had been deleted.
        StoredSettings.SetInt("count", 4);
        StoredSettings.Reset();
        Assert.Equal("광장 \"A\"", StoredSettings.GetString("name"));
        Assert.Equal(4, StoredSettings.GetInt("count"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_file_without_a_good_copy_gives_defaults_in_one_line(bool directoryInItsPlace)
    {
        if (directoryInItsPlace)
        {
            Directory.CreateDirectory(SettingsFile);
        }
        else
        {
            // Valid JSON, but an array and not an object, so it holds no named values.
            File.WriteAllText(SettingsFile, "[1,2]");
        }

        Assert.Equal(5, StoredSettings.GetInt("volume", 5));
        Assert.Contains("started from defaults", Assert.Single(_errors));
        // Path.Exists accepts files and directories, and whichever blocked the settings path has
        // been moved aside.
        Assert.True(Path.Exists(SettingsFile + ".damaged"));

        // Saving must work again afterwards, which also needs the path to be free of the
        // directory.
        StoredSettings.SetInt("volume", 3);
        StoredSettings.Reset();
        Assert.Equal(3, StoredSettings.GetInt("volume"));
    }

    [Fact]
    public void A_number_beyond_a_float_reads_as_the_fallback()
    {
        // 1e999 is well-formed JSON but too large for a float, so the caller's fallback is
        // expected instead of infinity.
        File.WriteAllText(SettingsFile, "{\"gain\":1e999}");

        Assert.Equal(0.5f, StoredSettings.GetFloat("gain", 0.5f));
    }

    [Theory]
    [InlineData("{\"DeviceUniqueIdentifier\":12}", "string", "DeviceUniqueIdentifier")]
    [InlineData("{\"count\":\"3\"}", "int", "count")]
    [InlineData("{\"count\":1.5}", "int", "count")]
    [InlineData("{\"volume\":true}", "float", "volume")]
    [InlineData("{\"volume\":[0.5]}", "float", "volume")]
    public void A_value_of_the_wrong_type_warns_once_and_the_file_is_kept_before_it_is_overwritten(string file, string type, string key)
    {
        File.WriteAllText(SettingsFile, file);

        // Reads twice, so a warning given on each read would break the Single check below.
        for (var read = 0; read < 2; read++)
        {
            _ = type switch
            {
                "string" => (object)StoredSettings.GetString(key, "new"),
                "int" => StoredSettings.GetInt(key, 7),
                _ => StoredSettings.GetFloat(key, 0.5f),
            };
        }

        // This write replaces the mistyped value in the settings file. The text as it was must
        // survive in the ".mistyped" copy.
        StoredSettings.SetString(key, "new");

        var line = Assert.Single(_warnings);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains(SettingsFile + ".mistyped", line);
        Assert.Equal(file, File.ReadAllText(SettingsFile + ".mistyped"));
        Assert.Empty(_errors);
    }
}
