/*
 * Round-trips small images through PngFile.Encode and PngImage.Decode, and checks that unusable
 * bytes are refused. Gradient supplies repeatable sample bytes for the encoder, and the tests
 * compare decoded pixels with them or with hand-picked colours. NotImages feeds the refusal test,
 * where Decode must return null and fill in its error text.
 */
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.UI;

public class PngImageTests
{
    /// <summary>
    /// The cast keeps only the low byte: i = 7 gives 259 + 1 = 260, stored as 4.
    /// </summary>
    static byte[] Gradient(int width, int height, int channels) =>
        [.. Enumerable.Range(0, width * height * channels).Select(i => (byte)((i * 37) + (i / 7)))];

    [Fact]
    public void Every_row_filter_of_an_rgba_image_comes_back_to_its_pixels()
    {
        // Five rows leave room for each of PNG's five row filters.
        var raw = Gradient(6, 5, 4);
        var texture = PngImage.Decode(PngFile.Encode(6, 5, 6, 4, raw), 64, out var error);
        Assert.True(texture is not null, error);
        Assert.Equal((6, 5), (texture!.Width, texture.Height));
        Assert.Equal(raw, texture.Pixels);
    }

    [Fact]
    public void Rgb_grey_and_palette_images_become_opaque_or_take_the_palette_alpha()
    {
        var rgb = PngImage.Decode(PngFile.Encode(3, 3, 2, 3, Gradient(3, 3, 3)), 64, out _)!;
        // Bytes 3 to 5 are the second pixel of the first row, hence (1, 0).
        Assert.Equal(Color.FromRgb(Gradient(3, 3, 3)[3], Gradient(3, 3, 3)[4], Gradient(3, 3, 3)[5]), rgb.GetPixel(1, 0));

        var grey = PngImage.Decode(PngFile.Encode(2, 1, 4, 2, [200, 10, 50, 255]), 64, out _)!;
        Assert.Equal(Color.FromRgb(200, 200, 200, 10), grey.GetPixel(0, 0));

        // The pixels are palette indices 1 and 0. The tRNS chunk holds one alpha, for entry 0, so
        // entry 1 stays opaque.
        var palette = PngImage.Decode(PngFile.Encode(2, 1, 3, 1, [1, 0], extra: [("PLTE", [10, 20, 30, 40, 50, 60]), ("tRNS", [128])]), 64, out _)!;
        Assert.Equal(Color.FromRgb(40, 50, 60), palette.GetPixel(0, 0));
        Assert.Equal(Color.FromRgb(10, 20, 30, 128), palette.GetPixel(1, 0));
    }

    public static TheoryData<string, byte[]> NotImages()
    {
        var good = PngFile.Encode(4, 4, 6, 4, Gradient(4, 4, 4));
        var badCrc = (byte[])good.Clone();
        // The signature, chunk length, type and 13 header bytes take up 29 bytes, so byte 30 falls
        // inside the header chunk's checksum. Changing a clone leaves the good file intact for the
        // truncated case.
        badCrc[30] ^= 0xFF;
        return new()
        {
            { "text", "hello, this is no picture"u8.ToArray() },
            { "checksum", badCrc },
            { "cut short", good[..(good.Length - 20)] },
            { "too wide", PngFile.Encode(65, 1, 6, 4, Gradient(65, 1, 4)) },
            { "sixteen bit", PngFile.Encode(1, 1, 6, 4, Gradient(1, 1, 4), bitDepth: 16) },
            { "interlaced", PngFile.Encode(4, 4, 6, 4, Gradient(4, 4, 4), interlace: 1) },
            { "missing palette", PngFile.Encode(1, 1, 3, 1, [0]) },
            { "colour beyond the palette", PngFile.Encode(1, 1, 3, 1, [5], extra: [("PLTE", [1, 2, 3])]) },
            { "data shorter than the header", PngFile.Encode(4, 2, 6, 4, Gradient(4, 2, 4), declaredHeight: 4) },
            { "data longer than the header", PngFile.Encode(4, 4, 6, 4, Gradient(4, 4, 4), declaredHeight: 3) },
        };
    }

    [Theory]
    [MemberData(nameof(NotImages))]
    public void Bytes_that_are_not_a_readable_image_give_a_reason_and_no_texture(string what, byte[] file)
    {
        Assert.Null(PngImage.Decode(file, 64, out var error));
        Assert.False(string.IsNullOrEmpty(error), what);
    }
}
