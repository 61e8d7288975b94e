/*
 * Checks that the texture cache releases a texture left unused for too many draws and keeps one
 * asked for in every draw.
 */
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Ui;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Window.Tests;

public class TextureCacheTests
{
    [DisplayFact]
    public void TexturesNoDrawUsesAnyMoreAreReleasedAndTheOthersKept()
    {
        using var test = new TestWorld();
        using var host = new RaylibHost(test.World, new WindowOptions());
        host.Open();
        using var cache = new TextureCache();
        var kept = new PixelTexture(4, 4);
        var dropped = new PixelTexture(4, 4);
        var first = cache.Get(kept);
        cache.Get(dropped);

        // Runs one draw more than the limit; only the kept texture is asked for again, so the
        // other passes it.
        for (var i = 0; i <= TextureCache.UnusedDrawsBeforeRelease; i++)
        {
            Assert.Equal(first.Id, cache.Get(kept).Id);
            cache.EndDraw();
        }

        Assert.Equal(1, cache.Count);
    }
}
