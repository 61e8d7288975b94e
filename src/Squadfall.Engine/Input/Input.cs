/*
 * Forwards each query to the current world's input state, looked up anew per call, so answers
 * follow a change of World.Current.
 */
using System.Numerics;

namespace Squadfall.Engine;

/// <summary>Input of the running world, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Only read, never written, so without a current world keys and buttons read as up.
    /// </summary>
    static readonly InputState Idle = new();

    static InputState State => World.Current?.Input ?? Idle;

    public static Vector2 MousePosition => State.MousePosition;

    public static float MouseWheel => State.MouseWheel;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>
    /// A button outside 0 to 2 gives false instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
}
