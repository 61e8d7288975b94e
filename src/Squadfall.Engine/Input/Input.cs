using System.Numerics;

namespace Squadfall.Engine;

/// <summary>Keyboard keys by name. The backend maps its own codes onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, Delete,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Fills the input state once a frame (the window backend; tests write the state directly).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

/// <summary>Keys and pointer of the current frame, with pressed and released edges.</summary>
public sealed class InputState
{
    const int MouseButtons = 3;
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] _keys = new bool[KeyCount];
    readonly bool[] _previousKeys = new bool[KeyCount];
    readonly bool[] _buttons = new bool[MouseButtons];
    readonly bool[] _previousButtons = new bool[MouseButtons];

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>Size of the screen the pointer position refers to.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void SetMouseButton(int button, bool down) => _buttons[button] = down;

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtons && _buttons[button];

    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !_previousButtons[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtons && !_buttons[button] && _previousButtons[button];

    /// <summary>Remembers this frame's state so edges can be told next frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        MouseWheel = 0f;
    }
}

/// <summary>Input of the running world, for game code.</summary>
public static class Input
{
    static readonly InputState Idle = new();

    static InputState State => World.Current?.Input ?? Idle;

    public static Vector2 MousePosition => State.MousePosition;

    public static float MouseWheel => State.MouseWheel;

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
}
