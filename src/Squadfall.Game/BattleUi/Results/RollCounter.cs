using System.Collections;
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The rolling counter of every results screen: random digits for 50 steps of 0.016 s, then the
/// value in the short number form (" +" before picked-up coins).
/// </summary>
public static class RollCounter
{
    public const float StepSeconds = 0.016f;
    const float RollStep = 0.02f;
    const int MaxRollDigits = 6;

    public static IEnumerator Run(Roll roll, Action<Roll> finished)
    {
        // A wait keeps its own due time, so counters running side by side each need their own.
        var step = new WaitForSeconds(StepSeconds);
        var digits = Math.Min(roll.number.ToString(CultureInfo.InvariantCulture).Length, MaxRollDigits);
        var scramble = new char[digits];
        while (true)
        {
            roll.timer -= RollStep;
            if (roll.timer <= 0f)
            {
                break;
            }

            for (var i = 0; i < digits; i++)
            {
                scramble[i] = (char)('0' + GameRandom.Range(0, 10));
            }

            roll.text?.SetValue(scramble);
            yield return step;
        }

        roll.text?.Value = Final(roll);
        finished(roll);
    }

    public static string Final(Roll roll) => roll.rollType switch
    {
        RollType.getcoin or RollType.getcoin_up => " +" + UIDataManger.UnitConversion(roll.number),
        RollType.diam_up => roll.number.ToString(CultureInfo.InvariantCulture),
        _ => UIDataManger.UnitConversion(roll.number),
    };
}

/// <summary>A screen's running counters by kind; a finished counter leaves the table.</summary>
public sealed class RollTable(Behaviour host)
{
    public Dictionary<RollType, Routine> Running { get; } = [];

    public void Start(Text? label, long value, RollType type, Action<Roll>? finished = null)
    {
        var roll = new Roll { text = label, timer = 1f, number = value, rollType = type };
        Running[type] = host.StartRoutine("NumericalScroll", RollCounter.Run(roll, done =>
        {
            finished?.Invoke(done);
            if (Running.Remove(done.rollType, out var running))
            {
                running.Stop();
            }
        }));
    }

    public void Clear() => Running.Clear();
}
