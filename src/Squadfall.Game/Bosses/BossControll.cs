using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>The older boss controller that boss templates still carry: the figures of the HUD's boss bar and the death flag.</summary>
public sealed class BossControll : Behaviour
{
    public int enemy_hp = 10;
    public int enemy_max_hp = 10;

    /// <summary>Set once that boss has died; the squad's enemy scan skips it.</summary>
    public bool is_death;
}
