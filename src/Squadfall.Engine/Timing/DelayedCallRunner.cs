/*
 * Keeps waiting calls in one list and, on each Run, invokes those whose time has come on the game
 * or real clock. Add reuses a spare entry or makes one, and returns a handle tied to its
 * generation. Cancelling or finishing a call just marks its entry; Sweep later takes marked
 * entries out, retires them so old handles go stale, and stacks them for reuse.
 */
namespace Squadfall.Engine;

/// <summary>Runs delayed and repeating calls after Update, once per call per frame at most.</summary>
public sealed class DelayedCallRunner
{
    readonly World _world;
    readonly List<PendingCall> _calls = [];

    // Done entries wait here for the next call: a battle starts delayed calls all the time.
    readonly Stack<PendingCall> _spare = new();

    internal DelayedCallRunner(World world) => _world = world;

    internal DelayedCall Add(Behaviour owner, string name, Action action, float delay, float period, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        var now = realTime ? _world.Time.RealTime : _world.Time.GameTime;
        var call = _spare.Count > 0 ? _spare.Pop() : new PendingCall();
        // A negative delay counts as zero, and the call still waits for Run to reach it.
        call.Set(owner, name, action, now + Math.Max(0f, delay), period, realTime);
        _calls.Add(call);
        return new DelayedCall(call);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (name is null || call.Name == name))
            {
                call.Cancel();
            }
        }
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (!call.IsCancelled && call.Owner == owner && (name is null || call.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    internal void Run()
    {
        // The count is taken first, so a call added by a running action waits for the next Run,
        // even with no delay.
        var count = _calls.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Owner.IsDestroyed)
            {
                call.Cancel();
            }

            if (call.IsCancelled)
            {
                finished = true;
                continue;
            }

            var now = call.RealTime ? _world.Time.RealTime : _world.Time.GameTime;
            // The small margin absorbs rounding in the summed clock: a call due at 0.5 runs at
            // 0.4999995.
            if (call.Due > now + 1e-6)
            {
                continue;
            }

            if (call.Period > 0f)
            {
                // Counts from the old due time, not from now, so lateness does not add up. With
                // period 0.1, due 1.0 and now 1.35, it runs once and is due at 1.1, so it runs
                // again next frame.
                call.Due += call.Period;
            }
            else
            {
                // Marked before the action runs, so an action that throws is not run again and
                // IsPending no longer counts it.
                call.Cancel();
                finished = true;
            }

            try
            {
                call.Action();
            }
            catch (Exception e) when (!_world.RethrowErrors)
            {
                _world.Report(e, $"Delayed call '{call.Name}' of {call.Owner.GetType().Name}");
            }
        }

        if (finished)
        {
            Sweep();
        }
    }

    internal void Sweep()
    {
        // Packs the kept calls to the front in order: of A, a cancelled B and C, C moves to slot 1
        // and one entry is cut from the end.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsCancelled)
            {
                call.Retire();
                _spare.Push(call);
            }
            else
            {
                _calls[kept++] = call;
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
