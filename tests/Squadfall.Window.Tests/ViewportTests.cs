/*
 * Checks the window's layout and font arithmetic without opening a window. The viewport cases use
 * plain sizes, and the font cases build tiny font files byte by byte, holding just the fields the
 * readers need. Numbers in those files are big-endian, as the font format demands.
 */
using System.Buffers.Binary;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Fonts;

namespace Squadfall.Window.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void ViewportIsTheCentredPortraitAreaOfTheWindow(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // The area keeps the shape 9 to 16 and is centred: at 1280 by 960 the height allows a
        // width of 540, leaving (1280 - 540) / 2 = 370 on each side.
        var viewport = RaylibHost.Fit(windowWidth, windowHeight);

        Assert.Equal(new Viewport(x, y, width, height), viewport);
        Assert.Equal(width / 1080f, viewport.CanvasScale);
    }

    [Fact]
    public void FaceOfACollectionIsTakenOutWithItsTables()
    {
        // Header (12) + two face offsets (8), then the second face: 12 bytes + one table record, then the table.
        const int faceStart = 20;
        // The table starts at 20 + 12 + 16 = 48, counted from the start of the whole collection.
        const int tableAt = faceStart + 12 + 16;
        var bytes = new byte[tableAt + 5];
        "ttcf"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), faceStart);
        // Both entries point to the same face, so index 1 is valid without a second copy.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), faceStart);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(faceStart + 4), 1);
        "abcd"u8.CopyTo(bytes.AsSpan(faceStart + 12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(faceStart + 12 + 8), tableAt);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(faceStart + 12 + 12), 5);
        new byte[] { 1, 2, 3, 4, 5 }.CopyTo(bytes.AsSpan(tableAt));

        var extracted = FontCollection.ExtractFace(bytes, 1);

        Assert.False(FontCollection.IsCollection(extracted));
        // The five table bytes are padded to eight, a multiple of four, which gives 36 in all.
        Assert.Equal(12 + 16 + 8, extracted.Length);
        // The offset must be rewritten from 48 to 28, as the header and one record now come first.
        Assert.Equal(28u, BinaryPrimitives.ReadUInt32BigEndian(extracted.AsSpan(12 + 8)));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, extracted.AsSpan(28, 5).ToArray());
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(bytes, 2));
    }

    [Theory]
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc|3|en|ja|ko|zh-tw", "zh-tw", 3)]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|0|en|de|fr", "zh-tw", null)]
    [InlineData("", "en", null)]
    public void FontMatchCountsOnlyWhenTheFaceSupportsTheLanguage(string output, string language, int? index)
    {
        var file = output.Split('|')[0];
        var face = FontFinder.Parse(output, language);

        // The expected index holds only where the font file is installed; elsewhere the result
        // must be null, as it is for empty output.
        Assert.Equal(File.Exists(file) ? index : null, face?.Index);
    }

    [Fact]
    public void FontMetricsComeFromTheHeadAndHheaTablesAndBrokenTablesGiveThePlainOnes()
    {
        // The header takes 12 bytes and the two table records 16 each, so "head" starts at 44 and
        // "hhea" at 98.
        const int headAt = 12 + 32;
        const int hheaAt = headAt + 54;
        var font = new byte[hheaAt + 36];
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 2);
        "head"u8.CopyTo(font.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), headAt);
        "hhea"u8.CopyTo(font.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(28 + 8), hheaAt);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(headAt + 18), 2048);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hheaAt + 4), 1901);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(hheaAt + 6), -483);

        Assert.Equal(new FontMetrics(2048, 1901, -483), FontMetrics.Read(font));
        // Cut at byte 98, the font still lists "hhea" but no longer contains it.
        Assert.Equal(FontMetrics.Plain, FontMetrics.Read(font.AsSpan(0, hheaAt)));
        Assert.Equal(FontMetrics.Plain, FontMetrics.Read([1, 2, 3]));
    }

    [Fact]
    public void ATallerLineBoxIsDrawnLargerSoBothFontsShareTheEmAndTheBaseline()
    {
        var latin = new FontMetrics(2048, 1901, -483);
        var cjk = new FontMetrics(1000, 1160, -288);
        const float size = 40f;

        var (scale, shift) = FontLibrary.Matching(latin, cjk);

        // The scale must make up for the different line heights, so that one em comes out equally
        // large in both fonts.
        Assert.Equal(size / latin.LineInEms, size * scale / cjk.LineInEms, 3);
        // The shift is a share of the unscaled size, added after scaling to bring the baselines
        // together.
        Assert.Equal(size * latin.BaselineShare, (size * scale * cjk.BaselineShare) + (size * shift), 3);
        Assert.Equal((1f, 0f), FontLibrary.Matching(latin, latin));
    }
}
