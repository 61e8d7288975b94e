/*
 * Runs the free diamond claim against a local NTP responder whose answer is held back, so the
 * state while waiting can be checked frame by frame. Pressing the button starts the time request
 * and raises the overlay; releasing the hold lets the request end, which pays 5 diamonds if the
 * server answered and shows the failure message if it stayed silent.
 */
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Services;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Game.Tests.Services;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Shop;

/// <summary>The free diamonds wait for network time without stopping the frame loop, and pay only on its answer.</summary>
public sealed class FreeClaimTimeCheckTests
{
    static long Diamonds => PlayerDataManage._instance!.GetDiamondNumber();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_run_with_the_input_held_while_the_time_is_asked_and_only_its_answer_pays(bool serverAnswers)
    {
        using var hub = HubWorld.Start();
        using var hold = new ManualResetEventSlim();
        using var server = new LocalNtpResponder(hub.World.Clock.UtcNow) { Silent = !serverAnswers, Hold = hold };
        var settings = GameSettings.Current;
        // The settings are shared static state, so the previous ones are kept and put back in the
        // finally block.
        GameSettings.Current = settings.With("TimeCheckServers", server.Address);
        try
        {
            NetworkCheck.Reachability = () => true;
            HubWorld.Hub.AddDiamonds();
            hub.World.Step(30);
            var free = ShopLayer._instence!._dimondsUnitList[0];
            var overlay = LoadADControl._instance!;
            var before = Diamonds;

            hub.Pointer.Click(free._buyButton!);
            hub.World.Step(30);
            // The overlay's mask takes the second press.
            hub.Pointer.Tap(Squadfall.Testing.ScriptedInput.CentreOf(free._buyButton!));

            // The request is still pending after 30 frames, which shows that the frame loop was
            // not blocked.
            Assert.NotNull(NetworkCheck._instance!.TimeAsk);
            Assert.True(overlay.Gray_Mask.ActiveSelf);
            Assert.Equal(before, Diamonds);

            hold.Set();
            NetworkTimeAnswer.Await(hub.World);

            Assert.Null(NetworkCheck._instance.TimeAsk);
            // A single request proves that the second press never reached the button.
            Assert.Equal(1, server.Received);
            Assert.Equal(serverAnswers ? before + 5 : before, Diamonds);
            Assert.Equal(!serverAnswers, overlay.LoadFailed.ActiveSelf);
        }
        finally
        {
            GameSettings.Current = settings;
        }
    }
}
