using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// A fresh headless world for one input: its own data folder, the shipped settings with every outside
/// service off (plus <c>overrides</c>), and errors thrown in hooks and routines raised to the caller.
/// </summary>
sealed class Sandbox : IDisposable
{
    static readonly GameSettings Shipped = GameSettings.LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));

    readonly GameSettings _previous = GameSettings.Current;

    public Sandbox(params (string Name, string Value)[] overrides)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["saveCipherKey"] = Shipped.GetString("saveCipherKey"),
            ["NtpDefaultServers"] = string.Empty,
            ["TimeCheckServers"] = string.Empty,
            ["TimeCheatServer"] = string.Empty,
        };
        foreach (var (name, value) in overrides)
        {
            values[name] = value;
        }

        GameSettings.Current = new GameSettings(values, _ => null);
        World = new TestWorld();
    }

    public TestWorld World { get; }

    /// <summary>A sandbox that has run the game's start-up: every table loaded, every owner created over a fresh install.</summary>
    public static Sandbox Booted()
    {
        const int BootFrames = 600;
        var sandbox = new Sandbox();
        Application.SystemLanguage = "en-US";
        InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
        GameScenes.Register(sandbox.World.World);
        SceneManager.LoadScene(BootScene.Name);
        if (!sandbox.World.StepUntil(() => PlayerDataManage._instance?.IsLoaded == true, BootFrames))
        {
            throw new InvalidOperationException($"the start-up did not load the profile within {BootFrames} frames");
        }

        sandbox.World.Step(2);
        return sandbox;
    }

    public void Dispose()
    {
        World.Dispose();
        GameSettings.Current = _previous;
    }
}
