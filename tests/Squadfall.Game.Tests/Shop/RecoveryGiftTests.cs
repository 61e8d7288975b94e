/*
 * Checks the window that hands recovered shop offers to the player, and the delayed purchase check
 * beside it. Merge turns offer numbers into reward cells, Open shows those cells, and either
 * button grants them and closes the window. The test class starts a hub for each test, since xUnit
 * builds a new instance per test, and the static properties read that hub's window and balance.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shop;

public sealed class RecoveryGiftTests : IDisposable
{
    readonly HubWorld _hub = HubWorld.Start();

    public void Dispose() => _hub.Dispose();

    static RecoveryGift Window => RecoveryGift._instence!;

    static long Diamonds => PlayerDataManage._instance!.GetDiamondNumber();

    /// <summary>
    /// Flattens cells to type:number:id text, so one string comparison covers their order as well
    /// as their contents.
    /// </summary>
    static string Cells(IEnumerable<GiftPakageItems> items) => string.Join(" ", items.Select(i => $"{i.type}:{i.number}:{i.id}"));

    [Fact]
    public void The_purchase_check_runs_a_moment_after_it_starts_and_hands_nothing_back()
    {
        var check = _hub.World.Create("Check").AddComponent<RestoreProduct>();
        var diamonds = Diamonds;

        // Stops 0.1 s short of the delay, then steps 0.2 s to land 0.1 s beyond it.
        _hub.World.StepSeconds(RestoreProduct.CheckDelay - 0.1f);
        Assert.False(check.Checked);
        _hub.World.StepSeconds(0.2f);

        Assert.True(check.Checked);
        Assert.Equal(diamonds, Diamonds);
    }

    /// <summary>
    /// The rows can be worked out from each other: two of offer 8 give 400 diamonds, so one gives
    /// 200, and offers 6 and 8 together give 300, so offer 6 gives 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "1:3095:0")]
    [InlineData(new[] { 1, 1, 6 }, "1:140:0 2:20000:0 5:1:1003 3:3:0")]
    [InlineData(new[] { 6, 8 }, "1:300:0 2:20000:0 5:1:1003 3:3:0 5:2:1002 6:3:0")]
    [InlineData(new[] { 8, 8 }, "1:400:0 5:4:1002 6:6:0")]
    public void The_offers_merge_into_one_diamond_cell_and_one_cell_per_item_type_with_chests_apart_by_id(int[] offers, string cells) =>
        Assert.Equal(cells, Cells(RecoveryGift.Merge(offers)));

    [Fact]
    public void Either_button_grants_the_offers_shown_once_and_both_are_disabled_by_the_first_press()
    {
        RecoveryGift.Open([5, 9, 42], 1);
        _hub.World.Step(30);
        // Offer 42 is dropped when the window opens, leaving 5 and 9.
        Assert.Equal([5, 9], Window.getShopId);
        Assert.Equal(4, Window.unitList.Count(u => u.GameObject.ActiveSelf));
        Assert.False(Window.pageNode!.ActiveSelf);
        var before = Diamonds;
        // The position is taken while the window is still open. The second press uses Tap because
        // Click would wait for a disabled button to take input and then fail the test.
        var close = ScriptedInput.CentreOf(Window.closeButton!);

        _hub.Pointer.Click(Window.recoveryButton);
        _hub.Pointer.Tap(close);
        _hub.World.Step(30);

        Assert.Equal(before + 2000 + 500, Diamonds);
        Assert.Equal([4], GiftPakageDataManager._instence!._sava_data._get_gift_list);
        Assert.False(Window.recoveryButton!.Interactable);
        Assert.False(Window.closeButton!.Interactable);
        Assert.False(Window.IsShowing);
    }

    [Fact]
    public void The_close_button_grants_what_the_recovery_button_would()
    {
        RecoveryGift.Open([5], 2);
        _hub.World.Step(30);
        var before = Diamonds;

        _hub.Pointer.Click(Window.closeButton);
        _hub.World.Step(30);

        Assert.Equal(before + 2000, Diamonds);
    }

    [Fact]
    public void Five_or_more_cells_show_the_page_dots_and_a_drag_past_the_middle_snaps_to_the_second_page()
    {
        RecoveryGift.Open([6, 8], 1);
        _hub.World.Step(30);
        Assert.True(Window.pageNode!.ActiveSelf);
        Assert.Equal(6, Window.unitList.Count(u => u.GameObject.ActiveSelf));
        var snap = Window.GetComponentInChildren<RecoveryScrollRect>()!;
        var centre = ScriptedInput.CentreOf(snap.scroll!);

        // Dragging the content left moves the view right; a normalized position of 1 is the far
        // right end.
        _hub.Drag(centre, centre - new Vector2(260f, 0f));
        _hub.World.Step(30);

        Assert.Equal(1f, snap.scroll!.HorizontalNormalizedPosition, 3);
        Assert.Equal(Color.FromRgb(173, 35, 154), snap.pageTwo!.Color);
        Assert.Equal(Color.FromRgb(74, 8, 42), snap.pageOne!.Color);
    }
}
