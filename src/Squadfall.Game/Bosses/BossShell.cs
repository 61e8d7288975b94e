using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.Bosses;

/// <summary>
/// A shell a boss lobs on a high curve: after its first 0.01 s it takes one point a frame and
/// explodes on its last sampled point, just short of the target. It flies on after its boss dies.
/// </summary>
public abstract class BossShell : Behaviour
{
    const float ArcHeight = 10f;
    const float EffectLifetime = 2f;

    public ObjectTemplate? _boomb_effect;
    public Vector3 TargetPosition;
    public Vector3 RadianVector;
    public float _weapon_attack = 1f;
    public float _weapon_boom = 5f;
    public List<Vector3> Points = [];
    public List<Vector3> Game_Trans = [];
    public float Timer;
    public float Time1 = 0.01f;
    public int point_index;

    /// <summary>How many points the curve is sampled at.</summary>
    protected abstract int PointCount { get; }

    public void SetWeaponData(float attack, float range)
    {
        _weapon_attack = attack;
        _weapon_boom = range;
    }

    public void SetTargetAndMove(Vector3 targetPosition)
    {
        TargetPosition = targetPosition;
        var start = Transform.Position;
        RadianVector = BezierPath.Control(start, targetPosition, ArcHeight);
        Game_Trans.Clear();
        Game_Trans.AddRange([start, RadianVector, targetPosition]);
        ThirdOrder();
    }

    public void ThirdOrder() => BezierPath.Sample(Game_Trans[0], Game_Trans[1], Game_Trans[2], PointCount, Points);

    /// <summary>The blast: every squad collider within the radius is hit; the shell is gone.</summary>
    public virtual void GrenadierBoom()
    {
        ShowExplosion(Transform.Position, EffectLifetime);
        BossBaseClass.HitSquadInSphere(Transform.Position, _weapon_boom, (int)_weapon_attack, OnMemberHit);
        GameObject.Destroy(GameObject);
    }

    /// <summary>What else a blast does to each member it hits.</summary>
    protected virtual void OnMemberHit(Battle.Soldiers.PlayerControll member)
    {
    }

    protected void ShowExplosion(Vector3 at, float lifetime)
    {
        if (_boomb_effect is null)
        {
            return;
        }

        var effect = _boomb_effect.Instantiate(at, Quaternion.Identity);
        if (lifetime > 0f)
        {
            GameObject.Destroy(effect, lifetime);
        }
    }

    protected override void Update()
    {
        if (Points.Count == 0)
        {
            return;
        }

        Timer += Time.DeltaTime;
        if (Timer <= Time1)
        {
            return;
        }

        point_index++;
        if (point_index >= Points.Count - 1)
        {
            GrenadierBoom();
            return;
        }

        Transform.Position = Points[point_index + 1];
    }
}
