using System.Numerics;
using Raylib_cs;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>
/// The fonts texts are drawn with: a Latin font for most scripts and a CJK font for Chinese,
/// Japanese and Korean characters, both from fontconfig, with raylib's own font when one is missing.
/// It also measures text for layout, with the same glyphs it draws.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    const float LineFactor = 1.2f;

    readonly FontAtlas _latin;
    readonly FontAtlas? _cjk;

    // CJK fonts have taller line boxes than Latin ones, so the rasteriser makes their em smaller at the
    // same size; drawing them this much larger, baseline on the Latin baseline, makes both scripts one size.
    readonly float _cjkScale = 1f;
    readonly float _cjkBaselineShift;

    FontLibrary(FontAtlas latin, FontAtlas? cjk)
    {
        _latin = latin;
        _cjk = cjk;
        if (cjk is not null && cjk.IsSystemFont && latin.IsSystemFont)
        {
            (_cjkScale, _cjkBaselineShift) = Matching(latin.Metrics, cjk.Metrics);
        }
    }

    /// <summary>The size factor and the baseline shift (a share of the size) that give <paramref name="other"/> the em and baseline of <paramref name="reference"/>.</summary>
    public static (float Scale, float BaselineShift) Matching(FontMetrics reference, FontMetrics other)
    {
        var scale = other.LineInEms / reference.LineInEms;
        return (scale, reference.BaselineShare - (scale * other.BaselineShare));
    }

    /// <summary>
    /// Finds the system fonts. <paramref name="cjkLanguage"/> ("zh-tw", "zh-cn", "ja", "ko") picks the
    /// regional glyph shapes. A missing font is logged with the package that brings it.
    /// </summary>
    public static FontLibrary Load(string cjkLanguage = "zh-tw")
    {
        var (latinFace, cjkFace) = FindFaces(cjkLanguage);
        var latin = latinFace is { } face
            ? FontAtlas.FromFace("Latin font " + Path.GetFileName(face.File), face, LatinSet())
            : FontAtlas.BuiltIn();
        var cjk = cjkFace is { } wide ? FontAtlas.FromFace("CJK font " + Path.GetFileName(wide.File), wide, []) : null;
        var library = new FontLibrary(latin, cjk);
        library.Refresh();
        return library;
    }

    /// <summary>The regional shapes of the CJK font ("zh-tw", "zh-cn", "ja", "ko") for a language code.</summary>
    public static string CjkRegionOf(string language)
    {
        var code = language.ToLowerInvariant().Replace('_', '-');
        return code switch
        {
            _ when code.StartsWith("ja", StringComparison.Ordinal) => "ja",
            _ when code.StartsWith("ko", StringComparison.Ordinal) => "ko",
            "zh-cn" or "zh-sg" or "zh-hans" => "zh-cn",
            _ => "zh-tw",
        };
    }

    /// <summary>The Latin and the CJK system faces texts are drawn with; a missing one is logged with the package that brings it.</summary>
    public static (FontFace? Latin, FontFace? Cjk) FindFaces(string cjkLanguage)
    {
        var latin = FontFinder.Find("sans-serif:lang=en", "en");
        if (latin is null)
        {
            Log.Warn("fonts: no Latin system font found; install fonts-dejavu-core (texts use the built-in font)");
        }

        var cjk = FontFinder.Find($"sans-serif:lang={cjkLanguage}", cjkLanguage);
        if (cjk is null)
        {
            Log.Warn("fonts: no CJK system font found; install fonts-noto-cjk to show Chinese, Japanese and Korean texts");
        }

        return (latin, cjk);
    }

    /// <summary>Rebuilds atlases that were asked for new characters; the text layouts are then redone.</summary>
    public void Refresh()
    {
        var changed = _latin.Refresh();
        changed |= _cjk?.Refresh() ?? false;
        if (changed)
        {
            TextMeasure.Invalidate();
        }
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(c, fontSize);
        }

        return width;
    }

    public float LineHeight(float fontSize) => LineHeightOf(fontSize);

    public static float LineHeightOf(float fontSize) => fontSize * LineFactor;

    public void Prepare(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            Glyph(c);
        }
    }

    /// <summary>Draws one character with its top-left at <paramref name="position"/> (window pixels); returns its advance.</summary>
    public unsafe float DrawChar(char c, Vector2 position, float size, Raylib_cs.Color color)
    {
        var (atlas, index) = Glyph(c);
        if (index < 0)
        {
            return Fallback(c, size);
        }

        var font = atlas.Font;
        var wide = atlas == _cjk;
        var scale = size / font.BaseSize * (wide ? _cjkScale : 1f);
        var advance = Advance(font, index, scale);
        if (c is ' ' or '\t')
        {
            return advance;
        }

        var padding = font.GlyphPadding;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
        var target = new Rectangle(
            position.X + ((glyph.OffsetX - padding) * scale),
            position.Y + ((glyph.OffsetY - padding) * scale) + (size * (LineFactor - 1f) / 2f) + (wide ? size * _cjkBaselineShift : 0f),
            source.Width * scale,
            source.Height * scale);
        Raylib_cs.Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
        return advance;
    }

    public void Dispose()
    {
        _latin.Dispose();
        _cjk?.Dispose();
    }

    float Advance(char c, float size)
    {
        var (atlas, index) = Glyph(c);
        return index < 0 ? Fallback(c, size) : Advance(atlas.Font, index, size / atlas.Font.BaseSize * (atlas == _cjk ? _cjkScale : 1f));
    }

    static unsafe float Advance(Font font, int index, float scale)
    {
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return advance * scale;
    }

    (FontAtlas Atlas, int Index) Glyph(char c)
    {
        var atlas = _cjk is not null && TextScript.IsWide(c) ? _cjk : _latin;
        return (atlas, atlas.GlyphIndex(c));
    }

    /// <summary>The width of a character not rasterised yet (it appears from the next frame on).</summary>
    float Fallback(char c, float size) => size * (TextScript.IsWide(c) ? _cjkScale * 0.7f : 0.55f);

    static IEnumerable<int> LatinSet()
    {
        for (var c = 32; c < 127; c++)
        {
            yield return c;
        }

        for (var c = 160; c < 384; c++)
        {
            yield return c;
        }

        foreach (var c in "–—‘’“”•…€™←↑→↓★☆✓×÷")
        {
            yield return c;
        }
    }
}
