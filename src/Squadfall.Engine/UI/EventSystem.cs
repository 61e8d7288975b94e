using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// Turns the world's pointer (mouse button 0) into UI events, after Update each frame. A press goes
/// to the topmost graphic under the pointer and from there up to the first object that handles it;
/// what lies beneath gets nothing. Moving past <see cref="DragThreshold"/> starts a drag, and a drag
/// is not a click.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly World _world;
    readonly UiSystem _ui;
    PointerEventData? _press;

    internal EventSystem(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>Screen pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The press in progress, or null while the pointer is up.</summary>
    public PointerEventData? CurrentPress => _press;

    /// <summary>Whether the pointer is over a graphic that takes it (game code ignores such touches).</summary>
    public bool IsPointerOverUi() => _ui.Raycast(_world.Input.MousePosition) is not null;

    public void Run(World world)
    {
        var input = world.Input;
        var screen = input.MousePosition;
        if (input.GetMouseButtonDown(0))
        {
            Release(screen);
            Press(screen);
        }
        else if (_press is not null && input.GetMouseButton(0))
        {
            Move(screen);
        }
        else if (_press is not null)
        {
            Release(screen);
        }

    }

    void Press(Vector2 screen)
    {
        var hit = _ui.Raycast(screen);
        var canvas = hit?.Canvas ?? _ui.TopCanvas;
        var position = canvas?.ScreenToCanvas(screen) ?? screen;
        var data = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            ScreenPosition = screen,
            Canvas = canvas,
            EligibleForClick = true,
            PressTarget = hit?.Graphic.GameObject,
        };
        _press = data;
        if (hit is null)
        {
            return;
        }

        var target = hit.Value.Graphic.GameObject;
        data.PointerPress = Send<IPointerDownHandler>(target, h => h.OnPointerDown(data)) ?? FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = FindHandler<IDragHandler>(target);
        if (data.PointerDrag is not null)
        {
            SendTo<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
        }
    }

    void Move(Vector2 screen)
    {
        var data = _press!;
        UpdatePosition(data, screen);
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(screen, ToScreen(data, data.PressPosition)) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            SendTo<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                // The drag takes the press over, so the control that was pressed lets go.
                SendTo<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            SendTo<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
        }
    }

    void Release(Vector2 screen)
    {
        var data = _press;
        if (data is null)
        {
            return;
        }

        _press = null;
        UpdatePosition(data, screen);
        if (data.PointerPress is { IsDestroyed: false } pressed)
        {
            SendTo<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
            var over = _ui.Raycast(screen);
            var clickTarget = over is null ? null : FindHandler<IPointerClickHandler>(over.Value.Graphic.GameObject);
            if (data.EligibleForClick && clickTarget == pressed)
            {
                SendTo<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));
            }
        }

        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } dragged)
        {
            SendTo<IEndDragHandler>(dragged, h => h.OnEndDrag(data));
        }

        data.Dragging = false;
    }

    void UpdatePosition(PointerEventData data, Vector2 screen)
    {
        var position = data.Canvas?.ScreenToCanvas(screen) ?? screen;
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScreenPosition = screen;
    }

    static Vector2 ToScreen(PointerEventData data, Vector2 canvasPoint) => data.Canvas?.CanvasToScreen(canvasPoint) ?? canvasPoint;

    /// <summary>The first object from <paramref name="target"/> up that has a live handler of the kind.</summary>
    static GameObject? FindHandler<T>(GameObject target) where T : class
    {
        for (var current = target.Transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && IsLive(component) && (component is not EventTrigger trigger || trigger.Listens<T>()))
                {
                    return current.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends to the first object up from <paramref name="target"/> that handles the event; returns it.</summary>
    static GameObject? Send<T>(GameObject target, Action<T> send) where T : class
    {
        var handler = FindHandler<T>(target);
        if (handler is not null)
        {
            SendTo(handler, send);
        }

        return handler;
    }

    static void SendTo<T>(GameObject target, Action<T> send) where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && IsLive(component))
            {
                send(handler);
            }
        }
    }

    static bool IsLive(Component component) => !component.IsDestroyed && component is not Behaviour { IsActiveAndEnabled: false };
}
