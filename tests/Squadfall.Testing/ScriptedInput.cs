using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Xunit;

namespace Squadfall.Testing;

/// <summary>
/// The mouse, keys and wheel a test plays, fed to the world as its input source every frame, so
/// pressed and released edges and the event system's hit test work as they do for a player: a
/// button covered by a panel cannot be clicked. Positions are screen pixels unless a method says
/// otherwise; every scripting method steps the frames it needs.
/// </summary>
public sealed class ScriptedInput(Action step) : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Button { get; set; }

    public HashSet<Key> Keys { get; } = [];

    /// <summary>Wheel notches of the next frame only.</summary>
    public float Wheel { get; set; }

    /// <summary>The screen size the frames report; null leaves the world's as it is.</summary>
    public Vector2? ScreenSize { get; set; }

    /// <summary>Becomes the input source of <paramref name="world"/>, stepping it one frame at a time.</summary>
    public static ScriptedInput For(TestWorld world)
    {
        var input = new ScriptedInput(() => world.Step());
        world.World.InputSource = input;
        return input;
    }

    public void Poll(InputState state)
    {
        if (ScreenSize is { } size)
        {
            state.ScreenSize = size;
        }

        state.MousePosition = Position;
        state.SetMouseButton(0, Button);
        state.MouseWheel = Wheel;
        Wheel = 0f;
        foreach (var key in Enum.GetValues<Key>())
        {
            state.SetKey(key, Keys.Contains(key));
        }
    }

    /// <summary>Moves the pointer to <paramref name="screenPoint"/> and holds the button down for a frame.</summary>
    public void Press(Vector2 screenPoint)
    {
        Position = screenPoint;
        Button = true;
        step();
    }

    public void Release()
    {
        Button = false;
        step();
    }

    /// <summary>Moves the pointer to <paramref name="screenPoint"/> in even steps, one frame each.</summary>
    public void DragTo(Vector2 screenPoint, int steps = 4)
    {
        var from = Position;
        for (var i = 1; i <= steps; i++)
        {
            Position = Vector2.Lerp(from, screenPoint, i / (float)steps);
            step();
        }
    }

    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>
    /// Presses and releases at the centre of <paramref name="element"/> once it has settled (an
    /// opening animation ends), as a player would wait for it; fails when, after
    /// <paramref name="maxWaitFrames"/>, the event system's hit test there still finds something
    /// other than the element or one of its children, or the control does not take input.
    /// </summary>
    public void Click(GameObject? element, int maxWaitFrames = 60) => ClickAt(element, new Vector2(0.5f, 0.5f), maxWaitFrames);

    /// <inheritdoc cref="Click(GameObject?, int)"/>
    public void Click(Component? element, int maxWaitFrames = 60) => Click(element?.GameObject, maxWaitFrames);

    /// <summary>
    /// <see cref="Click(GameObject?, int)"/> at another point of the element: <paramref name="at"/> is its place in the
    /// element's rectangle, (0, 0) the lower-left corner and (1, 1) the upper-right (a mask around a window).
    /// </summary>
    public void ClickAt(Component? element, Vector2 at, int maxWaitFrames = 60) => ClickAt(element?.GameObject, at, maxWaitFrames);

    /// <inheritdoc cref="ClickAt(Component?, Vector2, int)"/>
    public void ClickAt(GameObject? element, Vector2 at, int maxWaitFrames = 60)
    {
        Assert.NotNull(element);
        var point = PointOf(element, at);
        for (var waited = 0; ; waited++)
        {
            step();
            var settled = PointOf(element, at);
            var hit = UiSystem.For(element.World).Raycast(settled);
            var takesInput = element.GetComponent<Selectable>() is not { } control || control.IsInteractable();
            if (settled == point && takesInput && hit is { } item && IsWithin(item.Graphic.Transform, element.Transform))
            {
                Tap(settled);
                return;
            }

            if (waited == maxWaitFrames)
            {
                var what = hit is { } found ? found.Graphic.GameObject.Name : "nothing";
                Assert.Fail(takesInput
                    ? $"{element.Name} cannot be clicked: at {at} of it the pointer hits {what}"
                    : $"{element.Name} is not interactable");
            }

            point = settled;
        }
    }

    /// <summary>
    /// Presses at the centre of <paramref name="stick"/>, drags <paramref name="direction"/> (canvas
    /// axes, length 1 for the full radius) and holds it there for <paramref name="frames"/> frames, then lets go.
    /// </summary>
    public void HoldJoystick(Joystick stick, Vector2 direction, int frames)
    {
        var canvas = CanvasOf(stick.GameObject);
        var centre = CentreOf(stick);
        Press(centre);
        DragTo(canvas.CanvasToScreen(canvas.ScreenToCanvas(centre) + (direction * stick.Radius)));
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        Release();
    }

    /// <summary>Each key down for one frame and up the next, in order.</summary>
    public void TypeKeys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            HoldKey(key, frames: 1);
        }
    }

    /// <summary>Holds <paramref name="key"/> down for <paramref name="frames"/> frames, then up for one.</summary>
    public void HoldKey(Key key, int frames)
    {
        Keys.Add(key);
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        Keys.Remove(key);
        step();
    }

    /// <summary>Turns the wheel <paramref name="notches"/> over the centre of <paramref name="element"/> for one frame.</summary>
    public void Scroll(Component element, float notches)
    {
        Position = CentreOf(element);
        Wheel = notches;
        step();
    }

    /// <summary>The screen point at the centre of a UI element.</summary>
    public static Vector2 CentreOf(Component element) => PointOf(element.GameObject, new Vector2(0.5f, 0.5f));

    static Vector2 PointOf(GameObject element, Vector2 at)
    {
        var rect = element.Transform.Rect();
        var local = rect.Rect.Min + (rect.Rect.Size * at);
        return CanvasOf(element).CanvasToScreen(rect.LocalToCanvas(local));
    }

    static Canvas CanvasOf(GameObject element) =>
        element.GetComponentInParent<Canvas>()
        ?? throw new InvalidOperationException($"{element.Name} is on no canvas");

    static bool IsWithin(Transform? child, Transform ancestor)
    {
        for (; child is not null; child = child.Parent)
        {
            if (child == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
