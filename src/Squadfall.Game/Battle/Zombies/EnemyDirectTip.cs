using Squadfall.Engine;
using Squadfall.Engine.UI;
using DataStruct;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// The screen-edge pointer of something the player must find: hidden while its object is on
/// screen, otherwise pinned to the edge in its direction (arrows turn, icons show the distance).
/// </summary>
public sealed class EnemyDirectTip : Behaviour
{
    /// <summary>The distance shown when there is no captain.</summary>
    public const int NoCaptainDistance = 520;

    /// <summary>The pointer object in the HUD.</summary>
    public GameObject? enemyDirectUI;

    public float moveSpeed = 5f;
    public bool is_Open;

    /// <summary>The boss arrow (set in the template).</summary>
    public bool is_boss;

    /// <summary>1 arrow, 2 soldier icon, 3 airdrop icon.</summary>
    public int _type = 1;

    public RoleType roleType;
    public Text? dis_text;
    public Direction direction;

    /// <summary>The captain, whose distance is shown.</summary>
    public GameObject? _player_obj;

    public void InitDirectTip()
    {
    }

    public GameObject? CloneRoleIcon(RoleType m_type) => null;

    public GameObject? CloneAirDrop() => null;

    public void CheckUpInSight()
    {
    }

    public void UpdataDistance()
    {
    }

    /// <summary>The distance to the captain in whole units; 520 without a captain.</summary>
    public int GetDistance() => NoCaptainDistance;

    public void OpenArrowTip()
    {
    }

    public void CloseArrowTip()
    {
    }

    public void DestroyDirect()
    {
    }
}
