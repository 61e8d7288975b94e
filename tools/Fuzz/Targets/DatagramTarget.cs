using System.Diagnostics;
using CodeCommon.Public.AnTimeCheat;
using Sdk.Phone;
using Squadfall.Engine.Diagnostics;
using Squadfall.Testing.Servers;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// NTP replies of any length and content, served on 127.0.0.1 to both askers: the background time-cheat
/// poll (asynchronous receive on the socket's worker threads) and the blocking exchange. Half the inputs
/// carry the origin stamp of the request they answer, so they get past that check to the fields behind it.
/// A poll must answer once, and no step of it may fail (it logs such a failure instead of ending the game).
/// </summary>
sealed class DatagramTarget : FuzzTarget
{
    static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(5);

    readonly Sandbox _sandbox = new();
    readonly LocalNtpResponder _server = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
    readonly ActTimeCheating _poll;
    readonly Seed[] _seeds;
    byte[] _datagram = [];
    bool _echo;
    int _inputs;

    public DatagramTarget()
    {
        _poll = _sandbox.World.Create("TimeCheat").AddComponent<ActTimeCheating>();
        _sandbox.World.Step();
        _server.Reshape = Answer;
        _seeds = [new Seed("ntp reply", TimeTarget.NtpReply())];
    }

    public override string Name => "datagrams";

    public override IReadOnlyList<Seed> Seeds => _seeds;

    public override void Run(Seed seed, string input)
    {
        _datagram = new byte[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            _datagram[i] = (byte)input[i];
        }

        _echo = _inputs++ % 2 == 0;
        var failed = string.Empty;
        using (Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Error && line.StartsWith("time check:", StringComparison.Ordinal))
            {
                failed = line;
            }
        }))
        {
            var answers = 0;
            _poll.GetOnlineTimeAsync(_server.Address, _ => Interlocked.Increment(ref answers));
            var clock = Stopwatch.StartNew();
            while (Volatile.Read(ref answers) == 0 || _poll.Polling)
            {
                if (clock.Elapsed > AnswerWithin)
                {
                    throw new TimeoutException("the time-cheat poll never answered");
                }

                Thread.Yield();
            }

            _ = NtpExchange.Ask(_server.Address, TimeSpan.FromSeconds(3));
            if (Volatile.Read(ref answers) != 1)
            {
                throw new InvalidOperationException($"the time-cheat poll answered {answers} times");
            }
        }

        if (failed.Length > 0)
        {
            throw new InvalidOperationException(failed);
        }
    }

    public override void Dispose()
    {
        _server.Dispose();
        _sandbox.Dispose();
    }

    // The input as the reply, with the request's origin stamp put back where the input is long enough to hold it.
    byte[] Answer(byte[] reply)
    {
        var datagram = (byte[])_datagram.Clone();
        if (_echo && datagram.Length >= 32)
        {
            reply.AsSpan(24, 8).CopyTo(datagram.AsSpan(24));
        }

        return datagram;
    }
}
