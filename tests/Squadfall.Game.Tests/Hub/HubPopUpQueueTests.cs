/*
 * Checks the order in which the hub shows its pop-ups after a lost battle: level-up, then reward,
 * then rating prompt, then guide. AfterADefeat writes the battle's outcome into the saved state
 * before the hub loads, so the queue finds it on arrival. The tests then close one window at a
 * time and compare the visibility flags, so that two windows open together fail as surely as a
 * wrong order.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Hub;

public sealed class HubPopUpQueueTests
{
    static bool RewardShows => GetRewardNode.Showing();

    static bool PromptShows => CommentPop._instence!.IsShowing;

    /// <summary>
    /// The guide can show either its mask or its talk box, so one of them is enough to count.
    /// </summary>
    static bool GuideShows => MaskCalculation._instance!.mask_parent!.ActiveSelf || NewNavalGuide._instance!.talk_root!.ActiveSelf;

    /// <summary>Back from the day's third stage, lost in stage 1003, with two stages played and the weapon guide still to come.</summary>
    static HubWorld AfterADefeat(bool levelUp) => HubWorld.Start(() =>
    {
        UIDataManger._UIDataManger!._last_gamestate = 2;
        UIDataManger._UIDataManger._last_levelid = 1003;
        HubWorld.AtStage(1003);
        HubWorld.Played(1001, 3);
        HubWorld.Played(1002, 2);
        HubWorld.Profile.gameOverNumber = CommentPop.StagesBeforePrompt;
        // HubWorld.Start has already stored "true" under this key, which marks the guide as seen;
        // emptying it here makes the guide due again.
        StoredSettings.SetString(NewNavalGuide.WeaponKey, string.Empty);
        if (levelUp)
        {
            // Added before the hub loads, so the level-up is already waiting when the hub opens.
            PlayerDataManage._instance!.ChangeExpNumber(240);
        }
    });

    [Fact]
    public void A_defeat_shows_its_reward_then_the_rating_prompt_then_the_guide_one_at_a_time()
    {
        using var hub = AfterADefeat(levelUp: false);
        hub.World.StepSeconds(2f);
        // Comparing all three flags at once also proves that the later windows are still held
        // back.
        Assert.Equal((true, false, false), (RewardShows, PromptShows, GuideShows));

        hub.Pointer.Click(GetRewardNode._instence!.comfirmButton!);
        hub.World.StepSeconds(2f);
        Assert.Equal((false, true, false), (RewardShows, PromptShows, GuideShows));

        // The prompt's mask takes taps only after its first second.
        hub.Pointer.Tap(new Vector2(10f, 10f));
        hub.World.StepSeconds(2f);
        Assert.Equal((false, false, true), (RewardShows, PromptShows, GuideShows));
        Assert.True(NewNavalGuide._instance!.is_open_navalguide);
    }

    [Fact]
    public void A_level_up_comes_before_the_reward_and_each_waits_for_the_one_before_to_close()
    {
        using var hub = AfterADefeat(levelUp: true);
        var levelUp = LevelPopLayer._instence!;
        Assert.True(levelUp.GameObject.ActiveSelf);
        Assert.False(RewardShows);
        Assert.False(PromptShows);
        Assert.Equal(1, ShopDataManage._instance!._save_data.bGiveInitItem1);

        hub.Pointer.Click(levelUp._confirmButton!);
        hub.World.StepSeconds(1f);
        Assert.False(levelUp.GameObject.ActiveSelf);
        Assert.True(RewardShows);
        Assert.False(PromptShows);
        Assert.False(GuideShows);
    }
}
