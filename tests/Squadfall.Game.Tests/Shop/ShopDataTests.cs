/*
 * Checks the shop's saved state without opening its window: the free diamond claim, the daily
 * reset, the loading of stored records, the product rows and the gift flags. ChestWorld supplies
 * the managers and a clock the tests can advance. Several tests write a record first and call
 * LoadData, or read the file back afterwards, because what survives on disk matters as much as the
 * state in memory.
 */
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Shop;

public sealed class ShopDataTests : IDisposable
{
    readonly ChestWorld _world = new();

    public void Dispose() => _world.Dispose();

    static ShopDataManage Shop => ShopDataManage._instance!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    [Fact]
    public void A_claim_pays_five_diamonds_and_locks_the_next_for_five_minutes_and_the_twelfth_locks_the_day()
    {
        Shop.UpdateDayReceive();
        Assert.True(Shop.IsDayReceive());
        var before = Profile.GetDiamondNumber();

        Shop.DayReceiveShop();

        Assert.Equal(before + 5, Profile.GetDiamondNumber());
        Assert.False(Shop.IsDayReceive());
        Assert.Equal(TimeSpan.FromMinutes(5), Shop._save_data.RemainingTime());
        // One second past the five-minute wait.
        _world.Advance(TimeSpan.FromSeconds(301));
        Assert.True(Shop.IsDayReceive());
        Assert.Equal(TimeSpan.Zero, Shop._save_data.RemainingTime());

        // Eleven more claims make twelve. The clock stands still between them and each still pays:
        // IsDayReceive reports the wait, while DayReceiveShop does not enforce it.
        for (var i = 1; i < 12; i++)
        {
            Shop.DayReceiveShop();
        }

        // Two hours rule out the five-minute wait as the reason the claim stays closed. The
        // thirteenth call then pays nothing, so the total remains 12 × 5 = 60.
        _world.Advance(TimeSpan.FromHours(2));
        Assert.False(Shop.IsDayReceive());
        Shop.DayReceiveShop();
        Assert.Equal((12, 12, before + 60), (Shop._save_data._receive_number, Shop._save_data._all_receive_number, Profile.GetDiamondNumber()));
        var stored = new WriteReadDJsonData().LoadRecord<ShopSave>(ShopDataManage.FileName)!;
        Assert.Equal(Shop._save_data._shop_time, stored._shop_time);
    }

    [Fact]
    public void The_daily_reset_opens_the_claim_and_restarts_the_videos_but_keeps_the_other_screens_counters()
    {
        // The first two values must return to zero, while 7 and 1 are marks that must survive the
        // reset.
        var save = Shop._save_data;
        (save._receive_number, save.cur_receiveADIndex, save.Cur_BackHomeTime, save.bGiveInitItem2) = (12, 4, 7, 1);

        Shop.UpdateDayReceive();

        Assert.True(Shop.IsDayReceive());
        Assert.Equal((0, 0, 10, 7, 1), (save._receive_number, save.cur_receiveADIndex, save.cur_RandCount, save.Cur_BackHomeTime, save.bGiveInitItem2));
    }

    /// <summary>
    /// A bare time and unreadable text both leave the claim open, while a far future time keeps it
    /// closed. In no case may the remaining time be negative.
    /// </summary>
    [Theory]
    [InlineData("0:0:0", true)]
    [InlineData("not a time", true)]
    [InlineData("2999-01-01 00:00:00", false)]
    public void A_stored_claim_time_reads_as_today_as_open_when_damaged_or_as_itself(string text, bool open)
    {
        new WriteReadDJsonData().SaveRecord(new ShopSave { _shop_time = text }, ShopDataManage.FileName);

        Shop.LoadData();

        Assert.Equal(open, Shop.IsDayReceive());
        Assert.True(Shop._save_data.RemainingTime() >= TimeSpan.Zero);
    }

    [Fact]
    public void An_old_file_without_a_field_reads_it_with_its_default()
    {
        // Raw JSON is written because saving a ShopSave would fill in the very fields that have to
        // be absent.
        new WriteReadDJsonData().ForceSaveJson("""{"_receive_number":3}""", ShopDataManage.FileName);

        Shop.LoadData();

        Assert.Equal((3, 10, 12), (Shop._save_data._receive_number, Shop._save_data.cur_RandCount, Shop._save_data._max_receive_number));
    }

    [Fact]
    public void The_shop_lists_its_rows_by_type_and_a_bought_chest_grants_fragments_in_its_range()
    {
        var videos = ShopDataManage.GetShopAllDataByType(1);
        var chests = ShopDataManage.GetShopAllDataByType(2);

        Assert.Equal([10, 15, 20, 25, 30], videos.Select(v => v._diamond));
        Assert.Equal([(1001, 30f), (1002, 60f), (1003, 150f), (1004, 400f)], chests.Select(c => (c._diamond, c._price)));
        // InRange includes both ends, so 2, 3 and 4 entries all pass.
        Assert.InRange(ShopDataManage.ReceiveChest(ChestWorld.Instant).Count, 2, 4);
    }

    [Fact]
    public void The_gift_flags_are_set_one_by_one_and_saved()
    {
        // Setting the third flag alone shows that its neighbours are left untouched.
        Shop.SetGiveInitItem3();

        Assert.Equal((0, 0, 1, 0), (Shop.GetGiveInitItem1(), Shop.GetGiveInitItem2(), Shop.GetGiveInitItem3(), Shop.GetGiveInitItem4()));
        Assert.Equal(1, new WriteReadDJsonData().LoadRecord<ShopSave>(ShopDataManage.FileName)!.bGiveInitItem3);
    }
}
