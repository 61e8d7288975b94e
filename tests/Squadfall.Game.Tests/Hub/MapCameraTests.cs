/*
 * Checks how the hub's map camera sizes its content, limits its glide and steers the two locate
 * arrows. The tests work on the live CameraMove.Instance of a started hub, either calling its
 * calculations directly or dragging the map with the scripted pointer. Frames have to be stepped
 * after a drag or click, since both the glide and the arrows are judged only once the map has
 * settled.
 */
using System.Numerics;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Tests.Hub;

public sealed class MapCameraTests
{
    /// <summary>
    /// A 1536 by 2048 screen has ratio 0.75 against 0.5625 for 1080 by 1920; half the difference is
    /// -0.09375. The content then measures 25600 - 192 = 25408 high. Narrower screens get no
    /// correction, and 540 by 960 shows that only the shape counts.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f)]
    [InlineData(1080f, 2340f, 0f)]
    [InlineData(1536f, 2048f, -0.09375f)]
    [InlineData(540f, 960f, 0f)]
    public void Wide_screens_shorten_the_map_content(float width, float height, float correction)
    {
        using var hub = HubWorld.Start();
        var camera = CameraMove.Instance!;
        camera.Screen_W = width;
        camera.Screen_H = height;
        camera.Adaptation(40f);

        Assert.Equal(correction, camera.difference_value, 5);
        Assert.Equal((640f * 40f) + (correction * height), camera.Slide!.SizeDelta.Y, 2);
        Assert.Equal(width, camera.Slide.SizeDelta.X, 2);
    }

    /// <summary>
    /// With 40 stages of 640 each and a screenful of 1280, targets run from 0 down to -24320.
    /// </summary>
    [Fact]
    public void A_glide_target_stays_between_the_first_and_the_last_screenful()
    {
        using var hub = HubWorld.Start();
        var camera = CameraMove.Instance!;
        Assert.Equal(0f, camera.ClampTarget(35f, 40f));
        Assert.Equal(-((40f * 640f) - 1280f), camera.ClampTarget(-1e6f, 40f));
        Assert.Equal(-500f, camera.ClampTarget(-500f, 40f));
    }

    [Fact]
    public void The_first_stage_glides_to_the_start_and_later_stages_glide_to_their_node()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1012));
        var camera = CameraMove.Instance!;
        var node = HubWorld.Node(1012);
        Assert.Equal(-camera.SlideMove * (node.Transform.Position.Z - 1f), camera.ContentY, 1);
        Assert.Equal(0, camera.PositionDirection());
    }

    /// <summary>
    /// PositionDirection answers 0 in place, 2 when the up arrow is due and 1 when the down arrow
    /// is.
    /// </summary>
    [Fact]
    public void The_locate_arrows_point_back_to_the_current_stage_and_hide_with_the_map()
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1012));
        var ui = HubWorld.Hub;
        hub.Drag(new Vector2(450, 600), new Vector2(450, 200));
        hub.World.Step(120);
        Assert.Equal(2, CameraMove.Instance!.PositionDirection());
        Assert.True(ui.up_positioning!.ActiveSelf);
        Assert.False(ui.down_positioning!.ActiveSelf);

        hub.Pointer.Click(ui.up_positioning.GetComponent<Squadfall.Engine.UI.Button>());
        hub.World.Step(120);
        Assert.Equal(0, CameraMove.Instance.PositionDirection());
        Assert.False(ui.up_positioning.ActiveSelf);

        hub.Drag(new Vector2(450, 200), new Vector2(450, 700));
        hub.World.Step(120);
        Assert.Equal(1, CameraMove.Instance.PositionDirection());
        Assert.True(ui.down_positioning.ActiveSelf);

        CameraMove.Instance.CloseMap();
        hub.World.Step();
        Assert.Equal(0, CameraMove.Instance.PositionDirection());
        Assert.False(ui.up_positioning.ActiveSelf);
        Assert.False(ui.down_positioning.ActiveSelf);
    }
}
