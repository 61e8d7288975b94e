/*
 * Checks which element receives a pointer press and whether it becomes a click. The tests stack
 * overlapping elements on a UiScene, tap or press at chosen points, and compare the recorded
 * clicks or events with what should have been hit. Elements created later under the same parent
 * lie on top, so creation order is part of the setup. Several tests make a larger Back button
 * first, to show whether a press went through the thing in front of it.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void ClickReachesTheTopmostElementAndNotTheOneUnderIt()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var back = ui.MakeButton("Back", new Vector2(540, 960), new Vector2(600, 600));
        var front = ui.MakeButton("Front", new Vector2(540, 960), new Vector2(200, 200));
        back.OnClick.AddListener(() => clicks.Add("back"));
        front.OnClick.AddListener(() => clicks.Add("front"));

        ui.Tap(new Vector2(540, 960));
        // Back covers x 240 to 840 and y 660 to 1260, Front only 440 to 640 and 860 to 1060. This
        // point is therefore on Back alone, and the next one is on neither.
        ui.Tap(new Vector2(340, 760));
        ui.Tap(new Vector2(50, 50));

        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void AnOverlayDestroyedThisFrameNoLongerTakesThePress()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.MakeButton("Button", new Vector2(540, 960), new Vector2(400, 150));
        button.OnClick.AddListener(() => clicks++);
        var mask = UiObject.Create<Image>("LoadingMask", ui.Canvas.Transform);
        mask.Rect().Stretch();
        ui.Test.Step();

        // The mask covers the button and has already lived through a frame. No step is made
        // between destroying it and tapping, so hit testing has to skip an object whose
        // destruction was only just requested.
        GameObject.Destroy(mask.GameObject);
        ui.Tap(new Vector2(540, 960));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void LabelsAndNonTargetsLetThePressThroughToTheButton()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.MakeButton("Button", new Vector2(540, 960), new Vector2(400, 150));
        button.OnClick.AddListener(() => clicks++);
        var label = UiObject.Create<Text>("Label", button.Transform);
        label.Rect().Stretch();
        label.Value = "Play";
        // The glow is created after the button and is larger, so it would take the tap if
        // RaycastTarget were left on.
        var glow = UiObject.Create<Image>("Glow", ui.Canvas.Transform);
        UiScene.Place(glow.Rect(), new Vector2(540, 960), new Vector2(800, 800));
        glow.RaycastTarget = false;

        ui.Tap(new Vector2(540, 960));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DownAndUpGoToThePressedObjectAndReleasingElsewhereIsNoClick()
    {
        using var ui = new UiScene();
        var button = ui.MakeButton("Button", new Vector2(540, 960), new Vector2(200, 200));
        var events = new List<string>();
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        trigger.Add(PointerEventType.PointerDown, _ => events.Add("down"));
        trigger.Add(PointerEventType.PointerUp, _ => events.Add("up"));
        button.OnClick.AddListener(() => events.Add("click"));

        ui.Press(new Vector2(540, 960));
        Assert.True(button.IsPressed);
        // A small move that stays on the button still counts as a click, raised after the up
        // event. In the second round the pointer is released at (100, 100), outside the button:
        // the up event still goes to the object that was pressed, but no click follows.
        ui.PointerTo(new Vector2(545, 962));
        ui.Release();
        ui.Press(new Vector2(540, 960));
        ui.PointerTo(new Vector2(100, 100));
        ui.Release();

        Assert.Equal(["down", "up", "click", "down", "up"], events);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The group covers Front only. Blocking without being interactable swallows the tap, so nobody
    /// is clicked; not blocking lets it fall through to Back; with both set, Front works as usual.
    /// </summary>
    [Theory]
    [InlineData(true, false, "")]
    [InlineData(false, true, "back")]
    [InlineData(true, true, "front")]
    public void CanvasGroupBlocksOrPassesThePointer(bool blocks, bool interactable, string expected)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var back = ui.MakeButton("Back", new Vector2(540, 960), new Vector2(600, 600));
        back.OnClick.AddListener(() => clicks.Add("back"));
        var overlay = UiObject.Create("Overlay", ui.Canvas.Transform);
        overlay.Rect.Stretch();
        var group = overlay.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var front = ui.MakeButton("Front", new Vector2(540, 960), new Vector2(200, 200), overlay.Transform);
        front.OnClick.AddListener(() => clicks.Add("front"));

        ui.Tap(new Vector2(540, 960));

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void NonInteractableButtonTakesThePressWithoutClicking()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var back = ui.MakeButton("Back", new Vector2(540, 960), new Vector2(600, 600));
        back.OnClick.AddListener(() => clicks.Add("back"));
        var front = ui.MakeButton("Front", new Vector2(540, 960), new Vector2(200, 200));
        front.OnClick.AddListener(() => clicks.Add("front"));
        front.Interactable = false;

        ui.Tap(new Vector2(540, 960));

        Assert.Empty(clicks);
        // The disabled look shows in DrawColor alone. The graphic's own Color stays white, so the
        // tint does not overwrite the colour that was set on it.
        Assert.NotEqual(Color.White, front.TargetGraphic!.DrawColor);
        Assert.Equal(Color.White, front.TargetGraphic.Color);
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTopAndHiddenObjectsTakeNothing()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // The popup wins through its sort order of 10, even though Below is created after Top.
        // Once the popup is inactive, the same tap reaches Below.
        var popup = UiObject.CreateCanvas("Popup", sortOrder: 10);
        var top = ui.MakeButton("Top", new Vector2(540, 960), new Vector2(200, 200), popup.Transform);
        top.OnClick.AddListener(() => clicks.Add("top"));
        var below = ui.MakeButton("Below", new Vector2(540, 960), new Vector2(200, 200));
        below.OnClick.AddListener(() => clicks.Add("below"));

        ui.Tap(new Vector2(540, 960));
        popup.GameObject.SetActive(false);
        ui.Tap(new Vector2(540, 960));

        Assert.Equal(["top", "below"], clicks);
    }

    [Fact]
    public void MaskClipsThePointerToItsRectangle()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var window = UiObject.Create<Image>("Window", ui.Canvas.Transform);
        UiScene.Place(window.Rect(), new Vector2(540, 960), new Vector2(200, 200));
        window.GameObject.AddComponent<Mask>();
        window.RaycastTarget = false;
        var wide = ui.MakeButton("Wide", new Vector2(540, 960), new Vector2(1000, 200), window.Transform);
        // Centring the button in its parent replaces the position given to MakeButton. It then
        // spans x 40 to 1040, while the window shows only 440 to 640, so the tap at 900 is on the
        // button but clipped, and the one at 560 counts. The window is no raycast target itself,
        // yet its mask still clips.
        wide.Rect().AnchorAt(new Vector2(0.5f, 0.5f));
        wide.Rect().AnchoredPosition = Vector2.Zero;
        wide.OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(900, 960));
        ui.Tap(new Vector2(560, 960));

        Assert.Equal(1, clicks);
    }
}
