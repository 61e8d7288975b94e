/*
 * Walks a new player into the hub and checks three kinds of input in turn: a drag that scrolls the
 * map, a click on the bottom bar and a click on the settings button. One scripted pointer drives
 * them all, and frames are run after each so that the view settles before its state is checked and
 * its picture taken. The four saved pictures are measured last.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;
using static Squadfall.Window.Tests.HostFrames;

namespace Squadfall.Window.Tests;

public class HubWindowTests
{
    /// <summary>
    /// A new player in the real window: through the privacy notice into the hub, the map dragged
    /// along its path, then the chests page opened from the bottom bar. Set SQUADFALL_SHOT_DIR to
    /// keep the pictures.
    /// </summary>
    [DisplayFact]
    public void TheMapScrollsUnderTheFingerAndTheBarOpensAPage()
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var hubShot = Path.Combine(folder, "hub.png");
        var mapShot = Path.Combine(folder, "hub-map-scrolled.png");
        var pageShot = Path.Combine(folder, "hub-chests-page.png");
        var settingsShot = Path.Combine(folder, "hub-settings.png");
        var (opened, pointer) = OpenIntoHub(test);
        using var host = opened;
        RunFrames(host, 60);
        host.Frame(hubShot);

        var camera = CameraMove.Instance!;
        // Read after the first 60 frames, so movement on entering the hub is not taken for the
        // drag.
        var start = camera.Transform.Position.Z;
        pointer.Press(new Vector2(450, 300));
        // The finger moves 460 pixels straight down, which must raise the camera's Z by more than
        // 2.
        pointer.DragTo(new Vector2(450, 760), 20);
        pointer.Release();
        RunFrames(host, 60);
        host.Frame(mapShot);
        Assert.True(camera.Transform.Position.Z > start + 2f, "the drag did not carry the view along the map");

        pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_box]);
        RunFrames(host, 40);
        host.Frame(pageShot);
        Assert.Equal(MenubuttonType.Men_box, MenubuttonControl._MenubuttonControl.Button_type);
        // Opening a page must also leave the map mode, not only change the selected button.
        Assert.False(camera.is_OpenMap);

        pointer.Click(MainUIManager._MainUIManager!.SetButton!.GetComponent<Squadfall.Engine.UI.Button>());
        RunFrames(host, 40);
        host.Frame(settingsShot);
        Assert.True(SetUp._SetUp!.SetupPlane!.ActiveSelf);

        foreach (var shot in new[] { hubShot, mapShot, pageShot, settingsShot })
        {
            var image = Rl.LoadImage(shot);
            // The picture must cover the whole 540 by 960 window.
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            Rl.UnloadImage(image);
        }
    }
}
