/*
 * Covers the path from a JSON file to the lookups the game calls. A loader reads its table when it
 * starts, unpacks the packed columns and indexes the rows. A row that fails ends the load there:
 * the rows before it stay usable, the rows after it are not read, and the problem is logged.
 * Lookups differ in how they answer an unknown key, with an exception, null or a record with ID
 * -1, and the tests pin which does what. The last tests run several loaders together, through the
 * bootstrap and the check of links between tables.
 */
using DataStruct;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Tables;

public class TableLoadingTests
{
    /// <summary>
    /// A complete, valid stage row in which just the ID and the events vary. It names task 1 and
    /// event 1, which the test of links between tables relies on.
    /// </summary>
    static string Stage(int id, string events = "1") =>
        $"{{\"ID\":{id},\"Type\":1,\"Time\":\"10|0|0|10|2;5|0|1|5|2\",\"Monster_Type\":\"1001|1002;1003\",\"BOSS\":9201," +
        $"\"Event\":\"{events}\",\"Task\":\"1\",\"Reward\":\"1001|1002\",\"StarScore\":\"10|20|30\"}}";

    static string Monster(int id) => $"{{\"ID\":{id},\"Type\":1,\"Key\":1,\"HP\":100,\"Drop_Gold\":\"1|35|1|1\"}}";

    [Fact]
    public void A_stage_table_is_indexed_by_id_and_kept_in_map_order()
    {
        using var f = new TableFixture().Table("stageData", Stage(1001), Stage(1002));

        var stages = f.Load<ReadStageData>();

        Assert.Same(stages, ReadStageData._instance);
        Assert.Equal([1001, 1002], stages.stget_list.Select(s => s.ID));
        var first = stages.GetStructData(1001);
        // The lookup by ID and the one by position give the same object, not copies, so a change
        // through one shows in the other.
        Assert.Same(first, stages.GetStructListData(0));
        Assert.Equal([[1001, 1002], [1003]], first._monster_list);
        Assert.Equal(2, first._time_list.Count);
        Assert.Equal([1001, 1002], first._Reward_list);
        Assert.Throws<KeyNotFoundException>(() => stages.GetStructData(1003));
        // Positions count from 0, so with two stages the first invalid one is 2. It fails with a
        // different exception than an unknown ID.
        Assert.Throws<ArgumentOutOfRangeException>(() => stages.GetStructListData(2));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void An_empty_int_list_column_stops_the_table_at_that_row()
    {
        // The empty event column can't be parsed as an open list of ints. Stage 1003 is valid but
        // stands after the bad row, so it must be missing too.
        using var f = new TableFixture().Table("stageData", Stage(1001), Stage(1002, events: ""), Stage(1003));

        var stages = f.Load<ReadStageData>();

        Assert.Equal([1001], stages.stget_list.Select(s => s.ID));
        Assert.Throws<KeyNotFoundException>(() => stages.GetStructData(1003));
        // The row number in the message counts from 0, so the second row is "row 1". The ID is
        // given as well, which makes the row easy to find in the file.
        Assert.Contains(f.Errors, e => e.Contains("stageData") && e.Contains("row 1") && e.Contains("ID 1002"));
    }

    [Fact]
    public void A_repeated_id_stops_the_table_at_the_second_row()
    {
        // The first 1002 is kept and the second one ends the load, so 1003 is never reached.
        using var f = new TableFixture().Table("monster", Monster(1001), Monster(1002), Monster(1002), Monster(1003));

        var monsters = f.Load<ReadMonsterData>();

        Assert.Equal([1001, 1002], monsters.MomsterDataList.Keys);
        Assert.Contains(f.Errors, e => e.Contains("repeated"));
    }

    [Fact]
    public void A_packed_column_absent_from_a_row_stops_the_table_there()
    {
        using var f = new TableFixture().Table("mailData",
            "{\"ID\":1,\"Type\":2,\"Reward\":\"2|30\"}", "{\"ID\":2,\"Type\":2}", "{\"ID\":3,\"Type\":2,\"Reward\":\"1|5\"}");

        // Mail 2 has no Reward at all, which stops the load just as a malformed one would. Mail 3
        // is well formed but comes too late.
        var mails = f.Load<ReadMailData>();

        Assert.Equal([1], mails.MailDataList.Keys);
    }

    /// <summary>
    /// The three cases are no file at all, JSON cut off in the middle, and valid JSON without the
    /// expected table key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"stageData\":[{\"ID\":1001,")]
    [InlineData("{\"stages\":[]}")]
    public void A_missing_or_broken_table_leaves_a_published_loader_without_rows(string? text)
    {
        using var f = new TableFixture();
        if (text is not null)
        {
            f.Text("stageData", text);
        }

        var stages = f.Load<ReadStageData>();

        // The instance is set even when nothing could be read, so callers meet an empty table and
        // its usual exception for an unknown ID, not a null instance.
        Assert.Same(stages, ReadStageData._instance);
        Assert.Empty(stages.stget_list);
        Assert.Throws<KeyNotFoundException>(() => stages.GetStructData(1001));
        Assert.Single(f.Errors);
    }

    [Fact]
    public void Start_loaders_fill_their_tables_only_when_they_start()
    {
        using var f = new TableFixture().Table("monster", Monster(1001));

        // Adding the component alone reads nothing. Load would hide this, because it adds the
        // loader and steps the world in one call.
        var monsters = f.World.Create().AddComponent<ReadMonsterData>();
        Assert.Empty(monsters.MomsterDataList);
        f.World.Step();

        Assert.Single(monsters.MomsterDataList);
    }

    [Fact]
    public void Monster_lookups_hand_out_copies_with_the_drop_list()
    {
        using var f = new TableFixture().Table("monster", Monster(1001));
        var monsters = f.Load<ReadMonsterData>();

        var row = monsters.GetStaticDataByID(1001);
        // This writes to the copy. If the lookup handed out the stored row, the second lookup
        // below would give 1 instead of 100, and one damaged monster would weaken all later ones.
        row.HP = 1;

        Assert.Equal([1f, 35f, 1f, 1f], row.DropGoldList);
        Assert.Equal(100, monsters.GetStaticDataByID(1001).HP);
        Assert.Throws<KeyNotFoundException>(() => monsters.GetStaticDataByID(1002));
    }

    [Fact]
    public void Weapon_lookups_file_rows_by_type_and_grade_and_answer_unknown_ids_with_minus_one()
    {
        using var f = new TableFixture().Table("weapon",
            "{\"ID\":1005,\"Role_Type\":1,\"Grade\":0,\"Level\":5}",
            "{\"ID\":9005,\"Role_Type\":9,\"Grade\":2,\"Level\":5}",
            "{\"ID\":1010,\"Role_Type\":1,\"Grade\":0,\"Level\":10}");

        var weapons = f.Load<ReadWeaponData>();

        // The first key is the role type, the second the grade, and the rows inside keep their
        // file order even with another type between them.
        Assert.Equal([1005, 1010], weapons.WeaponList[RoleType.RIFLEMAN][0].Select(w => w.ID));
        // These are role types, not weapon IDs. Type 1 has two rows but is listed once.
        Assert.Equal([1, 9], weapons.GetAllWeapon());
        Assert.Equal(-1, weapons.GetStaticData(4242).ID);
        // Unlike the monster lookup, this one hands out the stored row itself, so callers that
        // change it change the table.
        Assert.Same(weapons.WeaponDataList[1], weapons.GetStaticData(9005));
    }

    [Fact]
    public void Level_weights_pair_weights_with_increments_and_stop_at_a_row_missing_one()
    {
        // Row 2001 has three weights but two increments. Its first two pairs are stored before the
        // third fails, so the row stays half filled, and row 3001 is not read.
        using var f = new TableFixture().Table("levelWeight",
            "{\"Id\":1001,\"Name\":\"a\",\"Weight\":\"70|25|5\",\"WeightAdd\":\"0|0|10\"}",
            "{\"Id\":2001,\"Name\":\"b\",\"Weight\":\"10|20|30\",\"WeightAdd\":\"1|2\"}",
            "{\"Id\":3001,\"Name\":\"c\",\"Weight\":\"1|1\",\"WeightAdd\":\"0|0\"}");

        var weights = f.Load<ReadLevelWeightData>();

        Assert.Equal([70, 25, 5], weights.LevelWeightList[1001]);
        Assert.Equal([0, 0, 10], weights.LevelWeightAddList[1001]);
        Assert.Equal([10, 20], weights.LevelWeightList[2001]);
        Assert.Equal([1, 2], weights.LevelWeightAddList[2001]);
        Assert.False(weights.LevelWeightList.ContainsKey(3001));
        // One bad row writes the mismatch message ten times, and two further errors bring the
        // total to twelve. A change to the logging in the loader has to keep both counts.
        Assert.Equal(10, f.Errors.Count(e => e == ReadLevelWeightData.CountMismatch));
        Assert.Equal("权重加成和权重数不一致!!!!!!!!", ReadLevelWeightData.CountMismatch);
        Assert.Equal(12, f.Errors.Count);
        // The row keeps its packed text next to the unpacked lists.
        Assert.Equal("70|25|5", weights.GetStaticData(1001).Weight);
        Assert.Equal(-1, weights.GetStaticData(5).Id);
    }

    [Fact]
    public void Role_lookups_by_type_and_rank_unlock_level_and_unlock_order()
    {
        static string Role(int id, int type, int rank, int unlock) =>
            $"{{\"ID\":{id},\"Type\":{type},\"Rank\":{rank},\"Unlook_Level\":{unlock}}}";
        // In order of first appearance the types unlock at levels 5, 0, 5 and 2. Types 9 and 2
        // share level 5, so the sorted list below also shows how ties come out.
        using var f = new TableFixture().Table("role",
            Role(1, 9, 1, 5), Role(2, 9, 2, 5), Role(3, 1, 1, 0), Role(4, 2, 1, 5), Role(5, 3, 1, 2));

        var roles = f.Load<ReadRolesData>();

        Assert.Equal(2, roles.GetStaticData(RoleType.SNIPER, 2)!.ID);
        Assert.Null(roles.GetStaticData(RoleType.SNIPER, 3));
        // The sniper has two ranks with unlock level 5 but appears once. The order is that of the
        // rows, and a level that unlocks nothing gives an empty list.
        Assert.Equal([RoleType.SNIPER, RoleType.SGMAN], roles.GetUnlockRole(5));
        Assert.Empty(roles.GetUnlockRole(7));
        // Equal unlock levels are never swapped directly, so the sniper and shotgunner end up reversed.
        Assert.Equal([RoleType.RIFLEMAN, RoleType.MEDIC, RoleType.SGMAN, RoleType.SNIPER], roles.GetTypeList());
        Assert.Throws<KeyNotFoundException>(() => roles.GetStaticDataByID(6));
    }

    [Fact]
    public void Lookups_by_other_keys_return_the_first_match_or_nothing()
    {
        using var f = new TableFixture()
            .Table("userData", "{\"ID\":7,\"Level\":1,\"Buff\":\"0\"}", "{\"ID\":8,\"Level\":2,\"Buff\":\"1001|1002\"}")
            .Table("achievementData",
                "{\"ID\":1,\"Type\":3,\"Level\":1,\"RewardContent\":\"1|5\"}",
                "{\"ID\":2,\"Type\":1,\"Level\":1,\"RewardContent\":\"1|5\"}",
                "{\"ID\":3,\"Type\":3,\"Level\":2,\"RewardContent\":\"2|5;\"}")
            .Table("ChallengeStageData",
                "{\"ID\":1,\"Difficulty\":1,\"Level\":1,\"Time\":\"1|0|1|1|1\",\"Monster_Type\":\"1001\",\"BOSS_type\":\"9201\"}",
                "{\"ID\":1,\"Difficulty\":1,\"Level\":2,\"Time\":\"1|0|1|1|1\",\"Monster_Type\":\"1001\",\"BOSS_type\":\"9201|9202\"}")
            .Table("shopData", "{\"ID\":1,\"Type\":1}", "{\"ID\":2,\"Type\":2}", "{\"ID\":3,\"Type\":1}");

        var users = f.Load<ReadUserData>();
        var achievements = f.Load<ReadAchievementData>();
        var challenge = f.Load<ReadChallengeStageData>();
        var shop = f.Load<ReadShopData>();

        // The argument is the level, not the ID: level 2 finds the user with ID 8.
        Assert.Equal(8, users.GetStructData(2)!.ID);
        Assert.Null(users.GetStructData(3));
        Assert.Equal(3, achievements.GetStructData(AchievementType.SAVE_PEOPLE, 2)!.ID);
        Assert.Null(achievements.GetStructData(AchievementType.SAVE_PEOPLE, 3));
        // Achievement types come in order of first appearance, so type 3 leads although type 1 is
        // smaller, and its second row adds nothing.
        Assert.Equal([AchievementType.SAVE_PEOPLE, AchievementType.KILL_ENEMY], achievements.GetAddData());
        Assert.Single(achievements.GetStructData(3).RewardList);
        // Both challenge rows have ID 1, and no error is logged for it. They are told apart by
        // difficulty and level, so a repeated ID doesn't stop this table as it stops the monsters.
        Assert.Equal([9201, 9202], challenge.GetStructByLevel(1, 2)!._boss_list[0]);
        Assert.Null(challenge.GetStructByLevel(2, 1));
        Assert.Equal([1, 3], shop.GetShopDataByType(1).Select(s => s.ID));
        // A type without rows gives an empty list, so callers can loop over it without a null
        // check.
        Assert.Empty(shop.GetShopDataByType(5));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_missing_event_is_logged_before_the_lookup_fails()
    {
        // RewardContent is a plain number in this table, not packed text, and the rows without it
        // load as well.
        using var f = new TableFixture().Table("eventData",
            "{\"ID\":1,\"Type\":1,\"RewardContent\":5}", "{\"ID\":2,\"Type\":2}", "{\"ID\":3,\"Type\":1}");
        var events = f.Load<ReadEventData>();

        Assert.Equal([1, 3], events.GetOverallData().Select(e => e.ID));
        // The lookup logs the missing ID and then still throws, so callers can't take the log line
        // for a handled case.
        Assert.Throws<KeyNotFoundException>(() => events.GetStructData(77));
        Assert.Contains("EventStruct77", f.Errors);
    }

    [Fact]
    public void The_bootstrap_creates_its_components_in_dependency_order_and_they_load()
    {
        using var f = new TableFixture()
            .Table("levelWeight", "{\"Id\":1001,\"Weight\":\"1|1\",\"WeightAdd\":\"0|0\"}")
            .Table("enchantment", "{\"Id\":1,\"Role_Type\":1,\"Grade\":0,\"Value\":0.1,\"Weight\":1}")
            .Table("weapon", "{\"ID\":1005,\"Role_Type\":1,\"Grade\":0,\"Level\":5}")
            .Table("role", "{\"ID\":1,\"Type\":1,\"Rank\":1}");

        GameSettings.Current = new GameSettings(new Dictionary<string, string> { ["saveCipherKey"] = new string('k', 32) });
        var boot = f.World.Create("Boot");
        boot.AddComponent<WriteReadDJsonData>();
        var bootstrap = boot.AddComponent<AddReadDataScripts>();
        f.World.Step();

        // Each loader stands before the manager that goes with it, and the enchantments come
        // before the weapons. The list holds the components in the order they were created, so
        // moving one breaks this check.
        Assert.Equal(
            [
                typeof(ReadLevelWeightData), typeof(LevelWeightDataManager), typeof(ReadEnchantmentData), typeof(ReadWeaponData),
                typeof(WeaponDataManager), typeof(ReadRolesData), typeof(RolesDataManage),
            ],
            bootstrap.m_ReadDataBases.Select(c => c.GetType()));
        // A single step is enough for the bootstrap to create the four loaders and for each to
        // fill its table.
        Assert.Single(ReadLevelWeightData._instance!.LevelWeightList);
        Assert.Single(ReadEnchantmentData._instance!.EnchantmentDataList);
        Assert.Single(ReadWeaponData._instance!.WeaponIDList);
        Assert.Single(ReadRolesData._instance!.RolesDataList);
    }

    [Fact]
    public void Links_between_tables_are_checked_once_every_table_has_loaded_and_each_broken_one_is_logged()
    {
        // The stage names task 1 and event 1. Event 1 exists, but the task table holds just task
        // 2, which itself leads to a missing task 3. That makes two broken links, and the mail
        // table adds none.
        using var f = new TableFixture()
            .Table("stageData", Stage(1001))
            .Table("taskData", "{\"ID\":2,\"Type\":1,\"TaskNumber\":1,\"RewardContent\":\"2|10\",\"TaskID\":3}")
            .Table("eventData", "{\"ID\":1,\"Type\":1,\"RewardContent\":5}")
            .Table("mailData", "{\"ID\":5,\"Type\":1,\"Reward\":\"2|30\"}");
        var tables = f.World.Create("Tables");
        tables.AddComponent<ReadStageData>();
        tables.AddComponent<ReadTaskData>();
        tables.AddComponent<ReadEventData>();
        tables.AddComponent<ReadMailData>();
        // The check is added after the loaders, yet all of them start in the same step. It has to
        // wait until every table is filled, or it would report links that are fine.
        tables.AddComponent<TableLinks>();
        f.World.Step();

        Assert.Equal(
            ["stageData 1001 names task 1, which taskData lacks", "taskData 2 follows up with task 3, which taskData lacks"],
            TableLinks.FindBroken());
        // The count covers the step and the direct call above together, so each broken link is
        // logged once in all.
        Assert.Equal(2, f.Errors.Count(e => e.StartsWith("tables: ", StringComparison.Ordinal)));
    }
}
