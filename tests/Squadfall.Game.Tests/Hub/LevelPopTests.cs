/*
 * Checks the hub's level-up pop-up: when it appears, which reward half it shows, how the bonus is
 * worded and what closing it changes. A test passes HubWorld.Start a callback that alters the
 * profile, and the pop-up reacts on entry to the hub. The tests then read the layer's widgets
 * through Pop and click its confirm button. The profile's is_upLevel flag ties it together, since
 * it must end up clear both in memory and on disk.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub.LevelInfo;

namespace Squadfall.Game.Tests.Hub;

public sealed class LevelPopTests
{
    /// <summary>
    /// Looks the layer up on each use, so a test that re-enters the hub reads the instance
    /// registered at that moment.
    /// </summary>
    static LevelPopLayer Pop => LevelPopLayer._instence ?? throw new InvalidOperationException("the level pop-up was not built");

    [Fact]
    public void An_entry_without_a_level_up_shows_nothing()
    {
        using var hub = HubWorld.Start();
        Assert.False(Pop.GameObject.ActiveSelf);
        Assert.False(HubWorld.Profile.is_upLevel);
    }

    [Fact]
    public void Two_level_ups_give_one_pop_up_for_the_current_level_with_the_whole_bonus_and_the_flag_saved_clear()
    {
        // 240 experience climbs from level 0 to 3; level 3 grants the first gold buff, 2 %.
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(240));
        Assert.Equal(3, HubWorld.Profile.Level);
        Assert.True(Pop.GameObject.ActiveSelf);
        Assert.Equal("3", Pop._levelText!.Value);
        Assert.True(Pop._paritic!.IsPlaying);
        Assert.True(Pop._NoPlayerReward!.ActiveSelf);
        Assert.False(Pop._PlayerReward!.ActiveSelf);
        Assert.Equal("+2%", Pop._rewardAdd!.Value);
        Assert.False(HubWorld.Profile.is_upLevel);
        // Loads the save file afresh, because the in-memory profile would look right even if the
        // cleared flag had not been written.
        Assert.False(new SaveFile<PlayerSaveData>(PlayerDataManage.FileName).Load()!.is_upLevel);

        hub.Pointer.Click(Pop._confirmButton!);
        hub.World.Step(30);
        Assert.False(Pop.GameObject.ActiveSelf);
        Assert.False(Pop._paritic.IsPlaying);
        hub.Reenter();
        Assert.False(Pop.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_that_unlocks_a_soldier_shows_its_portrait_and_name()
    {
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(100));
        Assert.Equal(2, HubWorld.Profile.Level);
        Assert.True(Pop._PlayerReward!.ActiveSelf);
        Assert.False(Pop._NoPlayerReward!.ActiveSelf);
        Assert.NotNull(Pop._playerIcon!.Sprite);
        Assert.False(string.IsNullOrEmpty(Pop._playerName!.Value));
    }

    /// <summary>
    /// Steps 0 and 1 both end at 2, while 4 stays at 4, so closing never pulls a player back.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(4, 4)]
    public void Closing_moves_the_first_play_tutorial_on(int stepBefore, int stepAfter)
    {
        using var hub = HubWorld.Start(() =>
        {
            PlayerDataManage._instance!.ChangeExpNumber(240);
            HubWorld.Profile.guideSetp = stepBefore;
        });
        hub.Pointer.Click(Pop._confirmButton!);
        Assert.Equal(stepAfter, HubWorld.Profile.guideSetp);
    }

    [Fact]
    public void A_buff_missing_from_the_table_hides_the_amount()
    {
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(240));
        Pop.IsBuff(987654);
        Assert.False(Pop._rewardAdd!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The float 1.02f lies slightly below 1.02, so subtracting one and cutting off the fraction
    /// would give 1; the result has to be rounded.
    /// </summary>
    [Theory]
    [InlineData(1f, "+0%")]
    [InlineData(1.02f, "+2%")]
    [InlineData(1.1f * 1.1f, "+21%")]
    [InlineData(1.0404f, "+4%")]
    public void The_amount_is_the_whole_bonus_in_whole_percent(float product, string shown) =>
        Assert.Equal(shown, LevelPopLayer.AmountText(product));
}
