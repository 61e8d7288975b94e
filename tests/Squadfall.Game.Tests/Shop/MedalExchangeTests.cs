/*
 * Checks the trade of medals for diamonds at two levels: through the pop-up's buttons in a running
 * hub, and by calling MedalExchange directly. OpenExchange sets the medal balance before the
 * challenge screen opens, then clicks through to the pop-up. The tests read the profile, the
 * pop-up and the day's bought flags through static instances, so these properties are usable only
 * while a hub is running.
 */
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Shop;

public sealed class MedalExchangeTests
{
    static ChangeDimonsPop Pop => ChangeDimonsPop._instence!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    static ChallengeStageSaveData Challenge => ChallengeStageManage._instance!._save_data;

    /// <summary>The challenge screen's exchange pop-up, for a player past stage 15 holding <paramref name="medals"/>.</summary>
    static HubWorld OpenExchange(long medals)
    {
        var hub = HubWorld.Start(() => HubWorld.AtStage(1020));
        HubWorld.Profile.Merit = medals;
        HubWindows.Challenge!(0);
        // Thirty frames let the challenge screen open before its medal button is clicked; the half
        // second after the click does the same for the pop-up.
        hub.World.Step(30);
        hub.Pointer.Click(ChallengeLayer._instence!.medalButton);
        hub.World.StepSeconds(0.5f);
        return hub;
    }

    [Fact]
    public void The_four_offers_trade_medals_for_diamonds()
    {
        Assert.Equal(
            [(1, 20L, 5), (2, 90L, 15), (3, 240L, 30), (4, 500L, 60)],
            MedalExchange.Offers.Select(o => (o.Index, o.Medals, o.Diamonds)));
    }

    [Fact]
    public void Exactly_the_price_buys_the_first_offer_leaving_no_medals_and_it_shows_exchanged_until_the_day_changes()
    {
        using var hub = OpenExchange(20);
        var diamonds = Profile.GetDiamondNumber();
        var row = Pop.medalUnitList[0];
        // A balance of 20 just covers the first price; the next offer costs 90.
        Assert.Equal([true, false, false, false], Pop.medalUnitList.Select(r => r.buyButton!.Interactable));

        hub.Pointer.Click(row.buyButton);

        Assert.Equal((0L, diamonds + 5), (Profile.GetMeritNumber(), Profile.GetDiamondNumber()));
        Assert.True(row.exchanged!.ActiveSelf);
        Assert.False(row.buyButton!.GameObject.ActiveSelf);
        // Both records are read back from storage, so a trade applied only in memory would fail
        // here.
        var stored = new SaveFile<PlayerSaveData>(PlayerDataManage.FileName).Load()!;
        Assert.Equal((0L, diamonds + 5), (stored.Merit, stored.Diamonds));
        Assert.True(new WriteReadDJsonData().LoadRecord<ChallengeStageSaveData>(ChallengeStageManage.FileName)!._is_item_1);

        // The day change is called directly instead of moving the clock, and SetData then redraws
        // the rows from the cleared flags.
        ChallengeStageManage._instance!.UpdateByDay();
        Pop.SetData();
        Assert.False(row.exchanged.ActiveSelf);
    }

    [Fact]
    public void Nineteen_medals_open_no_offer()
    {
        using var hub = OpenExchange(19);
        Assert.All(Pop.medalUnitList, r => Assert.False(r.buyButton!.Interactable));
    }

    [Fact]
    public void All_four_in_a_day_cost_850_medals_for_110_diamonds()
    {
        using var hub = OpenExchange(1000);
        var diamonds = Profile.GetDiamondNumber();

        foreach (var row in Pop.medalUnitList)
        {
            hub.Pointer.Click(row.buyButton);
        }

        // 20 + 90 + 240 + 500 is 850, which leaves 150 of the 1000.
        Assert.Equal((150L, diamonds + 110), (Profile.GetMeritNumber(), Profile.GetDiamondNumber()));
        Assert.All(Pop.medalUnitList, r => Assert.True(r.exchanged!.ActiveSelf));
        Assert.Equal("150", ChallengeLayer._instence!.medalText!.Value);
    }

    [Fact]
    public void The_exchange_itself_refuses_an_offer_bought_today_or_beyond_the_balance()
    {
        using var hub = OpenExchange(100);
        Assert.True(MedalExchange.Exchange(0));
        var after = (Profile.GetMeritNumber(), Profile.GetDiamondNumber());

        // Exchange takes a zero-based position. Position 0 is already bought and left 80 medals,
        // so position 2 at 240 is out of reach, and 4 lies past the last position, 3.
        Assert.False(MedalExchange.Exchange(0));
        Assert.False(MedalExchange.Exchange(2));
        Assert.False(MedalExchange.Exchange(4));

        Assert.Equal(after, (Profile.GetMeritNumber(), Profile.GetDiamondNumber()));
        Assert.False(Challenge._is_item_3);
    }
}
