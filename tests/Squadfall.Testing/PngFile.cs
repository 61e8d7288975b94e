/*
 * Builds a PNG in memory: Encode filters the rows, compresses them and wraps the result in chunks,
 * and Chunk adds each length and the checksum from Crc. Cycling through the five filters makes a
 * reader undo every one of them once an image has five rows. The bit depth, interlace and declared
 * height only fill header fields, so a test can make the header disagree with the data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Squadfall.Testing;

/// <summary>Writes small PNG files for tests of what reads them, with each row filter in turn.</summary>
public static class PngFile
{
    /// <summary>Writes a PNG of raw rows (<paramref name="channels"/> bytes a pixel), row y filtered with filter y % 5; the header may claim another height.</summary>
    public static byte[] Encode(int width, int height, int colourType, int channels, byte[] raw, byte bitDepth = 8, byte interlace = 0, int? declaredHeight = null, params (string Type, byte[] Body)[] extra)
    {
        var stride = width * channels;
        var filtered = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = (byte)(y % 5);
            filtered.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are taken from the unfiltered bytes, one whole pixel back or one row
                // up, and count as 0 outside the image.
                int left = i >= channels ? raw[(y * stride) + i - channels] : 0;
                int up = y > 0 ? raw[((y - 1) * stride) + i] : 0;
                int corner = i >= channels && y > 0 ? raw[((y - 1) * stride) + i - channels] : 0;
                var p = left + up - corner;
                // Ties go to left, then up, then corner. With left 10, up 20 and corner 15, p is
                // 15 and corner wins at distance 0.
                var paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - corner) ? left : Math.Abs(p - up) <= Math.Abs(p - corner) ? up : corner;
                int predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => 0 };
                // The cast wraps modulo 256: 5 less a prediction of 10 is stored as 251.
                filtered.WriteByte((byte)(raw[(y * stride) + i] - predicted));
            }
        }

        var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so packed is complete only
        // after this block.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            filtered.Position = 0;
            filtered.CopyTo(zlib);
        }

        // Bytes 10 and 11 stay 0, the only compression and filter methods PNG defines.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)(declaredHeight ?? height));
        header[8] = bitDepth;
        header[9] = (byte)colourType;
        header[12] = interlace;
        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        foreach (var (type, body) in extra)
        {
            Chunk(file, type, body);
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] body)
    {
        // The checksum covers type and body, while the length counts the body alone.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)body.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    static uint Crc(byte[] bytes)
    {
        // The standard reflected CRC-32, starting from all ones and inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
