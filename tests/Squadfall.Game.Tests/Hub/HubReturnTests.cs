/*
 * Walks from the hub into a battle, out through the pause panel and back, then starts a second
 * fight. The round trip checks that the shared state which outlives a scene change, namely the
 * game state, the time scale and the selected stage, is again what a new fight needs.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Hub;

public sealed class HubReturnTests
{
    [Fact]
    public void Leaving_a_battle_from_its_pause_panel_comes_back_to_a_hub_ready_for_the_next_fight()
    {
        // Past the tutorial, whose first battle has no pause panel.
        using var hub = HubWorld.Start(() => HubWorld.Profile.guideSetp = 2);
        hub.Pointer.Click(HubWorld.Hub.BeginButton!.GetComponent<Button>());
        // Matches on the prefix, so the test does not depend on which battle scene the stage uses.
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal), 600), "the battle scene did not open");
        // The HUD may not exist for some frames after the scene opens; a null HUD fails the
        // pattern and the wait goes on.
        Assert.True(hub.World.StepUntil(() => GamingUIControl._GamingUIControl?.PauseButton is { ActiveInHierarchy: true }, 600),
            $"the battle HUD shows no pause button: HUD {GamingUIControl._GamingUIControl is not null}, button {GamingUIControl._GamingUIControl?.PauseButton?.ActiveSelf}");
        var battleHud = GamingUIControl._GamingUIControl!;

        hub.Pointer.Click(battleHud.PauseButton!.GetComponent<Button>(), 300);
        hub.Pointer.Click(battleHud.BackMain!.GetComponent<Button>(), 300);
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600), "leaving did not lead to the hub");
        hub.World.Step(30);

        Assert.Equal(GameState.Waiting, UIDataManger._UIDataManger!.gameState);
        // A time scale left over from the pause would slow or stop the hub and the next battle.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1001, HubWorld.Map.Select_LevelID);
        hub.Pointer.Click(HubWorld.Hub.BeginButton!.GetComponent<Button>());
        // The second click must take the state from Waiting to Gaming again, which proves the
        // button still works after the return.
        Assert.Equal(GameState.Gaming, UIDataManger._UIDataManger.gameState);
    }
}
