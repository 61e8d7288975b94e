/*
 * Keys for the shop window's captions, resolved through TextKey at each read; several field names
 * differ from their table keys, as ChestsTab reads "ChestTitle" and DiamondsTab reads "Diamond".
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The shop window's texts.</summary>
public static class ShopTexts
{
    public static readonly TextKey TapToClose = new("UI", "TapToClose");
    public static readonly TextKey FreeCollection = new("UI", "FreeCollection");
    public static readonly TextKey Tomorrow = new("UI", "Tomorrow");
    public static readonly TextKey BuyNow = new("UI", "BuyNow");
    public static readonly TextKey DiamondsTab = new("UI", "Diamond");
    public static readonly TextKey ChestsTab = new("UI", "ChestTitle");
    public static readonly TextKey WatchVideo = new("UI", "ShopWatchVideo");
}
