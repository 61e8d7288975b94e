namespace Squadfall.Engine.UI;

/// <summary>
/// An RGBA image held in memory (rows from the top, 4 bytes a pixel, straight alpha). The backend
/// uploads it once and again whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class PixelTexture
{
    byte[]? _pixels;
    Action<PixelTexture>? _paint;

    public PixelTexture(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} pixels cannot be made (1 to 8192 each)");
        }

        Width = width;
        Height = height;
    }

    /// <summary>
    /// A texture whose pixels are made by <paramref name="paint"/> the first time anything reads them, so
    /// one made ahead for a screen that never opens, or a run that draws nothing, costs no painting.
    /// </summary>
    public PixelTexture(int width, int height, Action<PixelTexture> paint)
        : this(width, height) => _paint = paint;

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = new byte[Width * Height * 4];
                var paint = _paint;
                _paint = null;
                paint?.Invoke(this);
            }

            return _pixels;
        }
    }

    /// <summary>Counts changes; painting moves it on.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromRgb(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Version++;

    /// <summary>Blends a colour over one pixel with a coverage of 0 to 1 (soft edges).</summary>
    internal void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0f)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var srcA = Math.Clamp(color.A * Math.Min(coverage, 1f), 0f, 1f);
        var dstA = Pixels[i + 3] / 255f;
        var outA = srcA + (dstA * (1f - srcA));
        if (outA <= 0f)
        {
            Pixels[i] = Pixels[i + 1] = Pixels[i + 2] = Pixels[i + 3] = 0;
            return;
        }

        Pixels[i] = Mix(Pixels[i], color.R, srcA, dstA, outA);
        Pixels[i + 1] = Mix(Pixels[i + 1], color.G, srcA, dstA, outA);
        Pixels[i + 2] = Mix(Pixels[i + 2], color.B, srcA, dstA, outA);
        Pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    static byte Mix(byte dst, float src, float srcA, float dstA, float outA)
    {
        var value = ((src * srcA) + ((dst / 255f) * dstA * (1f - srcA))) / outA;
        return (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
    }
}
