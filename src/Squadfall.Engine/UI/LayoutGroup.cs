using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>Margins inside a layout, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>Overrides the size a layout gives a child, or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>A negative value means "use the child's own size".</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}

/// <summary>
/// Places the active children of its object, in sibling order, after LateUpdate each frame (or at
/// once through <see cref="Rebuild"/>). Children are anchored to the top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks this object to hold its children along the layout's axis (a list in a scroll view).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => this.Rect();

    /// <summary>Lays the children out now.</summary>
    public abstract void Rebuild();

    /// <summary>The active children that take part, in order (the list is reused).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child is RectTransform rect && child.GameObject.ActiveSelf
                && child.GameObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                _children.Add(rect);
            }
        }

        return _children;
    }

    protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.Size;
        if (child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            size = new Vector2(element.PreferredWidth >= 0f ? element.PreferredWidth : size.X, element.PreferredHeight >= 0f ? element.PreferredHeight : size.Y);
        }

        return size;
    }

    /// <summary>Puts a child's top-left corner at (x, -y) from this rectangle's top-left corner.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + (size.X * child.Pivot.X), -y - (size.Y * (1f - child.Pivot.Y)));
    }

    /// <summary>Sets this rectangle's size along one axis (0 width, 1 height), keeping its top-left corner.</summary>
    protected void FitAxis(int axis, float size)
    {
        var current = RectTransform.Size;
        RectTransform.ResizeFromTopLeft(axis == 0 ? current with { X = size } : current with { Y = size });
    }

    /// <summary>Where a block of <paramref name="used"/> size starts inside <paramref name="available"/>, by the alignment.</summary>
    protected float AlignOffset(int axis, float available, float used)
    {
        var part = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return Math.Max(0f, available - used) * part / 2f;
    }
}

/// <summary>Children in a row (horizontal) or a column (vertical), with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches children across the other axis.</summary>
    public bool ControlChildCrossSize { get; set; }

    protected abstract int MainAxis { get; }

    public override void Rebuild()
    {
        var children = LayoutChildren();
        var size = RectTransform.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var inner = size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var total = 0f;
        foreach (var child in children)
        {
            total += Component(PreferredSize(child), main);
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        if (FitContent)
        {
            FitAxis(main, total + (main == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom));
            inner = main == 0 ? inner with { X = total } : inner with { Y = total };
        }

        var cursor = AlignOffset(main, Component(inner, main), total);
        foreach (var child in children)
        {
            var childSize = PreferredSize(child);
            if (ControlChildCrossSize)
            {
                childSize = cross == 0 ? childSize with { X = inner.X } : childSize with { Y = inner.Y };
            }

            var across = AlignOffset(cross, Component(inner, cross), Component(childSize, cross));
            var x = Padding.Left + (main == 0 ? cursor : across);
            var y = Padding.Top + (main == 0 ? across : cursor);
            Place(child, x, y, childSize);
            cursor += Component(childSize, main) + Spacing;
        }
    }

    static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public override void Rebuild()
    {
        var children = LayoutChildren();
        var size = RectTransform.Size;
        var innerWidth = size.X - Padding.Left - Padding.Right;
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(children.Count / (double)Math.Max(1, ConstraintCount))),
            _ => Math.Max(1, (int)((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        var rows = Math.Max(1, (int)Math.Ceiling(children.Count / (double)columns));
        var usedColumns = Math.Min(columns, Math.Max(1, children.Count));
        var usedWidth = (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X);
        var usedHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        if (FitContent)
        {
            FitAxis(1, usedHeight + Padding.Top + Padding.Bottom);
            size = RectTransform.Size;
        }

        var startX = Padding.Left + AlignOffset(0, innerWidth, usedWidth);
        var startY = Padding.Top + AlignOffset(1, size.Y - Padding.Top - Padding.Bottom, usedHeight);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], startX + (column * (CellSize.X + Spacing.X)), startY + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
