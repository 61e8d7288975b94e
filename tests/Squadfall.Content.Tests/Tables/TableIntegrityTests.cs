/*
 * Checks that the shipped tables load completely and that the ids they name lead to existing rows.
 * Row counts from the JSON files are compared with what the loaders kept, and the errors logged
 * while loading must be none. The other tests each take a group of related tables and check
 * ranges, order and links between them. They share one loaded fixture and only read from it.
 * Helpers hold the rules that several checks need, such as the weapon tier for a level and the
 * form of a reward.
 */
using DataStruct;
using Squadfall.Game.Shop;

namespace Squadfall.Content.Tests.Tables;

/// <summary>Every shipped table loads whole, and every id a table names exists where it points.</summary>
public class TableIntegrityTests(ShippedTables tables) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// Each name must match both a JSON file and a case in ShippedTables.RowsLoaded, which throws
    /// for a name it does not know. A new table needs an entry in both places.
    /// </summary>
    public static TheoryData<string> AllTables =>
    [
        "stageData", "specialStageData", "ChallengeStageData", "monster", "buffData", "userData", "chestData", "shopData",
        "packageData", "RouletteData", "achievementData", "taskData", "eventData", "mailData", "SignData", "levelWeight",
        "enchantment", "weapon", "role",
    ];

    [Fact]
    public void Loading_every_table_logs_no_error() => Assert.Empty(tables.Errors);

    /// <summary>
    /// A row that its loader skips, or that replaces another under the same key, makes the two
    /// counts differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTables))]
    public void Every_row_of_the_file_is_loaded(string table) =>
        Assert.Equal(ShippedTables.RowsInFile(table), tables.RowsLoaded(table));

    [Fact]
    public void The_ids_boss_skills_create_exist_with_their_template_keys()
    {
        Assert.Equal(117, tables.Monsters.GetStaticDataByID(9107).Key);
        Assert.Equal(118, tables.Monsters.GetStaticDataByID(9108).Key);
        Assert.Equal(119, tables.Monsters.GetStaticDataByID(9109).Key);
        Assert.Equal(124, tables.Monsters.GetStaticDataByID(9001).Key);
    }

    [Fact]
    public void Every_monster_has_a_full_coin_drop_and_a_template_key_of_its_kind()
    {
        Assert.All(tables.Monsters.MomsterDataList.Values, m =>
        {
            Assert.Equal(4, m.DropGoldList.Count);
            Assert.True(m.HP > 0 && m.Speed > 0 && m.Run_Speed > 0 && m.Size > 0, $"monster {m.ID}");
            // Boss keys run from 101 to 124 and the keys of other monsters from 1 to 99; 100
            // belongs to neither range.
            Assert.True(m.Type == (int)MonsterType.BOSS ? m.Key is >= 101 and <= 124 : m.Key is >= 1 and < 100, $"monster {m.ID} key {m.Key}");
        });
        Assert.Equal(1, tables.Monsters.GetStaticDataByID(1001).Key);
    }

    [Fact]
    public void Soldier_types_have_every_rank_a_starting_type_and_their_first_weapons()
    {
        var byType = tables.Roles.RolesDataList.Values.GroupBy(r => r.Type).ToList();

        // Order sorts the types first, so their order in the table does not matter. The ranks
        // below are compared unsorted and must be listed from 1 to 100.
        Assert.Equal(Enumerable.Range(1, 9).Select(t => (RoleType)t), byType.Select(g => g.Key).Order());
        Assert.NotEmpty(tables.Roles.GetUnlockRole(0));
        foreach (var type in byType)
        {
            Assert.Equal(Enumerable.Range(1, 100), type.Select(r => r.Rank));
            // The unlock level belongs to the type, so all its ranks must repeat the same value.
            Assert.Single(type.Select(r => r.Unlook_Level).Distinct());
            foreach (var rank in type)
            {
                var weapon = tables.Weapons.GetStaticData(rank.InitWeaponId);
                Assert.Equal((int)type.Key, weapon.Role_Type);
                // Integer division turns a weapon level into its tier: levels 5 to 9 are tier 1
                // and 10 to 14 are tier 2.
                Assert.Equal(WeaponTier(rank.Rank), weapon.Level / 5);
                // The list of grade 2 must also hold a weapon of the starting weapon's exact
                // level.
                Assert.NotNull(tables.Weapons.WeaponList[type.Key][2].Find(w => w.Level == weapon.Level));
                Assert.True(rank.ExtractWeaponGold >= 3 && rank.GoldNumber > 0, $"role row {rank.ID}");
                // A buff of 0 means none; other values must be ids in the buff table.
                Assert.True(rank.Buff == 0 || tables.Buffs.BuffDataList.ContainsKey(rank.Buff), $"role row {rank.ID} buff {rank.Buff}");
            }
        }

        // Player levels run from 1 without gaps, so the row count is the highest level. A type
        // that unlocks above it could not be reached.
        Assert.All(tables.Roles.GetTypeList(), t => Assert.True(tables.Roles.GetStaticData(t, 1)!.Unlook_Level <= tables.Users.UserDataList.Count));
    }

    /// <summary>
    /// Levels 1 to 5 give tier 1, 6 to 10 give tier 2, and 96 to 100 give tier 20. The two branches
    /// first differ at 101, where the upper one still gives 20.
    /// </summary>
    static int WeaponTier(int roleLevel) => roleLevel >= 100 ? roleLevel / 5 : ((roleLevel - 1) / 5) + 1;

    [Fact]
    public void Every_soldier_type_can_draw_a_weapon_of_every_grade_at_every_level()
    {
        foreach (var type in Enumerable.Range(1, 9).Select(t => (RoleType)t))
        {
            for (var grade = 0; grade <= 4; grade++)
            {
                var rows = tables.Weapons.WeaponList[type][grade];
                for (var level = 1; level <= 100; level++)
                {
                    var tier = WeaponTier(level);
                    // The row must be in the level's tier and have a positive weight, since a row
                    // of weight zero cannot be drawn.
                    Assert.True(rows.Exists(w => w.Level / 5 == tier && w.Weight > 0), $"{type} grade {grade} level {level}");
                }

                Assert.All(rows, w =>
                {
                    // Each limit is text of the form "low|high", and equal bounds pass. The
                    // invariant culture makes the decimal point read the same on every machine.
                    foreach (var limit in new[] { w.AttackOffsetLimit, w.AttackRateOffsetLimit, w.CriticalOffsetLimit })
                    {
                        var parts = limit.Split('|').Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                        Assert.True(parts.Length == 2 && parts[0] <= parts[1], $"weapon {w.ID} limit {limit}");
                    }

                    Assert.True(w.Attack > 0 && w.Attack_Rate > 0, $"weapon {w.ID}");
                });
            }
        }
    }

    [Fact]
    public void Every_soldier_type_has_drawable_enchantments_of_every_grade()
    {
        foreach (var type in Enumerable.Range(1, 9).Select(t => (RoleType)t))
        {
            var grades = tables.Enchantments.GetStaticDataForType(type);
            // A grade whose list is empty sums to 0 and fails like one whose weights are all zero.
            Assert.All(Enumerable.Range(0, 5), g => Assert.True(grades[g].Sum(e => e.Weight) > 0, $"{type} grade {g}"));
        }
    }

    [Fact]
    public void The_draw_tables_exist_with_a_weight_and_an_increment_per_grade()
    {
        // Gives 1001, 2001 to 2010 and 3001 to 3010, 21 draw tables in all.
        var ids = new[] { 1001 }.Concat(Enumerable.Range(2001, 10)).Concat(Enumerable.Range(3001, 10));

        Assert.All(ids, id =>
        {
            // Five entries, one for each grade from 0 to 4. Single weights may be zero as long as
            // the sum below is positive.
            Assert.Equal(5, tables.Weights.LevelWeightList[id].Count);
            Assert.Equal(5, tables.Weights.LevelWeightAddList[id].Count);
            Assert.True(tables.Weights.LevelWeightList[id].Sum() > 0, $"draw table {id}");
        });
    }

    [Fact]
    public void Player_levels_run_from_one_and_grant_buffs_that_exist()
    {
        var levels = tables.Users.UserDataList.Values.ToList();

        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(u => u.Level));
        // The first level is left out because a player starts there and needs no experience to
        // reach it.
        Assert.All(levels.Skip(1), u => Assert.True(u.Exp > 0, $"level {u.Level}"));
        Assert.All(levels, u =>
        {
            Assert.NotEmpty(u._buff_list);
            // A 0 in the list stands for no buff, so it is not looked up.
            Assert.All(u._buff_list, b => Assert.True(b == 0 || tables.Buffs.BuffDataList.ContainsKey(b), $"level {u.Level} buff {b}"));
        });
        // Level 1 may not use that 0 in its first place: it must grant a real buff, which the loop
        // above has already found in the table.
        Assert.NotEqual(0, levels[0]._buff_list[0]);
        Assert.Equal(BuffType.UP_GOLD, tables.Buffs.GetStructData(9001).Type);
    }

    [Fact]
    public void Chests_upgrade_to_chests_and_hold_fragments_of_known_soldier_types()
    {
        var types = tables.Roles.GetTypeList().Select(t => (int)t).ToHashSet();

        Assert.All(tables.Chests.ChestDataList.Values, c =>
        {
            // There is no value for "no upgrade": the highest chest must name an existing chest as
            // well.
            Assert.True(tables.Chests.ChestDataList.ContainsKey(c.UP_ID), $"chest {c.ID} upgrades to {c.UP_ID}");
            Assert.InRange(c.Rank, 1, 4);
            // The maximum must be greater than the minimum, so a fixed amount such as 5 to 5
            // fails.
            Assert.True(c.Min_Number >= 1 && c.Max_Number > c.Min_Number, $"chest {c.ID}");
            Assert.NotEmpty(c.RewardList);
            Assert.All(c.RewardList, e => Assert.True(types.Contains(e._type) && e._weight > 0, $"chest {c.ID} type {e._type}"));
        });
        Assert.All(new[] { 1002, 1003, 1004 }, id => Assert.True(tables.Chests.ChestDataList.ContainsKey(id)));
    }

    [Fact]
    public void The_shop_sells_the_day_s_video_offers_in_the_screen_s_order_and_four_chests()
    {
        // The sequence is compared in order, so moving a row in the table fails even when the same
        // offers remain. The last offer holds the RandomOffer marker in place of a fixed number.
        Assert.Equal([10, 15, 20, 25, DimondsUnit.RandomOffer], tables.Shop.GetShopDataByType(1).Select(s => s.Number));
        Assert.Equal(4, tables.Shop.GetShopDataByType(2).Count);
    }

    [Fact]
    public void Shop_rows_gift_packs_and_wheel_rows_name_existing_chests_and_weapons()
    {
        Assert.NotEmpty(tables.Shop.GetShopDataByType(1));
        // In rows of type 2, Number is a chest id and not an amount.
        Assert.All(tables.Shop.GetShopDataByType(2), s => tables.Chests.GetStructData(s.Number));
        Assert.All(Enumerable.Range(1, 5), id => Assert.NotEmpty(tables.Gifts.GetStructData(id).GiftRewardList));
        Assert.All(tables.Gifts.GiftPakageDataList.Values.SelectMany(g => g.GiftRewardList), item => NamedItemExists(item.type, item.id));

        Assert.Equal(ItemCode.Gold, tables.Roulette.GetRewardData(1001).type);
        // Each quality from 1 to 3 needs at least one wheel row.
        Assert.All(new[] { 1, 2, 3 }, q => Assert.Contains(tables.Roulette.RouletteDataList_List, r => r.quality == q));
        Assert.All(tables.Roulette.RouletteDataList_List, r => NamedItemExists(r.type, (int)r.value));
        Assert.NotEqual(-1, tables.Weapons.GetStaticData(1025).ID);
    }

    /// <summary>
    /// Only chest and weapon codes have their id looked up; for the other allowed codes the id is
    /// not checked. Codes outside the list, such as 8 or 9, fail at once.
    /// </summary>
    void NamedItemExists(int code, int id)
    {
        Assert.Contains(code, new[] { 1, 2, 3, 4, 5, 6, 7, 10 });
        if (code == ItemCode.Chest)
        {
            tables.Chests.GetStructData(id);
        }

        if (code == ItemCode.Weapon)
        {
            // A weapon ID of -1 counts as not found, so the returned row is compared and not just
            // fetched.
            Assert.NotEqual(-1, tables.Weapons.GetStaticData(id).ID);
        }
    }

    [Fact]
    public void Sign_in_has_eight_slots_whose_candidates_the_reward_library_knows()
    {
        var slots = tables.SignIn.SevenDataList.Values.ToList();

        Assert.Equal(Enumerable.Range(1, 8), slots.Select(s => s.ID));
        // The upper bound of the type depends on the level: 1 to 5 at level 1, and 1 to 6 at
        // levels 2 and 3. So 2|6 passes and 1|6 fails.
        Assert.All(slots.SelectMany(s => s._sevenDataRewardList), r =>
            Assert.True(r.weight > 0 && r.level is >= 1 and <= 3 && r.type >= 1 && r.type <= (r.level == 1 ? 5 : 6), $"{r.level}|{r.type}"));
        // Needed because flattening the lists above hides a slot that has no candidates.
        Assert.All(slots, s => Assert.NotEmpty(s._sevenDataRewardList));
    }

    [Fact]
    public void Achievements_climb_from_level_one_and_pay_gold_or_diamonds()
    {
        foreach (var type in tables.Achievements.GetAddData())
        {
            var levels = tables.Achievements.AchievementDataList.Values.Where(a => a.Type == type).Select(a => a.Level);
            // Compared in table order, so the levels of a type must be listed upwards from 1
            // without gaps.
            Assert.Equal(Enumerable.Range(1, levels.Count()), levels);
        }

        Assert.All(tables.Achievements.AchievementDataList.Values, a => PaysGoldOrDiamonds(a.RewardList, $"achievement {a.ID}"));
        var bossKeys = tables.Monsters.MomsterDataList.Values.Where(m => m.Type == (int)MonsterType.BOSS).Select(m => m.Key).ToHashSet();
        // Achievement types above 100 are boss template keys: type 107 needs a boss row with key
        // 107.
        Assert.All(tables.Achievements.GetAddData().Where(t => (int)t > 100), t => Assert.Contains((int)t, bossKeys));
    }

    [Fact]
    public void Tasks_events_and_mails_point_at_rows_that_exist()
    {
        Assert.All(tables.Tasks.TaskDataList.Values, t =>
        {
            // A TaskID of zero or less ends the chain, so only positive ids are looked up.
            Assert.True(t.TaskID <= 0 || tables.Tasks.TaskDataList.ContainsKey(t.TaskID), $"task {t.ID} follow-up {t.TaskID}");
            Assert.True(t.TaskNumber > 0, $"task {t.ID}");
            PaysGoldOrDiamonds(t.RewardList, $"task {t.ID}");
        });
        Assert.NotEmpty(tables.Events.GetOverallData());
        // RewardContent is the id of the mail that carries the event's reward.
        Assert.All(tables.Events.EventDataList.Values, e => tables.Mails.GetStructData(e.RewardContent));
        Assert.All(tables.Mails.MailDataList.Values, m =>
        {
            Assert.Contains(m.Type, new[] { 1, 2 });
            PaysGoldOrDiamonds(m.Reward_list, $"mail {m.ID}");
        });
    }

    static void PaysGoldOrDiamonds(List<RewardStruct> rewards, string what)
    {
        // Checked separately because Assert.All passes on an empty list.
        Assert.True(rewards.Count > 0, what + " pays nothing");
        Assert.All(rewards, r => Assert.True(r._type is RewardType.GOLD or RewardType.DIAMOND && r._number > 0, what));
    }
}
