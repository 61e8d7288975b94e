/*
 * Checks what StageOver scores, pays out, saves and reports for normal (0), endless (1), boss (2)
 * and challenge (3) stages. Begin starts the hub and sets the stage's kind and id; a test then
 * fills in kills or pickups by hand, ends the stage and compares the profile with the amounts it
 * noted before. Several tests repeat a call on purpose, because each payment may be made only
 * once.
 */
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Battle;

/// <summary>Stage ends without a squad on the field: every one of them is the squad's loss.</summary>
public class StageEndTests
{
    static ShellWorld Begin(int stageType, int stageId = 1001)
    {
        var shell = ShellWorld.StartInHub();
        Stage._stage_type = stageType;
        Stage._stage_now_id = stageId;
        Profile._save_data.guideSetp = 2;
        return shell;
    }

    /// <summary>
    /// Looked up at each use, so it belongs to the shell just started and is of use only after
    /// Begin has started one.
    /// </summary>
    static StageDataManage Stage => StageDataManage._instance!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    /// <summary>
    /// Gives null when no stage end was reported. Assert.False rejects null, so the tests also
    /// prove that a report was sent.
    /// </summary>
    static bool? ReportedPassed(ShellWorld shell) =>
        shell.Analytics.Calls.LastOrDefault(c => c.Method == "outLevel")?.Flag;

    [Fact]
    public void A_lost_normal_stage_scores_nothing_yet_records_the_stage_as_played_and_credits_what_was_picked_up()
    {
        using var shell = Begin(0);
        Stage.kill_enemy = 60;
        Stage.gold_number = 120;
        var gold = Profile._save_data.Gold;
        // -1 means the stage has no record yet; after the loss it is 0, played but without a star.
        Assert.Equal(-1, Stage.GetStarNumber(1001));

        Stage.StageOver();

        Assert.Equal((0, 0), (Stage._stage_score, Stage._star_number));
        Assert.Equal(0, Stage.GetStarNumber(1001));
        Assert.Equal(1, Stage.GetPassLevelLength());
        Assert.Empty(Stage._reward_list);
        Assert.Equal(gold + 120, Profile._save_data.Gold);
        Assert.Equal(1001, Profile.GetNowLevelID());
        Assert.False(ReportedPassed(shell));
        Assert.Empty(ChestDataManage._instance!._save_data);
    }

    [Fact]
    public void A_stage_ends_once_however_many_screens_ask()
    {
        using var shell = Begin(0);
        Stage.gold_number = 50;
        Stage.exp_number = 7;
        var gold = Profile._save_data.Gold;

        Stage.StageOver();
        Stage.StageOver();
        // The normal ending called directly must not pay again either.
        Stage.StageOverByNormal();

        Assert.Equal(gold + 50, Profile._save_data.Gold);
        Assert.Equal(1, shell.Analytics.Calls.Count(c => c.Method == "outLevel"));
    }

    /// <summary>
    /// 150 endless kills score 150 and earn one star; three bosses score 1200, 400 each, and earn
    /// three.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 0, 150, 1)]
    [InlineData(2, 0, 3, 1200, 3)]
    public void A_special_stage_scores_kills_earns_diamonds_per_milestone_keeps_the_record_and_reports_the_loss_as_failed(int type, int kills, int bosses, int score, int stars)
    {
        using var shell = Begin(type);
        Stage.kill_enemy = kills;
        Stage.kill_boss = bosses;
        var row = Squadfall.Game.Data.ReadSpecialStageData._instance!.GetStructData(1001);
        var diamonds = Profile._save_data.Diamonds;

        Stage.StageOver();

        Assert.Equal((score, stars), (Stage._stage_score, Stage._star_number));
        // Each star pays one entry of the row's reward list, taken from the front.
        Assert.Equal(row._Reward_list.Take(stars), Stage._reward_list);
        Assert.Equal(diamonds + row._Reward_list.Take(stars).Sum(), Profile._save_data.Diamonds);
        Assert.True(Stage.is_new_score);
        Assert.Equal(type == 1 ? kills : bosses, type == 1 ? Profile._save_data.specialStage_monster_number : Profile._save_data.specialStage_boss_number);
        Assert.False(ReportedPassed(shell));

        Stage.SpecialReward();
        Stage.SpecialReward();
        // The first SpecialReward pays the same sum again and the second pays nothing, so the
        // total is twice the reward, not three times.
        Assert.Equal(diamonds + (2 * row._Reward_list.Take(stars).Sum()), Profile._save_data.Diamonds);
    }

    [Fact]
    public void An_endless_run_that_ties_the_best_is_no_new_record()
    {
        using var shell = Begin(1);
        // The best is set equal to the coming 40 kills; a record has to be beaten, not just
        // reached.
        Profile._save_data.specialStage_monster_number = 40;
        Stage.kill_enemy = 40;

        Stage.StageOver();

        Assert.False(Stage.is_new_score);
    }

    [Fact]
    public void A_challenge_credits_gold_experience_and_merit_once_and_its_doubling_once_more()
    {
        using var shell = Begin(3);
        Stage.gold_number = 300;
        Stage.merit_number = 12;
        var (gold, merit) = (Profile._save_data.Gold, Profile._save_data.Merit);

        Stage.StageOver();
        // StageOver has already credited the run, so these two calls must add nothing.
        Stage.StageOverByChallenge();
        Stage.StageOverByChallenge();
        Assert.Equal((gold + 300, merit + 12), (Profile._save_data.Gold, Profile._save_data.Merit));

        Stage.ChallengeReward();
        Stage.ChallengeReward();
        // The doubling pays once more: 300 gold becomes 600 and 12 merit becomes 24, however often
        // it is asked for.
        Assert.Equal((gold + 600, merit + 24), (Profile._save_data.Gold, Profile._save_data.Merit));
    }
}
