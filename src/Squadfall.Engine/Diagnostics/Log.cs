namespace Squadfall.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The one log of the process. Hosts and tests swap the sink; nothing else writes to the console.</summary>
public static class Log
{
    static readonly object Gate = new();
    static Action<LogLevel, string> _sink = WriteToStandardError;
    static int _errors;

    /// <summary>Error lines written since the process started, for the run's closing summary.</summary>
    public static int ErrorsWritten => Volatile.Read(ref _errors);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error)
            {
                _errors++;
            }

            _sink(level, message);
        }
    }

    /// <summary>Routes every line to <paramref name="sink"/> until the returned handle is disposed.</summary>
    public static IDisposable Redirect(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            var previous = _sink;
            _sink = sink;
            return new Restore(previous);
        }
    }

    static void WriteToStandardError(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warn ",
            LogLevel.Error => "error",
            _ => "info ",
        };
        Console.Error.WriteLine($"[{tag}] {message}");
    }

    sealed class Restore(Action<LogLevel, string> previous) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            lock (Gate)
            {
                _sink = previous;
            }
        }
    }
}
