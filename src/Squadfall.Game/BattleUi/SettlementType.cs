namespace Squadfall.Game.BattleUi;

/// <summary>The outcome a results screen shows.</summary>
public enum SettlementType
{
    victory = 0,
    defeat = 1,
    none = 2,
}
