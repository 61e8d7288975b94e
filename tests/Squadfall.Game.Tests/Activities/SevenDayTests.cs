/*
 * Tests the seven-day sign-in, from the cycle drawn at game start to the window that shows and
 * claims it. Each test gets its own hub, changes the static SevenDayDataManager or the profile,
 * and only then opens the window and steps the world, because the cells take their looks from that
 * state. Days passed to the manager count from 1, while NowDay and the cell array count from 0.
 */
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Activities;

/// <summary>The seven-day sign-in over the shipped tables: the first cycle (begun when the game starts), the cell looks and the catch-ups.</summary>
public sealed class SevenDayTests : IDisposable
{
    readonly HubWorld _hub = HubWorld.Start();

    static SevenDayDataManager Sign => SevenDayDataManager._instence!;

    [Fact]
    public void AFirstStartBeginsTheFirstCycleWithEightSlotsAndItsBetterRewards()
    {
        Assert.Equal(1, PlayerDataManage._instance!.SevenDayTime);
        // NowDay is zero-based, so 0 is the first day, the one claimed as day 1.
        Assert.Equal(0, Sign.NowDay);
        // Seven days and the bonus make up the eight slots.
        Assert.Equal(SevenDayDataManager.SlotCount, Sign._save_data._sevendayRewardList.Count);
        Assert.True(SevenDay.IsShowRedPoint());
        Assert.Equal(new RewardDataStruct(10, RewardLibrary.FirstCycleWeapon), RewardLibrary.GetRewardData(1, 1));
        Assert.Equal(new RewardDataStruct(1, 12), RewardLibrary.GetRewardData(1, 3));
        Assert.Equal(new RewardDataStruct(5, 1004), RewardLibrary.GetRewardData(2, 5));
        Assert.Equal(new RewardDataStruct(0, 0), RewardLibrary.GetRewardData(1, 6));
        // The start day is kept as text in the round-trip format, which must parse the same way
        // under any culture.
        Assert.True(DateTime.TryParseExact(Sign._save_data._startDay, "o", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
    }

    [Fact]
    public void TheCycleIsDrawnAtStartSoItsGoldKeepsTheLevelOfThatMomentWhenTheWindowFirstOpensLater()
    {
        var drawn = Sign._save_data;
        var gold = drawn._sevendayRewardList.Find(r => r.type == 2);
        // The drawn slots need not include gold (type 2), and the stored amount is then 0.
        var atStart = gold is null ? 0 : RewardLibrary.GoldForMula(gold.level);
        Assert.Equal(atStart, drawn.goldNumber);
        // Enough experience to raise the player's level, so an amount worked out again on opening
        // would differ from the one drawn at the start.
        PlayerDataManage._instance!.ChangeExpNumber(1_000_000);

        SevenDay.Open();
        _hub.World.Step(20);

        // Being the same object shows that opening did not draw a new cycle, and the cycle count
        // of 1 agrees.
        Assert.Same(drawn, Sign._save_data);
        Assert.Equal((atStart, 1), (Sign._save_data.goldNumber, PlayerDataManage._instance.SevenDayTime));
    }

    [Fact]
    public void AWeaponSlotWearsItsQualityFramePortraitAndLevelAndOtherSlotsHideTheFrame()
    {
        // Slots 0 and 1 are overwritten before the window opens, to have one weapon (type 1) next
        // to one reward that is none, whatever was drawn.
        Sign._save_data._sevendayRewardList[0] = new DataStruct.SevenDayReward { level = 1, type = 1, weight = 1 };
        Sign._save_data._sevendayRewardList[1] = new DataStruct.SevenDayReward { level = 1, type = 4, weight = 1 };
        SevenDay.Open();
        _hub.World.Step(20);

        var cells = SevenDay._instence!.sevenDataUnit;
        var weapon = ReadWeaponData._instance!.GetStaticData(RewardLibrary.FirstCycleWeapon);
        Assert.True(cells[0].WeapenObj!.ActiveSelf);
        Assert.Equal("LV" + weapon.Level, cells[0].WeapenNummer!.Value);
        Assert.Same(UIDataManger._UIDataManger!.GetQualitySprite(weapon.Grade, 1), cells[0].WeapenLevel!.Sprite);
        Assert.Same(SevenDayUnit.GetIcon((DataStruct.RoleType)weapon.Role_Type), cells[0].WeapenRoleicon!.Sprite);
        Assert.NotNull(cells[0].WeapenRoleicon!.Sprite);
        Assert.Equal(ShellPalette.Grades[weapon.Grade], (cells[0].WeapenBgBig!.Color, cells[0].WeapenSmallBig!.Color));
        Assert.False(cells[1].WeapenObj!.ActiveSelf);
        // A role without a portrait gives null instead of throwing.
        Assert.Null(SevenDayUnit.GetIcon(DataStruct.RoleType.NONE));
    }

    /// <summary>
    /// With NowDay 3, yesterday's missed day is caught up by video and the two before it with
    /// diamonds, while the bonus keeps its own look. The negative values are states, not days: -1
    /// leaves nothing to claim yet and -2 shows the whole cycle as claimed.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { SevenDayLook.DiamondCatchUp, SevenDayLook.DiamondCatchUp, SevenDayLook.VideoCatchUp, SevenDayLook.Today, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Bonus })]
    [InlineData(-1, new[] { SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Future, SevenDayLook.Bonus })]
    [InlineData(-2, new[] { SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed, SevenDayLook.Claimed })]
    public void CellsLookByTheDayOfTheCycle(int nowDay, SevenDayLook[] looks)
    {
        Sign.NowDay = nowDay;
        SevenDay.Open();
        _hub.World.Step(20);

        Assert.Equal(looks, SevenDay._instence!.sevenDataUnit.Select(cell => cell.Look));
        // The red point and the receive button follow the same rule, that there is a current day
        // at 0 or above.
        Assert.Equal(nowDay >= 0, SevenDay.IsShowRedPoint());
        Assert.Equal(nowDay >= 0, SevenDay._instence.receveButton!.Interactable);
    }

    /// <summary>
    /// The price is 20 diamonds and the limit is inclusive: 19 leaves the balance and the sign
    /// count as they were, 20 is spent down to 0.
    /// </summary>
    [Theory]
    [InlineData(19, false, 19)]
    [InlineData(20, true, 0)]
    public void ADiamondCatchUpNeedsTwentyDiamonds(long balance, bool claimed, long left)
    {
        Sign.NowDay = 3;
        HubWorld.Profile.Diamonds = balance;
        SevenDay.Open();
        _hub.World.Step(30);
        var reward = Sign.RewardOf(1);

        _hub.Pointer.Click(SevenDay._instence!.sevenDataUnit[0].dimondsButton!);

        Assert.Equal(claimed, Sign.IsSigned(1));
        // The reward of day 1 may itself be diamonds, which land on the same balance as the price,
        // so they are added to the expected rest.
        var paidDiamonds = claimed && reward.type == 1 ? reward.number : 0;
        Assert.Equal(left + paidDiamonds, HubWorld.Profile.Diamonds);
        Assert.Equal(claimed ? 1 : 0, Sign._save_data.signedTime);
    }

    [Fact]
    public void ClaimingTheSeventhDayKeepsTheWindowOpenForTheBonusAndTheBonusClosesIt()
    {
        Sign.NowDay = 6;
        // Days 1 to 6 are claimed through the manager, which leaves the seventh, today's, for the
        // window's own button.
        for (var day = 1; day <= 6; day++)
        {
            Sign.GetReward(day, false);
        }

        SevenDay.Open();
        _hub.World.Step(30);
        var window = SevenDay._instence!;
        window.SignRewardOK();
        _hub.World.Step(30);
        Assert.True(window.thisLayer!.ActiveSelf);
        Assert.EndsWith("7/7", window.SignInDay!.Value);
        Assert.True(window.receveButton!.Interactable);
        // A day that has been claimed cannot be claimed a second time, and the refusal comes back
        // as false.
        Assert.False(Sign.GetReward(7, false));

        // The same call now claims the bonus, because all seven days are signed.
        window.SignRewardOK();
        _hub.World.Step(30);
        Assert.True(Sign.IsSigned(SevenDayDataManager.BonusDay));
        Assert.False(window.receveButton.Interactable);
        Assert.All(window.sevenDataUnit, cell => Assert.Equal(SevenDayLook.Claimed, cell.Look));
    }

    public void Dispose() => _hub.Dispose();
}
