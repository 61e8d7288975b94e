using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>Where text (or a layout's children) sits inside a rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A label: size, colour, alignment, wrapping, colour tags and an optional outline.</summary>
public sealed class Text : Graphic
{
    // Null while the characters sit only in _chars: the string is made when someone reads it.
    string? _value = string.Empty;
    char[]? _chars;
    int _length;
    int _changes;
    List<TextLine>? _lines;
    (int Changes, float Size, float Min, Vector2 Box, bool Wrap, bool Rich, float Spacing, int Generation) _layoutKey;
    float _drawnSize;
    (int Changes, float Size, bool Rich, int Generation)? _widthKey;
    float _preferredWidth;

    public Text()
    {
        // Labels sit on buttons and panels; the pointer goes to what they label.
        RaycastTarget = false;
    }

    public string Value
    {
        get => _value ??= new string(_chars.AsSpan(0, _length));
        set
        {
            value ??= string.Empty;
            if (!Shown.SequenceEqual(value))
            {
                _value = value;
                _changes++;
            }
        }
    }

    ReadOnlySpan<char> Shown => _value is null ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>
    /// Takes the characters without a string: a counter that changes every frame makes none, and one
    /// only when the text is read (to be drawn). The same characters again change nothing.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Shown))
        {
            return;
        }

        if (_chars is null || _chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, 16)];
        }

        value.CopyTo(_chars);
        _length = value.Length;
        _value = null;
        _changes++;
    }

    /// <summary>Font size in canvas units; with <see cref="MinFontSize"/> set, the largest size the text may take.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>
    /// Best fit: above 0, a text that does not fit its rectangle at <see cref="FontSize"/> is drawn at the
    /// largest size down to this one that fits (on one line, or in the lines its height holds when it wraps).
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is laid out and drawn at: <see cref="FontSize"/>, or less when best fit shrank it.</summary>
    public float DrawnFontSize
    {
        get
        {
            _ = Lines;
            return _drawnSize;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps at the rectangle's width; off keeps every line whole (it may overflow).</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.FromRgb(20, 24, 32);

    public float LineHeight => LineHeightAt(DrawnFontSize);

    /// <summary>The lines as laid out for the current rectangle, cached until something changes.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var box = MinFontSize > 0f ? RectTransform.Size : new Vector2(Wrap ? RectTransform.Size.X : float.PositiveInfinity, 0f);
            var key = (_changes, FontSize, MinFontSize, box, Wrap, RichText, LineSpacing, TextMeasure.Generation);
            if (_lines is null || key != _layoutKey)
            {
                _layoutKey = key;
                LayOut();
            }

            return _lines!;
        }
    }

    float LineHeightAt(float size) => TextMeasure.Current.LineHeight(size) * LineSpacing;

    void LayOut()
    {
        var measurer = TextMeasure.Current;
        var box = RectTransform.Size;
        var width = Wrap ? box.X : float.PositiveInfinity;
        var size = FontSize;
        _lines = TextLayout.Build(Value, size, width, RichText, measurer);
        if (MinFontSize <= 0f || MinFontSize >= FontSize || box.X <= 0f)
        {
            _drawnSize = size;
            return;
        }

        // One size step is 4 % smaller; a handful of layouts at most, and only when the text or its box changes.
        while (!Fits(_lines, size, box) && size > MinFontSize)
        {
            size = Math.Max(MinFontSize, Wrap ? size * 0.96f : Math.Min(size * 0.96f, size * box.X / Widest(_lines)));
            _lines = TextLayout.Build(Value, size, width, RichText, measurer);
        }

        _drawnSize = size;
    }

    bool Fits(List<TextLine> lines, float size, Vector2 box)
    {
        if (Widest(lines) > box.X + 0.01f)
        {
            return false;
        }

        // Glyphs fill the size, not the whole line height, so one line always fits its own box.
        return lines.Count == 1 || ((lines.Count - 1) * LineHeightAt(size)) + size <= box.Y + 0.01f;
    }

    static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        return widest;
    }

    /// <summary>Width the text needs on one line (its widest line) at <see cref="FontSize"/>, cached until something changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (_changes, FontSize, RichText, TextMeasure.Generation);
            if (key != _widthKey)
            {
                _preferredWidth = TextLayout.PreferredWidth(Value, FontSize, RichText, TextMeasure.Current);
                _widthKey = key;
            }

            return _preferredWidth;
        }
    }

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;


    /// <summary>Top-left corner of a line in the rectangle's own space (y up), by the alignment.</summary>
    public Vector2 LineOrigin(UiRect rect, int index, float lineWidth)
    {
        var lines = Lines.Count;
        var height = lines * LineHeight;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var x = column switch
        {
            0 => rect.Min.X,
            1 => rect.Center.X - (lineWidth / 2f),
            _ => rect.Max.X - lineWidth,
        };
        var top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + (height / 2f),
            _ => rect.Min.Y + height,
        };
        return new Vector2(x, top - (index * LineHeight));
    }
}
