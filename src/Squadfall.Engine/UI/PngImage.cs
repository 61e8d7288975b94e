/*
 * Decodes in stages, each of which can stop with a null or false result and an error text. Read
 * walks the chunks, checks their checksums and gathers header, palette and compressed data. After
 * the end chunk, Inflate expands the data into rows that each start with a filter byte, Unfilter
 * restores those rows in place, and ToTexture converts them to RGBA. The stages must run in that
 * order, and all take their sizes from the Header that Parse has validated.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Squadfall.Engine.UI;

/// <summary>
/// Reads a PNG file's bytes into a texture, and nothing else: 8-bit grey, grey with alpha, RGB,
/// RGBA or palette images, not interlaced, within a pixel budget. Every chunk's checksum is
/// verified and the image data must inflate to exactly the size the header announces, so bytes
/// that are not such an image give an error message, never a texture.
/// </summary>
public static class PngImage
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A texture of the image, or null with <paramref name="error"/> saying why not.</summary>
    public static PixelTexture? Decode(ReadOnlySpan<byte> file, int maxSide, out string error)
    {
        try
        {
            // ZLibStream reports corrupt compressed data by throwing InvalidDataException from a
            // read inside Inflate; the catch turns it into the same null-and-error result as the
            // other failures.
            return Read(file, maxSide, out error);
        }
        catch (InvalidDataException e)
        {
            error = "its image data does not inflate: " + e.Message;
            return null;
        }
    }

    static PixelTexture? Read(ReadOnlySpan<byte> file, int maxSide, out string error)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            error = "it is not a PNG image";
            return null;
        }

        Header? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // Image data may be split over several IDAT chunks that form one compressed stream, so
        // their bodies are joined here before inflating.
        using var data = new MemoryStream();
        var at = Signature.Length;
        while (true)
        {
            // 12 is the size of an empty chunk: 4 bytes of length, 4 of type and 4 of checksum.
            // Passing this test also keeps the subtraction below from going negative.
            if (file.Length - at < 12)
            {
                error = "it ends before its last chunk";
                return null;
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            // Compared while still unsigned, so a huge length is refused before the casts to int
            // that follow.
            if (length > file.Length - at - 12)
            {
                error = "a chunk runs past the end of the file";
                return null;
            }

            // Type and data are sliced together because the checksum covers both, but not the
            // length field.
            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            var type = typeAndData[..4];
            var body = typeAndData[4..];
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]) != Crc(typeAndData))
            {
                error = "a chunk's checksum is wrong";
                return null;
            }

            // Moves past the chunk before its type is examined, so types not named below are
            // skipped once their checksum has passed.
            at += 12 + (int)length;
            if (type.SequenceEqual("IHDR"u8))
            {
                header = Header.Parse(body, maxSide, out error);
                if (header is null)
                {
                    return null;
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // Used by ToTexture for palette images only, as one alpha byte per palette entry.
                paletteAlpha = body.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                // Leaves the loop at the end chunk; bytes after it are not looked at.
                break;
            }
        }

        if (header is not { } h)
        {
            error = "it has no header chunk";
            return null;
        }

        // Colour type 3 stores palette indexes, so it needs a palette made of whole 3-byte
        // entries. Whether each index fits is checked later, pixel by pixel.
        if (h.ColourType == 3 && (palette is null || palette.Length % 3 != 0))
        {
            error = "its palette is missing";
            return null;
        }

        var rows = Inflate(data, h, out error);
        return rows is null || !Unfilter(rows, h, out error) ? null : ToTexture(rows, h, palette, paletteAlpha, out error);
    }

    static byte[]? Inflate(MemoryStream data, Header h, out string error)
    {
        // One filter byte precedes each row: a 2 x 2 RGB image needs 2 * (1 + 6) = 14 bytes.
        var expected = h.Height * (1 + h.RowBytes);
        var rows = new byte[expected];
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        data.Position = 0;
        using var inflater = new ZLibStream(data, CompressionMode.Decompress);
        var filled = 0;
        // A read may return fewer bytes than asked for, so it repeats until the buffer is full.
        // Zero means the stream ended early.
        while (filled < expected)
        {
            var read = inflater.Read(rows, filled, expected - filled);
            if (read == 0)
            {
                error = "its image data is shorter than its header says";
                return null;
            }

            filled += read;
        }

        // The buffer is exactly full by now, so one more byte is requested just to prove that the
        // stream ends here.
        Span<byte> extra = stackalloc byte[1];
        if (inflater.Read(extra) != 0)
        {
            error = "its image data is longer than its header says";
            return null;
        }

        error = string.Empty;
        return rows;
    }

    /// <summary>
    /// Adds back the prediction that each byte was stored relative to. It must run top to bottom
    /// and left to right, because the predictions use bytes already restored in this row and the
    /// one above.
    /// </summary>
    static bool Unfilter(byte[] rows, Header h, out string error)
    {
        var stride = 1 + h.RowBytes;
        // With 8 bits a channel, the channel count is also the distance back to the same channel
        // of the previous pixel.
        var bpp = h.Channels;
        for (var y = 0; y < h.Height; y++)
        {
            var row = rows.AsSpan((y * stride) + 1, h.RowBytes);
            var above = y == 0 ? Span<byte>.Empty : rows.AsSpan(((y - 1) * stride) + 1, h.RowBytes);
            var filter = rows[y * stride];
            for (var i = 0; i < row.Length; i++)
            {
                // Neighbours beyond the left or top edge count as 0.
                int left = i >= bpp ? row[i - bpp] : 0;
                int up = above.IsEmpty ? 0 : above[i];
                int corner = i >= bpp && !above.IsEmpty ? above[i - bpp] : 0;
                int add;
                switch (filter)
                {
                    case 0:
                        add = 0;
                        break;
                    case 1:
                        add = left;
                        break;
                    case 2:
                        add = up;
                        break;
                    case 3:
                        // The sum is an int, so 255 + 255 averages to 255 without wrapping.
                        add = (left + up) / 2;
                        break;
                    case 4:
                        add = Paeth(left, up, corner);
                        break;
                    default:
                        error = $"row {y} has an unknown filter {filter}";
                        return false;
                }

                // The addition wraps modulo 256 as the format requires: 200 + 100 is stored as 44.
                row[i] = (byte)(row[i] + add);
            }
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Picks whichever of left (a), up (b) and corner (c) lies nearest to a + b - c, with ties
    /// going to a, then b. For 10, 20, 10 the estimate is 20, so b is chosen. Changing the tie
    /// order would decode wrong pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static PixelTexture? ToTexture(byte[] rows, Header h, byte[]? palette, byte[]? paletteAlpha, out string error)
    {
        var texture = new PixelTexture(h.Width, h.Height);
        var pixels = texture.Pixels;
        var stride = 1 + h.RowBytes;
        for (var y = 0; y < h.Height; y++)
        {
            var row = rows.AsSpan((y * stride) + 1, h.RowBytes);
            for (var x = 0; x < h.Width; x++)
            {
                var o = ((y * h.Width) + x) * 4;
                var s = row.Slice(x * h.Channels, h.Channels);
                switch (h.ColourType)
                {
                    case 0:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = s[0];
                        pixels[o + 3] = 255;
                        break;
                    case 2:
                        s.CopyTo(pixels.AsSpan(o, 3));
                        pixels[o + 3] = 255;
                        break;
                    case 3:
                        var index = s[0];
                        // Checks the entry's last byte: index 2 needs byte 8, so a 6-byte palette
                        // fails and the half-filled texture is dropped.
                        if ((index * 3) + 2 >= palette!.Length)
                        {
                            error = $"pixel {x}, {y} names colour {index}, which the palette lacks";
                            return null;
                        }

                        palette.AsSpan(index * 3, 3).CopyTo(pixels.AsSpan(o, 3));
                        // The alpha list may be shorter than the palette; entries beyond its end
                        // are opaque.
                        pixels[o + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    case 4:
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = s[0];
                        pixels[o + 3] = s[1];
                        break;
                    // Only colour type 6 gets here, since Parse admits 0, 2, 3, 4 and 6; its four
                    // bytes are already in RGBA order.
                    default:
                        s.CopyTo(pixels.AsSpan(o, 4));
                        break;
                }
            }
        }

        texture.MarkChanged();
        error = string.Empty;
        return texture;
    }

    /// <summary>
    /// The standard CRC-32, taking one byte per step through the table, starting from all ones and
    /// inverted at the end.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Shifts out one bit per round and applies the reversed CRC-32 polynomial when
                // that bit was 1. Entry 128 shifts down to 1 in seven rounds, and the eighth makes
                // it 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    readonly record struct Header(int Width, int Height, int ColourType, int Channels)
    {
        /// <summary>
        /// Pixel bytes only; callers add 1 for the filter byte when stepping from row to row.
        /// </summary>
        public int RowBytes => Width * Channels;

        public static Header? Parse(ReadOnlySpan<byte> body, int maxSide, out string error)
        {
            if (body.Length != 13)
            {
                error = "its header chunk has the wrong size";
                return null;
            }

            var width = BinaryPrimitives.ReadUInt32BigEndian(body);
            var height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
            // Bytes per pixel for each colour type; a palette pixel is a single index byte. Null
            // marks an unknown type, refused below.
            int? channels = body[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => null };
            // Tested as unsigned values, so the casts to int at the end cannot overflow.
            if (width == 0 || height == 0 || width > maxSide || height > maxSide)
            {
                error = $"it is {width} x {height} pixels (1 to {maxSide} each)";
                return null;
            }

            if (body[8] != 8 || channels is null || body[10] != 0 || body[11] != 0 || body[12] != 0)
            {
                error = $"it is a kind of PNG not read here (bit depth {body[8]}, colour type {body[9]}, interlace {body[12]}); save it as a plain 8-bit image";
                return null;
            }

            error = string.Empty;
            return new Header((int)width, (int)height, body[9], channels.Value);
        }
    }
}
