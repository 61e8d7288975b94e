using Squadfall.Engine.Platform;
using Squadfall.Testing;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// A fresh headless world for one input: its own data folder, the shipped settings with every outside
/// service off (plus <c>overrides</c>), and errors thrown in hooks and routines raised to the caller.
/// </summary>
sealed class Sandbox : IDisposable
{
    static readonly GameSettings Shipped = GameSettings.LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));

    readonly GameSettings _previous = GameSettings.Current;

    public Sandbox(params (string Name, string Value)[] overrides)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["saveCipherKey"] = Shipped.GetString("saveCipherKey"),
            ["NtpDefaultServers"] = string.Empty,
            ["TimeCheckServers"] = string.Empty,
            ["TimeCheatServer"] = string.Empty,
        };
        foreach (var (name, value) in overrides)
        {
            values[name] = value;
        }

        GameSettings.Current = new GameSettings(values, _ => null);
        World = new TestWorld();
    }

    public TestWorld World { get; }

    public void Dispose()
    {
        World.Dispose();
        GameSettings.Current = _previous;
    }
}
