using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Hub;

/// <summary>Plays the mouse (the finger) on a test world: presses, drags and taps at screen points or on UI elements.</summary>
sealed class HubPointer : IInputSource
{
    readonly TestWorld world;
    Vector2 _position;
    bool _down;

    public HubPointer(TestWorld world)
    {
        this.world = world;
        world.World.InputSource = this;
    }

    /// <summary>Where the pointer stands, in screen pixels from the top left.</summary>
    public Vector2 Position => _position;

    public void Poll(InputState state)
    {
        state.MousePosition = _position;
        state.SetMouseButton(0, _down);
    }

    /// <summary>The screen pixel at the centre of a UI element.</summary>
    public static Vector2 ScreenPointOf(GameObject element)
    {
        var rect = element.Transform.Rect();
        var canvas = element.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{element.Name} is on no canvas");
        return canvas.CanvasToScreen(rect.LocalToCanvas(rect.Rect.Center));
    }

    public void Press(Vector2 screen)
    {
        _position = screen;
        _down = true;
        world.Step();
    }

    public void MoveTo(Vector2 screen, int steps = 1)
    {
        var from = _position;
        for (var i = 1; i <= steps; i++)
        {
            _position = Vector2.Lerp(from, screen, i / (float)steps);
            world.Step();
        }
    }

    public void Release()
    {
        _down = false;
        world.Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Taps the element's centre; it must be what the pointer finds there.</summary>
    public void Tap(GameObject element)
    {
        var point = ScreenPointOf(element);
        var hit = UiSystem.For(world.World).Raycast(point);
        Assert.True(hit is not null && IsWithin(hit.Value.Graphic.GameObject, element), $"{element.Name} is not under the pointer at {point}");
        Tap(point);
    }

    public void Tap(Component element) => Tap(element.GameObject);

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        MoveTo(to, steps);
        Release();
    }

    static bool IsWithin(GameObject hit, GameObject element)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == element)
            {
                return true;
            }
        }

        return false;
    }
}
