using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The results screen of a special stage.</summary>
public sealed class SuperSettlement : Behaviour
{
    /// <summary>The live screen, set when it is created.</summary>
    public static SuperSettlement? _SuperSettlement;

    /// <summary>Opens the special results once; called after the stage has ended.</summary>
    public void SurperSettlementInterface()
    {
    }

    /// <summary>The game-over window of a special stage has played: the panel fills.</summary>
    public void GameOver_An(int type)
    {
    }
}
