using Raylib_cs;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>
/// Measures text with the window's fonts and advances, without a window: the rasteriser's glyph data is
/// read on the CPU only, so headless checks lay texts out exactly as the window draws them.
/// </summary>
public sealed class GlyphMeasurer : ITextMeasurer
{
    readonly Face? _latin;
    readonly Face? _cjk;
    readonly float _cjkScale = 1f;

    GlyphMeasurer(Face? latin, Face? cjk)
    {
        _latin = latin;
        _cjk = cjk;
        if (latin is not null && cjk is not null)
        {
            _cjkScale = FontLibrary.Matching(latin.Metrics, cjk.Metrics).Scale;
        }
    }

    /// <summary>The system faces the window would pick for <paramref name="cjkLanguage"/>.</summary>
    public static GlyphMeasurer Load(string cjkLanguage)
    {
        var (latin, cjk) = FontLibrary.FindFaces(cjkLanguage);
        return new GlyphMeasurer(latin is { } l ? new Face(l) : null, cjk is { } c ? new Face(c) : null);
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

    public float LineHeight(float fontSize) => FontLibrary.LineHeightOf(fontSize);

    float Advance(char c, float size)
    {
        var wide = _cjk is not null && TextScript.IsWide(c);
        var face = wide ? _cjk : _latin;
        return face is null
            ? ApproximateTextMeasurer.Instance.Measure([c], size)
            : face.Advance(c) * size / FontAtlas.BaseSize * (wide ? _cjkScale : 1f);
    }

    /// <summary>One font file's advances at the atlas size, read glyph by glyph as texts ask for them.</summary>
    sealed class Face
    {
        readonly byte[] _data;
        readonly Dictionary<int, float> _advances = [];

        public Face(FontFace face)
        {
            _data = FontCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
            Metrics = FontMetrics.Read(_data);
        }

        public FontMetrics Metrics { get; }

        public unsafe float Advance(int codepoint)
        {
            if (_advances.TryGetValue(codepoint, out var known))
            {
                return known;
            }

            var advance = 0f;
            fixed (byte* data = _data)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(data, _data.Length, FontAtlas.BaseSize, &codepoint, 1, FontType.Default);
                if (glyphs is not null)
                {
                    advance = glyphs[0].AdvanceX != 0 ? glyphs[0].AdvanceX : glyphs[0].Image.Width;
                    Raylib_cs.Raylib.UnloadFontData(glyphs, 1);
                }
            }

            _advances[codepoint] = advance;
            return advance;
        }
    }
}
