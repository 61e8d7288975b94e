using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class BossWaveWindowTests
{
    /// <summary>
    /// The boss node 1005 played to its boss wave (its last) while the opening crowd closes in,
    /// drawn at 540 x 960. Set SQUADFALL_SHOT_DIR to keep the picture.
    /// </summary>
    [DisplayFact]
    public void The_boss_wave_of_the_fifth_stage_draws()
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var path = Path.Combine(folder, "boss-wave.png");
        Application.SystemLanguage = "en-US";
        new WriteReadDJsonData().SaveRecord(new RouletteDataSave { bAgreePrivacy = 1 }, RouletteDataManger.FileName);
        GameScenes.Register(test.World);
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(test.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name, 1200));
        test.Step();

        var stage = StageDataManage._instance!;
        stage._stage_type = 0;
        stage._stage_now_id = 1005;
        SceneManager.LoadScene(BattleScene.NameOf(ReadStageData._instance!.GetStructData(1005).Type));
        Assert.True(test.StepUntil(() => EnemySpwanManager._instance is { _people_number: > 0 } s && s.CurrentSceneEnemy.Count > 30, 900), "the waves did not start");
        test.StepSeconds(14f);

        // On to the last wave, the boss's, as two pauses running out would.
        var spawner = EnemySpwanManager._instance!;
        while (spawner._wave_number < spawner._stage_time_list.Count - 1)
        {
            spawner.StopRoutine(nameof(EnemySpwanManager.InitEnemy));
            spawner.NextEnemyTime();
        }

        test.StepSeconds(2.5f);
        Assert.True(spawner._stage_time_list[spawner._wave_number]._is_boss > 0);
        using (var host = new RaylibHost(test.World, new WindowOptions { Frames = 4, ScreenshotPath = path, CjkLanguage = "en" }))
        {
            host.AddPass(new ScenePass());
            host.Run();
        }

        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
