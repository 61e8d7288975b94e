/*
 * Checks one NTP question and answer through NtpExchange.Ask, along with the timestamp conversion
 * it depends on. A local responder sends a valid reply, a reply with one field tampered, a reply
 * of the wrong length, or nothing. Ask must return the server's time for the valid one and null
 * for the others, without throwing.
 */
using System.Buffers.Binary;
using Sdk.Phone;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

public class NtpExchangeTests
{
    static readonly DateTime NetworkTime = new(2026, 3, 14, 9, 26, 53, 500, DateTimeKind.Utc);

    /// <summary>
    /// The second argument counts fractions of 1/2^32 second, so 1u &lt;&lt; 31 is exactly half a
    /// second, and 3600 seconds is one hour after the start of 1900.
    /// </summary>
    [Fact]
    public void Stamp_converts_from_1900_to_the_millisecond() =>
        Assert.Equal(new DateTime(1900, 1, 1, 1, 0, 0, 500, DateTimeKind.Utc), NtpExchange.ToUtc(3600, 1u << 31));

    [Fact]
    public void A_valid_reply_gives_the_servers_time()
    {
        using var server = new LocalNtpResponder(NetworkTime);

        Assert.Equal(NetworkTime, NtpExchange.Ask(server.Address, TimeSpan.FromSeconds(3)));
    }

    /// <summary>
    /// A row spoils one field of an otherwise valid reply, so a refusal points at that one rule.
    /// 0x23 is version 4 in client mode, and 0xE4 is a server reply whose leap bits say
    /// unsynchronised. Bytes 24 to 31 must echo the stamp of our request, and bytes 40 to 47 carry
    /// the time sent.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> Forgeries => new()
    {
        { "client mode", r => r[0] = 0x23 },
        { "unsynchronised", r => r[0] = 0xE4 },
        { "stratum 0", r => r[1] = 0 },
        { "stratum 16", r => r[1] = 16 },
        { "origin not ours", r => BinaryPrimitives.WriteUInt64BigEndian(r.AsSpan(24), 42) },
        { "zero transmit", r => r.AsSpan(40, 8).Clear() },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_spoofed_or_malformed_reply_is_refused(string why, Action<byte[]> tamper)
    {
        using var server = new LocalNtpResponder(NetworkTime) { Tamper = tamper };

        Assert.True(NtpExchange.Ask(server.Address, TimeSpan.FromSeconds(3)) is null, why);
        // The request did arrive, so the null comes from refusing the reply and not from a lost
        // question.
        Assert.Equal(1, server.Received);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(49)]
    [InlineData(1500)]
    public void A_reply_of_another_length_is_refused(int length)
    {
        using var server = new LocalNtpResponder(NetworkTime) { Reshape = reply => NetworkTimeCheckTests.Resized(reply, length) };

        Assert.Null(NtpExchange.Ask(server.Address, TimeSpan.FromSeconds(3)));
        Assert.Equal(1, server.Received);
    }

    [Fact]
    public void A_silent_or_unknown_server_is_no_answer()
    {
        using var server = new LocalNtpResponder(NetworkTime) { Silent = true };

        Assert.Null(NtpExchange.Ask(server.Address, TimeSpan.FromMilliseconds(300)));
        // The .invalid ending is reserved and does not resolve, so a failed name lookup must also
        // end as null rather than an exception.
        Assert.Null(NtpExchange.Ask("no-such-host.invalid", TimeSpan.FromMilliseconds(300)));
    }
}
