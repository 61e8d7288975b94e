/*
 * Checks the overlay that covers the game while a video or purchase is awaited, and the pop-up
 * that reports a failure. OpenLoading shows the spinner and arms a time-out, CloseLoading ends the
 * wait, and OpenLoadFailed shows the message for a failure type. The tests read the state from
 * three objects: the grey mask, the spinner and the pop-up. Time moves only when the world is
 * stepped, so waits of many seconds are exact.
 */
using Sdk;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Services;

public class WaitingOverlayTests
{
    /// <summary>
    /// Runs one frame after building so the overlay is started before use, and checks that the
    /// shared _instance is the one the test holds.
    /// </summary>
    static LoadADControl Overlay(ServiceScope scope)
    {
        var overlay = LoadADControl.Build();
        scope.World.Step();
        Assert.Same(overlay, LoadADControl._instance);
        return overlay;
    }

    [Fact]
    public void A_failed_video_callback_closes_the_spinner_and_shows_loading_failed()
    {
        using var scope = new ServiceScope(("AdSimulation", "unavailable"));
        var overlay = Overlay(scope);

        overlay.OpenLoading(0);
        Assert.True(overlay.AdIcon.ActiveSelf);
        SDKFuc.instance.ClickVideoAds("BetterReward", (code, _) =>
        {
            // Closing first takes the spinner away, so the pop-up stands alone on the mask. After
            // a time-out the spinner stays visible beneath it.
            overlay.CloseLoading();
            if (code != 1)
            {
                overlay.OpenLoadFailed(0);
            }
        });
        scope.World.Step();

        Assert.Equal((true, false, true), (overlay.Gray_Mask.ActiveSelf, overlay.Loading.ActiveSelf, overlay.LoadFailed.ActiveSelf));
        Assert.Equal("LoadingFailed", overlay.Message);
    }

    [Fact]
    public void An_unanswered_spinner_times_out_into_loading_failed_over_the_spinner()
    {
        using var scope = new ServiceScope();
        var overlay = Overlay(scope);

        overlay.OpenLoading(1);
        // Type 1 hides the video icon that type 0 shows.
        Assert.False(overlay.AdIcon.ActiveSelf);
        // Stops half a second short of the limit; the next full second then ends half a second
        // beyond it.
        scope.World.StepSeconds(LoadADControl.SpinnerSeconds - 0.5f);
        Assert.False(overlay.LoadFailed.ActiveSelf);
        scope.World.StepSeconds(1);

        Assert.Equal((true, true, true), (overlay.Gray_Mask.ActiveSelf, overlay.Loading.ActiveSelf, overlay.LoadFailed.ActiveSelf));
        Assert.Equal("LoadingFailed", overlay.Message);
    }

    [Fact]
    public void The_time_out_waits_while_a_video_plays_and_does_nothing_once_closed()
    {
        // A load time of 0 makes the video ready within two frames, and its 30 s outlast the
        // waiting below: 20 s falls inside the video, 20 + 11 = 31 s just after its end.
        using var scope = new ServiceScope(("AdLoadSeconds", "0"), ("AdVideoSeconds", "30"));
        var overlay = Overlay(scope);
        SDKFuc.InitSDK();
        scope.World.Step(2);

        overlay.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds("BuffADD", (_, _) => overlay.CloseLoading());
        scope.World.StepSeconds(20);
        Assert.False(overlay.LoadFailed.ActiveSelf);
        scope.World.StepSeconds(11);

        Assert.False(overlay.Loading.ActiveSelf);
        // Calls the time-out directly after the spinner has closed; it must not bring up the
        // pop-up for a wait that is over.
        overlay.CloseLoadingWithOutTime();
        Assert.False(overlay.LoadFailed.ActiveSelf);
    }

    [Fact]
    public void The_pop_ups_close_button_leaves_the_overlay_idle()
    {
        using var scope = new ServiceScope();
        var overlay = Overlay(scope);
        overlay.OpenLoading(0);
        overlay.OpenLoadFailed(0);

        ScriptedInput.For(scope.World).Click(overlay.CloseButton);

        Assert.Equal((false, false, false), (overlay.Gray_Mask.ActiveSelf, overlay.Loading.ActiveSelf, overlay.LoadFailed.ActiveSelf));
        // Waits longer than a full spinner time to prove that the close button also disarmed the
        // time-out begun by OpenLoading.
        scope.World.StepSeconds(LoadADControl.SpinnerSeconds + 1);
        Assert.False(overlay.LoadFailed.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Failed")]
    [InlineData(3, "No Purchase")]
    public void Purchase_messages_are_fixed_texts(int type, string message)
    {
        using var scope = new ServiceScope();
        var overlay = Overlay(scope);

        overlay.OpenLoadFailed(type);
        Assert.Equal(message, overlay.Message);
        // Type 7 has no message of its own, so the previous text stays.
        overlay.OpenLoadFailed(7);
        Assert.Equal(message, overlay.Message);
    }

    [Fact]
    public void No_network_speaks_the_players_language()
    {
        using var scope = new ServiceScope();
        // Keeps the language choice in memory, and is set before the text table is created so that
        // the table uses it.
        ReadTextConfig.LanguageCodeStore = new MemoryLanguageCodeStore();
        var table = scope.World.Create("TextTable").AddComponent<ReadTextConfig>();
        scope.World.Step();
        table.ChangeLauge(SystemLanguage.Korean);
        var overlay = Overlay(scope);

        overlay.OpenLoadFailed(2);

        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "NoNetwork"), overlay.Message);
        // Requires a Hangul syllable, since the comparison above would also pass if both sides
        // fell back to the same text in another language.
        Assert.Matches("[\uAC00-\uD7A3]", overlay.Message);
    }
}
