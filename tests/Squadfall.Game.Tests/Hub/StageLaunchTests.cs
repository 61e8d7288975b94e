/*
 * Checks how the hub launches a battle: which stage, stage type and scene it hands over, and when
 * the random level is on offer. Setup callbacks place the player at a stage or open a special
 * stage before the hub starts. A launch writes the choice to StageDataManage and UIDataManger,
 * sets the game state and leaves its pending load in Loading.async, where the tests read the scene
 * name. Normal launches take the scene number from the stage table, random ones from the special
 * stage table.
 */
using Squadfall.Engine;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

using Squadfall.Testing;

namespace Squadfall.Game.Tests.Hub;

public sealed class StageLaunchTests
{
    [Fact]
    public void The_fight_button_hands_the_stage_to_the_battle_and_loads_its_scene_once()
    {
        using var hub = HubWorld.Start();
        var ui = UIDataManger._UIDataManger!;
        hub.Pointer.Click(HubWorld.Hub.BeginButton!.GetComponent<Squadfall.Engine.UI.Button>());
        var load = ui.Loading!.async;
        Assert.NotNull(load);
        Assert.Equal("Fight_Level_00" + ReadStageData._instance!.GetStructData(1001).Type, load!.SceneName);
        Assert.Equal(GameState.Gaming, ui.gameState);
        Assert.Equal(0, StageDataManage._instance!._stage_type);
        Assert.Equal(1001, StageDataManage._instance._stage_now_id);
        Assert.Equal(1001, ui.Now_levelID);
        Assert.Equal(0, ui.Now_leveltype);
        Assert.True(PlayerDataManage._instance!.bSpawnChinaZombieCurStage);

        // A second press lands on the loading panel; the launch itself refuses a second run as well.
        hub.Pointer.Tap(ScriptedInput.CentreOf(HubWorld.Hub.BeginButton!.GetComponent<Squadfall.Engine.UI.Button>()!));
        // Called directly because the tap no longer reaches the button. Getting the same load
        // object back proves that no second load was started.
        HubWorld.Hub.BeginGame();
        Assert.Same(load, ui.Loading.async);
    }

    /// <summary>
    /// Each stage is set before the hub starts, and the flag is read after the click, because the
    /// launch is what decides it.
    /// </summary>
    [Theory]
    [InlineData(1003, true)]
    [InlineData(1010, true)]
    [InlineData(1015, true)]
    [InlineData(1006, false)]
    public void The_launch_sets_the_alternative_zombie_look_by_the_current_stage(int stage, bool special)
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(stage));
        hub.Pointer.Click(HubWorld.Hub.BeginButton!.GetComponent<Squadfall.Engine.UI.Button>());
        Assert.Equal(special, PlayerDataManage._instance!.bSpawnChinaZombieCurStage);
    }

    [Fact]
    public void The_random_level_launches_the_special_stage_row_of_the_current_stage()
    {
        // Both parts are needed: stage 1040 selects the row, and the open special stage of type 2
        // makes the button appear.
        using var hub = HubWorld.Start(() =>
        {
            HubWorld.AtStage(1040);
            OpenSpecialStage(2);
        });

        var button = HubWorld.Hub.rangdom_level!;
        Assert.True(button.ActiveSelf);
        hub.Pointer.Click(button.GetComponent<Squadfall.Engine.UI.Button>());
        Assert.Equal(2, StageDataManage._instance!._stage_type);
        Assert.Equal(1040, StageDataManage._instance._stage_now_id);
        Assert.Equal(2, UIDataManger._UIDataManger!.Now_leveltype);
        Assert.Equal("Fight_Level_00" + ReadSpecialStageData._instance!.GetStructData(1040).Type, UIDataManger._UIDataManger.Loading!.async!.SceneName);
    }

    [Fact]
    public void The_random_level_button_counts_down_and_goes_when_the_special_stage_closes()
    {
        using var hub = HubWorld.Start(() => OpenSpecialStage(1));
        var map = HubWorld.Map;
        Assert.True(HubWorld.Hub.rangdom_level!.ActiveSelf);
        Assert.StartsWith("00:", map.RandomLevelTime!.Value, StringComparison.Ordinal);
        Assert.Equal(HubTexts.SurvivalStage.Text, PickRandomLevelTip(hub));

        // The special stage was stamped with the current time, so eleven minutes outlast it. The
        // countdown stops at zero instead of going negative, and the following frames remove the
        // button.
        hub.World.Clock.Advance(TimeSpan.FromMinutes(11));
        hub.World.Step(3);
        Assert.Equal("00:00:00", map.RandomLevelTime.Value);
        Assert.False(HubWorld.Hub.rangdom_level.ActiveSelf);
        Assert.False(map.is_SpecialLevel);
    }

    /// <summary>
    /// Writes straight into the save data. The start time is stored as text from the game clock, so
    /// the countdown begins at the moment of the call.
    /// </summary>
    static void OpenSpecialStage(int type)
    {
        var save = SpecialStageDataManage._instance!._save_data;
        save.is_special_stage = true;
        save.special_type = type;
        save.special_time = SavedMoment.Text(GameClock.Now);
    }

    /// <summary>The stage tip once the random level is the selection.</summary>
    static string PickRandomLevelTip(HubWorld hub)
    {
        // The selection has to change before PlayLevelTips runs, since the tip text depends on the
        // selected type.
        HubWorld.Map.Select_SpecialType = HubWorld.Map.Surper_Select_SpecialType;
        HubWorld.Hub.PlayLevelTips(HubWorld.Map.now_LevelID);
        hub.World.Step();
        return HubWorld.Hub.level_tip_des!.Value;
    }

    [Fact]
    public void The_random_level_is_offered_only_where_its_special_stage_row_exists()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1040));
        // Dropping the row first means that ISOpenSuperLevel, though asked to open, must refuse,
        // because a launch would find no scene number.
        ReadSpecialStageData._instance!.StageDataList.Remove(1040);
        HubWorld.Map.ISOpenSuperLevel(true, 1);
        Assert.False(HubWorld.Map.is_SpecialLevel);
        Assert.False(HubWorld.Hub.rangdom_level!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_launch_loads_the_scene_it_is_given_without_the_guard()
    {
        using var hub = HubWorld.Start();
        // Gaming is the state a launch leaves behind; TurnScence must load even so, building the
        // scene name from its argument 1.
        UIDataManger._UIDataManger!.gameState = GameState.Gaming;
        HubWorld.Hub.TurnScence(1);
        Assert.Equal("Fight_Level_001", UIDataManger._UIDataManger.Loading!.async!.SceneName);
        Assert.Equal(1001, StageDataManage._instance!._stage_now_id);
    }
}
