using System.Globalization;
using Sdk.Tools;
using Squadfall.Engine;

namespace Squadfall.Game.Services;

/// <summary>
/// Fetches the publisher's switches once per process, hands the record to the profile and applies the
/// roulette's and the shop's daily allowances.
/// </summary>
public static class OstrelHelper
{
    static OstrelHelper() => StaticResets.Register(Reset);

    /// <summary>The whole date of the last allowance reset, so a new month is never mistaken for the same day.</summary>
    const string LastResetKey = "ServerSwitchDate";

    static bool _started;

    /// <summary>Where the switches go; the profile manager sets it before <see cref="Init"/>.</summary>
    internal static IServerSwitchTargets? Targets { get; set; }

    /// <summary>First call starts the fetch; later calls do nothing.</summary>
    public static void Init()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        OstrelService.ServerConfig(OnSynced);
    }

    internal static void Reset()
    {
        _started = false;
        Targets = null;
    }

    static void OnSynced(int code, string text)
    {
        if (code != 1)
        {
            if (OstrelService.IsOn)
            {
                Sdk.Phone.Debug.LogError("服务器游戏配置未取到");
            }

            return;
        }

        var switches = ServerSwitchReader.Read(text);
        if (switches is null)
        {
            return;
        }

        if (Targets is not { } targets)
        {
            Sdk.Phone.Debug.LogWarning("server switches arrived before the profile took them; the defaults stay in force");
            return;
        }

        targets.ReplaceSwitches(switches);
        var today = DateOnly.FromDateTime(GameClock.Now);
        DateOnly? last = DateOnly.TryParseExact(StoredSettings.GetString(LastResetKey), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored)
            ? stored
            : null;
        if (DailyAllowances.Apply(switches, targets, today, last))
        {
            StoredSettings.SetString(LastResetKey, today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }
    }
}
