using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Services;

/// <summary>The few icons of the service overlays, painted once in white so images tint them.</summary>
internal static class OverlaySprites
{
    static readonly Lazy<Sprite> RingSprite = new(() => Paint("ring", 256, p => p.Ring(128, 128, 112, 26, Color.White)));

    static readonly Lazy<Sprite> PlaySprite = new(() => Paint("play", 128, p => p.Polygon([new Vector2(34, 20), new Vector2(112, 64), new Vector2(34, 108)], Color.White)));

    public static Sprite Ring => RingSprite.Value;

    public static Sprite Play => PlaySprite.Value;

    /// <summary>Dark slate of every panel.</summary>
    public static readonly Color Panel = new(0.13f, 0.16f, 0.21f);

    /// <summary>The thin light border of panels.</summary>
    public static readonly Color Border = new(0.78f, 0.84f, 0.92f, 0.55f);

    /// <summary>The accent of spinners and progress.</summary>
    public static readonly Color Accent = new(0.27f, 0.83f, 0.93f);

    static Sprite Paint(string name, int size, Action<Painter> paint) =>
        Sprite.Paint(name, size, size, painter =>
        {
            painter.Fill(Color.Clear);
            paint(painter);
        });

    /// <summary>A rounded dark panel with the light border, centred in its parent.</summary>
    public static Image PanelAt(string name, Transform parent, Vector2 size, float radius = 36f)
    {
        var panel = UiObject.Create<Image>(name, parent);
        panel.Color = Panel;
        panel.CornerRadius = radius;
        panel.BorderWidth = 3f;
        panel.BorderColor = Border;
        panel.RectTransform.SetSize(size);
        return panel;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 size, Color color)
    {
        var icon = UiObject.Create<Image>(name, parent);
        icon.Sprite = sprite;
        icon.Color = color;
        icon.RaycastTarget = false;
        icon.RectTransform.SetSize(size);
        return icon;
    }

    /// <summary>The game's close button, at the top-right corner of <paramref name="parent"/>.</summary>
    public static Button CloseButton(Transform parent, Action onClick)
    {
        var button = Shell.ShellUi.CloseButton("Close", parent, Vector2.Zero, 96f);
        var face = ((Image)button.TargetGraphic!).RectTransform;
        face.AnchorAt(new Vector2(1f, 1f));
        face.AnchoredPosition = new Vector2(-18f, -18f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
