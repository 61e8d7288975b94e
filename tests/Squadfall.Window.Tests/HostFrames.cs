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
    /// <summary>
    /// A 540 × 960 window on <paramref name="test"/>'s world with the mouse scripted, booted through the
    /// privacy notice into the hub. <paramref name="beforeAgreeing"/> runs while the notice is up.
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
        beforeAgreeing?.Invoke();
        pointer.Click(GameObject.FindObjectOfType<PrivacyTipPopUp>()!.sure_button);
        Assert.True(RunUntil(host, () => MainUIManager._MainUIManager is not null), "the hub never opened");
        return (host, pointer);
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
