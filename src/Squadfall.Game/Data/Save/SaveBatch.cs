using Squadfall.Engine;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Holds back the saves of several owners during one multi-step change (such as the start-up, or
/// building every soldier type's record with its weapon) and writes each file once when it ends.
/// </summary>
public static class SaveBatch
{
    static readonly List<(string File, Action Write)> Pending = [];
    static int _depth;

    static SaveBatch() => StaticResets.Register(() =>
    {
        _depth = 0;
        Pending.Clear();
    });

    public static Scope Begin()
    {
        _depth++;
        return new Scope();
    }

    /// <summary>
    /// True when a batch is open: the write is queued instead of done now, one per file, the latest
    /// replacing an earlier one so the file gets the newest state.
    /// </summary>
    internal static bool Defer(string file, Action write)
    {
        if (_depth == 0)
        {
            return false;
        }

        var index = Pending.FindIndex(p => p.File == file);
        if (index < 0)
        {
            Pending.Add((file, write));
        }
        else
        {
            Pending[index] = (file, write);
        }

        return true;
    }

    /// <summary>
    /// Writes what the open batch holds now and keeps it open: for a change whose steps must reach
    /// the disk in order (a crash between two of them must leave the earlier ones written).
    /// </summary>
    public static void Flush()
    {
        var writes = Pending.ToArray();
        Pending.Clear();
        foreach (var (_, write) in writes)
        {
            write();
        }
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            if (_depth == 0 || --_depth > 0)
            {
                return;
            }

            Flush();
        }
    }
}
