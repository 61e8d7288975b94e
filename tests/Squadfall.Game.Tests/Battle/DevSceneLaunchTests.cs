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
        DevSceneLaunch.Schedule(shell.World.World, new LaunchOptions(Developer: true, Stage: 1023));

        shell.Boot(() => SceneManager.ActiveSceneName.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal));

        var row = ReadStageData._instance!.GetStructData(1023);
        Assert.Equal(BattleScene.NameOf(row.Type), SceneManager.ActiveSceneName);
        Assert.Equal(1023, StageDataManage._instance!._stage_now_id);
        Assert.Equal(0, StageDataManage._instance._stage_type);
        Assert.Null(GameObject.FindObjectOfType<DevSceneLaunch>());
    }

    [Fact]
    public void A_scene_name_opens_that_scene_with_stage_1001_and_an_unknown_one_leaves_the_boot_alone()
    {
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
            lost.Boot(() => lost.Notice is not null);
        }

        Assert.Contains(logged, l => l.Contains("NoSuchScene", StringComparison.Ordinal));
        Assert.Equal(BootScene.Name, SceneManager.ActiveSceneName);
    }
}
