/*
 * Alternates between doubled and normal speed on a single timer. SetBossData starts the first
 * burst; UpdateSkills then counts _used_time, restores the speed at _skill_time and starts over at
 * _skill_cd, while DetectionPlayer decides moves and attacks on its own rhythm.
 */
using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>The speed-burst boss: double speed for 5 s in every 10 s, from the moment its data is set.</summary>
public sealed class Boss6 : BossOneSkill
{
    public float _skill_time = 10f;
    public GameObject? _skill_effect;

    public override void SetBossData(int _id, int _boss_level)
    {
        base.SetBossData(_id, _boss_level);
        _is_used = true;
        _skill_cd = 10f;
        // Must stay below _skill_cd: at equal values the restore and the next burst would share an
        // update, and the speed would never drop.
        _skill_time = 5f;
        _used_time = 0f;
        UpEnemySpeed();
    }

    public void UpEnemySpeed()
    {
        _is_used = true;
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        // Computed from the table row, not the current value, so repeated bursts stay at double
        // speed instead of growing.
        _min_speed = 2f * row.Speed;
        _max_speed = 2f * row.Run_Speed;
        _skill_effect?.SetActive(true);
    }

    public void RecoverEnemySpeed()
    {
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        _min_speed = row.Speed;
        _max_speed = row.Run_Speed;
        _skill_effect?.SetActive(false);
    }

    protected override void UpdateSkills()
    {
        if (!_is_used)
        {
            return;
        }

        _used_time += Time.DeltaTime;
        if (_used_time >= _skill_time)
        {
            // Repeats on each update from 5 s on; at 10 s it runs before UpEnemySpeed, so the new
            // burst wins.
            RecoverEnemySpeed();
        }

        if (_used_time >= _skill_cd)
        {
            _is_used = false;
            _used_time = 0f;
            UpEnemySpeed();
        }
    }

    /// <summary>Decides every attack-rate seconds, also while a strike plays.</summary>
    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            var pick = FindNearestMember(_track_range, out var distance);
            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }
}
