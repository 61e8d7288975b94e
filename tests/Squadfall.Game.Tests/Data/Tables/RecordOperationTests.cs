/*
 * Exercises the operations on table rows: listing, copying, weighted picks, and the draws of the
 * enchantment and roulette loaders. The row tests build their records in memory, while the loader
 * tests write a small table through TableFixture and load it first. Random results are checked
 * either by a ratio with some tolerance or by a rule that must hold on every draw.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Tables;

public class RecordOperationTests
{
    [Fact]
    public void The_enemies_of_a_stage_come_once_each_in_order_of_first_appearance()
    {
        // Enemy 1002 stands in both waves but is listed once, at the place where it first appears.
        var stage = new StageStruct { _monster_list = [[1001, 1002], [1002, 1003]] };

        Assert.Equal([1001, 1002, 1003], stage.GetAllEnemyID());
    }

    [Fact]
    public void Special_stage_picks_follow_the_weights_and_an_empty_list_gives_zero()
    {
        using var world = new Squadfall.Testing.TestWorld();
        var stage = new SpecialStageStruct { _monster_list = ColumnParsers.StringToListByWeight("2001|1;2002|3") };

        var picks = Enumerable.Range(0, 4000).Select(_ => stage.GetMonsterID()).ToList();

        // Weights 1 and 3 should give about 1000 and 3000 of the 4000 picks, a ratio of 3. The
        // range leaves room for chance, so a much smaller number of picks could fail now and then.
        var ratio = picks.Count(p => p == 2002) / (double)picks.Count(p => p == 2001);
        Assert.InRange(ratio, 2.6, 3.4);
        // No boss list was filled in, and the answer is 0 instead of an exception.
        Assert.Equal(0, stage.GetBOSSID());
    }

    [Fact]
    public void Copies_of_rows_are_independent_and_an_enchantment_copy_drops_its_weight()
    {
        var enchantment = new EnchantmentStruct { Id = 5, Role_Type = RoleType.SNIPER, Enchantment_Type = EnchantmentType.Range, Grade = 3, Value = 0.2f, Weight = 40 };
        var weapon = new WeaponStruct { ID = 1005, Attack = 10, AttackOffsetLimit = "0|0.2" };

        var e = enchantment.Clone();
        var w = weapon.Clone();
        // The change comes after the copy, so the source still holding 10 below shows that the two
        // don't share the field.
        w.Attack = 99;

        Assert.Equal((5, RoleType.SNIPER, EnchantmentType.Range, 3, 0.2f, 0), (e.Id, e.Role_Type, e.Enchantment_Type, e.Grade, e.Value, e.Weight));
        Assert.Equal(10, weapon.Attack);
        Assert.Equal("0|0.2", w.AttackOffsetLimit);
        Assert.Equal("Monster_1", new MonsterStruct { Type = 1 }.GetMonsterModel());
        Assert.Equal("", new MonsterStruct { Type = 9 }.GetMonsterModel());
    }

    [Fact]
    public void A_chest_draws_fragments_only_of_types_below_their_maximum()
    {
        using var world = new Squadfall.Testing.TestWorld();
        var chest = new ChestStruct { RewardList = ColumnParsers.StringToListByWeight("2|50;5|50") };

        // The predicate answers whether a type has reached its maximum. With SGMAN at its maximum,
        // entry 2 is out, and all 200 draws must give 5 although both entries weigh 50.
        var drawn = Enumerable.Range(0, 200).Select(_ => chest.GetRoleFragment(t => t == RoleType.SGMAN)).Distinct();

        Assert.Equal([5], drawn);
        // With every type at its maximum nothing is left to draw, and the result is 1, which isn't
        // among the chest's entries.
        Assert.Equal(1, chest.GetRoleFragment(_ => true));
    }

    /// <summary>
    /// Rows for one role with gaps on purpose: grades 0 and 3 exist, 1 and 2 don't, and no other
    /// role has rows. Row 1 has value 0 and by far the largest weight, so a draw that failed to
    /// exclude it would show at once.
    /// </summary>
    static ReadEnchantmentData Enchantments(TableFixture f) =>
        f.Table("enchantment",
            "{\"Id\":1,\"Role_Type\":1,\"Grade\":0,\"Value\":0,\"Weight\":1000}",
            "{\"Id\":2,\"Role_Type\":1,\"Grade\":0,\"Value\":0.1,\"Weight\":10}",
            "{\"Id\":3,\"Role_Type\":1,\"Grade\":3,\"Value\":0.3,\"Weight\":10}",
            "{\"Id\":4,\"Role_Type\":1,\"Grade\":3,\"Value\":0.4,\"Weight\":30}")
         .Load<ReadEnchantmentData>();

    [Fact]
    public void An_enchantment_of_value_zero_is_found_but_never_drawn()
    {
        using var f = new TableFixture();
        var enchantments = Enchantments(f);

        Assert.Equal(0f, enchantments.GetStaticData(1).Value);
        // An unknown id gives a record whose Id is -1, while a draw that finds nothing gives Id 0.
        Assert.Equal(-1, enchantments.GetStaticData(99).Id);
        // The callback chooses the grade, here always 0. If row 1 took part it would win about
        // 1000 of 1010 draws, so a hundred results of row 2 prove that it is left out.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(2, enchantments.ExtractEnchantment(0, RoleType.RIFLEMAN, (_, _) => 0).Id));
    }

    [Fact]
    public void An_enchantment_draw_never_goes_below_the_minimum_grade_and_follows_the_row_weights()
    {
        using var f = new TableFixture();
        var enchantments = Enchantments(f);
        var asked = new List<(int, RoleType)>();

        // The callback always answers grade 0, which is below the minimum of 3 passed in, so the
        // draw has to raise it. Rows 3 and 4 weigh 10 and 30, hence a ratio near 3. Recording the
        // arguments shows which weight table and role each draw asks for.
        var ids = Enumerable.Range(0, 2000)
            .Select(_ => enchantments.ExtractEnchantment(3, RoleType.RIFLEMAN, (table, type) => { asked.Add((table, type)); return 0; }).Id)
            .ToList();

        Assert.All(ids, id => Assert.Contains(id, new[] { 3, 4 }));
        Assert.InRange(ids.Count(i => i == 4) / (double)ids.Count(i => i == 3), 2.5, 3.5);
        Assert.All(asked, a => Assert.Equal((1001, RoleType.RIFLEMAN), a));
    }

    [Fact]
    public void An_enchantment_draw_without_rows_gives_the_empty_enchantment_and_leaves_the_pity_alone()
    {
        using var f = new TableFixture();
        var enchantments = Enchantments(f);
        var draws = 0;

        // The callback counts its own calls. A role without rows must return before asking for a
        // grade, or the pity count would move for a draw that gave nothing.
        var none = enchantments.ExtractEnchantment(0, RoleType.SNIPER, (_, _) => ++draws);
        // The role has rows here but none of grade 2, so the grade is asked for and the result is
        // still the empty enchantment.
        var noGrade = enchantments.ExtractEnchantment(0, RoleType.RIFLEMAN, (_, _) => 2);

        Assert.Equal(0, none.Id);
        Assert.Equal(0, draws);
        Assert.Equal(0, noGrade.Id);
        Assert.Throws<KeyNotFoundException>(() => enchantments.GetStaticDataForType(RoleType.SNIPER));
    }

    static ReadRouletteData Roulette(TableFixture f, params string[] rows) => f.Table("RouletteData", rows).Load<ReadRouletteData>();

    /// <summary>
    /// The value repeats the ID, so a reward on the wheel can be traced back to its row.
    /// </summary>
    static string Row(int id, int type, int quality, int weight = 1) =>
        $"{{\"ID\":{id},\"type\":{type},\"quality\":{quality},\"value\":{id},\"weight\":{weight}}}";

    [Fact]
    public void A_new_wheel_has_three_two_and_one_rewards_of_the_tiers_with_the_tier_weights()
    {
        using var f = new TableFixture();
        var roulette = Roulette(f, Row(1003, 5, 3), Row(1001, 2, 1), Row(1002, 1, 2, weight: 9));

        var wheel = roulette.GetRandomReward();

        // The rows were written with 1003 before 1001, so this order shows that the list doesn't
        // keep the order of the file.
        Assert.Equal([1001, 1003], roulette.RouletteDataList_List.Where(r => r.quality != 2).Select(r => r.ID));
        Assert.Equal([1, 1, 1, 2, 2, 3], wheel.Select(r => r.quality));
        // Each slot carries the weight of its tier, 700, 250 or 50, in place of the row's own
        // weight, which is 9 for row 1002.
        Assert.Equal([700, 700, 700, 250, 250, 50], wheel.Select(r => r.weight));
        Assert.Equal(1002, wheel[3].value);
        // A slot is an object of its own, so the tier weight written to it doesn't reach the row
        // that the lookup gives.
        Assert.NotSame(roulette.GetRewardData(1001), wheel[0]);
    }

    [Fact]
    public void Wheel_picks_alternate_the_reward_type_within_a_tier()
    {
        using var f = new TableFixture();
        var roulette = Roulette(f, Row(1001, 2, 1), Row(1002, 3, 1), Row(1003, 3, 1), Row(1004, 1, 2), Row(1005, 1, 3));

        // The last type is remembered from one call to the next. After a type 3 reward just row
        // 1001 may follow, and after type 2 either 1002 or 1003.
        var types = Enumerable.Range(0, 50).Select(_ => roulette.GetRewardData(roulette.GetRewardID(1)).type).ToList();

        Assert.All(types.Zip(types.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_tier_without_rows_falls_back_to_row_1001()
    {
        using var f = new TableFixture();
        var roulette = Roulette(f, Row(1001, 2, 1));

        // Tier 3 has no rows, so the answer is row 1001 even though that row belongs to tier 1,
        // and one error is logged.
        Assert.Equal(1001, roulette.GetRewardID(3));
        Assert.Single(f.Errors);
    }

    [Theory]
    [InlineData(1, 0, 5000)]
    [InlineData(2, 0, 7000)]
    [InlineData(3, 0, 10000)]
    [InlineData(4, 10, 0)]
    public void Wheel_gold_grows_with_the_player_level(int quality, int level, long expected)
    {
        // At level 0 every growth factor is 1, which leaves the base amounts of tiers 1 to 3.
        // Quality 4 has no amount and gives 0 even at level 10.
        Assert.Equal(expected, ReadRouletteData.GoldForMula(quality, level));
    }

    [Fact]
    public void Wheel_gold_at_level_ten_is_computed_in_single_precision_and_truncated()
    {
        // The expected value is built in float, in this order of multiplication, because double
        // precision or another order could shift the truncated result. The factors are about
        // 4.046, 2.594 and 1.629, together 17.09, and 5000 times that is roughly 85,460.
        var p = MathF.Pow(1.15f, 10) * MathF.Pow(1.1f, 10);
        p *= MathF.Pow(1.05f, 10);

        Assert.Equal((long)(5000f * p), ReadRouletteData.GoldForMula(1, 10));
        Assert.InRange(ReadRouletteData.GoldForMula(1, 10), 85_000, 86_000);
    }
}
