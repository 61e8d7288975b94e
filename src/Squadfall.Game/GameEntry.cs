using Squadfall.Engine;
using Squadfall.Game.Scenes;

namespace Squadfall.Game;

/// <summary>What the command line asked of the game.</summary>
/// <param name="Language">The --lang choice ("de", "zh-TW" ...), or null for the device language.</param>
/// <param name="Developer">--dev: developer keys and debug screens.</param>
public sealed record LaunchOptions(string? Language = null, bool Developer = false);

/// <summary>The one call a host makes to start the game in a world.</summary>
public static class GameEntry
{
    public static LaunchOptions Options { get; private set; } = new();

    /// <summary>Keeps the command line's choices where the game reads them.</summary>
    public static void Configure(LaunchOptions options) => Options = options ?? new LaunchOptions();

    /// <summary>Registers the scenes and loads the first one (it is built at the start of the next frame).</summary>
    public static void Start(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(StartScene.Name, StartScene.Build);
        BootScene.Launch(world, Options.Language, Options.Developer);
    }
}
