/*
 * Checks how a ScrollView moves its content under drags, release glide, the wheel, a scrollbar and
 * direct assignment. Each test builds a UiScene and a ScrollList, drives the pointer in canvas
 * units, and reads Content.AnchoredPosition.Y, which is 0 at the top and grows as the list scrolls
 * down. The view is 800 high and the content 2000, so the travel is 2000 - 800 = 1200, the figure
 * most expected values rest on.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class ScrollViewTests
{
    sealed class ScrollList
    {
        public ScrollList(UiScene ui, ScrollMovement movement)
        {
            var view = UiObject.Create<Image>("View", ui.Canvas.Transform);
            UiScene.Place(view.Rect(), new Vector2(540, 960), new Vector2(600, 800));
            view.GameObject.AddComponent<Mask>();
            Scroll = view.GameObject.AddComponent<ScrollView>();
            Scroll.Horizontal = false;
            Scroll.Movement = movement;
            Content = UiObject.Create("Content", view.Transform).Rect;
            // Anchored to the view's top edge with its pivot at the top, the content has offset 0
            // when its top is showing; a zero width delta keeps it as wide as the view.
            Content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.SizeDelta = new Vector2(0, 2000);
            Scroll.Content = Content;
            Button = ui.MakeButton("Row", new Vector2(300, -100), new Vector2(600, 200), Content);
            // MakeButton anchors at the lower-left, so the row is re-anchored to the content's
            // top-left. With the view's top at 960 + 400 = 1360, the row's centre lies at 1360 -
            // 100 = 1260, where the click test presses.
            Button.Rect().AnchorAt(new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        }

        public ScrollView Scroll { get; }

        public RectTransform Content { get; }

        public Button Button { get; }
    }

    [Fact]
    public void DragMovesTheContentAndIsNoClick()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);
        var clicks = 0;
        list.Button.OnClick.AddListener(() => clicks++);

        ui.Press(new Vector2(540, 1260));
        ui.DragTo(new Vector2(540, 1560));
        ui.Release();

        Assert.Equal(0, clicks);
        // The pointer travels 300 up; the range leaves room above that for some glide around the
        // release.
        Assert.InRange(list.Content.AnchoredPosition.Y, 299f, 400f);
        Assert.Equal(1f - (list.Content.AnchoredPosition.Y / 1200f), list.Scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(-400f)]
    [InlineData(2000f)]
    public void ClampedContentStopsAtItsEnds(float dragBy)
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);

        ui.Press(new Vector2(540, 960));
        ui.DragTo(new Vector2(540, 960 + dragBy));
        var whileDragging = list.Content.AnchoredPosition.Y;
        ui.Release();
        ui.Test.StepSeconds(2f);

        // Dragging down by 400 from the top has nowhere to go and stays at 0; dragging up by 2000
        // exceeds the travel and stops at 1200. The end must hold during the drag as well as after
        // two seconds.
        var end = dragBy < 0 ? 0f : 1200f;
        Assert.Equal(end, whileDragging, 2);
        Assert.Equal(end, list.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticContentOverstretchesThenSpringsBack()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Elastic);

        ui.Press(new Vector2(540, 960));
        ui.DragTo(new Vector2(540, 660));
        var stretched = list.Content.AnchoredPosition.Y;
        ui.Release();
        ui.Test.StepSeconds(2f);

        // The pointer goes 300 below the top, but the content must follow by less than that, which
        // shows the resistance past the end.
        Assert.InRange(stretched, -299f, -1f);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ReleasedDragGlidesOnEvenWhileTheGameIsPaused()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);
        // With a time scale of 0, the glide can advance only if the view runs on unscaled time.
        ui.World.Time.TimeScale = 0f;

        ui.Press(new Vector2(540, 900));
        ui.DragTo(new Vector2(540, 1100), steps: 2);
        ui.Release();
        var atRelease = list.Content.AnchoredPosition.Y;
        ui.Test.StepSeconds(1f);

        Assert.True(list.Content.AnchoredPosition.Y > atRelease + 50f);
        Assert.True(list.Content.AnchoredPosition.Y <= 1200f);
    }

    [Fact]
    public void WheelScrollsTheListUnderThePointerOnly()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);
        ui.PointerTo(new Vector2(540, 960));
        ui.Pointer.Wheel = -2f;
        ui.Test.Step();
        var scrolled = list.Content.AnchoredPosition.Y;
        // This point is outside the view, which spans x 240 to 840 and y 560 to 1360, so the same
        // wheel turn must leave the list where it was.
        ui.PointerTo(new Vector2(1000, 100));
        ui.Pointer.Wheel = -2f;
        ui.Test.Step();

        Assert.Equal(2f * list.Scroll.WheelSensitivity, scrolled, 2);
        Assert.Equal(scrolled, list.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ScrollbarFollowsTheViewAndDraggingItMovesTheView()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);
        var track = UiObject.Create<Image>("Bar", ui.Canvas.Transform);
        UiScene.Place(track.Rect(), new Vector2(900, 960), new Vector2(40, 1000));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        var handle = UiObject.Create<Image>("Handle", track.Transform);
        bar.HandleRect = handle.Rect();
        handle.Rect().Stretch();
        list.Scroll.VerticalScrollbar = bar;
        ui.Test.Step();
        Assert.Equal(1f, bar.Value, 3);
        // The size is the visible share, 800 / 2000 = 0.4. At value 1 the handle starts at 1 - 0.4
        // = 0.6 of the track.
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(0.6f, handle.Rect().AnchorMin.Y, 3);

        // The track spans y 460 to 1460, so the handle covers 1060 to 1460 and this presses its
        // centre. Its free travel is 0.6 x 1000 = 600, exactly the drag that follows, which takes
        // the value from 1 to 0.
        ui.Press(new Vector2(900, 960 + 300));
        ui.DragTo(new Vector2(900, 960 - 300));
        ui.Release();

        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(1200f, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, handle.Rect().AnchorMin.Y, 3);
    }

    [Fact]
    public void NormalizedPositionOneShowsTheTop()
    {
        using var ui = new UiScene();
        var list = new ScrollList(ui, ScrollMovement.Clamped);

        list.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1200f, list.Content.AnchoredPosition.Y, 2);
        // A hair off the top gives (1 - 0.999) x 1200 = 1.2, so small offsets must not snap to the
        // end. No frame is stepped, so the setter has to move the content at once.
        list.Scroll.VerticalNormalizedPosition = 0.999f;
        Assert.Equal(1.2f, list.Content.AnchoredPosition.Y, 2);
    }
}
