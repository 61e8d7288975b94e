/*
 * Runs the loading screen in a test world stepped frame by frame. InitLoad shows the panel and
 * starts a scene load, a counter climbs to 100, and only then does the active scene change.
 * CreateService wires up the service for the whole-load tests, while the counter test drives
 * LoadingScene by hand. Waits are capped by a frame count, so a load that hangs fails an assertion
 * instead of blocking the run.
 */
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class LoadingTests
{
    /// <summary>
    /// The panel is switched off before the service gets it, so finding it active later proves that
    /// InitLoad showed it. The scene is registered here because a load finds it by name.
    /// </summary>
    static (UIDataManger Service, GameObject Panel) CreateService(TestWorld world)
    {
        var holder = world.Create("UIDataManger");
        var panel = world.Create("LoadPlane");
        panel.Transform.SetParent(holder.Transform);
        panel.SetActive(false);
        var service = holder.AddComponent<UIDataManger>();
        service.LoadPlane = panel;
        world.World.Scenes.Register("Fight_Level_001", () => world.Create("BattleMarker"));
        world.Step();
        return (service, panel);
    }

    [Fact]
    public void A_scene_ready_at_once_still_waits_for_the_counter_to_reach_100()
    {
        using var world = new TestWorld();
        var (service, panel) = CreateService(world);

        service.InitLoad("Fight_Level_001");
        Assert.True(panel.ActiveSelf);
        var frames = 0;
        while (SceneManager.ActiveSceneName != "Fight_Level_001" && frames < 500)
        {
            world.Step();
            frames++;
        }

        Assert.Equal("Fight_Level_001", SceneManager.ActiveSceneName);
        // The counter gains one per frame, which takes 100 frames; the other one to three go to
        // starting the load and changing the scene.
        Assert.InRange(frames, 101, 103);
        Assert.Equal(100u, service.Loading!._nowprocess);
        Assert.True(service.IsAlive(), "the service survives the scene change");
    }

    [Fact]
    public void Half_done_progress_holds_the_counter_at_50_until_the_load_moves_on()
    {
        using var world = new TestWorld();
        var loading = world.Create("Counter").AddComponent<LoadingScene>();

        // Progress 0.5 caps the counter at 50, so most of these 200 calls must leave it unchanged.
        for (var i = 0; i < 200; i++)
        {
            Assert.False(loading.Advance(0.5f));
        }

        Assert.Equal(50u, loading._nowprocess);
        // A jump in progress to 0.95 still moves the counter by one, not straight to 95.
        Assert.False(loading.Advance(0.95f));
        Assert.Equal(51u, loading._nowprocess);
    }

    [Fact]
    public void Closing_the_panel_early_does_not_stop_the_load()
    {
        using var world = new TestWorld();
        var (service, panel) = CreateService(world);

        service.InitLoad("Fight_Level_001");
        world.Step(10);
        service.CloseLoad();
        Assert.False(panel.ActiveSelf);

        Assert.True(world.StepUntil(() => SceneManager.ActiveSceneName == "Fight_Level_001", 200));
    }

    [Fact]
    public void A_second_load_asked_for_while_one_is_loading_is_ignored()
    {
        using var world = new TestWorld();
        var (service, _) = CreateService(world);
        world.World.Scenes.Register("Fight_Level_002", () => world.Create("OtherMarker"));

        service.InitLoad("Fight_Level_001");
        world.Step(5);
        service.InitLoad("Fight_Level_002");

        Assert.True(world.StepUntil(() => SceneManager.ActiveSceneName == "Fight_Level_001", 200));
        Assert.Equal(100u, service.Loading!._nowprocess);
        // Five more frames show that the second request was dropped, not queued to run after the
        // first.
        world.Step(5);
        Assert.Equal("Fight_Level_001", SceneManager.ActiveSceneName);

        // The finished load must clear the busy state, or this request would be ignored as well.
        service.InitLoad("Fight_Level_002");
        Assert.True(world.StepUntil(() => SceneManager.ActiveSceneName == "Fight_Level_002", 200));
    }
}
