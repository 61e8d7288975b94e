/*
 * Pins how Animator and ClipPlayer turn elapsed time into states, events, hooks and poses. The
 * tests step a TestWorld by a fixed frame length, so the expected times follow by arithmetic. Make
 * puts a Relay and an Animator on one object; events reach the Relay's methods by name and are
 * logged with their time, while Hook and Progress listen as state hooks. Controllers are built in
 * full before the first step, because event handlers are checked when the animator starts.
 */
using Squadfall.Engine.Animation;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Animation;

public class AnimatorTests
{
    sealed class Relay : Behaviour
    {
        public List<(string Name, double At)> Calls { get; } = [];

        public void Hit() => Calls.Add(("Hit", Time.RealTime));

        public void Begin321(string digit) => Calls.Add(("Begin321 " + digit, Time.RealTime));

        public void End321() => Calls.Add(("End321", Time.RealTime));
    }

    /// <summary>
    /// Its handler exists but throws, so a failure at the moment of the event can be tested apart
    /// from a handler that is missing.
    /// </summary>
    sealed class Faulty : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("the event handler broke");
    }

    sealed class Hook : StateHook
    {
        public List<string> Log { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Log.Add($"enter {state.Name} {layer}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Log.Add($"exit {state.Name} {layer}");
    }

    sealed class Progress : StateHook
    {
        public List<float> Times { get; } = [];

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Times.Add(state.NormalizedTime);
    }

    static (Animator Animator, Relay Relay) Make(TestWorld t, AnimatorController controller)
    {
        var go = t.Create("model");
        var relay = go.AddComponent<Relay>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, relay);
    }

    [Fact]
    public void EventAtHalfOfATwoSecondStateFiresOnceAtOneSecond()
    {
        // Half of 2 s is 1 s. The run stops just short of that at 0.98 s, then goes on to 4.98 s,
        // well beyond the state's end, so a repeat would show up as a second call.
        using var t = new TestWorld(frameDelta: 0.02f);
        var controller = new AnimatorController("zombie");
        controller.Layer(0).AddState("Attack", 2f).AddEvent(0.5f, "Hit");
        var (_, relay) = Make(t, controller);

        t.StepSeconds(0.98f);
        Assert.Empty(relay.Calls);
        t.StepSeconds(4f);

        var call = Assert.Single(relay.Calls);
        Assert.Equal(1.0, call.At, 2);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void UnderTimeScaleZeroOnlyAnUnscaledAnimatorRuns(AnimatorUpdateMode mode, bool fires)
    {
        // The events fall at 0.3 s and 3 s, and 4 s of frames covers both when real time counts;
        // with scaled time stopped, nothing may fire. An event at 1 must still fire as the state
        // reaches its end.
        using var t = new TestWorld(frameDelta: 0.05f);
        var controller = new AnimatorController("hud");
        controller.Layer(10).AddState("321", 3f).AddEvent(0.1f, "Begin321", "3").AddEvent(1f, "End321");
        var (animator, relay) = Make(t, controller);
        animator.UpdateMode = mode;
        t.World.Time.TimeScale = 0f;
        animator.Play("321", 10, 0f);

        t.StepSeconds(4f);

        Assert.Equal(fires ? ["Begin321 3", "End321"] : [], relay.Calls.Select(c => c.Name));
    }

    [Fact]
    public void LoopingStateFiresItsEventEveryPass()
    {
        // Events are due at 0.5, 1.5 and 2.5 s; the next would come at 3.5 s, after the run has
        // ended.
        using var t = new TestWorld(frameDelta: 0.1f);
        var controller = new AnimatorController("soldier");
        controller.Layer(0).AddState("Run", 1f, loop: true, Motion.Run).AddEvent(0.5f, "Hit");
        var (_, relay) = Make(t, controller);

        t.StepSeconds(3.05f);

        Assert.Equal(3, relay.Calls.Count);
    }

    [Fact]
    public void AStateHookHearsEveryFrameOfItsStateWithTheTimeReachedAndNothingAfter()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var progress = new Progress();
        var controller = new AnimatorController("boss").AddTrigger("Go");
        var layer = controller.Layer(0);
        var strike = layer.AddState("Strike", 1f).AddHook(progress);
        var idle = layer.AddState("Idle", 1f, loop: true);
        layer.DefaultState = strike;
        // The exit time is a fraction of the 1 s state, so Strike lasts three frames of 0.1 s. The
        // other three frames are spent in Idle and must add nothing to the hook's list.
        strike.AddTransition(idle).AfterExitTime(0.3f);
        Make(t, controller);
        t.Step(6);
        Assert.Equal([0.1f, 0.2f, 0.3f], progress.Times.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void BoolsTriggersAndFloatsDriveTransitionsWithHooksOnBothEnds()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var hook = new Hook();
        var controller = new AnimatorController("soldier").AddBool("Run").AddTrigger("Fire").AddFloat("Speed");
        var layer = controller.Layer(0);
        var idle = layer.AddState("Idel", 1f, loop: true, Motion.Idle);
        var run = layer.AddState("Run", 1f, loop: true, Motion.Run).AddHook(hook);
        var fire = layer.AddState("Fire", 0.5f);
        var walk = layer.AddState("Walk", 1f, loop: true);
        idle.AddTransition(run).When("Run");
        run.AddTransition(idle).When("Run", ConditionMode.IfNot);
        layer.AddAnyStateTransition(fire).When("Fire");
        fire.AddTransition(idle).AfterExitTime(1f);
        idle.AddTransition(walk).When("Speed", ConditionMode.Greater, 0.5f);
        var (animator, _) = Make(t, controller);
        // No default state is set, so the layer starts in the first one added.
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idel"));

        animator.SetBool("Run", true);
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));

        animator.SetTrigger("Fire");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Fire"));
        Assert.Equal(["enter Run 0", "exit Run 0"], hook.Log);

        // Run has to be false before Fire ends, or Idel would pass on to Run. Fire lasts 0.5 s,
        // five frames, and an unspent trigger would send the animator back into it.
        animator.SetBool("Run", false);
        t.Step(6);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idel"), "the trigger was used up, the one-shot state ran out");

        animator.SetFloat("Speed", 0.7f);
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void PlayJumpsToANormalisedTimeAndSkipsEarlierEvents()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var controller = new AnimatorController("boss");
        controller.Layer(0).AddState("Idle", 1f, loop: true);
        controller.Layer(0).AddState("Skill", 2f).AddEvent(0.25f, "Hit").AddEvent(0.75f, "End321");
        var (animator, relay) = Make(t, controller);
        t.Step();

        // Starting at 0.5 puts the state 1 s in: the event at 0.25 lies behind and is not caught
        // up, the one at 0.75 comes 0.5 s later. The unknown name in the next call must leave
        // Skill playing.
        animator.Play("Skill", 0, 0.5f);
        animator.Play("NoSuchState");
        t.StepSeconds(2f);

        Assert.Equal(["End321"], relay.Calls.Select(c => c.Name));
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime >= 1f);
    }

    [Fact]
    public void EventWithoutAHandlerIsAnErrorWhenTheAnimatorStarts()
    {
        using var t = new TestWorld();
        var controller = new AnimatorController("hud");
        controller.Layer(0).AddState("321", 3f).AddEvent(1f, "End312");
        Make(t, controller);

        // The event is due only after 3 s, yet the first step throws, so a misspelt handler is
        // found without waiting for its time. ToString is searched below because it also covers
        // inner exceptions.
        var error = Assert.Throws<InvalidOperationException>(() => t.Step());

        Assert.Contains("End312", error.ToString());
    }

    [Theory]
    [InlineData("End312")]
    [InlineData(nameof(Faulty.Boom))]
    public void AnAnimatorWhoseEventFailsIsReportedOnceAndTheOthersPlayOn(string brokenEvent)
    {
        // Errors are counted here instead of thrown so that the world keeps stepping. End312 has
        // no handler, while Boom throws when its event comes at 0.5 s; either way one report is
        // expected for the whole run, not one per frame.
        using var t = new TestWorld(frameDelta: 0.02f, rethrowErrors: false);
        var broken = new AnimatorController("broken");
        broken.Layer(0).AddState("321", 2f).AddEvent(0.25f, brokenEvent);
        var model = t.Create("broken");
        model.AddComponent<Faulty>();
        model.AddComponent<Animator>().Controller = broken;
        var working = new AnimatorController("zombie");
        working.Layer(0).AddState("Attack", 2f).AddEvent(0.5f, "Hit");
        var (_, relay) = Make(t, working);

        t.StepSeconds(1.5f);

        Assert.Equal(1, t.World.ErrorCount);
        var call = Assert.Single(relay.Calls);
        Assert.Equal(1.0, call.At, 2);
    }

    [Fact]
    public void ClipPlayerPlaysKnownClipsIgnoresUnknownOnesAndKeepsALoopRunning()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var clips = new ClipSet().Add("Run2", 1f, loop: true, Motion.Run).Add("Attack", 0.8f, loop: false, Motion.Attack);
        var player = t.Create("zombie").AddComponent<ClipPlayer>();
        player.Clips = clips;

        Assert.True(player.Play("Run2"));
        t.Step(3);
        // Playing the current clip again returns true without restarting it, so the time stays at
        // 0.3.
        Assert.True(player.Play("Run2"));
        Assert.Equal(0.3f, player.NormalizedTime, 3);

        // Clip names are case sensitive, and a refused name leaves the current clip running.
        Assert.False(player.Play("attack"));
        Assert.Equal("Run2", player.CurrentClip);
        Assert.True(player.Play("Attack"));
        // Twenty frames are 2 s, far past the 0.8 s clip, which does not loop and so holds its
        // last pose at time 1.
        t.Step(20);
        Assert.Equal("Attack", player.CurrentClip);
        Assert.Equal(1f, player.NormalizedTime, 3);
        Assert.Equal(ProceduralPose.Evaluate(Motion.Attack, 1f), player.Pose);

        // Stopped, it stands at rest as before its first clip, and the next clip starts from its beginning.
        player.Stop();
        t.Step(2);
        Assert.Null(player.CurrentClip);
        Assert.Equal(0f, player.NormalizedTime);
        Assert.Equal(ProceduralPose.Rest, player.Pose);
        Assert.True(player.Play("Attack"));
        Assert.Equal(0f, player.NormalizedTime);
    }

    [Fact]
    public void ALoopWrapsItsTimeExactlyAsTheRemainderDoes()
    {
        float[] lengths = [0.1f, 0.8f, 1f, 1.3f, 2.7f, 1e-3f, 1e6f];
        float[] times =
        [
            0f, -0f, 1e-7f, 0.05f, 0.1f, 0.79999f, 0.8f, 0.8000001f, 1f, 1.3f, 1.5999999f, 1.6f, 2f, 2.6f, 2.7f, 5.4f,
            5.4000006f, 8.1f, 123.456f, -0.2f, -1f, -3f, float.Epsilon, float.MaxValue, float.PositiveInfinity, float.NaN,
        ];
        foreach (var length in lengths)
        {
            foreach (var time in times)
            {
                // Besides the plain time, this tries a time one length later, the largest float
                // below the length, and exactly two lengths, to cover both sides of the wrap
                // point.
                foreach (var t in new[] { time, time + length, BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(length) - 1), length * 2f })
                {
                    // Bits are compared because == treats 0 and -0 as equal, and the sign of zero
                    // has to match too. The remainder keeps the sign of its left side, so -0.2
                    // with length 1 stays -0.2.
                    Assert.Equal(BitConverter.SingleToInt32Bits(t % length), BitConverter.SingleToInt32Bits(ClipPlayer.Wrap(t, length)));
                }
            }
        }
    }
}
