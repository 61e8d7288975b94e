using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Display;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Data.Managers;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Display;

/// <summary>
/// The shipped tables and text table, a profile at a chosen level and experience, the shared UI
/// service and a hub canvas, ready to open the level information screen.
/// </summary>
sealed class LevelScreenWorld : IDisposable
{
    readonly ProgressionWorld _progression;

    public LevelScreenWorld(int level, int exp, string deviceCulture = "en-US")
    {
        var shippedTexts = Path.Combine(AppPaths.ContentRoot, "StreamingAssets");
        _progression = new ProgressionWorld();
        var texts = Path.Combine(AppPaths.ContentRoot, "StreamingAssets");
        Directory.CreateDirectory(texts);
        foreach (var file in Directory.GetFiles(shippedTexts))
        {
            File.Copy(file, Path.Combine(texts, Path.GetFileName(file)));
        }

        Application.SystemLanguage = deviceCulture;
        _progression.Start();
        Profile._save_data.Level = level;
        Profile._save_data.Exp = exp;
        var services = World.Create("Services");
        services.AddComponent<UIDataManger>();
        Texts = services.AddComponent<ReadTextConfig>();
        World.Step();
        Canvas = UiObject.CreateCanvas("Hub");
    }

    public TestWorld World => _progression.World;

    public PlayerDataManage Profile => _progression.Profile;

    public ReadTextConfig Texts { get; }

    public Canvas Canvas { get; }

    public LevelInformation OpenScreen() => LevelInformation.Create(Canvas.Transform);

    public static UserStruct UserRow(int level) => ReadUserData._instance!.GetStructData(level)!;

    /// <summary>The screen's row of a player level (rows follow the user table's order).</summary>
    public static RewardUnit Row(LevelInformation screen, int level) =>
        screen._rewardUnits[ReadUserData._instance!.UserDataList.Values.ToList().FindIndex(row => row.Level == level)];

    public void Dispose() => _progression.Dispose();
}
