namespace Squadfall.Engine.UI;

/// <summary>Something a canvas draws: it has a colour and can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (the events then go to it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state look a control lays over the colour (pressed, disabled); drawing multiplies the two.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public Color DrawColor => Color * Tint;

    public RectTransform RectTransform => this.Rect();

    /// <summary>The colour's alpha alone (fades tween it).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
