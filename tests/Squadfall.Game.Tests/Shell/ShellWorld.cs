using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

/// <summary>
/// A headless run of the real boot scene over the shipped tables and texts: services stay local
/// (no publisher, no time servers), analytics are recorded, and saves go to a fresh folder that a
/// test may fill first as an earlier run left it.
/// </summary>
sealed class ShellWorld : IDisposable
{
    readonly GameSettings _previousSettings = GameSettings.Current;

    public ShellWorld(string deviceCulture = "en-US", IReadOnlyDictionary<string, byte[]>? earlierSaves = null)
    {
        GameSettings.Current = LocalSettings();
        World = new TestWorld();
        Input = ScriptedInput.For(World);
        UmengTrack.Recorder = Analytics;
        Application.SystemLanguage = deviceCulture;
        InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
        Application.UrlOpener = url =>
        {
            OpenedUrls.Add(url);
            return BrowserStarts;
        };
        foreach (var (name, bytes) in earlierSaves ?? new Dictionary<string, byte[]>())
        {
            File.WriteAllBytes(World.Data.File(name), bytes);
        }

        GameScenes.Register(World.World);
    }

    public TestWorld World { get; }

    /// <summary>The shipped settings that the shell needs, with every outside service off.</summary>
    public static GameSettings LocalSettings()
    {
        var shipped = GameSettings.LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));
        return new GameSettings(
            new Dictionary<string, string>
            {
                ["NtpDefaultServers"] = string.Empty,
                ["saveCipherKey"] = shipped.GetString("saveCipherKey"),
                ["storePageUrl"] = shipped.GetString("storePageUrl"),
                ["storePageUrlKoreaJapan"] = shipped.GetString("storePageUrlKoreaJapan"),
            },
            _ => null);
    }

    public AnalyticsRecorder Analytics { get; } = new();

    public List<string> OpenedUrls { get; } = [];

    /// <summary>What the recorded browser answers when an address is opened.</summary>
    public bool BrowserStarts { get; set; } = true;

    /// <summary>Loads the boot scene and runs frames until <paramref name="until"/> holds.</summary>
    public void Boot(Func<bool> until)
    {
        SceneManager.LoadScene(BootScene.Name);
        Assert.True(World.StepUntil(until, 1200), "the boot did not get there within 20 s");
    }

    /// <summary>A fresh install booted through the notice into the hub.</summary>
    public static ShellWorld StartInHub()
    {
        var shell = new ShellWorld();
        try
        {
            shell.Boot(() => shell.Notice is not null);

            // Past the tutorial, whose first battle a new player's hub would open at once.
            Squadfall.Game.Data.Profile.PlayerDataManage._instance!._save_data.guideSetp = 2;
            shell.Click(shell.Notice!.sure_button);
            Assert.True(shell.World.StepUntil(() => shell.InHub, 300));
            shell.World.Step();
            return shell;
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public PrivacyTipPopUp? Notice => GameObject.FindObjectOfType<PrivacyTipPopUp>();

    public bool InHub => SceneManager.ActiveSceneName == HubScene.Name && SetUp._SetUp is not null;

    /// <summary>The save files as they stand, to start a later run from them.</summary>
    public Dictionary<string, byte[]> Saves() =>
        Directory.GetFiles(World.Data.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    /// <summary>The mouse and keys the test plays.</summary>
    public ScriptedInput Input { get; }

    public void Click(Squadfall.Engine.UI.Button? button) => Input.Click(button);

    public void Dispose()
    {
        World.Dispose();
        GameSettings.Current = _previousSettings;
    }
}
