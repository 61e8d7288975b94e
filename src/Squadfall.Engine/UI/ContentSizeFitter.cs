namespace Squadfall.Engine.UI;

/// <summary>
/// Sizes its rectangle to the text on the same object (its one-line width, its wrapped height),
/// keeping the top-left corner, so a long text can sit in a scroll view. Runs in the layout pass.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    /// <summary>Sizes the rectangle now.</summary>
    public void Fit()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }

        // Width first: the wrapped height depends on it.
        var rect = this.Rect();
        if (FitWidth)
        {
            rect.ResizeFromTopLeft(rect.Size with { X = text.PreferredWidth });
        }

        if (FitHeight)
        {
            rect.ResizeFromTopLeft(rect.Size with { Y = text.PreferredHeight });
        }
    }
}
