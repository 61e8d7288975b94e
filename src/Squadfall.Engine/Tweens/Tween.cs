using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart,

    /// <summary>Loops go forth and back.</summary>
    Yoyo,
}

/// <summary>
/// Something that changes over time: a tweened value or a <see cref="Sequence"/>. It plays as soon
/// as it is made, on scaled game time unless <see cref="SetRealTime"/>; it ends when done, when
/// killed, or when its owner (by default the object it animates) is destroyed. Its completion
/// callback runs once, at the real end, never after a kill.
/// </summary>
public abstract class Tween
{
    readonly List<Action> _onComplete = [];
    float _time;

    /// <summary>A timeline of tweens and callbacks; it ends early when <paramref name="owner"/> is destroyed.</summary>
    public static Sequence Sequence(GameObject? owner = null)
    {
        var sequence = new Sequence();
        sequence.SetOwnerObject(owner);
        return TweenExtensions.RunnerFor(owner).Add(sequence);
    }

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="set"/>.</summary>
    public static Tweener<float> Value(GameObject? owner, float from, float to, float duration, Action<float> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var tween = new Tweener<float>(() => from, set, to, duration, TweenExtensions.Lerp).From(from);
        tween.SetOwnerObject(owner);
        return TweenExtensions.RunnerFor(owner).Add(tween);
    }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of plays; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsRealTime { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still playing or paused: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => _time;

    /// <summary>The object whose destruction ends this tween.</summary>
    public GameObject? OwnerObject { get; private set; }

    /// <summary>The behaviour whose destruction ends this tween.</summary>
    public Component? OwnerComponent { get; private set; }

    internal Sequence? Parent { get; set; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>In its runner's lists (playing or just added), so a restart does not add it twice.</summary>
    internal bool Listed { get; set; }

    internal bool HasStarted { get; private set; }

    float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : Math.Max(-1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Plays on real time, so it runs on while the time scale is 0 (pause panels).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Ends this tween when <paramref name="owner"/> is destroyed (as well as when the animated object is).</summary>
    public Tween SetOwner(Component owner)
    {
        OwnerComponent = owner;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete.Add(callback ?? throw new ArgumentNullException(nameof(callback)));
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops at once, leaving values where they are; with <paramref name="complete"/> it jumps to the end first and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && Loops >= 0)
        {
            Finish();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Jumps to the end and calls back; an endless loop has no end and is only stopped.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Plays again from the start, ended, killed or not, so a tween made once serves every time its
    /// motion is shown; start values not given are read anew when it starts. A tween in a sequence
    /// restarts with its sequence.
    /// </summary>
    public void Restart()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween in a sequence restarts with its sequence");
        }

        Rewind();
        Runner?.Replay(this);
    }

    /// <summary>Back to how it stood when made.</summary>
    internal virtual void Rewind()
    {
        _time = 0f;
        HasStarted = false;
        CurrentLoop = 0;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
    }

    internal void SetOwnerObject(GameObject? owner) => OwnerObject = owner;

    internal bool IsOwnerGone =>
        OwnerObject is { IsDestroyed: true } || OwnerComponent is { IsDestroyed: true };

    /// <summary>Moves on by a step of time; false once it has ended.</summary>
    internal bool Advance(float delta)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsOwnerGone)
        {
            IsKilled = true;
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        _time += delta;
        if (_time >= FullDuration)
        {
            Finish();
            return false;
        }

        Evaluate(_time);
        return IsActive;
    }

    /// <summary>Sets everything to how it stands <paramref name="time"/> seconds after the start.</summary>
    internal void Evaluate(float time)
    {
        if (time < Delay && !HasStarted)
        {
            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        var played = Math.Max(0f, time - Delay);
        int loop;
        float progress;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, Loops - 1);
            progress = 1f;
        }
        else
        {
            loop = (int)(played / Duration);
            progress = (played - (loop * Duration)) / Duration;
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                progress = 1f;
            }
        }

        var backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        if (loop != CurrentLoop)
        {
            CurrentLoop = loop;
            LoopStarted(loop, backwards);
        }

        if (backwards)
        {
            progress = 1f - progress;
        }

        Apply(progress, backwards);
    }

    /// <summary>Which loop is playing (0 first).</summary>
    protected int CurrentLoop { get; private set; }

    /// <summary>The first moment of play, after the delay: read the start values here.</summary>
    protected abstract void Begin();

    /// <summary>Sets the values for linear progress 0 to 1 (apply <see cref="Ease"/> inside).</summary>
    protected abstract void Apply(float progress, bool backwards);

    protected virtual void LoopStarted(int loop, bool backwards)
    {
    }

    /// <summary>A tween inside a sequence ends when the sequence passes its end, and calls back then.</summary>
    internal void EndInSequence()
    {
        if (IsActive)
        {
            MarkComplete();
        }
    }

    void Finish()
    {
        Evaluate(FullDuration);
        MarkComplete();
    }

    void MarkComplete()
    {
        IsComplete = true;
        foreach (var callback in _onComplete)
        {
            Call(callback);
        }
    }

    /// <summary>Runs a callback; a failure is logged (rethrown in worlds that rethrow errors) and the tween goes on.</summary>
    internal static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e) when (World.Current?.RethrowErrors != true)
        {
            Log.Error($"tween: a callback failed: {e}");
        }
    }
}
