/*
 * Exercises the achievement, task and mail managers directly, without screens, and checks
 * progress, claims, payouts and saved state. The constructor writes small tables into a
 * ProfileWorld before starting it, and the static accessors then reach the managers through their
 * singletons. Tests report progress with the Complete calls, claim with the Receive calls, and
 * compare profile balances before and after. Reward strings are kind|amount pairs split by
 * semicolons, where kind 1 is gold and 2 is diamonds.
 */
using DataStruct;
using Squadfall.Game.Activities;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Activities;

/// <summary>Achievements, stage tasks and mails as their managers keep them, over small tables.</summary>
public sealed class ActivityRecordsTests : IDisposable
{
    readonly ProfileWorld _world = new();

    public ActivityRecordsTests()
    {
        // Type 1 forms a ladder of three levels with goals 10, 200 and 1000; types 3 and 4 have
        // one level each, so a single claim finishes them.
        _world.WriteTable("achievementData", """
            {"achievementData":[{"ID":701,"Type":1,"Level":1,"Number":10,"RewardContent":"2|5"},
            {"ID":702,"Type":1,"Level":2,"Number":200,"RewardContent":"1|100;2|7"},
            {"ID":703,"Type":1,"Level":3,"Number":1000,"RewardContent":"1|300"},
            {"ID":711,"Type":3,"Level":1,"Number":5,"RewardContent":"1|50"},
            {"ID":721,"Type":4,"Level":1,"Number":3,"RewardContent":"1|50"}]}
            """);
        // TaskID names the follow-up a claim adds: 602 leads to 603, and 0 means none.
        _world.WriteTable("taskData", """
            {"taskData":[{"ID":601,"Type":5,"TaskNumber":60,"RewardContent":"2|10","TaskID":0},
            {"ID":602,"Type":1,"TaskNumber":10,"RewardContent":"1|100","TaskID":603},
            {"ID":603,"Type":1,"TaskNumber":20,"RewardContent":"2|3","TaskID":0},
            {"ID":604,"Type":3,"TaskNumber":100,"RewardContent":"1|5","TaskID":0}]}
            """);
        // Row 803 holds a reward that cannot be parsed, for the test of a broken mail.
        _world.WriteTable("mailData", """{"mailData":[{"ID":801,"Type":2,"Reward":"2|30"},{"ID":802,"Type":1,"Reward":"1|500;2|4"},{"ID":803,"Type":2,"Reward":"oops"}]}""");
        // The stage lists 601, 602 and 604 but not 603, so 603 can enter the task list only as a
        // follow-up.
        _world.WriteTable("stageData", """{"stageData":[{"ID":1001,"Type":1,"Time":"10|1|0|5|1","Monster_Type":"1","Event":"502","Task":"601|602|604","Reward":"1","StarScore":"1|2|3"}]}""");
        _world.Start();
    }

    static AchievementDataManage Achievements => AchievementDataManage._instance!;

    static TaskDataManage Tasks => TaskDataManage._instance!;

    static MailDataManage Mail => MailDataManage._instance!;

    /// <summary>
    /// There is one record per type, not per level, and a claim changes its ID. It is looked up on
    /// each use, so it shows the current level.
    /// </summary>
    AchievementData Kills => Achievements._data_list.Single(a => a.Type == AchievementType.KILL_ENEMY);

    [Fact]
    public void AnAchievementCompletesOnceCountsInTheProfileAndTakesNoMoreUntilClaimed()
    {
        Achievements.CompleteAchievement(AchievementType.KILL_ENEMY, 9);
        Assert.False(Kills.Is_Complete);

        Achievements.CompleteAchievement(AchievementType.KILL_ENEMY, 1);
        // The goal of 10 is already met, so this extra kill must not raise the number to 11 or
        // count a second completion.
        Achievements.CompleteAchievement(AchievementType.KILL_ENEMY, 1);

        Assert.Equal((true, 10), (Kills.Is_Complete, Kills.Number));
        Assert.Equal(1, _world.Stored._complete_ach_number);
        Assert.Single(_world.Analytics.EventIds, id => id == "Complete_Ach");
    }

    [Fact]
    public void AClaimPaysClimbsTheLadderKeepingTheCounterAndTheLastLevelFinishes()
    {
        var diamonds = _world.Profile.GetDiamondNumber();
        // Overshoots the first goal on purpose: the full 250 is kept, so level 2 with its goal of
        // 200 is complete as soon as 701 is claimed, while level 3 still needs 750 more.
        Achievements.CompleteAchievement(AchievementType.KILL_ENEMY, 250);

        Achievements.ReceiveAchievement(701);
        Assert.Equal((702, 2, 200, true, 250), (Kills.ID, Kills.Level, Kills.NeedNumber, Kills.Is_Complete, Kills.Number));
        Assert.Equal(diamonds + 5, _world.Profile.GetDiamondNumber());

        Achievements.ReceiveAchievement(702);
        Assert.Equal((703, false), (Kills.ID, Kills.Is_Complete));
        Achievements.CompleteAchievement(AchievementType.KILL_ENEMY, 750);
        Achievements.ReceiveAchievement(703);

        Assert.True(Kills.Is_Receive);
        // A finished ladder moves to the end of the list.
        Assert.Same(Kills, Achievements.GetAchiveAllData()[^1]);
        Achievements.ReceiveAchievement(703);
        // Level 1 paid 5 diamonds and level 2 paid 7, which makes 12; level 3 pays gold.
        Assert.Equal(diamonds + 12, _world.Profile.GetDiamondNumber());
    }

    [Fact]
    public void AchievementsListClaimableThenOpenThenFinished()
    {
        Achievements.CompleteAchievement(AchievementType.SAVE_PEOPLE, 5);
        Achievements.ReceiveAchievement(711);
        Achievements.CompleteAchievement(AchievementType.TASK_COMPLETE, 3);

        Assert.Equal(
            [AchievementType.TASK_COMPLETE, AchievementType.KILL_ENEMY, AchievementType.SAVE_PEOPLE],
            Achievements.GetAchiveAllData().Select(a => a.Type));
    }

    /// <summary>
    /// Survival time takes the latest figure, even a lower one: 50 then 40 leaves 40, and 80 then
    /// passes the goal of 60. SURVIVAL_PEOPLE adds up, 3 + 4 = 7.
    /// </summary>
    [Theory]
    [InlineData(TaskType.SURVIVAL_TIME, 60, new[] { 50, 40 }, 40, false)]
    [InlineData(TaskType.SURVIVAL_TIME, 60, new[] { 50, 40, 80 }, 80, true)]
    [InlineData(TaskType.SURVIVAL_PEOPLE, 100, new[] { 3, 4 }, 7, false)]
    public void SurvivalFiguresReplaceProgressAndOtherFiguresAdd(TaskType type, int goal, int[] figures, int expected, bool complete)
    {
        var task = Give(type == TaskType.SURVIVAL_TIME ? 601 : 604);
        Assert.Equal(goal, task.need_number);

        foreach (var figure in figures)
        {
            Tasks.CompleteTask(type, figure);
        }

        Assert.Equal((expected, complete), (task.number, task.is_complete));
    }

    [Fact]
    public void ClaimingATaskPaysAddsItsFollowUpAndFeedsTheTaskAchievementOnce()
    {
        var task = Give(602);
        Tasks.CompleteTask(TaskType.KILL_ENEMY, 12);
        Tasks.CompleteTask(TaskType.KILL_ENEMY, 5);
        var gold = _world.Profile.GetGoldNumber();

        Tasks.ReceiveAwards(602);
        Tasks.ReceiveAwards(602);

        Assert.True(task.is_receive);
        Assert.Equal(gold + 100, _world.Profile.GetGoldNumber());
        var followUp = Tasks.GetDataById(603)!;
        // The 17 kills reported before the claim do not carry over to the follow-up.
        Assert.Equal((0, false), (followUp.number, followUp.is_complete));
        Assert.Equal(1, Achievements._data_list.Single(a => a.Type == AchievementType.TASK_COMPLETE).Number);
        // The open tasks come first, with the follow-up 603 after the two from the stage, and the
        // claimed 602 goes last.
        Assert.Equal([601, 604, 603, 602], Tasks.GetTaskList().Select(t => t.id));
    }

    [Fact]
    public void MailsAddedInOneMillisecondGetDistinctIdsAndDiscardKeepsTheOrder()
    {
        Mail.AddMail(801);
        Mail.AddMail(802);
        Mail.AddMail(801);
        var ids = Mail._save_data.Select(m => m._once_id).ToList();
        // Discarding and claiming find a mail by this id, so two mails from the same table row
        // must still differ.
        Assert.Equal(3, ids.Distinct().Count());

        Mail.DeleMail(ids[1]);

        Assert.Equal([ids[0], ids[2]], Mail._save_data.Select(m => m._once_id));
        // A new reader loads the file, which proves that the discard was written to storage and
        // not just made in memory.
        Assert.Equal(2, new Squadfall.Game.Data.Save.WriteReadDJsonData().LoadRecord<List<MailSave>>(MailDataManage.FileName)!.Count);
    }

    [Fact]
    public void AClaimPaysEveryRewardOnceAndABrokenRewardRowStillLeavesTheBox()
    {
        Mail.AddMail(802);
        Mail.AddMail(803);
        var (gold, diamonds) = (_world.Profile.GetGoldNumber(), _world.Profile.GetDiamondNumber());
        // The ids are taken before any claim because claiming removes the mail and shifts the
        // positions.
        var (paying, broken) = (Mail._save_data[0]._once_id, Mail._save_data[1]._once_id);

        Mail.ReceiveMail(paying);
        Mail.ReceiveMail(paying);
        // The unparseable reward pays nothing, yet the mail must go, or it would stay in the box
        // after its claim.
        Mail.ReceiveMail(broken);

        Assert.Empty(Mail._save_data);
        Assert.Equal((gold + 500, diamonds + 4), (_world.Profile.GetGoldNumber(), _world.Profile.GetDiamondNumber()));
    }

    /// <summary>Today's task of a row: the first stage lists 601, 602 and 604.</summary>
    static TaskData Give(int taskId) => Tasks._task_list.Single(t => t.id == taskId);

    public void Dispose() => _world.Dispose();
}
