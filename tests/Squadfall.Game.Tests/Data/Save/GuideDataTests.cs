/*
 * Covers how the tutorial step is kept in GuideData.Json, a plain JSON file, unlike the enciphered
 * saves. Each test prepares the file first, because adding the GuideData component is what reads
 * or creates it, and then compares the step in memory with the one on disk.
 */
using Squadfall.Engine;
using Squadfall.Game.Data.Guide;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Save;

public sealed class GuideDataTests : IDisposable
{
    readonly TestWorld _world = new();

    string FilePath => _world.Data.File("GuideData.Json");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFirstStartCreatesThePlainFileAtStepZero()
    {
        var guide = _world.Create().AddComponent<GuideData>();

        Assert.Equal(0, guide.GetSetp());
        // Line endings are evened out because indented JSON may use the platform's own.
        Assert.Equal("{\n  \"GuideStep\": 0\n}", File.ReadAllText(FilePath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AnExistingFileIsReadAndNotRewrittenAtStart()
    {
        File.WriteAllText(FilePath, "{\"GuideStep\":5}");

        var guide = _world.Create().AddComponent<GuideData>();

        Assert.Equal(5, guide.GetSetp());
        // The compact text would come back indented if the start had written the file again.
        Assert.Equal("{\"GuideStep\":5}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void ASetStepIsWrittenAndABrokenFileReadsAsZero()
    {
        File.WriteAllText(FilePath, "{broken");
        var guide = _world.Create().AddComponent<GuideData>();
        Assert.Equal(0, guide.GetSetp());

        guide.SetGuideStep(3);

        Assert.Equal(3, guide.GetSetp());
        // Reads the file afresh, so a step kept only in memory would fail here.
        Assert.Equal(3, guide.ReadJsonData(FilePath).GuideStep);
    }

    [Fact]
    public void WithDeveloperKeysOnTheKeyXStepsTheFileOn()
    {
        DeveloperMode.IsOn = true;
        var guide = _world.Create().AddComponent<GuideData>();
        _world.Step();

        ScriptedInput.For(_world).TypeKeys(Key.X);

        // No file existed before, so the step starts at 0 and one press of X stores 1.
        Assert.Equal(1, guide.ReadJsonData(FilePath).GuideStep);
    }
}
