/*
 * Runs the network clock against local time responders inside a stepped test world, so both the
 * servers asked and the resulting time can be checked. A test puts its server settings in a
 * ServiceScope, calls SDKFuc.InitSDK, then steps frames until a sweep ends or an answer is in.
 * Stored servers and the clock offset are set before InitSDK, because the sweep and the time zone
 * record that follow depend on them.
 */
using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class NetworkClockTests
{
    static readonly DateTime NetworkUtc = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Stored_servers_are_asked_in_order_and_the_defaults_are_not()
    {
        using var silent = new LocalNtpResponder(NetworkUtc) { Silent = true };
        using var answering = new LocalNtpResponder(NetworkUtc);
        // Five hours off, so an answer taken from this default would also fail the time check
        // below, not just the request count.
        using var fallback = new LocalNtpResponder(NetworkUtc.AddHours(5));
        using var scope = new ServiceScope(("NtpDefaultServers", fallback.Address));
        StoredSettings.SetString("NtpUrls", silent.Address + "|" + answering.Address);

        SDKFuc.InitSDK();
        scope.World.Step();
        Assert.True(NetTimeCheck.Instance.Sweeping);
        Assert.True(scope.StepUntil(() => NetTimeCheck.HasNetworkTime, seconds: 10));

        Assert.Equal((1, 1, 0), (silent.Received, answering.Answered, fallback.Received));
        Assert.InRange((NetTimeCheck.UnixTime - NetworkUtc).TotalSeconds, -0.1, 0.1);
        // Two stepped seconds must show up in UnixTime: the answer is a base that runs on, not a
        // frozen value.
        scope.World.StepSeconds(2);
        Assert.InRange((NetTimeCheck.UnixTime - NetworkUtc).TotalSeconds, 1.9, 2.1);
    }

    [Fact]
    public void Without_an_answer_the_device_clock_stands_in_until_a_later_sweep_answers()
    {
        using var server = new LocalNtpResponder(NetworkUtc) { Silent = true };
        // The shipped sweep budget: a shorter one would cut off the answering sweep too on a busy machine.
        using var scope = new ServiceScope(("NtpDefaultServers", server.Address));
        var offset = TimeSpan.FromHours(2);
        scope.Clock.Offset = offset;

        SDKFuc.InitSDK();
        Assert.True(scope.StepUntil(() => server.Received == 1 && !NetTimeCheck.Instance.Sweeping, seconds: 10));
        Assert.False(NetTimeCheck.HasNetworkTime);
        Assert.InRange((NetTimeCheck.UnixTime - GameClock.Now).TotalSeconds, -0.1, 0.1);

        server.Silent = false;
        scope.World.StepSeconds(NetTimeCheck.RetrySeconds);
        Assert.True(scope.StepUntil(() => NetTimeCheck.HasNetworkTime, seconds: 10));
        // The zone offset is added to the server's answer, so 12:00 UTC with two hours of offset
        // reads as 14:00 despite the name UnixTime.
        Assert.InRange((NetTimeCheck.UnixTime - (NetworkUtc + offset)).TotalSeconds, -0.1, 0.1);
    }

    [Theory]
    [InlineData(330, "5")]
    [InlineData(-210, "-3")]
    [InlineData(0, "0")]
    public void The_time_zone_is_stored_once_in_whole_hours(int offsetMinutes, string stored)
    {
        using var scope = new ServiceScope();
        scope.Clock.Offset = TimeSpan.FromMinutes(offsetMinutes);

        SDKFuc.InitSDK();
        // A second Init under another offset must not overwrite the stored value. The fraction is
        // dropped towards zero: 330 minutes is 5.5 hours and gives 5, -210 is -3.5 and gives -3.
        scope.Clock.Offset = TimeSpan.FromHours(9);
        NetTimeCheck.Reset();
        NetTimeCheck.Init();

        Assert.Equal(stored, StoredSettings.GetString("TimeZoneHours"));
    }
}
