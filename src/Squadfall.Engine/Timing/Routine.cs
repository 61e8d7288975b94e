using System.Collections;

namespace Squadfall.Engine;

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
