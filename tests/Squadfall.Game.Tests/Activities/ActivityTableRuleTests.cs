/*
 * Checks how the managers handle table rows that grant chests, name a chest missing from the chest
 * table, or leave a sign-in slot with nothing to draw. The constructor redirects the log, writes
 * the tables, starts the world and then adds the chest and sign-in components, so errors from
 * loading and from claims both end up in _errors. Claim gives the three reward sources one entry
 * point, which lets a single theory cover mail, tasks and achievements.
 */
using DataStruct;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Activities;

/// <summary>Rows the activity tables may hold that pay nothing or pay chests, over small tables.</summary>
public sealed class ActivityTableRuleTests : IDisposable
{
    readonly ProfileWorld _world = new();
    readonly List<string> _errors = [];
    readonly IDisposable _log;

    public ActivityTableRuleTests()
    {
        // Installed before the tables load, because the sign-in test looks for messages written
        // during loading.
        _log = Log.Redirect((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                _errors.Add(message);
            }
        });
        // The chest table holds just 1002. Reward kind 3 names a chest by id, so the rows with
        // 3|9999 point at one that does not exist.
        _world.WriteTable("chestData", """{"chestData":[{"ID":1002,"Rank":2,"Min_Number":5,"Max_Number":10,"RewardContent":"1|100","Time":1800,"UP_ID":1002}]}""");
        _world.WriteTable("mailData", """{"mailData":[{"ID":801,"Type":2,"Reward":"3|1002;2|5"},{"ID":802,"Type":2,"Reward":"3|9999;2|5"}]}""");
        _world.WriteTable("taskData", """
            {"taskData":[{"ID":601,"Type":9,"TaskNumber":120,"RewardContent":"3|1002;2|5","TaskID":0},
            {"ID":602,"Type":1,"TaskNumber":10,"RewardContent":"3|9999;2|5","TaskID":0}]}
            """);
        _world.WriteTable("achievementData", """
            {"achievementData":[{"ID":701,"Type":9,"Level":1,"Number":60,"RewardContent":"3|1002;2|5"},
            {"ID":711,"Type":1,"Level":1,"Number":60,"RewardContent":"3|9999;2|5"}]}
            """);
        // Row 3 has two items with amount 0 and row 5 is left out: the two ways a slot can end up
        // with nothing to draw.
        _world.WriteTable("SignData", """
            {"SignData":[{"ID":1,"quality":1,"Weight":100,"Items":"1|1|30"},{"ID":2,"quality":1,"Weight":100,"Items":"1|2|40"},
            {"ID":3,"quality":1,"Weight":100,"Items":"1|3|0;1|4|0"},{"ID":4,"quality":1,"Weight":100,"Items":"1|4|10"},
            {"ID":6,"quality":1,"Weight":100,"Items":"1|4|10"},{"ID":7,"quality":1,"Weight":100,"Items":"1|4|10"},
            {"ID":8,"quality":3,"Weight":100,"Items":"3|5|10"}]}
            """);
        _world.Start();
        // These components are added after the start, each table reader ahead of the manager that
        // uses its data, and one frame is stepped before a test reads them.
        var extra = _world.World.Create("ChestsAndSignIn");
        extra.AddComponent<ReadChestData>();
        extra.AddComponent<ChestDataManage>();
        extra.AddComponent<SevenDayReadData>();
        extra.AddComponent<SevenDayDataManager>();
        _world.World.Step();
    }

    static int Chests => ChestDataManage._instance!._save_data.Count;

    /// <summary>
    /// These names must match the switch in Claim, where any unknown name falls through to the
    /// achievement branch.
    /// </summary>
    public static TheoryData<string> Sources => ["mail", "task", "achievement"];

    [Theory]
    [MemberData(nameof(Sources))]
    public void AChestInARewardListIsGrantedAndAChestTheTableLacksIsLoggedWhileTheRestPays(string source)
    {
        var diamonds = _world.Profile.GetDiamondNumber();

        Claim(source, known: true);
        Assert.Equal(1, Chests);
        Assert.Equal(1002, ChestDataManage._instance!._save_data[0]._chest_id);

        Claim(source, known: false);
        Assert.Equal(1, Chests);
        // Both claims pay their 5 diamonds, 10 in total, although the chest comes first in each
        // list: a missing chest must not stop the rewards after it.
        Assert.Equal(diamonds + 10, _world.Profile.GetDiamondNumber());
        Assert.Contains(_errors, e => e.Contains("chest 9999", StringComparison.Ordinal));
    }

    [Fact]
    public void SignInSlotsThatCanDrawNothingKeepTheirPlacesSoACycleStillHasEightAndTheLoadSaysWhich()
    {
        var sign = SevenDayDataManager._instence!;

        Assert.Equal(SevenDayDataManager.SlotCount, sign._save_data._sevendayRewardList.Count);
        // Position n holds the draw for row n + 1, and type 0 marks an empty slot. Rows 3 and 5
        // keep their places, so the later days do not move forward.
        Assert.Equal([1, 2, 0, 4, 0, 4, 4, 5], sign._save_data._sevendayRewardList.Select(r => r.type));
        Assert.Contains(_errors, e => e.Contains("row 3 has no reward", StringComparison.Ordinal));
        Assert.Contains(_errors, e => e.Contains("no row 5", StringComparison.Ordinal));

        var diamonds = _world.Profile.GetDiamondNumber();
        // Days count from 1 here, so 3 is the empty third slot. Taking it succeeds and uses up the
        // day, but pays nothing.
        Assert.True(sign.GetReward(3, false));
        Assert.Equal(diamonds, _world.Profile.GetDiamondNumber());
        Assert.Equal(0, sign.RewardOf(3).type);
    }

    /// <summary>
    /// Claims the row with the known or the missing chest. Tasks and achievements are claimed
    /// straight away with no progress reported, while a mail is added first and then claimed by the
    /// id of the newest entry.
    /// </summary>
    static void Claim(string source, bool known)
    {
        switch (source)
        {
            case "mail":
                var box = MailDataManage._instance!;
                box.AddMail(known ? 801 : 802);
                box.ReceiveMail(box._save_data[^1]._once_id);
                break;
            case "task":
                TaskDataManage._instance!.ReceiveAwards(known ? 601 : 602);
                break;
            default:
                var achievements = AchievementDataManage._instance!;
                achievements.ReceiveAchievement(known ? 701 : 711);
                break;
        }
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }
}
