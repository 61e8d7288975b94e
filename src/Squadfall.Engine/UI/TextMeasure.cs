namespace Squadfall.Engine.UI;

/// <summary>The measurer layout uses: the backend's when a window runs, else the approximate one.</summary>
public static class TextMeasure
{
    static ITextMeasurer _current = ApproximateTextMeasurer.Instance;

    static TextMeasure() => StaticResets.Register(() => _current = ApproximateTextMeasurer.Instance);

    public static ITextMeasurer Current
    {
        get => _current;
        set
        {
            _current = value ?? ApproximateTextMeasurer.Instance;
            Generation++;
        }
    }

    /// <summary>Counts measurer swaps, so texts know when their cached layout is stale.</summary>
    public static int Generation { get; private set; }

    /// <summary>Tells texts that the measurer's widths changed (a font was reloaded).</summary>
    public static void Invalidate() => Generation++;
}

/// <summary>Which characters belong to the scripts drawn with the CJK font and broken anywhere.</summary>
public static class TextScript
{
    /// <summary>Han, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u11FF')
            or (>= '\u2E80' and <= '\u9FFF')
            or (>= '\uA960' and <= '\uA97F')
            or (>= '\uAC00' and <= '\uD7FF')
            or (>= '\uF900' and <= '\uFAFF')
            or (>= '\uFE30' and <= '\uFE4F')
            or (>= '\uFF00' and <= '\uFFEF');

    public static bool HasWide(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (IsWide(c))
            {
                return true;
            }
        }

        return false;
    }
}
