/*
 * Serves mutated publisher replies from a loopback HTTP server and checks that the game's service
 * calls answer exactly once. Run takes the route and the reply form from the seed's label, points
 * a sandbox's service settings at the server, starts the SDK and logs in where the route calls for
 * it. It then makes the call and steps frames until the callback has fired. The fields _route and
 * _reply hand the current case to Answer, so they must be set before the first request goes out.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Sdk;
using Sdk.Tools;
using Squadfall.Game.Services;
using Squadfall.Testing.Servers;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// The publisher's replies, recorded from a good exchange and served mutated on 127.0.0.1: either the
/// whole reply, or the plain data the server enciphers into it. Every call must answer its caller once.
/// </summary>
sealed class ReplyTarget : FuzzTarget
{
    const string GameKey = "3f9a1c7e5b2d48a6901e7c4b2a6d8f35";
    const string IvHex = "5a3c9e1f7b2d4608";
    const string Token = "9b2e-77aa-41c3";
    /// <summary>
    /// Applies to each wait on its own, so a route that logs in first can take up to 5 + 5 seconds
    /// before it fails.
    /// </summary>
    static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(5);

    static readonly string LoginReply = "{\"code\":200,\"data\":{\"tokenid\":\"" + Token + "\",\"userid\":\"42\"}}";
    static readonly string SyncData = new JsonObject { ["Map"] = new JsonObject { ["gameSetting"] = "{\"MaxReturnCount\":3}" } }.ToJsonString();

    /// <summary>
    /// The first word of a label is a key of Routes, the second says whether the input is the whole
    /// reply or the text inside its envelope. Static fields initialise in the order they are
    /// written, so SyncData and LoginReply must stay above this array.
    /// </summary>
    static readonly Seed[] Replies =
    [
        new("sync data", SyncData),
        new("sync reply", Envelope(SyncData, GameKey[..8])),
        new("login reply", LoginReply),
        new("redeem data", "{\"reward\":\"1|100;2|5\"}"),
        new("archive data", "{\"Archive\":\"eyJsZXZlbCI6M30=\",\"Archiveversion\":\"3\"}"),
        new("order reply", "{\"code\":200,\"data\":\"pay\",\"returnAppLink\":\"app://pay\",\"orderid\":\"o-1\"}"),
        new("consume data", "{\"Orderstatus\":2}"),
        new("resume data", "[{\"Orderid\":\"o-1\",\"Orderstatus\":1,\"Goodsid\":\"g-1\",\"Goodsinfo\":\"gems\"},{\"Orderid\":\"o-2\",\"Orderstatus\":2}]"),
        new("score reply", "{\"code\":200,\"data\":\"\"}"),
        new("register reply", "{\"code\":0,\"msg\":\"ok\",\"data\":{\"openid\":\"7c1e\"}}"),
        new("clock reply", "1767225600.125"),
    ];

    static readonly Dictionary<string, string> Routes = new(StringComparer.Ordinal)
    {
        ["sync"] = "/api/Config/Sync",
        ["login"] = "/api/User/Login",
        ["redeem"] = "/api/Dedeem/Consume",
        ["archive"] = "/api/User/Sync",
        ["order"] = "/api/User/Order",
        ["consume"] = "/api/User/Consume",
        ["resume"] = "/api/User/Resumepurchase",
        ["score"] = "/api/User/UploadScore",
        ["register"] = "/v1.0/pomtl/KSServer/Register",
        ["clock"] = "/ts.php",
    };

    readonly LocalHttpServer _server;
    string _route = string.Empty;
    string _reply = string.Empty;

    public ReplyTarget() => _server = new LocalHttpServer(Answer);

    public override string Name => "replies";

    public override IReadOnlyList<Seed> Seeds => Replies;

    public override void Run(Seed seed, string input)
    {
        var (what, form) = (seed.Label.Split(' ')[0], seed.Label.Split(' ')[1]);
        // These three routes encipher their data with a key that includes part of the login token;
        // the other enveloped replies use the first eight characters of the game key.
        var userRoute = what is "archive" or "consume" or "resume";
        _route = Routes[what];
        // Wrapping a "data" input after the mutation keeps the envelope and the cipher valid, so
        // the damage reaches the code that reads the deciphered text.
        _reply = form == "reply" ? input : Envelope(input, userRoute ? UserKey : GameKey[..8]);
        using var sandbox = new Sandbox(
            ("PublisherApi", _server.BaseAddress),
            ("PublisherGameId", "fuzz"),
            ("PublisherGameKey", GameKey),
            ("PublisherDesIv", IvHex),
            ("PublisherTimeoutSeconds", "5"),
            ("KestrunHost", _server.BaseAddress),
            ("KestrunAppkey", "fuzz"),
            ("TimeServiceUrl", _server.BaseAddress + Routes["clock"]));
        SDKFuc.InitSDK();
        if (userRoute || what is "order" or "score")
        {
            // Zero stands for no answer yet. Answer serves the unmutated login reply here, because
            // _route already names a different path.
            var loggedIn = 0;
            OstrelService.MoniLogin((code, _) => loggedIn = code);
            Await(sandbox, () => loggedIn != 0, "the login");
        }

        var answers = 0;
        Call(what, () => answers++);
        Await(sandbox, () => answers > 0, "the call on " + _route);
        // Two further frames let a second callback arrive, which the count below would otherwise
        // miss.
        sandbox.World.Step(2);
        if (answers != 1)
        {
            throw new InvalidOperationException($"the call on {_route} answered {answers} times");
        }
    }

    public override void Dispose() => _server.Dispose();

    /// <summary>
    /// Four characters of the token without its dashes plus four of the game key give the eight a
    /// DES key takes. LoginReply carries the same Token, so both sides derive the same key.
    /// </summary>
    static string UserKey => Token.Replace("-", string.Empty, StringComparison.Ordinal)[..4] + GameKey[..4];

    static string Envelope(string plain, string key) =>
        new JsonObject { ["code"] = 200, ["data"] = OstrelService.EncryptDES(plain, key, Convert.FromHexString(IvHex)) }.ToJsonString();

    /// <summary>
    /// Callback arguments are dropped, so a reported failure counts as an answer just as a success
    /// does. The default case serves "resume".
    /// </summary>
    static void Call(string what, Action answered)
    {
        switch (what)
        {
            case "sync":
                OstrelService.ServerConfig((_, _) => answered());
                break;
            case "login":
                OstrelService.MoniLogin((_, _) => answered());
                break;
            case "redeem":
                OstrelService.RedemptionCode("CODE", (_, _) => answered());
                break;
            case "archive":
                OstrelService.LoadFromCloud((_, _) => answered());
                break;
            case "order":
                OstrelService.RequestOrder("g-1", (_, _, _, _) => answered());
                break;
            case "consume":
                OstrelService.ConsumeOrder("g-1", "o-1", (_, _) => answered());
                break;
            case "score":
                OstrelService.UploadScore("r-1", 42, "fuzz", _ => answered());
                break;
            case "register":
                KestrunService.RequestApi(new Dictionary<string, string> { ["openid"] = "7c1e" }, KestrunService.Routes.Register, (_, _) => answered());
                break;
            case "clock":
                AwaitClock(answered);
                break;
            default:
                OstrelService.ResumeOrder((_, _) => answered());
                break;
        }
    }

    /// <summary>
    /// Reflection is needed because the field is private; if it is renamed, the target fails as its
    /// type initialises instead of polling a field that is not there.
    /// </summary>
    static readonly System.Reflection.FieldInfo ClockRequest = typeof(NetworkCheck).GetField("_serverTimeRequest", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(NetworkCheck), "_serverTimeRequest");

    // The clock has no caller to answer: its reply is handled once its request is let go.
    static void AwaitClock(Action answered)
    {
        var check = NetworkCheck._instance ?? throw new InvalidOperationException("the network check is not up");
        check.GetServerTime();
        check.StartRoutine(ClockOutcome(check, answered));
    }

    /// <summary>
    /// Looks once a frame and calls answered a single time, when the field turns null, so the count
    /// for the clock route cannot pass one.
    /// </summary>
    static System.Collections.IEnumerator ClockOutcome(NetworkCheck check, Action answered)
    {
        while (ClockRequest.GetValue(check) is not null)
        {
            yield return null;
        }

        answered();
    }

    // The reply arrives on another thread; frames run until it is handled or the wait is over.
    static void Await(Sandbox sandbox, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > AnswerWithin)
            {
                throw new TimeoutException($"{what} never answered its caller");
            }

            sandbox.World.Step();
            Thread.Yield();
        }
    }

    /// <summary>
    /// The order of the tests matters: for the login seed both paths are equal, and the first arm
    /// must win so that the mutated reply is served. Other paths get a valid sync reply, which
    /// keeps side requests from disturbing the case.
    /// </summary>
    CannedReply Answer(SeenRequest request) =>
        request.Path == _route ? new CannedReply(200, _reply)
        : request.Path == Routes["login"] ? new CannedReply(200, LoginReply)
        : new CannedReply(200, Envelope(SyncData, GameKey[..8]));
}
