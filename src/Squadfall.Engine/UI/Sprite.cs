using System.Numerics;

namespace Squadfall.Engine.UI;

/// <summary>A region of a painted texture, with optional nine-slice borders in pixels.</summary>
public sealed class Sprite
{
    public Sprite(PixelTexture texture, string name = "", UiRect? region = null, Vector4 border = default)
    {
        Texture = texture;
        Name = name;
        Region = region ?? new UiRect(Vector2.Zero, new Vector2(texture.Width, texture.Height));
        Border = border;
    }

    public PixelTexture Texture { get; }

    public string Name { get; }

    /// <summary>The pixels used, from the texture's top-left corner.</summary>
    public UiRect Region { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float Width => Region.Width;

    public float Height => Region.Height;

    /// <summary>A sprite on a new texture of the given size, painted when its pixels are first read.</summary>
    public static Sprite Paint(string name, int width, int height, Action<Painter> paint, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new PixelTexture(width, height, t => paint(new Painter(t)));
        return new Sprite(texture, name, border: border);
    }

    public override string ToString() => Name;
}
