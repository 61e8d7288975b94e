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
        Pointer = ScriptedInput.For(Test);
        Canvas = UiObject.CreateCanvas("Canvas");
    }

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public Canvas Canvas { get; }

    /// <summary>What the next frames see of the mouse and keys (a source, so pressed and released edges work).</summary>
    public ScriptedInput Pointer { get; }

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

    public void Press(Vector2 canvasPoint) => Pointer.Press(Canvas.CanvasToScreen(canvasPoint));

    public void DragTo(Vector2 canvasPoint, int steps = 4) => Pointer.DragTo(Canvas.CanvasToScreen(canvasPoint), steps);

    public void Release() => Pointer.Release();

    public void Tap(Vector2 canvasPoint) => Pointer.Tap(Canvas.CanvasToScreen(canvasPoint));

    public void Dispose() => Test.Dispose();
}
