namespace Squadfall.Engine.Platform;

/// <summary>Where the shipped content is read from and where saves are written.</summary>
public static class AppPaths
{
    // A test that moved the content elsewhere and failed before moving it back must not leave
    // every later test reading a deleted folder.
    static AppPaths() => StaticResets.Register(() =>
    {
        _contentRoot = null;
        SavesOff = false;
    });

    /// <summary>Set for a run whose data folder is read-only: saves are skipped instead of failing one by one.</summary>
    public static bool SavesOff { get; set; }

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

    /// <summary>
    /// Settles the data folder before anything reads or writes it: null when it can be used,
    /// otherwise the one line to stop with (a file in its place, a name that is no path, a folder
    /// that cannot be created).
    /// </summary>
    public static string? CheckDataFolder()
    {
        var chosen = _dataFolder ?? DefaultDataFolder();
        string folder;
        try
        {
            folder = Path.GetFullPath(chosen);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"the data folder '{chosen}' is not a usable path ({e.Message}); give a folder with --data-dir or SQUADFALL_DATA_DIR";
        }

        if (File.Exists(folder))
        {
            return $"the data folder {folder} is a file, not a folder; give a folder with --data-dir or SQUADFALL_DATA_DIR";
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be created ({e.Message}); give a folder that can be, with --data-dir or SQUADFALL_DATA_DIR";
        }

        _dataFolder = folder;
        return null;
    }

    /// <summary>True when a file can be created in the data folder; a read-only one means no saves this run.</summary>
    public static bool DataFolderIsWritable()
    {
        var probe = Path.Combine(DataFolder, $".write-probe.{Environment.ProcessId}.tmp");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
