using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>The small pictures of the chest and shop screens, painted on first use.</summary>
public static class ShopSprites
{
    public static Sprite? VideoMark => Resources.GetOrRegister("UI/Shop/VideoMark", () => Sprite.Paint("UI/Shop/VideoMark", 96, 96, PaintVideoMark));

    public static Sprite? Sparkle => Resources.GetOrRegister("UI/Shop/Sparkle", () => Sprite.Paint("UI/Shop/Sparkle", 256, 256, PaintSparkle));

    static void PaintVideoMark(Painter p)
    {
        p.RoundedRect(4, 14, 88, 68, 16, ShellPalette.Danger);
        p.RoundedFrame(4, 14, 88, 68, 16, 4, Color.White);
        p.Polygon([new(36, 30), new(36, 66), new(66, 48)], Color.White);
    }

    /// <summary>Soft rays and a glow: the burst behind an opening chest and over a sped-up one.</summary>
    static void PaintSparkle(Painter p)
    {
        var glow = Color.FromRgb(255, 236, 150);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var left = angle - 0.09f;
            var right = angle + 0.09f;
            p.Polygon(
                [new(128, 128), new(128 + (124 * MathF.Cos(left)), 128 + (124 * MathF.Sin(left))), new(128 + (124 * MathF.Cos(right)), 128 + (124 * MathF.Sin(right)))],
                glow.WithAlpha(0.35f));
        }

        p.Circle(128, 128, 60, glow.WithAlpha(0.35f));
        p.Circle(128, 128, 34, glow.WithAlpha(0.6f));
    }
}
