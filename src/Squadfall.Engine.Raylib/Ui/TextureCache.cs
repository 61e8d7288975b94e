using Raylib_cs;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Raylib.Ui;

/// <summary>GPU copies of painted textures, uploaded on first use and again after they are repainted.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<PixelTexture, (Texture2D Texture, int Version)> _uploaded = [];

    public unsafe Texture2D Get(PixelTexture source)
    {
        if (_uploaded.TryGetValue(source, out var entry))
        {
            if (entry.Version == source.Version)
            {
                return entry.Texture;
            }

            fixed (byte* pixels = source.Pixels)
            {
                Raylib_cs.Raylib.UpdateTexture(entry.Texture, pixels);
            }

            _uploaded[source] = (entry.Texture, source.Version);
            return entry.Texture;
        }

        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _uploaded[source] = (texture, source.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        _uploaded.Clear();
    }
}
