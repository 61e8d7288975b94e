using System.Collections.Concurrent;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>
/// Content files read and parsed on worker threads while the start does other work. Each is taken
/// once, by the code that would otherwise read it there and then, and gives what that read would
/// have given: the same result, or the same exception. The reads log nothing; their takers do.
/// </summary>
public static class ReadAhead
{
    static readonly ConcurrentDictionary<string, Task<object>> Started = new(StringComparer.Ordinal);
    static Thread? _starter;

    static ReadAhead() => StaticResets.Register(Reset);

    /// <summary>
    /// Runs <paramref name="begin"/>, which begins the reads, on a thread of its own, so the caller pays
    /// only for starting that thread; a taker waits until every read is begun, so none is read twice.
    /// </summary>
    public static void BeginOnOwnThread(Action begin)
    {
        ArgumentNullException.ThrowIfNull(begin);
        _starter = new Thread(() =>
        {
            try
            {
                begin();
            }
            catch (Exception e)
            {
                Log.Warn($"read-ahead: stopped beginning the reads ({e.Message}); the rest are read when first needed");
            }
        })
        {
            IsBackground = true,
            Name = "Read-ahead",
        };
        _starter.Start();
    }

    /// <summary>Starts <paramref name="read"/> on a worker thread, unless a read of that key is already waiting.</summary>
    public static void Begin<T>(string key, Func<T> read)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        if (!Started.ContainsKey(key))
        {
            Started.TryAdd(key, Task.Run<object>(read));
        }
    }

    /// <summary>What the read begun under <paramref name="key"/> gave (waiting for it), else <paramref name="read"/>'s result now.</summary>
    public static T Take<T>(string key, Func<T> read)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(read);
        _starter?.Join();
        return Started.TryRemove(key, out var begun) && begun.GetAwaiter().GetResult() is T done ? done : read();
    }

    /// <summary>How many reads are begun and not yet taken or dropped.</summary>
    internal static int Waiting => Started.Count;

    /// <summary>Forgets a read nobody will take, so its result is not kept.</summary>
    public static void Drop(string key)
    {
        _starter?.Join();
        Started.TryRemove(key, out _);
    }

    static void Reset()
    {
        _starter?.Join();
        _starter = null;
        Started.Clear();
    }
}
