namespace Squadfall.Game.Bosses;

/// <summary>The boss kinds by their monster-table key; other keys are stored as their number.</summary>
public enum BossBaseType
{
    BOSS_6 = 106,
    BOSS_7 = 107,
    BOSS_8 = 108,
    BOSS_9 = 109,
    BOSS_10 = 110,
}
