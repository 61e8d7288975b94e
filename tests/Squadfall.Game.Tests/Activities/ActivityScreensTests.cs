/*
 * Drives the tasks page and the mail box through real pointer clicks in a HubWorld and checks that
 * rows, headers, fly-ins and balances agree with the managers' data. Tests usually prepare the
 * data first, open the window from the hub, click, and then compare the window's lists with the
 * records behind it. Because the tables are the shipped ones, expected amounts are mostly read
 * from them rather than written down, and windows are found through their static instances.
 * Fly-ins are compared as a pair of reward kind and whether taps are held.
 */
using DataStruct;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Game.Tests.Activities;

/// <summary>The tasks page and the mail box, opened and used by pointer from the hub over the shipped tables.</summary>
public sealed class ActivityScreensTests : IDisposable
{
    readonly HubWorld _hub = HubWorld.Start();

    static TaskDataManage Tasks => TaskDataManage._instance!;

    [Fact]
    public void ATaskClaimedFromItsRowPaysMovesUnderClaimedAndTheHeadersFollow()
    {
        var list = Tasks._task_list;
        Assert.True(list.Count >= 3, "the first stage should give at least three tasks");
        Tasks.CompleteTask(list[0].type, 1_000_000);
        // Single requires that the large figure completed exactly one task, so the test relies on
        // the first stage having no second task of the same type.
        var claimable = list.Single(t => t.is_complete);
        // Rewards and balances are read before the claim, so the payout can be checked as a
        // difference.
        var paid = ReadTaskData._instance!.GetStructData(claimable.id).RewardList;
        var gold = HubWorld.Profile.Gold;
        var diamonds = HubWorld.Profile.Diamonds;

        OpenTasks();
        var window = AchiveLayer._instense!;
        var row = window._tasklist.Single(unit => unit.id == claimable.id).row!;
        Assert.Equal(ActivityRowLook.fnishNoGetReward, row.Look);
        Assert.Equal(0, window._taskLineList[0].Transform.GetSiblingIndex());
        _hub.Pointer.Click(row._finishButton!);

        Assert.True(claimable.is_receive);
        Assert.Equal(FlyInOf(paid[0]._type, blocks: false), PlayingFlyIn());
        Assert.Equal(gold + Paid(paid, RewardType.GOLD), HubWorld.Profile.Gold);
        Assert.Equal(diamonds + Paid(paid, RewardType.DIAMOND), HubWorld.Profile.Diamonds);
        // The row is looked up again by id, because the claim moves the task to another group.
        var claimedRow = window._tasklist.Single(unit => unit.id == claimable.id).row!;
        Assert.Equal(ActivityRowLook.fnishGetReward, claimedRow.Look);
        // Counted after the claim, since a claim can add a follow-up task that is open as well.
        var open = list.Count(t => !t.is_complete);
        Assert.False(window._taskLineList[0].ActiveSelf);
        // The hidden first header still takes a sibling place. Two headers and the open rows
        // precede the claimed header: with 2 open tasks it sits at 2 + 2 = 4 and the claimed row
        // at 5.
        Assert.Equal((open + 2, open + 3), (window._taskLineList[2].Transform.GetSiblingIndex(), claimedRow.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void HeadersSitBeforeEachGroupAndTheAchievementTabShowsItsOwnList()
    {
        var list = Tasks._task_list;
        Tasks.CompleteTask(list[0].type, 1_000_000);
        Tasks.ReceiveAwards(list.First(t => t.is_complete).id);
        // Set by hand so that just this one task becomes claimable beside the claimed one. If none
        // is left open the step is skipped, and the expected positions still hold because they
        // come from the counts.
        var ready = list.FirstOrDefault(t => !t.is_complete);
        if (ready is not null)
        {
            ready.number = ready.need_number;
            ready.is_complete = true;
        }

        OpenTasks();
        var window = AchiveLayer._instense!;
        var (claimable, open) = AchiveLayer.GetTastComNumber();
        // Each header follows the earlier headers and their rows: 1 claimable and 1 open task put
        // them at 0, 2 and 4.
        Assert.Equal(
            [0, claimable + 1, claimable + open + 2],
            window._taskLineList.Select(line => line.Transform.GetSiblingIndex()));

        // Completed while the window is already open, so the achievement tab has to show the new
        // state once clicked, with the claimable row on top.
        AchievementDataManage._instance!.CompleteAchievement(AchievementType.KILL_ENEMY, 1_000_000);
        _hub.Pointer.Click(window._achiveButton!);
        Assert.True(window._achiveLayer!.ActiveInHierarchy);
        Assert.False(window._taskLayer!.ActiveInHierarchy);
        Assert.Equal(ActivityRowLook.fnishNoGetReward, window._achivelist[0].row!.Look);
        Assert.Equal(AchievementType.KILL_ENEMY, window._achivelist[0]._achiveData!.Type);

        // Read before the click, because a claim can move the achievement to its next level and so
        // change the row's id.
        var paid = ReadAchievementData._instance!.AchievementDataList[window._achivelist[0].id].RewardList;
        _hub.Pointer.Click(window._achivelist[0].row!._finishButton!);
        Assert.Equal(FlyInOf(paid.First(r => r._type is RewardType.GOLD or RewardType.DIAMOND)._type, blocks: false), PlayingFlyIn());
    }

    [Theory]
    [InlineData(SystemLanguage.German, 100f)]
    [InlineData(SystemLanguage.Portuguese, 130f)]
    [InlineData(SystemLanguage.Japanese, 160f)]
    public void SwitchingTheLanguageWithThePageOpenRetextsItsHeadersAndSizesTheirRulesByLanguage(SystemLanguage language, float partWidth)
    {
        OpenTasks();
        var window = AchiveLayer._instense!;
        // The rules start at 160 x 1.5 = 240. German then needs 100 x 1.5 = 150 and Portuguese
        // 195, while Japanese stays at 240.
        Assert.All(window._taskLineList, line => Assert.Equal(240f, line.Transform.GetChild(0).Rect().SizeDelta.X));

        ReadTextConfig._instance!.ChangeLauge(language);
        _hub.World.Step();

        var lines = window._taskLineList.Concat(window._achiveLineList).ToList();
        // Children 0 and 1 of a header are the rules on either side, and child 2 is its label.
        Assert.All(lines, line => Assert.Equal((partWidth * 1.5f, partWidth * 1.5f), (line.Transform.GetChild(0).Rect().SizeDelta.X, line.Transform.GetChild(1).Rect().SizeDelta.X)));
        Assert.Equal(ActivityTexts.InProgress.Text, window._taskLineList[1].Transform.GetChild(2).GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheMailBoxClaimsAFreeMailAndDiscardingTheMiddleOfThreeKeepsTheOthersInOrder()
    {
        var box = MailDataManage._instance!;
        box.AddMail(1001);
        box.AddMail(1002);
        box.AddMail(1001);
        var ids = box._save_data.Select(m => m._once_id).ToList();

        _hub.Pointer.Click(HubWorld.Hub.mail_button!);
        var window = MailLayer._instence!;
        Assert.Equal(3, window._mailUnitList.Count);
        // With three mails, index 1 is the middle one whichever way the list is ordered.
        _hub.Pointer.Click(window._mailUnitList[1]);
        _hub.World.Step(40);
        _hub.Pointer.Click(window._cont!._discardButton!);
        _hub.World.Step(40);

        Assert.Equal([ids[0], ids[2]], box._save_data.Select(m => m._once_id));
        Assert.Equal(2, window._mailUnitList.Count);
        // An inactive child remains under the scroll parent, so the number of children is not the
        // number of mails shown; _mailUnitList gives that.
        Assert.Contains(window._scollParent!.Children, child => !child.GameObject.ActiveSelf);

        var diamonds = HubWorld.Profile.Diamonds;
        _hub.Pointer.Click(window._mailUnitList[0]);
        _hub.World.Step(40);
        // The box lists the newest mail first, the reverse of the saved order, so the top unit is
        // the last one added.
        Assert.Equal(ids[2], window._cont._oneID);
        _hub.Pointer.Click(window._cont._freeButton!);
        Assert.Equal(FlyInOf(RewardType.DIAMOND, blocks: true), PlayingFlyIn());
        // Gives the fly-in, which holds taps here, time to run before the box is checked.
        _hub.World.Step(90);

        Assert.Equal([ids[0]], box._save_data.Select(m => m._once_id));
        Assert.Equal(diamonds + 30, HubWorld.Profile.Diamonds);
        Assert.Single(window._mailUnitList);
    }

    /// <summary>
    /// No mail is added first, so this relies on a new hub world starting with an empty box.
    /// </summary>
    [Fact]
    public void AnEmptyBoxSaysSo()
    {
        _hub.Pointer.Click(HubWorld.Hub.mail_button!);
        var window = MailLayer._instence!;

        Assert.True(window._none!.GameObject.ActiveInHierarchy);
        Assert.Empty(window._mailUnitList);
    }

    /// <summary>
    /// Opens the page as a player would and steps 40 frames before anything is read or clicked.
    /// Tasks completed beforehand are therefore in the rows when the page is built.
    /// </summary>
    void OpenTasks()
    {
        _hub.Pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_task]);
        _hub.World.Step(40);
    }

    /// <summary>The fly-in a reward kind plays (gold 1, diamonds 2, else none) and whether it holds taps.</summary>
    static (int Kind, bool Blocks)? FlyInOf(RewardType type, bool blocks) => type switch
    {
        RewardType.GOLD => (1, blocks),
        RewardType.DIAMOND => (2, blocks),
        _ => null,
    };

    /// <summary>
    /// Reads the fly-in from what is on screen: a first image with the diamond sprite gives 2 and
    /// any other sprite gives 1, and the background's raycast flag tells whether taps are held.
    /// Returns null when none plays, and throws if two play at once.
    /// </summary>
    static (int Kind, bool Blocks)? PlayingFlyIn()
    {
        var layer = GetRewardGroup._instence!.itemList.SingleOrDefault(l => l.IsPlaying);
        return layer is null ? null : (layer.allImageList[0].Sprite == layer._SpDimonds ? 2 : 1, layer._bg!.RaycastTarget);
    }

    /// <summary>
    /// Sums all entries of the kind, so a reward list may name it twice, and gives 0 when it is
    /// absent.
    /// </summary>
    static long Paid(List<RewardStruct> rewards, RewardType type) => rewards.Where(r => r._type == type).Sum(r => r._number);

    public void Dispose() => _hub.Dispose();
}
