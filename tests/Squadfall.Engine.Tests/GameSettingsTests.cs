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
}
