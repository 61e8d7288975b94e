namespace Squadfall.Engine.UI;

/// <summary>Widths of text in a font, supplied by the backend that draws it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size, in the same units as the size.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between two baselines at a font size (before line spacing).</summary>
    float LineHeight(float fontSize);

    /// <summary>Gets the glyphs of <paramref name="text"/> ready before anything shows them, so no text draws a frame late or short.</summary>
    void Prepare(ReadOnlySpan<char> text)
    {
    }
}
