using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sdk.Tools;

/// <summary>The publisher's wire rules: request signature, reply codes and the reply cipher.</summary>
public sealed partial class OstrelService
{
    /// <summary>The signature of a request: every field value plus the game key, sorted by ordinal, joined by "&amp;", MD5 in upper-case hex.</summary>
    public static string GetSign(JsonObject body, string key)
    {
        var values = new List<string>(body.Count + 1);
        foreach (var (_, node) in body)
        {
            values.Add(ValueText(node));
        }

        values.Add(key);
        return EncrpytParam(values);
    }

    public static string EncrpytParam(List<string> values)
    {
        values.Sort(StringComparer.Ordinal);
        return MD5Hash(string.Join("&", values));
    }

    public static string MD5Hash(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Classifies a reply; an empty message is success. <paramref name="code"/> is the reply's code.</summary>
    public static string CheckError(HttpOutcome outcome, out int code)
    {
        if (outcome.TransportError)
        {
            code = -1;
            return outcome.Error;
        }

        code = 0;
        if (string.IsNullOrEmpty(outcome.Body) || !TryReadCode(outcome.Body, out code))
        {
            // A body that is not the envelope is not a success either.
            return "其他";
        }

        return code switch
        {
            200 or 2000 or 2100 or 2200 => string.Empty,
            4001 => "错误的随机数",
            4002 => "错误的时间",
            4003 => "错误的签名",
            4004 => "错误的游戏",
            4005 => "错误的授权",
            4006 => "错误的订单",
            4007 => "错误的标识",
            4008 => "用户登录异常",
            4009 => "服务器维护中",
            4010 => "验证码错误或者已过期",
            4011 => "实名制验证失败",
            4012 => "登陆奖励领取失败",
            5001 => "vip每日奖励领取失败",
            _ => "其他",
        };
    }

    /// <summary>Deciphers Base64 DES-CBC (PKCS7) text; false, with the reason logged, when it does not decipher.</summary>
    public static bool DecryptDES(string text, string key, byte[] iv, out string plain)
    {
        plain = string.Empty;
        try
        {
            var keyBytes = Encoding.UTF8.GetBytes(key);
            using var des = DES.Create();
            des.Key = keyBytes;
            plain = Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(text), iv, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Phone.Debug.LogError("DES解密字符串错误 : " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>Deciphers reply data with the game-key key; empty when it does not decipher.</summary>
    public static string GetGetDecryptDESWithoutToken(string text) =>
        GameKeyCipherKey(gameKey) is { } key && DecryptDES(text, key, Iv, out var plain) ? plain : string.Empty;

    /// <summary>Deciphers a user reply's data with the token key; empty without a login or when it does not decipher.</summary>
    public static string GetDecryptDESDecodeMsg(string text) =>
        GetDescryptKey() is { Length: > 0 } key && DecryptDES(text, key, Iv, out var plain) ? plain : string.Empty;

    /// <summary>The token key of the logged-in user; empty before a login.</summary>
    public static string GetDescryptKey() => TokenCipherKey(tokenid, gameKey) ?? string.Empty;

    /// <summary>The publisher's side of the cipher, for the local test server and tools.</summary>
    public static string EncryptDES(string plain, string key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7));
    }

    /// <summary>The reply key built from the game key alone: its first 8 characters.</summary>
    public static string? GameKeyCipherKey(string gameKey) => gameKey.Length >= 8 ? gameKey[..8] : null;

    /// <summary>The reply key of a logged-in user: 4 characters of the token without "-", then 4 of the game key.</summary>
    public static string? TokenCipherKey(string token, string gameKey)
    {
        var bare = token.Replace("-", string.Empty, StringComparison.Ordinal);
        return bare.Length >= 4 && gameKey.Length >= 4 ? bare[..4] + gameKey[..4] : null;
    }

    public static string ToSafeName(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).Replace('/', '_');

    public static string ChannelConvert(string channel)
    {
        _ = channel;
        return "0";
    }

    // A number signs as its decimal text, exactly as it is written in the body.
    static string ValueText(JsonNode? node) => node switch
    {
        null => string.Empty,
        _ when node.GetValueKind() == JsonValueKind.String => node.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    static bool TryReadCode(string body, out int code)
    {
        code = 0;
        using var document = Squadfall.Engine.ReadableJson.Parse(body);
        return document?.RootElement.ValueKind == JsonValueKind.Object
            && document.RootElement.TryGetProperty("code", out var element)
            && element.ValueKind == JsonValueKind.Number
            && element.TryGetInt32(out code);
    }
}
