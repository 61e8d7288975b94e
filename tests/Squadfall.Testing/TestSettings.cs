using Squadfall.Engine.Platform;

namespace Squadfall.Testing;

/// <summary>
/// Settings for tests: the shipped ones, with every outside time server and service host blanked,
/// so no test sends anything beyond the servers it starts itself on 127.0.0.1.
/// </summary>
public static class TestSettings
{
    static readonly string[] OutsideHosts =
        ["NtpDefaultServers", "TimeCheckServers", "TimeCheatServer", "TimeServiceUrl", "PublisherApi", "KestrunHost"];

    public static GameSettings Shipped() =>
        Isolated(GameSettings.LoadFile(Path.Combine(AppContext.BaseDirectory, "content", "settings.json")));

    /// <summary>The same settings with every host that is not on this machine blanked.</summary>
    public static GameSettings Isolated(GameSettings settings)
    {
        foreach (var name in OutsideHosts)
        {
            var value = settings.GetString(name);
            if (value.Length > 0 && !StaysOnThisMachine(value))
            {
                settings = settings.With(name, string.Empty);
            }
        }

        return settings;
    }

    // Loopback, or names of the reserved ".test" and ".invalid" domains, which never resolve.
    static bool StaysOnThisMachine(string value) =>
        value.Split('|', ';', ',').All(entry =>
        {
            var trimmed = entry.Trim();
            var host = Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) ? uri.Host : trimmed;
            return trimmed.Contains("127.0.0.1", StringComparison.Ordinal)
                || trimmed.Contains("localhost", StringComparison.Ordinal)
                || host.EndsWith(".test", StringComparison.OrdinalIgnoreCase)
                || host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase);
        });
}
