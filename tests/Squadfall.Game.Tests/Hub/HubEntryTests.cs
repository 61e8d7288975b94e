/*
 * Checks what the hub shows and does on entry: side buttons and their dots, starter gifts, the
 * experience bar, balances, the mail badge and the way into the player information screen. The
 * setup callback given to HubWorld.Start puts the profile, stage and registered side actions in
 * place for that entry. Reenter repeats the entry with the same profile, which the tests of gifts
 * and of the reset state rely on. Displays that follow the profile are read after a frame has
 * passed or after an explicit refresh.
 */
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Tests.Hub;

public sealed class HubEntryTests
{
    /// <summary>
    /// Sign-in and prop buttons are absent at 1004 and present from 1005. The turntable follows
    /// them except in the row where the first gift is on offer; the 1030 row shows that ads being
    /// off does not hide it.
    /// </summary>
    [Theory]
    [InlineData(1004, true, false, false, false)]
    [InlineData(1005, true, false, true, true)]
    [InlineData(1005, false, true, true, false)]
    [InlineData(1030, false, false, true, true)]
    public void Side_buttons_show_by_current_stage(int stage, bool adsOn, bool firstGiftOnOffer, bool laterButtons, bool turntable)
    {
        using var hub = HubWorld.Start(() =>
        {
            HubSideButtons.Register(SideButton.FirstGift, new HubSideAction(() => { }) { OnOffer = () => firstGiftOnOffer });
            HubSideButtons.Register(SideButton.LimitedGift, new HubSideAction(() => { }) { OnOffer = () => false });
            HubWorld.AtStage(stage);
            PlayerDataManage._instance!.is_need_AD = adsOn;
        });

        var ui = HubWorld.Hub;
        Assert.True(ui.mail_button!.ActiveSelf);
        Assert.Equal(laterButtons, ui.sign_button!.ActiveSelf);
        Assert.Equal(laterButtons, ui.prop_button!.ActiveSelf);
        Assert.Equal(turntable, ui.turntable_button!.ActiveSelf);
        // The first gift button stays hidden in every row, even when its source reports an offer.
        Assert.False(ui.first_gift_button!.ActiveSelf);
        Assert.False(ui.limited_gift_button!.ActiveSelf);
    }

    [Fact]
    public void Side_dots_follow_their_sources_unless_the_scene_hides_them()
    {
        using var hub = HubWorld.Start(() =>
        {
            // Sources are registered before entry so that the first display already asks them.
            // Only sign-in gets a dot source here; the prop dot stays dark.
            HubSideButtons.Register(SideButton.SignIn, new HubSideAction(() => { }) { Dot = () => true });
            HubWorld.AtStage(1010);
        });
        var ui = HubWorld.Hub;
        Assert.True(ui.sign_red!.ActiveSelf);
        Assert.True(ui.first_gift_red!.ActiveSelf);
        Assert.False(ui.prop_red!.ActiveSelf);

        // Despite its name, setting this flag to true hides the dots, even though the sign-in
        // source still answers true.
        ui.map_left_red_display = true;
        hub.World.Step();
        Assert.False(ui.sign_red.ActiveSelf);
        Assert.False(ui.first_gift_red.ActiveSelf);
    }

    [Fact]
    public void Battle_item_gifts_come_one_per_entry_in_their_order_once_two_stages_were_played()
    {
        using var hub = HubWorld.Start(() =>
        {
            HubWorld.AtStage(1003);
            HubWorld.Played(1001, 3);
            HubWorld.Played(1002, 1);
        });

        var profile = PlayerDataManage._instance!;
        var given = new List<int>();
        // Slot 0 stays unused so that the item types 1 to 4 can index the array directly.
        var counts = new long[5];
        for (var entry = 0; entry < 5; entry++)
        {
            // The first pass looks at the entry made by Start, so only the four later passes enter
            // again.
            if (entry > 0)
            {
                hub.Reenter();
            }

            // A type whose count grew since the last entry was given now. This must run before the
            // counts are updated below, or no growth would be seen.
            given.AddRange(Enumerable.Range(1, 4).Where(type => profile.GetPropNumber(type) > counts[type]));
            foreach (var type in Enumerable.Range(1, 4))
            {
                counts[type] = profile.GetPropNumber(type);
            }
        }

        // Five entries yield four gifts: types 1, 2, 4 and 3 in that order, and nothing on the
        // fifth.
        Assert.Equal([1, 2, 4, 3], given);
        var shop = ShopDataManage._instance!._save_data;
        Assert.Equal([1, 1, 1, 1], new[] { shop.bGiveInitItem1, shop.bGiveInitItem2, shop.bGiveInitItem3, shop.bGiveInitItem4 });
    }

    [Fact]
    public void One_stage_played_gives_no_gift()
    {
        using var hub = HubWorld.Start(() =>
        {
            HubWorld.AtStage(1002);
            // One played stage is below the two needed, so both the gift mark and the item count
            // stay at 0.
            HubWorld.Played(1001, 2);
        });

        Assert.Equal(0, ShopDataManage._instance!._save_data.bGiveInitItem1);
        Assert.Equal(0, PlayerDataManage._instance!.GetPropNumber(1));
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped: 1.7 fills the bar and -0.3 empties it. Progress 0.5 gives
    /// a share of 0.4995, which is 49.95 percent and prints as 50.0% with one decimal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0.0%")]
    [InlineData(0.5f, 0.4995f, "50.0%")]
    [InlineData(1.7f, 1f, "100.0%")]
    [InlineData(-0.3f, 0f, "0.0%")]
    public void The_experience_bar_and_its_percentage_stay_within_bounds(float progress, float scale, string text)
    {
        Assert.Equal(scale, MainUIManager.ExperienceShare(progress), 4);
        Assert.Equal(text, (MainUIManager.ExperienceShare(progress) * 100f).ToString("f1", System.Globalization.CultureInfo.InvariantCulture) + "%");
    }

    [Fact]
    public void The_experience_bar_shows_the_profile_and_is_full_at_the_top_level()
    {
        using var hub = HubWorld.Start(() =>
        {
            HubWorld.Profile.Level = 1;
            HubWorld.Profile.Exp = 0;
        });
        var ui = HubWorld.Hub;
        Assert.Equal("0.0%", ui.exp_text!.Value);
        Assert.Equal(0f, ui.exp_tra!.LocalScale.X);

        // The top level is taken from the level table, so the test still holds when levels are
        // added. The hub is already open, so UpDataGrade is called to redraw the bar.
        HubWorld.Profile.Level = Squadfall.Game.Data.ReadUserData._instance!.UserDataList.Values.Max(r => r.Level);
        ui.UpDataGrade();
        Assert.Equal("Max", ui.exp_text.Value);
        Assert.Equal(1f, ui.exp_tra.LocalScale.X);
        // Only the width of the bar shows progress; its height must remain at full scale.
        Assert.Equal(1f, ui.exp_tra.LocalScale.Y);
    }

    [Fact]
    public void Every_entry_leaves_the_hub_waiting_at_full_speed_with_the_balances_shown()
    {
        using var hub = HubWorld.Start(() => HubWorld.Profile.Gold = 12850);
        // State and speed are left as a slowed battle would leave them, so the values after
        // Reenter show that entering the hub resets both.
        UIDataManger._UIDataManger!.gameState = GameState.Gaming;
        Time.TimeScale = 0.25f;
        hub.Reenter();

        Assert.Equal(GameState.Waiting, UIDataManger._UIDataManger.gameState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("12.85K", HubWorld.Hub.coin_text!.Value);

        PlayerDataManage._instance!.ChangeGoldNumber(1000, false);
        // The balance text catches up on the next frame: 12850 plus 1000 reads 13.85K.
        hub.World.Step();
        Assert.Equal("13.85K", HubWorld.Hub.coin_text.Value);
    }

    [Fact]
    public void The_contact_line_from_the_server_is_shown_as_plain_text()
    {
        // The text comes from server data, so its markup must appear as typed characters and not
        // be applied as formatting.
        using var hub = HubWorld.Start(() => PlayerDataManage._instance!.ServerControlData_t.QQNum = "<color=red>Join us</color>");
        var line = HubWorld.Hub.set_cantact_2_text!;
        Assert.False(line.RichText);
        Assert.Equal("<color=red>Join us</color>", line.Value);
    }

    [Theory]
    [InlineData(1015, false)]
    [InlineData(1016, true)]
    public void The_challenge_button_shows_from_stage_1016(int stage, bool shown)
    {
        using var hub = HubWorld.Start(() => HubWorld.AtStage(stage));
        Assert.Equal(shown, HubWorld.Hub.challengemodel_Button!.ActiveSelf);
    }

    /// <summary>
    /// With ads on, all three mails count. With ads off only 1001 does, so the list of 1003 and
    /// 1004 alone shows no badge.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, false, "")]
    [InlineData(new[] { 1001, 1003, 1004 }, true, true, "3")]
    [InlineData(new[] { 1001, 1003, 1004 }, false, true, "1")]
    [InlineData(new[] { 1003, 1004 }, false, false, "")]
    public void The_mail_badge_counts_every_mail_with_ads_on_and_only_free_claims_without(int[] mails, bool adsOn, bool shown, string count)
    {
        using var hub = HubWorld.Start(() =>
        {
            PlayerDataManage._instance!.is_need_AD = adsOn;
            foreach (var id in mails)
            {
                Squadfall.Game.Activities.MailDataManage._instance!._save_data.Add(new Squadfall.Game.Activities.MailSave { _id = id });
            }
        });

        var ui = HubWorld.Hub;
        Assert.Equal(shown, ui.mailPoint!.ActiveSelf);
        // The number is compared only when the badge is visible, because a hidden badge makes no
        // promise about its text.
        if (shown)
        {
            Assert.Equal(count, ui.mailNumber!.Value);
        }
    }

    [Fact]
    public void Free_diamonds_light_the_diamond_dot_and_pulse_until_claimed()
    {
        using var hub = HubWorld.Start();
        var ui = HubWorld.Hub;
        Assert.True(ui.diamondsRedImage!.ActiveSelf);
        Assert.Equal("FreeDiamondsTips", ui.StateOn(MainUIManager.FreeDiamondsLayer));
        Assert.Equal("PlayerLevelTips", ui.StateOn(MainUIManager.PlayerLevelLayer));

        var shop = ShopDataManage._instance!._save_data;
        // Raising the received count to its maximum means that no free claim is left, which must
        // end both the dot and the pulse.
        shop._receive_number = shop._max_receive_number;
        hub.World.Step();
        Assert.False(ui.diamondsRedImage.ActiveSelf);
        Assert.Equal("None", ui.StateOn(MainUIManager.FreeDiamondsLayer));
        Assert.True(ui.is_playerDimAnim);
    }

    [Fact]
    public void The_avatar_opens_the_player_information_over_a_closed_map_and_its_back_button_returns()
    {
        using var hub = HubWorld.Start();
        var ui = HubWorld.Hub;
        // The grade label lies two levels below the object that carries the button, so the click
        // goes to its grandparent.
        hub.Pointer.Click(ui.role_grade_text!.Transform.Parent!.Parent!.GameObject.GetComponent<Squadfall.Engine.UI.Button>());
        var information = Squadfall.Game.Hub.LevelInfo.LevelInformation._instence;
        Assert.NotNull(information);
        Assert.False(ui.MainPlane!.ActiveSelf);
        Assert.False(CameraMove.Instance!.is_OpenMap);
        Assert.True(HubWorld.Profile.is_ComeLevelLayer);
        // Visiting the information screen also ends the level hint, which was pulsing to draw the
        // player there.
        Assert.Equal("None", ui.StateOn(MainUIManager.PlayerLevelLayer));

        hub.Pointer.Click(information!.GameObject.Transform.Find("panel/backButton")!.GameObject.GetComponent<Squadfall.Engine.UI.Button>());
        // One frame passes before the main panel and the map are expected back.
        hub.World.Step();
        Assert.True(ui.MainPlane.ActiveSelf);
        Assert.True(CameraMove.Instance.is_OpenMap);
    }
}
