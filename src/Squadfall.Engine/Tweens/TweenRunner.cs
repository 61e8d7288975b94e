using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Tweens;

/// <summary>Plays the tweens of one world, after Update and routines (completion callbacks fire there).</summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly List<Tween> _playing = [];
    readonly List<Tween> _added = [];
    bool _running;
    int _seed;

    readonly Predicate<Tween> _isFinished;

    TweenRunner()
    {
        _isFinished = t => !t.IsActive || t.Runner != this || t.Parent is not null;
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
        var count = 0;
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive && (tween.OwnerObject == target || tween.OwnerComponent?.GameObject == target))
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive && (tween.OwnerObject == target || tween.OwnerComponent?.GameObject == target))
            {
                return true;
            }
        }

        return false;
    }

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
        _added.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween)
    {
        tween.Runner = null;
        if (!_running)
        {
            _added.Remove(tween);
            _playing.Remove(tween);
        }
    }

    List<Tween> Snapshot() => [.. _playing, .. _added];
}
