using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Game;

/// <summary>The one call a host makes to start the game in a world.</summary>
public static class GameEntry
{
    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Keeps the command line's choices where the game reads them.</summary>
    public static void Configure(LaunchOptions options) => Options = options ?? new LaunchOptions();

    /// <summary>
    /// Starts reading the boot scene's content and setting up the framework's parts the start uses on
    /// worker threads, for a start that has other work to do first (checking the data folder and the
    /// saves); the text file read is the one of the language the command line or device gives.
    /// </summary>
    public static void BeginReads()
    {
        var code = Options.Language;
        ReadAhead.BeginOnOwnThread(() =>
        {
            _ = FrameworkWarmUp.Begin();
            BootScene.BeginReads(TextLanguages.TryParse(code, out var language) ? language : ReadTextConfig.DeviceLanguage);
        });
    }

    /// <summary>Applies the options, registers the scenes and loads the boot scene (built at the start of the next frame).</summary>
    public static void Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Options.Language is { } language)
        {
            ReadTextConfig.SetCommandLineLanguage(language);
        }

        if (Options.Developer)
        {
            DeveloperMode.IsOn = true;
        }

        GameScenes.Register(world);
        world.Scenes.Load(BootScene.Name);
        if (Options.Developer)
        {
            DevSceneLaunch.Schedule(world, Options);
        }
    }
}
