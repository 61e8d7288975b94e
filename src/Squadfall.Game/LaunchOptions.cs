namespace Squadfall.Game;

/// <summary>What the command line asked of the game.</summary>
/// <param name="Language">The --lang choice ("de", "zh-TW" ...), or null for the device language.</param>
/// <param name="Developer">--dev: developer keys and debug screens.</param>
public sealed record LaunchOptions(string? Language = null, bool Developer = false);
