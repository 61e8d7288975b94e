using Squadfall.Engine;
using Squadfall.Game.BattleUi;

namespace Squadfall.Game.Hub;

/// <summary>The weekly challenge's results screen.</summary>
public sealed class ChallengeSettlement : Behaviour
{
    /// <summary>The live screen, set when it is created.</summary>
    public static ChallengeSettlement? _ChallengeSettlement;

    /// <summary>Opens the challenge results once and ends the stage.</summary>
    public void ChallengeSettlementInterface(SettlementType m_settlementState)
    {
    }

    /// <summary>The game-over window of a challenge has played: the panel fills.</summary>
    public void GameOver_An()
    {
    }
}
