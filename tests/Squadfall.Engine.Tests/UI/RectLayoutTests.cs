/*
 * Checks the geometry of RectTransform, the layout groups and the order in which canvases are
 * drawn. Each test builds a small tree on a UiScene, lets layout run through a step or a direct
 * Rebuild where it is needed, and compares sizes and corners in canvas coordinates. Those
 * coordinates start at the bottom left with y pointing up, and a default scene measures 1080 by
 * 1920, so its centre is (540, 960) and its top edge is at 1920. TopLeft and AssertNear serve the
 * corner comparisons.
 */
using System.Numerics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The canvas stays 1080 wide and its height follows the screen's proportions: 540 by 960 is
    /// scaled by 2, and 720 by 1280 by 1.5, both giving 1080 by 1920.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1080f, 1920f)]
    [InlineData(1080f, 2340f, 1080f, 2340f)]
    [InlineData(720f, 1280f, 1080f, 1920f)]
    public void AnchorsFollowTheScreenSize(float screenWidth, float screenHeight, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiScene(screenWidth, screenHeight);
        var corner = UiObject.Create("TopRight", ui.Canvas.Transform).Rect;
        // AnchorAt moves the pivot along with the anchors, so the position below places the
        // panel's own top right corner 20 left of and 30 below the canvas corner.
        corner.AnchorAt(new Vector2(1f, 1f));
        corner.SizeDelta = new Vector2(100, 50);
        corner.AnchoredPosition = new Vector2(-20, -30);
        var bar = UiObject.Create("Bar", ui.Canvas.Transform).Rect;
        bar.Stretch(left: 40, bottom: 0, right: 60, top: 0);
        // Changing the anchors after Stretch keeps the size delta and anchored position. The width
        // stays 100 less than the canvas, but the bar now hangs on the bottom edge, and with its
        // pivot in the middle a height of 200 reaches from -100 to 100.
        bar.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bar.SizeDelta = bar.SizeDelta with { Y = 200 };
        var inner = UiObject.Create("Inner", bar).Rect;
        inner.Stretch(10, 10, 10, 10);
        ui.Test.Step();

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size);
        AssertNear(new Vector2(canvasWidth - 20, canvasHeight - 30), corner.LocalToCanvas(corner.Rect.Max));
        AssertNear(new Vector2(canvasWidth - 120, canvasHeight - 80), corner.LocalToCanvas(corner.Rect.Min));
        Assert.Equal(new Vector2(canvasWidth - 100, 200), bar.Size);
        AssertNear(new Vector2(40, -100), bar.LocalToCanvas(bar.Rect.Min));
        Assert.Equal(new Vector2(canvasWidth - 120, 180), inner.Size);
        AssertNear(new Vector2(50, -90), inner.LocalToCanvas(inner.Rect.Min));
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRectangle()
    {
        using var ui = new UiScene();
        var rect = UiObject.Create("Panel", ui.Canvas.Transform).Rect;
        rect.SetAnchors(new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        rect.Pivot = new Vector2(0f, 1f);
        // The anchors enclose a box of 540 by 960 that starts at (270, 480), and the offsets
        // shrink it by 10 + 30 and 20 + 40. Setting the second offset must leave the first
        // unchanged, even with the pivot off centre.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(540 - 40, 960 - 60), rect.Size);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        AssertNear(new Vector2(270 + 10, 480 + 20), rect.LocalToCanvas(rect.Rect.Min));
    }

    [Fact]
    public void LocalPositionOfACentredChildIsItsAnchoredPosition()
    {
        using var ui = new UiScene();
        var page = UiObject.Create("Page", ui.Canvas.Transform).Rect;
        page.LocalPosition = new Vector3(600, -36.6f, 0);

        Assert.Equal(new Vector2(600, -36.6f), page.AnchoredPosition);
        AssertNear(new Vector2(540 + 600, 960 - 36.6f), page.LocalToCanvas(Vector2.Zero));
    }

    [Fact]
    public void VerticalLayoutStacksChildrenAndFitsItsHeight()
    {
        using var ui = new UiScene();
        var list = UiObject.Create("List", ui.Canvas.Transform);
        list.Rect.AnchorAt(new Vector2(0f, 1f));
        list.Rect.SizeDelta = new Vector2(500, 10);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        // The last two values are the top and bottom padding: the first row starts 20 below the
        // list's top, and 30 is left under the last.
        layout.Padding = new Padding(10, 10, 20, 30);
        layout.Spacing = 5;
        layout.FitContent = true;
        layout.ControlChildCrossSize = true;
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var row = UiObject.Create($"Row{i}", list.Transform).Rect;
            row.SizeDelta = new Vector2(50, 100);
            return row;
        }).ToList();
        // An inactive child must add neither height nor spacing. The three visible rows give 20 +
        // 3 * 100 + 2 * 5 + 30 = 360.
        var hidden = UiObject.Create("Hidden", list.Transform);
        hidden.SetActive(false);

        ui.Test.Step();

        Assert.Equal(20 + 300 + 10 + 30, list.Rect.Size.Y);
        var top = list.Rect.LocalToCanvas(new Vector2(list.Rect.Rect.Min.X, list.Rect.Rect.Max.Y));
        AssertNear(new Vector2(0, 1920), top);
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal(new Vector2(480, 100), rows[i].Size);
            // Rows follow each other at 100 + 5 = 105, going down from the anchored top edge.
            // Their width of 50 becomes 500 - 10 - 10 = 480 because the layout controls the cross
            // size.
            AssertNear(new Vector2(10, 1920 - 20 - (i * 105)), rows[i].LocalToCanvas(new Vector2(rows[i].Rect.Min.X, rows[i].Rect.Max.Y)));
        }
    }

    [Fact]
    public void HorizontalLayoutCentresItsRow()
    {
        using var ui = new UiScene();
        var bar = UiObject.Create("Bar", ui.Canvas.Transform);
        bar.Rect.SizeDelta = new Vector2(1000, 200);
        var layout = bar.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var icons = Enumerable.Range(0, 3).Select(i =>
        {
            var icon = UiObject.Create($"Icon{i}", bar.Transform).Rect;
            icon.SizeDelta = new Vector2(100, 100);
            return icon;
        }).ToList();

        // Three icons and two gaps take 340 of the 1000, so the centres sit 120 apart around the
        // middle of the bar.
        layout.Rebuild();

        var xs = icons.Select(icon => icon.LocalToCanvas(Vector2.Zero).X).ToList();
        Assert.Equal([540f - 120f, 540f, 540f + 120f], xs.Select(x => MathF.Round(x)));
        Assert.All(icons, icon => Assert.Equal(960f, MathF.Round(icon.LocalToCanvas(Vector2.Zero).Y)));
    }

    [Fact]
    public void GridFillsRowsOfFixedColumnsAndGrowsDown()
    {
        using var ui = new UiScene();
        var grid = UiObject.Create("Grid", ui.Canvas.Transform);
        grid.Rect.AnchorAt(new Vector2(0f, 1f));
        grid.Rect.SizeDelta = new Vector2(1000, 0);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 250);
        layout.Spacing = new Vector2(10, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.FitContent = true;
        var cells = Enumerable.Range(0, 6).Select(i => UiObject.Create($"Cell{i}", grid.Transform).Rect).ToList();

        layout.Rebuild();

        // Six cells in four columns make two rows. Columns are 210 apart and rows 270, so cell 3
        // starts at x = 630, while cell 5 is the second cell of the second row.
        Assert.Equal(250 + 20 + 250, grid.Rect.Size.Y);
        AssertNear(new Vector2(0, 1920), TopLeft(cells[0]));
        AssertNear(new Vector2(630, 1920), TopLeft(cells[3]));
        AssertNear(new Vector2(210, 1920 - 270), TopLeft(cells[5]));
        Assert.Equal(new Vector2(200, 250), cells[5].Size);
    }

    [Fact]
    public void CanvasPlacedUnderAnotherElementIsDrawnOnceAsPartOfItsTree()
    {
        using var ui = new UiScene();
        var panel = UiObject.Create<Image>("Panel", ui.Canvas.Transform);
        var popup = UiObject.CreateCanvas("Popup", sortOrder: 5);
        var icon = UiObject.Create<Image>("Icon", popup.Transform);
        // Once parented, the popup must no longer be collected as a root canvas as well, or Icon
        // would appear twice.
        popup.Transform.SetParent(panel.Transform, worldPositionStays: false);
        popup.Rect().Stretch();

        var items = UiSystem.For(ui.World).CollectDrawItems();

        Assert.Equal(["Panel", "Icon"], items.Select(i => i.Graphic.Name));
        Assert.Equal(new Vector2(540, 960), items[1].CanvasBounds.Center);
    }

    [Fact]
    public void FittedTextGrowsDownSoAScrollListCanHoldIt()
    {
        using var ui = new UiScene();
        var list = UiObject.Create("List", ui.Canvas.Transform);
        list.Rect.AnchorAt(new Vector2(0f, 1f));
        list.Rect.SizeDelta = new Vector2(400, 0);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.FitContent = true;
        layout.ControlChildCrossSize = true;
        var body = UiObject.Create<Text>("Body", list.Transform);
        body.FontSize = 40;
        body.Value = string.Join(" ", Enumerable.Repeat("word", 30));
        body.GameObject.AddComponent<ContentSizeFitter>();

        // The heights depend on one another: the list sets the body's width, the width decides the
        // line count, and the resulting text height sets the list's own height.
        ui.Test.Step(2);

        Assert.Equal(400f, body.Rect().Size.X);
        Assert.Equal(body.Lines.Count * body.LineHeight, body.Rect().Size.Y, 2);
        Assert.True(body.Lines.Count > 3);
        Assert.Equal(body.Rect().Size.Y, list.Rect.Size.Y, 2);
    }

    static Vector2 TopLeft(RectTransform rect) => rect.LocalToCanvas(new Vector2(rect.Rect.Min.X, rect.Rect.Max.Y));

    /// <summary>
    /// Allows a distance of 0.01 for float rounding in the transform chain.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
