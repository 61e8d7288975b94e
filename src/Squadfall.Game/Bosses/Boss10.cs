using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The summoner: a squad member within 30 units calls in 30 zombies, one every 0.1 s, at the
/// stage's spawn points, at most every 15 s. Its zombies die with it.
/// </summary>
public sealed class Boss10 : BossOneSkill
{
    public const int SummonCount = 30;
    const float SummonInterval = 0.1f;

    public float _skill_attack_range = 10f;
    public float _skill_used_range = 10f;
    public bool _is_used_skill;

    /// <summary>Shown on the boss while a summon runs.</summary>
    public GameObject? _skill_effect;

    /// <summary>The small copy of the summon effect each summoned zombie carries.</summary>
    public ObjectTemplate? _skill_marker;

    public List<GameObject> _all_call = [];

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _skill_used_range = 30f;
        _skill_cd = 15f;
    }

    protected override void UpdateSkills()
    {
        if (_is_used)
        {
            _used_time += Time.DeltaTime;
            if (_skill_cd <= _used_time)
            {
                _is_used = false;
                _used_time = 0f;
            }
        }

        if (!is_death)
        {
            return;
        }

        foreach (var zombie in _all_call)
        {
            if (!zombie.IsDestroyed)
            {
                zombie.GetComponent<EnemyControll>()?.EnemyDeath();
            }
        }
    }

    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            var pick = FindNearestMember(_track_range, out var distance);
            if (pick is not null && distance <= _skill_used_range * _skill_used_range && !_is_used)
            {
                _is_used = true;
                StartRoutine(nameof(SummonZombies), SummonZombies());
                _skill_effect?.SetActive(true);
                continue;
            }

            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    public IEnumerator SummonZombies()
    {
        for (var i = 0; i < SummonCount; i++)
        {
            if (is_death)
            {
                break;
            }

            if (CallZombie(_skill_marker, Vector3.Zero, 0.5f) is { } zombie)
            {
                _all_call.Add(zombie);
            }

            yield return WaitForSeconds.Of(SummonInterval);
        }

        _skill_effect?.SetActive(false);
    }
}
