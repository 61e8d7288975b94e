using Squadfall.Engine.Platform;

namespace Sdk.Phone;

/// <summary>
/// The analytics bridge. Game code reports through the facade; this forwards each report to the analytics
/// side, which on the desktop is a JSON-lines file (and, in tests, an in-memory recorder).
/// </summary>
public static class UmengTrack
{
    static UmengTrack() => Squadfall.Engine.StaticResets.Register(Reset);

    static AnalyticsFile? _file;
    static bool _started;

    /// <summary>Receives every report as well, when set (tests).</summary>
    public static AnalyticsRecorder? Recorder { get; set; }

    /// <summary>First use sets the bridge up; later calls do nothing.</summary>
    public static void Init()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _file = AnalyticsFile.InDataFolder();
        // The application key goes to the analytics side only; it is never written out.
        initSdk(GameSettings.Current.GetString("AnalyticsAppKey"), SdkMobile.channel);
        Sdk.Tools.OstrelService.OnPause += onPause;
    }

    public static void initSdk(string appid, string channel)
    {
        _ = appid;
        Send(new AnalyticsCall("initSdk", channel));
    }

    public static void onPause(bool bPause)
    {
        Debug.Log("Umeng-onPause : " + bPause);
        Send(new AnalyticsCall("onPause", Flag: bPause));
    }

    public static void startLevel(string level) => Send(new AnalyticsCall("startLevel", level));

    public static void outLevel(string level, bool bsuc) => Send(new AnalyticsCall("outLevel", level, Flag: bsuc));

    public static void pay(double money) => Send(new AnalyticsCall("pay", Amount: money));

    public static void logEvent(string eventid, Dictionary<string, string>? label) =>
        Send(new AnalyticsCall("logEvent", eventid, label is null ? null : ToJavaHashMap(label)));

    /// <summary>The map handed to the tracker: a copy of every entry in enumeration order (the desktop has no Java map).</summary>
    public static Dictionary<string, string> ToJavaHashMap(Dictionary<string, string> dic)
    {
        var map = new Dictionary<string, string>(dic.Count, StringComparer.Ordinal);
        foreach (var (key, value) in dic)
        {
            map[key] = value;
        }

        return map;
    }

    internal static void Reset()
    {
        _started = false;
        _file = null;
        Recorder = null;
    }

    static void Send(AnalyticsCall call)
    {
        Init();
        Recorder?.Add(call);
        _file?.Append(call, Squadfall.Engine.GameClock.UtcNow);
    }
}
