/*
 * Checks how the quit panel controls the global Time.TimeScale. Opening it, by key A or
 * OpenQuitPlane, stops time; CancelQuit starts time again unless the battle pause panel is open,
 * and SureQuitGame also asks the application to close. A bare world with one QuitGame is enough
 * except for the overlay test, which needs the shell with its waiting mask and a video.
 */
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class QuitPanelTests
{
    static QuitGame Create(TestWorld world)
    {
        var quit = world.Create("QuitGame").AddComponent<QuitGame>();
        world.Step();
        return quit;
    }

    /// <summary>Holds A down for one frame, as the window's input would.</summary>
    static void PressA(TestWorld world) => ScriptedInput.For(world).TypeKeys(Key.A);

    [Fact]
    public void Key_A_opens_the_panel_once_and_holds_the_game_still_while_it_is_open()
    {
        using var world = new TestWorld();
        var quit = Create(world);

        PressA(world);
        Assert.True(quit.is_open_quitplane);
        Assert.Equal(0f, Time.TimeScale);

        // If other code starts time while the panel is open, the panel must set the scale back to
        // 0 on the next frame.
        Time.TimeScale = 1f;
        world.Step();
        Assert.Equal(0f, Time.TimeScale);

        // A press while the panel is open must not count as a second opening, so one CancelQuit
        // closes it. The step afterwards shows that the closed panel no longer forces the scale to
        // 0.
        PressA(world);
        quit.CancelQuit();
        Assert.False(quit.is_open_quitplane);
        Assert.Equal(1f, Time.TimeScale);
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Cancelling_over_the_battle_pause_panel_keeps_the_game_paused()
    {
        using var world = new TestWorld();
        var quit = Create(world);
        // The pause panel also needs time stopped, so neither closing the quit panel nor a further
        // CancelQuit on the closed panel may start it.
        QuitGame.IsBattlePausePanelOpen = () => true;

        quit.OpenQuitPlane();
        quit.CancelQuit();

        Assert.Equal(0f, Time.TimeScale);
        quit.CancelQuit();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_panel_opens_above_the_waiting_overlay_and_the_video_and_can_be_cancelled()
    {
        using var shell = ShellWorld.StartInHub();
        var waiting = Squadfall.Game.Services.LoadADControl.Build();
        waiting.Gray_Mask.SetActive(true);
        var ads = Sdk.Topon.DesktopAdProvider.Create();
        ads.Load("video", new Dictionary<string, string>());
        // The video becomes ready only after some frames; the cap keeps the loop from running
        // forever.
        for (var i = 0; i < 600 && !ads.IsReady("video"); i++)
        {
            shell.World.Step();
        }

        ads.Show("video", new Dictionary<string, string?>());
        shell.World.Step();

        shell.Input.TypeKeys(Key.A);
        var quit = QuitGame._QuitGame!;
        Assert.True(quit.is_open_quitplane);
        var cancel = quit.Window!.GetComponentsInChildren<Squadfall.Engine.UI.Button>().Single(b => b.GameObject.Name == "Cancel");
        // Clicking the button, rather than calling CancelQuit, shows that neither the mask nor the
        // video covers it.
        shell.Click(cancel);

        Assert.False(quit.is_open_quitplane);
        Assert.Equal(1f, Time.TimeScale);
        // Cancelling starts time again but must leave the video underneath running and visible.
        Assert.True(ads.Showing);
        Assert.True(ads.Overlay!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Quitting_restores_time_and_asks_the_application_to_close()
    {
        using var world = new TestWorld();
        var quit = Create(world);
        quit.OpenQuitPlane();

        quit.SureQuitGame();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Application.IsQuitRequested);
    }
}
