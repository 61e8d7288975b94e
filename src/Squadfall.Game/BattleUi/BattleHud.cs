using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>Builds the battle HUD, its items, item boxes, airdrop and results screens into the battle canvas.</summary>
public static class BattleHud
{
    public static void Build(Transform canvas)
    {
    }
}
