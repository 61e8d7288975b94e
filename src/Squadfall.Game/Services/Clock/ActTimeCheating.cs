using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Shell;

namespace CodeCommon.Public.AnTimeCheat;

/// <summary>
/// Polls network time in the background every 30 seconds while the game waits in the hub (not in battle). <see cref="AnTimeCheatFlag"/>:
/// -1 no outcome yet, 0 network time agrees, 1 the last poll failed, 2 the device clock is off by more than
/// <see cref="threshold"/> minutes. A poll never starts while the previous one is still waiting.
/// </summary>
public sealed class ActTimeCheating : Behaviour
{
    static ActTimeCheating() => StaticResets.Register(() => _instance = null);

    public const int NTP_DATA_BUFFER_LENGTH = NtpExchange.PacketLength;
    public const int threshold = 4;

    static readonly DateTime date1900 = NtpExchange.Epoch1900;
    static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(3);

    public static ActTimeCheating? _instance;

    readonly byte[] ntpData = new byte[NTP_DATA_BUFFER_LENGTH];

    // Room for any datagram, so a longer reply is seen whole and refused instead of cut to a valid-looking one.
    readonly byte[] _reply = new byte[NtpExchange.LargestDatagram];
    readonly object _gate = new();
    Socket? asyncSocket;
    string targetHost = string.Empty;
    IPAddress? targetIP;
    IPEndPoint? targetEndpoint;
    SocketAsyncEventArgs? connectArgs;
    SocketAsyncEventArgs? sendArgs;
    SocketAsyncEventArgs? receiveArgs;
    Action<double>? getOnlineTimeCallback;
    ulong _origin;
    Timer? _giveUp;
    int _flag = -1;
    int _polling;

    public bool isRunning { get; private set; }

    /// <summary>Written by the socket's worker threads, read by the screens on the main thread.</summary>
    public int AnTimeCheatFlag => Volatile.Read(ref _flag);

    public static string TIME_SERVER => GameSettings.Current.GetString("TimeCheatServer");

    /// <summary>True while a poll is asking.</summary>
    public bool Polling => Volatile.Read(ref _polling) == 1;

    public void CheckForCheat()
    {
        if (!isRunning || UIDataManger._UIDataManger is { gameState: not GameState.Waiting }
            || Interlocked.CompareExchange(ref _polling, 1, 0) != 0)
        {
            return;
        }

        // The name lookup blocks, so it runs off the main thread.
        var server = TIME_SERVER;
        Task.Run(() => GetOnlineTimeAsync(server, OnTimeGot));
    }

    /// <summary>Milliseconds from 1900 to now by the device clock.</summary>
    public static double GetLocalTime() => (GameClock.UtcNow - date1900).TotalMilliseconds;

    /// <summary>
    /// Asks <paramref name="server"/> for the time with the socket's asynchronous operations; the callback gets
    /// milliseconds since 1900, or -1 when the server cannot be reached or does not answer properly within 3 s.
    /// </summary>
    public void GetOnlineTimeAsync(string server, Action<double> callback)
    {
        getOnlineTimeCallback = callback;
        Guarded(nameof(GetOnlineTimeAsync), () =>
        {
            var (host, port) = NtpExchange.SplitServer(server);
            var address = server.Length == 0 ? null : NtpExchange.Resolve(host, ReceiveTimeout);
            if (address is null)
            {
                Finish(-1);
                return;
            }

            lock (_gate)
            {
                asyncSocket ??= new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                targetHost = host;
                if (!address.Equals(targetIP) || targetEndpoint?.Port != port)
                {
                    targetIP = address;
                    targetEndpoint = new IPEndPoint(address, port);
                }

                connectArgs ??= Operation(OnSockedConnected);
                connectArgs.RemoteEndPoint = targetEndpoint;
                // An asynchronous receive has no time-out of its own; without this a lost reply would stop every later poll.
                _giveUp = new Timer(_ => Guarded(nameof(Abandon), Abandon), null, ReceiveTimeout, Timeout.InfiniteTimeSpan);
                if (!asyncSocket.ConnectAsync(connectArgs))
                {
                    OnSockedConnected(asyncSocket, connectArgs);
                }
            }
        });
    }

    public void OnSockedConnected(object? sender, SocketAsyncEventArgs args) => Guarded(nameof(OnSockedConnected), () =>
    {
        if (args.SocketError != SocketError.Success || !isRunning)
        {
            Finish(-1);
            return;
        }

        lock (_gate)
        {
            if (asyncSocket is null)
            {
                return;
            }

            NtpExchange.BuildRequest(out _origin).CopyTo(ntpData, 0);
            sendArgs ??= Operation(OnSocketSend);
            sendArgs.RemoteEndPoint = targetEndpoint;
            Start(asyncSocket.SendAsync, sendArgs, OnSocketSend);
        }
    });

    public void OnSocketSend(object? sender, SocketAsyncEventArgs args) => Guarded(nameof(OnSocketSend), () =>
    {
        if (!isRunning)
        {
            return;
        }

        if (args.SocketError != SocketError.Success)
        {
            Finish(-1);
            return;
        }

        lock (_gate)
        {
            if (asyncSocket is null || args.LastOperation != SocketAsyncOperation.Send)
            {
                return;
            }

            receiveArgs ??= Operation(OnSocketReceive, _reply);
            receiveArgs.RemoteEndPoint = targetEndpoint;
            Start(asyncSocket.ReceiveAsync, receiveArgs, OnSocketReceive);
        }
    });

    public void OnSocketReceive(object? sender, SocketAsyncEventArgs args) => Guarded(nameof(OnSocketReceive), () =>
    {
        if (!isRunning)
        {
            return;
        }

        if (args.SocketError != SocketError.Success)
        {
            Finish(-1);
            return;
        }

        if (!NtpExchange.TryReadReply(_reply.AsSpan(0, args.BytesTransferred), _origin, out var utc, out var problem))
        {
            Refuse(problem);
            return;
        }

        Finish((utc - date1900).TotalMilliseconds);
    });

    public void OnTimeGot(double milliseconds)
    {
        var flag = milliseconds <= 0 ? 1
            : Math.Abs(milliseconds - GetLocalTime()) / 60000.0 > threshold ? 2
            : 0;
        Volatile.Write(ref _flag, flag);
    }

    protected override void Start()
    {
        _instance = this;
        isRunning = true;
        InvokeRepeating(nameof(CheckForCheat), CheckForCheat, 10f, 30f, realTime: true);
    }

    protected override void OnDestroy()
    {
        isRunning = false;
        Abandon();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    SocketAsyncEventArgs Operation(EventHandler<SocketAsyncEventArgs> completed, byte[]? buffer = null)
    {
        var args = new SocketAsyncEventArgs();
        buffer ??= ntpData;
        args.SetBuffer(buffer, 0, buffer.Length);
        args.Completed += completed;
        return args;
    }

    static void Start(Func<SocketAsyncEventArgs, bool> operation, SocketAsyncEventArgs args, EventHandler<SocketAsyncEventArgs> completed)
    {
        if (!operation(args))
        {
            completed(null, args);
        }
    }

    /// <summary>Closes the socket so a pending operation ends; the next poll starts on a fresh socket and fresh operations.</summary>
    void Abandon()
    {
        lock (_gate)
        {
            asyncSocket?.Dispose();
            asyncSocket = null;
            connectArgs = sendArgs = receiveArgs = null;
        }

        Finish(-1);
    }

    void Refuse(string problem)
    {
        Log.Warn(NtpExchange.RefusedLine(targetHost, problem));
        Finish(-1);
    }

    /// <summary>
    /// Runs a step of the poll; the socket's steps run on its worker threads, where an escaping error would
    /// end the game, so one that escapes ends the poll as failed and the next poll starts as usual.
    /// </summary>
    void Guarded(string step, Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            Log.Error($"time check: {step} failed ({e.GetType().Name}: {e.Message}); this poll counts as failed and the next one runs as usual");
            Finish(-1);
        }
    }

    /// <summary>Answers the running poll once, whichever of reply, error or time-out comes first.</summary>
    void Finish(double milliseconds)
    {
        var callback = Interlocked.Exchange(ref getOnlineTimeCallback, null);
        if (callback is null)
        {
            return;
        }

        Interlocked.Exchange(ref _giveUp, null)?.Dispose();
        callback(milliseconds);
        Volatile.Write(ref _polling, 0);
    }
}
