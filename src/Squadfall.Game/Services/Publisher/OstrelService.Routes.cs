/*
 * Sends the game's requests to the publisher and turns each reply into a callback, where 1 means
 * success. Game-key routes need no login, and their "data" is deciphered with a key cut from the
 * game key. User routes need the token that Login keeps in tokenid; RequireLogin refuses them on
 * the spot without it, and PostUser deciphers their "data" with a key made from token and game
 * key. Orders and scores skip that deciphering and use the reply as it comes. The configuration,
 * the login and the archive version are static state shared between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sdk.Tools;

/// <summary>The publisher's routes. Only the configuration sync is used by the game; the rest complete the client.</summary>
public sealed partial class OstrelService
{
    /// <summary>
    /// Given when "data" is present but cannot be deciphered, which includes a game key too short
    /// to make a cipher key.
    /// </summary>
    const string DecipherFailed = "DES解密字符串错误";
    /// <summary>
    /// Given when the reply was accepted but lacks the expected shape; CheckError uses the same
    /// text for codes it does not know.
    /// </summary>
    const string Unrecognised = "其他";
    const string NotLoggedIn = "未登录";

    /// <summary>The configuration sync: (1, deciphered data), cached for the process once it succeeds.</summary>
    public static void ServerConfig(Action<int, string>? callback)
    {
        // A cached answer reaches the callback before this method returns, while a first sync
        // answers from the reply.
        if (configJson is not null)
        {
            callback?.Invoke(1, configJson);
            return;
        }

        var body = Signed(new JsonObject { ["appVer"] = "0", ["lastVer"] = 0 });
        PostJson("/api/Config/Sync", body, (code, text) =>
        {
            if (code != 1)
            {
                callback?.Invoke(2, text);
            }
            else if (TryGameKeyData(text, out var plain, out var error))
            {
                configJson = plain;
                callback?.Invoke(1, plain);
            }
            else
            {
                // Not cached: the next sync asks again.
                callback?.Invoke(2, error);
            }
        });
    }

    /// <summary>
    /// Needs no login: the request is signed through Signed, and the callback gets the deciphered
    /// text unparsed.
    /// </summary>
    public static void RedemptionCode(string code, Action<int, string>? callback) =>
        PostGameKeyData("/api/Dedeem/Consume", new JsonObject { ["redeemcode"] = code }, callback);

    public static void GetAppVersion(string channel, Action<int, string>? callback) =>
        PostGameKeyData("/api/Channelpay/GetAppVersion", new JsonObject { ["channel"] = channel }, callback);

    public static void ActivityBy(string channel, string language, Action<int, string>? callback) =>
        PostGameKeyData("/api/Activity/GetActivitiesWithChannel", new JsonObject { ["channel"] = channel, ["language"] = language }, callback);

    public static void AnnouncementBy(string channel, string version, string language, Action<int, string>? callback) =>
        PostGameKeyData(
            "/api/Anoncement/GameAnoncementsWithChannel",
            new JsonObject { ["channel"] = channel, ["version"] = version, ["language"] = language },
            callback);

    /// <summary>Logs the user in; on success keeps the token and user id and answers (1, user id).</summary>
    public static void Login(UserGraph userGraph, Action<int, string>? callback)
    {
        var body = Signed(new JsonObject
        {
            ["markid"] = userGraph.userID,
            ["type"] = userGraph.platform,
            ["name"] = userGraph.nickName,
            ["icon"] = userGraph.imageUrl,
        });
        PostJson("/api/User/Login", body, (code, text) =>
        {
            if (code != 1)
            {
                callback?.Invoke(2, text);
                return;
            }

            // The login reply carries "data" as a readable object, not as cipher text, since the
            // token that makes the user key is only arriving now. If "data" is anything but an
            // object, both look-ups below give null.
            var data = Field(text, "data");
            var token = Text(data, "tokenid");
            var user = Text(data, "userid");
            // Both values are checked before either is stored, so an incomplete reply leaves an
            // earlier login untouched and never pairs a new token with an old user id.
            if (token is null || user is null)
            {
                callback?.Invoke(2, Unrecognised);
                return;
            }

            tokenid = token;
            userid = user;
            callback?.Invoke(1, userid);
        });
    }

    /// <summary>Logs in as this device.</summary>
    public static void MoniLogin(Action<int, string>? callback)
    {
        // The identifier is kept in the stored settings, so the same install logs in as the same
        // user each time; if that setting is lost, a new identifier and so a different user id
        // results.
        var device = Phone.DeviceId.Get();
        Login(new UserGraph { userID = ToSafeName(Squadfall.Game.GameInfo.Title + device), platform = 0, nickName = device, imageUrl = string.Empty }, callback);
    }

    /// <summary>Sends the cloud save; (1, the server's archive) and its version is kept.</summary>
    public static void CommitArchive(string archive, long archiveVersion, Action<int, string>? callback)
    {
        PostUser("/api/User/Sync", new JsonObject { ["archive"] = archive, ["archiveVersion"] = archiveVersion }, message => callback?.Invoke(2, message), plain =>
        {
            var data = Parse(plain);
            if (data is not JsonObject)
            {
                callback?.Invoke(2, Unrecognised);
                return;
            }

            // A missing or unreadable version counts as 0. With "Archiveversion" 7, whether sent
            // as a number or as a string, 7 is kept and the next SaveToCloud sends 8.
            gameServerArchiveversion = int.TryParse(Text(data, "Archiveversion"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var version) ? version : 0;
            callback?.Invoke(1, Text(data, "Archive") ?? string.Empty);
        });
    }

    /// <summary>
    /// Loading is a sync with an empty archive and version 0; the callback gets the archive in the
    /// reply, and the version kept from it is what SaveToCloud counts from.
    /// </summary>
    public static void LoadFromCloud(Action<int, string>? callback) => CommitArchive(string.Empty, 0, callback);

    /// <summary>
    /// Uses the version kept from the last successful sync. The 1L makes the sum 64-bit, so
    /// 2147483647 is followed by 2147483648 instead of wrapping to a negative number.
    /// </summary>
    public static void SaveToCloud(string data, Action<int, string>? callback) => CommitArchive(data, gameServerArchiveversion + 1L, callback);

    /// <summary>Creates an order: (1, data, returnAppLink, orderid) from the reply, or (2, message ×3).</summary>
    public static void RequestOrder(string goodsid, Action<int, string, string, string>? callback)
    {
        // A refusal reaches the callback before this method returns, with the same message in all
        // three text places.
        if (!RequireLogin(message => callback?.Invoke(2, message, message, message)))
        {
            return;
        }

        PostJson("/api/User/Order", SignedUser(new JsonObject { ["goodsid"] = goodsid }), (code, text) =>
        {
            if (code != 1)
            {
                callback?.Invoke(2, text, text, text);
                return;
            }

            var root = Parse(text);
            // The members are read straight from the reply, without deciphering. A missing one
            // becomes empty text while the code stays 1, so a caller that needs the order id must
            // check it for emptiness.
            callback?.Invoke(1, Text(root, "data") ?? string.Empty, Text(root, "returnAppLink") ?? string.Empty, Text(root, "orderid") ?? string.Empty);
        });
    }

    public static void ChannelOrder(string goodsid, Action<int, string>? callback)
    {
        // The callback gets the code and the whole reply text as they come, so the caller parses
        // the order itself.
        if (RequireLogin(message => callback?.Invoke(2, message)))
        {
            PostJson("/api/Channelpay/Order", SignedUser(new JsonObject { ["goodsid"] = goodsid, ["channel"] = "delmor" }), (code, text) => callback?.Invoke(code, text));
        }
    }

    /// <summary>Confirms an order: (1, orderid) when its status is 2, else (2, the status).</summary>
    public static void ConsumeOrder(string goodsid, string orderid, Action<int, string>? callback)
    {
        PostUser("/api/User/Consume", new JsonObject { ["goodsid"] = goodsid, ["orderid"] = orderid }, message => callback?.Invoke(2, message), plain =>
        {
            // Text that is not a whole number, or no status at all, counts as 0 and so ends in the
            // failure branch with 0 in its message. Both 2 and "2" read as 2, but 2.0 does not.
            var status = int.TryParse(Text(Parse(plain), "Orderstatus"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
            if (status == 2)
            {
                callback?.Invoke(1, orderid);
            }
            else
            {
                callback?.Invoke(2, "错误:订单状态=" + status.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    /// <summary>Lists the orders still waiting to be delivered (status 1).</summary>
    public static void ResumeOrder(Action<int, List<OrderInfo>?>? callback)
    {
        PostUser("/api/User/Resumepurchase", [], _ => callback?.Invoke(2, null), plain =>
        {
            // A null list means failure; an empty array in the reply gives (1, empty list),
            // meaning that nothing is pending.
            if (Parse(plain) is not JsonArray orders)
            {
                callback?.Invoke(2, null);
                return;
            }

            var pending = new List<OrderInfo>();
            foreach (var order in orders)
            {
                // An entry that is no object, or has no readable status, gets 0 and is left out
                // without failing the rest of the list.
                var status = int.TryParse(Text(order, "Orderstatus"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
                if (status == 1)
                {
                    pending.Add(new OrderInfo
                    {
                        orderID = Text(order, "Orderid") ?? string.Empty,
                        orderStatus = status,
                        goodsID = Text(order, "Goodsid") ?? string.Empty,
                        goodsInfo = Text(order, "Goodsinfo") ?? string.Empty,
                    });
                }
            }

            callback?.Invoke(1, pending);
        });
    }

    public static void Feedback(string msg, string contact, string savedata, string appVer, string deviceid, string countrycode, Action<int, string>? callback)
    {
        var body = Signed(new JsonObject
        {
            ["msg"] = msg,
            ["contact"] = contact,
            ["documentinfo"] = savedata,
            ["appVer"] = appVer,
            ["device"] = deviceid,
            ["countryCode"] = countrycode,
        });
        PostJson("/api/Feedback/Submit", body, (code, text) => callback?.Invoke(code, text));
    }

    public static void UploadScore(string rankingid, long score, string info, Action<bool>? callback)
    {
        // The refusal text is dropped, so false covers a missing login as well as a failed
        // request.
        if (RequireLogin(_ => callback?.Invoke(false)))
        {
            PostJson("/api/User/UploadScore", SignedUser(new JsonObject { ["rankingid"] = rankingid, ["score"] = score, ["info"] = info }), (code, _) => callback?.Invoke(code == 1));
        }
    }

    /// <summary>The publisher's web leaderboard page for this user, query values percent-encoded.</summary>
    public static string? GetLeaderboardLink(string rankId) =>
        userid is null
            ? null
            : api + "/ranking/index?gameid=" + Uri.EscapeDataString(gameId) + "&userid=" + Uri.EscapeDataString(userid) + "&rankid=" + Uri.EscapeDataString(rankId);

    /// <summary>
    /// Shared path of the game-key routes that keep nothing: ServerConfig follows the same steps
    /// but also stores the plain text.
    /// </summary>
    static void PostGameKeyData(string route, JsonObject own, Action<int, string>? callback) =>
        PostJson(route, Signed(own), (code, text) =>
        {
            if (code != 1)
            {
                callback?.Invoke(2, text);
            }
            else if (TryGameKeyData(text, out var plain, out var error))
            {
                callback?.Invoke(1, plain);
            }
            else
            {
                callback?.Invoke(2, error);
            }
        });

    /// <summary>Posts a user request; its "data" is deciphered with the token key and handed to <paramref name="deciphered"/>.</summary>
    static void PostUser(string route, JsonObject own, Action<string> fail, Action<string> deciphered)
    {
        if (!RequireLogin(fail))
        {
            return;
        }

        // RequireLogin has just built this same key, so it is not null here. It is taken before
        // sending, so a login that changes tokenid meanwhile does not change the key for this
        // reply. Token "ab-cdef" with game key "12345678" gives "abcd1234".
        var key = TokenCipherKey(tokenid, gameKey)!;
        PostJson(route, SignedUser(own), (code, text) =>
        {
            if (code != 1)
            {
                // A refused request, an error reply and a failed decipher all end in the same fail
                // action, so callers handle failure in one place.
                fail(text);
            }
            else if (Text(Parse(text), "data") is { } data && DecryptDES(data, key, Iv, out var plain))
            {
                deciphered(plain);
            }
            else
            {
                fail(DecipherFailed);
            }
        });
    }

    /// <summary>User routes need a token to build their reply key; without a login they answer at once.</summary>
    static bool RequireLogin(Action<string> refuse)
    {
        // The test is whether a key can be built, not whether a token exists: fewer than 4 token
        // characters without hyphens, or a game key under 4 characters, also counts as not logged
        // in.
        if (TokenCipherKey(tokenid, gameKey) is not null)
        {
            return true;
        }

        ShowLog("Ostrel: a user route was asked for before a login; not sent");
        refuse(NotLoggedIn);
        return false;
    }

    static bool TryGameKeyData(string body, out string plain, out string error)
    {
        plain = string.Empty;
        // Preset for the last line of the method and only replaced when "data" is missing. On
        // success it still holds this text, so callers must look at the result first.
        error = DecipherFailed;
        var key = GameKeyCipherKey(gameKey);
        if (Text(Parse(body), "data") is not { } data)
        {
            error = Unrecognised;
            return false;
        }

        // A game key under 8 characters gives no cipher key, so this is false with plain left
        // empty and DecryptDES not called.
        return key is not null && DecryptDES(data, key, Iv, out plain);
    }

    /// <summary>
    /// The reply, or null when it does not read. Checked whole first: a member named twice or a text that
    /// is no string would otherwise fail at the first look-up, after the caller can no longer be answered.
    /// </summary>
    static JsonNode? Parse(string text)
    {
        using var document = Squadfall.Engine.ReadableJson.Parse(text);
        // The node comes from a parse of its own, so it stays usable after the checked document is
        // disposed. The JSON text null also gives null here.
        return document is null ? null : JsonNode.Parse(text);
    }

    static JsonNode? Field(string text, string name) => Parse(text) is JsonObject root ? root[name] : null;

    /// <summary>A member as text: strings as they are, numbers and objects as their JSON.</summary>
    static string? Text(JsonNode? node, string name)
    {
        // A member that is absent and one that is JSON null look the same to callers, which put
        // their own default or error in place of null.
        if (node is not JsonObject obj || obj[name] is not { } value)
        {
            return null;
        }

        // Returning numbers as text lets callers run int.TryParse without caring whether the
        // publisher sent 1 or "1".
        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }
}
