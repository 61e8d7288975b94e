/*
 * Drives the gift windows through real button presses and checks what they show, what a purchase
 * grants and what is logged. GiftContoler shows either the luxury panel or the newcomer window,
 * ExcGift shows the three limited panels, and GiftPop lists a pack's contents. A purchase is
 * answered some frames after the press, so the tests step the world before they look at the
 * result. Without ApprovePurchases the answer is not available and nothing is granted;
 * GiftPakageDataManager keeps the record of what was.
 */
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

public sealed class GiftScreenTests : IDisposable
{
    /// <summary>
    /// The setup callback puts the player at stage 1005 before the hub starts; each test gets its
    /// own hub, since xUnit creates the class anew.
    /// </summary>
    readonly HubWorld _hub = HubWorld.Start(() => HubWorld.AtStage(1005));

    public void Dispose() => _hub.Dispose();

    static GiftContoler Screen => GiftContoler._instence!;

    static GiftFourUnit Panel => Screen.giftFourUnit[0];

    static long Diamonds => PlayerDataManage._instance!.GetDiamondNumber();

    /// <summary>
    /// Has to run before the buy button is pressed, or the purchase is answered as not available.
    /// </summary>
    static void ApprovePurchases() => GameSettings.Current = GameSettings.Current.With("PurchaseStandIn", "true");

    /// <summary>The hub keeps its gift buttons hidden until a purchase, so the screen opens the way those buttons would.</summary>
    void Open(SideButton button)
    {
        HubSideButtons.Get(button)!.Open();
        _hub.World.Step(60);
    }

    /// <summary>
    /// Returns the parameters of the latest event with this id, or null if none was logged, in
    /// which case the callers' index access fails the test.
    /// </summary>
    IReadOnlyDictionary<string, string>? LastEvent(string id) =>
        _hub.Shell.Analytics.Calls.LastOrDefault(c => c.Method == "logEvent" && c.Subject == id)?.Label;

    [Fact]
    public void On_the_first_start_the_first_charge_button_shows_the_luxury_pack_with_its_countdown()
    {
        // The offers exist from the start although both hub buttons are hidden, which is why Open
        // goes through the side button entry instead of a press.
        Assert.True(GiftContoler.isShowFirstButton() && GiftContoler.isShowExcessButton());
        Assert.False(HubWorld.Hub.first_gift_button!.ActiveSelf || HubWorld.Hub.limited_gift_button!.ActiveSelf);
        Open(SideButton.FirstGift);

        Assert.True(Screen.fourNode!.ActiveSelf);
        Assert.False(Screen.firstNode!.ActiveSelf);
        Assert.Equal(0.5f, Screen.mask!.Color.A, 2);
        Assert.Equal(GiftTexts.LuxuryFirstCharge.Text, Panel.title!.Value);
        Assert.Equal((GiftTexts.Price.Text + "$6.99", GiftTexts.FormerPrice.Text + "$29"), (Panel.moneyText!.Value, Panel.moneyOrige!.Value));
        // The luxury pack is shown alone here, so the page dots are off.
        Assert.All(Panel.pageImage, dot => Assert.False(dot.GameObject.ActiveSelf));
        _hub.World.Clock.Advance(TimeSpan.FromSeconds(1));
        _hub.World.Step(60);
        // Two days less one second reads 47:59:59; the hours are not split into days.
        Assert.Equal(GiftTexts.RestrictedPurchaseTime.Text + ":47:59:59", Panel.timeText!.Value);
        Assert.False(UIDataManger._UIDataManger!.gift_red_show);
        Assert.False(HubWorld.Hub.limited_gift_button!.ActiveSelf);
    }

    [Fact]
    public void The_luxury_window_starts_unpaged_and_its_arrows_and_drags_turn_through_the_three_limited_pages()
    {
        Open(SideButton.FirstGift);
        _hub.World.StepSeconds(GiftContoler.RectDelay);
        var bar = Screen._scrollbar!;
        // The bar rests just above zero with dragging disabled, because the luxury pack has no
        // pages to turn to.
        Assert.Equal((0.0000001f, false), (bar.Value, Screen._scrollRect!.Enabled));
        Assert.False(Screen.leftScrollButton!.GameObject.ActiveSelf || Screen.rightScrollButton!.GameObject.ActiveSelf);

        // Turns paging on by hand; the arrows stay hidden until this call.
        Screen.ShowLeftAndRightButton();
        Assert.True(Screen.leftScrollButton.GameObject.ActiveSelf && Screen.rightScrollButton!.GameObject.ActiveSelf);
        var values = new List<float>();
        // Three pages need two turns, so the third press in each direction checks that the bar
        // stays at its end: 0.5, 0.999999, 0.999999, then back the same way.
        foreach (var right in new[] { true, true, true, false, false, false })
        {
            _hub.Pointer.Click(right ? Screen.rightScrollButton : Screen.leftScrollButton);
            // The extra 0.05 seconds let the turn finish before the bar is read.
            _hub.World.StepSeconds(GiftContoler.PageSeconds + 0.05f);
            values.Add(MathF.Round(bar.Value, 6));
        }

        Assert.Equal([0.5f, 0.999999f, 0.999999f, 0.5f, 0.000001f, 0.000001f], values);

        // 0.7 is nearer to the middle page at 0.5, yet the release settles on the last page, so a
        // drag is not simply rounded to the nearest one.
        bar.Value = 0.7f;
        Screen._scrollRect.GameObject.GetComponent<GiftScorllRect>()!.OnEndDrag(new Squadfall.Engine.UI.PointerEventData());
        _hub.World.StepSeconds(GiftContoler.PageSeconds + 0.05f);
        Assert.Equal(1f, bar.Value, 4);
    }

    /// <summary>
    /// Days are turned into hours, so 3 days and 1 hour read 73:00:00, and a span below zero is
    /// shown as zero instead of a negative time.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 0, "24:05:00")]
    [InlineData(0, 0, 0, 9, "00:00:09")]
    [InlineData(3, 1, 0, 0, "73:00:00")]
    [InlineData(0, 0, 0, -3, "00:00:00")]
    public void A_countdown_reads_whole_hours_with_the_days_counted_in(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, GiftContoler.TimeStr(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Once_the_luxury_pack_ended_and_the_newcomer_pack_started_the_button_opens_the_first_window()
    {
        // Two days would end the luxury pack, but the newcomer pack is offered only after three,
        // so the clock goes one second past that.
        _hub.World.Clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
        Open(SideButton.FirstGift);

        Assert.True(Screen.firstNode!.ActiveSelf);
        Assert.Equal(GiftTexts.NewcomerFirstCharge.Text, Screen.firstTitle!.Value);
        Assert.Equal((GiftTexts.Price.Text + "$0.99", GiftTexts.FormerPrice.Text + "$5"), (Screen.firstRewardText!.Value, Screen.firstRewardPriseOrig!.Value));
        Assert.StartsWith("限购时间：", Screen.firstRefreshTime!.Value, StringComparison.Ordinal);
        // The label is expected as this fixed text, whereas the luxury panel's label comes from
        // GiftTexts.
        Assert.Equal("限购时间：47:59:59", Screen.firstRefreshTime.Value);
        Assert.Equal(4, Screen.firstList.Count(cell => cell.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_no_first_charge_pack_on_offer_nothing_opens_and_no_mask_is_left_over_the_hub()
    {
        // Taking the luxury pack while the newcomer pack still waits leaves no first-charge pack
        // to show.
        GiftPakageDataManager._instence!.GetReward(1);
        GiftContoler.Open(1);
        _hub.World.Step(30);

        // A mask left active would lie over the hub with no window to close it.
        Assert.False(Screen.mask!.GameObject.ActiveSelf);
        Assert.False(Screen.fourNode!.ActiveSelf || Screen.firstNode!.ActiveSelf);

        // Opening and closing the limited offers must not leave either window's mask behind.
        Open(SideButton.LimitedGift);
        _hub.Pointer.Click(ExcGift._instence!.closeButton);
        _hub.World.Step(30);
        Assert.False(Screen.mask.GameObject.ActiveSelf);
        Assert.False(ExcGift._instence.mask!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_purchase_answered_not_available_shows_failed_logs_it_and_grants_nothing()
    {
        Open(SideButton.FirstGift);
        var before = Diamonds;

        // Purchases were not approved, so this press is answered as not available.
        _hub.Pointer.Click(Panel.buyButton);
        _hub.World.Step(5);

        var overlay = LoadADControl._instance!;
        Assert.True(overlay.LoadFailed.ActiveSelf);
        Assert.Equal(OverlayTexts.Failed.Text, overlay.Message);
        Assert.Equal("7", LastEvent("Buy_Fail")!["id"]);
        Assert.Equal("6.99", LastEvent("Clike_BuyDimButton")!["Clike_BuyDimButton"]);
        Assert.Equal(before, Diamonds);
        // Nothing is recorded and the window stays open, so the pack is still there to buy.
        Assert.Empty(GiftPakageDataManager._instence!._sava_data._get_gift_list);
        Assert.True(Screen.fourNode!.ActiveSelf);
    }

    [Fact]
    public void An_approved_newcomer_purchase_grants_the_pack_shows_its_pop_up_and_refreshes_the_hub_buttons()
    {
        _hub.World.Clock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(1));
        Open(SideButton.FirstGift);
        // Approved only after the window is open, but before the press that asks for the purchase.
        ApprovePurchases();
        var (diamonds, weapons) = (Diamonds, WeaponDataManager._instance!._weapon_data.Count);

        _hub.Pointer.Click(Screen.firstRewardbutton);
        _hub.World.Step(60);

        Assert.Equal(diamonds + 300, Diamonds);
        Assert.Equal(weapons + 1, WeaponDataManager._instance._weapon_data.Count);
        Assert.False(Screen.firstNode!.ActiveSelf);
        Assert.True(GiftPop._instence!.IsShowing);
        Assert.Equal(4, GiftPop._instence.giftPopUnitList.Count(u => u.GameObject.ActiveSelf));
        // Both first-charge packs are now over, so their button goes, while the purchase brings
        // out the limited button and its red dot.
        Assert.False(HubWorld.Hub.first_gift_button!.ActiveSelf);
        Assert.True(HubWorld.Hub.limited_gift_button!.ActiveSelf);
        Assert.True(UIDataManger._UIDataManger!.gift_red_show);
        // The logged value joins the pack's name, its price and the currency character in one
        // string.
        Assert.Equal("首充礼包0.99元", LastEvent("Buy_Dim")!["Buy_Dim"]);
        Assert.False(LoadADControl._instance!.Loading.ActiveSelf);
    }

    [Fact]
    public void A_grant_is_bound_to_the_product_asked_for_and_a_store_order_or_a_repeated_answer_is_granted_once()
    {
        Open(SideButton.FirstGift);
        ApprovePurchases();
        var before = Diamonds;

        _hub.Pointer.Click(Panel.buyButton);
        // Points the panel at another pack while the answer is still pending; the grant must
        // follow the pack that was asked for, which pays 100 diamonds.
        Panel.SetData(3, 0);
        _hub.World.Step(5);

        Assert.Equal(before + 100, Diamonds);
        Assert.Equal([1], GiftPakageDataManager._instence!._sava_data._get_gift_list);

        var answer = GiftPurchase.Answer(GiftOffers.Of(4)!, "34.99", "超值礼包", () => { });
        // One answer pays once, even if it is called again with a different order.
        answer(1, "order-7");
        answer(1, "order-8");
        // A fresh answer with an order already granted pays nothing either, so three calls add 500
        // diamonds and not 1500.
        GiftPurchase.Answer(GiftOffers.Of(4)!, "34.99", "超值礼包", () => { })(1, "order-7");

        Assert.Equal(before + 100 + 500, Diamonds);
        Assert.Contains("order-7", GiftPakageDataManager._instence._sava_data._granted_orders);
    }

    [Fact]
    public void The_limited_offers_open_only_the_panels_on_offer_and_an_approved_purchase_closes_the_window()
    {
        // Takes the middle of the three limited packs, so its panel must be shown as bought:
        // button disabled, countdown hidden, prices grey.
        GiftPakageDataManager._instence!.GetReward(4);
        Open(SideButton.LimitedGift);
        var offers = ExcGift._instence!;
        var panels = offers.Panels.ToList();

        Assert.Equal([true, false, true], panels.Select(p => p.buyButton!.Interactable));
        Assert.Equal([true, false, true], panels.Select(p => p.timeText!.GameObject.ActiveSelf));
        Assert.Equal(GiftView.BuyNo, panels[1].buyImage!.Sprite);
        Assert.Equal((Color.FromRgb(81, 75, 75), Color.FromRgb(113, 110, 110)), (panels[1].sprice!.Color, panels[1].origePrice!.Color));
        Assert.Equal(Color.FromRgb(189, 52, 66), panels[0].sprice!.Color);
        _hub.World.Clock.Advance(TimeSpan.FromSeconds(1));
        _hub.World.Step(60);
        Assert.Equal(GiftTexts.RestrictedPurchase.Text + ":47:59:59", panels[2].timeText!.Value);
        Assert.Equal(GiftTexts.SuperGift.Text, offers.layerTitle!.Value);

        ApprovePurchases();
        _hub.Pointer.Click(panels[2].buyButton);
        _hub.World.Step(60);

        Assert.False(offers.canvas!.ActiveSelf);
        Assert.True(GiftPop._instence!.IsShowing);
        // The button stays, because pack 3 is still on offer.
        Assert.True(HubWorld.Hub.limited_gift_button!.ActiveSelf);
        Assert.Equal("超值礼包99.99元", LastEvent("Buy_Dim")!["Buy_Dim"]);
    }

    [Fact]
    public void In_japanese_the_limited_offers_use_their_smaller_fonts_and_title_backgrounds()
    {
        // The language is set before the window opens, so the layout is built with the Japanese
        // sizes.
        ReadTextConfig.SystemLanguage = SystemLanguage.Japanese;
        Open(SideButton.LimitedGift);
        var offers = ExcGift._instence!;
        var scale = GiftFonts.Scale;

        Assert.Equal(40f * scale, offers.layerTitle!.FontSize);
        Assert.All(offers.Panels, p =>
        {
            // The expected sizes are multiplied by GiftFonts.Scale, so they hold whatever the
            // scale is.
            Assert.Equal(new System.Numerics.Vector2(240f, 46.76f) * scale, p.titleBg!.Rect().SizeDelta);
            Assert.Equal((25f * scale, 20f * scale, 17f * scale), (p.title!.FontSize, p.sprice!.FontSize, p.origePrice!.FontSize));
        });
    }

    [Fact]
    public void The_pop_up_counts_in_short_numbers_names_chests_and_shows_a_weapon_with_its_level()
    {
        // Opens the pop-up directly, without a purchase, so only its display is tested.
        GiftPop.Open(1);
        _hub.World.Step(60);
        var entries = GiftPop._instence!.giftPopUnitList;

        Assert.Equal([true, true, true, true, false], entries.Select(e => e.GameObject.ActiveSelf));
        // Large counts are shortened, as in 20K, and small ones are written out.
        Assert.Equal(["100", "20K", "1", "3"], entries.Take(4).Select(e => e.rewardNumber!.Value));
        Assert.Equal(ChestTexts.Name(1003).Text, entries[2].rewardName!.Value);
        Assert.Equal(RewardTexts.GetReward.Text, GiftPop._instence.congratulationsText!.Value);
        Assert.All(entries, e => Assert.Equal(System.Numerics.Vector3.One, e.Transform.LocalScale));

        // Opening another pack refills the same cells, so the list taken above still applies and
        // its second entry now shows the weapon.
        GiftPop.Open(2);
        var weaponRow = ReadWeaponData._instance!.GetStaticData(2027);
        var weapon = entries[1];
        Assert.True(weapon.weapenObj!.ActiveSelf);
        Assert.Equal(GiftTexts.Level.Text + weaponRow.Level, weapon.weapenNumber!.Value);
        Assert.Equal("1", weapon.rewardNumber!.Value);

        _hub.Pointer.Click(GiftPop._instence.ConfirmButton);
        _hub.World.Step(30);
        Assert.False(GiftPop._instence.IsShowing);
    }
}
