using Raylib_cs;
using Squadfall.Engine.UI;

namespace Squadfall.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of painted textures, uploaded on first use and again after they are repainted. A copy
/// no draw has used for a while is released: screens paint new sprites each time they are built,
/// and the old ones would otherwise stay on the GPU for the rest of the run.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>About ten seconds at 60 frames a second; a sprite shown again later is simply uploaded again.</summary>
    public const int UnusedDrawsBeforeRelease = 600;

    readonly Dictionary<PixelTexture, (Texture2D Texture, int Version, long LastDraw)> _uploaded = [];
    long _draw;

    public int Count => _uploaded.Count;

    public unsafe Texture2D Get(PixelTexture source)
    {
        if (_uploaded.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.Version)
            {
                fixed (byte* pixels = source.Pixels)
                {
                    Raylib_cs.Raylib.UpdateTexture(entry.Texture, pixels);
                }
            }

            _uploaded[source] = (entry.Texture, source.Version, _draw);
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
        _uploaded[source] = (texture, source.Version, _draw);
        return texture;
    }

    /// <summary>Ends one draw; now and then releases the copies that recent draws did not use.</summary>
    public void EndDraw()
    {
        _draw++;
        if (_draw % UnusedDrawsBeforeRelease != 0)
        {
            return;
        }

        foreach (var (source, entry) in _uploaded)
        {
            if (_draw - entry.LastDraw >= UnusedDrawsBeforeRelease)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Texture);
                _uploaded.Remove(source);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in _uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        _uploaded.Clear();
    }
}
