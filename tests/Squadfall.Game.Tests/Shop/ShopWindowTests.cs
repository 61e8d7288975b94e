/*
 * Checks the shop window in a running hub: its two tabs, the free claim, the chain of video offers
 * and the chest rows. OpenShop goes through the hub's add-diamonds action, which lands on the
 * diamonds tab. Video results are fed straight to VedioCallBack, so no video has to play. The rows
 * and the save record share one step counter, cur_receiveADIndex, which decides the open row and
 * what a finished video pays.
 */
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

public sealed class ShopWindowTests
{
    static ShopLayer Shop => ShopLayer._instence!;

    static ShopSave Save => ShopDataManage._instance!._save_data;

    static long Diamonds => PlayerDataManage._instance!.GetDiamondNumber();

    static HubWorld OpenShop()
    {
        var hub = HubWorld.Start();
        HubWorld.Hub.AddDiamonds();
        // Gives the window time to finish opening before a test reads or clicks it.
        hub.World.Step(30);
        return hub;
    }

    [Fact]
    public void The_add_diamonds_button_opens_the_diamonds_tab_larger_than_the_other_and_tells_the_panels()
    {
        using var hub = HubWorld.Start();
        var opened = 0;
        Shop.onPanelOpen.AddListener(() => opened++);

        HubWorld.Hub.AddDiamonds();
        hub.World.Step(30);

        Assert.True(Shop.IsShowing);
        Assert.True(Shop._dimondsLayer!.ActiveSelf);
        Assert.False(Shop._boxLayer!.ActiveSelf);
        // The two sizes trade places when the other tab is chosen, so comparing them as a pair
        // catches a tab that was not resized back.
        Assert.Equal((ShopLayer.ShownTab, ShopLayer.OtherTab), (Shop._dimondsButton!.Rect().SizeDelta, Shop._boxButton!.Rect().SizeDelta));
        Assert.Equal(1, opened);

        hub.Pointer.Click(Shop._boxButton);
        Assert.Equal((ShopLayer.OtherTab, ShopLayer.ShownTab), (Shop._dimondsButton!.Rect().SizeDelta, Shop._boxButton!.Rect().SizeDelta));
        Assert.True(Shop._boxLayer.ActiveSelf);
        hub.Pointer.Click(Shop._closeButton!);
        hub.World.Step(30);
        Assert.False(Shop.IsShowing);
    }

    [Fact]
    public void The_video_offers_open_one_after_another_and_a_failed_video_grants_nothing()
    {
        using var hub = OpenShop();
        // The first row is the free claim, so the video offers start at the second.
        var rows = Shop._dimondsUnitList.Skip(1).ToList();
        Assert.Equal([true, false, false, false, false], rows.Select(r => r._buyButton!.Interactable));
        var before = Diamonds;

        // A result of 2 pays nothing and leaves the step at 0; a result of 1 pays and moves the
        // step on, which closes this row and opens the next.
        rows[0].VedioCallBack(2, "Diamond_10");
        Assert.Equal((before, 0), (Diamonds, Save.cur_receiveADIndex));

        rows[0].VedioCallBack(1, "Diamond_10");
        Assert.Equal((before + 10, 1), (Diamonds, Save.cur_receiveADIndex));
        Assert.Equal([false, true, false, false, false], rows.Select(r => r._buyButton!.Interactable));
    }

    [Fact]
    public void A_day_s_videos_pay_ten_fifteen_twenty_twenty_five_and_then_open_the_random_offer()
    {
        using var hub = OpenShop();
        var rows = Shop._dimondsUnitList.Skip(1).ToList();
        Assert.Equal(["x10", "x15", "x20", "x25", "5-30"], rows.Select(r => r._dimondsNumber!.Value));
        var paid = new List<long>();
        foreach (var offer in new[] { 10, 15, 20, 25 })
        {
            var before = Diamonds;
            // Single throws unless exactly one row is open, so the loop also proves that the
            // offers open one at a time.
            rows.Single(r => r._buyButton!.Interactable).VedioCallBack(1, "Diamond_" + offer);
            paid.Add(Diamonds - before);
        }

        Assert.Equal([10L, 15L, 20L, 25L], paid);
        Assert.Equal([false, false, false, false, true], rows.Select(r => r._buyButton!.Interactable));
    }

    [Fact]
    public void The_random_offer_pays_five_to_twenty_nine_and_counts_down_the_days_random_claims()
    {
        using var hub = OpenShop();
        // Jumps to the random step without playing the four fixed offers. The payout follows this
        // step and not the row: the unit below is the first video row, which pays 10 at step 0.
        Save.cur_receiveADIndex = DimondsUnit.RandomStep;
        var unit = Shop._dimondsUnitList[1];
        var paid = new HashSet<long>();
        // Ten claims use up the day's whole random count, while the step itself stays where it is.
        for (var i = 0; i < 10; i++)
        {
            var before = Diamonds;
            unit.VedioCallBack(1, "Diamond_30");
            paid.Add(Diamonds - before);
        }

        Assert.All(paid, p => Assert.InRange(p, 5, 29));
        Assert.Equal((0, DimondsUnit.RandomStep), (Save.cur_RandCount, Save.cur_receiveADIndex));
    }

    [Fact]
    public void The_free_claim_without_network_time_grants_nothing_and_a_granted_one_waits_five_minutes()
    {
        using var hub = OpenShop();
        var free = Shop._dimondsUnitList[0];
        Assert.True(free._buyButton!.Interactable);
        var before = Diamonds;

        // The click takes the path that needs network time and changes nothing; GetDimandTrue
        // below is the granting half, called directly.
        hub.Pointer.Click(free._buyButton);
        Assert.Equal((before, 0), (Diamonds, Save._receive_number));

        free.GetDimandTrue();
        Assert.Equal((before + 5, 1), (Diamonds, Save._receive_number));
        Assert.True(GetRewardGroup._instence!.itemList.Exists(l => l.IsPlaying));
        Assert.True(GetRewardNode.Showing());
        Assert.EndsWith("x5", GetRewardNode._instence!.rewardDes!.Value);
        hub.World.Clock.Advance(TimeSpan.FromSeconds(1));
        // Seventy frames, a little over a second, let the countdown text refresh. The expected
        // 4:59 is five minutes less the second advanced.
        hub.World.Step(70);
        Assert.Equal("00:04:59", free._timeText!.Value);
        Assert.False(free._buyButton.Interactable);
    }

    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void A_chest_row_sells_only_what_the_balance_covers_and_charges_whole_diamonds(long balance, bool buyable, long left)
    {
        using var hub = OpenShop();
        hub.Pointer.Click(Shop._boxButton!);
        // ChangeDiamondNumber adds its argument, so the difference brings the balance to exactly
        // the wanted amount.
        PlayerDataManage._instance!.ChangeDiamondNumber(balance - Diamonds);
        Shop.SetBoxData();
        var row = Shop._boxUnitList[0];
        Assert.Equal(buyable, row._buyButton!.Interactable);

        // Calling the handler skips the button's disabled state, so the case of 29 against a price
        // of 30 tests the handler's own refusal.
        row.OnBuyButton();

        Assert.Equal(left, Diamonds);
        Assert.Equal(buyable, ChestBoxOpen._instence!.IsShowing);
    }
}
