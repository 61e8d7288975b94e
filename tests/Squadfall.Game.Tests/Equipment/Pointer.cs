using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Equipment;

/// <summary>Taps UI elements through the input state, as the mouse would.</summary>
sealed class Pointer : IInputSource
{
    readonly TestWorld _world;
    Vector2 _position;
    bool _down;

    public Pointer(TestWorld world)
    {
        _world = world;
        world.World.InputSource = this;
    }

    public void Poll(InputState state)
    {
        state.MousePosition = _position;
        state.SetMouseButton(0, _down);
    }

    /// <summary>Presses and releases over the centre of <paramref name="element"/>.</summary>
    public void Tap(Component element)
    {
        var rect = element.Transform.Rect();
        var canvas = element.GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException("not on a canvas");
        _position = canvas.CanvasToScreen(rect.LocalToCanvas(rect.Rect.Center));
        _down = true;
        _world.Step();
        _down = false;
        _world.Step();
    }
}
