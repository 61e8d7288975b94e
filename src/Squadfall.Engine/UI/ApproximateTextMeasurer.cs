/*
 * Estimates text size from the font size and a width share per character, without reading a font.
 */
namespace Squadfall.Engine.UI;

/// <summary>Fixed widths by kind of character: close enough for headless layout and tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <summary>
    /// "Hi" at size 20 is (0.65 + 0.3) * 20 = 19; empty text is 0.
    /// </summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += fontSize * CharWidth(c);
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>
    /// The first match wins, so M and W get 0.85 before the capitals' 0.65 is tried.
    /// </summary>
    static float CharWidth(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        _ when TextScript.IsWide(c) => 1f,
        _ when char.IsUpper(c) || char.IsDigit(c) => 0.65f,
        _ => 0.55f,
    };
}
