using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Battle;

namespace Squadfall.Game.Tests.Hub;

public sealed class HubLoopTests
{
    /// <summary>Ten minutes of play at 60 frames a second; the first stage needs about two.</summary>
    const int BattleFrames = 10 * 60 * 60;

    [Fact]
    public void A_new_player_fights_stage_1001_wins_and_finds_1002_current_with_the_stars_and_gold()
    {
        using var hub = HubWorld.Start();
        var profile = PlayerDataManage._instance!;
        var goldBefore = profile.GetGoldNumber();
        Assert.Equal(1001, HubWorld.Map.now_LevelID);

        hub.Pointer.Click(HubWorld.Hub.BeginButton!.GetComponent<Button>());
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal), 600), "the battle scene did not open");

        var pilot = new StageRunTests.Pilot(hub.Pointer, hub.World);
        for (var frame = 0; frame < BattleFrames && SettlementUIControl._SettlementUIControl?.settlement_plane_v is not { ActiveInHierarchy: true }; frame++)
        {
            pilot.Steer();
        }

        pilot.LetGo();
        var results = SettlementUIControl._SettlementUIControl;
        Assert.True(results?.settlement_plane_v is { ActiveInHierarchy: true }, $"no victory: over {StageDataManage._instance?.is_stage_over}, kills {StageDataManage._instance?.kill_enemy}, result {results?.settlementType}");

        // The tutorial's first win takes its free doubling before Back shows.
        Assert.True(hub.World.StepUntil(() => results!.BackButton is { ActiveInHierarchy: true } || results.Better_Reward is { ActiveInHierarchy: true }, 1800), "the results offer no way on");
        if (results!.BackButton is not { ActiveInHierarchy: true })
        {
            hub.Pointer.Click(results.Better_Reward!.GetComponent<Button>(), 600);
            Assert.True(hub.World.StepUntil(() => results.BackButton is { ActiveInHierarchy: true }, 1800), "Back never showed after the doubling");
        }

        Assert.Equal(SettlementType.victory, results!.settlementType);
        var stars = StageDataManage._instance!.GetStarNumber(1001);
        Assert.True(stars >= 1, $"stage 1001 saved {stars} stars");

        hub.Pointer.Click(results.BackButton!.GetComponent<Button>(), 600);
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600), "Back did not lead to the hub");
        hub.World.Step(30);

        Assert.Equal(1002, HubWorld.Map.now_LevelID);
        Assert.Equal(1002, HubWorld.Map.Select_LevelID);
        Assert.True(HubWorld.Node(1002).clickEffect!.ActiveSelf);
        var passed = HubWorld.Node(1001);
        Assert.True(passed.Unlock_Obj!.ActiveSelf);
        Assert.Equal(stars, passed.Stars);
        Assert.True(profile.GetGoldNumber() > goldBefore, "no gold was credited");
        Assert.Equal(UIDataManger.UnitConversion(profile.GetGoldNumber()), HubWorld.Hub.coin_text!.Value);
        Assert.Equal(GameState.Waiting, UIDataManger._UIDataManger!.gameState);
    }
}
