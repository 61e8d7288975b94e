using System.Collections;

namespace Squadfall.Engine;

/// <summary>Runs the routines of one world after Update (and after LateUpdate for end-of-frame waits).</summary>
public sealed class RoutineRunner
{
    readonly World _world;
    readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator body)
    {
        owner.StartedRoutines = true;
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
        if (!owner.StartedRoutines)
        {
            return;
        }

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
        if (!owner.StartedRoutines)
        {
            return;
        }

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
