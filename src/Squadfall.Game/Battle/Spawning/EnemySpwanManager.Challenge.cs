/*
 * Runs a challenge battle from the table row of _challenge_difficulty and _challenge_level.
 * SetEnemyDataByChallenge loads a level and must come before InitChallengeMonster, which hands
 * SpawnChallengeStep to PacedWave. That step draws ids, spawns, and calls EndWave when the wave's
 * counts run out. NextChallengeTime moves to the next wave or, past the last, starts
 * IsChallengeOver, which polls until no enemies remain and has ClearChallengeLevel load the next
 * level or finish the battle.
 */
using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>The weekly challenge: waves of zombies and bosses side by side, and the levels of a difficulty chained in one battle.</summary>
public sealed partial class EnemySpwanManager
{
    /// <summary>The monster a challenge wave beyond its lists spawns.</summary>
    const int FallbackMonster = 1001;

    /// <summary>
    /// Looked up anew on each read, so it follows the two fields; a pair without a row throws.
    /// </summary>
    ChallengeStageStruct ChallengeRow =>
        Tables.ChallengeStages.GetStructByLevel(_challenge_difficulty, _challenge_level)
        ?? throw new InvalidOperationException($"The challenge has no level {_challenge_level} of difficulty {_challenge_difficulty}");

    public void SetEnemyDataByChallenge(int _difficulty, int _level)
    {
        _challenge_difficulty = _difficulty;
        _challenge_level = _level;
        _stage_time_list = ChallengeRow._time_list;
        _life_number = 0;
        _boss_id = 0;
        _wave_number = 0;
        SetChallengeWave();
        AddEnemyListByChallenge();
    }

    /// <summary>
    /// Needs _wave_number inside _stage_time_list, which NextChallengeTime checks first. _is_boss
    /// serves as a number of bosses, not a flag.
    /// </summary>
    void SetChallengeWave()
    {
        var wave = _stage_time_list[_wave_number];
        _challenge_monster_number = wave._people_number;
        _challenge_boss_number = wave._is_boss;
        _people_cd = WavePacing.SpawnInterval(wave._time, _challenge_monster_number);
    }

    public void AddEnemyListByChallenge()
    {
        _stage_enemy_list.Clear();
        foreach (var wave in ChallengeRow._monster_list)
        {
            foreach (var id in wave)
            {
                GetCreatEnemyObj(Monster(id).Key);
            }
        }
    }

    /// <summary>
    /// A wave past the end of _monster_list, or with an empty entry there, gets FallbackMonster.
    /// Besides returning the id, the draw leaves the matching prefab in EnemyPrefab.
    /// </summary>
    public int GetEnemyObjByChallenge()
    {
        var lists = ChallengeRow._monster_list;
        var id = _wave_number < lists.Count && lists[_wave_number].Count > 0
            ? lists[_wave_number][GameRandom.Range(0, lists[_wave_number].Count)]
            : FallbackMonster;
        EnemyPrefab = GetCreatEnemyObj(Monster(id).Key);
        return id;
    }

    public int GetChallengeBossID()
    {
        var lists = ChallengeRow._boss_list;
        var id = BossDraw.Unused(_wave_number < lists.Count ? lists[_wave_number] : [], _used_boss_id);
        _used_boss_id.Add(id);
        return id;
    }

    public IEnumerator InitChallengeMonster() => PacedWave(SpawnChallengeStep);

    /// <summary>One zombie and one boss while the wave still has them; the wave's pause once it has neither (true).</summary>
    bool SpawnChallengeStep(Vector3 point)
    {
        var row = ChallengeRow;
        if (_challenge_monster_number > 0)
        {
            _life_number++;
            _challenge_monster_number--;
            var id = GetEnemyObjByChallenge();
            CreateZombie(point).SetChallengeData(id, row.HP_multiple, row.Attack_multiple);
        }

        if (_challenge_boss_number > 0)
        {
            // Drops even when no boss appears, so an id of 0 or a null result cannot hold the wave
            // open.
            _challenge_boss_number--;
            var id = GetChallengeBossID();
            if (id != 0 && CreatBossZombiesByPoint(Monster(id).Key, point, id) is not null)
            {
                _life_number++;
            }
        }

        // With 5 zombies and 2 bosses, steps one and two spawn both kinds, three to five a zombie
        // each, and the fifth also ends the wave.
        if (_challenge_monster_number > 0 || _challenge_boss_number > 0)
        {
            return false;
        }

        _used_boss_id.Clear();
        EndWave(nameof(InitChallengeMonster), _stage_time_list[_wave_number]._wait_time);
        return true;
    }

    public void NextChallengeTime()
    {
        _wait_time = 0f;
        // InitRole reads _wave_number once its body runs, so the place of the increment below
        // affects which wave's _salvation_number it takes.
        StartRoutine(nameof(InitRole), InitRole());
        _wave_number++;
        if (_wave_number >= _stage_time_list.Count)
        {
            StartRoutine(nameof(IsChallengeOver), IsChallengeOver());
            return;
        }

        SetChallengeWave();
        StartRoutine(nameof(InitChallengeMonster), InitChallengeMonster());
    }

    public IEnumerator IsChallengeOver()
    {
        yield return WaitForSeconds.Of(1f);
        var interval = 1f;
        while (true)
        {
            var left = _enemy_create_obj?.Transform.ChildCount ?? 0;
            if (left == 0)
            {
                ClearChallengeLevel();
                yield break;
            }

            if (left <= LastFew)
            {
                // Stays at the shorter interval for the rest of this routine, even if the count
                // rises again.
                interval = 0.2f;
                PointAtTheLastFew();
            }

            yield return WaitForSeconds.Of(interval);
        }
    }

    void ClearChallengeLevel()
    {
        var challenge = ChallengeStageManage._instance ?? throw new InvalidOperationException("The challenge state must exist in a challenge battle");
        // Read before ChallengeLevelUp raises the saved level, so the reward is that of the level
        // just cleared.
        Stage.AddMeritNumber(challenge.GetStageData().Reward);
        _challenge_level++;
        if (Tables.ChallengeStages.GetStructByLevel(_challenge_difficulty, _challenge_level) is not null)
        {
            challenge.ChallengeLevelUp();
            SetEnemyDataByChallenge(_challenge_difficulty, _challenge_level);
            StartRoutine(nameof(InitChallengeMonster), InitChallengeMonster());
            GamingUIControl._GamingUIControl?.InitChallengeModelBossCaution();
            return;
        }

        OpenVictoryInterface();
        challenge.ChallengeDifficultyUp();
        GameComplete();
        // The field now lies one past the last row, where ChallengeRow would throw: after level 5
        // of 5 it holds 6, while the save is back at 1.
        _challenge_difficulty = challenge._save_data._difficulty;
        _challenge_level = challenge._save_data._level;
    }
}
