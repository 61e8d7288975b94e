using System.Buffers.Binary;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>
/// The vertical metrics the rasteriser sizes glyphs by: it fits ascender to descender into the pixel
/// size, so fonts with taller line boxes draw their letters smaller at the same size.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>What a font without readable tables is taken to have: an em as tall as its line box.</summary>
    public static readonly FontMetrics Plain = new(1000, 800, -200);

    /// <summary>Line box height (ascender to descender) in ems.</summary>
    public float LineInEms => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Where the baseline sits in the line box, as a share of its height from the top.</summary>
    public float BaselineShare => Ascender / (float)(Ascender - Descender);

    /// <summary>Reads the "head" and "hhea" tables of a standalone TrueType or OpenType font; <see cref="Plain"/> when they are missing or broken.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return Plain;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int? unitsPerEm = null;
        (int Ascender, int Descender)? vertical = null;
        for (var i = 0; i < tables && 12 + ((i + 1) * 16) <= font.Length; i++)
        {
            var record = font[(12 + (i * 16))..];
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var tag = record[..4];
            if (tag.SequenceEqual("head"u8) && offset >= 0 && offset + 20 <= font.Length)
            {
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(offset + 18)..]);
            }
            else if (tag.SequenceEqual("hhea"u8) && offset >= 0 && offset + 8 <= font.Length)
            {
                vertical = (BinaryPrimitives.ReadInt16BigEndian(font[(offset + 4)..]), BinaryPrimitives.ReadInt16BigEndian(font[(offset + 6)..]));
            }
        }

        return unitsPerEm is > 0 and var em && vertical is var (ascender, descender) && ascender > 0 && ascender > descender
            ? new FontMetrics(em, ascender, descender)
            : Plain;
    }
}
