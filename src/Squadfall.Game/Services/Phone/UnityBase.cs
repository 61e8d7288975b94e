using Squadfall.Engine.Platform;

namespace Sdk.Phone;

/// <summary>
/// What the phone's native side provides, on the desktop: the app's meta-data values come from settings
/// named after their meta-data keys.
/// </summary>
public static class UnityBase
{
    /// <summary>The meta-data value for <paramref name="key"/>; empty when there is none.</summary>
    public static string getInfoValue(string key) => GameSettings.Current.GetString(key);
}
