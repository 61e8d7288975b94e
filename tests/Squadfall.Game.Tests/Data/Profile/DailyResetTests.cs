/*
 * Runs the boot object's first frame over prepared save files and checks what the start of a day
 * clears, keeps, counts and reports. Each test writes its files first and then starts, since the
 * managers read them during that frame; results are read from the live managers or from the files.
 * The profile's signInDay against day 19000 of the world clock decides whether a reset happens.
 * Features that fail their reset are named in the profile, and a later start retries them.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Data.Profile;

public sealed class DailyResetTests : IDisposable
{
    readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    static WriteReadDJsonData Files => new();

    [Fact]
    public void TheFirstStartEverResetsEveryFeatureWithoutALoginEvent()
    {
        // No profile file is written here, so the stored day falls back to 0 and the start counts
        // as a new day, while the features already hold used-up values to clear.
        Files.SaveRecord(new ShopSave { _receive_number = 7, cur_RandCount = 2, Cur_BackHomeTime = 3 }, ShopDataManage.FileName);
        Files.SaveRecord(new ChallengeStageSaveData { _is_item_2 = true, _level = 4 }, ChallengeStageManage.FileName);
        // Task 999 is in no table, so the reset has to drop it and rebuild the list from stage
        // 1001, whose Task column is 601|602.
        Files.SaveRecord(new List<TaskData> { new() { id = 999, number = 5 } }, TaskDataManage.FileName);

        var profile = _world.Start();

        Assert.Equal((19000, 1, 1), (_world.Stored.signInDay, _world.Stored._sign_day_number, _world.Stored.ad_prop_time));
        Assert.Equal([601, 602], TaskDataManage._instance!._task_list.Select(t => t.id));
        Assert.All(TaskDataManage._instance._task_list, t => Assert.Equal(0, t.number));
        var shop = ShopDataManage._instance!._save_data;
        // Only the daily values move: _receive_number goes from 7 to 0 and cur_RandCount from 2 to
        // 10, while Cur_BackHomeTime keeps its 3.
        Assert.Equal((0, 10, 3, "1970-01-01 00:00:00"), (shop._receive_number, shop.cur_RandCount, shop.Cur_BackHomeTime, shop._shop_time));
        Assert.Equal((false, 4), (ChallengeStageManage._instance!._save_data._is_item_2, ChallengeStageManage._instance._save_data._level));
        var roulette = RouletteDataManger._instance!._save_data;
        Assert.Equal([27, 27, 27, 10, 10, 2], roulette.turntabledata.Select(r => r.weight));
        // The next refill is the midnight that begins day 19001, not 24 hours after the 10:00
        // start.
        Assert.Equal((10, new DateTime(1970, 1, 1).AddDays(19001)), (roulette._free_numer, roulette._next_time));
        Assert.DoesNotContain(_world.Analytics.EventIds, id => id.StartsWith("Login_", StringComparison.Ordinal));
        Assert.Equal(0, profile.CommentNumber);
    }

    [Fact]
    public void ALaterStartTheSameDayResetsNothing()
    {
        _world.Start();
        // A value no reset would leave behind, saved so that the restart reads it back; a second
        // reset would turn it into 0.
        ShopDataManage._instance!._save_data._receive_number = 4;
        ShopDataManage._instance.SaveData();

        // The clock goes from 10:00 to 23:00, which is still day 19000.
        _world.World.Clock.Advance(TimeSpan.FromHours(13));
        _world.Restart();

        Assert.Equal(4, ShopDataManage._instance!._save_data._receive_number);
        Assert.Equal(1, _world.Stored._sign_day_number);
    }

    /// <summary>
    /// The event depends on the count after the increment: 1 becomes 2 and reports the next day, 2
    /// becomes 3, 6 becomes 7, while 3 becomes 4 and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "Login_Next_Day")]
    [InlineData(2, "Login_Three_Day")]
    [InlineData(6, "Login_Seven_Day")]
    [InlineData(3, null)]
    public void TheFirstStartOfANewDayCountsItAndReportsSomeDays(int daysBefore, string? expected)
    {
        // Each counter starts at something other than its reset value, ad_prop_time included,
        // which resets to 1 and so starts at 0 here.
        _world.WriteProfile(new PlayerSaveData
        {
            signInDay = 18999,
            _sign_day_number = daysBefore,
            gameOverNumber = 3,
            ad_prop_time = 0,
            _complete_task_number = 4,
            _complete_common_number = 2,
            _accelerate_number = 1,
            _accelerate_time = "2026-01-01 00:00:00",
        });

        _world.Start();

        var stored = _world.Stored;
        Assert.Equal((19000, daysBefore + 1), (stored.signInDay, stored._sign_day_number));
        Assert.Equal((0, 1, 0, 0, 0, ""), (stored.gameOverNumber, stored.ad_prop_time, stored._complete_task_number, stored._complete_common_number, stored._accelerate_number, stored._accelerate_time));
        var logins = _world.Analytics.Calls.Where(c => c.Subject!.StartsWith("Login_", StringComparison.Ordinal)).ToList();
        if (expected is null)
        {
            Assert.Empty(logins);
        }
        else
        {
            Assert.Equal(expected, Assert.Single(logins).Subject);
            Assert.Equal("1", logins[0].Label![expected]);
        }
    }

    [Fact]
    public void AClockMovedBackADayResetsNothingAndKeepsTheSignInDay()
    {
        // The stored day 19001 is ahead of the clock's 19000. Only a later day counts as new, so
        // moving the clock back and forth cannot earn a second reset.
        _world.WriteProfile(new PlayerSaveData { signInDay = 19001, _sign_day_number = 5, gameOverNumber = 3 });

        _world.Start();

        Assert.Equal((19001, 5, 3), (_world.Stored.signInDay, _world.Stored._sign_day_number, _world.Stored.gameOverNumber));
    }

    [Fact]
    public void TheDayResetKeepsTotalPlayTimeAndDropsStageEvents()
    {
        // One event of each kind: 501 counts a single day and loses its 60 seconds and its
        // completion, 503 counts over all days and keeps its 900, and 502 is a type 2 event, which
        // the reset removes from the list.
        Files.SaveRecord(
            new List<EventData>
            {
                new() { id = 501, type = 1, trigger_type = DataStruct.EventStrType.ONE_DAY_TIME, number = 60, need_number = 120, quantity_completed = 1, completed_number = 1, is_activation = true },
                new() { id = 503, type = 1, trigger_type = DataStruct.EventStrType.ALL_DAY_TIME, number = 900, need_number = 100000, completed_number = 1, is_activation = true },
                new() { id = 502, type = 2, trigger_type = DataStruct.EventStrType.FAIL_NUMBER, number = 2, need_number = 5, is_activation = true },
            },
            EventDataManage.FileName);

        _world.Start();

        Assert.Equal([(501, 0, 0), (503, 900, 0)], EventDataManage._instance!._event_list.Select(e => (e.id, e.number, e.quantity_completed)));
    }

    [Fact]
    public void ServerSwitchesReachTheProfileTheRouletteAndTheShop()
    {
        var profile = _world.Start();
        var switches = new ServerControlData { MaxReturnCount = 3, MaxRandCount = 4 };
        // Turned off first, so that finding bFistTurn true in the file below shows the allowances
        // set it again.
        RouletteDataManger._instance!.SetbFisTurn(false);

        OstrelHelper.Targets!.ReplaceSwitches(switches);
        DailyAllowances.Apply(switches, OstrelHelper.Targets, new DateOnly(2022, 1, 9), null);

        Assert.Same(switches, profile.ServerControlData_t);
        var roulette = Files.LoadRecord<RouletteDataSave>(RouletteDataManger.FileName)!;
        // The 3 is MaxReturnCount and the 9 is the day of the month passed in. The shop's 4 below
        // is MaxRandCount. All are read from the files, so they were saved and not only changed in
        // memory.
        Assert.Equal((3, 9, true), (roulette._free_numer, roulette.Day, roulette.bFistTurn));
        Assert.Equal(4, Files.LoadRecord<ShopSave>(ShopDataManage.FileName)!.cur_RandCount);
    }

    [Fact]
    public void AFeatureWithABrokenTableRowDoesNotStopTheOthersResets()
    {
        // The only stage row names task 999, which the task table lacks, so the task reset fails
        // while the other features have nothing wrong with their data.
        _world.WriteTable("stageData", """{"stageData":[{"ID":1001,"Time":"","Monster_Type":"1","Event":"1","Task":"999","Reward":"1","StarScore":"1"}]}""");
        Files.SaveRecord(new ShopSave { _receive_number = 7 }, ShopDataManage.FileName);
        Files.SaveRecord(new List<TaskData> { new() { id = 601, number = 40 } }, TaskDataManage.FileName);
        var errors = new List<string>();
        using var log = Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });

        _world.Start();

        Assert.Contains(errors, line => line.StartsWith("daily reset: TaskDataManage failed", StringComparison.Ordinal));
        // The failed reset leaves the old progress of 40 in place instead of a half-built list.
        Assert.Equal([(601, 40)], TaskDataManage._instance!._task_list.Select(t => (t.id, t.number)));
        Assert.Equal(0, ShopDataManage._instance!._save_data._receive_number);
        Assert.Equal(1, _world.Stored._sign_day_number);
        // The failed feature is stored by name. The day itself is already counted, so without this
        // entry the next start on day 19000 would have no reason to reset the tasks.
        Assert.Equal(["TaskDataManage"], _world.Stored._daily_reset_pending);

        _world.WriteTable("stageData", """{"stageData":[{"ID":1001,"Time":"","Monster_Type":"1","Event":"1","Task":"601","Reward":"1","StarScore":"1"}]}""");
        // With the table repaired, a start on the same day runs the owed reset: progress goes from
        // 40 to 0, the pending list becomes null and the sign day stays at 1.
        _world.Restart();

        Assert.Equal([(601, 0)], TaskDataManage._instance!._task_list.Select(t => (t.id, t.number)));
        Assert.Equal((1, null), (_world.Stored._sign_day_number, _world.Stored._daily_reset_pending));
    }
}
