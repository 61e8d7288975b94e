using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The older boss controller: what the squad's target search and the spawner's boss-health
/// figures read from a boss object that carries it. No boss of today's templates does, so it
/// holds its figures and nothing drives it.
/// </summary>
public sealed class BossControll : Behaviour
{
    public int enemy_hp = 10;
    public int enemy_max_hp = 10;

    /// <summary>Set once that boss has died; the squad's enemy scan skips it.</summary>
    public bool is_death;

    /// <summary>Which of the five older boss kinds this is.</summary>
    public BossType _enemy_key = BossType.BOSS_6;

    public BossState _boss_state = BossState.NONE;
}
