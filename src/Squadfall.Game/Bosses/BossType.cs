namespace Squadfall.Game.Bosses;

/// <summary>The boss kinds of the older boss controller, by their monster keys.</summary>
public enum BossType
{
    BOSS_6 = 106,
    BOSS_7 = 107,
    BOSS_8 = 108,
    BOSS_9 = 109,
    BOSS_10 = 110,
}
