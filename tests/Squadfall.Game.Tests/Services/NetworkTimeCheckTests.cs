/*
 * Covers the checks that compare the device clock with a server: the on-demand check and the
 * server-time text in NetworkCheck, and the repeating poll in ActTimeCheating. The responder is
 * created first because the scope needs its address as a setting; Guards then starts the SDK and
 * the overlay. On-demand answers are collected through Check, while poll tests step the world past
 * a poll time and then wait for the flag to settle. The flag is -1 before a first result, 0 on
 * agreement, 1 when no usable reply came and 2 when the clocks differ.
 */
using CodeCommon.Public.AnTimeCheat;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Services;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class NetworkTimeCheckTests
{
    /// <summary>
    /// InitSDK and one stepped frame come before _instance is read, so the caller gets a live
    /// check. Reachability is replaced by a fixed answer, which keeps the state of the host
    /// machine's network out of the result.
    /// </summary>
    static (NetworkCheck Check, LoadADControl Overlay) Guards(ServiceScope scope, bool reachable = true)
    {
        Sdk.SDKFuc.InitSDK();
        var overlay = LoadADControl.Build();
        scope.World.Step();
        NetworkCheck.Reachability = () => reachable;
        return (NetworkCheck._instance!, overlay);
    }

    /// <summary>
    /// The answer arrives through a callback while the world is stepped, so Await must run before
    /// it is read. The null check then proves that the callback ran by that frame.
    /// </summary>
    static (int, string) Check(ServiceScope scope, NetworkCheck check)
    {
        (int, string)? answer = null;
        check.CheckTime((code, text) => answer = (code, text));
        NetworkTimeAnswer.Await(scope.World);
        Assert.NotNull(answer);
        return answer.Value;
    }

    [Theory]
    [InlineData(59, true, 1, "successd")]
    [InlineData(-59, true, 1, "successd")]
    [InlineData(60, true, 0, "failed")]
    [InlineData(0, false, 0, "failed")]
    public void The_device_clock_must_be_within_a_minute_and_online(int deviceAheadSeconds, bool reachable, int code, string text)
    {
        // Moving the server back puts the device ahead by the same amount. A gap of 59 seconds
        // passes in both directions and 60 fails, so the limit itself is already outside. The last
        // row has no gap at all and fails through reachability alone.
        using var server = new LocalNtpResponder(Squadfall.Testing.TestWorld.DefaultUtc.AddSeconds(-deviceAheadSeconds));
        using var scope = new ServiceScope(("TimeCheckServers", server.Address));
        var (check, overlay) = Guards(scope, reachable);

        Assert.Equal((code, text), Check(scope, check));
        // A refused clock leaves the overlay in its loading state; the failure panel belongs to
        // the unreachable server, as the next test shows.
        Assert.True(overlay.Loading.ActiveSelf);
        Assert.False(overlay.LoadFailed.ActiveSelf);
    }

    [Fact]
    public void An_unreachable_time_server_shows_no_network_and_fails()
    {
        using var server = new LocalNtpResponder(default) { Silent = true };
        using var scope = new ServiceScope(("TimeCheckServers", server.Address));
        var (check, overlay) = Guards(scope);
        var errors = new List<string>();
        using var _ = Log.Redirect((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        });

        Assert.Equal((0, "failed"), Check(scope, check));
        Assert.Equal((false, true), (overlay.Loading.ActiveSelf, overlay.LoadFailed.ActiveSelf));
        Assert.Equal(Squadfall.Game.Data.Text.ReadTextConfig.GetTextLanguage("UI", "NoNetwork"), overlay.Message);
        Assert.Contains("網絡異常,未連接到網絡", errors);
    }

    [Theory]
    [InlineData("100", true)]
    [InlineData("200.75", false)]
    public void The_http_clock_trusts_the_device_within_two_minutes(string behind, bool deviceTrusted)
    {
        using var scope = new ServiceScope();
        Guards(scope);
        var device = NetworkCheck.GetSecTime();
        var seconds = long.Parse(behind.Split('.')[0], System.Globalization.CultureInfo.InvariantCulture);

        // The fraction is appended after the subtraction, so "200.75" sends device minus 200
        // followed by ".75". The expected value has no fraction, which shows that it is cut off. A
        // gap of 100 seconds is under the 120 allowed and keeps the device's own time; 200 takes
        // the server's.
        NetworkCheck.TryApplyServerTime((device - seconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + (behind.Contains('.') ? ".75" : string.Empty));

        Assert.Equal(deviceTrusted ? device : device - seconds, NetworkCheck.ServerTime);
    }

    [Fact]
    public void The_background_poll_reports_agreement_a_changed_clock_and_failure()
    {
        using var server = new LocalNtpResponder(default);
        using var scope = new ServiceScope(("TimeCheatServer", server.Address));
        // The time can be set only now, because the clock it copies belongs to the scope, and the
        // scope needed the server's address first.
        server.Time = scope.Clock.UtcNow;
        Guards(scope);
        var poll = ActTimeCheating._instance!;
        Assert.Equal(-1, poll.AnTimeCheatFlag);

        // Each step passes exactly one poll time (10 s, then every 30 s), half a second clear of rounding.
        scope.World.StepSeconds(10.5f);
        // Both conditions are needed: the flag keeps its last value while a poll runs, so the flag
        // alone could be a stale result.
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 0));

        server.Time = scope.Clock.UtcNow.AddMinutes(-10);
        scope.World.StepSeconds(30);
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 2));

        server.Silent = true;
        scope.World.StepSeconds(30);
        // The longer wait leaves room for the poll to run into its reply time-out before the flag
        // turns to 1.
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 1, seconds: 8));
        // Three steps, three requests: the silent server was asked once and not retried within the
        // same poll.
        Assert.Equal(3, server.Received);

        // A lost reply gives up after its time-out, so the polls that follow still run.
        server.Silent = false;
        server.Time = scope.Clock.UtcNow;
        scope.World.StepSeconds(30);
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(49)]
    [InlineData(64)]
    [InlineData(1500)]
    public void A_time_reply_of_another_length_is_refused_with_one_line_and_polling_goes_on(int length)
    {
        using var server = new LocalNtpResponder(default) { Reshape = reply => Resized(reply, length) };
        using var scope = new ServiceScope(("TimeCheatServer", server.Address));
        server.Time = scope.Clock.UtcNow;
        Guards(scope);
        var poll = ActTimeCheating._instance!;
        var warnings = new List<string>();
        using var _ = Log.Redirect((level, message) =>
        {
            if (level == LogLevel.Warning)
            {
                // The log callback may run on a different thread from the test, so writing and
                // reading the list share this lock.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        });

        scope.World.StepSeconds(10.5f);
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 1));
        lock (warnings)
        {
            // Exactly one warning is allowed for a refused reply, and it must name the length
            // received.
            Assert.Contains($"({length} bytes)", Assert.Single(warnings), StringComparison.Ordinal);
        }

        server.Reshape = null;
        scope.World.StepSeconds(30);
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling && poll.AnTimeCheatFlag == 0));
    }

    /// <summary>
    /// Cuts the reply or pads it with zeros. A 48-byte reply resized to 47 loses its last byte;
    /// resized to 1500 it keeps its 48 bytes and the rest stays zero, so the length is the sole
    /// thing wrong with it. NtpExchangeTests uses it too.
    /// </summary>
    internal static byte[] Resized(byte[] reply, int length)
    {
        var resized = new byte[length];
        reply.AsSpan(0, Math.Min(length, reply.Length)).CopyTo(resized);
        return resized;
    }

    [Fact]
    public void No_poll_starts_during_a_battle_or_while_one_is_waiting()
    {
        using var server = new LocalNtpResponder(default) { Silent = true };
        using var scope = new ServiceScope(("TimeCheatServer", server.Address));
        Guards(scope);
        var poll = ActTimeCheating._instance!;

        var ui = scope.World.Create("UI").AddComponent<Squadfall.Game.Shell.UIDataManger>();
        ui.gameState = Squadfall.Game.Shell.GameState.Gaming;
        // Eleven seconds pass the first poll time at ten, so a poll would be running by now if the
        // battle did not hold it back.
        scope.World.StepSeconds(11);
        Assert.False(poll.Polling);

        ui.gameState = Squadfall.Game.Shell.GameState.Waiting;
        poll.CheckForCheat();
        // The second call finds the first still waiting on the silent server and must not send.
        // The single request counted below also proves that nothing went out during the battle.
        poll.CheckForCheat();
        Assert.True(ServiceScope.WaitFor(() => !poll.Polling, seconds: 8));
        Assert.Equal(1, server.Received);
        Assert.Equal(1, poll.AnTimeCheatFlag);
    }
}
