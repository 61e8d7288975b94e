/*
 * Acts on calls from a boss's clips and moves its transform in two independent ways. A curve is
 * sampled into a point list first, and a flag then lets the per-frame update walk that list; a
 * second flag slides the boss toward an object on the ground plane. Stopping the agent goes
 * through the boss component on the same object, and sounds are looked up by enum name. Without
 * that component or an audio manager, those calls do nothing.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Bosses;

/// <summary>
/// Receives the animation events of bosses whose skills follow their clips: the area hit, stopping
/// and releasing the agent, a slide toward a target, a jump along a precomputed curve, a forced
/// return to idle and sounds by name.
/// </summary>
public sealed class BossAnimatorController : Behaviour
{
    public bool _is_Bessel_Move;
    public Vector3 TargetPosition;
    public Vector3 RadianVector;
    public List<Vector3> Points = [];
    public List<Vector3> Game_Trans = [];
    public float Timer;
    /// <summary>
    /// Seconds that must be exceeded before the next curve point is taken.
    /// </summary>
    public float Time1 = 0.01f;
    public int point_index;
    public int point_timer_number = 30;
    public float _move_hight = 3f;
    public long _boss_attack = 1;
    public float _boss_range = 5f;
    public bool _is_forward_move;
    public float _move_speed;
    public GameObject? _move_target_obj;

    BossBaseClass? Boss => GetComponent<BossBaseClass>();

    public void SphereHit() => BossBaseClass.HitSquadInSphere(Transform.Position, _boss_range, (int)_boss_attack);

    public void DisableAgent() => Boss?.SetStopAI();

    /// <summary>
    /// Clears only the stop flag; the speed that SetStopAI zeroed stays 0 until a targeting pass
    /// sets it again.
    /// </summary>
    public void EnableAgent() => Boss?.SetStarAI();

    public void StartForwardMove() => _is_forward_move = true;

    public void EndForwardMove() => _is_forward_move = false;

    /// <summary>Prepares the curve to <paramref name="targetPosition"/>; the clip starts it with <see cref="StartMove"/>.</summary>
    public void SetTargetAndMove(Vector3 targetPosition, int _move_number, float _hight)
    {
        // Emptied first so that repeated calls leave exactly three entries: start, control point
        // and target.
        Game_Trans.Clear();
        TargetPosition = targetPosition;
        _move_hight = _hight;
        point_timer_number = _move_number;
        // The curve is fixed to where the boss stands now, not where it stands when StartMove
        // comes.
        var start = Transform.Position;
        RadianVector = BezierPath.Control(start, targetPosition, _hight);
        Game_Trans.AddRange([start, RadianVector, targetPosition]);
        BezierPath.Sample(start, RadianVector, targetPosition, _move_number, Points);
    }

    /// <summary>Every move starts from the first point, even when an earlier clip never raised <see cref="EndMove"/>.</summary>
    public void StartMove()
    {
        point_index = 0;
        _is_Bessel_Move = true;
    }

    public void EndMove()
    {
        point_index = 0;
        _is_Bessel_Move = false;
    }

    public void AnimationResponseState(int state)
    {
        if (state == -1)
        {
            Boss?._enemy_animator?.Play("Idle", 0, 0f);
        }
    }

    public void PlayAudio(string est)
    {
        if (SoundOf(est) is { } sound)
        {
            AudioManager._instance?.PlayEffecctSound(sound, false);
        }
    }

    public void PlaySustainAudio(string est)
    {
        if (SoundOf(est) is { } sound)
        {
            AudioManager._instance?.PlayEffecctSound(sound, true);
        }
    }

    public void StopSustainAudio(string est)
    {
        if (SoundOf(est) is { } sound)
        {
            AudioManager._instance?.StopLoopAudioSound(sound);
        }
    }

    static EffectSoundType? SoundOf(string name)
    {
        // Enum.TryParse also accepts numbers such as "3", so numeric text is rejected separately;
        // names are case-sensitive.
        if (Enum.TryParse<EffectSoundType>(name, ignoreCase: false, out var sound) && Enum.IsDefined(sound) && !int.TryParse(name, out _))
        {
            return sound;
        }

        Log.Error(name + ":音效不存在");
        return null;
    }

    protected override void Update()
    {
        if (_is_Bessel_Move)
        {
            StepCurve();
        }

        if (_is_forward_move && _move_target_obj is not null)
        {
            var position = Transform.Position;
            var direction = _move_target_obj.Transform.Position - position;
            // Normalizing a zero vector would give NaN coordinates.
            if (direction.LengthSquared() > 0f)
            {
                var step = Vector3.Normalize(direction) * Time.DeltaTime * _move_speed;
                // Height is dropped after normalizing, so a height difference slows the slide:
                // offset (3, 4, 0) at speed 5 advances 3 units a second.
                Transform.Position = new Vector3(position.X + step.X, position.Y, position.Z + step.Z);
            }
        }
    }

    void StepCurve()
    {
        Timer += Time.DeltaTime;
        if (Timer <= Time1)
        {
            return;
        }

        // The excess time is discarded, so a frame advances at most one point and low frame rates
        // lengthen the move.
        Timer = 0f;
        point_index++;
        // With 30 points, index 28 places the last one, Points[29], and index 29 ends the move; an
        // empty list ends it at once.
        if (point_index >= Points.Count - 1)
        {
            _is_Bessel_Move = false;
            return;
        }

        Transform.Position = Points[point_index + 1];
    }
}
