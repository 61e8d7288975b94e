using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The ranged partner of the pair: keeps between 20 and 30 from the squad, lobbing a shell onto
/// its target from there, flees to a spawn point away from the captain when a member comes nearer
/// than 20 and chases one farther than 30. While its partner flashes from a hit it attacks 1.5
/// times as often for 3 s (once every 20 s).
/// </summary>
public sealed class Boss118 : BossBaseClass
{
    const float BuffSeconds = 3f;
    const float LaunchDelay = 0.4f;
    const float MarkerSeconds = 1f;
    const float MarkerScale = 10f;
    const float FleeMin = 20f;
    const float FleeMax = 50f;
    const float SameHeading = 45f;

    public bool is_move = true;
    public bool is_out_player;
    public Vector3 _out_player_point;
    public float _out_ring = 20f;
    public ObjectTemplate? _skill_obj;
    public GameObject? _skill_point;
    public ObjectTemplate? _skill_range_effect;
    public float _skill_boom = 3f;
    public GameObject? _out_run_effect;
    public Boss117? _boss_brother;
    public bool is_used_skill;
    public float _buff_used;
    public float _buff_time = BuffSeconds;
    public float _buff_CD = 20f;

    readonly List<Vector3> _fleeCandidates = [];

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _attack_range = 30f;
        _out_ring = 20f;
    }

    public override void EnemyHit(long _number)
    {
        base.EnemyHit(_number);
        if (is_death)
        {
            _out_run_effect?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (is_death)
        {
            return;
        }

        UpdateSlow();
        if (is_move)
        {
            if (is_out_player)
            {
                if (_mesh_agent is { Enabled: true })
                {
                    _mesh_agent.SetDestination(_out_player_point);
                }
            }
            else
            {
                Chase();
            }
        }

        EndHitFlash();
        if (_boss_brother is { } partner && !partner.GameObject.IsDestroyed && partner.is_hit && !is_used_skill)
        {
            UpBossAttackSpeed();
        }

        if (BossPairBuff.Run(ref is_used_skill, ref _buff_used, ref _buff_time, _buff_CD, BuffSeconds, Time.DeltaTime))
        {
            ResumeBossAttackSpeed();
        }
    }

    public void UpBossAttackSpeed()
    {
        _attack_rate = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id).Attack_Rate / 3f * 2f;
        is_used_skill = true;
    }

    public void ResumeBossAttackSpeed() => _attack_rate = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id).Attack_Rate;

    public void SetBrother(Boss117 _boss) => _boss_brother = _boss;

    /// <summary>Every pass searches: chase when nobody or somebody far is seen, flee from somebody near, lob a shell in between.</summary>
    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is null)
            {
                Walk(flee: false);
                SetAgentSpeed(_min_speed);
            }
            else if (distance > _attack_range * _attack_range || distance < _out_ring * _out_ring)
            {
                var flee = distance < _out_ring * _out_ring;
                if (flee)
                {
                    OutPlayerPoint();
                    _out_run_effect?.SetActive(true);
                }

                Walk(flee);
                SetAgentSpeed(_max_speed);
                _target_obj = pick;
            }
            else
            {
                if (!is_attack_player)
                {
                    is_move = is_out_player = false;
                    FaceFlat(pick.Transform.Position);
                    SetBossState(BossBaseState.ATTACK);
                    Invoke(nameof(UsedSkill), UsedSkill, LaunchDelay);
                    _out_run_effect?.SetActive(false);
                }

                _target_obj = pick;
            }

            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    void Walk(bool flee)
    {
        if (!is_move)
        {
            SetStarAI();
        }

        is_move = true;
        is_out_player = flee;
        SetBossState(BossBaseState.MOVE);
    }

    /// <summary>
    /// A spawn point 20 to 50 from the captain: the first one on the captain-to-boss heading, else
    /// any one of them. With none the boss keeps a flee point still clear of the captain, or runs
    /// straight away from the captain.
    /// </summary>
    public void OutPlayerPoint()
    {
        var captain = EnemyManager._Instance?.PlayerCaptain;
        if (captain is null)
        {
            return;
        }

        var c = captain.Transform.Position;
        var b = Transform.Position;
        var away = GetAngle(c, b);
        _fleeCandidates.Clear();
        foreach (var child in EnemySpwanManager._instance?.Transform.Children ?? [])
        {
            var p = child.Position;
            var d = Vector3.Distance(c, p);
            if (d < FleeMin || d > FleeMax)
            {
                continue;
            }

            if (MathF.Abs(HeadingDifference(away, GetAngle(b, p))) < SameHeading)
            {
                _out_player_point = p;
                return;
            }

            _fleeCandidates.Add(p);
        }

        if (_fleeCandidates.Count > 0)
        {
            _out_player_point = _fleeCandidates[GameRandom.Range(0, _fleeCandidates.Count)];
        }
        else if (Vector3.Distance(c, _out_player_point) < _out_ring)
        {
            var flat = new Vector3(b.X - c.X, 0f, b.Z - c.Z);
            var direction = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Transform.Forward;
            _out_player_point = b + (direction * _out_ring);
        }
    }

    /// <summary>The heading of <paramref name="b"/> seen from <paramref name="a"/>: degrees from +z toward +x, in (−180, 180].</summary>
    public static float GetAngle(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        if (dx == 0f && dz == 0f)
        {
            return 0f;
        }

        var degrees = MathF.Atan2(dx, dz) * 57.29578f;
        return degrees <= -180f ? degrees + 360f : degrees;
    }

    /// <summary><paramref name="h"/> − <paramref name="t"/> wrapped to (−180, 180], so headings either side of ±180 count as near.</summary>
    public static float HeadingDifference(float h, float t)
    {
        var d = (h - t) % 360f;
        if (d <= -180f)
        {
            d += 360f;
        }
        else if (d > 180f)
        {
            d -= 360f;
        }

        return d;
    }

    /// <summary>Lobs the shell onto where the target stands now, marking the spot for a second.</summary>
    public void UsedSkill()
    {
        SetStopAI();
        if (_target_obj is null || _target_obj.IsDestroyed)
        {
            return;
        }

        var spot = _target_obj.Transform.Position;
        if (_skill_range_effect is not null)
        {
            var marker = _skill_range_effect.Instantiate(spot, Quaternion.Identity);
            marker.SetActive(true);
            marker.Transform.LocalScale = new Vector3(MarkerScale);
            GameObject.Destroy(marker, MarkerSeconds);
        }

        FaceFlat(spot);
        if (_skill_obj is null)
        {
            return;
        }

        var from = _skill_point?.Transform.Position ?? Transform.Position;
        if (_skill_obj.Instantiate(from, Quaternion.Identity).GetComponent<Boss118Weapon>() is { } shell)
        {
            shell._weapon_boom = _skill_boom;
            shell._weapon_attack = _attack;
            shell.SetTargetAndMove(spot);
        }
    }

    /// <summary>Always reports its own kill; the second of the pair to fall reports its partner's too.</summary>
    public override void EnemyDeath()
    {
        if (is_death)
        {
            return;
        }

        BossQuietDeath.Fall(this);
        Stage?.Kill_BOSS(_enemy_id);
        if (_boss_brother is { is_death: true } partner)
        {
            if (Stage?._stage_type == 2)
            {
                EnemySpwanManager._instance?.ClearBossID();
            }

            Stage?.Kill_BOSS(partner._enemy_id);
        }

        EnemySpwanManager._instance?.InitOneEnemy(GameObject);
    }
}
