using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The results screen of a normal stage.</summary>
public sealed class SettlementUIControl : Behaviour
{
    /// <summary>The live screen, set when it is created.</summary>
    public static SettlementUIControl? _SettlementUIControl;

    /// <summary>Opens the results as a victory and ends the stage.</summary>
    public void VictoryInterface()
    {
    }

    /// <summary>Opens the defeat screen and ends the stage.</summary>
    public void DefeatInterface()
    {
    }
}
