/*
 * Drives the attribute offer of a battle through real clicks in a HudWorld: opening it grants a
 * small free bonus, and a watched video grants a larger one. Most tests read the captain's figures
 * before the opener is clicked and then work out what the bonuses should have made of them. The
 * helpers reach the offer, the captain and the ad panel through static instances, so a HudWorld
 * has to be started first and stay undisposed while they are used. The kind of bonus is drawn by
 * the offer, so tests read it from rang_attribute and do not assume one.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Services;

namespace Squadfall.Game.Tests.BattleUi;

public class AttributeOfferTests
{
    static AddAttribute Offer => AddAttribute._intance!;

    /// <summary>
    /// Badge 1 carries the free bonus and badge 2 the video's.
    /// </summary>
    static GameObject Badge(int index) => Offer.addAttribute_icon_plane!.Transform.Find("属性提示图标" + index)!.GameObject;

    static string BadgeText(int index) => Badge(index).Transform.Find("加成数值")!.GameObject.GetComponent<Text>()!.Value;

    static GameObject Button(GameObject? panel, string name) => panel!.Transform.Find(name)!.GameObject;

    /// <summary>The captain's figure a bonus kind raises: attack, maximum hit points, or shots a second.</summary>
    static double Figure(int kind)
    {
        var captain = SoldierMgr._Instance!._captain!.GetComponent<PlayerControll>()!;
        return kind switch
        {
            1 => captain._weapon_data!.Attack,
            2 => captain.Max_HP,
            _ => 1.0 / captain._weapon_data!.Attack_Rate,
        };
    }

    /// <summary>
    /// Opens the offer in a running battle. The caller owns the returned world and has to dispose
    /// it.
    /// </summary>
    static (HudWorld Hud, Dictionary<int, double> Before) OpenInBattle()
    {
        var hud = HudWorld.Start();
        hud.EnterBattle();
        // Taken before the click, because opening grants the free bonus at once. All three kinds
        // are stored, as the one drawn is known only afterwards.
        var before = Enumerable.Range(1, 3).ToDictionary(kind => kind, Figure);
        hud.Click(Offer.opener);
        hud.World.Step();
        return (hud, before);
    }

    /// <summary>The figure of <paramref name="kind"/> after the bonuses in order; attack raises are cut to whole points.</summary>
    static void AssertRaised(Dictionary<int, double> before, int kind, params float[] shares)
    {
        var expected = before[kind];
        foreach (var share in shares)
        {
            // Each share applies to the figure already raised. An attack of 50 with 5% and then
            // 20% goes 50 + 2 = 52, then 52 + 10 = 62; 100 hit points go to 105 and then 126.
            expected += kind == 1 ? Math.Floor(expected * share) : expected * share;
        }

        // The tolerance is a thousandth of the expected figure, enough for rounding in single
        // precision and far below the smallest bonus.
        Assert.Equal(expected, Figure(kind), expected * 0.001);
    }

    [Fact]
    public void The_offer_grants_one_free_five_percent_bonus_and_holds_the_battle_until_closed()
    {
        var (hud, before) = OpenInBattle();
        using var _ = hud;

        var kind = Offer.rang_attribute;
        Assert.InRange(kind, 1, 3);
        AssertRaised(before, kind, AddAttribute.FreeBonus);
        // Only the free badge shows; the second stays off until a video has paid.
        Assert.Equal((true, "5%", false), (Badge(1).ActiveInHierarchy, BadgeText(1), Badge(2).ActiveSelf));
        Assert.Same(AttributeSprites.Hud(kind), Badge(1).GetComponent<Image>()!.Sprite);
        Assert.False(Offer.opener!.ActiveSelf);
        Assert.Single(hud.Shell.Analytics.EventIds, id => id == "AD_BUFFUI_Open");

        // Whatever else lets time run, the open offer stops it again the next frame.
        Time.TimeScale = 1f;
        hud.World.Step(3);
        Assert.Equal(0f, Time.TimeScale);

        hud.Click(Button(Offer.addAttribute_AD_plane, "确认按钮"));
        // Closing takes a moment of play, so the time scale and the hidden panels are checked half
        // a second after the click.
        hud.World.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Offer.addAttribute_AD_plane!.ActiveSelf);
        Assert.False(Offer.mask_plane!.GameObject.ActiveSelf);
        Assert.True(Badge(1).ActiveInHierarchy);
        // The same figure as before the click: confirming closes the offer and does not grant the
        // bonus again.
        AssertRaised(before, kind, AddAttribute.FreeBonus);
    }

    [Fact]
    public void A_watched_video_adds_the_twenty_percent_its_labels_show()
    {
        var (hud, before) = OpenInBattle();
        using var _ = hud;
        var free = Offer.rang_attribute;

        // The first ask finds no video loaded yet: the failure shows over the offer, which stays.
        hud.Click(Button(Offer.addAttribute_AD_plane, "更多奖励"));
        Assert.True(hud.World.StepUntil(() => LoadADControl._instance!.LoadFailed.ActiveSelf, 120));
        Assert.True(Offer.addAttribute_AD_plane!.ActiveSelf);
        hud.Click(LoadADControl._instance!.CloseButton.GameObject);
        // Time passes between closing the failure message and asking again, and the second ask
        // then has to pay.
        hud.World.StepSeconds(1.5f);

        hud.Click(Button(Offer.addAttribute_AD_plane, "更多奖励"));
        Assert.True(hud.World.StepUntil(() => Offer.addAttribute_sure_plane!.ActiveSelf, 900), "the video never paid");

        var video = Offer.rang_attribute;
        // The video draws its kind anew. If it hits the free one, both bonuses build on each other
        // (100 hit points become 126); otherwise that figure was untouched and gets 20% alone
        // (120).
        float[] applied = free == video ? [AddAttribute.FreeBonus, AddAttribute.VideoBonus] : [AddAttribute.VideoBonus];
        AssertRaised(before, video, applied);
        // Holds the latest bonus and not the sum: 20%, not 25%.
        Assert.Equal(AddAttribute.VideoBonus, SoldierMgr._Instance!.StrengthenPercent);
        Assert.Equal("20%", AddAttribute.Percent(SoldierMgr._Instance.StrengthenPercent));
        Assert.Equal(("5%", "20%"), (BadgeText(1), BadgeText(2)));
        Assert.EndsWith("20%", Button(Offer.addAttribute_sure_plane, "提示").GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.False(Offer.addAttribute_AD_plane!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The ask is reported on both clicks, the failed one included, but the grant only once.
        Assert.Equal(["AD_BUFFUI_AD", "AD_BUFFUI_AD", "BuffADD"], hud.Shell.Analytics.EventIds.Where(id => id is "AD_BUFFUI_AD" or "BuffADD"));
        Assert.Equal(string.Empty, hud.Shell.Analytics.Calls.Single(c => c.Subject == "BuffADD").Label!["BuffADD"]);

        // On the confirm panel the mask closes the offer too.
        hud.Shell.Input.ClickAt(Offer.mask_plane, new System.Numerics.Vector2(0.5f, 0.05f));
        hud.World.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Badge(2).ActiveInHierarchy);
    }

    /// <summary>
    /// Calls the offer's video callback by hand with each failing code, so no video has to be
    /// played.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failed_video_keeps_the_offer_open_and_paused_for_another_try(int code)
    {
        var (hud, _) = OpenInBattle();
        using var world = hud;
        Offer.OpenAddAttributeSure();

        Offer.ADAddAttributeSureCallBack(code, AddAttribute.VideoPlacement);
        // Code 1 means success, but this placement is not the offer's, so nothing may be granted
        // for it.
        Offer.ADAddAttributeSureCallBack(1, "BetterReward");
        hud.World.Step(2);

        Assert.True(LoadADControl._instance!.LoadFailed.ActiveSelf);
        Assert.True(Offer.addAttribute_AD_plane!.ActiveSelf);
        Assert.False(Offer.addAttribute_sure_plane!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(AddAttribute.FreeBonus, SoldierMgr._Instance!.StrengthenPercent);
        // After a failure the offer still accepts a success, here with its placement written in
        // lower case.
        Offer.ADAddAttributeSureCallBack(1, "buffadd");
        Assert.True(Offer.addAttribute_sure_plane.ActiveSelf);
    }

    /// <summary>
    /// Steps 0 and 1 belong to the tutorial and hide the button; step 2 is the first that shows it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_boost_button_waits_until_the_tutorial_is_over(int guideStep, bool offered)
    {
        using var hud = HudWorld.Start(guideStep: guideStep);
        hud.Hud.InitGameingUI(0);

        Assert.Equal(offered, Offer.opener!.ActiveSelf);
    }

    [Fact]
    public void Game_over_takes_the_badges_and_the_next_battle_offers_it_again()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        hud.Click(Offer.opener);
        hud.Click(Button(Offer.addAttribute_AD_plane, "确认按钮"));
        hud.World.StepSeconds(0.5f);
        hud.Hud.GameOver();
        Assert.False(Offer.addAttribute_icon_plane!.ActiveSelf);
        Assert.False(Badge(1).ActiveSelf);

        // Setting up the next battle brings back the opener only. The badge stays hidden, since no
        // bonus has been granted in that battle.
        hud.Hud.InitGameingUI(0);
        Assert.True(Offer.opener!.ActiveSelf);
        Assert.False(Badge(1).ActiveSelf);
    }
}
