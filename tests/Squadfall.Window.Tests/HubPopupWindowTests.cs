/*
 * Takes a player who already earned enough experience for level 3 into the hub, once in English
 * and once in Korean, and saves pictures of the level pop-up, the player information and the help
 * panel. OpenIntoHub returns the open host and the scripted pointer, and frames are run between
 * the steps so that each panel can settle before its picture. The files are read back at the end.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;
using static Squadfall.Window.Tests.HostFrames;

namespace Squadfall.Window.Tests;

public class HubPopupWindowTests
{
    /// <summary>
    /// A player who climbed to level 3 enters the hub: the level pop-up, then (confirmed) the
    /// player information from the avatar, then the purchase help. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayTheory]
    [InlineData("en-US", "en")]
    [InlineData("ko-KR", "ko")]
    public void TheLevelPopUpAndThePlayerInformationDraw(string culture, string code)
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var popShot = Path.Combine(folder, $"level-pop-{code}.png");
        var infoShot = Path.Combine(folder, $"player-info-{code}.png");
        var helpShot = Path.Combine(folder, $"help-{code}.png");
        // The experience is added before the privacy notice is agreed to, so the raised level is
        // already there when the hub opens.
        var (opened, pointer) = OpenIntoHub(test, culture, new WindowOptions { CjkLanguage = code }, beforeAgreeing: () => PlayerDataManage._instance!.ChangeExpNumber(240));
        using var host = opened;
        RunFrames(host, 120);
        host.Frame(popShot);
        var pop = LevelPopLayer._instence!;
        Assert.True(pop.GameObject.ActiveSelf);

        pointer.Click(pop._confirmButton!);
        RunFrames(host, 30);
        Assert.False(pop.GameObject.ActiveSelf);
        pointer.Tap(new Vector2(50, 55));
        RunFrames(host, 60);
        host.Frame(infoShot);
        Assert.NotNull(LevelInformation._instence);

        // Both calls skip the buttons, so this step checks only that the help draws.
        LevelInformation._instence!.OnClose();
        UIHelpControl._instance!.OpenHelpPlane();
        RunFrames(host, 30);
        host.Frame(helpShot);

        foreach (var shot in new[] { popShot, infoShot, helpShot })
        {
            // A picture that failed to load has width zero and fails here.
            var image = Rl.LoadImage(shot);
            Assert.Equal(540, image.Width);
            Rl.UnloadImage(image);
        }
    }
}
