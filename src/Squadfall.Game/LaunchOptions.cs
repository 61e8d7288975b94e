namespace Squadfall.Game;

/// <summary>What the command line asked of the game.</summary>
/// <param name="Language">The --lang choice ("de", "zh-TW" ...), or null for the device language.</param>
/// <param name="Developer">--dev: developer keys and debug screens.</param>
/// <param name="Scene">--scene (with --dev): the scene to open after the boot instead of the hub.</param>
/// <param name="Stage">--stage (with --dev): the stage id a battle scene plays.</param>
/// <param name="Boss">--boss (with --dev): the monster key of a boss placed in the battle.</param>
public sealed record LaunchOptions(string? Language = null, bool Developer = false, string? Scene = null, int? Stage = null, int? Boss = null);
