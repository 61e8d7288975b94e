/*
 * Steps an iterator from yield to yield and records what the last yield asked to wait for. The
 * runner calls Advance once at the start, then asks ReadyToResume in each pass and calls Advance
 * again when the wait is over. Nested iterators sit on a stack whose top is the one being stepped.
 * IsDone ends it all, whether the body ran out or Stop was called.
 */
using System.Collections;

namespace Squadfall.Engine;

/// <summary>A running iterator routine owned by a behaviour. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    IEnumerator? _body;

    /// <summary>The routines it yielded and waits for, innermost last; made only when it nests one.</summary>
    Stack<IEnumerator>? _nested;
    double _waitBegun;

    internal Routine(Behaviour owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _body = body;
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
        // Also releases routines waiting for this one, since they look at IsDone and not at how it
        // ended.
        IsDone = true;
        _body = null;
        _nested?.Clear();
        CurrentWait = null;
        WaitingFor = null;
    }

    internal bool ReadyToResume(World world, RoutinePhase phase)
    {
        // A routine waiting for the end of the frame is passed over in the frame pass, and the
        // other way round.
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
            return !CurrentWait.KeepWaiting(world, _waitBegun);
        }

        return world.Time.FrameCount >= ResumeFrame;
    }

    /// <summary>Runs the routine until its next yield or its end.</summary>
    internal void Advance(World world)
    {
        CurrentWait = null;
        WaitingFor = null;
        // Back to the frame pass by default, so an end-of-frame wait holds for one yield.
        Phase = RoutinePhase.Frame;
        while (!IsDone)
        {
            // The innermost iterator runs first; its parents stay where they yielded it.
            var top = _nested is { Count: > 0 } ? _nested.Peek() : _body!;
            var more = top.MoveNext();
            if (IsDone)
            {
                // The routine stopped itself (by name or handle) during this step.
                return;
            }

            if (!more)
            {
                if (_nested is { Count: > 0 })
                {
                    _nested.Pop();
                }
                else
                {
                    IsDone = true;
                    _body = null;
                }

                // When a nested iterator ends, its parent goes on in this same call, without
                // losing a frame.
                continue;
            }

            switch (top.Current)
            {
                // The loop steps the nested iterator at once, so its code up to the first yield
                // runs in this frame.
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                case Routine other:
                    WaitingFor = other;
                    return;
                case Wait wait:
                    CurrentWait = wait;
                    _waitBegun = wait.Begin(world);
                    return;
                case WaitForEndOfFrame:
                    Phase = RoutinePhase.EndOfFrame;
                    // The current frame number is enough, as the phase already holds it back until
                    // the end-of-frame pass.
                    ResumeFrame = world.Time.FrameCount;
                    return;
                // Null and any value not matched above wait one frame: yielded in frame 10, it
                // resumes in frame 11.
                default:
                    ResumeFrame = world.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
