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

        Time.TimeScale = 1f;
        world.Step();
        Assert.Equal(0f, Time.TimeScale);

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
        QuitGame.IsBattlePausePanelOpen = () => true;

        quit.OpenQuitPlane();
        quit.CancelQuit();

        Assert.Equal(0f, Time.TimeScale);
        quit.CancelQuit();
        Assert.Equal(0f, Time.TimeScale);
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
