/*
 * Checks the player information screen: its level header, bonus figures, social login, reward rows
 * and camera handling. Tests seed experience or settings through HubWorld.Start, then call Open,
 * which dismisses a level pop-up if one is showing and clicks the avatar. The figures are read
 * back through Number, which finds a bonus by its label text. The screen borrows the main camera
 * while it is open, so opening must switch the projection and closing must switch it back.
 */
using Squadfall.Engine.Rendering;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Tests.Hub;

public sealed class PlayerInformationTests
{
    static readonly Color Boosted = Color.FromRgb(65, 251, 1);

    /// <summary>
    /// A factor of exactly 1 adds nothing and stays white; anything above it turns green. Two 2 %
    /// factors multiply to 1.0404, which reads as 4 %.
    /// </summary>
    [Theory]
    [InlineData(1f, "+0%", false)]
    [InlineData(1.02f, "+2%", true)]
    [InlineData(1.1f, "+10%", true)]
    [InlineData(1.02f * 1.02f, "+4%", true)]
    public void A_bonus_reads_in_whole_percent_and_is_green_while_it_adds(float pro, string shown, bool green)
    {
        using var world = new Squadfall.Testing.TestWorld();
        var text = world.Create("t").AddComponent<Text>();
        LevelInformation.SetProNumber(text, pro);
        Assert.Equal(shown, text.Value);
        Assert.Equal(green ? Boosted : Color.White, text.Color);
    }

    [Fact]
    public void The_header_shows_level_experience_and_the_bonuses_summed_over_the_levels_reached()
    {
        // 1200 experience reaches level 7: health from levels 1 and 7, gold from 3, nothing for crit beyond level 6's.
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(1200 + 170));
        var screen = Open(hub);
        Assert.Equal(7, HubWorld.Profile.Level);
        Assert.Equal("Lv.7", screen._playerLevel!.Value);
        Assert.Equal("170/340", screen._expText!.Value);
        Assert.Equal(0.5f, screen._expBar!.FillAmount, 2);
        Assert.Equal("+4%", Number(screen, LevelPopTexts.Health));
        Assert.Equal("+2%", Number(screen, LevelPopTexts.Gold));
        Assert.Equal("+2%", Number(screen, LevelPopTexts.Crit));
    }

    [Fact]
    public void At_the_highest_level_the_bar_is_full_and_reads_max()
    {
        // Half the int range lies far beyond the level table, yet leaves headroom for adding to
        // the stored experience without overflow.
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(int.MaxValue / 2));
        var screen = Open(hub);
        Assert.True(PlayerDataManage._instance!.IsPlayerLevelMax());
        Assert.Equal(1f, screen._expBar!.FillAmount);
        Assert.Equal(HubTexts.Max.Text, screen._expText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_social_login_bonus_comes_only_with_a_success_answer(bool standIn)
    {
        // GameSettings.Current is static, so the earlier value is kept and put back in the finally
        // block. The hub is declared inside the try and is therefore disposed before the settings
        // change back.
        var previous = GameSettings.Current;
        try
        {
            using var hub = HubWorld.Start(() => GameSettings.Current = GameSettings.Current.With("SocialLoginStandIn", standIn ? "true" : "false"));
            var screen = Open(hub);
            var gold = Number(screen, LevelPopTexts.Gold);
            hub.Pointer.Click(screen._faceBookButton!);
            hub.World.Step(2);

            Assert.Equal(standIn, HubWorld.Profile.is_facebook);
            Assert.Equal(standIn, screen._faceBookYesImage!.GameObject.ActiveSelf);
            Assert.Equal(!standIn, screen._faceBookButton!.Interactable);
            Assert.Equal(standIn, BuffDataManage._instance!._buff_list.Any(b => b.ID == BuffDataManage.SocialLoginBuff));
            // A refused login leaves the button usable, puts the reason on it and must not move
            // the gold bonus.
            if (!standIn)
            {
                Assert.Equal(LevelInformationTexts.LoginUnavailable.Text, screen._fackbookButtonAdd!.Value);
                Assert.Equal(gold, Number(screen, LevelPopTexts.Gold));
            }
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }

    /// <summary>
    /// 240 experience gives level 3, at which row 1 is already attained and row 3 still lies ahead.
    /// </summary>
    [Fact]
    public void A_soldier_still_ahead_wears_the_lock_and_an_attained_one_does_not()
    {
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ChangeExpNumber(240));
        var screen = Open(hub);
        var attained = screen._rewardUnits[1]._unitBuff!.GetComponent<UnLookPeople>()!;
        var ahead = screen._rewardUnits[3]._unitBuff!.GetComponent<UnLookPeople>()!;
        Assert.False(attained._lookImage!.GameObject.ActiveSelf);
        Assert.False(attained._lookText!.GameObject.ActiveSelf);
        Assert.True(ahead._lookImage!.GameObject.ActiveSelf);
        Assert.Equal(LevelInformationTexts.Unlock.Text, ahead._lookText!.Value);
    }

    [Fact]
    public void The_pop_up_shows_through_an_orthographic_camera_takes_the_close_tap_once_it_has_come_in_and_closing_restores_the_perspective()
    {
        using var hub = HubWorld.Start();
        var camera = Camera.Main!;
        Assert.False(camera.Orthographic);

        var screen = Open(hub);
        Assert.True(camera.Orthographic);
        // The close button stays dead until the opening time has passed, so a tap during the
        // entrance cannot close the screen.
        Assert.False(screen._closeButton!.Interactable);
        // ToList takes a snapshot; comparing with the live list itself would not notice rows added
        // by the second ShowThisLayer.
        var rows = screen._rewardUnits.ToList();
        hub.World.StepSeconds(LevelInformation.OpeningSeconds);
        Assert.True(screen._closeButton.Interactable);

        // Perspective is forced back by hand so that the repeated show has to set the orthographic
        // view again rather than find it in place.
        camera.Orthographic = false;
        screen.ShowThisLayer();
        Assert.True(camera.Orthographic);
        Assert.Equal(rows, screen._rewardUnits);

        hub.Pointer.Click(screen._closeButton);
        hub.World.Step();
        Assert.False(camera.Orthographic);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(HubWorld.Hub.MainPlane!.ActiveSelf);

        // Reopening through the static ShowChange must hide the main plane and mark the map
        // closed, as well as switch the camera.
        LevelInformation.ShowChange();
        Assert.True(camera.Orthographic);
        Assert.False(HubWorld.Hub.MainPlane.ActiveSelf);
        Assert.False(CameraMove.Instance!.is_OpenMap);
    }

    /// <summary>Past the level pop-up, the avatar opens the player information.</summary>
    internal static LevelInformation Open(HubWorld hub)
    {
        // The pattern also covers a missing pop-up. One that is showing is confirmed first and
        // given 30 frames to leave, so that the avatar can be clicked.
        if (LevelPopLayer._instence is { GameObject.ActiveSelf: true } pop)
        {
            hub.Pointer.Click(pop._confirmButton!);
            hub.World.Step(30);
        }

        // The clickable avatar is the grandparent of the level text, so changing that hierarchy
        // breaks this lookup.
        hub.Pointer.Click(HubWorld.Hub.role_grade_text!.Transform.Parent!.Parent!.GameObject.GetComponent<Button>()!);
        hub.World.Step(10);
        return LevelInformation._instence ?? throw new InvalidOperationException("the avatar opened no player information");
    }

    /// <summary>
    /// Labels and numbers are parallel by index. Empty label slots are skipped, and a label that is
    /// not shown gives index -1, so the lookup throws instead of returning a wrong figure.
    /// </summary>
    static string Number(LevelInformation screen, TextKey label)
    {
        var index = Array.FindIndex(screen._bonusLabels, l => l?.Value == label.Text);
        return screen._bonusNumbers[index]!.Value;
    }
}
