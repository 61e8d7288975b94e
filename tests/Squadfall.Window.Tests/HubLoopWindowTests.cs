using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Battle;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Window.Tests;

public class HubLoopWindowTests
{
    /// <summary>
    /// The first stage played from the hub in the real window: the hub, the map dragged along, the
    /// battle under way, the results, and the hub again with the next stage current. The frames run
    /// at the fixed step; the window draws the pictures. Set SQUADFALL_SHOT_DIR to keep them.
    /// </summary>
    [DisplayFact]
    public void StageOneIsWonFromTheHubAndTheHubMovesOn()
    {
        using var hub = HubWorld.Start();
        var (window, folder) = HostFrames.OpenOver(hub);
        using var host = window;
        host.Frame(Path.Combine(folder, "loop-1-hub.png"));

        hub.Drag(new Vector2(450, 300), new Vector2(450, 700));
        hub.World.Step(60);
        host.Frame(Path.Combine(folder, "loop-2-map-scrolled.png"));
        hub.Pointer.Click(MainUIManager._MainUIManager!.down_positioning!.GetComponent<Button>());
        hub.World.Step(60);

        hub.Pointer.Click(MainUIManager._MainUIManager.BeginButton!.GetComponent<Button>());
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal), 600));
        var shotBattle = false;
        var results = hub.WinTheBattle(() =>
        {
            if (!shotBattle && StageDataManage._instance?.kill_enemy >= 12)
            {
                shotBattle = true;
                host.Frame(Path.Combine(folder, "loop-3-battle.png"));
                hub.World.World.InputSource = hub.Pointer;
            }
        });
        Assert.True(hub.World.StepUntil(() => results.BackButton is { ActiveInHierarchy: true } || results.Better_Reward is { ActiveInHierarchy: true }, 1800));
        host.Frame(Path.Combine(folder, "loop-4-results.png"));
        hub.World.World.InputSource = hub.Pointer;
        if (results.BackButton is not { ActiveInHierarchy: true })
        {
            hub.Pointer.Click(results.Better_Reward!.GetComponent<Button>(), 600);
            Assert.True(hub.World.StepUntil(() => results.BackButton is { ActiveInHierarchy: true }, 1800));
        }

        hub.Pointer.Click(results.BackButton!.GetComponent<Button>(), 600);
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600));
        hub.World.Step(60);
        host.Frame(Path.Combine(folder, "loop-5-hub-after.png"));
        Assert.Equal(1002, UILevelControl.Instance!.now_LevelID);

        // The boss stage ahead now waits with the battle's own boss model, stripped for the map.
        hub.World.World.InputSource = hub.Pointer;
        hub.Drag(new Vector2(450, 300), new Vector2(450, 420));
        hub.World.Step(60);
        host.Frame(Path.Combine(folder, "loop-6-boss-ahead.png"));
        Assert.NotNull(UILevelControl.Instance.NodesOf(1005).Single().BossPreview);
    }
}
