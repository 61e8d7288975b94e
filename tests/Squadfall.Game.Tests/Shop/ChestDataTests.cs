/*
 * Tests the chest store's rules on data alone, without the hub: saving, pricing, opening and both
 * ways to shorten a wait. ChestWorld starts the store over the shipped tables, and ChestWorld.Own
 * adds chests and starts the waits of the first eight timed ones. Each test then moves the clock,
 * calls the store and checks the chests together with the player's diamonds or fragments. The
 * store and profile are reached through static instances, so each test needs its own ChestWorld,
 * disposed at the end.
 */
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Shop;

public sealed class ChestDataTests : IDisposable
{
    readonly ChestWorld _world = new();

    public void Dispose() => _world.Dispose();

    static ChestDataManage Chests => ChestWorld.Chests;

    [Fact]
    public void Three_chests_added_in_one_second_get_distinct_ids_and_survive_a_round_trip_through_the_file()
    {
        var added = ChestWorld.Own(ChestWorld.Instant, ChestWorld.HalfHour, ChestWorld.EightHours);

        Assert.Equal(3, added.Select(c => c.once_id).Distinct().Count());
        // Loads the list from the file through a separate reader, so the comparison is with what
        // was written and not with the store's own objects.
        var stored = new WriteReadDJsonData().LoadRecord<List<ChestSaveData>>(ChestDataManage.FileName)!;
        Assert.Equal(
            added.Select(c => (c.once_id, c._chest_id, c._chest_start_time, c._is_open_time)),
            stored.Select(c => (c.once_id, c._chest_id, c._chest_start_time, c._is_open_time)));
        // The instant chest has no wait to start, so its flag stays false while both timed ones
        // are running.
        Assert.Equal([false, true, true], stored.Select(c => c._is_open_time));
        var text = File.ReadAllText(_world.World.Data.File(ChestDataManage.FileName));
        Assert.DoesNotContain("_once_id", text);
    }

    [Fact]
    public void A_damaged_unlock_time_opens_the_chest_free_instead_of_locking_it_for_good()
    {
        var chest = ChestWorld.Own(ChestWorld.EightHours)[0];
        // This text cannot be read as a stored time. It goes through a save and a load, because
        // the load is where a damaged file would meet the store.
        chest._chest_start_time = "27/12/2026 7pm";
        Chests.SaveData();

        Chests.LoadData();

        Assert.Equal(0, Chests.GetReceiveDiamond(Chests._save_data[0].once_id));
        _world.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Chests._save_data[0].IsOverdue());
    }

    /// <summary>
    /// The price matches the whole seconds left divided by 60, plus one, and zero once no whole
    /// second is left. So 0.9 s costs 0, 59 s costs 1, 60 s costs 2 and the full 1800 s cost 30 + 1
    /// = 31.
    /// </summary>
    [Theory]
    [InlineData(1800 - 0.9, 0)]
    [InlineData(1800 - 1, 1)]
    [InlineData(1800 - 59, 1)]
    [InlineData(1800 - 60, 2)]
    [InlineData(0, 31)]
    public void The_open_now_price_is_a_diamond_a_started_minute(double secondsWaited, int price)
    {
        var chest = ChestWorld.Own(ChestWorld.HalfHour)[0];
        _world.Advance(TimeSpan.FromSeconds(secondsWaited));

        Assert.Equal(price, Chests.GetReceiveDiamond(chest.once_id));
    }

    [Fact]
    public void Eight_hours_cost_481_and_an_unknown_chest_costs_nothing_and_opens_to_nothing()
    {
        var chest = ChestWorld.Own(ChestWorld.EightHours)[0];
        // ChangeDiamondNumber adds a difference, so taking off the current balance first leaves
        // exactly 1000 whatever a new profile starts with.
        ChestWorld.Profile.ChangeDiamondNumber(1000 - ChestWorld.Profile.GetDiamondNumber());

        Assert.Equal(481, Chests.GetReceiveDiamond(chest.once_id));
        Assert.Equal(0, Chests.GetReceiveDiamond(chest.once_id + 99));
        Assert.Empty(Chests.ReceiveAwards(chest.once_id + 99));
        Assert.Equal(1000, ChestWorld.Profile.GetDiamondNumber());
    }

    [Fact]
    public void Opening_charges_the_price_grants_one_rank_one_fragment_per_entry_and_removes_the_chest()
    {
        var chest = ChestWorld.Own(ChestWorld.HalfHour)[0];
        // Exactly the price of an untouched half-hour chest, so the balance must end at zero.
        ChestWorld.Profile.ChangeDiamondNumber(31 - ChestWorld.Profile.GetDiamondNumber());
        var roles = RolesDataManage._instance!;
        var piecesBefore = roles._rolesList.Values.Sum(r => r.piece_number);

        var rewards = Chests.ReceiveAwards(chest.once_id);

        Assert.InRange(rewards.Count, 5, 9);
        Assert.All(rewards, id => Assert.Equal(1, ReadRolesData._instance!.GetStaticDataByID(id).Rank));
        Assert.Equal(piecesBefore + rewards.Count, roles._rolesList.Values.Sum(r => r.piece_number));
        Assert.Equal(0, ChestWorld.Profile.GetDiamondNumber());
        Assert.Empty(Chests._save_data);
    }

    [Fact]
    public void A_chest_whose_price_the_balance_does_not_cover_stays_shut_and_nothing_is_charged()
    {
        var chest = ChestWorld.Own(ChestWorld.HalfHour)[0];
        // One diamond short of the price of 31, the closest balance that must be refused.
        ChestWorld.Profile.ChangeDiamondNumber(30 - ChestWorld.Profile.GetDiamondNumber());

        Assert.Empty(Chests.ReceiveAwards(chest.once_id));
        Assert.Equal((30L, 1), (ChestWorld.Profile.GetDiamondNumber(), Chests._save_data.Count));
    }

    [Fact]
    public void Fragment_counts_stay_in_the_row_range_and_its_upper_end_is_never_drawn()
    {
        var counts = new HashSet<int>();
        // Sixty openings make it very unlikely that one of the three counts is missed by chance.
        // Each opening removes its chest, so the next round starts with an empty store.
        for (var i = 0; i < 60; i++)
        {
            var chest = ChestWorld.Own(ChestWorld.Instant)[0];
            counts.Add(Chests.ReceiveAwards(chest.once_id).Count);
        }

        Assert.Equal([2, 3, 4], counts.Order());
        // With equal ends there is no range to draw from, and the count must be that number
        // itself.
        var fixedRow = new DataStruct.ChestStruct { Min_Number = 3, Max_Number = 3, RewardList = [new() { _type = 2, _weight = 1 }] };
        Assert.Equal(3, ChestDataManage.DrawFragments(fixedRow).Count);
    }

    [Fact]
    public void The_daily_speed_up_cuts_ten_minutes_off_the_first_eight_chests_instant_ones_counting()
    {
        // The cut goes by place in the whole list: three instant chests and five timed ones fill
        // the eight places. The next three timed chests are running too, yet get nothing.
        var owned = ChestWorld.Own([.. Enumerable.Repeat(ChestWorld.Instant, 3), .. Enumerable.Repeat(ChestWorld.HalfHour, 10)]);
        var before = owned.Select(c => c.UnlockMoment).ToList();

        Chests.ChangeChestTime();

        var cuts = owned.Select((c, i) => (before[i] - c.UnlockMoment).TotalMinutes).ToList();
        Assert.Equal([.. Enumerable.Repeat(10.0, 8), .. Enumerable.Repeat(0.0, 5)], cuts);
        Assert.Equal(1, ChestWorld.Profile._save_data._accelerate_number);
        // The daily cut raises the day's counter but leaves no wait for the next speed-up item.
        Assert.True(ChestWorld.Chests.GetAccelerateTime() <= 0);
    }

    [Fact]
    public void The_speed_up_item_takes_half_an_hour_and_a_ninth_timed_chest_waits_until_it_moves_up()
    {
        var owned = ChestWorld.Own([.. Enumerable.Repeat(ChestWorld.HalfHour, 9)]);
        Assert.False(owned[8]._is_open_time);

        owned[0].ReduceTime();
        Assert.True(owned[0].IsOverdue() || owned[0].RemainingTime() <= TimeSpan.FromSeconds(1));

        _world.Advance(TimeSpan.FromHours(1));
        Chests.ReceiveAwards(owned[0].once_id);
        // Adding no rows still repeats the layout step that starts waits. With the first chest
        // gone, the ninth is now eighth and starts with its full half hour, although an hour has
        // already passed.
        ChestWorld.Own();
        Assert.True(owned[8]._is_open_time);
        Assert.Equal(TimeSpan.FromMinutes(30), owned[8].RemainingTime());
    }
}
