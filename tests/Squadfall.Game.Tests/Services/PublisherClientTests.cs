/*
 * Checks OstrelService as a client of the publisher's API: start-up sync and its cache, login,
 * cloud saves, orders, host rules and the leaderboard link. FakePublisher plays the server,
 * replying from Data or through Override, and counts bad signatures. Tests put its address in the
 * settings through Scope, start the SDK, then step until callbacks have filled their lists.
 * Callbacks carry 1 for success and 2 for failure, with a text or a list. User routes need a
 * finished MoniLogin, because its token supplies the key for their replies.
 */
using Sdk;
using Sdk.Tools;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class PublisherClientTests
{
    const string Switches = "{\"MaxReturnCount\":7}";

    /// <summary>
    /// Puts the fake server's address first and appends the test's own settings, so a test cannot
    /// forget to redirect the client.
    /// </summary>
    static ServiceScope Scope(FakePublisher publisher, params (string, string)[] more) =>
        new([("PublisherApi", publisher.Server.BaseAddress), .. more]);

    [Fact]
    public void Start_up_sends_one_signed_sync_and_later_syncs_answer_from_its_cache()
    {
        using var publisher = new FakePublisher();
        publisher.Data["/api/Config/Sync"] = FakePublisher.SyncReply(Switches);
        using var scope = Scope(publisher);

        SDKFuc.InitSDK();
        // A filled configJson marks the end of the start-up sync. Calling ServerConfig sooner
        // would test a second request and not the cache.
        Assert.True(scope.StepUntil(() => OstrelService.configJson is not null));

        var request = Assert.Single(publisher.Server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/Config/Sync", request.Path);
        Assert.Equal("application/json;charset=utf-8", request.Headers["Content-Type"]);
        Assert.False(string.IsNullOrEmpty(request.Headers["av"]));
        var body = FakePublisher.Body(request);
        // Compares the order of the members as well as their names; sign comes last.
        Assert.Equal(["appVer", "lastVer", "nonce", "timestamp", "gameid", "sign"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(OperateAnalysis.GetUnixTime(), body.GetProperty("timestamp").GetInt64());
        // The nonce travels as a JSON string, although it holds a number of at most eight digits.
        Assert.InRange(long.Parse(body.GetProperty("nonce").GetString()!, System.Globalization.CultureInfo.InvariantCulture), 0, 99999999);
        Assert.Equal(0, publisher.BadSignatures);

        var answers = new List<(int, string)>();
        OstrelService.ServerConfig((code, text) => answers.Add((code, text)));
        // No frame is stepped since the call, so a cached answer must arrive before ServerConfig
        // returns, and without another request.
        Assert.Equal([(1, FakePublisher.SyncReply(Switches))], answers);
        Assert.Single(publisher.Server.Requests);
    }

    /// <summary>
    /// Pairs a server reply with the text the caller must receive; null stands for a server that
    /// says nothing. A repeated member spoils the whole reply instead of letting one value win. The
    /// wrong cipher row has a good code, so it fails only when its data is deciphered.
    /// </summary>
    public static TheoryData<string, CannedReply?, string> Failures => new()
    {
        { "error code", new CannedReply(200, "{\"code\":4003}"), "错误的签名" },
        { "garbage", new CannedReply(200, "<html>maintenance</html>"), "其他" },
        { "no code", new CannedReply(200, "{\"data\":\"x\"}"), "其他" },
        { "repeated member", new CannedReply(200, "{\"code\":200,\"data\":\"x\",\"data\":\"y\"}"), "其他" },
        { "http error", new CannedReply(503, "busy"), "HTTP 503 Service Unavailable" },
        { "wrong cipher", new CannedReply(200, "{\"code\":200,\"data\":\"" + FakePublisher.Encipher("{}", "wrongkey") + "\"}"), "DES解密字符串错误" },
        { "silent", null, "no answer within 1 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_sync_answers_two_caches_nothing_and_is_asked_again(string why, CannedReply? reply, string message)
    {
        using var publisher = new FakePublisher { Override = _ => reply };
        // Only the silent server waits out the time-out; a short one would race a busy machine's answers.
        using var scope = Scope(publisher, ("PublisherTimeoutSeconds", reply is null ? "1" : "10"));
        SDKFuc.InitSDK();

        var answers = new List<(int, string)>();
        OstrelService.ServerConfig((code, text) => answers.Add((code, text)));
        Assert.True(scope.StepUntil(() => answers.Count == 1), why);

        Assert.Equal((2, message), answers[0]);
        Assert.Null(OstrelService.configJson);
        // A null callback is allowed. Start-up sent the first request and the call above the
        // second, so a third proves that the failure was not cached.
        OstrelService.ServerConfig(null);
        Assert.True(scope.StepUntil(() => publisher.Server.Requests.Count == 3), why);
    }

    [Fact]
    public void Without_a_host_the_client_stays_off_and_still_answers()
    {
        using var scope = new ServiceScope(("PublisherApi", string.Empty));
        SDKFuc.InitSDK();

        var answers = new List<int>();
        // With no host there is nobody to ask, yet the caller must still get code 2 instead of
        // waiting for good.
        OstrelService.ServerConfig((code, _) => answers.Add(code));
        Assert.True(scope.StepUntil(() => answers.Count == 1));
        Assert.Equal([2], answers);
    }

    [Fact]
    public void User_routes_log_in_first_then_decipher_with_the_token_key()
    {
        using var publisher = new FakePublisher();
        using var scope = Scope(publisher);
        SDKFuc.InitSDK();
        var answers = new List<(int, string)>();

        OstrelService.LoadFromCloud((code, text) => answers.Add((code, text)));
        // Refused before any frame is stepped: without a login the answer comes straight from the
        // call.
        Assert.Equal([(2, "未登录")], answers);

        // Login data is plain JSON, while Sync data is enciphered. The key "abcd3f9a" is the token
        // "ab-cd-ef" without dashes, cut to "abcd", followed by the first four characters of the
        // game key. Code 2000 must count as success just like 200.
        publisher.Override = request => request.Path switch
        {
            "/api/User/Login" => new CannedReply(200, "{\"code\":200,\"data\":{\"tokenid\":\"ab-cd-ef\",\"userid\":\"u42\"}}"),
            "/api/User/Sync" => new CannedReply(200, "{\"code\":2000,\"data\":\"" + FakePublisher.Encipher("{\"Archiveversion\":\"6\",\"Archive\":\"saved\"}", "abcd3f9a") + "\"}"),
            _ => new CannedReply(200, "{\"code\":200}"),
        };
        OstrelService.MoniLogin((code, text) => answers.Add((code, text)));
        Assert.True(scope.StepUntil(() => answers.Count == 2));
        Assert.Equal((1, "u42"), answers[1]);

        OstrelService.SaveToCloud("mine", (code, text) => answers.Add((code, text)));
        Assert.True(scope.StepUntil(() => answers.Count == 3));
        Assert.Equal((1, "saved"), answers[2]);
        // The reply holds the version as the text "6", and it must be stored as a number.
        Assert.Equal(6, OstrelService.gameServerArchiveversion);
        var sync = FakePublisher.Body(publisher.Server.Requests.Last());
        Assert.Equal(["userid", "token", "gameid", "nonce", "timestamp", "archive", "archiveVersion", "sign"], sync.EnumerateObject().Select(p => p.Name));
        // The request still carries version 0, the value held before this reply raised it to 6.
        Assert.Equal(0, sync.GetProperty("archiveVersion").GetInt64());
    }

    [Fact]
    public void Orders_are_confirmed_only_at_status_two_and_resumed_only_at_status_one()
    {
        using var publisher = new FakePublisher();
        using var scope = Scope(publisher);
        SDKFuc.InitSDK();
        // Seals a reply the way the user routes expect it. The token "abcd-ef" gives the same
        // first four characters as in the login test, hence the same key.
        static CannedReply Sealed(string plain) => new(200, "{\"code\":200,\"data\":\"" + FakePublisher.Encipher(plain, "abcd3f9a") + "\"}");
        publisher.Override = request => request.Path switch
        {
            "/api/User/Login" => new CannedReply(200, "{\"code\":200,\"data\":{\"tokenid\":\"abcd-ef\",\"userid\":\"u1\"}}"),
            "/api/User/Consume" => Sealed("{\"Orderstatus\":1}"),
            "/api/User/Resumepurchase" => Sealed("[{\"Orderid\":\"o1\",\"Orderstatus\":1,\"Goodsid\":\"g1\",\"Goodsinfo\":\"i\"},{\"Orderid\":\"o2\",\"Orderstatus\":2}]"),
            _ => new CannedReply(200, "{\"code\":200}"),
        };
        var done = 0;
        OstrelService.MoniLogin((_, _) => done++);
        // Login must have finished before the order calls, as they need its token.
        Assert.True(scope.StepUntil(() => done == 1));

        (int, string)? consumed = null;
        List<OstrelService.OrderInfo>? resumed = null;
        OstrelService.ConsumeOrder("g1", "o1", (code, text) => consumed = (code, text));
        OstrelService.ResumeOrder((_, list) => resumed = list);
        // Both requests are under way together, so the wait covers the two answers without
        // assuming which comes first.
        Assert.True(scope.StepUntil(() => consumed is not null && resumed is not null));

        // Status 1 means different things to the two calls: ConsumeOrder fails and names the
        // status in its text, while ResumeOrder keeps that order and drops o2, which is at status
        // 2.
        Assert.Equal((2, "错误:订单状态=1"), consumed);
        Assert.Equal(["o1"], resumed!.Select(o => o.orderID));
    }

    [Theory]
    [InlineData("https://api.example.test/", "https://api.example.test")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://localhost:5000", "http://localhost:5000")]
    [InlineData("http://api.example.test", "")]
    [InlineData("ftp://api.example.test", "")]
    [InlineData("not an address", "")]
    public void Service_hosts_must_be_tls_except_on_this_machine(string setting, string used)
    {
        using var scope = new ServiceScope(("PublisherApi", setting));

        Assert.Equal(used, ServiceHost.Read("PublisherApi"));
    }

    [Fact]
    public void Leaderboard_link_encodes_its_query_values()
    {
        using var scope = new ServiceScope(("PublisherApi", "https://api.example.test"));
        SDKFuc.InitSDK();

        // An unencoded "a&b=c" would split into a second parameter. The userid is empty because no
        // login took place, yet the parameter stays in the link.
        Assert.Equal(
            "https://api.example.test/ranking/index?gameid=7c1e52a4-93d8-4b6f-a0e2-5f8d3c19b7e6&userid=&rankid=a%26b%3Dc",
            OstrelService.GetLeaderboardLink("a&b=c"));
    }
}
