using DataStruct;
using Sdk;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Battle.Stage;

/// <summary>The end of a stage: survivors, score, stars, rewards and the credits to the profile; and the saved-star queries.</summary>
public sealed partial class StageDataManage
{
    /// <summary>The level-end report's outcome codes.</summary>
    const int Passed = 0;
    const int Failed = 1;

    /// <summary>The rating prompt counts stage ends up to this.</summary>
    const int CommentCountLimit = 2;

    /// <summary>The doubling of this stage's rewards has been credited (by a watched video or the first tutorial victory).</summary>
    bool _rewards_doubled;

    /// <summary>The figures for the results show the doubled rewards.</summary>
    bool _figures_doubled;

    static PlayerDataManage Profile =>
        PlayerDataManage._instance ?? throw new InvalidOperationException("The profile must exist before a stage can end");

    /// <summary>The tutorial's step as the profile keeps it: 0 until its first battle is won.</summary>
    static int GuideStep => Profile.GetGuideSetp();

    static bool InTutorial => GuideStep < 2;

    /// <summary>
    /// Ends the stage for its type, once: the results screens, the squad's defeat and the pause menu
    /// may each ask, and the first one settles the stage.
    /// </summary>
    public void StageOver()
    {
        if (is_stage_over)
        {
            Log.Info($"stage {LevelText}: already ended; its result stands");
            return;
        }

        // One batch from the first change on: a crash leaves the whole end written or none of it.
        using var batch = SaveBatch.Begin();
        if (Profile.CommentNumber <= CommentCountLimit)
        {
            Profile.CommentNumber += 1;
        }

        switch (_stage_type)
        {
            case 3:
                StageOverByChallenge();
                break;
            case 0:
                StageOverByNormal();
                break;
            default:
                StageOverBySpecial();
                // A special stage has no victory: the squad's loss is a failure, leaving it alive a pass.
                SDKFuc.instance.OutLevel(LevelText, survivors_number > 0 ? Passed : Failed);
                break;
        }
    }

    /// <summary>Marks the stage over; false when it already was, so nothing is counted or credited twice.</summary>
    bool EndOnce()
    {
        if (is_stage_over)
        {
            Log.Info($"stage {LevelText}: already ended; nothing is credited again");
            return false;
        }

        is_stage_over = true;
        _rewards_doubled = false;
        _figures_doubled = false;
        survivors_number = SoldierMgr._Instance?.GetSurvivorsNumber() ?? 0;
        return true;
    }

    public void StageOverByNormal()
    {
        if (!EndOnce())
        {
            return;
        }

        using var batch = SaveBatch.Begin();
        var row = Tables.Stages.GetStructData(_stage_now_id);
        var seconds = (int)stage_time;
        var tasks = TaskDataManage._instance;
        var achievements = AchievementDataManage._instance;
        var events = EventDataManage._instance;
        tasks?.CompleteTask(TaskType.SURVIVAL_PEOPLE, survivors_number);
        tasks?.CompleteTask(TaskType.SURVIVAL_NUMBER, survivors_number);
        tasks?.CompleteTask(TaskType.SURVIVAL_TIME, seconds);
        achievements?.CompleteAchievement(AchievementType.SURVIVAL_PEOPLE, survivors_number);
        achievements?.CompleteAchievement(AchievementType.SURVIVAL_TIME, seconds);

        string guideEvent;
        if (survivors_number == 0)
        {
            achievements?.CompleteAchievement(AchievementType.FAIL_TIME, 1);
            events?.CompleteEvent(EventStrType.FAIL_NUMBER, 1);
            events?.CompleteEvent(EventStrType.COMPLETE_NUMBER, 0);
            _star_number = 0;
            _stage_score = 0;
            SDKFuc.instance.OutLevel(LevelText, Failed);
            guideEvent = "GuidEndFailed";
        }
        else
        {
            achievements?.CompleteAchievement(AchievementType.SUCCESSS_TIME, 1);
            tasks?.CompleteTask(TaskType.PASS_CHECKPOINT, 1);
            events?.CompleteEvent(EventStrType.COMPLETE_NUMBER, 1);
            events?.CompleteEvent(EventStrType.FAIL_NUMBER, 0);
            _stage_score = StageScore.Normal(kill_enemy, kill_boss, survivors_number, rescue_number);
            _star_number = StageScore.Stars(_stage_score, row._Star_List);
            SDKFuc.instance.OutLevel(LevelText, Passed);
            guideEvent = "GuidEndSucc";
        }

        if (InTutorial)
        {
            SDKFuc.instance.LogEvent(guideEvent, new Dictionary<string, string> { [guideEvent] = guideEvent });
        }

        tasks?.SaveData();
        achievements?.SaveEventData();
        events?.SaveEventData();
        events?.CloseEventByStage(_stage_now_id);

        RecordStars(row);
        SaveData();
        ReceiveAwards();

        if (survivors_number > 0 && GuideStep == 0)
        {
            // The first tutorial victory is paid double at once; the results roll the single figures.
            UpReward();
            gold_number /= 2;
            exp_number /= 2;
            _figures_doubled = false;
            Profile.SetGuideStep(1);
        }
    }

    /// <summary>Saves this run's stars when they beat the saved ones, with the chests of the stars newly earned.</summary>
    void RecordStars(StageStruct row)
    {
        var records = _save_data.FindAll(r => r.stage_id == _stage_now_id);
        if (records.Count == 0)
        {
            // A lost first attempt is recorded too: the stage counts as played.
            _save_data.Add(new StageSaveData { stage_id = _stage_now_id, star_number = _star_number });
            StageScore.AddNewStarRewards(_reward_list, row._Reward_list, 0, _star_number);
            return;
        }

        var saved = records.Max(r => r.star_number);
        if (saved >= _star_number)
        {
            return;
        }

        StageScore.AddNewStarRewards(_reward_list, row._Reward_list, saved, _star_number);
        foreach (var record in records)
        {
            record.star_number = _star_number;
        }
    }

    public void StageOverBySpecial()
    {
        if (!EndOnce())
        {
            return;
        }

        using var batch = SaveBatch.Begin();
        TaskDataManage._instance?.CompleteTask(TaskType.IN_SPECIAL_STAGE, 1);
        var best = Profile._save_data;
        if (_stage_type == 1)
        {
            _stage_score = kill_enemy;
            if (kill_enemy > best.specialStage_monster_number)
            {
                is_new_score = true;
                best.specialStage_monster_number = kill_enemy;
            }

            SDKFuc.instance.PostScore(kill_enemy, SdkBase.ZombieKills);
        }
        else
        {
            _stage_score = StageScore.PerBossInBossMode * kill_boss;
            if (kill_boss > best.specialStage_boss_number)
            {
                is_new_score = true;
                best.specialStage_boss_number = kill_boss;
            }

            SDKFuc.instance.PostScore(kill_boss, SdkBase.BossKills);
        }

        var row = Tables.SpecialStages.GetStructData(_stage_now_id);
        _star_number = StageScore.Stars(_stage_score, row._Star_List);
        _reward_list = [];
        StageScore.AddNewStarRewards(_reward_list, row._Reward_list, 0, _star_number);
        SpecialStageDataManage._instance?.SpecialStageComplete();
        CreditSpecialRewards();
    }

    void CreditSpecialRewards()
    {
        Profile.ChangeGoldNumber(gold_number, false);
        Profile.ChangeExpNumber(exp_number);
        foreach (var diamonds in _reward_list)
        {
            Profile.ChangeDiamondNumber(diamonds);
        }

        Profile.SaveData();
    }

    /// <summary>Credits the challenge's gold, experience and merit, once however many times the results ask.</summary>
    public void StageOverByChallenge()
    {
        if (!EndOnce())
        {
            return;
        }

        using var batch = SaveBatch.Begin();
        CreditChallengeRewards();
        ChallengeStageManage._instance?.SaveData();
    }

    /// <summary>The challenge results' doubling after a watched video: the stage's credits once more, once.</summary>
    public void ChallengeReward()
    {
        if (_stage_type != 3 || !is_stage_over || _rewards_doubled)
        {
            return;
        }

        _rewards_doubled = true;
        using var batch = SaveBatch.Begin();
        CreditChallengeRewards();
    }

    void CreditChallengeRewards()
    {
        Profile.ChangeGoldNumber(gold_number, false);
        Profile.ChangeExpNumber(exp_number);
        Profile.ChangeMeritNumber(merit_number);
        Profile.SaveData();
    }

    /// <summary>The number of thresholds at or below the score: the stars.</summary>
    public int GetScoreNumber(int _score, List<int> _score_list) => StageScore.Stars(_score, _score_list);

    /// <summary>Credits a normal stage: gold, experience, the next stage after a victory at the frontier, and its chests.</summary>
    public void ReceiveAwards()
    {
        using var batch = SaveBatch.Begin();
        var profile = Profile;
        profile.ChangeGoldNumber(gold_number, false);
        profile.ChangeExpNumber(exp_number);
        if (_stage_type == 0 && survivors_number > 0 && _stage_now_id == profile.GetNowLevelID())
        {
            profile.UpStageLevel();
        }

        chest_list.Clear();
        var chests = ChestDataManage._instance;
        if (chests is null && _reward_list.Count > 0)
        {
            Log.Error($"stage {LevelText}: no chest store, so its {_reward_list.Count} reward chests cannot be kept; start from the boot scene");
        }

        foreach (var id in _reward_list)
        {
            if (chests is not null)
            {
                chest_list.Add(chests.AddChest(id));
            }
        }

        profile.SaveData();
        chests?.SaveData();
    }

    /// <summary>
    /// Doubles a normal stage's rewards after a watched video: gold, picked-up coins and experience
    /// once more, every chest upgraded with a fresh wait; the figures shown double. Once per stage:
    /// after the first tutorial victory, which was paid double already, only the figures double.
    /// </summary>
    public void UpReward()
    {
        if (_rewards_doubled)
        {
            if (!_figures_doubled)
            {
                DoubleFigures();
            }

            return;
        }

        _rewards_doubled = true;
        using var batch = SaveBatch.Begin();
        var profile = Profile;
        profile.ChangeGoldNumber(gold_number, false);
        profile.ChangeGoldNumber(UIDataManger._UIDataManger?.gameing_coin ?? 0, false);
        profile.ChangeExpNumber(exp_number);
        foreach (var chest in chest_list)
        {
            var row = Tables.Chests.GetStructData(chest._chest_id);
            chest._chest_start_time = ChestDataManage.OpensAt(row.ID);
            chest._chest_id = row.UP_ID;
        }

        profile.SaveData();
        ChestDataManage._instance?.SaveData();
        DoubleFigures();
        _reward_list = _reward_list.ConvertAll(id => Tables.Chests.GetStructData(id).UP_ID);
    }

    void DoubleFigures()
    {
        gold_number *= 2;
        exp_number *= 2;
        _figures_doubled = true;
    }

    /// <summary>Credits a special stage's rewards once more after a watched video; the figures stay.</summary>
    public void SpecialReward()
    {
        if (_stage_type is not (1 or 2) || !is_stage_over || _rewards_doubled)
        {
            return;
        }

        _rewards_doubled = true;
        using var batch = SaveBatch.Begin();
        CreditSpecialRewards();
    }

    /// <summary>Saved stars of that stage, −1 when it was never played.</summary>
    public int GetStarNumber(int _ID) => _save_data.FindLast(r => r.stage_id == _ID)?.star_number ?? -1;

    public int GetPassLevelLength() => _save_data.Count;

    /// <summary>The monster id of the stage's boss; 0 for a stage without one.</summary>
    public int GetBossID(int _stage_id) => Tables.Stages.GetStructData(_stage_id).BOSS;

    public List<int> GetRewardList() => Tables.Stages.GetStructData(_stage_now_id)._Reward_list;

    /// <summary>The score as a share of the three-star score, 0 to 1.</summary>
    public float GetScorePro() => StageScore.ShareOfTopStar(_stage_score, _stage_type == 0
        ? Tables.Stages.GetStructData(_stage_now_id)._Star_List
        : Tables.SpecialStages.GetStructData(_stage_now_id)._Star_List);
}
