using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>The battle item's slow-down on a boss: never stacking, restored to the table speeds, and a timed form.</summary>
public partial class BossBaseClass
{
    /// <summary>Joins the slow-down broadcasts, slowed at once while the item is in force.</summary>
    public void InitSlow()
    {
        if (EnemyManager._Instance is not { } manager || _subscribedTo is not null)
        {
            return;
        }

        _slowHandler = SlowDown;
        _restoreHandler = RestoreSpeed;
        manager.EnemySlow += _slowHandler;
        manager.EnemyRestore += _restoreHandler;
        _subscribedTo = manager;
        if (manager.IsPropSlow)
        {
            SlowDown(PropSlowPercent);
        }
    }

    /// <summary>Every frame, second: ends a timed slow-down.</summary>
    public void UpdateSlow()
    {
        if (!IsPropSlowdown)
        {
            return;
        }

        SlowUsedTime += Time.DeltaTime;
        if (SlowUsedTime >= SlowContinueTime)
        {
            SlowUsedTime = 0f;
            _min_speed = orginmin_speed;
            _max_speed = orginMax_speed;
            RemoveSlowEffect();
            IsPropSlowdown = false;
        }
    }

    /// <summary>The slow-down item: the current speeds cut to 1 − p, never twice.</summary>
    public void SlowDown(float SlowPercent)
    {
        if (is_death || all_buff.ContainsKey(BossBuffObjectType.PropSlow))
        {
            return;
        }

        CutSpeeds(SlowPercent);
        AddSlowEffect().Transform.LocalScale = new Vector3(3f);
    }

    /// <summary>A slow-down that ends by itself after <paramref name="ContinueTime"/> seconds.</summary>
    public void SlowDown(float SlowPercent, float ContinueTime)
    {
        CutSpeeds(SlowPercent);
        AddSlowEffect();
        IsPropSlowdown = true;
        SlowContinueTime = ContinueTime;
    }

    /// <summary>The end of the slow-down item: back to the table speeds.</summary>
    public void RestoreSpeed()
    {
        if (is_death || !all_buff.ContainsKey(BossBuffObjectType.PropSlow))
        {
            return;
        }

        RemoveSlowEffect();
        _min_speed = orginmin_speed;
        _max_speed = orginMax_speed;
    }

    void CutSpeeds(float percent)
    {
        var factor = MathF.Max(1f - percent, 0f);
        _min_speed *= factor;
        _max_speed *= factor;
    }

    /// <summary>The slow effect under the boss; an empty stand-in where the battle has no effect, so the slow still never stacks.</summary>
    GameObject AddSlowEffect()
    {
        var effect = EnemyManager._Instance?.SlowDownParticle?.Instantiate(Transform) ?? new GameObject(nameof(BossBuffObjectType.PropSlow));
        effect.Transform.SetParent(Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        all_buff[BossBuffObjectType.PropSlow] = effect;
        return effect;
    }

    void RemoveSlowEffect()
    {
        if (all_buff.Remove(BossBuffObjectType.PropSlow, out var effect))
        {
            GameObject.Destroy(effect);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.EnemySlow -= _slowHandler;
            _subscribedTo.EnemyRestore -= _restoreHandler;
            _subscribedTo = null;
        }
    }
}
