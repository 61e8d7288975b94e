/*
 * Pairs the reward pop-up's captions with the names and notes of the items it pays. Bomb,
 * slow-down, acceleration and signal gun each have a name key and a note key; diamonds and gold
 * have only a name.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The reward pop-up's texts: its captions and the names and notes of the items it pays.</summary>
public static class RewardTexts
{
    public static readonly TextKey GetReward = new("UI", "GetReward");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey Diamond = new("UI", "Diamond");
    public static readonly TextKey Gold = new("UI", "Gold");
    public static readonly TextKey Bomb = new("UI", "Bomb");
    public static readonly TextKey BombTip = new("UI", "BombTip");
    public static readonly TextKey SlowDown = new("UI", "SlowDown");
    public static readonly TextKey SlowDownTip = new("UI", "SlowDownTip");
    public static readonly TextKey Acceleration = new("UI", "Acceleration");
    /// <summary>
    /// The chest page reads this same row, so its wording must suit both places.
    /// </summary>
    public static readonly TextKey AccelerationDes = new("UI", "AccelerationDes");
    public static readonly TextKey SignalGun = new("UI", "SignalGun");
    public static readonly TextKey SignalGunDes = new("UI", "SignalGunDes");
}
