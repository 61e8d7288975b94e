/*
 * Pins down when delayed calls, routines and fixed steps run, and when they stop. Each test sets
 * up a TestWorld, usually with a Recorder as the owner of the calls and routines, then steps
 * frames and compares what fired with the time that passed. Game time follows TimeScale while real
 * time does not, and several tests depend on that difference. Routines run up to their first yield
 * as soon as they are started, which the expected times and counts below rely on.
 */
using System.Collections;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

public class TimingTests
{
    [Fact]
    public void RepeatingCallFiresAtFirstDelayThenEveryPeriod()
    {
        // A quarter second is exact in binary, so the summed times can be compared without
        // tolerance. Over 131 s the call fires at 10, 70 and 130; the next would be at 190.
        using var t = new TestWorld(frameDelta: 0.25f);
        var firedAt = new List<double>();
        var r = t.Create().AddComponent<Recorder>();
        r.InvokeRepeating("credit", () => firedAt.Add(t.World.Time.GameTime), 10f, 60f);

        t.StepSeconds(131f);

        Assert.Equal([10.0, 70.0, 130.0], firedAt);
        Assert.True(r.IsInvoking("credit"));
    }

    [Fact]
    public void ScaledWaitsStopAtTimeScaleZeroWhileRealWaitsGoOn()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        bool scaledDone = false, realDone = false;
        r.StartRoutine(Wait(new WaitForSeconds(1f), () => scaledDone = true));
        r.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => realDone = true));
        t.World.Time.TimeScale = 0f;

        // Fifteen frames of 0.1 s make 1.5 s of real time, past the 1 s wait, while game time
        // stands still.
        t.Step(15);

        Assert.True(realDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void DelayedCallUnderQuarterSpeedFiresAfterFourTimesTheRealTime()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var r = t.Create().AddComponent<Recorder>();
        t.World.Time.TimeScale = 0.25f;
        // Starts at -1 so that a call that never fires fails the check.
        double firedAtReal = -1;
        r.Invoke("GameComplete", () => firedAtReal = t.World.Time.RealTime, 0.5f);

        t.Step(25);

        // Half a second of game time at quarter speed takes 0.5 / 0.25 = 2.0 s of real time, or 20
        // frames. The 25 frames stepped leave room to spare.
        Assert.Equal(2.0, firedAtReal, 3);
    }

    [Fact]
    public void RealTimeDelayedCallIgnoresPause()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var r = t.Create().AddComponent<Recorder>();
        t.World.Time.TimeScale = 0f;
        var fired = false;
        r.Invoke("resume", () => fired = true, 0.5f, realTime: true);
        // Six frames give 0.6 s of real time, enough for the 0.5 s delay although no game time
        // passes.
        t.Step(6);
        Assert.True(fired);
    }

    [Fact]
    public void ARoutineWhoseConditionThrowsIsStoppedAndTheFrameGoesOn()
    {
        using var t = new TestWorld(rethrowErrors: false);
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        var calls = 0;
        // The first check returns false so that the routine really waits; the second throws.
        r.StartRoutine("broken", WaitOn(() => ++calls > 1 ? throw new InvalidOperationException("condition broke") : false));
        // Drops the entries of the first frame, so the LateUpdate count below covers just the
        // three frames that follow.
        r.Journal.Clear();

        t.Step(3);

        Assert.Equal(1, t.World.ErrorCount);
        // Two calls over three frames show that the condition is not asked again once it has
        // thrown, and the empty routine count shows that the routine was removed.
        Assert.Equal(2, calls);
        Assert.Equal(3, r.Journal.Count(e => e == "r.LateUpdate"));
        Assert.Equal(0, t.World.Routines.Count);

        static IEnumerator WaitOn(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void FixedStepsAddUpToTheScaledTimeThatPassed(float timeScale)
    {
        using var t = new TestWorld(frameDelta: 0.02f);
        var stepper = t.Create().AddComponent<FixedStepper>();
        t.World.Time.TimeScale = timeScale;
        var start = t.World.Time.GameTime;

        t.Step(100);

        // A hundred frames of 0.02 s are 2 s of real time, so the fixed steps should add up to
        // about 1 s at half speed and 4 s at double speed. Two decimals allow for rounding.
        Assert.Equal(t.World.Time.GameTime - start, stepper.Total, 2);
    }

    [Fact]
    public void StoppingANamedRoutineStopsEveryInstanceOfThatNameOnThatBehaviourOnly()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var a = t.Create("a").AddComponent(new Recorder { Journal = journal });
        var b = t.Create("b").AddComponent(new Recorder { Journal = journal });
        t.Step();
        a.StartRoutine("InitEnemy", a.Forever("a1"));
        a.StartRoutine("InitEnemy", a.Forever("a2"));
        a.StartRoutine("InitRole", a.Forever("a-role"));
        b.StartRoutine("InitEnemy", b.Forever("b1"));
        // Starting the routines already wrote each tag once, so the journal is emptied before the
        // stop is tested.
        journal.Clear();

        a.StopRoutine("InitEnemy");
        t.Step();

        // Hook entries contain a dot and routine tags do not, so the filter leaves the tags alone.
        // They appear in the order the routines were started.
        Assert.Equal(["a-role", "b1"], journal.Where(e => !e.Contains('.', StringComparison.Ordinal)));
    }

    /// <summary>
    /// Stopping a routine from inside its own step has two endings: the body finishes right after,
    /// or it yields once more. That last yield must not bring the routine back, so the flag after
    /// it stays false.
    /// </summary>
    [Fact]
    public void ARoutineMayStopItselfByNameMidStep()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        var resumed = false;
        var ending = r.StartRoutine("Loading", StopsThenEnds());
        var pausing = r.StartRoutine("Fade", StopsThenYields());

        t.Step(3);

        Assert.True(ending.IsDone);
        Assert.True(pausing.IsDone);
        Assert.False(resumed);

        IEnumerator StopsThenEnds()
        {
            yield return null;
            r.StopRoutine("Loading");
        }

        IEnumerator StopsThenYields()
        {
            yield return null;
            r.StopRoutine("Fade");
            yield return null;
            resumed = true;
        }
    }

    [Fact]
    public void CancelInvokeByNameLeavesOtherNames()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        var fired = new List<string>();
        r.Invoke("a", () => fired.Add("a"), 0.1f);
        r.Invoke("b", () => fired.Add("b"), 0.1f);
        r.CancelInvoke("a");
        Assert.False(r.IsInvoking("a"));
        t.StepSeconds(0.2f);
        Assert.Equal(["b"], fired);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void HandleOfADoneCallCancelsNoLaterCall()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        var fired = new List<string>();
        var ran = r.Invoke("first", () => fired.Add("first"), 0.05f);
        var cancelled = r.Invoke("second", () => fired.Add("second"), 0.05f);
        cancelled.Cancel();
        t.StepSeconds(0.1f);
        // IsCancelled is also true for a call that has already run, not just for one that was
        // cancelled.
        Assert.True(ran.IsCancelled);

        // The later calls take the done ones' places; the old handles reach none of them.
        var third = r.Invoke("third", () => fired.Add("third"), 0.05f);
        var fourth = r.Invoke("fourth", () => fired.Add("fourth"), 0.05f);
        // Cancelling through an old handle must do nothing, even when its place has been given to
        // a newer call. Otherwise third or fourth would be missing from the result.
        ran.Cancel();
        cancelled.Cancel();
        Assert.True(ran.IsCancelled);
        Assert.False(third.IsCancelled);
        Assert.False(fourth.IsCancelled);
        Assert.True(r.IsInvoking("third"));
        t.StepSeconds(0.1f);

        Assert.Equal(["first", "third", "fourth"], fired);
        Assert.True(third.IsCancelled);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void RoutinesAndCallsEndWithTheirBehaviour()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        var ticks = 0;
        var called = false;
        r.StartRoutine(Count());
        r.Invoke("later", () => called = true, 0.05f);
        GameObject.Destroy(r.GameObject);
        t.Step(10);
        // The single tick comes from starting the routine, before the object is destroyed. Ten
        // more frames add none, and the delayed call never fires.
        Assert.Equal(1, ticks);
        Assert.False(called);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void RoutineCanWaitForFramesConditionsAndOtherRoutines()
    {
        using var t = new TestWorld();
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        var gate = false;
        var log = new List<string>();
        var inner = r.StartRoutine(Inner());
        r.StartRoutine(Outer());
        t.Step(3);
        // By now the outer routine is past its two frames and is held by the inner one, which
        // waits for the gate.
        Assert.Equal(["inner-start"], log);
        gate = true;
        t.Step(2);
        Assert.Equal(["inner-start", "inner-end", "outer-after-inner", "nested"], log);

        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return new WaitUntil(() => gate);
            log.Add("inner-end");
        }

        IEnumerator Outer()
        {
            yield return new WaitFrames(2);
            // Waits on the handle of a routine that is already running, whereas the nested one
            // below is a bare enumerator that runs as part of this routine.
            yield return inner;
            log.Add("outer-after-inner");
            yield return Nested();
        }

        IEnumerator Nested()
        {
            log.Add("nested");
            yield break;
        }
    }

    [Fact]
    public void OneWaitYieldedByRoutinesStartedAtDifferentTimesLetsEachWaitItsOwnLength()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var r = t.Create().AddComponent<Recorder>();
        t.Step();
        // Both wait objects are shared by an early and a late routine, so progress has to be kept
        // per routine and not in the wait itself.
        var second = WaitForSeconds.Of(0.5f);
        var frames = new WaitFrames(3);
        var log = new List<string>();
        r.StartRoutine(Twice("early", second));
        r.StartRoutine(Twice("early frames", frames));
        t.Step(2);
        r.StartRoutine(Twice("late", second));
        r.StartRoutine(Twice("late frames", frames));
        t.Step(12);

        Assert.Same(second, WaitForSeconds.Of(0.5f));
        Assert.Equal(
            ["early frames 0.4", "early 0.6", "late frames 0.6", "early frames 0.7", "late 0.8", "late frames 0.9", "early 1.1", "late 1.3"],
            log);

        IEnumerator Twice(string name, Wait wait)
        {
            for (var i = 0; i < 2; i++)
            {
                yield return wait;
                log.Add(FormattableString.Invariant($"{name} {t.World.Time.GameTime:0.0}"));
            }
        }
    }

    static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Sums the delta time seen inside FixedUpdate, so Total is the time the fixed steps have
    /// covered.
    /// </summary>
    sealed class FixedStepper : Behaviour
    {
        public double Total { get; private set; }

        protected override void FixedUpdate() => Total += Time.DeltaTime;
    }
}
