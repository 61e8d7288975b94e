using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Tweens;

/// <summary>Plays the tweens of one world, after Update and routines (completion callbacks fire there).</summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> _playing = [];
    readonly List<Tween> _added = [];
    readonly List<Tween> _snapshot = [];
    bool _snapshotTaken;
    bool _running;
    int _seed;

    readonly Predicate<Tween> _isFinished;

    TweenRunner()
    {
        _isFinished = t =>
        {
            var finished = !t.IsActive || t.Runner != this || t.Parent is not null;
            if (finished && t.Runner == this)
            {
                t.Listed = false;
            }

            return finished;
        };
    }

    public int ActiveCount => _playing.Count + _added.Count;

    public static TweenRunner For(World world) => world.Service(static w =>
    {
        var runner = new TweenRunner();
        w.AddSystem(FramePhase.Animation, runner);
        return runner;
    });

    public void Run(World world)
    {
        _playing.AddRange(_added);
        _added.Clear();
        _running = true;
        try
        {
            var scaled = world.Time.DeltaTime;
            var real = world.Time.UnscaledDeltaTime;
            for (var i = 0; i < _playing.Count; i++)
            {
                var tween = _playing[i];
                if (tween.Runner == this && tween.Parent is null)
                {
                    Advance(tween, tween.IsRealTime ? real : scaled);
                }
            }
        }
        finally
        {
            _running = false;
            _playing.RemoveAll(_isFinished);
        }
    }

    /// <summary>Kills every tween owned by or animating <paramref name="target"/>; with <paramref name="complete"/> they jump to their ends.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        // Completion callbacks may make or kill tweens, so this walks a copy of the lists.
        var tweens = TakeSnapshot();
        try
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsActive && Belongs(tween, target))
                {
                    tween.Kill(complete);
                    count++;
                }
            }

            return count;
        }
        finally
        {
            ReleaseSnapshot(tweens);
        }
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var tween in _playing)
        {
            if (tween.IsActive && Belongs(tween, target))
            {
                return true;
            }
        }

        foreach (var tween in _added)
        {
            if (tween.IsActive && Belongs(tween, target))
            {
                return true;
            }
        }

        return false;
    }

    static bool Belongs(Tween tween, GameObject target) => tween.OwnerObject == target || tween.OwnerComponent?.GameObject == target;

    /// <summary>A tween whose setter throws is stopped and logged, so it cannot hold back the tweens after it.</summary>
    static void Advance(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception e) when (World.Current?.RethrowErrors != true)
        {
            tween.Kill();
            Log.Error($"tween: a tween failed and was stopped: {e}");
        }
    }

    /// <summary>Seeds for shakes: their own sequence, so shaking never moves the game's random draws.</summary>
    internal int NextSeed() => ++_seed;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.Listed = true;
        _added.Add(tween);
        return tween;
    }

    /// <summary>Plays a restarted tween again; one still in the lists (ended this frame) stays there once.</summary>
    internal void Replay(Tween tween)
    {
        if (!tween.Listed)
        {
            Add(tween);
        }
    }

    internal void Detach(Tween tween)
    {
        tween.Runner = null;
        tween.Listed = false;
        if (!_running)
        {
            _added.Remove(tween);
            _playing.Remove(tween);
        }
    }

    /// <summary>The kept copy, or a new one when a callback kills while the kept one is walked.</summary>
    List<Tween> TakeSnapshot()
    {
        var copy = _snapshotTaken ? [] : _snapshot;
        _snapshotTaken = true;
        copy.AddRange(_playing);
        copy.AddRange(_added);
        return copy;
    }

    void ReleaseSnapshot(List<Tween> copy)
    {
        if (copy == _snapshot)
        {
            _snapshot.Clear();
            _snapshotTaken = false;
        }
    }
}
