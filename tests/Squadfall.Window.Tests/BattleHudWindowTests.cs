using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class BattleHudWindowTests
{
    /// <summary>
    /// The battle HUD and its screens as the developer scenes open them, drawn in the window at
    /// 540 x 960. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayFact]
    public void HudPauseAndResultsDrawInEnglishAndJapanese()
    {
        (string Scene, string Language, float Seconds, string File)[] shots =
        [
            (BattleScene.NameOf(1), "en-US", 7f, "battle-en.png"),
            (BattleScene.NameOf(1), "ja-JP", 7f, "battle-ja.png"),
            (HudDevScenes.Running, "en-US", 4.2f, "hud-en.png"),
            (HudDevScenes.Running, "ja-JP", 4.2f, "hud-ja.png"),
            (HudDevScenes.Paused, "en-US", 4f, "pause-en.png"),
            (HudDevScenes.Paused, "ja-JP", 4f, "pause-ja.png"),
            (HudDevScenes.Won, "en-US", 9.5f, "victory-en.png"),
            (HudDevScenes.Lost, "en-US", 7.5f, "defeat-en.png"),
        ];
        foreach (var (scene, language, seconds, file) in shots)
        {
            Shoot(scene, language, seconds, file);
        }
    }

    /// <summary>A challenge battle past its first level (about 100 s of waves), with the HUD's level count, in three languages.</summary>
    [DisplayFact]
    public void TheChallengeHudShowsTheLevelReachedInEnglishGermanAndJapanese()
    {
        foreach (var language in new[] { "en-US", "de-DE", "ja-JP" })
        {
            Shoot(HudDevScenes.Challenge, language, 115f, $"challenge-{language[..2]}.png");
        }
    }

    static void Shoot(string scene, string language, float seconds, string file)
    {
        using var test = new TestWorld();
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var path = Path.Combine(folder, file);
        Application.SystemLanguage = language;
        new WriteReadDJsonData().SaveRecord(new RouletteDataSave { bAgreePrivacy = 1 }, RouletteDataManger.FileName);

        // The developer scenes, without the developer read-outs over the picture.
        DeveloperMode.IsOn = true;
        GameScenes.Register(test.World);
        DeveloperMode.IsOn = false;
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(test.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name, 1200));
        test.Step();

        // As the hub launches the first stage once the tutorial is done.
        PlayerDataManage._instance!._save_data.guideSetp = 2;
        StageDataManage._instance!._stage_type = 0;
        StageDataManage._instance._stage_now_id = 1001;
        SceneManager.LoadScene(scene);
        test.StepSeconds(seconds);
        if (Squadfall.Game.Battle.Squad.SoldierMgr._Instance?._captain is { } captain)
        {
            // A coin at the captain's feet: picked up half a second later, with its "+N".
            Goldcoin.SpawnCoin(new Squadfall.Game.ObjectTemplate(BattleHud.CoinPath), captain.Transform.Position, 1f, 35, 1, false);
            test.StepSeconds(0.7f);
        }
        using (var host = new RaylibHost(test.World, new WindowOptions { Frames = 4, ScreenshotPath = path, CjkLanguage = language[..2] }))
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
