namespace DataStruct;

/// <summary>One reward of an achievement, task or mail reward list. Granting lives with the profile.</summary>
public sealed partial class RewardStruct
{
    public RewardType _type;
    public long _number;
}

/// <summary>One entry of a weighted list: a soldier type in chest rows, a monster id in special-stage rows.</summary>
public sealed class WeightType
{
    public int _type;
    public int _weight;
}

/// <summary>
/// The item code set of gift items, roulette rows and seven-day rewards. Unlike <see cref="RewardType"/>,
/// 1 is diamonds and 2 is gold here.
/// </summary>
public static class ItemCode
{
    public const int Diamond = 1;
    public const int Gold = 2;
    public const int Bomb = 3;
    public const int SlowDown = 4;
    public const int Chest = 5;
    public const int ChestSpeedUp = 6;
    public const int SignalGun = 7;
    public const int Weapon = 10;
}
