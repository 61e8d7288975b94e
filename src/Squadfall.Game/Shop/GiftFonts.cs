using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shop;

/// <summary>The gift windows' font sizes by language.</summary>
public static class GiftFonts
{
    /// <summary>The sizes are set for a canvas two thirds of ours; every one is multiplied by this.</summary>
    public const float Scale = 1.5f;

    /// <summary>A pack's title, price and former price in the gift-pack screen; an unset title keeps its built size.</summary>
    public static void PackTexts(Text? title, Text? price, Text? formerPrice)
    {
        var (titleSize, priceSize, formerSize) = ReadTextConfig.SystemLanguage switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => ((float?)60f, 29f, 23f),
            SystemLanguage.English => (null, 25f, 20f),
            SystemLanguage.Japanese => (40f, 22f, 23f),
            _ => (40f, 29f, 23f),
        };
        if (titleSize is { } size)
        {
            title?.FontSize = size * Scale;
        }

        price?.FontSize = priceSize * Scale;
        formerPrice?.FontSize = formerSize * Scale;
    }
}
