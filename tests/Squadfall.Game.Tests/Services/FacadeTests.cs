/*
 * Checks the SDKFuc facade: its single instance, the service objects it brings up, and the calls
 * it passes to analytics. Each test opens a ServiceScope, which supplies a world, a temporary
 * folder and a recording analytics bridge. Reports are checked both in that recorded call list and
 * in the analytics file, which holds one JSON object per line. Store and login answers are
 * collected through callbacks, so it matters whether a frame has been stepped.
 */
using Sdk;
using Sdk.Phone;
using Squadfall.Engine;

namespace Squadfall.Game.Tests.Services;

public class FacadeTests
{
    [Fact]
    public void Facade_is_built_once_and_reports_events_to_the_bridge_and_its_file()
    {
        using var scope = new ServiceScope();
        var first = SDKFuc.InitSDK();
        Assert.Same(first, SDKFuc.InitSDK());
        Assert.Same(first, SDKFuc.instance);

        SDKFuc.instance.LogEvent("Player_Level", new Dictionary<string, string> { ["Player_Level"] = "3" });

        var call = Assert.Single(scope.Analytics.Calls, c => c.Method == "logEvent");
        Assert.Equal("Player_Level", call.Subject);
        Assert.Equal("3", call.Label!["Player_Level"]);
        var lines = File.ReadAllLines(scope.Folder.File(AnalyticsFile.FileName));
        Assert.Contains(lines, l => l.Contains("\"subject\":\"Player_Level\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("5e8c1a7f3b9d2e4c6a0f1b3d", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_brings_every_service_object_and_they_outlive_scene_loads()
    {
        using var scope = new ServiceScope();
        SDKFuc.InitSDK();
        scope.World.Step();
        // The scene is registered with an empty builder, so loading it only clears out objects
        // that are not persistent.
        SceneManager.Register("UIScenes", () => { });
        SceneManager.LoadScene("UIScenes");
        scope.World.Step();

        foreach (var name in new[] { "OstrelService", "HttpRequest", "ToponSDK", "NetTimeCheck", "NetworkCheck", "LoadADControl" })
        {
            // The pattern fails for a missing object as well as a non-persistent one, and the name
            // passed along tells which service it was.
            Assert.True(GameObject.Find(name) is { IsPersistent: true }, name);
        }

        Assert.Same(Sdk.Tools.OstrelService.Instance, SDKFuc.holder);
        Assert.Equal("initSdk", scope.Analytics.Calls[0].Method);
        Assert.Equal("Kestrun", scope.Analytics.Calls[0].Subject);
        Assert.True(StoredSettings.HasKey("OperateAnalysis"));
        var bytes = File.ReadAllBytes(scope.Folder.File(AnalyticsFile.FileName));
        // Reads raw bytes because ReadAllLines would silently skip a byte order mark; the file
        // must begin with the brace itself.
        Assert.Equal((byte)'{', bytes[0]);
        var line = File.ReadAllLines(scope.Folder.File(AnalyticsFile.FileName))[0];
        Assert.StartsWith("{\"time\":\"2026-03-02T09:00:00.0000000Z\",\"method\":\"initSdk\"", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The result code runs against intuition: 0 means the stage was won and 1 that it was not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OutLevel_reports_passed_only_for_a_won_stage(int suc, bool passed)
    {
        using var scope = new ServiceScope();
        SDKFuc.instance.OutLevel("1003_0", suc);

        var call = Assert.Single(scope.Analytics.Calls, c => c.Method == "outLevel");
        Assert.Equal("1003_0", call.Subject);
        Assert.Equal(passed, call.Flag);
    }

    [Fact]
    public void Going_to_the_background_and_back_is_reported_once_each()
    {
        using var scope = new ServiceScope();
        SDKFuc.InitSDK();

        Application.SetPaused(true);
        // Repeats the state already set, which must not produce a second report.
        Application.SetPaused(true);
        Application.SetPaused(false);

        Assert.Equal([true, false], scope.Analytics.Calls.Where(c => c.Method == "onPause").Select(c => c.Flag));
    }

    [Theory]
    [InlineData("false", 0)]
    [InlineData("true", 1)]
    public void Device_answers_login_at_once_and_a_purchase_on_a_later_frame(string standIn, int login)
    {
        using var scope = new ServiceScope(("SocialLoginStandIn", standIn));
        var answers = new List<int>();
        SDKFuc.instance.ClickFBLogin((code, _) => answers.Add(code));
        // The purchase code is negated to tell it from a login code. No frame is stepped, so an
        // answer given too early would appear as an extra entry such as -2.
        SDKFuc.instance.BuyProductID("gift_1", (code, _) => answers.Add(-code));
        // A login without a callback must be accepted and add nothing to the answers.
        SDKFuc.instance.ClickFBLogin(null);

        Assert.Equal([login], answers);
        Assert.Equal("nick", SDKFuc.instance.GetFbUserData().nickname);
    }
}
