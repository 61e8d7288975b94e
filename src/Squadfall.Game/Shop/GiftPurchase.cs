using Sdk;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>
/// A gift pack bought through the store. The pack granted is the one the request asked for, whatever
/// the screen shows when the answer comes; a store transaction, and each request, is granted once.
/// </summary>
public static class GiftPurchase
{
    /// <param name="priceLabel">The price text of the click and purchase events.</param>
    /// <param name="boughtPrefix">The purchase event's label before the price ("首充礼包" or "超值礼包").</param>
    /// <param name="onBought">The screen's part once the purchase is approved, before the grant: its press feedback and its close.</param>
    public static void Buy(GiftOffer offer, string priceLabel, string boughtPrefix, Action onBought)
    {
        SDKFuc.instance.LogEvent("Clike_BuyDimButton", new Dictionary<string, string> { ["Clike_BuyDimButton"] = priceLabel });
        LoadADControl._instance?.OpenLoading(1);
        SDKFuc.instance.BuyProductID(offer.ProductId, Answer(offer, priceLabel, boughtPrefix, onBought));
    }

    /// <summary>The store's answer to one request for <paramref name="offer"/>: only its first call counts.</summary>
    public static Action<int, string> Answer(GiftOffer offer, string priceLabel, string boughtPrefix, Action onBought)
    {
        var answered = false;
        return (code, transaction) =>
        {
            if (answered)
            {
                Log.Warn($"gift packs: the store answered product {offer.ProductId} again ({code}); the first answer stands");
                return;
            }

            answered = true;
            if (code != 1)
            {
                LoadADControl._instance?.OpenLoadFailed(1);
                SDKFuc.instance.LogEvent("Buy_Fail", new Dictionary<string, string> { ["id"] = offer.ProductId });
                return;
            }

            LoadADControl._instance?.CloseLoading();
            if (!Grant(offer.PackId, transaction ?? string.Empty))
            {
                return;
            }

            AudioManager._instance?.PlayEffecctSound(EffectSoundType.RewardPop, false);
            onBought();
            GiftPop.Open(offer.PackId);
            GiftContoler.RefreshHubButtons();
            SDKFuc.instance.LogEvent("Buy_Dim", new Dictionary<string, string> { ["Buy_Dim"] = boughtPrefix + priceLabel + "元" });
        };
    }

    /// <summary>Grants the pack of an approved order, written with the order in one save; false for an order granted before.</summary>
    static bool Grant(int packId, string transaction)
    {
        var gifts = GiftPakageDataManager._instence;
        if (gifts is null)
        {
            Log.Error($"gift packs: pack {packId} was paid for but the gift-pack data is not loaded; restart the game to have the order restored");
            return false;
        }

        using var batch = SaveBatch.Begin();
        if (!gifts.TakeOrder(transaction))
        {
            Log.Warn($"gift packs: store order {transaction} was granted before; nothing is granted again");
            return false;
        }

        gifts.GetReward(packId);
        return true;
    }
}
