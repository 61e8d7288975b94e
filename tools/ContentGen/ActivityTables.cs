/*
 * Builds the rows for achievements, tasks, events, mails and sign-in slots from short lists and
 * formulas. The tables refer to each other by computed IDs: a task names its follow-up, an event
 * names the mail it pays, and BattleTables asks StageTasks and StageEvents which IDs to put on a
 * stage. Stages are counted from 0 here and fall into groups of ten, so a change to an ID formula
 * must reach both the rows and the references.
 */
using DataStruct;
using static Squadfall.ContentGen.Roster;

namespace Squadfall.ContentGen;

/// <summary>Achievements, stage tasks, hidden events, their mails and the sign-in slots.</summary>
static class ActivityTables
{
    /// <summary>
    /// Goals rise from left to right, and the position gives the level, which is also the last part
    /// of the row ID.
    /// </summary>
    static readonly (AchievementType Type, int[] Goals)[] Ladders =
    [
        (AchievementType.KILL_ENEMY, [100, 500, 2000, 10000, 50000]),
        (AchievementType.SAVE_PEOPLE, [10, 50, 200, 1000, 5000]),
        (AchievementType.TASK_COMPLETE, [5, 20, 60, 150, 500]),
        (AchievementType.SURVIVAL_PEOPLE, [20, 100, 500, 2000, 10000]),
        (AchievementType.SURVIVAL_TIME, [600, 3600, 18000, 72000, 360000]),
        (AchievementType.SUCCESSS_TIME, [5, 20, 50, 100, 300]),
        (AchievementType.FAIL_TIME, [3, 10, 30, 60, 150]),
        (AchievementType.ONLINE_TIME, [1800, 7200, 36000, 144000, 720000]),
    ];

    static readonly int[] BossKillGoals = [1, 5, 15, 40, 100];

    /// <summary>Tiers 1 to 5 of every counter, and of every boss kill whose key has an achievement type (101-121).</summary>
    public static IEnumerable<AchievementStruct> Achievements()
    {
        foreach (var (type, goals) in Ladders)
        {
            foreach (var row in Ladder(type, goals, 0))
            {
                yield return row;
            }
        }

        // Row IDs are built from the key and not from the boss ID, so two bosses with the same key
        // would produce the same IDs. The boss ID goes into the row separately.
        foreach (var (id, key, _) in Bosses().Where(b => b.Key <= 121 && b.Id != Boss119Copy && b.Id != Boss124Copy))
        {
            foreach (var row in Ladder((AchievementType)key, BossKillGoals, id))
            {
                yield return row;
            }
        }
    }

    /// <summary>
    /// The ID is type * 100 + level, so type 101 at level 3 gives 10103, and a ladder must stay
    /// below 100 levels. Odd levels pay kind 1 with a squared amount (2000, 18000, 50000), even
    /// ones kind 2 (20, 40).
    /// </summary>
    static IEnumerable<AchievementStruct> Ladder(AchievementType type, int[] goals, int bossId)
    {
        for (var level = 1; level <= goals.Length; level++)
        {
            yield return new AchievementStruct
            {
                ID = ((int)type * 100) + level,
                Type = type,
                Level = level,
                Number = goals[level - 1],
                RewardContent = level % 2 == 1 ? $"1|{2000 * level * level}" : $"2|{10 * level}",
                BOSS_ID = bossId,
            };
        }
    }

    /// <summary>Per group of ten stages: the task kinds, their goals and follow-ups.</summary>
    static IEnumerable<(TaskType Type, int Goal)> TaskKinds(int group) =>
    [
        (TaskType.KILL_ENEMY, 150 * (group + 1)),
        (TaskType.SAVE_PEOPLE, 3 + group),
        (TaskType.PASS_CHECKPOINT, 2),
        (TaskType.KILL_BOSS, 1 + group),
        (TaskType.SURVIVAL_PEOPLE, 10 + (5 * group)),
        (TaskType.ONLINE_TIME, 900),
        (TaskType.IN_SPECIAL_STAGE, 1),
    ];

    const int Groups = BattleTables.StageCount / 10;

    /// <summary>
    /// Group 0, kind 0 gives 101 and its follow-up 151; group 4, kind 6 gives 507 and 557. The
    /// ranges stay apart as long as a group has no more than 50 kinds.
    /// </summary>
    static int TaskId(int group, int kind, bool followUp) => (100 * (group + 1)) + kind + 1 + (followUp ? 50 : 0);

    /// <summary>Each kind has a follow-up task, opened when the first is claimed, asking for twice as much.</summary>
    public static IEnumerable<TaskStruct> Tasks()
    {
        for (var group = 0; group < Groups; group++)
        {
            var kinds = TaskKinds(group).ToArray();
            for (var k = 0; k < kinds.Length; k++)
            {
                // Triples with each group: 3000, 9000, 27000, 81000, 243000.
                var gold = 3000 * (int)Math.Pow(3, group);
                yield return new TaskStruct
                {
                    ID = TaskId(group, k, false), Type = kinds[k].Type, TaskNumber = kinds[k].Goal,
                    RewardContent = $"1|{gold}", TaskID = TaskId(group, k, true),
                };
                yield return new TaskStruct
                {
                    ID = TaskId(group, k, true), Type = kinds[k].Type, TaskNumber = kinds[k].Goal * 2,
                    RewardContent = $"2|{10 + (5 * group)}", TaskID = 0,
                };
            }
        }
    }

    /// <summary>Three tasks per stage, turning with the stage so neighbours ask different things.</summary>
    public static int[] StageTasks(int stage)
    {
        var group = stage / 10;
        var kinds = TaskKinds(group).Count();
        // Steps of 2 over seven kinds give three different tasks, and the next stage shares no
        // kind with this one. Stage 12 picks kinds 5, 0 and 2 of group 1, so tasks 206, 201 and
        // 203.
        return [.. Enumerable.Range(0, 3).Select(i => TaskId(group, (stage + (i * 2)) % kinds, false))];
    }

    // Standing events pay a mail when the counter reaches its goal; stage events pay a first-win bonus.
    static readonly (int Id, EventStrType Trigger, int Goal, int Payouts, int Mail)[] StandingEvents =
    [
        (101, EventStrType.FAIL_NUMBER, 3, 1, 1001),
        (102, EventStrType.COMPLETE_NUMBER, 5, 1, 1002),
        (103, EventStrType.ONE_DAY_TIME, 1800, 1, 1003),
        (104, EventStrType.ALL_DAY_TIME, 36000, 1, 1004),
        (105, EventStrType.ONE_DAY_PLAY_TIME, 10, 1, 1005),
    ];

    public static IEnumerable<EventStruct> Events()
    {
        foreach (var e in StandingEvents)
        {
            yield return new EventStruct
            {
                ID = e.Id, Type = 1, CompletedNumber = e.Goal, TriggerType = e.Trigger, TriggerNumber = e.Payouts, RewardContent = e.Mail,
            };
        }

        // One event per group, with the mail ID running in step: stage 23 has event 203, which
        // pays mail 1013. Mails must yield a row for each of these IDs.
        for (var group = 0; group < Groups; group++)
        {
            yield return new EventStruct
            {
                ID = 201 + group, Type = 2, CompletedNumber = 1, TriggerType = EventStrType.COMPLETE_NUMBER,
                TriggerNumber = 1, RewardContent = 1011 + group,
            };
        }
    }

    public static int[] StageEvents(int stage) => [201 + (stage / 10)];

    public static IEnumerable<MailStruct> Mails()
    {
        yield return new MailStruct { ID = 1001, Type = 2, Reward = "2|30" };
        yield return new MailStruct { ID = 1002, Type = 2, Reward = "1|20000;2|20" };
        yield return new MailStruct { ID = 1003, Type = 1, Reward = "2|20" };
        yield return new MailStruct { ID = 1004, Type = 1, Reward = "2|100" };
        yield return new MailStruct { ID = 1005, Type = 2, Reward = "1|10000" };
        for (var group = 0; group < Groups; group++)
        {
            // Group 2 pays 1|45000 and 2|20, since 5000 * 9 = 45000 and 10 + 5 * 2 = 20.
            yield return new MailStruct { ID = 1011 + group, Type = 2, Reward = $"1|{5000 * (int)Math.Pow(3, group)};2|{10 + (5 * group)}" };
        }
    }

    /// <summary>Eight slots (days 1-7, then the bonus), candidates level|type|weight of the reward library.</summary>
    public static IEnumerable<SevenDayStruct> SignIn()
    {
        string[] slots =
        [
            "1|1|30;1|2|40;1|3|30",
            "1|2|40;1|4|30;1|5|30",
            "2|1|30;2|2|40;2|3|30",
            "2|4|30;2|5|40;2|6|30",
            "2|1|40;2|2|30;2|5|30",
            "3|2|40;3|3|30;3|4|30",
            "3|1|50;3|5|50",
            "3|5|60;3|6|40",
        ];
        for (var i = 0; i < slots.Length; i++)
        {
            // Whole division gives quality 1 for days 1 to 3, 2 for days 4 to 6 and 3 for day 7,
            // the same as the bonus slot. The candidate weights within each slot add up to 100.
            yield return new SevenDayStruct { ID = i + 1, quality = i < 7 ? 1 + (i / 3) : 3, Weight = 100, Items = slots[i] };
        }
    }
}
