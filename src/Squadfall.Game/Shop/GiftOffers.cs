using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shop;

/// <summary>How one gift pack is sold: its title, prices, store product and the price text its analytics carry.</summary>
public sealed record GiftOffer(int PackId, TextKey Title, string Price, string FormerPrice, string ProductId, string PanelPriceLabel, string LimitedPriceLabel)
{
    public string PriceText => GiftTexts.Price.Text + "$" + Price;

    public string FormerPriceText => GiftTexts.FormerPrice.Text + "$" + FormerPrice;
}

/// <summary>The five packs as the gift screens sell them.</summary>
public static class GiftOffers
{
    static readonly GiftOffer[] All =
    [
        new(1, GiftTexts.LuxuryFirstCharge, "6.99", "29", "7", "6.99", "6.99"),
        new(2, GiftTexts.NewcomerFirstCharge, "0.99", "5", "6", "0.99", "0.99"),
        new(3, GiftTexts.PreferentialGift, "19.99", "70", "8", "68", "19.99"),
        new(4, GiftTexts.SuperGift, "34.99", "135", "9", "128", "34.99"),
        new(5, GiftTexts.CrownGift, "99.99", "500", "10", "648", "99.99"),
    ];

    /// <summary>The offer of pack 1 to 5; null for any other id.</summary>
    public static GiftOffer? Of(int packId) => packId is >= 1 and <= 5 ? All[packId - 1] : null;
}
