using Raylib_cs;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>
/// One font rasterised for a growing set of characters. Asking for a character it lacks queues it;
/// <see cref="Refresh"/> (once a frame, before drawing) rebuilds the atlas with everything asked for.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int BaseSize = 64;

    readonly byte[]? _data;
    readonly string _extension;
    readonly SortedSet<int> _wanted = [];
    readonly Dictionary<int, int> _glyphIndex = [];
    bool _dirty;
    bool _owned;

    FontAtlas(string name, byte[]? data, string extension, IEnumerable<int> preload)
    {
        Name = name;
        _data = data;
        Metrics = data is null ? FontMetrics.Plain : FontMetrics.Read(data);
        _extension = extension;
        _wanted.UnionWith(preload);
        _dirty = true;
    }

    public string Name { get; }

    public FontMetrics Metrics { get; }

    public Font Font { get; private set; }

    public bool IsSystemFont => _data is not null;

    /// <summary>A system font face, rasterised for <paramref name="preload"/> from the start.</summary>
    public static FontAtlas FromFace(string name, FontFace face, IEnumerable<int> preload)
    {
        var bytes = FontCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
        var extension = face.File.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || face.File.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        return new FontAtlas(name, bytes, extension, preload);
    }

    /// <summary>Raylib's built-in font: always there, Latin only.</summary>
    public static FontAtlas BuiltIn() => new("built-in", null, string.Empty, []);

    /// <summary>The glyph index of a character, or -1 (queued for the next rebuild) when it is not in the atlas yet.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphIndex.TryGetValue(codepoint, out var index))
        {
            return index;
        }

        if (_data is not null && _wanted.Add(codepoint))
        {
            _dirty = true;
        }

        return -1;
    }

    /// <summary>Rebuilds the atlas when characters were asked for; true when it changed.</summary>
    public bool Refresh()
    {
        if (!_dirty)
        {
            return false;
        }

        _dirty = false;
        Unload();
        if (_data is null)
        {
            Font = Raylib_cs.Raylib.GetFontDefault();
        }
        else
        {
            var codepoints = _wanted.ToArray();
            Font = Raylib_cs.Raylib.LoadFontFromMemory(_extension, _data, BaseSize, codepoints, codepoints.Length);
            _owned = true;
            if (Font.GlyphCount == 0)
            {
                Log.Warn($"fonts: {Name} could not be rasterised; texts fall back to the built-in font");
                Unload();
                Font = Raylib_cs.Raylib.GetFontDefault();
            }
            else
            {
                var texture = Font.Texture;
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Font = Font with { Texture = texture };
            }
        }

        IndexGlyphs();
        ReportMissing();
        return true;
    }

    unsafe void ReportMissing()
    {
        if (_data is null)
        {
            return;
        }

        var missing = new List<string>();
        foreach (var codepoint in _wanted)
        {
            var lost = !_glyphIndex.TryGetValue(codepoint, out var index) || (Font.Recs[index].Width <= 0 && !char.IsWhiteSpace((char)codepoint));
            if (lost)
            {
                missing.Add($"U+{codepoint:X4}");
            }
        }

        if (missing.Count > 0)
        {
            Log.Warn($"fonts: {Name} has no glyph for {missing.Count} characters ({string.Join(' ', missing.Take(12))}); they draw blank");
        }
    }

    public void Dispose() => Unload();

    unsafe void IndexGlyphs()
    {
        _glyphIndex.Clear();
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            _glyphIndex.TryAdd(Font.Glyphs[i].Value, i);
        }
    }

    void Unload()
    {
        if (_owned)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
            _owned = false;
        }

        _glyphIndex.Clear();
    }
}
