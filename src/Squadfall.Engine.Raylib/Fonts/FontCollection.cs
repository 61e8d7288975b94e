using System.Buffers.Binary;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>Takes one face out of a font collection (.ttc) as a standalone font file, which the rasteriser needs.</summary>
public static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    /// <summary>The bytes of face <paramref name="index"/> as a font of its own; the data itself when it is no collection.</summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            return data;
        }

        var span = data.AsSpan();
        var faces = (int)BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (index < 0 || index >= faces)
        {
            throw new InvalidDataException($"The font collection has {faces} faces, not a face {index}");
        }

        var faceStart = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + (index * 4))..]);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[(faceStart + 4)..]);
        var headerLength = 12 + (tables * 16);
        var total = headerLength;
        for (var i = 0; i < tables; i++)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(faceStart + 12 + (i * 16) + 12)..]);
            total += Align(length);
        }

        var result = new byte[total];
        span.Slice(faceStart, headerLength).CopyTo(result);
        var at = headerLength;
        for (var i = 0; i < tables; i++)
        {
            var record = faceStart + 12 + (i * 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 12)..]);
            span.Slice(offset, length).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + (i * 16) + 8), (uint)at);
            at += Align(length);
        }

        return result;
    }

    static int Align(int length) => (length + 3) & ~3;
}
