/*
 * Loads each mutated settings text through GameSettings and reads every top-level name of the
 * shipped file as text, integer, float and switch, whatever kind its value has. The names come
 * from the unmutated seed, so a name the mutation removed is still asked for. Run overwrites one
 * temporary file per input, and Dispose deletes it.
 */
using Squadfall.Engine.Platform;

namespace Squadfall.Fuzz.Targets;

/// <summary>The shipped settings.json, mutated, loaded and read as numbers, switches and texts.</summary>
sealed class SettingsFileTarget : FuzzTarget
{
    /// <summary>
    /// The process id keeps runs going on at the same time from overwriting each other's file.
    /// </summary>
    readonly string _file = Path.Combine(Path.GetTempPath(), $"squadfall-fuzz-settings-{Environment.ProcessId}.json");
    readonly Seed[] _seeds = [new("settings.json", File.ReadAllText(Path.Combine(AppPaths.ContentRoot, "settings.json")))];
    readonly string[] _names;

    public SettingsFileTarget()
    {
        File.WriteAllText(_file, _seeds[0].Text);
        _names = [.. System.Text.Json.JsonDocument.Parse(_seeds[0].Text).RootElement.EnumerateObject().Select(p => p.Name)];
    }

    public override string Name => "settings-file";

    public override IReadOnlyList<Seed> Seeds => _seeds;

    public override void Run(Seed seed, string input)
    {
        File.WriteAllText(_file, input);
        var settings = GameSettings.LoadFile(_file);
        foreach (var name in _names)
        {
            _ = settings.GetString(name);
            _ = settings.GetInt(name, 0, 0, 600);
            _ = settings.GetFloat(name, 0f, 0f, 600f);
            _ = settings.GetBool(name);
        }
    }

    public override void Dispose() => File.Delete(_file);
}
