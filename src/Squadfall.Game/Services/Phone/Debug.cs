/*
 * Tags service messages and hands them to the engine's log while IsEnableLog is true, the three
 * public levels all going through Write.
 */
using Squadfall.Engine.Diagnostics;

namespace Sdk.Phone;

/// <summary>The service log: silent unless the meta-data value "logActived" is set.</summary>
public static class Debug
{
    static Debug() => Squadfall.Engine.StaticResets.Register(Reset);

    public const string Tag = "pellwickStudio";

    static bool? _enabled;

    public static bool IsEnableLog
    {
        // Read once and then kept: any non-empty text switches logging on, even "0" or "false",
        // and after Reset the next read asks the settings again.
        get => _enabled ??= !string.IsNullOrEmpty(UnityBase.getInfoValue("logActived"));
        set => _enabled = value;
    }

    public static void Log(object message) => Write(LogLevel.Info, message);

    public static void LogWarning(object message) => Write(LogLevel.Warning, message);

    public static void LogError(object message) => Write(LogLevel.Error, message);

    internal static void Reset() => _enabled = null;

    static void Write(LogLevel level, object message)
    {
        if (IsEnableLog)
        {
            Squadfall.Engine.Diagnostics.Log.Write(level, Tag + ": " + message);
        }
    }
}
