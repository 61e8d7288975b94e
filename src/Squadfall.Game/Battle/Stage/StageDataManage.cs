using System.Globalization;
using DataStruct;
using Sdk;
using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Battle.Stage;

/// <summary>
/// The one record of the stage being played: which stage and how hard, the counters the battle
/// feeds, gold, experience and merit earned, the time played, and the best stars of every normal
/// stage ("StageDataManage.json"). Lives for the whole run and survives scene loads.
/// </summary>
public sealed partial class StageDataManage : Singleton<StageDataManage>
{
    public const string FileName = "StageDataManage.json";

    /// <summary>The zombies a normal stage places before its first wave, which the wave totals leave out.</summary>
    public const int OpeningZombies = 30;

    /// <summary>The stage id of level 0.</summary>
    public const int FirstStageId = 1001;

    /// <summary>At most this many zombie death effects are shown at once.</summary>
    public const int MaxDeathEffects = 5;

    public List<StageSaveData> _save_data = [];

    /// <summary>0 normal, 1 endless, 2 boss mode, 3 challenge; written by the hub before the battle loads.</summary>
    public int _stage_type;

    /// <summary>Row id of the stage or special-stage table; written by the hub.</summary>
    public int _stage_now_id;

    /// <summary>Level of the gold curve and of the enemies: stage id − 1001, or the profile's stage level.</summary>
    public int _stage_level;

    /// <summary>Set from the end of a stage until the next start; every battle actor stops acting meanwhile.</summary>
    public bool is_stage_over;

    public int _last_star_number;
    public int _star_number;
    public List<int> _reward_list = [];
    public int _stage_score;
    public int kill_enemy;
    public int kill_boss;
    public int rescue_number;
    public int survivors_number;
    public long gold_number;
    public int exp_number;
    public List<ChestSaveData> chest_list = [];
    public bool is_new_score;
    public long merit_number;

    /// <summary>Seconds played in this stage (scaled time).</summary>
    public float stage_time;

    /// <summary>Zombie death effects still shown, oldest first; at most five.</summary>
    public List<GameObject> _death_enemy_effect = [];

    /// <summary>The enemies of the whole stage by its wave list.</summary>
    public int _all_enemy_number;

    protected override void Start()
    {
        if (WriteReadDJsonData.Required.LoadRecord<List<StageSaveData>>(FileName) is { } saved)
        {
            _save_data = saved;
        }
    }

    protected override void Update()
    {
        if (!is_stage_over)
        {
            stage_time += Time.DeltaTime;
        }
    }

    /// <summary>Starts the running stage: counters reset, the stage of its type set up, the HUD opened.</summary>
    public void InitStage()
    {
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.gameState = GameState.Gaming;
        }

        ResetCounters();
        _last_star_number = SavedStars(_stage_now_id) ?? 0;
        _stage_score = 0;
        switch (_stage_type)
        {
            case 0:
                StartNormalStage();
                break;
            case 1 or 2:
                _last_star_number = 0;
                StartSpecialStage();
                break;
            case 3:
                _last_star_number = 0;
                InitChallengeModeScenes();
                break;
        }

        _all_enemy_number = CountStageEnemies();
        GamingUIControl._GamingUIControl?.OpenGameingUI(_stage_type);
        EventDataManage._instance?.CompleteEvent(EventStrType.ONE_DAY_PLAY_TIME, 1);
        SDKFuc.instance.StartLevel(LevelText);
        if (NavalGuideManager._inctence?.Is_Guide() ?? false)
        {
            LogTutorial("GuidBegin");
        }
    }

    /// <summary>The start of a challenge battle: the scene of the saved difficulty and level, handed to the spawner.</summary>
    public void InitChallengeModeScenes()
    {
        var challenge = ChallengeStageManage._instance?._save_data ?? new ChallengeStageSaveData();
        var row = ReadChallengeStageData._instance?.GetStructByLevel(challenge._difficulty, challenge._level);
        _stage_level = ProfileStageLevel;
        if (row is not null)
        {
            SetSceneState(row.Brightness, row.Degrees);
        }

        EnemySpwanManager._instance?.SetEnemyDataByChallenge(challenge._difficulty, challenge._level);
    }

    /// <summary>Day or night and snow on the ground, the snow effect, then the camera turn.</summary>
    public void SetSceneState(int _dayTime, int _degrees)
    {
        if (SceneLook.Of(_dayTime) is { } look)
        {
            if (EnemySpwanManager._instance?.stage_mater is { } ground)
            {
                ground.SetFloat(SceneLook.DayTimeProperty, look.DayTime);
                ground.SetFloat(SceneLook.SnowProperty, look.Snow);
            }

            CameraFXController._instance?.SnowFX?.SetActive(look.Snow > 0f);
        }

        ChangeCamera(_degrees);
    }

    /// <summary>Turns the joystick's directions and the camera's place round the captain by a quarter-turn angle.</summary>
    public void ChangeCamera(int _degrees) => BattleCamera.Turn(_degrees);

    public void Kill_Enemy(int _enemy_id)
    {
        kill_enemy++;
        Earn(_enemy_id);
        TaskDataManage._instance?.CompleteTask(TaskType.KILL_ENEMY, 1);
        AchievementDataManage._instance?.CompleteAchievement(AchievementType.KILL_ENEMY, 1);
        if (GamingUIControl._GamingUIControl is not { } hud)
        {
            return;
        }

        switch (_stage_type)
        {
            case 0:
                hud.UpFrag(Remaining_Enemy(), 0);
                break;
            case 1:
                hud.UpFrag(kill_enemy, 1);
                break;
            case 2:
                hud.UpFrag(kill_boss, 2);
                break;
        }
    }

    public void Kill_BOSS(int _id)
    {
        kill_boss++;
        var row = Earn(_id);
        TaskDataManage._instance?.CompleteTask(TaskType.KILL_BOSS, 1);
        AchievementDataManage._instance?.CompleteAchievement((AchievementType)row.Key, 1);
    }

    public void RescueNumber()
    {
        rescue_number++;
        if (rescue_number == 2 && (NavalGuideManager._inctence?.Is_Guide() ?? false))
        {
            LogTutorial("GuidIning");
        }

        TaskDataManage._instance?.CompleteTask(TaskType.SAVE_PEOPLE, 1);
        AchievementDataManage._instance?.CompleteAchievement(AchievementType.SAVE_PEOPLE, 1);
    }

    /// <summary>The amount scaled for the running stage: the level's gold curve, or the challenge level's multiple.</summary>
    public long GetStageGold(long _gold_number) => (long)(GoldMultiplier() * _gold_number);

    /// <summary>The level text of the level start and end reports: stage id and type, as "1001_0".</summary>
    public string LevelText => _stage_now_id.ToString(CultureInfo.InvariantCulture) + "_" + _stage_type.ToString(CultureInfo.InvariantCulture);

    public int Remaining_Enemy() => _all_enemy_number - kill_enemy - kill_boss + OpeningZombies;

    public int GetKillEnemy() => Remaining_Enemy();

    /// <summary>Keeps a zombie death effect; the oldest goes once five are shown.</summary>
    public void AddEnemyEffect(GameObject _obj)
    {
        if (_death_enemy_effect.Count >= MaxDeathEffects)
        {
            EffectPool.Withdraw(_death_enemy_effect[0]);
            _death_enemy_effect.RemoveAt(0);
        }

        _death_enemy_effect.Add(_obj);
    }

    public void AddMeritNumber(long _number) => merit_number += _number;

    public long GetMeritNumber() => merit_number;

    public int GetKillNumber() => kill_enemy;

    public int GetKillBOSS() => kill_boss;

    public int GetRescueNumber() => rescue_number;

    public int GetSurvivorsNumber() => survivors_number;

    public long GetGoldNumber() => gold_number;

    public int GetExpNumber() => exp_number;

    public int GetScore() => _stage_score;

    public int GetStarNumber() => _star_number;

    public int GetLastStarNumber() => _last_star_number;

    public List<int> GetReward() => _reward_list;

    /// <summary>Writes the star records whole to "StageDataManage.json".</summary>
    public void SaveData() => WriteReadDJsonData.Required.SaveRecord(_save_data, FileName);

    /// <summary>The gold curve of a level: ×1.15 a level to 50, ×1.1 to 100, ×1.05 beyond, in single precision.</summary>
    public static float GoldCurve(int level) => level switch
    {
        <= 50 => MathF.Pow(1.15f, level),
        <= 100 => 1083.6564f * MathF.Pow(1.1f, level - 50),
        _ => 127211.484f * MathF.Pow(1.05f, level - 100),
    };

    static void LogTutorial(string eventId) => SDKFuc.instance.LogEvent(eventId, new Dictionary<string, string> { [eventId] = eventId });

    static int ProfileStageLevel => PlayerDataManage._instance?._save_data.stage_level ?? 0;

    float GoldMultiplier()
    {
        if (_stage_type != 3)
        {
            return GoldCurve(_stage_level);
        }

        var challenge = ChallengeStageManage._instance?._save_data ?? new ChallengeStageSaveData();
        return ReadChallengeStageData._instance?.GetStructByLevel(challenge._difficulty, challenge._level)?.Gold_multiple ?? 1f;
    }

    /// <summary>Gold (with the level buff) and experience of one kill of that monster row.</summary>
    MonsterStruct Earn(int monsterId)
    {
        var row = ReadMonsterData._instance!.ReadDataByID(monsterId);
        var buff = BuffDataManage._instance?.GetNumberByType(1f, BuffType.UP_GOLD, 1) ?? 1f;
        gold_number += (long)((float)GetStageGold(row.Gold) * buff);
        exp_number += (int)row.Exp;
        return row;
    }

    void ResetCounters()
    {
        is_stage_over = false;
        stage_time = 0f;
        _star_number = 0;
        kill_enemy = 0;
        kill_boss = 0;
        rescue_number = 0;
        survivors_number = 0;
        merit_number = 0;
        _last_star_number = 0;
        gold_number = 0;
        exp_number = 0;
        _reward_list = [];
        is_new_score = false;
    }

    /// <summary>The stars of the last record of that stage, or null when it was never played.</summary>
    int? SavedStars(int stageId)
    {
        int? stars = null;
        foreach (var record in _save_data)
        {
            if (record.stage_id == stageId)
            {
                stars = record.star_number;
            }
        }

        return stars;
    }

    void StartNormalStage()
    {
        var row = ReadStageData._instance!.GetStructData(_stage_now_id);
        _stage_level = _stage_now_id - FirstStageId;
        SetSceneState(row.Brightness, row.Degrees);
        EnemySpwanManager._instance?.SetEnemyDataByOrdinary(_stage_now_id);
        EventDataManage._instance?.ActivationEventByStage(_stage_now_id);
        GameProgress._GameProgress?.CalculationProgress(row._time_list);
        AudioManager._instance?.InitBGMusic((BackGroundMusicType)row.BGMIndex);
        SDKFuc.instance.LogEvent("Play_Common", new Dictionary<string, string> { ["Play_Common"] = "1" });
        if (PlayerDataManage._instance is { } profile)
        {
            profile._save_data._complete_common_number++;
            profile.SaveData();
            var count = profile._save_data._complete_common_number.ToString(CultureInfo.InvariantCulture);
            SDKFuc.instance.LogEvent("Complete_Common", new Dictionary<string, string> { ["Complete_Common"] = count });
        }
    }

    void StartSpecialStage()
    {
        var row = ReadSpecialStageData._instance!.GetStructData(_stage_now_id);
        _stage_level = ProfileStageLevel;
        SetSceneState(row.Brightness, row.Degrees);
        EnemySpwanManager._instance?.SetEnemyDataByEndLess(_stage_now_id);
        GameProgress._GameProgress?.InitSuperProgress(row._Star_List);
        SDKFuc.instance.LogEvent("Play_Special", new Dictionary<string, string> { ["Play_Special"] = "1" });
    }

    /// <summary>
    /// The zombies of the spawner's waves plus the bosses they bring. A normal stage places one boss
    /// at most, however many of its waves ask for one, so it counts one: its remaining count reaches its end.
    /// </summary>
    int CountStageEnemies() => EnemySpwanManager._instance is { } spawner ? CountEnemies(spawner._stage_time_list, _stage_type) : 0;

    /// <summary>The enemies a wave list brings: its zombies, and one boss per boss wave (one at most in a normal stage).</summary>
    public static int CountEnemies(IEnumerable<StageTime> waves, int stageType)
    {
        var total = 0;
        var bossWaves = 0;
        foreach (var wave in waves)
        {
            total += wave._people_number;
            if (wave._is_boss > 0)
            {
                bossWaves++;
            }
        }

        return total + (stageType == 0 ? Math.Min(bossWaves, 1) : bossWaves);
    }
}
