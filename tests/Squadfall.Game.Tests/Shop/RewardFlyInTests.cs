/*
 * Checks the timing and layering of the icons that fly in when a reward is granted.
 * GetRewardGroup.ShowThisLayer plays on a layer from its list, and the tests count active icons on
 * that layer while stepping frames.
 */
using System.Numerics;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shop;

public sealed class RewardFlyInTests
{
    static GetRewardGroup Group => GetRewardGroup._instence!;

    static int Shown(GetRewardLayer layer) => layer.allImageList.Count(i => i.GameObject.ActiveSelf);

    [Theory]
    [InlineData(2, 6, 0.35f, 0.92f)]
    [InlineData(1, 9, 0.8f, 1.4f)]
    public void A_fly_in_launches_its_icons_one_by_one_and_hides_after_the_last(int type, int icons, float lastLaunch, float hiddenAfter)
    {
        using var hub = HubWorld.Start();
        var layer = Group.itemList[0];

        Group.ShowThisLayer(type, Vector3.Zero, false);

        // Times become frames at 60 a second, with a margin of two on each side. For type 2, 0.35
        // s is frame 21, so the checks fall at frames 19 and 23; the hiding at 0.92 s is bracketed
        // by frames 53 and 57.
        hub.World.Step((int)(lastLaunch * 60f) - 2);
        Assert.Equal(icons - 1, Shown(layer));
        hub.World.Step(4);
        Assert.Equal(icons, Shown(layer));
        hub.World.Step((int)((hiddenAfter - lastLaunch) * 60f) - 4);
        Assert.True(layer.IsPlaying);
        hub.World.Step(4);
        Assert.False(layer.IsPlaying);
    }

    [Fact]
    public void A_second_call_while_the_first_plays_gets_a_layer_of_its_own_and_the_screen_below_keeps_its_taps()
    {
        using var hub = HubWorld.Start();

        Group.ShowThisLayer(1, Vector3.Zero, false);
        // Click fails if anything covers the button, so this also proves the playing layer lets
        // taps through.
        hub.Pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_box]);
        Assert.Equal(MenubuttonType.Men_box, MenubuttonControl._MenubuttonControl.Button_type);

        Group.ShowThisLayer(2, Vector3.Zero, true);

        Assert.Equal(2, Group.itemList.Count);
        Assert.True(Group.itemList.All(l => l.IsPlaying));
        Assert.True(Group.itemList[1]._bg!.RaycastTarget);
    }
}
