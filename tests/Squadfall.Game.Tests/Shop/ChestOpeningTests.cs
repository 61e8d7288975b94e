/*
 * Plays the opening of a chest in the booted hub by pointer, from the fly-in through the cards to
 * the close, and checks the flight curve on its own. OpenPage adds instant chests before it opens
 * the page, so their cells can be opened at once. The frame counts matter, because taps during the
 * fly-in must be ignored and the page's buttons come back some time after the layer closes.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shop;

public sealed class ChestOpeningTests
{
    static ChestBoxOpen Layer => ChestBoxOpen._instence!;

    static ChestBoxLayer Page => ChestBoxLayer._instenc!;

    static HubWorld OpenPage(int chests)
    {
        var hub = HubWorld.Start();
        for (var i = 0; i < chests; i++)
        {
            ChestDataManage._instance!.AddChest(ChestWorld.Instant);
        }

        hub.Pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_box]);
        hub.World.Step(30);
        return hub;
    }

    /// <summary>
    /// Read again for each tap, so the point follows the button if the layout moves it.
    /// </summary>
    static Vector2 LayerPoint => ScriptedInput.CentreOf(Layer._openButton!);

    [Fact]
    public void The_first_card_shows_after_the_fly_in_each_tap_shows_one_more_and_the_tap_after_the_last_closes()
    {
        using var hub = OpenPage(2);
        var other = Page._unitList[1];
        hub.Pointer.Click(Page._unitList[0]._freeButton!);
        var cards = Layer.list.Count;
        Assert.InRange(cards, 2, 4);
        Assert.True(Layer.IsShowing);

        hub.World.Step(10);
        // Ten frames in, the chest is still flying: the tap must not turn a card, and the next one
        // must not reach the other chest's button beneath the layer.
        hub.Pointer.Tap(LayerPoint);
        Assert.Equal(0, Layer._index);
        hub.Pointer.Tap(ScriptedInput.CentreOf(other._freeButton!));
        Assert.Single(ChestDataManage._instance!._save_data);

        hub.World.Step(110);
        Assert.Equal(1, Layer._index);
        Assert.True(Layer.list[0].GameObject.ActiveSelf);
        Assert.False(Layer.list[1].GameObject.ActiveSelf);
        for (var shown = 2; shown <= cards; shown++)
        {
            hub.Pointer.Tap(LayerPoint);
            hub.World.Step(15);
            Assert.Equal(shown, Layer._index);
            Assert.NotNull(Layer.list[shown - 1]._icon!.Sprite);
        }

        hub.Pointer.Tap(LayerPoint);
        hub.World.Step(15);
        Assert.False(Layer.IsShowing);
        // The remaining chest has moved up to the first cell. Its button stays off for a while, so
        // the closing tap cannot open it as well.
        var left = Page._unitList[0];
        Assert.False(left._freeButton!.Interactable);
        hub.World.Step(40);
        Assert.True(left._freeButton.Interactable);
    }

    [Theory]
    [InlineData(300f, 50f)]
    [InlineData(-300f, -50f)]
    public void A_chest_curves_through_the_control_point_on_its_own_side(float startX, float controlX)
    {
        var middle = new Vector2(0f, 100f);
        var control = middle + new Vector2(controlX, 200f);
        var halfway = ChestBoxOpen.CurvePoint(new Vector2(startX, -400f), control, middle, 0.5f);

        Assert.Equal(Math.Sign(startX), Math.Sign(halfway.X));
        // Halfway, a quadratic curve weighs its three points 1/4, 1/2 and 1/4. From (300, -400)
        // through (50, 300) to (0, 100) that gives (100, 75), and the left side mirrors it.
        Assert.Equal(((startX / 4f) + (controlX / 2f), (-400f / 4f) + (300f / 2f) + (100f / 4f)), (halfway.X, halfway.Y));
    }
}
