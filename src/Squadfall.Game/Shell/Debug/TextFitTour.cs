using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Shell;

/// <summary>
/// Walks a freshly started developer game through its screens (the privacy notice, the tutorial, every
/// hub page, side window and hub window, every developer scene) and runs the text-fit check on each.
/// The world must have been started with <see cref="GameEntry.Start"/> in developer mode.
/// </summary>
public sealed class TextFitTour(World world, Action<int> step)
{
    // Long enough for a window's opening motion and a typing text to end.
    const int SettleFrames = 150;

    /// <summary>The languages the text table has a column for.</summary>
    public static readonly string[] Languages = ["en", "de", "fr", "es", "it", "pt", "ko", "ja", "zh-TW"];

    readonly List<TextFinding> _findings = [];
    readonly HashSet<(string, string, string)> _seen = [];

    /// <summary>
    /// A fresh install in <paramref name="language"/>, in a data folder of its own that is removed
    /// afterwards, toured headless with texts measured by <paramref name="measurer"/>.
    /// </summary>
    public static List<TextFinding> InLanguage(string language, ITextMeasurer measurer)
    {
        var folder = Directory.CreateTempSubdirectory("squadfall-texts-");
        try
        {
            StaticResets.RunAll();
            AppPaths.DataFolder = folder.FullName;
            TextMeasure.Current = measurer;
            GameRandom.Seed(TourSeed);
            Application.SystemLanguage = language;
            GameEntry.Configure(new LaunchOptions(language, Developer: true));
            using var host = new HeadlessHost();
            GameEntry.Start(host.World);
            var findings = new TextFitTour(host.World, host.Step).Run();
            return [.. findings.Select(f => f with { Screen = $"[{language}] {f.Screen}" })];
        }
        finally
        {
            StaticResets.RunAll();
            folder.Delete(recursive: true);
        }
    }

    const int TourSeed = 12345;

    /// <summary>The findings, each told once (at the first screen that showed it).</summary>
    public List<TextFinding> Run()
    {
        Until(() => GameObject.FindObjectOfType<PrivacyTipPopUp>() is not null, 1200);
        step(SettleFrames);
        Check("privacy notice");
        GameObject.FindObjectOfType<PrivacyTipPopUp>()?.sure_button?.OnClick.Invoke();
        Until(() => SceneManager.ActiveSceneName == BattleScene.NameOf(1), 900);
        for (var i = 0; i < 4; i++)
        {
            step(SettleFrames);
            Check("tutorial");
        }

        if (PlayerDataManage._instance is { } player)
        {
            player._save_data.guideSetp = 2;
        }

        StoredSettings.SetString(NewNavalGuide.WeaponKey, "true");
        StoredSettings.SetString(NewNavalGuide.RandomKey, "true");
        Hub();
        Check("hub");
        foreach (var page in Enum.GetValues<MenubuttonType>())
        {
            if (page != MenubuttonType.Men_map && HubPages.Get(page) is not null)
            {
                Visit($"hub page {page}", () => MenubuttonControl._MenubuttonControl?.Buttons[(int)page].GetComponent<Button>()?.OnClick.Invoke());
            }
        }

        foreach (var button in Enum.GetValues<SideButton>())
        {
            if (HubSideButtons.Get(button) is { } action)
            {
                Visit($"hub side {button}", action.Open);
            }
        }

        Visit("settings", () => SetUp._SetUp?.OpenSetUpPlane());
        Visit("player information", () => MainUIManager._MainUIManager?.PersonalInformation());
        Visit("shop", () => HubWindows.Shop?.Invoke());
        Visit("challenge", () => HubWindows.Challenge?.Invoke(0));
        foreach (var scene in world.Scenes.Names.Where(IsDeveloperScene).Order(StringComparer.Ordinal).ToList())
        {
            Hub();
            SceneManager.LoadScene(scene);
            step(SettleFrames * 2);
            Check(scene);
        }

        return _findings;
    }

    static bool IsDeveloperScene(string name) =>
        name is not (BootScene.Name or HubScene.Name) && !name.StartsWith(BattleScene.NamePrefix, StringComparison.Ordinal);

    void Hub()
    {
        // The battle's interface outlives its scene; an offer left open would keep the hub's clock stopped.
        BattleUi.AddAttribute._intance?.CloseAddAttribute();
        SceneManager.LoadScene(HubScene.Name);
        Until(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600);

        // The tour leaves battles mid-way (a countdown, an offer) with the clock stopped; a finished battle would have set it going.
        Time.TimeScale = 1f;
        step(SettleFrames);
    }

    void Visit(string screen, Action open)
    {
        Hub();
        open();
        step(SettleFrames);
        Check(screen);
    }

    void Check(string screen)
    {
        foreach (var finding in TextFitCheck.Inspect(world, screen))
        {
            if (_seen.Add((finding.Path, finding.Text, finding.Problem)))
            {
                _findings.Add(finding);
            }
        }
    }

    void Until(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            step(1);
        }
    }
}
