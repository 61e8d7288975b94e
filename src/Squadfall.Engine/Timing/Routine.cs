using System.Collections;

namespace Squadfall.Engine;

internal enum RoutinePhase
{
    Frame,
    EndOfFrame,
}

/// <summary>A running iterator routine owned by a behaviour. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public bool IsDone { get; private set; }

    internal Wait? CurrentWait { get; private set; }

    internal Routine? WaitingFor { get; private set; }

    internal RoutinePhase Phase { get; private set; } = RoutinePhase.Frame;

    internal long ResumeFrame { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        CurrentWait = null;
        WaitingFor = null;
    }

    internal bool ReadyToResume(World world, RoutinePhase phase)
    {
        if (IsDone || phase != Phase)
        {
            return false;
        }

        if (WaitingFor is not null)
        {
            return WaitingFor.IsDone;
        }

        if (CurrentWait is not null)
        {
            return !CurrentWait.KeepWaiting(world);
        }

        return world.Time.FrameCount >= ResumeFrame;
    }

    /// <summary>Runs the routine until its next yield or its end.</summary>
    internal void Advance(World world)
    {
        CurrentWait = null;
        WaitingFor = null;
        Phase = RoutinePhase.Frame;
        while (!IsDone)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (IsDone)
            {
                // The routine stopped itself (by name or handle) during this step.
                return;
            }

            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsDone = true;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    WaitingFor = other;
                    return;
                case Wait wait:
                    CurrentWait = wait;
                    wait.Begin(world);
                    return;
                case WaitForEndOfFrame:
                    Phase = RoutinePhase.EndOfFrame;
                    ResumeFrame = world.Time.FrameCount;
                    return;
                default:
                    ResumeFrame = world.Time.FrameCount + 1;
                    return;
            }
        }
    }
}

/// <summary>Runs the routines of one world after Update (and after LateUpdate for end-of-frame waits).</summary>
public sealed class RoutineRunner
{
    readonly World _world;
    readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        Resume(routine, waitingIn: null);
        if (!routine.IsDone)
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && routine.Name == name)
            {
                routine.Stop();
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void Run(RoutinePhase phase)
    {
        // Routines started during this pass first run in the next one.
        var count = _routines.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.Owner.IsDestroyed || !routine.Owner.Live)
            {
                routine.Stop();
            }

            Resume(routine, phase);
            finished |= routine.IsDone;
        }

        if (finished)
        {
            Sweep();
        }
    }

    internal void Sweep() => _routines.RemoveAll(static r => r.IsDone);

    /// <summary>Runs the routine on, at once or, when it waits in <paramref name="waitingIn"/>, once its wait is over.</summary>
    void Resume(Routine routine, RoutinePhase? waitingIn)
    {
        try
        {
            // A wait's check can run game code (a condition), so it shares the guard.
            if (waitingIn is null || routine.ReadyToResume(_world, waitingIn.Value))
            {
                routine.Advance(_world);
            }
        }
        catch (Exception e) when (!_world.RethrowErrors)
        {
            routine.Stop();
            _world.Report(e, $"Routine '{routine.Name}' of {routine.Owner.GetType().Name} on '{routine.Owner.GameObject.Name}'");
        }
    }
}
