using System.Globalization;
using System.Net.NetworkInformation;
using CodeCommon.Public.AnTimeCheat;
using Sdk.Phone;
using Sdk.Tools;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Services;

/// <summary>
/// The guard of timed rewards: is the device online, and does its clock agree with network time to within
/// a minute? The check waits for the time server off the main thread, behind the waiting overlay, so the
/// window keeps drawing.
/// </summary>
public sealed class NetworkCheck : Behaviour
{
    static NetworkCheck() => StaticResets.Register(Reset);

    public const double ToleranceSeconds = 60.0;

    static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(3);
    static readonly DateTime _date = DateTime.UnixEpoch;
    static long _serverTime;

    // 9999-12-31T23:59:59Z: the last second a date can hold.
    static readonly long LastUnixSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public static NetworkCheck? _instance;

    Action<int, string>? callback_checkTime;
    Task<DateTime?>? _timeAsk;
    Task<HttpOutcome>? _serverTimeRequest;

    /// <summary>Whether the operating system reports any network; tests replace it.</summary>
    public static Func<bool> Reachability { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Unix seconds of the corrected clock (see <see cref="GetServerTime"/>).</summary>
    public static long ServerTime
    {
        get => _serverTime + (long)Time.RealTime;
        set => _serverTime = value;
    }

    public static DateTime ServerDateTime => NetTimeCheck.ToLocal(_date).AddSeconds(ServerTime);

    /// <summary>Puts the check and the background poll on the persistent object "NetworkCheck".</summary>
    public static void Init()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            return;
        }
        var holder = new GameObject("NetworkCheck");
        GameObject.DontDestroyOnLoad(holder);
        _instance = holder.AddComponent<NetworkCheck>();
        holder.AddComponent<ActTimeCheating>();
    }

    /// <summary>
    /// Asks a time server off the main thread, with the waiting overlay up to hold the input, and answers
    /// on the main thread once it replies or gives up: (1, "successd") when online and within a minute of
    /// network time, else (0, "failed"). A check asked for while one is running gets that one's answer.
    /// </summary>
    public void CheckTime(Action<int, string>? callback)
    {
        if (_timeAsk is not null)
        {
            callback_checkTime += callback;
            return;
        }

        callback_checkTime = callback;
        LoadADControl._instance?.OpenLoading(1);
        var server = PickServer();
        _timeAsk = server is null ? Task.FromResult<DateTime?>(null) : Task.Run(() => NetTimeCheck.GetWebTime(server, ReceiveTimeout));
    }

    /// <summary>The time server's reply being waited for, from the press until its answer is given.</summary>
    public Task<DateTime?>? TimeAsk => _timeAsk;

    /// <summary>The check's decision: within a minute of network time and online.</summary>
    public void Sync_New2(DateTime netTime)
    {
        var drift = (netTime - GameClock.Now).TotalSeconds;
        if (Math.Abs(drift) < ToleranceSeconds && PingNetAddress())
        {
            callback_checkTime?.Invoke(1, "successd");
        }
        else
        {
            callback_checkTime?.Invoke(0, "failed");
        }
    }

    public static bool PingNetAddress()
    {
        if (!Reachability())
        {
            Log.Info("无网络——环境");
            return false;
        }

        Log.Info("wifi/网线——环境");
        return true;
    }

    public static long GetSecTime() => Sdk.UnixSeconds.Now();

    /// <summary>A server drawn from "TimeCheckServers", on the main thread so the draw follows the game's seed.</summary>
    static string? PickServer()
    {
        var servers = GameSettings.Current.GetString("TimeCheckServers").Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return servers.Length == 0 ? null : servers[GameRandom.Range(0, servers.Length)];
    }

    /// <summary>Starts keeping a server-corrected clock from the HTTP time service; retries every 20 s until it answers.</summary>
    public void GetServerTime()
    {
        var url = ServiceHost.Read("TimeServiceUrl");
        if (url.Length == 0 || _serverTimeRequest is not null)
        {
            return;
        }

        _serverTimeRequest = ServiceHttp.SendAsync(new HttpRequestMessage(HttpMethod.Get, url), TimeSpan.FromSeconds(10));
        StartRoutine(HttpRoutine.Await(_serverTimeRequest, OnServerTime));
    }

    /// <summary>
    /// Trusts the device clock when it is within 2 minutes of the server's, else the server's. A body that
    /// is not whole seconds from 1970 up to the year 9999 changes nothing and gives false.
    /// </summary>
    public static bool TryApplyServerTime(string body)
    {
        var whole = body.Split('.')[0].Trim();
        if (!long.TryParse(whole, NumberStyles.Integer, CultureInfo.InvariantCulture, out var server) || server < 0 || server > LastUnixSecond)
        {
            return false;
        }

        var local = GetSecTime();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "服务器时间:{0},本地时间:{1}", whole, local));
        ServerTime = (Math.Abs(local - server) < 120 ? local : server) - (long)Time.RealTime;
        return true;
    }

    internal static void Reset()
    {
        _instance = null;
        _serverTime = 0;
        Reachability = NetworkInterface.GetIsNetworkAvailable;
    }

    protected override void Update()
    {
        if (_timeAsk is not { IsCompleted: true } done)
        {
            return;
        }

        _timeAsk = null;
        if (done.IsCompletedSuccessfully && done.Result is { } netTime)
        {
            Sync_New2(netTime);
            return;
        }

        var overlay = LoadADControl._instance;
        overlay?.CloseLoading();
        overlay?.OpenLoadFailed(2);
        Log.Error("網絡異常,未連接到網絡");
        callback_checkTime?.Invoke(0, "failed");
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    void OnServerTime(HttpOutcome outcome)
    {
        _serverTimeRequest = null;
        if (!outcome.TransportError && TryApplyServerTime(outcome.Body))
        {
            CancelInvoke(nameof(GetServerTime));
            return;
        }

        Log.Warn("服务器时间获取错误");
        Invoke(nameof(GetServerTime), GetServerTime, 20f, realTime: true);
    }
}
