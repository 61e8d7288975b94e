using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Managers;

/// <summary>
/// A boot object with the save store, the profile, the level buffs and the data bootstrap (draw
/// state, weapon store, role data) over the shipped tables, any of which a test may replace.
/// </summary>
sealed class ProgressionWorld : IDisposable
{
    readonly string _content = Path.Combine(Path.GetTempPath(), "squadfall-content-" + Guid.NewGuid().ToString("N"));
    readonly string _previousContentRoot = AppPaths.ContentRoot;
    readonly GameSettings _previousSettings = GameSettings.Current;
    GameObject? _boot;

    public ProgressionWorld(Dictionary<string, string>? tables = null)
    {
        World = new TestWorld();
        UmengTrack.Recorder = Analytics;
        var json = Path.Combine(_content, "Json");
        Directory.CreateDirectory(json);
        foreach (var file in Directory.GetFiles(Path.Combine(_previousContentRoot, "Json")))
        {
            File.Copy(file, Path.Combine(json, Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(_previousContentRoot, "settings.json"), Path.Combine(_content, "settings.json"));
        foreach (var (name, text) in tables ?? [])
        {
            File.WriteAllText(Path.Combine(json, name + ".json"), text);
        }

        AppPaths.ContentRoot = _content;
        GameSettings.Current = TestSettings.Isolated(GameSettings.LoadFile(Path.Combine(_content, "settings.json")));
    }

    public TestWorld World { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public PlayerDataManage Profile => PlayerDataManage._instance!;

    public WeaponDataManager Weapons => WeaponDataManager._instance!;

    public RolesDataManage Roles => RolesDataManage._instance!;

    public LevelWeightDataManager Draws => LevelWeightDataManager._instance!;

    public BuffDataManage Buffs => BuffDataManage._instance!;

    /// <summary>Replaces a table for the next <see cref="Restart"/>, as a game update would.</summary>
    public void ReplaceTable(string name, string json) => File.WriteAllText(Path.Combine(_content, "Json", name + ".json"), json);

    public T? Stored<T>(string file) where T : class => new WriteReadDJsonData().LoadRecord<T>(file);

    public void Start()
    {
        _boot = World.Create("Boot");
        _boot.AddComponent<WriteReadDJsonData>();
        _boot.AddComponent<ReadUserData>();
        _boot.AddComponent<ReadBuffData>();
        _boot.AddComponent<ReadStageData>();
        _boot.AddComponent<PlayerDataManage>();
        _boot.AddComponent<BuffDataManage>();
        _boot.AddComponent<AddReadDataScripts>();
        World.Step(2);
    }

    /// <summary>Ends the objects and starts again over the same files, as a new run of the game.</summary>
    public void Restart()
    {
        GameObject.Destroy(_boot);
        World.Step();
        Start();
    }

    public void Dispose()
    {
        AppPaths.ContentRoot = _previousContentRoot;
        GameSettings.Current = _previousSettings;
        World.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}
