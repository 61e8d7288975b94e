/*
 * Checks the start of the game from the first frame to the hub, including the privacy notice, the
 * level buffs and the logo. ShellWorld.Boot runs the start until a given condition holds, and the
 * tests then look at the notice, the scene objects and the saved data. A second start is played by
 * handing the saves of one ShellWorld to the next. Records that a start should find are written
 * before Boot.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Shell;

public class BootTests
{
    [Fact]
    public void First_start_shows_the_notice_and_stores_the_agreement_only_when_pressed()
    {
        using var shell = new ShellWorld();
        shell.Boot(() => shell.Notice is not null);

        Assert.Equal(0, RouletteDataManger._instance!._save_data.bAgreePrivacy);
        Assert.Equal(PrivacyPolicyText.Title, shell.Notice!.title_text!.Value);
        Assert.Equal(PrivacyPolicyText.Agree, shell.Notice.sure_button_text!.Value);
        // Leaves the notice open for a second to show that the start waits for the button and does
        // not move on by itself.
        shell.World.StepSeconds(1f);
        Assert.Equal(Loding.OpeningState, GameObject.FindObjectOfType<Loding>()!.State);

        shell.Click(shell.Notice.sure_button);
        Assert.Equal(1, RouletteDataManger._instance._save_data.bAgreePrivacy);
        Assert.True(shell.World.StepUntil(() => shell.InHub, 300));
        Assert.Contains("MainScence", shell.Analytics.EventIds);
        Assert.Null(shell.Notice);
    }

    [Fact]
    public void The_start_up_object_holds_the_level_buffs_and_rebuilds_them_for_the_profile()
    {
        using var shell = new ShellWorld();
        // Level 3 should give one buff for each level reached, 1001 to 1003.
        new WriteReadDJsonData().SaveRecord(new PlayerSaveData { Level = 3 }, PlayerDataManage.FileName);
        shell.Boot(() => shell.Notice is not null);

        Assert.Equal([1001, 1002, 1003], BuffDataManage._instance!._buff_list.Select(b => b.ID));
    }

    [Fact]
    public void A_start_after_quitting_with_the_notice_open_shows_it_again()
    {
        Dictionary<string, byte[]> saves;
        using (var first = new ShellWorld())
        {
            first.Boot(() => first.Notice is not null);
            // Taken while the notice is still open, so the saves hold no agreement.
            saves = first.Saves();
        }

        using var second = new ShellWorld(earlierSaves: saves);
        // Also stops on reaching the hub, so a missing notice fails the assertion below instead of
        // using up the whole wait.
        second.Boot(() => second.Notice is not null || second.InHub);
        Assert.NotNull(second.Notice);
    }

    [Fact]
    public void A_start_after_agreeing_goes_straight_to_the_hub()
    {
        Dictionary<string, byte[]> saves;
        using (var first = new ShellWorld())
        {
            first.Boot(() => first.Notice is not null);
            first.Click(first.Notice!.sure_button);
            first.World.StepUntil(() => first.InHub, 300);
            saves = first.Saves();
        }

        using var second = new ShellWorld(earlierSaves: saves);
        var noticeSeen = false;
        second.Boot(() =>
        {
            // Boot evaluates this condition repeatedly, so the flag also catches a notice that was
            // open only for a while.
            noticeSeen |= second.Notice is not null;
            return second.InHub;
        });
        Assert.False(noticeSeen);
        // The hub must report its arrival exactly once in this start.
        Assert.Single(second.Analytics.EventIds, id => id == "MainScence");
    }

    [Fact]
    public void A_flag_above_1_counts_as_agreed()
    {
        using var shell = new ShellWorld();
        // A value of 2 must count as agreement and must also stay 2, not be rewritten as 1.
        new WriteReadDJsonData().SaveRecord(new RouletteDataSave { bAgreePrivacy = 2 }, RouletteDataManger.FileName);
        var noticeSeen = false;
        shell.Boot(() =>
        {
            noticeSeen |= shell.Notice is not null;
            return shell.InHub;
        });

        Assert.False(noticeSeen);
        Assert.Equal(2, RouletteDataManger._instance!._save_data.bAgreePrivacy);
    }

    /// <summary>
    /// The language part decides, whether written with a hyphen or with an underscore and an
    /// encoding suffix. Chinese and German share the logo for other languages.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", ShellSprites.LogoJapanese)]
    [InlineData("ko_KR.UTF-8", ShellSprites.LogoKorean)]
    [InlineData("zh-CN", ShellSprites.LogoOther)]
    [InlineData("de-DE", ShellSprites.LogoOther)]
    public void The_logo_follows_the_device_language(string culture, string logo)
    {
        using var shell = new ShellWorld(culture);
        shell.Boot(() => GameObject.FindObjectOfType<Loding>() is not null);

        var shown = GameObject.Find("VANDRELBackground")!.GetComponent<Image>()!.Sprite;
        Assert.Same(ShellSprites.Load(logo), shown);
    }
}
