using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Bosses;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// The battle's enemy-wide services: the captain every enemy chases, the slow-down item broadcast
/// to every zombie and boss, and the full-screen bomb.
/// </summary>
public sealed class EnemyManager : Singleton<EnemyManager>
{
    /// <summary>The slow-down every enemy takes from the item.</summary>
    public const float SlowPercent = 0.8f;

    /// <summary>How far the items' aim ray reaches from the camera.</summary>
    public const float AimDistance = 500f;

    public const float BombRadius = 40f;

    /// <summary>The share of a boss's maximum hit points the bomb takes.</summary>
    public const float BombBossShare = 0.2f;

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

    readonly List<Collider> _blast = [];

    /// <summary>
    /// The zombies in the slow-down and restore broadcasts, in the order they joined, behind one
    /// subscriber for them all: a zombie joining or leaving a crowd of a thousand would otherwise copy
    /// the whole invocation list each time.
    /// </summary>
    readonly List<EnemyControll> _crowd = [];
    Delegate_PropSlow? _slowCrowd;
    Delegate_Restore? _restoreCrowd;

    public static EnemyManager? _Instance => _instance;

    protected override void Update()
    {
        if (!IsPropSlow)
        {
            return;
        }

        Uswd_slow_time += Time.DeltaTime;
        if (Uswd_slow_time >= SlowContinueTime)
        {
            IsPropSlow = false;
            Uswd_slow_time = 0f;
        }
    }

    /// <summary>The slow-down item: every enemy slows, and enemies that start in the next 30 s too.</summary>
    public void PropSlowDoun()
    {
        if (AimPoint() is { } point)
        {
            FullScreenSlowDownParticle?.Instantiate(point, Quaternion.Identity);
        }

        EnemySlow = Broadcast(EnemySlow, slow => slow(SlowPercent));
        IsPropSlow = true;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.PropSlowDown, false);
    }

    /// <summary>Every enemy back to speed.</summary>
    public void RestoreEnemySpeed() => EnemyRestore = Broadcast(EnemyRestore, restore => restore());

    /// <summary>The bomb item: zombies in the blast die, bosses lose a fifth of their maximum; nothing when the aim misses.</summary>
    public void FullScreenBoomb()
    {
        if (AimPoint() is not { } point)
        {
            return;
        }

        FullScreenBoomParticle?.Instantiate(point, Quaternion.Identity);
        PhysicsQuery.OverlapSphere(point, BombRadius, _blast, BattleTags.EnemyMask);
        foreach (var collider in _blast)
        {
            if (collider.GameObject.GetComponent<EnemyControll>() is { } zombie)
            {
                enemy = zombie;
                zombie.EnemyHit(zombie.enemy_hp);
            }
            else if (collider.GameObject.GetComponent<BossBaseClass>() is { } hitBoss)
            {
                boss = hitBoss;
                hitBoss.EnemyHit((long)(hitBoss.enemy_max_hp * BombBossShare));
            }
        }

        _blast.Clear();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.PropFullBoomb, false);
    }

    /// <summary>Where the camera's forward ray meets the ground, or null when it meets none within reach.</summary>
    public static Vector3? AimPoint()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var eye = camera.Transform;
        return PhysicsQuery.Raycast(eye.Position, eye.Forward, out var hit, AimDistance, BattleTags.GroundMask) ? hit.Point : null;
    }

    /// <summary>
    /// Calls every subscriber in order; a subscriber whose enemy has been destroyed takes no part and
    /// is dropped, so a lost unsubscription can never reach a dead enemy. Returns what is left.
    /// </summary>
    public void JoinSlowBroadcast(EnemyControll zombie)
    {
        if (_crowd.Count == 0)
        {
            EnemySlow += _slowCrowd ??= SlowCrowd;
            EnemyRestore += _restoreCrowd ??= RestoreCrowd;
        }

        _crowd.Add(zombie);
    }

    public void LeaveSlowBroadcast(EnemyControll zombie)
    {
        if (_crowd.Remove(zombie) && _crowd.Count == 0)
        {
            EnemySlow -= _slowCrowd;
            EnemyRestore -= _restoreCrowd;
        }
    }

    void SlowCrowd(float percent)
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            if (!_crowd[i].IsDestroyed)
            {
                _crowd[i].SlowDown(percent);
            }
        }
    }

    void RestoreCrowd()
    {
        for (var i = 0; i < _crowd.Count; i++)
        {
            if (!_crowd[i].IsDestroyed)
            {
                _crowd[i].RestoreSpeed();
            }
        }
    }

    static T? Broadcast<T>(T? subscribers, Action<T> call)
        where T : Delegate
    {
        if (subscribers is null)
        {
            return null;
        }

        var remaining = subscribers;
        foreach (var subscriber in subscribers.GetInvocationList())
        {
            if (subscriber.Target is Component { IsDestroyed: true })
            {
                remaining = (T?)Delegate.Remove(remaining, subscriber);
                continue;
            }

            call((T)subscriber);
        }

        return remaining;
    }
}
