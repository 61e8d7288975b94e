using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>The icon shown beside a reward: the coin, the chest of its rank, or the diamond.</summary>
static class RewardIcon
{
    public static Sprite? Of(RewardStruct? reward) => reward?._type switch
    {
        null => null,
        RewardType.GOLD => ShellSprites.Load("UI/公用/金币图标"),
        RewardType.CHEST when ReadChestData._instance?.ChestDataList.TryGetValue((int)reward._number, out var chest) == true =>
            ShellSprites.Load("UI/公用/" + chest.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => ShellSprites.Load("UI/公用/钻石图标"),
    };

    /// <summary>The amount beside the icon; a chest reward's number is its chest id, and it pays one.</summary>
    public static string Amount(RewardStruct? reward) => reward switch
    {
        null => string.Empty,
        { _type: RewardType.CHEST } => "1",
        _ => UIDataManger.UnitConversion(reward._number),
    };
}
