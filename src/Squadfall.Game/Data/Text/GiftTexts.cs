/*
 * Maps the gift-pack, result and recovery screens to their text rows. Most keys sit under "UI",
 * while two use the type "Fixed", and a lookup needs the type as well as the key to match.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The gift-pack screens' texts: pack titles, prices, countdowns, the result pop-up and the recovery window.</summary>
public static class GiftTexts
{
    /// <summary>
    /// The key is matched letter for letter, so it can change only together with its table row.
    /// </summary>
    public static readonly TextKey Price = new("UI", "GiftPice");
    public static readonly TextKey FormerPrice = new("UI", "OriginalPrice");
    public static readonly TextKey NewcomerFirstCharge = new("UI", "NewcomerFirstCharge");
    public static readonly TextKey LuxuryFirstCharge = new("UI", "LuxuryFirstCharge");
    public static readonly TextKey PreferentialGift = new("UI", "PreferentialGift");
    public static readonly TextKey SuperGift = new("UI", "SuperGift");
    public static readonly TextKey CrownGift = new("UI", "CrownGift");
    public static readonly TextKey RestrictedPurchaseTime = new("UI", "RestrictedPurchaseTime");
    /// <summary>
    /// Shares its row with HubTexts.LimitedGift, so one edit rewords both.
    /// </summary>
    public static readonly TextKey RestrictedPurchase = new("UI", "RestrictedPurchase");
    /// <summary>
    /// The key is itself a readable caption, which is what shows if the row is missing.
    /// </summary>
    public static readonly TextKey FirstWindowCountdown = new("Fixed", "限购时间：");
    public static readonly TextKey Level = new("Fixed", "LV");
    public static readonly TextKey RetrieveRewards = new("UI", "RetrieveRewards");
    public static readonly TextKey SureRetrieve = new("UI", "SureRetrieve");
    public static readonly TextKey CompensationTitle = new("UI", "buchangbaioti");
    public static readonly TextKey CompensationButton = new("UI", "bucang");
}
