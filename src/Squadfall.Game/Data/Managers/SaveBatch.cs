using Squadfall.Engine;

namespace Squadfall.Game.Data;

/// <summary>
/// Holds back the saves of several owners during one multi-step change (such as building every
/// soldier type's record with its weapon) and writes each file once when the change ends.
/// </summary>
internal static class SaveBatch
{
    static readonly List<(object Owner, Action Save)> Pending = [];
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

    /// <summary>True when a batch is open: the save is queued (once per owner) instead of written now.</summary>
    public static bool Defer(object owner, Action save)
    {
        if (_depth == 0)
        {
            return false;
        }

        if (!Pending.Exists(p => ReferenceEquals(p.Owner, owner)))
        {
            Pending.Add((owner, save));
        }

        return true;
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            if (--_depth > 0)
            {
                return;
            }

            var saves = Pending.ToArray();
            Pending.Clear();
            foreach (var (_, save) in saves)
            {
                save();
            }
        }
    }
}
