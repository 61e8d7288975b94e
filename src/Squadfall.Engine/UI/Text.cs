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
    string _value = string.Empty;
    List<TextLine>? _lines;
    (string Value, float Size, float Width, bool Wrap, bool Rich, int Generation) _layoutKey;
    (string? Value, float Size, bool Rich, int Generation) _widthKey;
    float _preferredWidth;

    public Text()
    {
        // Labels sit on buttons and panels; the pointer goes to what they label.
        RaycastTarget = false;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps at the rectangle's width; off keeps every line whole (it may overflow).</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.FromRgb(20, 24, 32);

    public float LineHeight => TextMeasure.Current.LineHeight(FontSize) * LineSpacing;

    /// <summary>The lines as laid out for the current rectangle, cached until something changes.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var width = Wrap ? RectTransform.Size.X : float.PositiveInfinity;
            var key = (_value, FontSize, width, Wrap, RichText, TextMeasure.Generation);
            if (_lines is null || key != _layoutKey)
            {
                _lines = TextLayout.Build(_value, FontSize, width, RichText, TextMeasure.Current);
                _layoutKey = key;
            }

            return _lines;
        }
    }

    /// <summary>Width the text needs on one line (its widest line), cached until something changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (_value, FontSize, RichText, TextMeasure.Generation);
            if (key != _widthKey)
            {
                _preferredWidth = TextLayout.PreferredWidth(_value, FontSize, RichText, TextMeasure.Current);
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
