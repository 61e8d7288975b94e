using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The shell-and-copy boss: a shell that homes on a member within 15 for 2 s and leaves a burning
/// area where it lands (sometimes bringing in one smaller copy of the boss), a stand-still skill
/// whose clip calls 30 zombies for help, and a basic strike through its clip. Its skill-3 flag
/// marks that it has made its copy (or is one).
/// </summary>
public sealed class Boss124 : BossClipSkills
{
    public const int Key = 124;
    public const int CopyId = 9001;
    public const string ShellState = "Skill_1";
    public const string HelpState = "Skill_2";
    const float ShellSpeed = 8f;
    const float HomingSeconds = 2f;
    const float LandingDistance = 0.5f;
    const float AreaLifetime = 5f;
    const float AreaRadius = 5f;
    const float AreaDamageShare = 0.8f;
    const float CopyScale = 0.8f;
    const float StandSeconds = 2f;
    const int HelpCount = 30;
    const float HelpInterval = 0.1f;
    const float MarkerHeight = 2f;

    public GameObject? _skill_2_effect;
    public ObjectTemplate? _skill_3_effect;
    public float _skill_1_cd = 15f;
    public float _skill_1_range = 15f;
    public GameObject? _skill_1_point;
    public ObjectTemplate? _skill_1_effect;
    public GameObject? _skill_1_move_obj;
    public ObjectTemplate? _skill_1_weapon;
    public bool _is_launch_Shell;
    public Vector3 _shell_target;
    public Vector3 _shell_start;
    public float _skill_1_move_pro;
    public GameObject? _shell_target_obj;
    public float _track_time = 1f;
    public float _skill_2_cd = 25f;
    public float _skill_2_range = 18f;
    public float _skill_2_attack_range = 10f;
    public float _skill_3_probability = 0.3f;

    protected override void UpdateSkills()
    {
        var dt = Time.DeltaTime;
        BossCooldown.Run(ref _is_used_skill_1, ref _used_skill_1_time, _skill_1_cd, dt);

        // A shell in flight flies on after the cool-down ends, so it always lands and is removed.
        if (_is_launch_Shell)
        {
            FlyShell(dt);
        }

        BossCooldown.Run(ref _is_used_skill_2, ref _used_skill_2_time, _skill_2_cd, dt);
    }

    void FlyShell(float dt)
    {
        _track_time -= dt;
        if (_track_time > 0f && _shell_target_obj is { IsDestroyed: false } target)
        {
            _shell_target = target.Transform.Position;
        }

        if (_skill_1_move_obj is not { IsDestroyed: false } shell)
        {
            _is_launch_Shell = false;
            return;
        }

        var toward = _shell_target - shell.Transform.Position;
        if (toward.LengthSquared() > 0f)
        {
            shell.Transform.Position += Vector3.Normalize(toward) * dt * ShellSpeed;
        }

        if (Vector3.Distance(shell.Transform.Position, _shell_target) < LandingDistance)
        {
            _is_launch_Shell = false;
            ShellBoom();
        }
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_attack_player || _used_skill_1 || _used_skill_2)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            if (!_is_used_skill_1 && Skill_1())
            {
                _is_used_skill_1 = true;
                continue;
            }

            if (!_is_used_skill_2)
            {
                Skill_2();
                _is_used_skill_2 = true;
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null && distance <= _attack_range * _attack_range)
            {
                if (!is_attack_player)
                {
                    StrikeThroughClip(pick);
                }
            }
            else
            {
                DecideMoveOrAttack(pick, distance);
            }

            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    /// <summary>Aims the shell at the last squad collider the search finds within reach; false when there is none.</summary>
    public bool Skill_1()
    {
        var any = false;
        foreach (var collider in Engine.Physics.PhysicsQuery.OverlapSphere(Transform.Position, _skill_1_range))
        {
            if (!IsSquadTag(collider.Owner))
            {
                continue;
            }

            any = true;
            _shell_target = collider.Owner.Transform.Position;
            _shell_target_obj = collider.Owner;
        }

        if (!any)
        {
            return false;
        }

        _used_skill_1 = true;
        Transform.LookAt(_shell_target);
        SetStopAI();
        _shell_start = _skill_1_point?.Transform.Position ?? Transform.Position;
        _enemy_animator?.Play(ShellState, 0, 0f);
        return true;
    }

    /// <summary>Called by the shell clip: the shell leaves the launch point.</summary>
    public void StartSkill_1()
    {
        _skill_1_move_pro = 0f;
        _is_launch_Shell = true;
        _track_time = HomingSeconds;
        PlayParticles(_skill_1_point);
        _skill_1_move_obj = _skill_1_effect?.Instantiate(_skill_1_point?.Transform.Position ?? _shell_start, Quaternion.Identity);
    }

    /// <summary>Called by the shell clip at its end.</summary>
    public void Skill_1_End() => EndSkill(ref _used_skill_1);

    public void ShellBoom()
    {
        GameObject.Destroy(_skill_1_move_obj);
        if (_skill_1_weapon is not null)
        {
            var area = _skill_1_weapon.Instantiate(_shell_target, Quaternion.Identity);
            area.GetComponent<TrailDamageCheckCatch>()?.Init(AreaLifetime, (long)(_attack * AreaDamageShare), AreaRadius, 0f);
        }

        if (!_is_used_skill_3 && GameRandom.Value < _skill_3_probability)
        {
            _is_used_skill_3 = true;
            Skill_3();
        }
    }

    /// <summary>One smaller copy at the landing point; a copy never copies, and in boss mode it counts as a living boss.</summary>
    public bool Skill_3()
    {
        if (EnemySpwanManager._instance is not { } spawner
            || spawner.CreatBossZombiesByPoint(Key, _shell_target, CopyId) is not { } copy)
        {
            return true;
        }

        if (copy.GetComponent<Boss124>() is { } twin)
        {
            twin._is_used_skill_3 = true;
        }

        copy.Transform.LocalScale = new Vector3(CopyScale);
        if (Stage is { } stage)
        {
            stage._all_enemy_number++;
            if (stage._stage_type == 2)
            {
                spawner._endless_number++;
            }
        }

        return true;
    }

    public bool Skill_2()
    {
        _used_skill_2 = true;
        SetStopAI();
        _enemy_animator?.Play(HelpState, 0, 0f);
        Invoke(nameof(Skill_2_End), Skill_2_End, StandSeconds);
        PlayParticles(_skill_2_effect);
        return true;
    }

    public void Skill_2_End() => EndSkill(ref _used_skill_2);

    /// <summary>Called by the stand-still clip.</summary>
    public void StartHelp() => StartRoutine(nameof(HelpMe), HelpMe());

    public IEnumerator HelpMe()
    {
        for (var i = 0; i < HelpCount && !is_death; i++)
        {
            CallZombie(_skill_3_effect, new Vector3(0f, MarkerHeight, 0f), 1f);
            yield return WaitForSeconds.Of(HelpInterval);
        }
    }

}
