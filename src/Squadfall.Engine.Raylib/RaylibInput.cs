/*
 * Copies the window's keyboard and mouse state into the InputState handed to Poll. The key table
 * is built once for the type, and Poll walks it to ask raylib about each mapped key. Mouse
 * positions are given relative to the Viewport property, so the owner has to set it to the current
 * layout before polling.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Engine.Raylib;

/// <summary>Feeds the world's input from the window: keys by name, and the mouse (the touch) in viewport pixels.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    public Viewport Viewport { get; set; }

    public void Poll(InputState state)
    {
        foreach (var (key, raylib) in Keys)
        {
            // Reports the held state, false as well as true, so a key let go since the last poll
            // is passed on too.
            state.SetKey(key, Rl.IsKeyDown(raylib));
        }

        var mouse = Rl.GetMousePosition();
        state.ScreenSize = new Vector2(Viewport.Width, Viewport.Height);
        // The result is not clamped: with the viewport at (100, 50), a mouse at window (90, 60)
        // gives (-10, 10), left of the viewport.
        state.MousePosition = ToViewport(mouse, Viewport);
        state.SetMouseButton(0, Rl.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Rl.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Rl.IsMouseButtonDown(MouseButton.Middle));
        state.MouseWheel = Rl.GetMouseWheelMove();
    }

    /// <summary>A window pixel in the viewport's pixels (may lie outside it, over the letterbox bars).</summary>
    public static Vector2 ToViewport(Vector2 window, Viewport viewport) => window - new Vector2(viewport.X, viewport.Y);

    /// <summary>
    /// Letters, digits and function keys are paired by adding the same offset to the first member
    /// of each run, so both enums must number those runs consecutively and in the same order.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
