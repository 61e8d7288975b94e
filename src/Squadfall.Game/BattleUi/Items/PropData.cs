using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>One battle item button: the item type, how many the player holds, its cooldown and its button group.</summary>
public sealed class PropData
{
    public const int Bomb = 1;
    public const int SlowDown = 2;
    public const int ChestSpeedUp = 3;
    public const int Airdrop = 4;

    public int _type;
    public long _number;
    public int _timer;
    public GameObject? _obj;
}
