using System.Diagnostics;
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk.Phone;

/// <summary>
/// The network clock: a launch time taken from NTP, so "now" is that plus the real time since start,
/// whatever the device clock says. Sweeps run in the background within an overall budget and repeat
/// every 60 seconds until one server answers; until then the device clock stands in.
/// </summary>
public sealed class NetTimeCheck : Behaviour
{
    static NetTimeCheck() => StaticResets.Register(Reset);

    public const float RetrySeconds = 60f;

    static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(3);

    static NetTimeCheck? _instance;
    static DateTime _launchTime;

    public static NetTimeCheck Instance
    {
        get
        {
            Init();
            return _instance!;
        }
    }

    /// <summary>The default servers, from the setting "NtpDefaultServers".</summary>
    public static IReadOnlyList<string> Urls => Split(GameSettings.Current.GetString("NtpDefaultServers"));

    /// <summary>Now, by the network clock, as local time.</summary>
    public static DateTime UnixTime => _launchTime.AddSeconds(Time.RealTime);

    /// <summary>True once a sweep has had an answer.</summary>
    public static bool HasNetworkTime { get; private set; }

    Task<DateTime?>? _sweep;

    /// <summary>True while a sweep is asking the servers.</summary>
    public bool Sweeping => _sweep is not null;

    public static void Init()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            return;
        }
        _instance = ServiceObject.Create<NetTimeCheck>("NetTimeCheck");
        Log("静态初始化");
    }

    /// <summary>The stored "NtpUrls" ("|"-separated) when set, else the defaults.</summary>
    public static IReadOnlyList<string> GetNtpServer()
    {
        var stored = StoredSettings.GetString("NtpUrls");
        return stored.Length > 0 ? Split(stored) : Urls;
    }

    public static void SetNtpServer(string links) => StoredSettings.SetString("NtpUrls", links);

    /// <summary>Local time from the first of the servers that answers, within <paramref name="budget"/>. Blocking: never call it on the main thread.</summary>
    public static DateTime? GetNetTime(IReadOnlyList<string> servers, TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        foreach (var server in servers)
        {
            var left = budget - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                break;
            }

            if (GetWebTime(server, left < ReceiveTimeout ? left : ReceiveTimeout) is { } local)
            {
                return local;
            }
        }

        return null;
    }

    /// <summary>The NTP exchange with one server, as local time; null when it does not answer properly.</summary>
    public static DateTime? GetWebTime(string host, TimeSpan timeout) =>
        NtpExchange.Ask(host, timeout) is { } utc ? ToLocal(utc) : null;

    public static void Log(string message) => Debug.Log("TimeCheck-" + message);

    public static uint swapEndian(ulong x) => System.Buffers.Binary.BinaryPrimitives.ReverseEndianness((uint)x);

    internal static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc + GameClock.Current.LocalOffset(utc), DateTimeKind.Local);

    internal static void Reset()
    {
        _instance = null;
        _launchTime = default;
        HasNetworkTime = false;
    }

    protected override void Awake()
    {
        if (StoredSettings.GetString("TimeZoneHours").Length == 0)
        {
            var offset = GameClock.Current.LocalOffset(GameClock.UtcNow);
            StoredSettings.SetString("TimeZoneHours", offset.Hours.ToString(CultureInfo.InvariantCulture));
        }

        // Until a server answers, the device clock stands in.
        _launchTime = GameClock.Now.AddSeconds(-Time.RealTime);
        LoopNetTime();
    }

    protected override void Update()
    {
        if (_sweep is not { IsCompleted: true } done)
        {
            return;
        }

        _sweep = null;
        if (done.IsFaulted)
        {
            Log("the NTP sweep failed: " + done.Exception.GetBaseException().Message);
        }

        if (done.IsCompletedSuccessfully && done.Result is { } netTime)
        {
            _launchTime = netTime.AddSeconds(-Time.RealTime);
            HasNetworkTime = true;
            Log(string.Format(CultureInfo.InvariantCulture, "获取ntp时间完成:netTime={0:O}, _launchTime={1:O}", netTime, _launchTime));
            return;
        }

        _launchTime = GameClock.Now.AddSeconds(-Time.RealTime);
        Log("no NTP server answered; the device clock stands in and the servers are asked again in 60 s");
        Invoke(nameof(LoopNetTime), LoopNetTime, RetrySeconds, realTime: true);
    }

    /// <summary>Starts a sweep in the background; <see cref="Update"/> takes its outcome on the main thread.</summary>
    void LoopNetTime()
    {
        if (_sweep is not null)
        {
            return;
        }

        var servers = GetNtpServer();
        var budget = TimeSpan.FromSeconds(GameSettings.Current.GetInt("NtpSweepBudgetSeconds", 20, 1, 300));
        _sweep = Task.Run(() => GetNetTime(servers, budget));
    }

    static string[] Split(string list) => list.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
