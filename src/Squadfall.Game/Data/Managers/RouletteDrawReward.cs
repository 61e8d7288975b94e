namespace Squadfall.Game.Data;

/// <summary>A cell of the roulette wheel as the roulette keeps it.</summary>
public sealed class RouletteDrawReward
{
    public int _index;
    public int _type;
    public long _number;
    public int _ID;
    public int _weight;
    public int _is_extract;
}
