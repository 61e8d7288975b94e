using Sdk;
using Sdk.Phone;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Profile;

/// <summary>
/// A boot object as the start-up scene builds it (store, tables, feature managers, profile) over
/// small tables of its own: level 2 needs 100 experience, level 3 needs 50, level 4 needs 1000;
/// stages 1001 to 1005; one online-time task, achievement and event each.
/// </summary>
sealed class ProfileWorld : IDisposable
{
    /// <summary>Local day 19000 since 1970, mid-morning.</summary>
    public static readonly DateTime Day19000 = new DateTime(1970, 1, 1, 10, 0, 0, DateTimeKind.Utc).AddDays(19000);

    const string Stages = """
        {"stageData":[
        {"ID":1001,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"601|602","Reward":"1","StarScore":"1|2|3"},
        {"ID":1002,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"602","Reward":"1","StarScore":"1|2|3"},
        {"ID":1003,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"602","Reward":"1","StarScore":"1|2|3"},
        {"ID":1004,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"602","Reward":"1","StarScore":"1|2|3"},
        {"ID":1005,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"602","Reward":"1","StarScore":"1|2|3"}]}
        """;

    static readonly Dictionary<string, string> Tables = new()
    {
        ["userData"] = """
            {"userData":[{"ID":1,"Level":1,"Exp":0,"Buff":"101"},{"ID":2,"Level":2,"Exp":100,"Buff":"102"},
            {"ID":3,"Level":3,"Exp":50,"Buff":"103|104"},{"ID":4,"Level":4,"Exp":1000,"Buff":"105"}]}
            """,
        ["stageData"] = Stages,
        ["role"] = """{"role":[{"ID":1,"Type":1,"Rank":1,"Unlook_Level":0},{"ID":201,"Type":2,"Rank":1,"Unlook_Level":3},{"ID":202,"Type":2,"Rank":2,"Unlook_Level":3}]}""",
        ["taskData"] = """
            {"taskData":[{"ID":601,"Type":9,"TaskNumber":120,"RewardContent":"2|10","TaskID":0},
            {"ID":602,"Type":1,"TaskNumber":10,"RewardContent":"1|100","TaskID":0}]}
            """,
        ["achievementData"] = """
            {"achievementData":[{"ID":701,"Type":9,"Level":1,"Number":60,"RewardContent":"1|100"},
            {"ID":702,"Type":9,"Level":2,"Number":600,"RewardContent":"2|5"}]}
            """,
        ["eventData"] = """
            {"eventData":[{"ID":501,"Type":1,"CompletedNumber":120,"TriggerType":3,"TriggerNumber":1,"RewardContent":801},
            {"ID":502,"Type":2,"CompletedNumber":5,"TriggerType":1,"TriggerNumber":1,"RewardContent":801},
            {"ID":503,"Type":1,"CompletedNumber":100000,"TriggerType":4,"TriggerNumber":1,"RewardContent":801}]}
            """,
        ["mailData"] = """{"mailData":[{"ID":801,"Type":2,"Reward":"2|30"}]}""",
        ["RouletteData"] = """
            {"RouletteData":[{"ID":1001,"type":2,"quality":1,"value":1,"weight":1},{"ID":1002,"type":1,"quality":1,"value":5,"weight":1},
            {"ID":1003,"type":3,"quality":2,"value":1,"weight":1},{"ID":1004,"type":1,"quality":3,"value":50,"weight":1}]}
            """,
    };

    readonly bool _shippedTables;
    readonly string _content = Path.Combine(Path.GetTempPath(), "squadfall-content-" + Guid.NewGuid().ToString("N"));
    readonly string _previousContentRoot = AppPaths.ContentRoot;
    readonly GameSettings _previousSettings = GameSettings.Current;
    GameObject? _boot;

    /// <param name="shippedTables">Start over the game's own tables instead of the small ones.</param>
    public ProfileWorld(DateTime? utcNow = null, bool shippedTables = false)
    {
        _shippedTables = shippedTables;
        World = new TestWorld();
        World.Clock.UtcNow = utcNow ?? Day19000;
        UmengTrack.Recorder = Analytics;
        GameSettings.Current = TestSettings.Isolated(GameSettings.LoadFile(Path.Combine(_previousContentRoot, "settings.json")));
        Directory.CreateDirectory(Path.Combine(_content, "Json"));
        foreach (var (name, json) in Tables)
        {
            File.WriteAllText(Path.Combine(_content, "Json", name + ".json"), json);
        }

        if (!shippedTables)
        {
            AppPaths.ContentRoot = _content;
        }
    }

    public TestWorld World { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public PlayerDataManage Profile => PlayerDataManage._instance!;

    public PlayerSaveDataObscured Live => Profile._save_data;

    public string SaveFile(string name) => World.Data.File(name);

    /// <summary>The profile as it stands in its file now.</summary>
    public PlayerSaveData Stored => new WriteReadDJsonData().LoadRecord<PlayerSaveData>(PlayerDataManage.FileName)!;

    /// <summary>Writes a profile file as an earlier run left it.</summary>
    public void WriteProfile(PlayerSaveData record) => new WriteReadDJsonData().SaveRecord(record, PlayerDataManage.FileName);

    /// <summary>Replaces one of the small tables before <see cref="Start"/>.</summary>
    public void WriteTable(string name, string json) => File.WriteAllText(Path.Combine(_content, "Json", name + ".json"), json);

    /// <summary>Builds the boot object and runs its first frame: the profile's start-up.</summary>
    public PlayerDataManage Start()
    {
        _boot = World.Create("Boot");
        _boot.AddComponent<WriteReadDJsonData>();
        _boot.AddComponent<ReadUserData>();
        _boot.AddComponent<ReadStageData>();
        if (_shippedTables)
        {
            // The whole data bootstrap: role data and level buffs need the weapon and buff tables the small set lacks.
            _boot.AddComponent<ReadBuffData>();
            _boot.AddComponent<BuffDataManage>();
            _boot.AddComponent<AddReadDataScripts>();
        }
        else
        {
            _boot.AddComponent<ReadRolesData>();
        }

        _boot.AddComponent<ReadTaskData>();
        _boot.AddComponent<ReadAchievementData>();
        _boot.AddComponent<ReadEventData>();
        _boot.AddComponent<ReadMailData>();
        _boot.AddComponent<ReadRouletteData>();
        _boot.AddComponent<MailDataManage>();
        _boot.AddComponent<TaskDataManage>();
        _boot.AddComponent<AchievementDataManage>();
        _boot.AddComponent<EventDataManage>();
        _boot.AddComponent<ShopDataManage>();
        _boot.AddComponent<ChallengeStageManage>();
        _boot.AddComponent<RouletteDataManger>();
        _boot.AddComponent<PlayerDataManage>();
        World.Step();
        return Profile;
    }

    /// <summary>Ends the process's objects and starts again over the same files, as a new run of the game.</summary>
    public PlayerDataManage Restart()
    {
        GameObject.Destroy(_boot);
        World.Step();
        Analytics.Clear();
        return Start();
    }

    public void Dispose()
    {
        AppPaths.ContentRoot = _previousContentRoot;
        GameSettings.Current = _previousSettings;
        World.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}
