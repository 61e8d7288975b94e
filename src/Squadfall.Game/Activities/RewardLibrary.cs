/*
 * Looks up what a sign-in slot pays. `GetRewardData` picks a table by reward level, and that table
 * picks by slot; a level or slot without an entry gives `Nothing`. Nothing is cached: the cycle
 * and the gold amount are read from the profile on each call, so the same pair can give another
 * reward later.
 */
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Activities;

/// <summary>A concrete sign-in reward: what is paid (diamonds 1, gold 2, props 3/4/6, chest 5, weapon 10; 0 nothing) and how much, or which.</summary>
public readonly record struct RewardDataStruct(int type, long number);

/// <summary>Turns a sign-in slot's (level, slot type) into its reward; a player's first cycle pays some slots better.</summary>
public static class RewardLibrary
{
    public const int FirstCycleWeapon = 1025;
    static readonly RewardDataStruct Nothing = new(0, 0);

    /// <summary>
    /// Without a profile the comparison is false, so the ordinary rewards apply.
    /// </summary>
    static bool FirstCycle => PlayerDataManage._instance?.SevenDayTime == 1;

    public static RewardDataStruct GetRewardData(int rewardLevel, int rewardNumber) => rewardLevel switch
    {
        1 => GetRewardLevelOne(rewardNumber),
        2 => GetRewardLevelTwo(rewardNumber),
        3 => GetRewardLevelThree(rewardNumber),
        _ => Nothing,
    };

    /// <summary>
    /// Level 1 prices the gold when no profile exists.
    /// </summary>
    public static long GoldForMula(int rewardLevel) =>
        ReadRouletteData.GoldForMula(rewardLevel, PlayerDataManage._instance?.GetPlayerLevel() ?? 1);

    /// <summary>
    /// For types 5 and 10 the second value is an id, not an amount: slot 1 in the first cycle gives
    /// weapon 1025, later 8 diamonds.
    /// </summary>
    static RewardDataStruct GetRewardLevelOne(int slot) => slot switch
    {
        1 => FirstCycle ? new(10, FirstCycleWeapon) : new(1, 8),
        2 => new(2, GoldForMula(1)),
        3 => FirstCycle ? new(1, 12) : new(3, 1),
        4 => new(4, 1),
        5 => new(5, 1002),
        _ => Nothing,
    };

    /// <summary>
    /// Unlike level one, this table has a slot 6: 25 diamonds in the first cycle, one prop of type
    /// 6 afterwards.
    /// </summary>
    static RewardDataStruct GetRewardLevelTwo(int slot) => slot switch
    {
        1 => FirstCycle ? new(3, 2) : new(1, 15),
        2 => new(2, GoldForMula(2)),
        3 => new(3, 2),
        4 => new(4, 2),
        5 => new(5, FirstCycle ? 1004 : 1003),
        6 => FirstCycle ? new(1, 25) : new(6, 1),
        _ => Nothing,
    };

    static RewardDataStruct GetRewardLevelThree(int slot) => slot switch
    {
        1 => new(1, FirstCycle ? 40 : 30),
        2 => new(2, GoldForMula(3)),
        3 => new(3, 3),
        4 => new(4, 3),
        5 => new(5, 1004),
        6 => new(6, 2),
        _ => Nothing,
    };
}
