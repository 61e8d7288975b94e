/*
 * Plays child tweens and callbacks from one clock. The building methods record start times and
 * grow Duration; the base class then turns elapsed time into loop and progress, and Apply turns
 * progress back into seconds and evaluates each child at its own local time. Children leave their
 * runner when inserted, so only the sequence moves, ends and rewinds them.
 */
namespace Squadfall.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> runs one alongside the last appended, intervals wait, callbacks fire when the
/// timeline passes them. The tweens in it stop playing on their own and follow the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float Start, Tween Tween)> _tweens = [];
    readonly List<(float Time, Action Callback)> _callbacks = [];
    float _lastStart;
    /// <summary>
    /// Starts below zero so that a callback at time 0 counts as newly passed on the first Apply.
    /// </summary>
    float _previousTime = -1f;

    internal Sequence()
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Runs <paramref name="tween"/> at the same time as the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween.HasStarted)
        {
            throw new InvalidOperationException("A tween joins one sequence only, before it has started");
        }

        // With Loops at -1 the length worked out below would be Delay minus Duration, not an
        // endless one.
        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops for ever cannot sit in a sequence");
        }

        // Detaching stops the runner from advancing the tween a second time. While the runner is
        // in its loop its lists stay untouched, and it skips the tween because its Runner is null
        // and its Parent is set.
        tween.Runner?.Detach(tween);
        tween.Parent = this;
        _lastStart = time;
        _tweens.Add((time, tween));
        // A tween at 1 s with delay 0.5, duration 2 and two loops ends at 1 + 0.5 + 4 = 5.5 s.
        // Duration is worked out here, so set delay and loops before inserting.
        Duration = Math.Max(Duration, time + tween.Delay + (tween.Duration * tween.Loops));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i] = (_tweens[i].Start + shift, _tweens[i].Tween);
        }

        for (var i = 0; i < _callbacks.Count; i++)
        {
            _callbacks[i] = (_callbacks[i].Time + shift, _callbacks[i].Callback);
        }

        Duration += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        _callbacks.Add((time, callback ?? throw new ArgumentNullException(nameof(callback))));
        return this;
    }

    protected override void Begin()
    {
    }

    internal override void Rewind()
    {
        base.Rewind();
        _previousTime = -1f;
        foreach (var (_, tween) in _tweens)
        {
            tween.Rewind();
        }
    }

    /// <summary>
    /// A new loop begins with no time passed, so its callbacks can fire again.
    /// </summary>
    protected override void LoopStarted(int loop, bool backwards) => _previousTime = -1f;

    protected override void Apply(float progress, bool backwards)
    {
        var time = progress * Duration;
        if (backwards)
        {
            // On the way back, children are undone last to first, so where two write the same
            // value the earlier one has the final say. The clamp to 0 returns a child to its start
            // value once time is before its start. Callbacks are not run in this direction.
            for (var i = _tweens.Count - 1; i >= 0; i--)
            {
                var (start, tween) = _tweens[i];
                if (tween.HasStarted && !tween.IsKilled && !tween.IsOwnerGone)
                {
                    tween.Evaluate(Math.Clamp(time - start, 0f, TweenLength(tween)));
                }
            }

            return;
        }

        foreach (var (start, tween) in _tweens)
        {
            if (time >= start && !tween.IsKilled && !tween.IsOwnerGone)
            {
                var length = TweenLength(tween);
                // A finished child is still evaluated at its full length, which holds its end
                // value; EndInSequence does nothing once the child is complete, so its callbacks
                // do not repeat.
                tween.Evaluate(Math.Min(time - start, length));
                if (time - start >= length)
                {
                    tween.EndInSequence();
                }
            }
        }

        foreach (var (at, callback) in _callbacks)
        {
            // The window excludes the previous time and includes the current one: going from 0.9
            // to 1.1 fires a callback at 1.0, and the next step, starting from 1.1, does not.
            if (at > _previousTime && at <= time)
            {
                Call(callback);
            }
        }

        _previousTime = time;
    }

    static float TweenLength(Tween tween) => tween.Delay + (tween.Duration * tween.Loops);
}
