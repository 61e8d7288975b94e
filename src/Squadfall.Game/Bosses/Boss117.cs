/*
 * Runs the melee half of a boss pair and links it with its Boss118 partner. Start creates the
 * partner and sets the reference on both sides, since each reads the other's is_hit for its buff
 * and is_death for kill reporting. UpdateSkills watches the partner and starts the speed buff;
 * BossPairBuff keeps the timers and signals when ResumeBossSpeed is due. DetectionPlayer chooses
 * between moving and attacking but holds off while is_skill marks the wind-up. EnemyDeath and its
 * counterpart in Boss118 together must report two kills.
 */
using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Data;

namespace Squadfall.Game.Bosses;

/// <summary>
/// The brawler of the pair: brings its ranged partner on its first frame, and whenever the partner
/// takes a hit it roars for 1 s and runs at double speed for 10 s (once every 15 s). The pair counts
/// as two boss kills, reported once both are down.
/// </summary>
public sealed class Boss117 : BossBaseClass
{
    public const int PartnerKey = 118;
    public const int PartnerId = 9108;
    const float BuffSeconds = 10f;
    const float WindUpSeconds = 1f;
    const float AttackEffectDelay = 0.5f;

    public Boss118? _boss_brother;
    public float _buff_time = BuffSeconds;
    public float _buff_CD = 15f;
    public float _buff_used;
    /// <summary>
    /// Blocks another trigger until BossPairBuff.Run lowers it, whereas is_skill covers only the 1
    /// s wind-up.
    /// </summary>
    public bool is_used_skill;
    public bool is_skill;
    public GameObject? _attack_effect;
    public GameObject? _buff_effect;

    protected override void Start()
    {
        base.Start();
        // Without a spawner or a Boss118 on the created object the link stays null; the boss then
        // fights alone, never gets the buff and reports its own death directly.
        _boss_brother = EnemySpwanManager._instance?.CreatBossZombies(PartnerKey, PartnerId)?.GetComponent<Boss118>();
        if (_boss_brother is not null)
        {
            _boss_brother._boss_brother = this;
        }
    }

    protected override void Update()
    {
        if (!is_death)
        {
            base.Update();
        }
    }

    protected override void UpdateSkills()
    {
        // The hit is polled, not sent, so the buff starts on a frame that sees the partner's
        // is_hit up; is_used_skill keeps the same hit from starting it again.
        if (_boss_brother is { } partner && !partner.GameObject.IsDestroyed && partner.is_hit && !is_used_skill)
        {
            UpBossSpeed();
        }

        if (BossPairBuff.Run(ref is_used_skill, ref _buff_used, ref _buff_time, _buff_CD, BuffSeconds, Time.DeltaTime))
        {
            ResumeBossSpeed();
        }
    }

    public void UpBossSpeed()
    {
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        _buff_time = BuffSeconds;
        is_used_skill = true;
        // Doubles the table values, not the current ones, so repeated buffs never stack: a Speed
        // of 3 becomes 6, and 6 again next time.
        _min_speed = 2f * row.Speed;
        _max_speed = 2f * row.Run_Speed;
        _buff_effect?.SetActive(true);
        _enemy_animator?.SetBool("skill", true);
        is_skill = true;
        Invoke(nameof(SetSkillAction), SetSkillAction, WindUpSeconds);
        SetStopAI();
    }

    public void ResumeBossSpeed()
    {
        var row = ReadMonsterData._instance!.GetStaticDataByID(_enemy_id);
        _min_speed = row.Speed;
        _max_speed = row.Run_Speed;
        _buff_effect?.SetActive(false);
        _enemy_animator?.SetBool("skill", false);
    }

    public void SetSkillAction()
    {
        SetStarAI();
        is_skill = false;
    }

    public void SetBrother(Boss118 _boss) => _boss_brother = _boss;

    /// <summary>The standard routine, also waiting out the buff's wind-up.</summary>
    public override IEnumerator DetectionPlayer()
    {
        while (!is_death && !StageOver)
        {
            if (is_attack_player || is_skill)
            {
                yield return WaitForSeconds.Of(0.1f);
                continue;
            }

            var pick = FindNearestMember(_track_range, out var distance);
            DecideMoveOrAttack(pick, distance);
            yield return WaitForSeconds.Of(_attack_rate);
        }
    }

    public override void HitPlayer()
    {
        if (is_death)
        {
            return;
        }

        Invoke(nameof(ShowAttackEffect), ShowAttackEffect, AttackEffectDelay);
        base.HitPlayer();
    }

    public void ShowAttackEffect()
    {
        if (!is_death)
        {
            PlayParticles(_attack_effect);
        }
    }

    /// <summary>The first of the pair to fall reports nothing; the second reports both.</summary>
    public override void EnemyDeath()
    {
        if (is_death)
        {
            return;
        }

        _buff_effect?.SetActive(false);
        BossQuietDeath.Fall(this);
        // True when the partner is dead or was never linked. If this boss falls first it stays
        // silent, and Boss118 later reports both. If Boss118 fell first, it has already reported
        // itself, and only this boss's kill is added here. Either way the pair gives two kills,
        // and in stage type 2 ClearBossID waits for the last one.
        if (_boss_brother is not { is_death: false })
        {
            if (Stage?._stage_type == 2)
            {
                EnemySpwanManager._instance?.ClearBossID();
            }

            Stage?.Kill_BOSS(_enemy_id);
        }

        EnemySpwanManager._instance?.InitOneEnemy(GameObject);
    }
}
