namespace Squadfall.Engine.Platform;

/// <summary>Where the shipped content is read from and where saves are written.</summary>
public static class AppPaths
{
    // A test that moved the content elsewhere and failed before moving it back must not leave
    // every later test reading a deleted folder.
    static AppPaths() => StaticResets.Register(() => _contentRoot = null);

    static string? _dataFolder;
    static string? _contentRoot;

    /// <summary>The shipped content folder, copied next to the program.</summary>
    public static string ContentRoot
    {
        get => _contentRoot ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => _contentRoot = value;
    }

    /// <summary>
    /// The persistent data folder: the explicit choice (command line or tests), else
    /// SQUADFALL_DATA_DIR, else $XDG_DATA_HOME/Squadfall, else ~/.local/share/Squadfall.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            var folder = _dataFolder ??= DefaultDataFolder();
            Directory.CreateDirectory(folder);
            return folder;
        }
        set => _dataFolder = value;
    }

    static string DefaultDataFolder()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("SQUADFALL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Squadfall");
    }
}
