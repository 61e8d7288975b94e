using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>Which number a rolling counter of a results screen shows.</summary>
public enum RollType
{
    kills = 0,
    saves = 1,
    survivals = 2,
    boss = 3,
    coin = 4,
    exp = 5,
    diam = 6,
    medal = 7,
    getcoin = 8,
    coin_up = 9,
    exp_up = 10,
    getcoin_up = 11,
    medal_up = 12,
    diam_up = 13,
    none = 14,
}

/// <summary>One rolling counter: its label, its budget (1 when made), the value it ends on and its kind.</summary>
public sealed class Roll
{
    public Text? text;
    public float timer = 1f;
    public long number;
    public RollType rollType;
}
