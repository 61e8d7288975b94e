using System.Buffers.Binary;
using Sdk.Phone;
using Squadfall.Game.Services;

namespace Squadfall.Fuzz.Targets;

/// <summary>The network clock's inputs: an NTP reply (one byte a character) and the HTTP time service's body.</summary>
sealed class TimeTarget : FuzzTarget
{
    public const ulong Origin = 0x0102030405060708;

    static readonly Seed[] Replies =
    [
        new("ntp reply", NtpReply()),
        new("time service", "1767225600.125"),
    ];

    public override string Name => "time";

    public override IReadOnlyList<Seed> Seeds => Replies;

    public override void Run(Seed seed, string input)
    {
        if (seed.Label == "time service")
        {
            NetworkCheck.TryApplyServerTime(input);
            return;
        }

        var bytes = new byte[input.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)input[i];
        }

        NtpExchange.TryReadReply(bytes, Origin, out _, out _);
    }

    /// <summary>A valid server reply to a request of origin <see cref="Origin"/>, one byte a character.</summary>
    public static string NtpReply()
    {
        var packet = new byte[48];
        packet[0] = 0x24;
        packet[1] = 1;
        BinaryPrimitives.WriteUInt64BigEndian(packet.AsSpan(24), Origin);
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(40), 3_976_214_400);
        BinaryPrimitives.WriteUInt32BigEndian(packet.AsSpan(44), 0x8000_0000);
        return string.Concat(packet.Select(b => (char)b));
    }
}
