/*
 * Plays the tutorial from its five opening boxes through the battle and the results back to the
 * hub's closing box. HubWorld steps the game and supplies the pointer, while the window host only
 * draws the pictures. The guide fetched at the start is used in the hub too, so it has to outlive
 * the scene changes.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Activities;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Battle;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Window.Tests;

public class TutorialWindowTests
{
    /// <summary>
    /// A new player's tutorial in the real window: the typed boxes of both speakers, the drag hint
    /// over the countdown, the won battle, and the hub's last box. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayFact]
    public void TheTutorialIsPlayedFromTheFirstBoxToTheHubsLast()
    {
        using var game = HubWorld.StartNewPlayer();
        var (window, folder) = HostFrames.OpenOver(game);
        using var host = window;
        var guide = NavalGuideManager._inctence!;

        for (var box = 1; box <= 5; box++)
        {
            // Waiting for the typing to end puts the full text in the picture and makes the click
            // act on a finished box.
            Assert.True(game.World.StepUntil(() => TypeWriter._inctence is { IsTyping: false }, 1200));
            host.Frame(Path.Combine(folder, $"tutorial-{box}-box.png"));
            // The scripted pointer is put back after a picture, so that the next click reaches the
            // world through it.
            game.World.World.InputSource = game.Pointer;
            game.Pointer.Click(guide._thisLayer);
        }

        game.World.Step(20);
        host.Frame(Path.Combine(folder, "tutorial-6-countdown.png"));
        game.World.World.InputSource = game.Pointer;

        var results = game.WinTheBattle();
        Assert.True(game.World.StepUntil(() => results.Better_Reward is { ActiveInHierarchy: true }, 1800));
        // The back button shows only after the reward button has been clicked, so the two are
        // clicked in this order.
        game.Pointer.Click(results.Better_Reward!.GetComponent<Squadfall.Engine.UI.Button>(), 600);
        Assert.True(game.World.StepUntil(() => results.BackButton is { ActiveInHierarchy: true }, 1800));
        game.Pointer.Click(results.BackButton!.GetComponent<Squadfall.Engine.UI.Button>(), 600);
        // The scene's name alone is not enough: the guide must also have shown its box.
        Assert.True(game.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && guide._noHandObj!.ActiveSelf, 900), "the hub showed no last box");
        Assert.True(game.World.StepUntil(() => TypeWriter._inctence is { IsTyping: false }, 1200));
        host.Frame(Path.Combine(folder, "tutorial-7-hub-box.png"));
        game.World.World.InputSource = game.Pointer;
        game.Pointer.Click(guide._thisLayer);
        game.World.Step(40);
        host.Frame(Path.Combine(folder, "tutorial-8-information.png"));
        Assert.Equal(2, guide.GetGuidStep());
    }
}
