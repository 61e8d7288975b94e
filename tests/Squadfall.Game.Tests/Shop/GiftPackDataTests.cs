/*
 * Tests the gift pack rules without any window, by moving the hub's clock and asking
 * GiftPakageDataManager what is on offer. Packs 1 and 2 are the luxury and newcomer first-charge
 * packs, returned by GetFirstGift; 3, 4 and 5 are the limited ones, returned by GetExcessGift.
 * Bought and expired packs both land in _get_gift_list, and a renewal takes the limited ones out
 * again. Asking for the offers is itself a step that updates this state, so the order of calls and
 * clock moves matters.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

public sealed class GiftPackDataTests : IDisposable
{
    static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts its own hub and
    /// Dispose ends it.
    /// </summary>
    readonly HubWorld _hub = HubWorld.Start();

    public void Dispose() => _hub.Dispose();

    static GiftPakageDataManager Gifts => GiftPakageDataManager._instence!;

    static GiftData Pack(int id) => Gifts._sava_data.GetGiftDataByID(id);

    void Advance(TimeSpan by) => _hub.World.Clock.Advance(by);

    [Fact]
    public void A_first_start_offers_the_luxury_and_limited_packs_for_two_days_and_the_newcomer_pack_waits()
    {
        Assert.Equal([1], Gifts.GetFirstGift());
        Assert.Equal((true, false), (Pack(2)._is_show, Pack(2).is_showed));
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
        Assert.All([1, 3, 4, 5], id => Assert.Equal(2 * Day, Pack(id).RemainingTime()));
        // The newcomer pack is flagged to be shown but has not been seen, so its window is not
        // running yet.
        Assert.False(Pack(2).IsShow());
        Assert.Null(Pack(1).RefreshTime);
        // A limited pack is on offer for two days and renews three days after its start, which
        // leaves one day without it.
        Assert.Equal(3 * Day, Pack(3).RefreshingTime());
    }

    [Fact]
    public void A_restored_pack_pays_its_first_five_kinds_of_item_only_and_is_neither_recorded_nor_saved()
    {
        var profile = PlayerDataManage._instance!;
        var saved = File.ReadAllText(Path.Combine(Squadfall.Engine.Platform.AppPaths.DataFolder, GiftPakageDataManager.FileName));
        // Holds, in order, the diamonds, the stock of items 1 and 4, and the number of chests.
        var before = (profile.GetDiamondNumber(), profile.GetPropNumber(1), profile.GetPropNumber(4), ChestDataManage._instance!._save_data.Count);

        Gifts.GerRewardByRecovery(4);

        // A normal grant of pack 4 gives 500 diamonds, 5 of item 1, 2 of item 4 and a chest; item
        // 4 lies beyond the first five kinds, so a restore leaves its count unchanged.
        Assert.Equal(
            (before.Item1 + 500, before.Item2 + 5, before.Item3, before.Item4 + 1),
            (profile.GetDiamondNumber(), profile.GetPropNumber(1), profile.GetPropNumber(4), ChestDataManage._instance._save_data.Count));
        Assert.DoesNotContain(4, Gifts._sava_data._get_gift_list);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(Squadfall.Engine.Platform.AppPaths.DataFolder, GiftPakageDataManager.FileName)));
    }

    [Fact]
    public void The_time_line_ends_the_packs_renews_the_limited_ones_and_restarts_the_waiting_newcomer_pack()
    {
        Assert.Equal([1], Gifts.GetFirstGift());
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
        Assert.False(Pack(2).IsShow());

        // One second past the two days ends the four running windows, and the ended packs are
        // recorded just like bought ones.
        Advance((2 * Day) + Second);
        Assert.Empty(Gifts.GetFirstGift());
        Assert.Empty(Gifts.GetExcessGift());
        Assert.Equal([1, 3, 4, 5], Gifts._sava_data._get_gift_list);

        // Now at three days and one second, past the renewal: 3, 4 and 5 leave the record and
        // start afresh, while pack 1 stays in it.
        Advance(Day);
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
        Assert.Equal([1], Gifts._sava_data._get_gift_list);
        Assert.All([3, 4, 5], id => Assert.Equal(2 * Day, Pack(id).RemainingTime()));
        // The newcomer pack becomes available only now, and its two days count from this moment.
        Assert.Equal([2], Gifts.GetFirstGift());
        Assert.Equal(2 * Day, Pack(2).RemainingTime());

        Advance((2 * Day) + Second);
        Assert.Empty(Gifts.GetFirstGift());
        // Only the first-charge packs matter here, so the limited ones are filtered out.
        Assert.Equal([1, 2], Gifts._sava_data._get_gift_list.Where(id => id < 3));
        // The limited packs restarted at three days and one second, so their next renewal is due
        // at six days and one second; the clock now stands one second after that.
        Advance(Day);
        Assert.Empty(Gifts.GetFirstGift());
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
    }

    [Fact]
    public void A_pack_whose_window_has_ended_is_never_on_offer_a_pack_nobody_saw_gets_its_two_days_when_first_seen()
    {
        Assert.Equal([1], Gifts.GetFirstGift());

        // Pack 1 was seen and runs out during the gap, while pack 2 was never seen and so still
        // has its full two days.
        Advance(30 * Day);
        var offered = Gifts.GetFirstGift().Concat(Gifts.GetExcessGift()).ToList();

        Assert.Equal([2, 3, 4, 5], offered);
        Assert.All(offered, id => Assert.Equal(2 * Day, Pack(id).RemainingTime()));
        // Asking again does not restart a running window: one of the two days is used up.
        Advance(Day);
        Assert.Equal([2], Gifts.GetFirstGift());
        Assert.Equal(Day, Pack(2).RemainingTime());
    }

    [Fact]
    public void A_bought_limited_pack_is_recorded_once_granted_and_off_until_the_renewal()
    {
        var profile = PlayerDataManage._instance!;
        var (diamonds, bombs, signalGuns, chests) = (profile.GetDiamondNumber(), profile.GetPropNumber(1), profile.GetPropNumber(4), ChestDataManage._instance!._save_data.Count);

        Gifts.GetReward(4);
        // The second grant pays again but adds no second entry, so the totals below are twice the
        // contents of one pack.
        Gifts.GetReward(4);

        Assert.Equal([4], Gifts._sava_data._get_gift_list);
        Assert.Equal(diamonds + 1000, profile.GetDiamondNumber());
        Assert.Equal((bombs + 10, signalGuns + 4), (profile.GetPropNumber(1), profile.GetPropNumber(4)));
        Assert.Equal(chests + 2, ChestDataManage._instance._save_data.Count);
        Assert.Equal([3, 5], Gifts.GetExcessGift());
        // The renewal brings back a bought limited pack along with the expired ones.
        Advance((3 * Day) + Second);
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
    }

    [Fact]
    public void Buying_the_newcomer_pack_ends_it_for_good_and_makes_every_limited_pack_buyable_again()
    {
        Gifts.GetReward(4);
        // A day is used up first, so that the two full days found below can only come from
        // restarted windows.
        Advance(Day);

        Gifts.GetReward(2);

        Assert.Equal([2], Gifts._sava_data._get_gift_list);
        Assert.Equal([3, 4, 5], Gifts.GetExcessGift());
        Assert.All([3, 4, 5], id => Assert.Equal(2 * Day, Pack(id).RemainingTime()));
        Advance(3 * Day);
        Assert.DoesNotContain(2, Gifts.GetFirstGift());
    }

    [Fact]
    public void A_pack_grants_each_chest_with_its_own_timer_and_one_weapon_sold_for_a_third_of_its_role_gold()
    {
        var chests = ChestDataManage._instance!._save_data;
        var weapons = WeaponDataManager._instance!._weapon_data;
        var (chestsBefore, weaponsBefore) = (chests.Count, weapons.Count);
        var weaponRow = ReadWeaponData._instance!.GetStaticData(9053);
        // The gold is looked up by the weapon's own role type and level, and a third of it is the
        // expected sale price.
        var roleGold = ReadRolesData._instance!.GetStaticData((RoleType)weaponRow.Role_Type, weaponRow.Level)!.ExtractWeaponGold;

        Gifts.GetReward(5);

        var added = chests.Skip(chestsBefore).ToList();
        Assert.Equal(3, added.Count);
        Assert.All(added, c => Assert.Equal(1004, c._chest_id));
        // Distinct once_id values show that the three chests are separate records although they
        // share one chest id.
        Assert.Equal(3, added.Select(c => c.once_id).Distinct().Count());
        Assert.Equal(weaponsBefore + 1, weapons.Count);
        Assert.Equal((9053, roleGold / 3), (weapons[^1].Id, weapons[^1].DestroyGetGold));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void Pack_dates_are_written_in_one_invariant_round_trip_form_and_read_back_under_any_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // These cultures write dates differently; ar-SA even defaults to a Hijri calendar,
            // which would change the year.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // Buying pack 2 restarts the limited windows, so pack 3's start is written while the
            // test culture is active.
            Gifts.GetReward(2);
            var start = Pack(3).StartTime;

            Gifts.LoadData();

            Assert.Equal(start, Pack(3).StartTime);
            // The clock has not moved since the purchase, and seven fraction digits keep the time
            // exact to the tick.
            Assert.Equal(GameClockNow().ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture), start);
            Assert.Equal(2 * Day, Pack(3).RemainingTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unreadable_date_ends_that_window_and_a_damaged_pack_list_starts_over_keeping_what_was_bought()
    {
        Gifts.GetReward(1);
        // A date that cannot be parsed counts as already over, so pack 4 drops out instead of
        // staying on offer for ever.
        Pack(4).DisapperTime = "soon";
        Assert.Equal([3, 5], Gifts.GetExcessGift());

        // With one entry missing the stored list is incomplete, which makes the next load rebuild
        // the packs but keep the record.
        Gifts._sava_data.ExpessGiftList.RemoveAt(2);
        Gifts.SavaData();
        Gifts.LoadData();

        // The hub asked for the packs when it started, so pack 4 was on offer before its date broke: its end is kept too.
        Assert.Equal([1, 4], Gifts._sava_data._get_gift_list);
        Assert.True(Gifts._sava_data.HasEveryPack());
        Assert.Equal([3, 5], Gifts.GetExcessGift());
        // Pack 1 stays bought and the rebuilt pack 2 is still waiting, so neither is offered.
        Assert.Empty(Gifts.GetFirstGift());
    }

    static DateTime GameClockNow() => Squadfall.Engine.GameClock.Now;
}
