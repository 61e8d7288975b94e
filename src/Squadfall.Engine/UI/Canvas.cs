using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>
/// The root of a UI tree. Its rectangle is the screen in canvas units: the reference resolution
/// (1080 x 1920, portrait) scaled to the screen, matching width, height or a blend of the two.
/// Canvases draw and take the pointer in <see cref="SortOrder"/>, later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 keeps the reference width on screen, 1 the reference height; in between blends them.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public RectTransform RectTransform => this.Rect();

    internal int Order { get; set; }

    /// <summary>Screen pixels (origin top left, y down) to canvas units (origin lower left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / ScaleFactor, (ScreenSize.Y - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * ScaleFactor, ScreenSize.Y - (canvas.Y * ScaleFactor));

    /// <summary>Fits the canvas to a screen size; the UI system calls it every frame.</summary>
    public void Fit(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return;
        }

        ScreenSize = screenSize;
        ScaleFactor = CanvasScaler.ScaleFor(screenSize, ReferenceResolution, MatchWidthOrHeight);
        Size = screenSize / ScaleFactor;
        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Size / 2f;
    }

    internal override void ActiveChanged(bool active)
    {
        var ui = UiSystem.For(World);
        if (active)
        {
            ui.AddCanvas(this);
        }
        else
        {
            ui.RemoveCanvas(this);
        }
    }

    internal override void Destroyed() => UiSystem.For(World).RemoveCanvas(this);
}
