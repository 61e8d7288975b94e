/*
 * Runs whole victories on stage 1001 and checks what they leave in the stage, the profile and the
 * chest store. Begin starts the battle and waits for the squad, then Win replays the stage and
 * closes it with chosen figures through StageOver. Saved stars and owned chests carry over from
 * one Win to the next within a test, which is what the replay checks rely on. UpReward is called
 * after a Win and works on that victory's rewards.
 */
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Battle;

/// <summary>Stage 1001 ended with the new player's squad of one standing: thresholds 50 | 364 | 644, chests 1001 | 1001 | 1002.</summary>
public class StageVictoryTests
{
    static StageDataManage Stage => StageDataManage._instance!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    static List<ChestSaveData> OwnedChests => ChestDataManage._instance!._save_data;

    /// <summary>The battle of stage 1001 with its squad built, the tutorial at that step.</summary>
    static BattleWorld Begin(int guideStep)
    {
        var battle = BattleWorld.Start(1001);
        Profile._save_data.guideSetp = guideStep;
        // The survivor counts for 80 points in the score, so ending the stage before the squad
        // stands would change the stars.
        Assert.True(battle.World.StepUntil(() => SoldierMgr._Instance?.GetSurvivorsNumber() == 1, 600), "the squad was not built");
        return battle;
    }

    /// <summary>Plays the stage again from its start and ends it with these kills and rescues.</summary>
    static void Win(int kills, int rescued, long gold = 0, long coins = 0)
    {
        // InitStage clears the counters and reloads the saved stars, so it has to run before the
        // figures are set.
        Stage.InitStage();
        UIDataManger._UIDataManger!.gameing_coin = coins;
        Stage.kill_enemy = kills;
        Stage.rescue_number = rescued;
        Stage.gold_number = gold;
        Stage.StageOver();
    }

    [Fact]
    public void A_victory_at_the_frontier_unlocks_the_next_stage_and_replays_pay_only_the_stars_newly_earned()
    {
        using var battle = Begin(guideStep: 2);

        // 100 kills and one survivor make 180, past 50 but short of 364: one star and its chest.
        Win(kills: 100, rescued: 0);
        Assert.Equal((180, 1), (Stage._stage_score, Stage._star_number));
        Assert.Equal([1001], Stage._reward_list);
        Assert.Equal(1002, Profile.GetNowLevelID());

        // 400 + 80 + 200 = 680 passes all three thresholds. The first star is already saved, so
        // just the second and third chests are paid.
        Win(kills: 400, rescued: 1);
        Assert.Equal((680, 3), (Stage._stage_score, Stage._star_number));
        Assert.Equal(1, Stage._last_star_number);
        Assert.Equal([1001, 1002], Stage._reward_list);
        Assert.Equal(3, Stage.GetStarNumber(1001));
        Assert.Equal(1002, Profile.GetNowLevelID());

        // A weaker replay pays nothing and leaves the best result of 3 stars in place.
        Win(kills: 100, rescued: 0);
        Assert.Empty(Stage._reward_list);
        Assert.Equal(3, Stage.GetStarNumber(1001));
        Assert.Equal([1001, 1001, 1002], OwnedChests.Select(c => c._chest_id));
        Assert.Equal(1, Stage.GetPassLevelLength());
    }

    [Fact]
    public void Doubling_after_a_video_credits_gold_coins_and_experience_again_and_upgrades_each_chest_once()
    {
        using var battle = Begin(guideStep: 2);
        Win(kills: 100, rescued: 0, gold: 200, coins: 30);
        // Read after the victory, so it already holds the first payment and the check below
        // measures the doubling alone.
        var gold = Profile._save_data.Gold;
        var chest = Assert.Single(Stage.chest_list);
        // Moving the clock an hour on keeps a start time set by the doubling apart from the one
        // set at the victory.
        battle.World.Clock.UtcNow = battle.World.Clock.UtcNow.AddHours(1);

        Stage.UpReward();
        // The second call must change nothing: neither the gold nor the chest may go up twice.
        Stage.UpReward();

        var upgraded = ReadChestData._instance!.GetStructData(1001).UP_ID;
        Assert.Equal(gold + 200 + 30, Profile._save_data.Gold);
        Assert.Equal(400, Stage.gold_number);
        Assert.Equal([upgraded], Stage._reward_list);
        Assert.Equal(upgraded, Assert.Single(OwnedChests)._chest_id);
        // The chest is upgraded in place, so the object listed by the stage remains the one that
        // is owned.
        Assert.Same(chest, OwnedChests[0]);
        Assert.Equal(ChestDataManage.OpensAt(1001), chest._chest_start_time);
    }

    [Fact]
    public void The_first_tutorial_victory_pays_double_at_once_shows_single_figures_and_a_later_doubling_only_shows_them_doubled()
    {
        using var battle = Begin(guideStep: 0);
        var gold = Profile._save_data.Gold;

        // At tutorial step 0 the profile receives 400 for 200 gold, while gold_number stays at 200
        // for display. The chest is upgraded at once too, and the step moves to 1.
        Win(kills: 100, rescued: 0, gold: 200);

        Assert.Equal(gold + 400, Profile._save_data.Gold);
        Assert.Equal(200, Stage.gold_number);
        Assert.Equal(1, Profile.GetGuideSetp());
        var upgraded = ReadChestData._instance!.GetStructData(1001).UP_ID;
        Assert.Equal(upgraded, Assert.Single(OwnedChests)._chest_id);

        // The payment has already been doubled, so this raises the displayed figure to 400 and
        // leaves the profile's gold alone.
        Stage.UpReward();
        Stage.UpReward();
        Assert.Equal(400, Stage.gold_number);
        Assert.Equal(gold + 400, Profile._save_data.Gold);
    }
}
