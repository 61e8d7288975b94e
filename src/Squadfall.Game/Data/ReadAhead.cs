using System.Collections.Concurrent;
using Squadfall.Engine;

namespace Squadfall.Game.Data;

/// <summary>
/// Content files read and parsed on worker threads while the start does other work. Each is taken
/// once, by the code that would otherwise read it there and then, and gives what that read would
/// have given: the same result, or the same exception. The reads log nothing; their takers do.
/// </summary>
public static class ReadAhead
{
    static readonly ConcurrentDictionary<string, Task<object>> Started = new(StringComparer.Ordinal);

    static ReadAhead() => StaticResets.Register(Started.Clear);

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
        return Started.TryRemove(key, out var begun) && begun.GetAwaiter().GetResult() is T done ? done : read();
    }

    /// <summary>How many reads are begun and not yet taken or dropped.</summary>
    internal static int Waiting => Started.Count;

    /// <summary>Forgets a read nobody will take, so its result is not kept.</summary>
    public static void Drop(string key) => Started.TryRemove(key, out _);
}
