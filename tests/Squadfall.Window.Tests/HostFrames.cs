using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Window.Tests;

/// <summary>Runs a window host frame by frame, and opens one the way a new player reaches the hub.</summary>
static class HostFrames
{
    /// <summary>Where a test's pictures go: SQUADFALL_SHOT_DIR when set, to keep them, else the test's data folder.</summary>
    public static string ShotFolder(TestWorld test) =>
        Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;

    /// <summary>Boots headless into the hub in English, the privacy notice already agreed to.</summary>
    public static void BootIntoHub(TestWorld test)
    {
        Application.SystemLanguage = "en-US";
        new Squadfall.Game.Data.Save.WriteReadDJsonData().SaveRecord(new Squadfall.Game.Activities.RouletteDataSave { bAgreePrivacy = 1 }, Squadfall.Game.Activities.RouletteDataManger.FileName);
        GameScenes.Register(test.World);
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(test.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name, 1200));
        test.Step();
    }

    /// <summary>
    /// A 540 × 960 window on <paramref name="test"/>'s world with the mouse scripted, booted through the
    /// privacy notice into the hub, past the tutorial. <paramref name="beforeAgreeing"/> runs while the notice is up.
    /// </summary>
    public static (RaylibHost Host, ScriptedInput Pointer) OpenIntoHub(TestWorld test, string culture = "en-US", WindowOptions? options = null, Action? beforeAgreeing = null)
    {
        Application.SystemLanguage = culture;
        GameScenes.Register(test.World);
        var host = new RaylibHost(test.World, options ?? new WindowOptions());
        host.AddPass(new ScenePass());
        host.Open();
        var pointer = new ScriptedInput(() => host.Frame()) { ScreenSize = new Vector2(540, 960) };
        test.World.InputSource = pointer;
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(RunUntil(host, () => GameObject.FindObjectOfType<PrivacyTipPopUp>() is not null), "the privacy notice never showed");

        // Past the tutorial, whose first battle a new player's hub would open at once.
        Squadfall.Game.Data.Profile.PlayerDataManage._instance!._save_data.guideSetp = 2;
        beforeAgreeing?.Invoke();
        pointer.Click(GameObject.FindObjectOfType<PrivacyTipPopUp>()!.sure_button);
        Assert.True(RunUntil(host, () => MainUIManager._MainUIManager is not null), "the hub never opened");
        return (host, pointer);
    }

    /// <summary>
    /// A 540 × 960 window over a headless <paramref name="hub"/> world, its frames stepped by the
    /// test; the folder for its pictures is SQUADFALL_SHOT_DIR when set, else the world's data folder.
    /// </summary>
    public static (RaylibHost Host, string Folder) OpenOver(Squadfall.Game.Tests.Hub.HubWorld hub)
    {
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : hub.World.Data.Path;
        var host = new RaylibHost(hub.World.World, new WindowOptions());
        host.AddPass(new ScenePass());
        host.Open();
        hub.World.World.InputSource = hub.Pointer;
        hub.World.Input.ScreenSize = new Vector2(540, 960);
        return (host, folder);
    }

    public static bool RunUntil(RaylibHost host, Func<bool> done, int frames = 900)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            host.Frame();
        }

        return done();
    }

    public static void RunFrames(RaylibHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }
    }
}
