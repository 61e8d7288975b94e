/*
 * Exercises scene loading through the static SceneManager inside a throwaway TestWorld. Tests
 * register a builder under a name, request the load and step frames before looking at the outcome.
 * They cover which objects outlive a load, delayed activation, game time around a build, failing
 * builders and listeners, and objects created during teardown.
 */
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void PersistentObjectsSurviveASceneLoadAndTheRestAreDestroyed()
    {
        using var t = new TestWorld();
        SceneManager.Register("UIScenes", () => new GameObject("hub"));
        var manager = t.Create("PlayerDataManage");
        GameObject.DontDestroyOnLoad(manager);
        var child = t.Create("child");
        // The child is never marked persistent and joins only after its parent was marked, so it
        // survives through its parent alone.
        child.Transform.SetParent(manager.Transform);
        var battle = t.Create("battle");

        SceneManager.LoadScene("UIScenes");
        t.Step();

        Assert.False(manager.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(battle.IsDestroyed);
        Assert.NotNull(GameObject.Find("hub"));
        Assert.Equal("UIScenes", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var t = new TestWorld();
        SceneManager.Register("Fight_Level_001", () => new GameObject("battle"));

        var load = SceneManager.LoadSceneAsync("Fight_Level_001");
        // Thirty frames pass to show that progress stays at 0.9 however long the wait; the scene's
        // objects must not exist until activation is allowed.
        t.Step(30);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Null(GameObject.Find("battle"));

        load.AllowSceneActivation = true;
        t.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(GameObject.Find("battle"));
    }

    [Fact]
    public void TheFrameAfterASceneBuildDoesNotCountTheBuildAsPlayTime()
    {
        using var t = new TestWorld();
        SceneManager.Register("UIScenes", () => new GameObject("hub"));
        SceneManager.LoadScene("UIScenes");
        t.World.Step(0.01f);

        // A long 1.5 s frame follows the load and stands for the time a build takes. At most 1/60
        // s of it may count.
        t.World.Step(1.5f);
        var afterLoad = t.World.Time.GameTime;
        t.World.Step(0.25f);

        // The upper bound is 0.01 + 0.0167, about 0.0267 s, where counting both frames in full
        // would give 1.51. The next 0.25 s frame must count whole, so the limit applies to one
        // frame only.
        Assert.InRange(afterLoad, 0.01, 0.01 + (1 / 60.0) + 1e-6);
        Assert.Equal(afterLoad + 0.25, t.World.Time.GameTime, 5);
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        using var t = new TestWorld();
        var error = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailingSceneBuilderOrLoadListenerIsReportedAndTheFramesGoOn()
    {
        // Errors must be counted by the world here rather than rethrown, or the first one would
        // end the test.
        using var t = new TestWorld(rethrowErrors: false);
        SceneManager.Register("broken", () =>
        {
            _ = new GameObject("half-built");
            throw new InvalidOperationException("the builder broke");
        });
        var survivor = t.Create("keeper").AddComponent<Recorder>();
        GameObject.DontDestroyOnLoad(survivor.GameObject);
        t.World.Scenes.Loaded += _ => throw new InvalidOperationException("the listener broke");

        var load = SceneManager.LoadScene("broken");
        t.Step(2);

        // One error comes from the builder and one from the listener, so the listener is still
        // called after a failed build. The load finishes, and the persistent recorder gets an
        // Update in both frames.
        Assert.Equal(2, t.World.ErrorCount);
        Assert.True(load.IsDone);
        Assert.Equal(2, survivor.Journal.Count(e => e == "r.Update"));
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsTornDownGoWithIt()
    {
        using var t = new TestWorld();
        SceneManager.Register("next", () => new GameObject("next-root"));
        t.Create("old").AddComponent(new LeavesDebrisOnDestroy());
        t.Step();

        SceneManager.LoadScene("next");
        t.Step();

        Assert.DoesNotContain(t.World.Objects, o => o.Name == "debris");
        Assert.NotNull(GameObject.Find("next-root"));
    }

    /// <summary>
    /// Creates an object in the very moment its own is destroyed, when a sweep over a list taken
    /// earlier would miss it.
    /// </summary>
    sealed class LeavesDebrisOnDestroy : Behaviour
    {
        protected override void OnDestroy() => _ = new GameObject("debris", World);
    }
}
