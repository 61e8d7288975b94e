using Sdk;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Shop;

/// <summary>The challenge mode's four trades of medals for diamonds, each once a day.</summary>
public static class MedalExchange
{
    public readonly record struct Offer(int Index, long Medals, int Diamonds, string Event);

    /// <summary>By row 0 to 3; the offer's index is the bought-today flag it sets.</summary>
    public static readonly Offer[] Offers =
    [
        new(1, 20, 5, "ChangeDiamond1"),
        new(2, 90, 15, "ChangeDiamond2"),
        new(3, 240, 30, "ChangeDiamond3"),
        new(4, 500, 60, "ChangeDiamond4"),
    ];

    public static bool IsBought(Offer offer) => ChallengeStageManage._instance?.IsBought(offer.Index) ?? false;

    public static bool IsAffordable(Offer offer) => (PlayerDataManage._instance?.GetMeritNumber() ?? 0) >= offer.Medals;

    /// <summary>
    /// Takes the medals, marks the offer bought for today, then gives the diamonds. Refused, with
    /// nothing changed, when the offer was bought today or the balance falls short, whoever calls.
    /// </summary>
    public static bool Exchange(int row)
    {
        if (row < 0 || row >= Offers.Length || ChallengeStageManage._instance is not { } challenge || PlayerDataManage._instance is not { } profile)
        {
            return false;
        }

        var offer = Offers[row];
        if (challenge.IsBought(offer.Index) || profile.GetMeritNumber() < offer.Medals)
        {
            return false;
        }

        using (SaveBatch.Begin())
        {
            profile.ChangeMeritNumber(-offer.Medals);
            challenge.ShopTime(offer.Index);
            profile.ChangeDiamondNumber(offer.Diamonds);
        }

        SDKFuc.instance.LogEvent(offer.Event, new Dictionary<string, string> { [offer.Event] = string.Empty });
        return true;
    }
}
