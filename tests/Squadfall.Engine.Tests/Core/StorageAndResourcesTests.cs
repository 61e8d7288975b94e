/*
 * Covers saved settings, resource lookup, atomic file writes and seeded random numbers. The
 * file-based tests work in a temporary data folder, through TestWorld or TempDataFolder, and some
 * place a damaged file or a directory there before the settings are used. GameRandom is static, so
 * its test seeds it again before each sequence it compares.
 */
using Squadfall.Engine.Platform;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

public class StorageAndResourcesTests
{
    [Fact]
    public void StoredSettingsSurviveARestartAndKeepTypes()
    {
        using var t = new TestWorld();
        StoredSettings.SetInt("ksRegister", 1);
        StoredSettings.SetFloat("TimeZoneHours", 8.5f);
        StoredSettings.SetString("NtpUrls", "a;b");

        // Stands in for a restart, so the reads below have to be answered from what was stored.
        StoredSettings.Reset();

        Assert.Equal(1, StoredSettings.GetInt("ksRegister"));
        Assert.Equal(8.5f, StoredSettings.GetFloat("TimeZoneHours"));
        Assert.Equal("a;b", StoredSettings.GetString("NtpUrls"));
        // The key holds text, so asking for an integer yields the given default of 7 instead of
        // throwing.
        Assert.Equal(7, StoredSettings.GetInt("NtpUrls", 7));
    }

    [Fact]
    public void AnUnwritableFolderOrANonFiniteNumberDoesNotFailTheCaller()
    {
        using var t = new TestWorld();
        StoredSettings.SetFloat("TimeZoneHours", float.NaN);
        // NaN is dropped without an error and leaves no key behind.
        Assert.False(StoredSettings.HasKey("TimeZoneHours"));

        // A directory with the settings file's name makes writing that file impossible. The value
        // must still be readable afterwards in the same run.
        Directory.CreateDirectory(t.Data.File(StoredSettings.FileName));
        StoredSettings.SetInt("ksRegister", 1);
        Assert.Equal(1, StoredSettings.GetInt("ksRegister"));
    }

    [Fact]
    public void DamagedStoredSettingsAreKeptAsideAndDefaultsUsed()
    {
        using var t = new TestWorld();
        File.WriteAllText(t.Data.File(StoredSettings.FileName), "{ not json");

        // This read is what meets the broken file, so it has to come before the check for the copy
        // set aside.
        Assert.Equal(3, StoredSettings.GetInt("x", 3));
        Assert.True(File.Exists(t.Data.File(StoredSettings.FileName + ".damaged")));
    }

    [Fact]
    public void MissingResourceNamesThePath()
    {
        using var t = new TestWorld();
        var error = Assert.Throws<ResourceNotFoundException>(() => Resources.Load<object>("Prefab/Monster/Monster_9"));
        Assert.Contains("Prefab/Monster/Monster_9", error.Message, StringComparison.Ordinal);
        Assert.Throws<ResourceNotFoundException>(() => Resources.Instantiate("Prefab/Boss/Boss_1"));
        // A path that climbs out with ".." is reported just like a missing resource.
        Assert.Throws<ResourceNotFoundException>(() => Resources.LoadText("../secrets"));
    }

    [Fact]
    public void TemplatesBuildFreshObjectsUnderAParent()
    {
        using var t = new TestWorld();
        Resources.RegisterTemplate("Prefab/Monster/Monster_1", () => new GameObject("zombie"));
        var parent = t.Create("EnemyNode");

        // The template runs once per call, giving two distinct objects under the same parent.
        var a = Resources.Instantiate("Prefab/Monster/Monster_1", parent.Transform);
        var b = Resources.Instantiate("Prefab/Monster/Monster_1", parent.Transform);

        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    [Fact]
    public void AtomicWriteReplacesWholeFileAndLeavesNoTemporary()
    {
        using var data = new TempDataFolder();
        var path = data.File("save.json");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");
        Assert.Equal("second", File.ReadAllText(path));
        // A leftover temporary file would make the count two.
        Assert.Single(Directory.GetFiles(data.Path));
    }

    [Fact]
    public void SeededRandomRepeatsAndKeepsItsBounds()
    {
        GameRandom.Seed(7);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray();
        GameRandom.Seed(7);
        var second = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray();
        Assert.Equal(first, second);
        // The integer upper bound is exclusive, so Range(0, 3) gives 0, 1 or 2. Equal bounds
        // return that bound, as the next check shows with 5.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.All(Enumerable.Range(0, 100).Select(_ => GameRandom.Value), v => Assert.InRange(v, 0f, 1f));
    }
}
