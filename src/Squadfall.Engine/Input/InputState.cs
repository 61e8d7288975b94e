using System.Numerics;

namespace Squadfall.Engine;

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
