/*
 * Drives the chest page in the booted hub and checks that cells, badge, buttons and prices agree
 * with the chest store and the player's profile. OpenWith adds the chests first and then opens the
 * page, whose layout starts the waits of the first eight timed ones. Tests click through the
 * pointer or call the page's video callbacks directly, then read the static instances. Waits are
 * shortened by moving the world's clock, after which the page needs frames or a SetData call to
 * show it. A second class checks where the chest list comes to rest after a drag.
 */
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

/// <summary>The chest page in the booted hub, opened from the bottom bar by pointer.</summary>
public sealed class ChestPageTests
{
    static ChestBoxLayer Page => ChestBoxLayer._instenc!;

    static PlayerSaveDataObscured Profile => PlayerDataManage._instance!._save_data;

    static ChestDataManage Chests => ChestDataManage._instance!;

    /// <summary>The hub with these chests owned, the chest page opened from the bar.</summary>
    static HubWorld OpenWith(params int[] chestRows)
    {
        var hub = HubWorld.Start();
        foreach (var row in chestRows)
        {
            Chests.AddChest(row);
        }

        hub.Pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_box]);
        // Half a second of frames for the page to open and lay out its cells before a test reads
        // them.
        hub.World.Step(30);
        return hub;
    }

    [Fact]
    public void Twelve_timed_chests_count_down_in_the_first_eight_cells_and_wait_in_the_rest_until_one_opens()
    {
        using var hub = OpenWith([.. Enumerable.Repeat(ChestWorld.HalfHour, 12)]);

        Assert.Equal(12, Page._unitList.Count);
        Assert.All(Page._unitList.Take(8), c => Assert.True(c._timeText!.GameObject.ActiveInHierarchy && c._timeText.Value == "00:30:00", c._timeText.Value));
        Assert.All(Page._unitList.Skip(8), c => Assert.True(c._noTimeText!.GameObject.ActiveInHierarchy && c._noTimeText.Value == "Waiting"));
        Assert.Equal(0, HubPages.PendingOf(MenubuttonType.Men_box));

        hub.World.Clock.Advance(TimeSpan.FromMinutes(31));
        // Seventy frames are a little over a second, time enough for the page and its badge to
        // notice the new clock reading.
        hub.World.Step(70);
        Assert.Equal(8, HubPages.PendingOf(MenubuttonType.Men_box));
        var ninth = Page._unitList[8]._chestData!;
        hub.Pointer.Click(Page._unitList[0]._freeButton!);
        hub.World.Step(70);

        Assert.True(ninth._is_open_time);
        // The ninth chest waited through those 31 minutes without being charged for them: its half
        // hour begins when a place comes free.
        Assert.Equal(TimeSpan.FromMinutes(30), ninth.RemainingTime());
        Assert.Equal(11, Page._unitList.Count);
    }

    [Fact]
    public void The_badge_counts_every_instant_chest_and_the_ready_ones_of_the_first_eight_never_a_queued_one()
    {
        using var hub = OpenWith([ChestWorld.Instant, ChestWorld.Instant, .. Enumerable.Repeat(ChestWorld.HalfHour, 9)]);
        var queued = Chests._save_data[^1];

        // A time one hour back would make a running chest ready. This one is the ninth timed chest
        // and has not started, so the badge must stay at the two instant ones.
        queued._chest_start_time = ChestTime.Write(GameClock.Now.AddHours(-1));

        Assert.False(queued._is_open_time);
        Assert.Equal(2, ChestBoxLayer.GetFreeChestNumber());
    }

    [Fact]
    public void The_daily_speed_up_is_free_once_then_needs_a_watched_video_and_is_off_with_nothing_to_speed_up()
    {
        using var hub = OpenWith(ChestWorld.HalfHour);
        Assert.True(Page._reduceButton!.Interactable);
        Assert.False(Page._adImage!.ActiveSelf);

        hub.Pointer.Click(Page._reduceButton);
        Assert.Equal(1, Profile._accelerate_number);
        Assert.Equal(TimeSpan.FromMinutes(20), Chests._save_data[0].RemainingTime());
        Assert.True(Page._adImage.ActiveSelf);

        // Result 2 is no watched video, and result 1 for another placement belongs to someone
        // else, so neither may cut the wait. Result 1 with this button's placement takes it from
        // 20 to 10 minutes.
        Page.VedioCallBack(2, ChestBoxLayer.ReducePlacement);
        Assert.Equal(1, Profile._accelerate_number);
        Page.VedioCallBack(1, "somewhere else");
        Assert.Equal(1, Profile._accelerate_number);
        Page.VedioCallBack(1, "reducetimebutton");
        Assert.Equal(TimeSpan.FromMinutes(10), Chests._save_data[0].RemainingTime());

        // Eleven minutes outlast the ten that were left, so no chest is waiting any more. SetData
        // then refreshes the button without running frames.
        hub.World.Clock.Advance(TimeSpan.FromMinutes(11));
        Page.SetData();
        Assert.False(Page._reduceButton.Interactable);
    }

    [Fact]
    public void Speed_up_items_are_free_twice_a_day_then_by_video_and_stop_after_seven_takes()
    {
        using var hub = OpenWith(ChestWorld.HalfHour);
        // A delegate and not a value, so each use reads the count as it stands.
        var items = () => PlayerDataManage._instance!.GetPropNumber(ChestBoxLayer.SpeedUpItem);
        var start = items();

        hub.Pointer.Click(Page._getPropButton!);
        hub.World.Step(30);
        GetRewardClose(hub);
        Assert.Equal((start + 1, 1), (items(), Profile._accelerate_number));
        // Taking an item starts a wait of 300 seconds before the next.
        Assert.Equal(300, Chests.GetAccelerateTime());

        // The counter is set by hand to reach the limits directly. At 2 the button alone gives
        // nothing and a watched video gives one item; at 7 neither call may change the count.
        Profile._accelerate_number = 2;
        Page.GetProButton();
        Assert.Equal(start + 1, items());
        Page.VidioPropBack(1, ChestBoxLayer.PropPlacement);
        Assert.Equal((start + 2, 3), (items(), Profile._accelerate_number));

        Profile._accelerate_number = 7;
        Page.GetProButton();
        Page.VidioPropBack(3, ChestBoxLayer.PropPlacement);
        Assert.Equal((start + 2, 7), (items(), Profile._accelerate_number));
    }

    static void GetRewardClose(HubWorld hub) => hub.World.Step(5);

    [Fact]
    public void An_item_on_a_running_chest_takes_half_an_hour_off_its_wait_and_its_price()
    {
        using var hub = OpenWith(ChestWorld.EightHours);
        PlayerDataManage._instance!.ChangePropNumber(ChestBoxLayer.SpeedUpItem, 1);
        // One short of the 481 that eight hours cost, so the diamond button starts off. It becomes
        // usable when the item brings the price down to 450 + 1 = 451, which leaves 29.
        PlayerDataManage._instance.ChangeDiamondNumber(480 - PlayerDataManage._instance.GetDiamondNumber());
        hub.World.Step(70);
        var cell = Page._unitList[0];
        Assert.False(cell._useDimonsButton!.Interactable);

        hub.Pointer.Click(cell._usePropButton!);
        hub.World.Step(120);

        Assert.Equal("07:30:00", cell._timeText!.Value);
        Assert.Equal(0, PlayerDataManage._instance.GetPropNumber(ChestBoxLayer.SpeedUpItem));
        Assert.True(cell._useDimonsButton.Interactable);
        hub.Pointer.Click(cell._useDimonsButton);
        Assert.Equal(480 - 451, PlayerDataManage._instance.GetDiamondNumber());
        Assert.Empty(Chests._save_data);
    }

    /// <summary>
    /// A wait that has run out or gone below zero reads 00:00 and never shows a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(299, "04:59")]
    [InlineData(300, "05:00")]
    [InlineData(600, "10:00")]
    public void The_item_wait_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, ChestBoxLayer.WaitText(seconds));

    /// <summary>
    /// The text is cut to eight characters, which fits waits under a day. A longer one loses its
    /// end: 1.02:03:04 becomes 1.02:03: without the seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 0, "00:30:00")]
    [InlineData(1, 2, 3, 4, "1.02:03:")]
    public void A_countdown_is_eight_characters_of_the_wait(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, ChestUnit.CountdownText(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The last three digits are kept and the thousands fold: 2, 3 and 6 become 1, and 7 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1001, 1001)]
    [InlineData(2003, 1003)]
    [InlineData(3004, 1004)]
    [InlineData(6001, 1001)]
    [InlineData(7002, 2002)]
    public void Chest_ids_fold_onto_their_display_number(int id, int display) => Assert.Equal(display, ChestUnit.GetDataNumber(id));
}

public sealed class ChestListSnapTests
{
    /// <summary>
    /// With eight cells the resting places are 0, 0.5 and 1, so 0.3 goes to 0.5 and 0.2 to 0. Null
    /// means leave the list where it is: four cells or fewer, or a release exactly at either end.
    /// </summary>
    [Theory]
    [InlineData(8, 0.3f, 0.5f)]
    [InlineData(8, 0.2f, 0f)]
    [InlineData(8, 0.8f, 1f)]
    [InlineData(12, 0.4f, 0.5f)]
    [InlineData(4, 0.5f, null)]
    [InlineData(3, 0.5f, null)]
    [InlineData(8, 1f, null)]
    [InlineData(8, 0f, null)]
    public void A_release_snaps_to_the_nearest_step_and_short_lists_do_not_snap(int cells, float released, float? snapped)
    {
        var target = ScollListener.SnapTarget(released, cells, out _, out _);

        Assert.Equal(snapped, target);
        // Dividing zero by zero in floats gives NaN without an exception, and a scroll position of
        // NaN would be unusable.
        Assert.False(target is { } t && float.IsNaN(t));
    }
}
