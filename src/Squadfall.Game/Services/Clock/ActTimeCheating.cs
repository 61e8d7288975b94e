using Sdk.Phone;
using Squadfall.Engine;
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

    int _flag = -1;
    Task? _poll;

    public bool isRunning { get; private set; }

    /// <summary>Written by the poll's worker thread, read by the screens on the main thread.</summary>
    public int AnTimeCheatFlag => Volatile.Read(ref _flag);

    public static string TIME_SERVER => GameSettings.Current.GetString("TimeCheatServer");

    /// <summary>True while a poll is asking.</summary>
    public bool Polling => _poll is { IsCompleted: false };

    public void CheckForCheat()
    {
        if (!isRunning || Polling || UIDataManger._UIDataManger is { gameState: not GameState.Waiting })
        {
            return;
        }

        var server = TIME_SERVER;
        _poll = Task.Run(() => OnTimeGot(GetOnlineTime(server)));
    }

    /// <summary>Milliseconds from 1900 to now by the device clock.</summary>
    public static double GetLocalTime() => (GameClock.UtcNow - date1900).TotalMilliseconds;

    /// <summary>Milliseconds since 1900 by the server, or -1 when it does not answer properly.</summary>
    public static double GetOnlineTime(string server) =>
        server.Length > 0 && NtpExchange.Ask(server, ReceiveTimeout) is { } utc ? (utc - date1900).TotalMilliseconds : -1;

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
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
