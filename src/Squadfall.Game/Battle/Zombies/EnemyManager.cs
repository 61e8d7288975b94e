using Squadfall.Engine;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// The battle's enemy-wide services: the captain every enemy chases, the slow-down item broadcast
/// to every zombie and boss, and the full-screen bomb.
/// </summary>
public sealed class EnemyManager : Singleton<EnemyManager>
{
    /// <summary>The captain's scene object, written by the squad manager.</summary>
    public GameObject? PlayerCaptain;

    /// <summary>How long the slow-down flag stays set, seconds.</summary>
    public float SlowContinueTime = 30f;

    public float Uswd_slow_time;

    /// <summary>A slow-down is in force: enemies that start meanwhile slow down at once by 0.8.</summary>
    public bool IsPropSlow;

    public ObjectTemplate? FullScreenBoomParticle;
    public ObjectTemplate? FullScreenSlowDownParticle;

    /// <summary>The slow effect shown on a slowed enemy.</summary>
    public ObjectTemplate? SlowDownParticle;

    /// <summary>Every zombie's and boss's SlowDown, in the order they subscribed.</summary>
    public Delegate_PropSlow? EnemySlow;

    /// <summary>Every zombie's and boss's RestoreSpeed.</summary>
    public Delegate_Restore? EnemyRestore;

    /// <summary>The last zombie hit by the bomb.</summary>
    public EnemyControll? enemy;

    /// <summary>The last boss hit by the bomb.</summary>
    public BossBaseClass? boss;

    public static EnemyManager? _Instance => _instance;

    /// <summary>The slow-down item.</summary>
    public void PropSlowDoun()
    {
    }

    /// <summary>Every enemy back to speed.</summary>
    public void RestoreEnemySpeed()
    {
    }

    /// <summary>The bomb item.</summary>
    public void FullScreenBoomb()
    {
    }
}
