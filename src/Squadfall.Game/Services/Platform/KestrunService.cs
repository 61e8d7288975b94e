using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sdk.Phone;
using Sdk.Tools;
using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk;

/// <summary>
/// The player platform's transport: signed GETs on the persistent object "HttpRequest", with a 10-second
/// time-out. An empty host leaves it off; every caller still gets an answer.
/// </summary>
public sealed class KestrunService : Behaviour
{
    static KestrunService() => StaticResets.Register(Reset);

    public const int timeout = 10;

    public enum Routes
    {
        Register = 1,
        Login = 2,
        Video = 3,
        Event = 4,
    }

    public static readonly IReadOnlyDictionary<Routes, string> RouteUrl = new Dictionary<Routes, string>
    {
        [Routes.Register] = "Register",
        [Routes.Login] = "Login",
        [Routes.Video] = "Video",
        [Routes.Event] = "Event",
    };

    static KestrunService? _instance;

    public static KestrunService Instance
    {
        get
        {
            Init();
            return _instance!;
        }
    }

    /// <summary>The platform's base address, ending in the service path; empty when no host is set.</summary>
    public static string PlatformUrl
    {
        get
        {
            var host = ServiceHost.Read("KestrunHost");
            return host.Length == 0 ? string.Empty : host + "/v1.0/pomtl/KSServer/";
        }
    }

    /// <summary>The request signing key, from its setting. Never logged.</summary>
    public static string Appkey => GameSettings.Current.GetString("KestrunAppkey");

    public static void Init()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            return;
        }
        _instance = ServiceObject.Create<KestrunService>("HttpRequest");
    }

    /// <summary>Sends the route with <paramref name="parameters"/>; the callback gets (1, body) or (2, message) on a later frame.</summary>
    public static void RequestApi(Dictionary<string, string>? parameters, Routes route, Action<int, string>? callback)
    {
        if (parameters is null || parameters.Count == 0)
        {
            callback?.Invoke(2, "传入参数为空");
            return;
        }

        var holder = Instance;
        var name = RouteUrl[route];
        if (PlatformUrl.Length == 0 || Appkey.Length == 0)
        {
            // Off is not an error: no host is set on purpose. The caller still hears back, a frame later.
            holder.StartRoutine(HttpRoutine.Await(Task.FromResult(HttpOutcome.Failed(string.Empty)), _ => callback?.Invoke(2, "player platform is off")));
            return;
        }

        // The address carries the device's identifiers: the log names the route only.
        Debug.Log("Kestrun-GET " + name);
        holder.SendGet(PlatformUrl + name + "?" + SignedQuery(parameters, Appkey), callback);
    }

    /// <summary>The request routine: GETs <paramref name="url"/> and answers (1, body) or (2, message) on a later frame.</summary>
    public void SendGet(string url, Action<int, string>? callback)
    {
        var request = ServiceHttp.SendAsync(new HttpRequestMessage(HttpMethod.Get, url), TimeSpan.FromSeconds(timeout));
        StartRoutine(HttpRoutine.Await(request, outcome =>
        {
            var message = CheckError(outcome, out var code);
            if (message.Length == 0)
            {
                callback?.Invoke(1, outcome.Body);
                return;
            }

            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "CheckErrcode : code = {0}, Msg = {1}", code, message));
            callback?.Invoke(2, message);
        }));
    }

    /// <summary>Parameters sorted by ordinal name, as "name=value" joined by "&amp;"; this plain text is what is signed.</summary>
    public static string GETParamSrc(IReadOnlyDictionary<string, string> parameters) =>
        string.Join("&", parameters.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + parameters[k]));

    /// <summary>The query on the wire: values percent-encoded, the signature of the plain text appended.</summary>
    public static string SignedQuery(IReadOnlyDictionary<string, string> parameters, string appkey)
    {
        var sign = MD5Hash(appkey + GETParamSrc(parameters)).ToLowerInvariant();
        var wire = string.Join("&", parameters.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + Uri.EscapeDataString(parameters[k])));
        return wire + "&sign=" + sign;
    }

    public static string MD5Hash(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string UrlEncode(string text)
    {
        var encoded = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            encoded.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }

        return encoded.ToString();
    }

    /// <summary>Classifies a reply; an empty message is success. An empty body, or one without a code, counts as success.</summary>
    public static string CheckError(HttpOutcome outcome, out int code)
    {
        code = 0;
        if (outcome.TransportError)
        {
            code = -1;
            return outcome.Error;
        }

        if (ReadCode(outcome.Body) is not { } read)
        {
            // Not the platform's envelope (a proxy's page, a cut reply): not a success.
            return "未知错误";
        }

        code = read;
        return code switch
        {
            0 => string.Empty,
            1 => "请求错误，URL的Path错误",
            2 => "重复请求",
            3 => "Kestrun服务器未授权此APP权限",
            4 => "账号已存在",
            5 => "用户账号ID分配异常",
            6 => "验签错误",
            7 => "自定义事件ID错误",
            100 => "激活失败",
            101 => "重复激活",
            102 => "设备码未匹配成功",
            103 => "次留上报失败",
            104 => "重复次留上报",
            200 => "openid错误",
            201 => "token错误",
            202 => "unionid错误",
            -9999 => "\t服务器错误",
            _ => "未知错误",
        };
    }

    internal static void Reset() => _instance = null;

    protected override void Start() => Invoke("DelayDo", DelayDo, 1f);

    static void DelayDo() => Kestrun.LoginEx();

    static int? ReadCode(string body)
    {
        if (string.IsNullOrEmpty(body))
        {
            return 0;
        }

        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("code", out var element)
                && element.ValueKind == JsonValueKind.Number
                && element.TryGetInt32(out var code)
                    ? code
                    : 0;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
