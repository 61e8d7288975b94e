/*
 * Keys for the waiting overlay's failures, under the type "ADLoad" except for the network message.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The waiting overlay's failure messages.</summary>
public static class OverlayTexts
{
    public static readonly TextKey LoadingFailed = new("ADLoad", "LoadingFailed");
    public static readonly TextKey Failed = new("ADLoad", "Failed");
    /// <summary>
    /// Moving this to "ADLoad" would look for a different row.
    /// </summary>
    public static readonly TextKey NoNetwork = new("UI", "NoNetwork");
    public static readonly TextKey NoPurchase = new("ADLoad", "No Purchase");
}
