using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Hub;

public sealed class HubLoopTests
{
    /// <summary>
    /// A fresh install played only by pointer and joystick: the privacy notice, the hub handing over
    /// to the tutorial's battle, its five typed boxes, the battle won, its free doubling, and back in
    /// the hub the last box, the step saved and the player information.
    /// </summary>
    [Fact]
    public void A_new_player_is_taught_in_stage_1001_wins_it_and_finds_1002_current_with_the_stars_and_gold()
    {
        using var hub = HubWorld.StartNewPlayer();
        var profile = PlayerDataManage._instance!;
        var guide = NavalGuideManager._inctence!;
        var goldBefore = profile.GetGoldNumber();
        Assert.Equal(1001, StageDataManage._instance!._stage_now_id);

        for (var box = 0; box < 5; box++)
        {
            Assert.True(hub.World.StepUntil(() => TypeWriter._inctence is { IsTyping: false }, 1200), $"box {box + 1} was not typed out");
            hub.Pointer.Click(guide._thisLayer);
        }

        Assert.True(guide._8Obj!.ActiveSelf, "no drag hint over the countdown");
        var results = hub.WinTheBattle();
        Assert.Equal(1, guide.GetGuidStep());
        Assert.Equal(1, HubWorld.Profile.guideSetp);

        // The tutorial's first win takes its free doubling before Back shows.
        Assert.True(hub.World.StepUntil(() => results.Better_Reward is { ActiveInHierarchy: true }, 1800), "the free doubling was not offered");
        Assert.False(results.BackButton!.ActiveInHierarchy);
        hub.Pointer.Click(results.Better_Reward!.GetComponent<Button>(), 600);
        Assert.True(hub.World.StepUntil(() => results.BackButton is { ActiveInHierarchy: true }, 1800), "Back never showed after the doubling");

        Assert.Equal(SettlementType.victory, results.settlementType);
        var stars = StageDataManage._instance!.GetStarNumber(1001);
        Assert.True(stars >= 1, $"stage 1001 saved {stars} stars");

        hub.Pointer.Click(results.BackButton!.GetComponent<Button>(), 600);
        Assert.True(hub.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600), "Back did not lead to the hub");

        // The hub's last box: the step is saved as 2 as soon as it shows, and a tap opens the player information.
        Assert.True(hub.World.StepUntil(() => guide._noHandObj!.ActiveSelf, 60), "the hub showed no last box");
        Assert.Equal(2, guide.GetGuidStep());
        Assert.Equal(2, new WriteReadDJsonData().LoadRecord<PlayerSaveData>(PlayerDataManage.FileName)!.guideSetp);
        Assert.True(hub.World.StepUntil(() => TypeWriter._inctence is { IsTyping: false }, 1200), "the last box was not typed out");
        Assert.Equal(TutorialTexts.Line6.Text, guide._noHandText!.Value);
        hub.Pointer.Click(guide._thisLayer);
        Assert.True(hub.World.StepUntil(() => LevelInformation._instence is { GameObject.ActiveSelf: true } && !guide._thisLayer!.ActiveSelf, 60), "the player information did not open");
        Assert.False(guide._noHandObj!.ActiveSelf);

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
