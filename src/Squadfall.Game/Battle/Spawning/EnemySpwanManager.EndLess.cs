/*
 * Runs the waves of stage types other than 0 and 3. SetEnemyDataByEndLess picks the row, draws the
 * first wave's size and loads its templates; PacedWave then calls SpawnSpecialStep once per
 * interval until _people_number runs out. EndWave starts the pause that Update counts down, after
 * which NextEndLessEnemy draws and starts the next wave, so the cycle has no last wave of its own.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>The endless and boss-mode waves: random sizes, weighted zombies, one level harder each wave.</summary>
public sealed partial class EnemySpwanManager
{
    SpecialStageStruct SpecialRow => Tables.SpecialStages.GetStructData(_stage_now_id);

    /// <summary>Which pair entry of the special row applies: 0 endless, 1 boss mode.</summary>
    static int SpecialEntry => Stage._stage_type == 1 ? 0 : 1;

    static int ProfileStageLevel => PlayerDataManage._instance?._save_data.stage_level ?? 0;

    /// <summary>The zombie level of the current special wave.</summary>
    int SpecialLevel => WavePacing.SpecialWaveLevel(ProfileStageLevel, _wave_number);

    public void SetEnemyDataByEndLess(int _stage_id)
    {
        // Set first, because SpecialRow looks its row up by this id in both calls below.
        _stage_now_id = _stage_id;
        _life_number = 0;
        _boss_id = 0;
        DrawSpecialWave();
        AddEnemyListByEndLess();
    }

    void DrawSpecialWave()
    {
        var row = SpecialRow;
        _people_number = WavePacing.SpecialWaveSize(row.minNumber, row.maxNumber);
        // The interval is worked out from the size just drawn, so the size has to be set first.
        _people_cd = WavePacing.SpawnInterval(row._time[SpecialEntry], _people_number);
    }

    public void AddEnemyListByEndLess()
    {
        _stage_enemy_list.Clear();
        foreach (var entry in SpecialRow._monster_list)
        {
            var template = ObjectTemplate.Load(MonsterPath + Monster(entry._type).Key.ToString(CultureInfo.InvariantCulture));
            // The path uses the monster's Key, but the name is its id, because
            // GetEnemyObjByEndLess searches the loaded templates by id.
            template.Name = entry._type.ToString(CultureInfo.InvariantCulture);
            _stage_enemy_list.Add(template);
        }
    }

    public int GetEnemyObjByEndLess(int _index)
    {
        var id = SpecialRow.GetMonsterID();
        // An id with no loaded template leaves EnemyPrefab as it was.
        if (LoadedTemplate(id) is { } template)
        {
            EnemyPrefab = template;
        }

        return id;
    }

    public IEnumerator InitEndLessEnemy() => PacedWave(SpawnSpecialStep);

    /// <summary>One zombie of the wave's level, and the boss-mode boss when none is on the field; true once the wave is spawned.</summary>
    bool SpawnSpecialStep(Vector3 point)
    {
        var level = SpecialLevel;
        _life_number++;
        _people_number--;
        var id = GetEnemyObjByEndLess(_wave_number);
        CreateZombie(point).SetData(id, level);
        if (SpecialStageDataManage._instance?.IsSpecialStage() == 2 && _boss_id == 0)
        {
            PlaceBossModeBoss(point, level);
        }

        // The count has already dropped: a wave of 3 leaves 2, 1, then 0, and the third step ends
        // it.
        if (_people_number > 0)
        {
            return false;
        }

        EndWave(nameof(InitEndLessEnemy), SpecialRow._delayTime[SpecialEntry]);
        return true;
    }

    void PlaceBossModeBoss(Vector3 point, int level)
    {
        // Stored before PlaceWaveBoss, which reads it. A draw of 0 leaves the field at 0, so the
        // next step draws again; any other id blocks further bosses until ClearBossID.
        _boss_id = BossDraw.OtherThan(SpecialRow._boss_list, _last_boss_id);
        if (_boss_id == 0)
        {
            Log.Warn($"special stage {_stage_now_id}: its boss list has no boss with a weight; boss mode places none");
            return;
        }

        PlaceWaveBoss(point, level);
    }

    public void NextEndLessEnemy()
    {
        _wait_time = 0f;
        _wave_number++;
        // Must precede the routine, whose first wait already uses the new _people_cd.
        DrawSpecialWave();
        StartRoutine(nameof(InitEndLessEnemy), InitEndLessEnemy());
        if (_wave_number % 2 == 0)
        {
            LandOneSoldier();
        }
    }

    /// <summary>Every second special wave one stranded soldier comes down near the squad.</summary>
    void LandOneSoldier()
    {
        var types = RolesDataManage._instance?.GetUsedRole() ?? [];
        if (RoleStarPosList.Count == 0 || types.Count == 0 || SoldierMgr._Instance is not { is_game_fail: false } squad)
        {
            return;
        }

        var point = RoleStarPosList[GameRandom.Range(0, RoleStarPosList.Count)];
        squad.AddLandingPlayer(types[GameRandom.Range(0, types.Count)].type, point, true);
    }

    public bool ClearBossID()
    {
        // Only the call that brings the count below 1 clears the boss: from 2, the first call
        // returns false and the second true. That call also raises _wave_number, and with it the
        // input to SpecialLevel.
        _endless_number--;
        if (_endless_number >= 1)
        {
            return false;
        }

        _last_boss_id = _boss_id;
        _boss_id = 0;
        _wave_number++;
        return true;
    }
}
