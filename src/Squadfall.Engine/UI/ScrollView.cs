/*
 * Moves a content rectangle behind a viewport by changing its anchored position, and raises an
 * event for the moves it makes. Drag events place the content relative to where the press began.
 * LateUpdate applies the wheel, then the glide or the spring back, then samples the drag speed
 * that a release turns into a glide, and last brings the bars up to date. Offset measures how far
 * a proposed position lies outside the limits, and its callers correct that fully, partly or over
 * time.
 */
using System.Numerics;

namespace Squadfall.Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>Past the edges the content drags with resistance and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Scrolls its <see cref="Content"/> (a child of the viewport) by dragging, with inertia after the
/// release and the mouse wheel over it. Normalised positions run 0 to 1: horizontal 0 shows the left
/// end, vertical 1 shows the top. Scrolling runs on real time, so it works while the game is paused.
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    readonly Action<float> _moveHorizontally;
    readonly Action<float> _moveVertically;
    /// <summary>
    /// The pointer and content positions at the start of a drag. OnDrag measures from these, so
    /// edge corrections do not add up over the drag.
    /// </summary>
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _previousPosition;
    /// <summary>
    /// Speed of the spring back, carried from frame to frame by SmoothDamp. It is separate from
    /// Velocity, which is zeroed on an axis while the spring acts.
    /// </summary>
    Vector2 _smoothVelocity;
    bool _dragging;
    Scrollbar? _horizontalBar;
    Scrollbar? _verticalBar;

    public ScrollView()
    {
        _moveHorizontally = v => HorizontalNormalizedPosition = v;
        _moveVertically = v => VerticalNormalizedPosition = v;
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// An axis that is off, here or in Vertical, ignores drag, wheel and glide and gets no edge
    /// correction, but setting its normalised position still moves the content.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds-ish of the spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Raised when a drag, wheel, glide or spring step has changed the position, and on every set
    /// of a normalised position while there is a Content, even if nothing moves.
    /// </summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>A bar that shows and sets the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            _horizontalBar?.OnValueChanged.RemoveListener(_moveHorizontally);
            _horizontalBar = value;
            _horizontalBar?.OnValueChanged.AddListener(_moveHorizontally);
        }
    }

    /// <summary>A bar that shows and sets the vertical position (1 at the top).</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            _verticalBar?.OnValueChanged.RemoveListener(_moveVertically);
            _verticalBar = value;
            _verticalBar?.OnValueChanged.AddListener(_moveVertically);
        }
    }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _dragging = true;
        // Starts from the press, not the current position, so the distance covered before the drag
        // began is made up in the first OnDrag.
        _pointerStart = ViewRect.CanvasToLocal(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        var pointer = ViewRect.CanvasToLocal(eventData.Position);
        var position = _contentStart + Mask(pointer - _pointerStart);
        // Offset takes a move relative to where the content stands now, hence the difference.
        // Adding its result puts the position at the limit.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            // Gives back part of the overshoot. Dragged 100 units to the right past the left limit
            // in a view 400 wide, offset is -100 and RubberDelta about -48, so the content sits
            // about 48 units past it.
            var view = ViewRect.Rect.Size;
            position.X -= RubberDelta(offset.X, view.X);
            position.Y -= RubberDelta(offset.Y, view.Y);
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity keeps its last sample from LateUpdate, which the next LateUpdate uses for the
    /// glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var delta = World.Time.UnscaledDeltaTime;
        ApplyWheel();
        var position = Content.AnchoredPosition;
        if (!_dragging && delta > 0f)
        {
            var offset = Offset(Vector2.Zero);
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (Movement == ScrollMovement.Elastic && Axis(offset, axis) != 0f)
                {
                    var speed = Axis(_smoothVelocity, axis);
                    var moved = SmoothDamp(Axis(position, axis), Axis(position, axis) + Axis(offset, axis), ref speed, Elasticity, delta);
                    SetAxis(ref _smoothVelocity, axis, speed);
                    // The damped step only approaches its target, so within half a unit the
                    // content is put on the limit and the spring can end.
                    SetAxis(ref position, axis, Math.Abs(moved - (Axis(position, axis) + Axis(offset, axis))) < 0.5f ? Axis(position, axis) + Axis(offset, axis) : moved);
                    SetAxis(ref velocity, axis, 0f);
                }
                else if (Inertia)
                {
                    // The power of the elapsed seconds makes the decay independent of frame rate:
                    // at 0.135 a speed of 1000 falls to about 967 after 1/60 s and to 135 after a
                    // second. Below 1 unit per second it is cut to zero.
                    var v = Axis(velocity, axis) * MathF.Pow(DecelerationRate, delta);
                    SetAxis(ref velocity, axis, Math.Abs(v) < 1f ? 0f : v);
                    SetAxis(ref position, axis, Axis(position, axis) + (Axis(velocity, axis) * delta));
                }
                else
                {
                    SetAxis(ref velocity, axis, 0f);
                }
            }

            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped)
            {
                // Runs at zero speed too, so content that was resized or moved from elsewhere is
                // also brought back within its limits.
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (_dragging && Inertia && delta > 0f)
        {
            // Blends in this frame's speed with a weight of ten times delta, about 0.17 at 1/60 s.
            // A single jerky frame counts for little, and holding the pointer still before the
            // release lets the speed fade.
            var current = (Content.AnchoredPosition - _previousPosition) / delta;
            Velocity = Vector2.Lerp(Velocity, current, Math.Min(1f, delta * 10f));
        }

        // Saved without a drag too, so the first sample of a new drag covers one frame's move
        // only.
        _previousPosition = Content.AnchoredPosition;
        UpdateBars();
    }

    /// <summary>Puts the bars where the view stands and sizes their handles to the visible share.</summary>
    void UpdateBars()
    {
        if (Content is null || (_horizontalBar is null && _verticalBar is null))
        {
            return;
        }

        var view = ViewRect.Rect.Size;
        var content = ContentBounds(Vector2.Zero).Size;
        if (_horizontalBar is { IsDestroyed: false } horizontal)
        {
            horizontal.Size = content.X <= 0f ? 1f : Math.Clamp(view.X / content.X, 0f, 1f);
            // A notification would come back through SetNormalized, which zeroes Velocity and
            // would end the glide.
            horizontal.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }

        if (_verticalBar is { IsDestroyed: false } vertical)
        {
            vertical.Size = content.Y <= 0f ? 1f : Math.Clamp(view.Y / content.Y, 0f, 1f);
            vertical.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    RectTransform ViewRect => Viewport ?? this.Rect();

    void ApplyWheel()
    {
        var wheel = World.Input.MouseWheel;
        if (wheel == 0f || Content is null)
        {
            return;
        }

        // The wheel counts only when the graphic hit belongs to this object or a descendant, so
        // one from another panel leaves the view still.
        var hit = UiSystem.For(World).Raycast(World.Input.MousePosition);
        if (hit is null || !IsInside(hit.Value.Graphic.Transform))
        {
            return;
        }

        // Vertical wins when both axes are on. A positive wheel value lowers the content, which
        // brings its top nearer.
        var step = Vertical ? new Vector2(0f, -wheel * WheelSensitivity) : new Vector2(wheel * WheelSensitivity, 0f);
        var position = Content.AnchoredPosition + step;
        position += Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        Velocity = Vector2.Zero;
    }

    bool IsInside(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current == Transform)
            {
                return true;
            }
        }

        return false;
    }

    Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var masked = new Vector2(Horizontal ? position.X : Content.AnchoredPosition.X, Vertical ? position.Y : Content.AnchoredPosition.Y);
        if (masked == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = masked;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's bounds in the viewport's space after moving it by <paramref name="move"/>.</summary>
    UiRect ContentBounds(Vector2 move)
    {
        var content = Content!;
        var view = ViewRect;
        // Goes from content space to world space and on into viewport space, in the row-vector
        // order of System.Numerics. A viewport that cannot be inverted, such as one scaled to
        // zero, leaves the bounds in world space.
        var toView = content.LocalToWorld * (Matrix4x4.Invert(view.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
        var bounds = UiSystem.Bounds(content.Rect, toView);
        return bounds with { Min = bounds.Min + move };
    }

    /// <summary>How far the content must move (after <paramref name="move"/>) to sit back inside its limits.</summary>
    Vector2 Offset(Vector2 move)
    {
        if (Content is null || Movement == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(move);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content that fits is held at the left edge. Wider content can leave a gap on one
            // side only: in a view from 0 to 400, content from 30 to 1030 gives -30, and content
            // from -650 to 350 gives 50.
            if (content.Width <= view.Width)
            {
                offset.X = view.Min.X - content.Min.X;
            }
            else if (content.Min.X > view.Min.X)
            {
                offset.X = view.Min.X - content.Min.X;
            }
            else if (content.Max.X < view.Max.X)
            {
                offset.X = view.Max.X - content.Max.X;
            }
        }

        if (Vertical)
        {
            // Short content is held at the top, which is the maximum side because y runs up.
            if (content.Height <= view.Height)
            {
                offset.Y = view.Max.Y - content.Max.Y;
            }
            else if (content.Max.Y < view.Max.Y)
            {
                offset.Y = view.Max.Y - content.Max.Y;
            }
            else if (content.Min.Y > view.Min.Y)
            {
                offset.Y = view.Min.Y - content.Min.Y;
            }
        }

        return offset;
    }

    float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(Vector2.Zero);
        var hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        // Nothing hidden means no range to divide by. Content that Offset holds at the left or top
        // gives 0 here.
        if (hidden <= 0f)
        {
            return Axis(view.Min, axis) <= Axis(content.Min, axis) ? 0f : 1f;
        }

        // With a view from 0 to 400 and content from -150 to 850, 600 units are hidden and the
        // result is 150 / 600 = 0.25.
        return (Axis(view.Min, axis) - Axis(content.Min, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds(Vector2.Zero);
        var hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        // Reverses GetNormalized: with 600 units hidden, 0.25 puts the content's minimum edge 150
        // units before the view's. Content that fits gets both minimum edges aligned.
        var wantedMin = Axis(view.Min, axis) - (Math.Clamp(value, 0f, 1f) * Math.Max(hidden, 0f));
        var position = Content.AnchoredPosition;
        SetAxis(ref position, axis, Axis(position, axis) + (wantedMin - Axis(content.Min, axis)));
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Starts at about 0.55 of the overshoot and nears the view's size without reaching it. The
    /// floor of 1 avoids a division by zero.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((Math.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1f)) + 1f))) * viewSize * Math.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring, where exp approximates e to the power -x. With
    /// smoothTime 0.1 and delta 1/60, a resting value 100 units from its target ends about 95.6
    /// units away. The changed velocity must be passed to the next step.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * delta;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * delta;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
