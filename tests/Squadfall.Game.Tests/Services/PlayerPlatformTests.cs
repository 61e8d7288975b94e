/*
 * Checks how KestrunService signs its queries, classifies replies and handles the register and
 * login calls at start-up. Pure functions are called directly; the start-up tests point
 * KestrunHost at a local HTTP server, call SDKFuc.InitSDK and step until the expected requests are
 * in. The stored ksRegister flag links one start to the next: while it is absent, registration
 * comes before login.
 */
using System.Security.Cryptography;
using System.Text;
using Sdk;
using Squadfall.Engine;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class PlayerPlatformTests
{
    const string Key = "Qm7tR2xVb9KcW4pLz8NfH3sJd6GyE1aU";

    [Fact]
    public void Query_is_sorted_signed_over_the_plain_text_and_encoded_on_the_wire()
    {
        var query = KestrunService.SignedQuery(new Dictionary<string, string> { ["openid"] = "x y", ["channel"] = "1" }, Key);

        // The hash covers the key followed by the sorted pairs with the plain space, while the
        // wire carries x%20y. Encoding before signing would give a different sign.
        var sign = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Key + "channel=1&openid=x y")));
        Assert.Equal("channel=1&openid=x%20y&sign=" + sign, query);
    }

    /// <summary>
    /// An empty body or one without a code counts as success with code 0. The HTML row also yields
    /// code 0 but has a message, so success must be judged by the message and not by the code. The
    /// tab before one text is part of the expected value.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("{\"msg\":\"ok\"}", 0, "")]
    [InlineData("{\"code\":0}", 0, "")]
    [InlineData("{\"code\":6}", 6, "验签错误")]
    [InlineData("{\"code\":-9999}", -9999, "\t服务器错误")]
    [InlineData("{\"code\":55}", 55, "未知错误")]
    [InlineData("<html>login to wifi</html>", 0, "未知错误")]
    public void Replies_are_classified(string body, int code, string message)
    {
        Assert.Equal(message, KestrunService.CheckError(new Sdk.Tools.HttpOutcome(false, 200, body, string.Empty), out var seen));
        Assert.Equal(code, seen);
    }

    [Theory]
    [InlineData(200, "{\"code\":0}", true)]
    [InlineData(200, "{\"code\":100}", false)]
    [InlineData(500, "", false)]
    public void First_start_registers_then_logs_in_and_only_success_marks_the_install(int status, string reply, bool registered)
    {
        // Login gets "{}", which has no code and therefore counts as success; the row's reply
        // affects registration alone.
        using var server = new LocalHttpServer(r => r.Path.EndsWith("/Register", StringComparison.Ordinal) ? new CannedReply(status, reply) : new CannedReply(200, "{}"));
        using var scope = new ServiceScope(("KestrunHost", server.BaseAddress));

        SDKFuc.InitSDK();
        // Two requests are expected in each row: login follows even when registration was refused.
        Assert.True(scope.StepUntil(() => server.Requests.Count == 2));

        Assert.Equal(["/v1.0/pomtl/KSServer/Register", "/v1.0/pomtl/KSServer/Login"], server.Requests.Select(r => r.Path));
        var register = server.Requests[0].Query;
        // Names are sorted and empty values are still sent. The comparison stops at openid because
        // the value after it is not fixed here.
        Assert.StartsWith("androidid=&caid1=&caid2=&caid_ver1=&caid_ver2=&channel=1&idfa=&idfv=&imei1=&imei2=&ip=&mac=&oaid=&openid=", register, StringComparison.Ordinal);
        // HTTP 200 with code 0 stores the flag. Code 100 and status 500 leave it absent, so a
        // later start registers again.
        Assert.Equal(registered, StoredSettings.HasKey("ksRegister"));
    }

    [Fact]
    public void A_registered_install_only_logs_in()
    {
        using var server = new LocalHttpServer(_ => new CannedReply(200, "{\"code\":0}"));
        using var scope = new ServiceScope(("KestrunHost", server.BaseAddress));
        StoredSettings.SetInt("ksRegister", 1);

        SDKFuc.InitSDK();
        Assert.True(scope.StepUntil(() => server.Requests.Count == 1));
        // One more second gives a late registration request the chance to appear before the
        // requests are counted.
        scope.World.StepSeconds(1);

        Assert.Equal("/v1.0/pomtl/KSServer/Login", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void SendGet_answers_the_reply_and_the_key_comes_from_its_setting_unlogged()
    {
        using var server = new LocalHttpServer(_ => new CannedReply(200, "{\"code\":0}"));
        // The service log is switched on so that a logged key would really show up in the
        // collected lines.
        using var scope = new ServiceScope(("KestrunHost", server.BaseAddress), ("KestrunAppkey", "Zz9Key"), ("logActived", "1"));
        var logs = new List<string>();
        using var _ = Squadfall.Engine.Diagnostics.Log.Redirect((_, message) => logs.Add(message));
        (int Code, string Text)? answer = null;

        Assert.Equal("Zz9Key", KestrunService.Appkey);
        KestrunService.RequestApi(new Dictionary<string, string> { ["a"] = "1" }, KestrunService.Routes.Login, (code, text) => answer = (code, text));
        Assert.True(scope.StepUntil(() => answer is not null));
        KestrunService.Instance.SendGet(server.BaseAddress + "/x", (code, text) => answer = (code, text));
        // Clears the login answer so the wait below sees the reply to SendGet. Coming after the
        // call, this relies on callbacks being delivered during the later steps.
        answer = null;
        Assert.True(scope.StepUntil(() => answer is not null));

        Assert.Equal((1, "{\"code\":0}"), answer);
        Assert.DoesNotContain(logs, l => l.Contains("Zz9Key", StringComparison.Ordinal));
    }
}
