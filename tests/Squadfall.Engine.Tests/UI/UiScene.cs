using System.Numerics;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.UI;

/// <summary>A test world with one canvas on a 540 x 960 screen and a pointer driven in canvas units.</summary>
sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 540f, float screenHeight = 960f)
    {
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        World.InputSource = Pointer;
        Canvas = UiObject.CreateCanvas("Canvas");
    }

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public Canvas Canvas { get; }

    /// <summary>What the next frames see of the mouse and keys (a source, so pressed and released edges work).</summary>
    public ScriptedInput Pointer { get; } = new();

    public Button MakeButton(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = UiObject.Create<Image>(name, parent ?? Canvas.Transform);
        Place(image.Rect(), centre, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Puts a rectangle's centre at a canvas point, anchored at the lower-left corner.</summary>
    public static void Place(RectTransform rect, Vector2 centre, Vector2 size)
    {
        rect.AnchorAt(Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
    }

    public void PointerTo(Vector2 canvasPoint) => Pointer.Position = Canvas.CanvasToScreen(canvasPoint);

    public void Press(Vector2 canvasPoint)
    {
        PointerTo(canvasPoint);
        Pointer.Button = true;
        Test.Step();
    }

    public void DragTo(Vector2 canvasPoint, int steps = 4)
    {
        var from = Canvas.ScreenToCanvas(Pointer.Position);
        for (var i = 1; i <= steps; i++)
        {
            PointerTo(Vector2.Lerp(from, canvasPoint, i / (float)steps));
            Test.Step();
        }
    }

    public void Release()
    {
        Pointer.Button = false;
        Test.Step();
    }

    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    public void Dispose() => Test.Dispose();
}

sealed class ScriptedInput : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Button { get; set; }

    public HashSet<Key> Keys { get; } = [];

    /// <summary>Wheel notches of the next frame only.</summary>
    public float Wheel { get; set; }

    public void Poll(InputState state)
    {
        state.MousePosition = Position;
        state.SetMouseButton(0, Button);
        state.MouseWheel = Wheel;
        Wheel = 0f;
        foreach (var key in Enum.GetValues<Key>())
        {
            state.SetKey(key, Keys.Contains(key));
        }
    }
}
