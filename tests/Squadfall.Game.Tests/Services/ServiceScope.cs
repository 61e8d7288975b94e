using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Services;

/// <summary>
/// A headless world with clean services, the shipped settings plus <c>overrides</c>, and analytics
/// recorded in memory.
/// </summary>
sealed class ServiceScope : IDisposable
{
    readonly GameSettings _previousSettings;

    public ServiceScope(params (string Name, string Value)[] overrides)
    {
        _previousSettings = GameSettings.Current;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var shipped = GameSettings.LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));
        foreach (var name in ShippedNames())
        {
            values[name] = shipped.GetString(name);
        }

        // No test asks the public time servers.
        values["NtpDefaultServers"] = string.Empty;
        values["TimeCheckServers"] = string.Empty;
        values["TimeCheatServer"] = string.Empty;
        foreach (var (name, value) in overrides)
        {
            values[name] = value;
        }

        GameSettings.Current = new GameSettings(values, _ => null);
        World = new TestWorld();
        UmengTrack.Recorder = Analytics;
    }

    public TestWorld World { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public TempDataFolder Folder => World.Data;

    public ManualClock Clock => World.Clock;

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting background requests finish; the
    /// limit is generous because a first request on a loaded machine can take seconds.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            World.Step();
            Thread.Sleep(1);
        }

        return condition();
    }

    /// <summary>
    /// Waits for a background thread without stepping frames, so no timer of the world fires however long
    /// the machine takes to get there.
    /// </summary>
    public static bool WaitFor(Func<bool> condition, double seconds = 5) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        World.Dispose();
        GameSettings.Current = _previousSettings;
    }

    static IEnumerable<string> ShippedNames()
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppPaths.ContentRoot, "settings.json")));
        return [.. document.RootElement.EnumerateObject().Select(p => p.Name)];
    }
}
