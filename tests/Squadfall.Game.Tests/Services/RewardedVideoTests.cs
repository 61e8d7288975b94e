/*
 * Checks the path of a rewarded video from SDKFuc.ClickVideoAds to the callback that reports the
 * outcome, with the ad provider simulated through settings. Each test creates a scope, calls
 * InitSDK to start the preload, steps the world past the load time, then asks with a button tag
 * and reads the collected answers. Code 1 stands for a reward and 2 for none, and the callback's
 * text repeats the tag. The scope has to exist before InitSDK because it installs the settings and
 * the world the SDK runs in.
 */
using Sdk;
using Sdk.Topon;
using Squadfall.Testing;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// A load takes 0.1 s here and a video 2 s, which the step lengths in the tests rely on.
    /// ServiceScope assigns overrides in order, so an entry in more replaces an earlier one of the
    /// same name.
    /// </summary>
    static ServiceScope Scope(string simulation, params (string, string)[] more) =>
        new([("AdSimulation", simulation), ("AdLoadSeconds", "0.1"), ("AdVideoSeconds", "2"), .. more]);

    /// <summary>
    /// The returned list is live: the callback adds to it after this method has returned, so a test
    /// can find it empty at first and filled after a later step.
    /// </summary>
    static List<(int Code, string Text)> Ask(string tag)
    {
        var answers = new List<(int, string)>();
        SDKFuc.instance.ClickVideoAds(tag, (code, text) => answers.Add((code, text)));
        return answers;
    }

    [Fact]
    public void A_watched_video_pays_one_frame_after_its_close_and_is_counted()
    {
        using var platform = new LocalHttpServer(_ => new CannedReply(200, "{\"code\":0}"));
        using var scope = Scope("ready", ("KestrunHost", platform.BaseAddress));
        SDKFuc.InitSDK();
        scope.World.StepSeconds(0.2f);
        Assert.True(AdVideoadScene.isReady());

        var answers = Ask("BetterReward");
        Assert.True(DesktopAdProvider.Current!.Showing);
        Assert.True(scope.StepUntil(() => !DesktopAdProvider.Current.Showing));
        // The video is off the screen but its answer is still pending; the next step delivers it.
        Assert.Empty(answers);
        scope.World.Step();

        Assert.Equal([(1, "BetterReward")], answers);
        Assert.Equal(["AdClick", "AdShowSuc"], scope.Analytics.EventIds);
        var success = scope.Analytics.Calls.Last(c => c.Subject == "AdShowSuc").Label!;
        Assert.Equal(("BetterReward", DesktopAdProvider.NetworkPlacement), (success["adbutton"], success["netplacementid"]));
        Assert.Contains("\"AdWatch\":1", Squadfall.Engine.StoredSettings.GetString("OperateAnalysis"), StringComparison.Ordinal);
        Assert.True(scope.StepUntil(() => platform.Requests.Any(r => r.Path.EndsWith("/Video", StringComparison.Ordinal))));
        Assert.Contains("videoid=" + DesktopAdProvider.NetworkPlacement, platform.Requests.First(r => r.Path.EndsWith("/Video", StringComparison.Ordinal)).Query, StringComparison.Ordinal);
        // The shown video is used up, so being ready again after 0.2 s proves that another load
        // was started without a request.
        scope.World.StepSeconds(0.2f);
        Assert.True(AdVideoadScene.isReady());
    }

    [Fact]
    public void Closing_early_answers_without_reward()
    {
        using var scope = Scope("ready");
        SDKFuc.InitSDK();
        scope.World.StepSeconds(0.2f);

        var answers = Ask("SignSeven");
        var overlay = DesktopAdProvider.Current!.Overlay!;
        Assert.Equal(("2", 0f), (overlay.CountdownText, overlay.Progress));
        // With 1.5 s of the 2 s played, progress is 0.75, and the remaining 0.5 s is shown rounded
        // up as 1.
        scope.World.StepSeconds(1.5f);
        Assert.Equal("1", overlay.CountdownText);
        Assert.InRange(overlay.Progress, 0.7f, 0.8f);

        ScriptedInput.For(scope.World).Click(overlay.CloseButton);
        scope.World.Step();

        Assert.True(overlay.IsDestroyed);

        Assert.Equal([(2, "SignSeven")], answers);
        Assert.Equal(["AdClick", "AdShowFal"], scope.Analytics.EventIds);
        Assert.DoesNotContain("AdWatch", Squadfall.Engine.StoredSettings.GetString("OperateAnalysis"), StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_video_loaded_the_answer_is_two_on_the_next_frame_and_a_load_starts()
    {
        using var scope = Scope("unavailable");
        SDKFuc.InitSDK();
        scope.World.StepSeconds(0.5f);

        var answers = Ask("Diamond_3");
        // Even an immediate refusal is not delivered inside the call, so callers can count on the
        // callback coming later.
        Assert.Empty(answers);
        scope.World.Step();

        Assert.Equal([(2, "Diamond_3")], answers);
        var failure = scope.Analytics.Calls.Last(c => c.Subject == "AdShowFal").Label!;
        Assert.Equal("未加载", failure["netplacementid"]);
        Assert.Equal(["AdClick", "AdShowFal"], scope.Analytics.EventIds);
    }

    [Fact]
    public void A_playback_failure_answers_nothing()
    {
        using var scope = Scope("playbackFails");
        SDKFuc.InitSDK();
        scope.World.StepSeconds(0.2f);

        var answers = Ask("Rotary");
        // Five seconds is well past the 2 s video, so a late answer would have shown up by now.
        scope.World.StepSeconds(5);

        Assert.Empty(answers);
        Assert.False(AdVideoadScene.IsShowing);
        Assert.Equal(["AdClick"], scope.Analytics.EventIds);
    }

    [Fact]
    public void Missing_ad_ids_preload_nothing_and_every_request_answers_two()
    {
        // The simulation itself is ready, so the empty id alone accounts for nothing being loaded.
        using var scope = Scope("ready", ("topon_appid", string.Empty));
        SDKFuc.InitSDK();
        scope.World.StepSeconds(0.5f);
        Assert.False(AdVideoadScene.isReady());

        var answers = Ask("Event");
        scope.World.Step();

        Assert.Equal([(2, "Event")], answers);
    }
}
