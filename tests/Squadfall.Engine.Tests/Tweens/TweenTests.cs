/*
 * Checks tweens and sequences by stepping a TestWorld with a fixed frame length, so each duration
 * equals a known number of frames. Tweens made through the Transform and UI helpers, or with
 * Tween.Value, advance as the world steps, and callbacks write to a log or counter that shows
 * order and count. The cases cover joining, looping, restarting, killing, paused time and failing
 * callbacks. TweenRunner's ActiveCount is read where a finished or killed tween must leave nothing
 * behind.
 */
using System.Numerics;
using Squadfall.Engine.Tests.Core;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void SequenceRunsStepsInOrderAndCallsBackOnceAtItsEnd()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var button = t.Create("Button");
        var log = new List<string>();
        var completed = 0;
        Tween.Sequence(button)
            .Append(button.Transform.ScaleTo(1.1f, 0.1f))
            .AppendCallback(() => log.Add($"peak {button.Transform.LocalScale.X:0.00}"))
            .Append(button.Transform.ScaleTo(1f, 0.1f))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("after interval"))
            .OnComplete(() => completed++);

        // Three frames are 0.15 s: past the peak at 0.1 s and halfway down again. The whole
        // sequence takes 0.1 + 0.1 + 0.2 = 0.4 s, so the next 20 frames finish it with time to
        // spare.
        t.Step(3);
        Assert.Equal(["peak 1.10"], log);
        Assert.Equal(0, completed);
        t.Step(20);

        Assert.Equal(["peak 1.10", "after interval"], log);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void ARestartedTweenOrSequencePlaysAgainFromItsStartAsANewOneWould()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var button = t.Create("Button");
        var log = new List<string>();
        var pop = Tween.Sequence(button)
            .Append(button.Transform.ScaleTo(1.2f, 0.1f))
            .AppendCallback(() => log.Add($"peak {button.Transform.LocalScale.X:0.00}"))
            .Append(button.Transform.ScaleTo(1f, 0.1f))
            .OnComplete(() => log.Add("done"));
        var slide = button.Transform.LocalMoveXTo(100f, 0.2f).OnComplete(() => log.Add("slid"));

        // Both last 0.2 s and end in the same frame. The pop was made first, so its "done" comes
        // before "slid".
        t.Step(10);
        Assert.Equal(["peak 1.20", "done", "slid"], log);

        // The slide ended this very frame and is killed; the pop is stopped half way up.
        button.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        pop.Restart();
        slide.Restart();
        t.Step();
        // Stops both after one frame of 0.05 s, before the pop's peak at 0.1 s, so the broken-off
        // run adds nothing to the log. Restart then has to work on killed tweens too.
        button.KillTweens();
        button.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        pop.Restart();
        slide.Restart();
        t.Step(2);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 3);
        // The slide starts from where the button is now, 40, and not from its first start. After
        // 0.1 of 0.2 s the easing gives 0.75, so x is 40 + 60 * 0.75 = 85.
        Assert.Equal(40f + (60f * Easing.Apply(Ease.OutQuad, 0.5f)), button.Transform.LocalPosition.X, 2);
        t.Step(10);

        Assert.Equal(["peak 1.20", "done", "slid", "peak 1.20", "done", "slid"], log);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(100f, button.Transform.LocalPosition.X, 3);
        Assert.Equal(0, TweenRunner.For(t.World).ActiveCount);
    }

    [Fact]
    public void ATweenInsideASequenceCallsBackOnceWhenItsOwnPartEnds()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        var chest = t.Create("Chest");
        var log = new List<string>();
        Tween.Sequence(chest)
            .Append(chest.Transform.ScaleTo(1.2f, 0.2f).OnComplete(() => log.Add($"opened at {t.World.Time.GameTime:0.00}")))
            .Append(chest.Transform.ScaleTo(1f, 0.2f))
            .OnComplete(() => log.Add("sequence done"));

        t.Step(20);

        // The inner callback belongs to the first part and comes at 0.2 s, not at the end of the
        // sequence at 0.4 s.
        Assert.Equal(["opened at 0.20", "sequence done"], log);
    }

    [Fact]
    public void JoinRunsAlongsideTheLastAppendedTween()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var panel = t.Create("Panel");
        var sequence = Tween.Sequence(panel)
            .Append(panel.Transform.LocalMoveXTo(-600f, 0.3f))
            .Join(panel.Transform.ScaleTo(0.5f, 0.3f));

        // The joined tween shares the time of the appended one, so the duration stays 0.3 s
        // instead of growing to 0.6 s.
        Assert.Equal(0.3f, sequence.Duration, 4);
        t.Step(3);

        Assert.Equal(-600f, panel.Transform.LocalPosition.X, 2);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void RealTimeTweensRunAtTimeScaleZeroAndScaledOnesDoNot()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var paused = t.Create("PausePanel");
        var battle = t.Create("Battle");
        // Scaled time stands still from here on, so progress can come from real time alone.
        t.World.Time.TimeScale = 0f;
        paused.Transform.ScaleTo(2f, 0.5f).SetRealTime();
        battle.Transform.ScaleTo(2f, 0.5f);

        t.Step(10);

        Assert.Equal(2f, paused.Transform.LocalScale.X, 3);
        Assert.Equal(1f, battle.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void KilledTweenAndTweenOfADestroyedOwnerStopWithoutCallingBack()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var killed = t.Create("Killed");
        var doomed = t.Create("Doomed");
        var owner = t.Create("Owner").AddComponent<Recorder>();
        var completions = new List<string>();
        var tween = killed.Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions.Add("killed"));
        doomed.Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completions.Add("doomed"));
        var value = 0f;
        // With no target object, this tween's life is tied to the world through SetOwner.
        // Destroying the owner's GameObject must stop it.
        Tween.Value(null, 0f, 1f, 1f, v => value = v).SetOwner(owner).OnComplete(() => completions.Add("value"));

        t.Step(3);
        tween.Kill();
        GameObject.Destroy(doomed);
        GameObject.Destroy(owner.GameObject);
        // Taken after the destroy calls and before the next step, so one more run of the setter
        // would make the later comparison fail.
        var stoppedAt = value;
        t.Step(20);

        // Linear movement of 10 units in 1 s covers 3 units in the three frames before the kill.
        Assert.Equal(3f, killed.Transform.LocalPosition.X, 2);
        Assert.Empty(completions);
        Assert.Equal(stoppedAt, value);
        Assert.Equal(0, TweenRunner.For(t.World).ActiveCount);
    }

    [Fact]
    public void KillTweensOfAnObjectCanCompleteThem()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var coin = t.Create("Coin");
        var done = 0;
        coin.Transform.ScaleTo(0f, 1f).OnComplete(() => done++);
        t.Step();

        Assert.True(coin.IsTweening());
        // Completing jumps to the end value and runs the callback at once, with no further step.
        // The returned 1 is the number of tweens ended.
        Assert.Equal(1, coin.KillTweens(complete: true));
        Assert.Equal(0f, coin.Transform.LocalScale.X);
        Assert.Equal(1, done);
        Assert.False(coin.IsTweening());
    }

    /// <summary>
    /// Each pass lasts 1 s, and -1 repeats without end. At 2.25 s Restart is a quarter into its
    /// third pass, 0.25; at 1.25 s Yoyo is a quarter of the way back, 0.75. With two passes, Yoyo
    /// ends at its start, 0, and Restart at its end, 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, -1, 2.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Restart, 2, 5f, 1f)]
    public void LoopsRestartOrGoBack(LoopType type, int loops, float seconds, float expected)
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        // Starts outside the tweened range of 0 to 1, so a setter that is never called can't pass
        // for a right result.
        var value = -1f;
        Tween.Value(t.Create(), 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type);

        t.StepSeconds(seconds);

        Assert.Equal(expected, value, 2);
    }

    [Fact]
    public void FadesAndShakesEndWhereTheyShould()
    {
        using var t = new TestWorld(frameDelta: 0.05f);
        t.World.Input.ScreenSize = new Vector2(540, 960);
        var canvas = UiObject.CreateCanvas("Canvas");
        var image = UiObject.Create<Image>("Icon", canvas.Transform);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        image.Rect().AnchoredPosition = new Vector2(20, 30);
        image.FadeTo(0f, 0.5f);
        group.FadeTo(0.25f, 0.5f).SetDelay(0.2f);
        var moved = false;
        image.Transform.ShakePosition(0.4f, strength: 5f, vibrato: 5, snapping: true).OnComplete(() => moved = true);

        // Four frames are 0.2 s, the middle of the 0.4 s shake. The extra second also covers the
        // group's fade, which ends at 0.2 + 0.5 = 0.7 s.
        t.Step(4);
        var shaking = image.Rect().AnchoredPosition;
        t.StepSeconds(1f);

        Assert.NotEqual(new Vector2(20, 30), shaking);
        Assert.True(moved);
        // A shake must give back the exact starting position, or repeated shakes would make the
        // icon drift.
        Assert.Equal(new Vector2(20, 30), image.Rect().AnchoredPosition);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(0.25f, group.Alpha, 3);
    }

    [Fact]
    public void FailingCallbackIsLoggedOnceAndTheSequenceGoesOn()
    {
        // With rethrowing off, the exception goes to the log instead of out of Step, so the test
        // can see what happens after it.
        using var t = new TestWorld(frameDelta: 0.1f, rethrowErrors: false);
        var errors = new List<string>();
        using var log = CollectErrors(errors);
        var done = false;
        var panel = t.Create("Panel");
        Tween.Sequence(panel)
            .AppendCallback(() => throw new InvalidOperationException("broken screen"))
            .Append(panel.Transform.ScaleTo(2f, 0.2f))
            .OnComplete(() => done = true);

        t.Step(5);

        Assert.Single(errors);
        Assert.True(done);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ATweenWhoseSetterFailsIsStoppedAndTheOthersPlayOn()
    {
        using var t = new TestWorld(frameDelta: 0.1f, rethrowErrors: false);
        var errors = new List<string>();
        using var log = CollectErrors(errors);
        var panel = t.Create("Panel");
        var broken = Tween.Value(panel, 0f, 1f, 0.5f, _ => throw new InvalidOperationException("label gone"));
        panel.Transform.ScaleTo(2f, 0.5f);

        t.Step(10);

        // The setter would throw on each frame it ran. One error in ten frames shows that the
        // tween was stopped at its first failure, which IsKilled confirms.
        Assert.Single(errors);
        Assert.True(broken.IsKilled);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void FirstTweenOfTheWorldCanStartInsideAnotherFrameSystem()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var icon = t.Create("Icon");
        // No tween exists in this world yet, so the first one is made while the world is in the
        // middle of running its frame systems. Four frames leave room for the 0.2 s tween even if
        // it begins a frame late.
        t.World.AddSystem(FramePhase.Animation, new StartsATween(icon));

        t.Step(4);

        Assert.Equal(3f, icon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TweenMadeInsideACompletionCallbackPlays()
    {
        using var t = new TestWorld(frameDelta: 0.1f);
        var chest = t.Create("Chest");
        // The second tween is added while the first is being completed. Both take 0.2 s, so six
        // frames of 0.1 s are enough for the scale to go to 2 and back to 1.
        chest.Transform.ScaleTo(2f, 0.2f).OnComplete(() => chest.Transform.ScaleTo(1f, 0.2f));

        t.Step(6);

        Assert.Equal(1f, chest.Transform.LocalScale.X, 3);
    }

    sealed class StartsATween(GameObject target) : IFrameSystem
    {
        bool _started;

        public void Run(World world)
        {
            // Run is called each frame. Without this guard a new tween would start every time.
            if (!_started)
            {
                _started = true;
                target.Transform.ScaleTo(3f, 0.2f);
            }
        }
    }

    /// <summary>
    /// The caller must dispose the result when the test ends, or later log lines would still go to
    /// this list. Messages below or beside the error level are dropped.
    /// </summary>
    static IDisposable CollectErrors(List<string> errors) => Diagnostics.Log.Redirect((level, message) =>
    {
        if (level == Diagnostics.LogLevel.Error)
        {
            errors.Add(message);
        }
    });
}
