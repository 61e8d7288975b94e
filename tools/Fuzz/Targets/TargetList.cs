/*
 * Pairs each target name with a factory, so a constructor that boots a game or copies files runs
 * only when Create asks for that target.
 */
namespace Squadfall.Fuzz.Targets;

/// <summary>The targets by name, in the order a full run takes them.</summary>
static class TargetList
{
    static readonly (string Name, Func<FuzzTarget> Create)[] All =
    [
        ("tables", () => new TableTarget()),
        ("saves", () => new SaveTarget()),
        ("stored-settings", () => new StoredSettingsTarget()),
        ("analysis", () => new AnalysisTarget()),
        ("settings-file", () => new SettingsFileTarget()),
        ("replies", () => new ReplyTarget()),
        ("switches", () => new SwitchTarget()),
        ("time", () => new TimeTarget()),
        ("datagrams", () => new DatagramTarget()),
        ("text-table", () => new TextTableTarget()),
    ];

    /// <summary>
    /// Must stay below All, since static initialisers run in the order they are written.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Select(t => t.Name)];

    public static string NamesText => string.Join(", ", Names);

    /// <summary>
    /// The match is exact and case-sensitive; First throws InvalidOperationException for an unknown
    /// name.
    /// </summary>
    public static FuzzTarget Create(string name) => All.First(t => t.Name == name).Create();
}
