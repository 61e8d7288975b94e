/*
 * Checks the small services between the game and its platform: the switchable service log, the
 * tracker's label map, the device id, picture saving, web links and a few data helpers. Tests
 * touching settings, files or game objects open a ServiceScope first. Outside effects are watched
 * through replaceable hooks, such as Log.Redirect and Application.UrlOpener, so no real browser or
 * log output is needed.
 */
using System.Text.Json;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Tests.Services;

public class PlatformBridgeTests
{
    [Theory]
    [InlineData("", 0)]
    [InlineData("1", 3)]
    public void The_service_log_is_written_only_when_logActived_is_set(string logActived, int lines)
    {
        using var scope = new ServiceScope(("logActived", logActived));
        var seen = new List<string>();
        using var _ = Log.Redirect((_, message) => seen.Add(message));

        Sdk.Phone.Debug.Log("a");
        Sdk.Phone.Debug.LogWarning("b");
        Sdk.Phone.Debug.LogError("c");

        // Lines without the tag are left out of the count, so other messages in the same log
        // cannot disturb it. The three levels share one switch: all are written or none.
        Assert.Equal(lines, seen.Count(m => m.StartsWith(Sdk.Phone.Debug.Tag, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_service_log_is_off_in_the_shipped_settings()
    {
        using var scope = new ServiceScope();
        var seen = new List<string>();
        using var _ = Log.Redirect((_, message) => seen.Add(message));

        // The error level is used because even errors must stay silent while the log is off.
        Sdk.Phone.Debug.LogError("x");

        Assert.False(Sdk.Phone.Debug.IsEnableLog);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_tracker_map_is_a_copy_in_entry_order()
    {
        var label = new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" };

        var map = Sdk.Phone.UmengTrack.ToJavaHashMap(label);
        // Added after the conversion, so a map that merely wrapped the dictionary would show a
        // third entry. "b" staying ahead of "a" shows that keys are not sorted.
        label["c"] = "3";

        Assert.Equal([new("b", "2"), new KeyValuePair<string, string>("a", "1")], map);
    }

    [Fact]
    public void Device_id_is_made_once_and_kept()
    {
        using var scope = new ServiceScope();
        var first = DeviceId.Get();

        // Asking again after a settings reset must return the same id, not a new one. Its form is
        // 32 lower-case hex digits without dashes.
        StoredSettings.Reset();
        Assert.Equal(first, DeviceId.Get());
        Assert.Matches("^[0-9a-f]{32}$", first);
    }

    [Fact]
    public void A_shared_picture_lands_in_the_data_folder_and_exit_quits()
    {
        using var scope = new ServiceScope();
        var path = UnityBase.ImgSaveAbulmAndShare(new byte[] { 0x89, 0x50, 0x4E, 0x47 });

        Assert.Equal(Path.Combine(scope.Folder.Path, "IMG"), Path.GetDirectoryName(path));
        // The name ends in digits that the test does not fix, so only its pattern is compared.
        Assert.Matches(@"Squadfall_\d+\.png$", path);
        Assert.Equal(4, File.ReadAllBytes(path).Length);
        UnityBase.ExitGame();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Only_listed_web_addresses_are_opened()
    {
        using var scope = new ServiceScope(("AllowedWebAddresses", "https://help.example.test/"));
        var opened = new HashSet<string>();
        // HashSet.Add fits the hook because it returns a bool; List.Add returns nothing and would
        // not convert.
        Application.UrlOpener = opened.Add;

        // A listed address also admits longer paths and queries beneath it. Another host and a
        // file address must be dropped without reaching the opener.
        UnityBase.openHtml("https://help.example.test/faq?lang=en");
        UnityBase.openHtml("https://elsewhere.example.test/");
        UnityBase.openHtml("file:///etc/passwd");

        Assert.Equal(["https://help.example.test/faq?lang=en"], opened);
    }

    [Fact]
    public void Small_utilities_keep_their_rules()
    {
        using var scope = new ServiceScope();
        // Three keys meet two values, so pairing stops at the shorter list and "c" is dropped.
        // IncludeFields makes the serializer fill public fields, which it skips by default.
        var dictionary = JsonSerializer.Deserialize<SerializationDictionary<string, int>>(
            "{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}", new JsonSerializerOptions { IncludeFields = true })!;
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, dictionary.ToDictionary());

        Assert.Equal("a:1", new UniPair<string, int>("a", 1).ToString());

        var target = scope.World.Create("Target");
        var reference = new WeakReference(target);
        Assert.True(Sdk.Phone.DataStruct.IsTargetAlive(reference));
        GameObject.Destroy(target);
        // One frame passes between Destroy and the check, so the test does not demand a dead
        // target within the same frame.
        scope.World.Step();
        Assert.False(Sdk.Phone.DataStruct.IsTargetAlive(reference));
        Assert.False(Sdk.Phone.DataStruct.IsTargetAlive(null));
    }
}
