/*
 * Checks when the rating prompt appears in the hub, how it closes and what its button opens and
 * saves. Enter prepares the profile through the callback given to HubWorld.Start, so the
 * conditions are in place when the hub decides about the prompt. Results are read in three places:
 * the prompt itself, the profile in memory and the save file. Later visits are played with
 * Reenter, and a new day needs the clock moved and then UpdateData called.
 */
using System.Numerics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Tests.Shop;

public sealed class CommentPopTests
{
    static CommentPop Prompt => CommentPop._instence!;

    /// <summary>
    /// Loads the file anew at each use, so it shows what has been saved and not what is merely in
    /// memory.
    /// </summary>
    static PlayerSaveData Stored => new SaveFile<PlayerSaveData>(PlayerDataManage.FileName).Load()!;

    /// <summary>Back in the hub after the day's <paramref name="stageEnds"/>-th stage end, at guide step <paramref name="guideStep"/>.</summary>
    static HubWorld Enter(int stageEnds, int guideStep = 2, bool rated = false) => HubWorld.Start(() =>
    {
        HubWorld.Profile.gameOverNumber = stageEnds;
        HubWorld.Profile.guideSetp = guideStep;
        HubWorld.Profile.is_Com = rated;
    });

    /// <summary>A tap on the mask's corner, far from the window.</summary>
    static void TapMask(HubWorld hub) => hub.Pointer.Tap(new Vector2(10f, 10f));

    /// <summary>
    /// The third stage end is matched exactly: a fourth does not bring the prompt back. Guide steps
    /// 0 and 1 are still the tutorial, and an earlier rating rules it out.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, false)]
    [InlineData(3, 2, false, true)]
    [InlineData(4, 2, false, false)]
    [InlineData(3, 0, false, false)]
    [InlineData(3, 1, false, false)]
    [InlineData(3, 2, true, false)]
    public void The_prompt_shows_back_in_the_hub_only_after_the_third_stage_end_past_the_tutorial_and_before_a_rating(int stageEnds, int guideStep, bool rated, bool shown)
    {
        using var hub = Enter(stageEnds, guideStep, rated);

        Assert.Equal(shown, Prompt.IsShowing);
        // Showing the prompt replaces the count with the ShownToday mark, in memory and in the
        // file. Otherwise the count stays as it was.
        var count = shown ? CommentPop.ShownToday : stageEnds;
        Assert.Equal((count, count), (PlayerDataManage._instance!.CommentNumber, Stored.gameOverNumber));
    }

    [Fact]
    public void The_mask_closes_the_prompt_only_after_a_second_and_it_returns_on_a_later_day_after_three_stage_ends()
    {
        using var hub = Enter(3);
        // Tapped as soon as the hub is entered, so a tap left over from the last screen does not
        // dismiss the prompt. The second tap comes about 1.1 s in and closes it.
        TapMask(hub);
        hub.World.Step(30);
        Assert.True(Prompt.IsShowing);

        hub.World.StepSeconds(0.6f);
        TapMask(hub);
        hub.World.StepSeconds(0.5f);
        Assert.False(Prompt.IsShowing);
        Assert.Empty(hub.Shell.OpenedUrls);

        // On the same day the ShownToday mark keeps the prompt away. The next day's update sets
        // the count back to 0, and three stage ends are needed again.
        hub.Reenter();
        Assert.False(Prompt.IsShowing);
        hub.World.Clock.Advance(TimeSpan.FromDays(1));
        PlayerDataManage._instance!.UpdateData();
        Assert.Equal(0, PlayerDataManage._instance.CommentNumber);
        PlayerDataManage._instance.CommentNumber = 3;
        hub.Reenter();
        Assert.True(Prompt.IsShowing);
    }

    [Fact]
    public void The_rating_button_opens_the_store_page_of_the_setting_as_it_stands_and_saves_the_rating_at_once()
    {
        // The address holds characters that a command line would interpret; it must reach the
        // opener as one unchanged string.
        const string page = "https://store.example.test/app?id=squadfall&ref=$(reboot);x&y=1";
        using var hub = Enter(3);
        // Changed after the hub has started, so the test fails if the address was read earlier
        // than the click.
        GameSettings.Current = GameSettings.Current.With(CommentPop.StorePageSetting, page);

        hub.Pointer.Click(Prompt._commentButton);
        hub.World.StepSeconds(0.5f);

        Assert.Equal([page], hub.Shell.OpenedUrls);
        Assert.False(Prompt.IsShowing);
        Assert.True(Stored.is_Com);

        hub.World.Clock.Advance(TimeSpan.FromDays(1));
        PlayerDataManage._instance!.UpdateData();
        // A new day with three stage ends would show the prompt again, so its absence here is due
        // to the saved rating.
        PlayerDataManage._instance.CommentNumber = 3;
        hub.Reenter();
        Assert.False(Prompt.IsShowing);
    }

    /// <summary>
    /// Variant 2 has no store page, and its button must open nothing.
    /// </summary>
    [Theory]
    [InlineData(0, CommentPop.StorePageSetting)]
    [InlineData(1, CommentPop.KoreaJapanStorePageSetting)]
    [InlineData(2, null)]
    public void Each_build_variant_opens_its_own_store_page(int build, string? setting)
    {
        using var hub = Enter(3);
        ReadTextConfig._instance!.type = build;

        hub.Pointer.Click(Prompt._commentButton);

        Assert.Equal(setting is null ? [] : [GameSettings.Current.GetString(setting)], hub.Shell.OpenedUrls);
        Assert.StartsWith("https://", GameSettings.Current.GetString(CommentPop.KoreaJapanStorePageSetting), StringComparison.Ordinal);
        // If both settings held one address, the first two cases could not tell which of them was
        // used.
        Assert.NotEqual(GameSettings.Current.GetString(CommentPop.StorePageSetting), GameSettings.Current.GetString(CommentPop.KoreaJapanStorePageSetting));
    }

    [Fact]
    public void The_open_prompt_re_texts_when_the_language_changes()
    {
        using var hub = Enter(3);
        Assert.True(Prompt.IsShowing);
        var english = Prompt._title!.Value;

        ReadTextConfig._instance!.ChangeLauge(SystemLanguage.German);
        hub.World.Step();

        // Without this check the next one could pass on texts that never changed language.
        Assert.NotEqual(english, Prompt._title.Value);
        Assert.Equal((PropShopTexts.Rating.Text, PropShopTexts.ComentDes.Text), (Prompt._title.Value, Prompt._desText!.Value));
    }
}
