using Squadfall.Engine;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Holds back the saves of several owners during one multi-step change (such as the start-up, a
/// battle's end, or building every soldier type's record with its weapon) and writes each file once
/// when it ends, all of them as a whole: a crash leaves every file of the batch changed or none.
/// </summary>
public static class SaveBatch
{
    static readonly List<(string File, Func<string> Json)> Pending = [];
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
    internal static bool Defer(string file, Func<string> json)
    {
        if (_depth == 0)
        {
            return false;
        }

        var index = Pending.FindIndex(p => p.File == file);
        if (index < 0)
        {
            Pending.Add((file, json));
        }
        else
        {
            Pending[index] = (file, json);
        }

        return true;
    }

    /// <summary>
    /// Writes what the open batch holds now and keeps it open: for a change whose steps must reach
    /// the disk in order (a crash between two of them must leave the earlier ones written).
    /// </summary>
    public static void Flush()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        var writes = Pending.Select(p => (p.File, p.Json())).ToList();
        Pending.Clear();
        WriteReadDJsonData.SaveTogether(writes);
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
