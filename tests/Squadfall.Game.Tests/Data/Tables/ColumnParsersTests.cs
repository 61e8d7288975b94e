/*
 * Checks how the packed text columns of the game tables become typed lists. A semicolon separates
 * entries and a bar separates the parts of an entry. The fixed-width parsers drop an entry with
 * the wrong number of parts, while the open lists parse every part and so fail on an empty one. A
 * part that is kept but isn't a number is a FormatException in both kinds.
 */
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Tables;

public class ColumnParsersTests
{
    [Theory]
    [InlineData("1|500;2|20;", "GOLD:500,DIAMOND:20")]
    [InlineData("", "")]
    [InlineData("1|500;2;3|1|1;2|7", "GOLD:500,DIAMOND:7")]
    [InlineData(" 2 | 9000000000 ", "DIAMOND:9000000000")]
    public void Reward_lists_keep_two_part_entries_and_skip_the_rest(string column, string expected)
    {
        // In the third case the entries have 2, 1, 3 and 2 parts, so just the first and last
        // survive. A trailing semicolon leaves an empty one-part entry, which is dropped the same
        // way. The amount 9000000000 doesn't fit in 32 bits.
        var rewards = ColumnParsers.StringToList(column);

        Assert.Equal(expected, string.Join(",", rewards.Select(r => $"{r._type}:{r._number}")));
    }

    [Theory]
    [InlineData("16|0|0|24|6;21|1|0|31|6.5", "16/0/0/24/6,21/1/0/31/6.5")]
    [InlineData("16|0|0|24;21|1|0|31|6", "21/1/0/31/6")]
    [InlineData("16|0|0|24|6;", "16/0/0/24/6")]
    public void Wave_lists_keep_five_part_entries_in_order(string column, string expected)
    {
        var waves = ColumnParsers.StringToListByTime(column);

        // The invariant culture keeps 6.5 from printing as "6,5" on some machines, which would
        // also clash with the joining comma.
        Assert.Equal(expected, string.Join(",", waves.Select(w =>
            $"{w._people_number}/{w._salvation_number}/{w._is_boss}/{w._time}/{w._wait_time.ToString(System.Globalization.CultureInfo.InvariantCulture)}")));
    }

    [Fact]
    public void Fixed_width_lists_of_weights_gifts_and_seven_day_rewards()
    {
        var weights = ColumnParsers.StringToListByWeight("2001|1;2002|3");
        // "1|5" has two parts where three are needed, so it vanishes without an error.
        var gifts = ColumnParsers.StingToByWeight("2|30|0;5|2|1003;1|5");
        var days = ColumnParsers.StringToListBySevenDay("1|2|40;3|5");
        var scores = ColumnParsers.StringToListByReward("100|1001;300|1002");

        Assert.Equal([(2001, 1), (2002, 3)], weights.Select(w => (w._type, w._weight)));
        Assert.Equal([(2, 30, 0), (5, 2, 1003)], gifts.Select(g => (g.type, g.number, g.id)));
        Assert.Equal([(1, 2, 40)], days.Select(d => (d.level, d.type, d.weight)));
        Assert.Equal([(100, 1001), (300, 1002)], scores.Select(s => (s._score, s._chest_id)));
    }

    [Fact]
    public void Open_lists_parse_every_part()
    {
        Assert.Equal([[1001, 1002], [1003]], ColumnParsers.StringToListByIntList("1001|1002;1003"));
        // Spaces around a part and a leading sign of either kind are accepted.
        Assert.Equal([3, -4, 5], ColumnParsers.StringToListByInt("3| -4 |+5"));
        Assert.Equal([1.5f, 35f, 1f, 2f], ColumnParsers.StringToListByFloat("1.5|35|1|2"));
    }

    /// <summary>
    /// Each parser is wrapped as a function returning object, so one theory can run parsers with
    /// different result types. A number too large for an int must also surface as FormatException,
    /// not OverflowException.
    /// </summary>
    public static TheoryData<Func<string?, object>, string?> BadColumns => new()
    {
        { c => ColumnParsers.StringToListByInt(c), "" },
        { c => ColumnParsers.StringToListByInt(c), "1||2" },
        { c => ColumnParsers.StringToListByInt(c), "1|x" },
        { c => ColumnParsers.StringToListByInt(c), "99999999999" },
        { c => ColumnParsers.StringToListByFloat(c), "" },
        { c => ColumnParsers.StringToListByFloat(c), "1,5" },
        { c => ColumnParsers.StringToListByIntList(c), "1001|1002;" },
        { c => ColumnParsers.StringToListByIntList(c), "" },
        { c => ColumnParsers.StringToList(c), "1|many" },
        { c => ColumnParsers.StringToListByTime(c), null },
        { c => ColumnParsers.StringToListByWeight(c), null },
    };

    [Theory]
    [MemberData(nameof(BadColumns))]
    public void Bad_numbers_empty_open_lists_and_missing_columns_are_format_errors(Func<string?, object> parse, string? column)
    {
        Assert.Throws<FormatException>(() => parse(column));
    }
}
