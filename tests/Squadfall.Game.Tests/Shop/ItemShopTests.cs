/*
 * Tests the item panel in the hub and the items tab of the shop, which both change the counts held
 * in PlayerDataManage. PropControlk shows the four counts, gives one random item a day for a video
 * and leads on to the shop; ShopLayer sells single items for diamonds, each row by its own
 * _prop_type. The helpers start a hub with an exact diamond balance, and ItemsTab also opens the
 * shop on the items tab.
 */
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

public sealed class ItemShopTests
{
    static PropControlk Panel => PropControlk._intance!;

    static ShopLayer Shop => ShopLayer._instence!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    static long Held(int type) => Profile.GetPropNumber(type);

    /// <summary>The hub of a player past stage 1005, where the items button shows, holding <paramref name="diamonds"/>.</summary>
    static HubWorld Hub(long diamonds = 0)
    {
        var hub = HubWorld.Start(() => HubWorld.AtStage(1006));
        // ChangeDiamondNumber adds an amount, so passing the difference sets the balance: with 500
        // held and 0 wanted it adds -500.
        Profile.ChangeDiamondNumber(diamonds - Profile.GetDiamondNumber());
        return hub;
    }

    static HubWorld ItemsTab(long diamonds)
    {
        var hub = Hub(diamonds);
        Shop.ShowThisLayerInPro();
        hub.World.Step(30);
        return hub;
    }

    /// <summary>
    /// Looks the label up by its object path below the slot; a missing child or text fails the
    /// test.
    /// </summary>
    static string SlotText(int slot, string child) => Panel.prop_list[slot].Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_items_button_opens_the_four_counts_and_clears_the_dot_that_later_gains_light_again()
    {
        using var hub = Hub();
        Profile.ChangePropNumber(PropData.Bomb, 3);
        Profile.ChangePropNumber(PropData.Airdrop, 2);
        hub.World.Step();
        Assert.True(HubWorld.Hub.prop_red!.ActiveSelf);

        hub.Pointer.Click(HubWorld.Hub.prop_button);
        hub.World.Step(30);

        Assert.True(Panel.is_open_propplane);
        Assert.Equal(["X3", "X0", "X0", "X2"], Enumerable.Range(0, 4).Select(i => SlotText(i, "数量")));
        Assert.Equal(RewardTexts.SlowDown.Text, SlotText(1, "浅蓝顶部提示/道具类型"));
        // Opening the panel resets the count of newly gained items, and the red dot goes out with
        // it.
        Assert.Equal(0, Panel.temp_addnumber);
        Assert.False(HubWorld.Hub.prop_red.ActiveSelf);
        Assert.InRange(Panel.mask!.Color.A, 0.69f, 0.71f);

        Profile.ChangePropNumber(PropData.SlowDown, 1);
        // Using up an item does not lower that count, so one gain and one loss leave it at 1 and
        // the dot lit.
        Profile.ChangePropNumber(PropData.Bomb, -1);
        hub.World.Step();
        Assert.Equal(1, Panel.temp_addnumber);
        Assert.True(HubWorld.Hub.prop_red.ActiveSelf);
    }

    [Fact]
    public void The_buy_button_closes_the_panel_and_opens_the_shop_on_the_items_tab_without_telling_the_hub_panels()
    {
        using var hub = Hub();
        var told = 0;
        Shop.onPanelOpen.AddListener(() => told++);
        Panel.OpenPropPlane();
        hub.World.Step(30);

        hub.Pointer.Click(Panel.buyprop_button);
        hub.World.Step(30);

        Assert.False(Panel.thisLayer!.ActiveSelf);
        Assert.True(Shop.IsShowing);
        Assert.True(Shop._proLayer!.ActiveSelf);
        Assert.False(Shop._dimondsLayer!.ActiveSelf || Shop._boxLayer!.ActiveSelf);
        Assert.Equal((ShopLayer.ShownTab, ShopLayer.OtherTab), (Shop._proButton!.Rect().SizeDelta, Shop._dimondsButton!.Rect().SizeDelta));
        // The listener was added before the switch, so zero shows that this route does not raise
        // onPanelOpen.
        Assert.Equal(0, told);
        Assert.Contains("UI_ItemShop_open", hub.Shell.Analytics.EventIds);
    }

    [Fact]
    public void The_daily_video_item_gives_one_random_item_greys_the_button_with_the_time_to_local_midnight_and_returns_next_day()
    {
        using var hub = Hub();
        // This offset leaves one minute to local midnight, the 00:01:00 expected on the grey
        // button.
        hub.World.Clock.Offset = TimeSpan.FromHours(14) + TimeSpan.FromMinutes(59);
        Panel.OpenPropPlane();
        hub.World.Step(30);
        // The item is random, so the sum over the types is compared instead of a single count.
        var before = ShopItems.ByType.Sum(i => Held(i.Type));

        // A result of 2 is a failed video: the message appears and the daily turn is kept. A
        // result of 1 pays and uses it up.
        Panel.VedioCallBack(2, PropControlk.VideoPlacement);
        Assert.True(LoadADControl._instance!.LoadFailed.ActiveSelf);
        Assert.Equal(1, HubWorld.Profile.ad_prop_time);

        Panel.VedioCallBack(1, "randomprop");
        hub.World.Step(5);

        Assert.Equal(before + 1, ShopItems.ByType.Sum(i => Held(i.Type)));
        Assert.Equal(0, HubWorld.Profile.ad_prop_time);
        Assert.False(Panel.randomprop_button!.GameObject.ActiveSelf);
        Assert.True(Panel.randomprop_gray_button!.ActiveSelf);
        Assert.Equal(PropShopTexts.Refresh.Text + ":00:01:00", Panel.random_tip2_text_gray!.Value);
        Assert.True(GetRewardNode._instence!.thisLayer!.ActiveSelf);

        // Two minutes cross midnight; UpdateData then renews the daily turn, and SetData redraws
        // the button from it.
        hub.World.Clock.Advance(TimeSpan.FromMinutes(2));
        Profile.UpdateData();
        Panel.SetData();
        Assert.True(Panel.randomprop_button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_daily_video_item_draws_every_type()
    {
        using var hub = Hub();
        for (var i = 0; i < 40; i++)
        {
            Panel.RandomPropTrue();
        }

        // Of 40 draws one type can have at most 37 if the other three came up at least once.
        Assert.All(ShopItems.ByType, item => Assert.InRange(Held(item.Type), 1, 37));
    }

    [Fact]
    public void With_exactly_the_price_a_row_sells_one_item_leaving_nothing_and_every_row_then_closes()
    {
        using var hub = ItemsTab(ShopItems.Price);
        var row = Shop._proUnitList[1];
        Assert.All(Shop._proUnitList, r => Assert.True(r.buyButton!.Interactable));

        hub.Pointer.Click(row.buyButton);

        Assert.Equal((0L, 1L), (Profile.GetDiamondNumber(), Held(PropData.Bomb)));
        // The balance is now zero, so no row can be afforded and each button is disabled.
        Assert.All(Shop._proUnitList, r => Assert.False(r.buyButton!.Interactable));
        Assert.Contains("UI_BuyItem_Bomb", hub.Shell.Analytics.EventIds);

        // Calls the handler directly, past the disabled button, to show that it checks the balance
        // itself.
        row.OnBuyButton();
        Assert.Equal((0L, 1L), (Profile.GetDiamondNumber(), Held(PropData.Bomb)));
    }

    [Fact]
    public void Each_row_gives_the_item_it_shows()
    {
        // Enough for one purchase from each of the four rows.
        using var hub = ItemsTab(ShopItems.Price * 4);
        var rows = Shop._proUnitList;
        Assert.Equal(ShopItems.RowTypes, rows.Select(r => r._prop_type));

        for (var i = 0; i < rows.Count; i++)
        {
            var shown = rows[i]._prop_name_text!.Value;
            // The type is found from the displayed name and not from _prop_type, so a row that
            // shows one item and gives another would fail.
            var type = ShopItems.ByType.Single(item => item.Name.Text == shown).Type;
            var before = Held(type);
            hub.Pointer.Click(rows[i].buyButton);
            Assert.Equal(before + 1, Held(type));
            // The reward window is closed before the next row is pressed.
            hub.Pointer.Click(GetRewardNode._instence!.comfirmButton);
            hub.World.Step(30);
        }

        // A row laid out with another item still gives what it shows, not what its place would.
        Profile.ChangeDiamondNumber(ShopItems.Price);
        rows[0]._prop_type = PropData.Airdrop;
        Shop.SetProData();
        var guns = Held(PropData.Airdrop);
        hub.Pointer.Click(rows[0].buyButton);
        // PropData.Airdrop is the type shown under the signal gun's name.
        Assert.Equal(RewardTexts.SignalGun.Text, rows[0]._prop_name_text!.Value);
        Assert.Equal(guns + 1, Held(PropData.Airdrop));
    }
}
