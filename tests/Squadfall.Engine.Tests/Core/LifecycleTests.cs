/*
 * Pins the order in which a World calls the hooks of its behaviours, and what activation,
 * destruction and errors do to that order. Recorder components write hook names to a journal,
 * which can be shared between objects to show order across them; tests step the world and compare
 * the whole list. Adding a component to an active object runs Awake and OnEnable at once, while
 * Start and the frame hooks wait for a step. The small classes at the end override single hooks to
 * test which behaviours a hook reaches.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void StartRunsAfterEveryCreationHookAndInTheOrderAdded()
    {
        using var t = new TestWorld(frameDelta: 0.02f);
        var journal = new List<string>();
        t.Create("a").AddComponent(new Recorder { Journal = journal, Label = "a" });
        t.Create("b").AddComponent(new Recorder { Journal = journal, Label = "b" });
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        // The world finishes one hook for both objects before it goes on to the next, and a frame
        // of 0.02 s holds one fixed step here.
        t.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            journal);
    }

    [Fact]
    public void FrameOrderIsPinned()
    {
        using var t = new TestWorld(frameDelta: 0.02f);
        var journal = new List<string>();
        var r = t.Create().AddComponent(new Recorder { Journal = journal });
        r.OnStart = () =>
        {
            // Both are set going inside Start: the routine runs to its first yield on the spot,
            // while the call with no delay waits until after Update of the same frame. A null
            // yield resumes after Update of the next frame, and the end-of-frame wait after its
            // LateUpdate.
            r.Invoke("call", () => journal.Add("invoke"), 0f);
            r.StartRoutine("loop", Loop());
        };
        t.Step(2);

        Assert.Equal(
            [
                "r.Awake", "r.OnEnable", "r.Start", "routine-first", "r.FixedUpdate", "r.Update", "invoke", "r.LateUpdate",
                "r.FixedUpdate", "r.Update", "routine-resumed", "r.LateUpdate", "routine-end-of-frame",
            ],
            journal);

        System.Collections.IEnumerator Loop()
        {
            journal.Add("routine-first");
            yield return null;
            journal.Add("routine-resumed");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("routine-end-of-frame");
        }
    }

    /// <summary>
    /// Delayed calls run between Update and LateUpdate. One made in Update is still in time for its
    /// own frame; one made in LateUpdate has missed it and runs in frame 2.
    /// </summary>
    [Theory]
    [InlineData("update", 1)]
    [InlineData("late", 2)]
    public void ZeroDelayCallRunsThisFrameFromUpdateAndNextFrameFromLateUpdate(string from, int frameItRuns)
    {
        using var t = new TestWorld();
        long ranAt = -1;
        var r = t.Create().AddComponent<Recorder>();
        var scheduled = false;
        void Schedule()
        {
            // Without this flag later frames would schedule again and overwrite ranAt.
            if (!scheduled)
            {
                scheduled = true;
                r.Invoke("zero", () => ranAt = t.World.Time.FrameCount, 0f);
            }
        }

        if (from == "update")
        {
            r.OnUpdate = Schedule;
        }
        else
        {
            r.OnLateUpdate = Schedule;
        }

        t.Step(3);
        Assert.Equal(frameItRuns, ranAt);
    }

    [Fact]
    public void ComponentAddedToInactiveObjectWakesWhenActivated()
    {
        using var t = new TestWorld();
        var go = t.Create();
        go.SetActive(false);
        var r = new Recorder();
        go.AddComponent(r);
        t.Step();
        Assert.Empty(r.Journal);

        ActivateForAFullFirstFrame(t, go, r);
    }

    [Fact]
    public void DestroyTestsAsGoneAtOnceAndRunsHooksAtEndOfFrame()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var child = t.Create("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        t.Step();
        r.Journal.Clear();

        GameObject.Destroy(parent);
        // The mark reaches children at once and Find no longer sees them, but the hooks wait for
        // the end of the next step. That step adds no Update, so a destroyed object gets no more
        // frame hooks.
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("child"));
        Assert.Empty(r.Journal);

        t.Step();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], r.Journal);
        Assert.DoesNotContain(child, t.World.Objects);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var go = t.Create();
        GameObject.Destroy(go, 1f);
        t.World.Time.TimeScale = 0f;
        // Twenty frames are 2 s of real time, twice the delay, yet none of it counts while the
        // time scale is 0. Ten frames at scale 1 then make up the 1 s.
        t.Step(20);
        Assert.False(go.IsDestroyed);

        t.World.Time.TimeScale = 1f;
        t.Step(10);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DeactivatingStopsRoutinesAndSendsOnDisableToChildren()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        var child = t.Create("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        t.Step();
        r.StartRoutine("loop", r.Forever("tick"));
        r.Journal.Clear();

        // Only the parent is switched off, but the child's behaviour is told too. Two further
        // steps add nothing to the journal, so the routine has ended along with the frame hooks.
        parent.SetActive(false);
        t.Step(2);

        Assert.Equal(["r.OnDisable"], r.Journal);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void ObjectDeactivatedInAwakeGetsNoEnableStartOrUpdateUntilActivated()
    {
        using var t = new TestWorld();
        var go = t.Create();
        // OnAwake runs inside AddComponent, so the object is already inactive when OnEnable would
        // follow.
        var r = go.AddComponent(new Recorder { OnAwake = () => go.SetActive(false) });

        t.Step();
        Assert.Equal(["r.Awake"], r.Journal);
        Assert.False(r.IsActiveAndEnabled);

        ActivateForAFullFirstFrame(t, go, r);
    }

    /// <summary>Activates a held-back object: its first frame runs every hook from Awake on, once.</summary>
    static void ActivateForAFullFirstFrame(TestWorld t, GameObject go, Recorder r)
    {
        // The journal must not be cleared before this call: in one test Awake ran earlier, in the
        // other it runs now, and the full list shows that it ran once in either case.
        go.SetActive(true);
        t.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], r.Journal);
    }

    [Fact]
    public void AFailingHookIsReportedUnderItsOwnName()
    {
        using var t = new TestWorld(rethrowErrors: false);
        var errors = new List<string>();
        using var _ = Log.Redirect((level, line) => errors.Add($"{level}: {line}"));
        t.Create("panel").AddComponent(new Recorder { OnLateUpdate = () => throw new InvalidOperationException("late broke") });

        t.Step();

        // One error is expected, naming the hook and the object. With rethrowErrors off, the
        // exception is logged and does not leave Step.
        Assert.StartsWith("Error: Recorder.LateUpdate on 'panel' failed", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AnObjectPutUnderAnObjectBeingDestroyedGoesWithIt()
    {
        using var t = new TestWorld();
        var zombie = t.Create("zombie");
        t.Step();
        GameObject.Destroy(zombie);
        var blood = t.Create("blood");
        var r = blood.AddComponent<Recorder>();

        // The zombie is marked but stays until the end of the frame. A child added in that gap is
        // destroyed with it, without having had a Start or Update.
        blood.Transform.SetParent(zombie.Transform);
        t.Step();

        Assert.True(blood.IsDestroyed);
        Assert.False(r.IsAlive());
        Assert.DoesNotContain(blood, t.World.Objects);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"], r.Journal);
    }

    [Fact]
    public void Another_world_is_current_only_during_its_own_frame_and_the_running_world_stays_current()
    {
        using var t = new TestWorld();
        var other = new World();
        World? duringFrame = null;
        new GameObject("probe", other).AddComponent(new Recorder { Journal = [], Label = "p", OnUpdate = () => duringFrame = World.Current });

        other.Step(0.02f);

        // Step makes its world current and afterwards restores what was there before, be it
        // another world or null.
        Assert.Same(other, duringFrame);
        Assert.Same(t.World, World.Current);

        World.Current = null;
        other.Step(0.02f);
        Assert.Null(World.Current);
        other.Shutdown();
    }

    [Fact]
    public void EachHookReachesTheBehavioursThatOverrideItInTheOrderAdded()
    {
        using var t = new TestWorld(frameDelta: 0.02f);
        var journal = new List<string>();
        t.Create().AddComponent(new LateOnly { Journal = journal, Label = "late" });
        var doomed = t.Create().AddComponent(new Recorder { Journal = journal, Label = "doomed" });
        t.Create().AddComponent(new InheritedUpdate { Journal = journal, Label = "inherited" });
        t.Create().AddComponent(new HidesFixedUpdate { Journal = journal, Label = "hides" });
        t.Create().AddComponent(new Recorder { Journal = journal, Label = "all" });
        t.Step();
        journal.Clear();

        GameObject.Destroy(doomed.GameObject);
        t.Step();
        t.Create().AddComponent(new LateOnly { Journal = journal, Label = "new" });
        t.Step();

        // The doomed recorder gets no frame hooks in the step after Destroy, only its two closing
        // hooks after LateUpdate. The behaviour added between the steps comes last in its hook,
        // behind those added earlier.
        Assert.Equal(
            [
                "all.FixedUpdate", "inherited.Update", "hides.Update", "all.Update", "late.LateUpdate", "all.LateUpdate",
                "doomed.OnDisable", "doomed.OnDestroy",
                "all.FixedUpdate", "inherited.Update", "hides.Update", "all.Update", "late.LateUpdate", "all.LateUpdate", "new.LateUpdate",
            ],
            journal.Where(e => !e.EndsWith(".Awake", StringComparison.Ordinal) && !e.EndsWith(".OnEnable", StringComparison.Ordinal) && !e.EndsWith(".Start", StringComparison.Ordinal)));
    }

    class Journaled : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "";
    }

    sealed class LateOnly : Journaled
    {
        protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    }

    class UpdateBase : Journaled
    {
        protected override void Update() => Journal.Add($"{Label}.Update");
    }

    /// <summary>
    /// Declares nothing itself, so its Update must be found through the base class.
    /// </summary>
    sealed class InheritedUpdate : UpdateBase
    {
    }

    /// <summary>A method of the same name that does not override the hook is never called by the world.</summary>
    sealed class HidesFixedUpdate : UpdateBase
    {
        new void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    }
}
