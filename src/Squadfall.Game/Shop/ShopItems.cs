using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shop;

/// <summary>The four items the hub hands out: their reward-pop-up kind, name and note by item type.</summary>
public static class ShopItems
{
    /// <summary>What one item row costs, in diamonds.</summary>
    public const int Price = 20;

    public readonly record struct Item(int Type, int Kind, TextKey Name, TextKey Description);

    /// <summary>By item type 1 to 4.</summary>
    public static readonly Item[] ByType =
    [
        new(PropData.Bomb, 3, RewardTexts.Bomb, RewardTexts.BombTip),
        new(PropData.SlowDown, 4, RewardTexts.SlowDown, RewardTexts.SlowDownTip),
        new(PropData.ChestSpeedUp, 6, RewardTexts.Acceleration, RewardTexts.AccelerationDes),
        new(PropData.Airdrop, 7, RewardTexts.SignalGun, RewardTexts.SignalGunDes),
    ];

    /// <summary>The shop's item rows from the top: slow-down, bomb, acceleration, signal gun.</summary>
    public static readonly int[] RowTypes = [PropData.SlowDown, PropData.Bomb, PropData.ChestSpeedUp, PropData.Airdrop];

    public static Item OfType(int type) => ByType[type - 1];
}
