/*
 * Asks one time server over UDP and turns its answer into a UTC time. Ask splits the server text,
 * looks up an IPv4 address, sends the packet from BuildRequest and passes the answer to
 * TryReadReply together with the random stamp it sent. One stopwatch spans the lookup and the
 * wait, so both draw on the same timeout. A failed lookup, a socket error, a timeout and a refused
 * reply all come back as null. Nothing is kept between calls.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Sdk.Phone;

/// <summary>
/// One NTP question to one server. The reply is only believed when it is a server reply of a synchronised
/// server, from the address we asked, echoing the random transmit stamp of our request.
/// </summary>
public static class NtpExchange
{
    public const int PacketLength = 48;
    public const int DefaultPort = 123;

    /// <summary>The largest UDP payload over IPv4.</summary>
    public const int LargestDatagram = 65507;

    public static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Network time (UTC) from <paramref name="server"/> ("host" or "host:port"), or null; never longer than <paramref name="timeout"/>.</summary>
    public static DateTime? Ask(string server, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        var (host, port) = SplitServer(server);
        var address = Resolve(host, timeout);
        if (address is null)
        {
            return null;
        }

        var request = BuildRequest(out var origin);
        // With room for the largest datagram, the received length is the reply's true size, so
        // TryReadReply can refuse an oversized one. The rented array may hold old bytes, hence
        // only the first length bytes are read.
        var reply = ArrayPool<byte>.Shared.Rent(LargestDatagram);
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            var target = new IPEndPoint(address, port);
            socket.Connect(target);
            // What the lookup left over: with a timeout of 3 s and 1.2 s spent so far, the receive
            // may wait 1.8 s.
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return null;
            }

            // A ReceiveTimeout of 0 means wait forever, so a remainder below one millisecond is
            // raised to 1.
            socket.ReceiveTimeout = Math.Max(1, (int)left.TotalMilliseconds);
            socket.Send(request);
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            var length = socket.ReceiveFrom(reply, ref from);
            if (!target.Equals(from))
            {
                Debug.LogWarning("TimeCheck-NTP reply from an address we did not ask; ignored");
                return null;
            }

            if (TryReadReply(reply.AsSpan(0, length), origin, out var utc, out var problem))
            {
                return utc;
            }

            Squadfall.Engine.Diagnostics.Log.Warn(RefusedLine(host, problem));
            return null;
        }
        catch (SocketException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(reply);
        }
    }

    /// <summary>The one line a refused reply leaves: which server, and why.</summary>
    public static string RefusedLine(string host, string problem) => $"time check: the NTP reply of {host} was refused ({problem}); it counts as no answer";

    /// <summary>A client request (version 3, mode 3) whose transmit stamp is a random value the reply must echo.</summary>
    public static byte[] BuildRequest(out ulong origin)
    {
        var packet = new byte[PacketLength];
        // 0x1B is 00 011 011 in bits: leap 0, version 3, mode 3.
        packet[0] = 0x1B;
        // Bytes 40 to 47 are the transmit stamp. A server copies them into bytes 24 to 31 of its
        // reply, where TryReadReply compares them with origin.
        RandomNumberGenerator.Fill(packet.AsSpan(40, 8));
        origin = BinaryPrimitives.ReadUInt64BigEndian(packet.AsSpan(40, 8));
        return packet;
    }

    /// <summary>
    /// On false, utc stays at its default and problem names the first check that failed; on true,
    /// problem is empty.
    /// </summary>
    public static bool TryReadReply(ReadOnlySpan<byte> reply, ulong origin, out DateTime utc, out string problem)
    {
        utc = default;
        problem = string.Empty;
        // The exact length also keeps the fixed offsets below in range. A 68-byte reply is refused
        // as "68 bytes".
        if (reply.Length != PacketLength)
        {
            problem = $"{reply.Length} bytes";
            return false;
        }

        // The top two bits are leap and the low three mode: 0x1C gives leap 0 and mode 4, 0xDC
        // gives leap 3.
        var leap = reply[0] >> 6;
        var mode = reply[0] & 0x7;
        var stratum = reply[1];
        var echoed = BinaryPrimitives.ReadUInt64BigEndian(reply[24..]);
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        problem = mode != 4 ? $"mode {mode}"
            : leap == 3 ? "server not synchronised"
            : stratum is 0 or > 15 ? $"stratum {stratum}"
            : echoed != origin ? "origin stamp does not match our request"
            : seconds == 0 && fraction == 0 ? "no transmit time"
            : string.Empty;
        if (problem.Length > 0)
        {
            return false;
        }

        utc = ToUtc(seconds, fraction);
        return true;
    }

    /// <summary>An NTP stamp as UTC: seconds since 1900 plus the fraction, to the millisecond.</summary>
    public static DateTime ToUtc(uint seconds, uint fraction)
    {
        // The UL factors widen to 64 bits before multiplying, which would overflow a uint. The
        // fraction counts 1/2^32 seconds, so 0x80000000 becomes 500 ms.
        var milliseconds = (seconds * 1000UL) + ((fraction * 1000UL) >> 32);
        return Epoch1900.AddMilliseconds(milliseconds);
    }

    /// <summary>
    /// Splits only at a single colon followed by a port from 1 to 65535. Otherwise the whole text
    /// stays the host with port 123, as for "::1" or "host:99999".
    /// </summary>
    public static (string Host, int Port) SplitServer(string server)
    {
        var colon = server.LastIndexOf(':');
        return colon > 0 && server.IndexOf(':') == colon && int.TryParse(server[(colon + 1)..], out var port) && port is > 0 and < 65536
            ? (server[..colon], port)
            : (server, DefaultPort);
    }

    /// <summary>
    /// Blocks the caller for up to timeout during a name lookup. A literal address skips the
    /// lookup, and an IPv6 literal gives null because the socket in Ask is IPv4.
    /// </summary>
    public static IPAddress? Resolve(string host, TimeSpan timeout)
    {
        if (IPAddress.TryParse(host, out var literal))
        {
            return literal.AddressFamily == AddressFamily.InterNetwork ? literal : null;
        }

        try
        {
            var lookup = Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork);
            // Wait returns false when time runs out and wraps a failed lookup in an
            // AggregateException, caught below.
            return lookup.Wait(timeout) && lookup.Result.Length > 0 ? lookup.Result[0] : null;
        }
        catch (AggregateException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
