using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Squadfall.Testing.Servers;

/// <summary>
/// An NTP server on 127.0.0.1 that answers every request with <see cref="Time"/>. <see cref="Tamper"/> may
/// rewrite a reply (to make it malformed or spoofed), <see cref="Reshape"/> replace it with bytes of any
/// length, <see cref="Hold"/> keep it back; <see cref="Silent"/> drops every request.
/// </summary>
public sealed class LocalNtpResponder : IDisposable
{
    static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly Task _loop;
    int _answered;
    int _received;

    public LocalNtpResponder(DateTime utc)
    {
        Time = utc;
        _loop = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    /// <summary>The server's entry for an NTP server list.</summary>
    public string Address => "127.0.0.1:" + Port;

    public DateTime Time { get; set; }

    public bool Silent { get; set; }

    public Action<byte[]>? Tamper { get; set; }

    public Func<byte[], byte[]>? Reshape { get; set; }

    /// <summary>When set, each reply waits until it is signalled.</summary>
    public ManualResetEventSlim? Hold { get; set; }

    public int Answered => Volatile.Read(ref _answered);

    public int Received => Volatile.Read(ref _received);

    /// <summary>Seconds and fraction of an NTP stamp for a UTC time.</summary>
    public static (uint Seconds, uint Fraction) ToStamp(DateTime utc)
    {
        var ticks = (utc - Epoch1900).Ticks;
        var seconds = ticks / TimeSpan.TicksPerSecond;
        var fraction = (ulong)(ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
        return ((uint)seconds, (uint)fraction);
    }

    public void Dispose()
    {
        _socket.Dispose();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }

    async Task Serve()
    {
        while (true)
        {
            UdpReceiveResult request;
            try
            {
                request = await _socket.ReceiveAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref _received);
            if (Silent || request.Buffer.Length < 48)
            {
                continue;
            }

            var reply = new byte[48];
            reply[0] = 0x24; // leap 0, version 4, mode 4 (server)
            reply[1] = 2;
            request.Buffer.AsSpan(40, 8).CopyTo(reply.AsSpan(24, 8));
            var (seconds, fraction) = ToStamp(Time);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
            BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
            Tamper?.Invoke(reply);
            reply = Reshape?.Invoke(reply) ?? reply;
            Hold?.Wait(TimeSpan.FromSeconds(10));
            // Counted before sending: the client may check the count as soon as the reply lands.
            Interlocked.Increment(ref _answered);
            try
            {
                await _socket.SendAsync(reply, request.RemoteEndPoint).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }
}
