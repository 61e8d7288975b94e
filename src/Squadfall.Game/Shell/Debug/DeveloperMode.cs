using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Shell;

/// <summary>
/// Developer keys and debug screens: off unless the desktop passes --dev or the "developerMode"
/// setting is on. The quit panel's key A is not a developer key and works in every build.
/// </summary>
public static class DeveloperMode
{
    static bool? _chosen;

    static DeveloperMode() => StaticResets.Register(() => _chosen = null);

    /// <summary>The setting is read once: developer keys ask every frame, and a setting lookup builds strings.</summary>
    public static bool IsOn
    {
        get => _chosen ??= GameSettings.Current.GetBool("developerMode");
        set => _chosen = value;
    }
}
