/*
 * Tests the developer launch that skips the hub and opens a battle by stage id or scene name. Each
 * test schedules the launch on a new shell and then boots it until a condition shows where the
 * boot ended up. Stage state, active scene and error log tell whether the request was carried out
 * or refused. The last test also reads the profile back from storage, to prove that such a battle
 * leaves tutorial progress untouched.
 */
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Battle;

public class DevSceneLaunchTests
{
    [Fact]
    public void A_stage_id_opens_that_stages_battle_straight_after_the_boot()
    {
        using var shell = new ShellWorld();
        // Scheduled before the boot, which is what carries the launch out.
        DevSceneLaunch.Schedule(shell.World.World, new LaunchOptions(Developer: true, Stage: 1023));

        shell.Boot(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal));

        var row = ReadStageData._instance!.GetStructData(1023);
        // The scene follows from the Type in the stage's row, not from the stage id itself.
        Assert.Equal(BattleScene.NameOf(row.Type), SceneManager.ActiveSceneName);
        Assert.Equal(1023, StageDataManage._instance!._stage_now_id);
        Assert.Equal(0, StageDataManage._instance._stage_type);
        // The launcher must be gone once the battle is open, so it cannot fire again on a later
        // scene.
        Assert.Null(GameObject.FindObjectOfType<DevSceneLaunch>());
    }

    [Fact]
    public void A_scene_name_opens_that_scene_with_stage_1001_and_an_unknown_one_leaves_the_boot_alone()
    {
        // The block disposes this shell before the second one boots; both use the same static
        // scene and stage state.
        using (var shell = new ShellWorld())
        {
            DevSceneLaunch.Schedule(shell.World.World, new LaunchOptions(Developer: true, Scene: "Fight_Level_003"));
            shell.Boot(() => SceneManager.ActiveSceneName == "Fight_Level_003");
            Assert.Equal(1001, StageDataManage._instance!._stage_now_id);
        }

        using var lost = new ShellWorld();
        var logged = new List<string>();
        using (Log.Redirect((level, line) => { if (level == LogLevel.Error) { logged.Add(line); } }))
        {
            DevSceneLaunch.Schedule(lost.World.World, new LaunchOptions(Developer: true, Scene: "NoSuchScene"));
            // The notice marks the ordinary boot going on, so an unknown name costs an error line
            // but does not stop the start.
            lost.Boot(() => lost.Notice is not null);
        }

        Assert.Contains(logged, l => l.Contains("NoSuchScene", StringComparison.Ordinal));
        Assert.Equal(BootScene.Name, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// The first case gives only a stage; the second gives a scene and a boss but no stage, so it
    /// falls back to the default stage.
    /// </summary>
    [Theory]
    [InlineData(null, 1005, null)]
    [InlineData("BossArena", null, 110)]
    public void On_a_new_profile_a_developer_battle_is_played_as_after_the_tutorial_and_the_stored_step_stays(string? scene, int? stage, int? boss)
    {
        using var shell = new ShellWorld();
        var errors = new List<string>();
        using (Log.Redirect((level, line) => { if (level == LogLevel.Error) { errors.Add(line); } }))
        {
            DevSceneLaunch.Schedule(shell.World.World, new LaunchOptions(Developer: true, Scene: scene, Stage: stage, Boss: boss));
            shell.Boot(() => Squadfall.Game.Battle.Squad.SoldierMgr._Instance?._captain is not null);
            var profile = Squadfall.Game.Data.Profile.PlayerDataManage._instance!;
            // The saved step is still 0, as on any new profile, yet the guide reports itself
            // inactive: the tutorial is passed over without being marked as done.
            Assert.Equal(0, profile._save_data.guideSetp);
            Assert.False(Squadfall.Game.Activities.NavalGuideManager._inctence!.Is_Guide());

            // The countdown runs as for any battle, and the stage's waves (or the boss's summons) come.
            Assert.True(shell.World.StepUntil(() => Time.TimeScale == 1f, 400), "the countdown never ran");
            var spawner = Squadfall.Game.Battle.Spawning.EnemySpwanManager._instance!;
            Assert.Equal(stage ?? DevSceneLaunch.DefaultStage, spawner._stage_now_id);
            // A boss's summons take longer to appear than a stage's first wave, hence 20 seconds
            // against 5.
            shell.World.StepSeconds(boss is null ? 5f : 20f);
            Assert.True(GameObject.Find("Enemy")!.Transform.ChildCount > 0, "nothing came onto the field");
            // Saves on purpose, so that the record read below would reveal a changed step.
            profile.SaveData();
        }

        Assert.Empty(errors);
        // Loads the record anew from storage instead of trusting the profile object in memory.
        var stored = new Squadfall.Game.Data.Save.WriteReadDJsonData().LoadRecord<Squadfall.Game.Data.Profile.PlayerSaveData>(Squadfall.Game.Data.Profile.PlayerDataManage.FileName)!;
        Assert.Equal(0, stored.guideSetp);
    }
}
