using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// A UI rectangle placed inside its parent rectangle. Units are canvas units with y up. The anchors
/// (0 to 1 of the parent's size) fix where the rectangle hangs; <see cref="SizeDelta"/> is its size
/// beyond the anchors' span; <see cref="AnchoredPosition"/> moves its pivot from the anchor point.
/// </summary>
public sealed class RectTransform : Transform
{
    float _z;

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0 to 1 of its size) that its position and rotation refer to.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The pivot relative to the parent's pivot; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference(ParentRect);
            return new Vector3(reference + AnchoredPosition, _z);
        }

        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(ParentRect);
            _z = value.Z;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => SizeIn(ParentRect);

    /// <summary>The rectangle in its own space: the pivot is at (0, 0).</summary>
    public UiRect Rect => RectFor(Size);

    /// <summary>Sets the size in units, whatever the anchors (a stretched rectangle keeps its anchors).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentRect.Size * (AnchorMax - AnchorMin));

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Sets the size while the top-left corner stays put (lists and texts grow down and right).</summary>
    public void ResizeFromTopLeft(Vector2 size)
    {
        var change = size - Size;
        SizeDelta += change;
        AnchoredPosition += new Vector2(change.X * Pivot.X, -change.Y * (1f - Pivot.Y));
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors and pivot at one point of the parent (0 to 1 each), e.g. (0.5, 1) for top centre.</summary>
    public void AnchorAt(Vector2 point, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = point;
        Pivot = pivot ?? point;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>A point of the canvas (units, y up, origin lower left) in this rectangle's own space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var local = InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    public Vector2 LocalToCanvas(Vector2 localPoint)
    {
        var canvas = TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(canvas.X, canvas.Y);
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(CanvasToLocal(canvasPoint));

    internal Vector2 SizeIn(UiRect parent) => (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;

    internal UiRect RectFor(Vector2 size) => new(-size * Pivot, size);

    /// <summary>The pivot's place in the parent's space for a parent rectangle.</summary>
    internal Vector2 AnchorReference(UiRect parent)
    {
        var anchor = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
        return parent.Min + (parent.Size * anchor);
    }

    UiRect ParentRect => Parent is RectTransform parent ? parent.Rect : default;
}

/// <summary>An axis-aligned rectangle: lower-left corner and size, y up.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + (Size / 2f);

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return new UiRect(min, Vector2.Max(Vector2.Zero, max - min));
    }

    public static UiRect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);
}
