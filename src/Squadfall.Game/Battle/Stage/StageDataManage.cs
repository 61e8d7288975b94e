using Squadfall.Engine;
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

    public void InitStage()
    {
    }

    /// <summary>The start of a challenge battle: the scene of the saved difficulty and level, handed to the spawner.</summary>
    public void InitChallengeModeScenes()
    {
    }

    public void SetSceneState(int _dayTime, int _degrees)
    {
    }

    public void ChangeCamera(int _degrees)
    {
    }

    public void Kill_Enemy(int _enemy_id)
    {
    }

    public void Kill_BOSS(int _id)
    {
    }

    public void RescueNumber()
    {
    }

    public long GetStageGold(long _gold_number) => _gold_number;

    public int Remaining_Enemy() => _all_enemy_number - kill_enemy - kill_boss + OpeningZombies;

    public int GetKillEnemy() => Remaining_Enemy();

    public void AddEnemyEffect(GameObject _obj)
    {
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
    public void SaveData()
    {
    }
}
