using System.Text;
using System.Text.Json.Nodes;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk.Tools;

/// <summary>
/// The publisher's API client: signed JSON POSTs on the persistent object "OstrelService". Every request
/// has a time-out and every caller gets an answer on a later frame. An empty host leaves the client off.
/// </summary>
public sealed partial class OstrelService : Behaviour
{
    static OstrelService() => StaticResets.Register(Reset);

    static readonly object PauseGate = new();

    static OstrelService? _instance;
    static Action<bool>? _onPause;

    public static string api { get; private set; } = string.Empty;

    public static string gameId { get; private set; } = string.Empty;

    public static string tokenid { get; private set; } = string.Empty;

    public static string userid { get; private set; } = string.Empty;

    public static int gameServerArchiveversion { get; private set; } = -1;

    /// <summary>The deciphered reply of the configuration sync; null until one succeeds.</summary>
    public static string? configJson { get; private set; }

    public static OstrelService Instance
    {
        get
        {
            SetUp();
            return _instance!;
        }
    }

    /// <summary>Raised with the pause state whenever the app is paused or resumed.</summary>
    public static event Action<bool> OnPause
    {
        add
        {
            SetUp();
            lock (PauseGate)
            {
                _onPause += value;
            }
        }

        remove
        {
            lock (PauseGate)
            {
                _onPause -= value;
            }
        }
    }

    static string gameKey { get; set; } = string.Empty;

    /// <summary>False when no host or no game key is set: the client sends nothing and answers every call with 2.</summary>
    public static bool IsOn => api.Length > 0 && gameKey.Length > 0;

    static TimeSpan RequestTimeout => TimeSpan.FromSeconds(GameSettings.Current.GetInt("PublisherTimeoutSeconds", 10, 1, 600));

    static byte[] Iv => HexOrEmpty(GameSettings.Current.GetString("PublisherDesIv"));

    /// <summary>Hook for the host: the app was paused (true) or resumed (false).</summary>
    public void ApplicationPaused(bool paused)
    {
        Action<bool>? handlers;
        lock (PauseGate)
        {
            handlers = _onPause;
        }

        handlers?.Invoke(paused);
    }

    protected override void OnDestroy() => Application.PauseChanged -= ApplicationPaused;

    public static string ShowLog(string message)
    {
        Phone.Debug.Log(message);
        return message;
    }

    /// <summary>Whole seconds since 1970 UTC, rounded half to even, 64-bit.</summary>
    public static long GetUnixTime() => UnixSeconds.Now();

    internal static void Reset()
    {
        _instance = null;
        api = gameId = gameKey = tokenid = userid = string.Empty;
        gameServerArchiveversion = -1;
        configJson = null;
        lock (PauseGate)
        {
            _onPause = null;
        }
    }

    static void SetUp()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            return;
        }
        api = ServiceHost.Read("PublisherApi");
        gameId = SdkMobile.QKGameId;
        gameKey = SdkMobile.QKGameKey;
        tokenid = userid = string.Empty;
        gameServerArchiveversion = -1;
        _instance = ServiceObject.Create<OstrelService>("OstrelService");
        Application.PauseChanged += _instance.ApplicationPaused;
        if (gameId.Length == 0 || gameKey.Length == 0)
        {
            Phone.Debug.LogError("Ostrel服务错误: appid or appkey is null");
            return;
        }

        if (api.Length == 0)
        {
            ShowLog("Ostrel: no publisher host is set (setting PublisherApi); the service stays off and the defaults stay in force");
            return;
        }

        ServerConfig(null);
    }

    /// <summary>The common fields every request ends with, then the signature.</summary>
    static JsonObject Signed(JsonObject body)
    {
        body["nonce"] = NewNonce();
        body["timestamp"] = GetUnixTime();
        body["gameid"] = gameId;
        body["sign"] = GetSign(body, gameKey);
        return body;
    }

    /// <summary>A fresh request nonce: 0 to 99999999, as text.</summary>
    static string NewNonce() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(0, 100000000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The start of a request made for the logged-in user.</summary>
    static JsonObject GetBaseJsonData() => new()
    {
        ["userid"] = userid,
        ["token"] = tokenid,
        ["gameid"] = gameId,
        ["nonce"] = NewNonce(),
        ["timestamp"] = GetUnixTime(),
    };

    static JsonObject SignedUser(JsonObject own)
    {
        var body = GetBaseJsonData();
        foreach (var (name, value) in own.ToList())
        {
            own.Remove(name);
            body[name] = value;
        }

        body["sign"] = GetSign(body, gameKey);
        return body;
    }

    /// <summary>Posts <paramref name="body"/> to the route; <paramref name="handler"/> gets (1, reply body) or (2, message) on a later frame.</summary>
    static void PostJson(string route, JsonObject body, Action<int, string> handler)
    {
        var holder = Instance;
        if (!IsOn)
        {
            // Off is not an error: no host is set on purpose. The caller still hears back, a frame later.
            holder.StartRoutine(HttpRoutine.Await(Task.FromResult(HttpOutcome.Failed(string.Empty)), _ => handler(2, "publisher service is off")));
            return;
        }

        // Routes and outcomes only: bodies carry tokens, device names and saves.
        ShowLog("PostJson:Url=" + route);
        var request = new HttpRequestMessage(HttpMethod.Post, api + route)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8),
        };
        request.Content.Headers.Remove("Content-Type");
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        request.Headers.TryAddWithoutValidation("av", AppVersion);
        holder.StartRoutine(HttpRoutine.Await(ServiceHttp.SendAsync(request, RequestTimeout), outcome => Answer(route, outcome, handler)));
    }

    static void Answer(string route, HttpOutcome outcome, Action<int, string> handler)
    {
        var message = CheckError(outcome, out var code);
        if (message.Length == 0)
        {
            ShowLog("Ostrel " + route + ": ok");
            handler(1, outcome.Body);
            return;
        }

        Phone.Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CheckErrcode : code = {0}, Msg = {1}", code, message));
        handler(2, message);
    }

    static string AppVersion => typeof(OstrelService).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    static byte[] HexOrEmpty(string hex)
    {
        try
        {
            return Convert.FromHexString(hex);
        }
        catch (FormatException)
        {
            return [];
        }
    }
}
