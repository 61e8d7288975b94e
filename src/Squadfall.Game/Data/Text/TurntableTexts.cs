/*
 * Keys for the turntable window's captions and its reward names, looked up in the current language
 * whenever a TextKey's Text is read. "TapToClose" and "Diamond" are also used by ShopTexts, so
 * changing those table rows changes both windows.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the lucky turntable window.</summary>
public static class TurntableTexts
{
    public static readonly TextKey Title = new("UI", "LuckTurn");
    public static readonly TextKey Tip = new("UI", "LuckTurnTip");
    public static readonly TextKey ResetsIn = new("UI", "FreeTip");
    public static readonly TextKey TapToClose = new("UI", "TapToClose");
    public static readonly TextKey Free = new("UI", "Free");
    public static readonly TextKey SpinByVideo = new("UI", "SpinByVideo");
    /// <summary>
    /// The string has to match the table's spelling exactly, because TextTableBuilder builds its
    /// lookup with ordinal comparison.
    /// </summary>
    public static readonly TextKey NoDiamonds = new("UI", "NoDimonds");

    // Slot captions: the reward's name, then "X" and the amount.
    public static readonly TextKey Diamond = new("UI", "Diamond");
    public static readonly TextKey Gold = new("UI", "Gold");
    public static readonly TextKey Bomb = new("UI", "Bomb");
    public static readonly TextKey SlowDown = new("UI", "SlowDown");
    public static readonly TextKey Acceleration = new("UI", "Acceleration");
    public static readonly TextKey SignalGun = new("UI", "SignalGun");
}
