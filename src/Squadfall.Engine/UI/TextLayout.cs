namespace Squadfall.Engine.UI;

/// <summary>A piece of one line in one colour; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);

public sealed class TextLine
{
    public List<TextRun> Runs { get; } = [];

    public float Width { get; internal set; }
}

/// <summary>
/// Breaks a text into lines that fit a width, after reading its colour tags
/// (&lt;color=#RRGGBB&gt; or a colour name, closed by &lt;/color&gt;; &lt;b&gt;, &lt;i&gt; and &lt;size&gt; are dropped).
/// Lines break at spaces, at new lines, and between CJK characters.
/// </summary>
public static class TextLayout
{
    static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.FromRgb(255, 0, 0),
        ["green"] = Color.FromRgb(0, 255, 0),
        ["blue"] = Color.FromRgb(0, 0, 255),
        ["yellow"] = Color.FromRgb(255, 235, 4),
        ["orange"] = Color.FromRgb(255, 165, 0),
        ["cyan"] = Color.FromRgb(0, 255, 255),
        ["grey"] = Color.FromRgb(128, 128, 128),
        ["gray"] = Color.FromRgb(128, 128, 128),
    };

    /// <summary>What never begins a line in CJK text (closing punctuation, small kana, the long vowel mark): it stays with the character before.</summary>
    const string NoLineStart = "，。、！？：；）」』】〉》〕］｝〙〗・ー～…‥ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ!?),.:;%’”";

    /// <summary>What never ends a line in CJK text (opening brackets): it goes down with the character after.</summary>
    const string NoLineEnd = "（「『【〈《〔［｛〘〖(‘“";

    public static List<TextLine> Build(string text, float fontSize, float maxWidth, bool rich, ITextMeasurer measurer)
    {
        var chars = new List<(char C, int Style)>(text.Length);
        var styles = new List<Color?> { null };
        if (rich)
        {
            ParseRich(text, chars, styles);
        }
        else
        {
            foreach (var c in text)
            {
                chars.Add((c, 0));
            }
        }

        var lines = new List<TextLine>();
        var start = 0;
        var previousStart = -1;
        while (start <= chars.Count)
        {
            var end = FitLine(chars, start, fontSize, maxWidth, measurer, out var next);
            var last = next >= chars.Count && (next == end || chars[^1].C != '\n');
            if (last && previousStart >= 0 && IsOrphan(chars, start, end))
            {
                // A CJK paragraph's last one or two characters (with their closing marks) alone on a line: the line
                // before gives them company, when it stays longer than what it gives and the rest fits one line.
                var shorter = FitLine(chars, previousStart, fontSize, maxWidth - (OrphanLetters * measurer.Measure("\u3042", fontSize)), measurer, out var moved);
                var restEnd = FitLine(chars, moved, fontSize, maxWidth, measurer, out var restNext);
                if (shorter - previousStart > OrphanLetters && restEnd == chars.Count && restNext >= chars.Count)
                {
                    lines[^1] = MakeLine(chars, styles, previousStart, shorter, fontSize, measurer);
                    (start, end) = (moved, restEnd);
                }
            }

            lines.Add(MakeLine(chars, styles, start, end, fontSize, measurer));
            if (last)
            {
                break;
            }

            previousStart = start;
            start = next;
        }

        return lines;
    }

    const int OrphanLetters = 3;

    /// <summary>A wrapped CJK line of fewer than <see cref="OrphanLetters"/> characters, besides the marks that may not begin a line.</summary>
    static bool IsOrphan(List<(char C, int Style)> chars, int start, int end)
    {
        var letters = 0;
        for (var i = start; i < end; i++)
        {
            var c = chars[i].C;
            if (!TextScript.IsWide(c) || (!NoLineStart.Contains(c) && ++letters >= OrphanLetters))
            {
                return false;
            }
        }

        return letters > 0 && start > 0 && chars[start - 1].C != '\n';
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, float fontSize, bool rich, ITextMeasurer measurer)
    {
        var widest = 0f;
        foreach (var line in Build(text, fontSize, float.PositiveInfinity, rich, measurer))
        {
            widest = Math.Max(widest, line.Width);
        }

        return widest;
    }

    /// <summary>Finds where the line from <paramref name="start"/> ends (exclusive) and where the next begins.</summary>
    static int FitLine(List<(char C, int Style)> chars, int start, float fontSize, float maxWidth, ITextMeasurer measurer, out int next)
    {
        var width = 0f;
        var lastBreak = -1;
        Span<char> one = stackalloc char[1];
        for (var i = start; i < chars.Count; i++)
        {
            var c = chars[i].C;
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }

            one[0] = c;
            width += measurer.Measure(one, fontSize);
            if (c == ' ')
            {
                lastBreak = i;
            }
            else if (TextScript.IsWide(c) && i > start && !NoLineStart.Contains(c) && !NoLineEnd.Contains(chars[i - 1].C))
            {
                lastBreak = i - 1;
            }

            if (width > maxWidth + 0.01f && i > start && c != ' ')
            {
                if (lastBreak >= start)
                {
                    // A space is dropped at the break; a CJK break keeps every character.
                    var isSpace = chars[lastBreak].C == ' ';
                    next = lastBreak + 1;
                    return isSpace ? lastBreak : lastBreak + 1;
                }

                next = i;
                return i;
            }
        }

        next = chars.Count;
        return chars.Count;
    }

    static TextLine MakeLine(List<(char C, int Style)> chars, List<Color?> styles, int start, int end, float fontSize, ITextMeasurer measurer)
    {
        var line = new TextLine();
        var x = 0f;
        var runStart = start;
        for (var i = start; i <= end; i++)
        {
            if (i < end && chars[i].Style == chars[runStart].Style)
            {
                continue;
            }

            if (i > runStart)
            {
                var text = new string(chars.GetRange(runStart, i - runStart).Select(static c => c.C).ToArray());
                var width = measurer.Measure(text, fontSize);
                line.Runs.Add(new TextRun(text, styles[chars[runStart].Style], x, width));
                x += width;
            }

            runStart = i;
        }

        line.Width = x;
        return line;
    }

    static void ParseRich(string text, List<(char C, int Style)> chars, List<Color?> styles)
    {
        var stack = new Stack<int>();
        stack.Push(0);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, stack, styles))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }

            chars.Add((text[i], stack.Peek()));
            i++;
        }
    }

    static bool TryTag(ReadOnlySpan<char> tag, Stack<int> stack, List<Color?> styles)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"');
            Color color;
            if (!Color.TryParseHex(value, out color) && !NamedColors.TryGetValue(value.ToString(), out color))
            {
                return false;
            }

            styles.Add(color);
            stack.Push(styles.Count - 1);
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count > 1)
            {
                stack.Pop();
            }

            return true;
        }

        return tag is "b" or "/b" or "i" or "/i" or "/size"
            || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase);
    }
}
