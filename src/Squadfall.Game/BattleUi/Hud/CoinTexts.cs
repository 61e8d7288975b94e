using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>The coin labels' "+amount" texts, made once per amount: a battle's coins come in a few values.</summary>
public sealed class CoinTexts
{
    /// <summary>More values than a battle drops; past it a text is made each time rather than kept.</summary>
    const int Kept = 64;

    readonly Dictionary<long, string> _plus = [];

    public string Plus(long amount)
    {
        if (_plus.TryGetValue(amount, out var text))
        {
            return text;
        }

        text = "+" + UIDataManger.UnitConversion(amount);
        if (_plus.Count < Kept)
        {
            _plus[amount] = text;
        }

        return text;
    }
}
