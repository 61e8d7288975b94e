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

        var rect = this.Rect();
        var current = rect.Size;
        var wanted = current;
        if (FitWidth)
        {
            wanted.X = text.PreferredWidth;
        }

        if (FitHeight)
        {
            wanted.Y = text.PreferredHeightAt(wanted.X);
        }

        var change = wanted - current;
        rect.SizeDelta += change;
        rect.AnchoredPosition += new System.Numerics.Vector2(change.X * rect.Pivot.X, -change.Y * (1f - rect.Pivot.Y));
    }
}
