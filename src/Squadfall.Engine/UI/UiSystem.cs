using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>One graphic to draw (and to hit with the pointer), flattened from the canvas trees.</summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    Matrix4x4 ToCanvas,
    UiRect Rect,
    float Alpha,
    UiRect Clip,
    bool IsClipped,
    bool IsVisible,
    bool BlocksRaycasts)
{
    /// <summary>The rectangle's bounds in canvas units (exact when nothing is rotated).</summary>
    public UiRect CanvasBounds => UiSystem.Bounds(Rect, ToCanvas);
}

/// <summary>
/// The UI of one world: its canvases, the layout pass (after LateUpdate) and the pointer events
/// (after Update, see <see cref="EventSystem"/>). The backend draws <see cref="CollectDrawItems"/>.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    readonly World _world;
    readonly List<Canvas> _canvases = [];
    readonly List<UiDrawItem> _items = [];
    readonly List<Behaviour> _layouts = [];
    int _nextOrder;

    UiSystem(World world)
    {
        _world = world;
        Events = new EventSystem(world, this);
    }

    public EventSystem Events { get; }

    /// <summary>Canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UiSystem For(World world) => world.Service(static w =>
    {
        // Tweens play before the pointer events, so a tween started by a click begins next frame, whole.
        Tweens.TweenRunner.For(w);
        var ui = new UiSystem(w);
        w.AddSystem(FramePhase.Animation, ui.Events);
        w.AddSystem(FramePhase.Late, ui);
        return ui;
    });

    /// <summary>The layout pass: fits canvases to the screen, sizes fitted texts and lays out every active layout group, inner ones first.</summary>
    public void Run(World world) => Refresh();

    public void Refresh()
    {
        FitCanvases();
        foreach (var canvas in _canvases)
        {
            if (!IsRoot(canvas))
            {
                continue;
            }

            _layouts.Clear();
            CollectLayouts(canvas.Transform);
            foreach (var layout in _layouts)
            {
                if (layout is ContentSizeFitter fitter)
                {
                    fitter.Fit();
                }
                else
                {
                    ((LayoutGroup)layout).Rebuild();
                }
            }
        }
    }

    /// <summary>Every visible graphic in drawing order (bottom first). The list is reused: copy it to keep it.</summary>
    public IReadOnlyList<UiDrawItem> CollectDrawItems()
    {
        FitCanvases();
        _items.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsDestroyed || !canvas.GameObject.ActiveInHierarchy || !IsRoot(canvas))
            {
                continue;
            }

            Walk(canvas, canvas.RectTransform, Matrix4x4.Identity, default, 1f, true, default, false);
        }

        return _items;
    }

    /// <summary>The topmost graphic under a screen point (pixels, origin top left) that takes the pointer, or null.</summary>
    public UiDrawItem? Raycast(Vector2 screenPoint)
    {
        var items = CollectDrawItems();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget)
            {
                continue;
            }

            var point = item.Canvas.ScreenToCanvas(screenPoint);
            if (item.IsClipped && !item.Clip.Contains(point))
            {
                continue;
            }

            if (Matrix4x4.Invert(item.ToCanvas, out var toLocal)
                && item.Rect.Contains(Flat(Vector3.Transform(new Vector3(point, 0f), toLocal))))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The canvas-space bounds of a rectangle under a transform.</summary>
    public static UiRect Bounds(UiRect rect, Matrix4x4 toCanvas)
    {
        var a = Flat(Vector3.Transform(new Vector3(rect.Min, 0f), toCanvas));
        var b = Flat(Vector3.Transform(new Vector3(rect.Max, 0f), toCanvas));
        var c = Flat(Vector3.Transform(new Vector3(rect.Min.X, rect.Max.Y, 0f), toCanvas));
        var d = Flat(Vector3.Transform(new Vector3(rect.Max.X, rect.Min.Y, 0f), toCanvas));
        return UiRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        canvas.Order = _nextOrder++;
        canvas.Fit(_world.Input.ScreenSize);
        _canvases.Add(canvas);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal Canvas? TopCanvas => _canvases.FindLast(IsRoot);

    void FitCanvases()
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        foreach (var canvas in _canvases)
        {
            if (IsRoot(canvas))
            {
                canvas.Fit(_world.Input.ScreenSize);
            }
        }
    }

    /// <summary>A canvas placed under another UI element is just part of that element's tree.</summary>
    static bool IsRoot(Canvas canvas) => canvas.Transform.Parent is null;

    void CollectLayouts(Transform transform)
    {
        if (!transform.GameObject.ActiveSelf)
        {
            return;
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLayouts(children[i]);
        }

        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ContentSizeFitter { IsActiveAndEnabled: true } or LayoutGroup { IsActiveAndEnabled: true })
            {
                _layouts.Add((Behaviour)component);
            }
        }
    }

    void Walk(Canvas canvas, RectTransform rect, Matrix4x4 parentToCanvas, UiRect parentRect, float alpha, bool blocks, UiRect clip, bool clipped)
    {
        var size = rect.SizeIn(parentRect);
        var local = rect.RectFor(size);
        var position = rect.Parent is RectTransform ? rect.AnchorReference(parentRect) + rect.AnchoredPosition : rect.AnchoredPosition;
        var toCanvas = Matrix4x4.CreateScale(rect.LocalScale)
            * Matrix4x4.CreateFromQuaternion(rect.LocalRotation)
            * Matrix4x4.CreateTranslation(position.X, position.Y, 0f)
            * parentToCanvas;

        var showGraphics = true;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Mask { IsActiveAndEnabled: true } mask:
                    showGraphics = mask.ShowMaskGraphic;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                _items.Add(new UiDrawItem(graphic, canvas, toCanvas, local, alpha, clip, clipped, showGraphics, blocks));
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask { IsActiveAndEnabled: true })
            {
                var bounds = Bounds(local, toCanvas);
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
        }

        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // An element destroyed this frame is gone for the pointer at once, not only after the frame.
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                Walk(canvas, child, toCanvas, local, alpha, blocks, clip, clipped);
            }
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
