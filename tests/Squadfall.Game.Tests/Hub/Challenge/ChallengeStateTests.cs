/*
 * Tests the weekly challenge state without any screen: when the mode opens, how defeats and the
 * passing of seven days change it, and what is written to disk. Start can store a record before
 * the profile world loads, then sets the stage level and returns the manager. Tests move the world
 * clock with Advance and call RunWeeklyClock themselves to apply the change. Comparing with
 * Stored, which reads the file anew, proves that a change was saved and not just held in memory.
 */
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Hub.Challenge;

public sealed class ChallengeStateTests : IDisposable
{
    readonly ProfileWorld _world = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no case sees another's save files.
    /// </summary>
    public void Dispose() => _world.Dispose();

    ChallengeStageManage Start(int stageLevel, ChallengeStageSaveData? stored = null)
    {
        if (stored is not null)
        {
            // The record has to be on disk before the world starts, because the manager picks it
            // up from there.
            new WriteReadDJsonData().SaveRecord(stored, ChallengeStageManage.FileName);
        }

        _world.Start();
        _world.Live.stage_level = stageLevel;
        return ChallengeStageManage._instance!;
    }

    ChallengeStageSaveData Stored => new WriteReadDJsonData().LoadRecord<ChallengeStageSaveData>(ChallengeStageManage.FileName)!;

    void Advance(TimeSpan by) => _world.World.Clock.UtcNow += by;

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_mode_opens_above_stage_level_fourteen_and_its_week_starts_then(int stageLevel, bool opens)
    {
        var challenge = Start(stageLevel);

        challenge.RunWeeklyClock();

        Assert.Equal(opens, challenge._save_data._is_open);
        // The starting values of difficulty 1, level 1 and five tries hold whether or not the mode
        // opens.
        Assert.Equal((1, 1, 5), (challenge._save_data._difficulty, challenge._save_data._level, challenge._save_data._play_time));
        if (opens)
        {
            Assert.True(Stored._is_open);
            Assert.Equal(TimeSpan.FromDays(7), challenge.ComputeTime());
        }
    }

    [Fact]
    public void Five_defeats_close_the_week_and_it_reopens_seven_days_on_at_the_level_reached()
    {
        var challenge = Start(20);
        challenge.RunWeeklyClock();
        challenge._save_data._level = 6;
        // Six calls for five tries show that the count stops at 0 instead of going negative.
        for (var i = 0; i < 6; i++)
        {
            challenge.ReduceTime();
        }

        Assert.Equal((false, 0), (Stored._is_open, Stored._play_time));
        // One minute short of seven days the week must still be closed; the two minutes added
        // later carry it past the limit.
        Advance(TimeSpan.FromDays(7) - TimeSpan.FromMinutes(1));
        challenge.RunWeeklyClock();
        Assert.False(challenge._save_data._is_open);

        Advance(TimeSpan.FromMinutes(2));
        challenge.RunWeeklyClock();

        // Reopening after all tries were lost keeps level 6, unlike a week that ends with tries
        // left.
        Assert.Equal((true, 5, 6), (Stored._is_open, Stored._play_time, Stored._level));
        // The new week counts from the moment it reopens. Counted from the old end it would
        // already be a minute short of seven days.
        Assert.Equal(TimeSpan.FromDays(7), challenge.ComputeTime());
    }

    [Fact]
    public void A_week_that_ends_with_tries_left_starts_again_at_level_one_of_the_same_difficulty()
    {
        var challenge = Start(20);
        challenge.RunWeeklyClock();
        challenge._save_data._difficulty = 3;
        challenge._save_data._level = 9;
        // One defeat leaves four tries, so the week is still open when its time runs out.
        challenge.ReduceTime();

        // Exactly seven days already counts as over. The level falls from 9 to 1 while difficulty
        // 3 is kept.
        Advance(TimeSpan.FromDays(7));
        challenge.RunWeeklyClock();

        Assert.Equal((true, 5, 1, 3), (Stored._is_open, Stored._play_time, Stored._level, Stored._difficulty));
    }

    /// <summary>
    /// One value is no date at all and the other is a date in a form the reader does not accept;
    /// both are handled alike.
    /// </summary>
    [Theory]
    [InlineData("next tuesday")]
    [InlineData("12/27/2026 8:00:00 PM")]
    public void An_unreadable_period_start_begins_a_new_week_instead_of_failing(string openTime)
    {
        var challenge = Start(20, new ChallengeStageSaveData { _open_time = openTime, _is_open = false, _play_time = 0, _level = 4 });

        challenge.RunWeeklyClock();
        // The second run must find a readable start written by the first and leave the new week as
        // it is.
        challenge.RunWeeklyClock();

        Assert.Equal((true, 5, 4), (Stored._is_open, Stored._play_time, Stored._level));
        Assert.Equal(TimeSpan.FromDays(7), challenge.ComputeTime());
    }

    /// <summary>
    /// Offers 0 and 5 lie outside the range of 1 to 4: they mark nothing, yet the record is still
    /// written.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false)]
    [InlineData(2, false, true, false, false)]
    [InlineData(4, false, false, false, true)]
    [InlineData(5, false, false, false, false)]
    public void Buying_an_offer_marks_only_that_offer_and_always_saves(int offer, bool one, bool two, bool three, bool four)
    {
        var challenge = Start(20);
        // With the file gone, Stored can return a record only if ShopTime wrote one.
        File.Delete(_world.SaveFile(ChallengeStageManage.FileName));

        challenge.ShopTime(offer);

        var stored = Stored;
        Assert.Equal((one, two, three, four), (stored._is_item_1, stored._is_item_2, stored._is_item_3, stored._is_item_4));
    }
}
