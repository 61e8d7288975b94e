/*
 * Pins what the JSON reader accepts before any loader sees a row. It finds the table by its key,
 * fills fields whose names match exactly and steps over everything else. A missing table gives
 * null, while broken text or a value of the wrong kind is a JsonException, so callers can tell the
 * two apart.
 */
using System.Text.Json;
using DataStruct;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data.Tables;

public class TableReaderTests
{
    [Fact]
    public void Row_keys_set_the_fields_of_their_names_and_other_keys_are_skipped()
    {
        const string text = """
            {"note":{"a":[1,2]},"role":[
              {"ID":7,"Type":9,"HP":12.5,"GoldNumber":9000000000,"Extra":[{"x":1}],"InitWeaponId":-3},
              {"ID":8},
              {"InitWeaponId":5,"id":1,"Rank":2,"\u0049D":9}
            ]}
            """;

        var rows = TableReader.ReadRows<RolesStruct>(text, "role")!;

        Assert.Equal((7, RoleType.SNIPER, 12.5f, 9000000000L, -3), (rows[0].ID, rows[0].Type, rows[0].HP, rows[0].GoldNumber, rows[0].InitWeaponId));
        Assert.Equal((8, RoleType.NONE), (rows[1].ID, rows[1].Type));
        Assert.Equal((9, 2, 5), (rows[2].ID, rows[2].Rank, rows[2].InitWeaponId));
    }

    [Fact]
    public void Lists_filled_at_load_are_never_read_from_the_text()
    {
        var rows = TableReader.ReadRows<UserStruct>("""{"userData":[{"ID":1,"Buff":"5","_buff_list":[9]}]}""", "userData")!;

        Assert.Equal("5", rows[0].Buff);
        // The text does contain "_buff_list", but the reader ignores it, because that list is
        // filled from Buff by the loader.
        Assert.Empty(rows[0]._buff_list);
    }

    [Fact]
    public void Comments_are_skipped_and_a_slash_in_a_text_is_kept()
    {
        const string text = """
            // the users
            {"userData":[{"ID":1, /* the first */ "Buff":"a/b"}]}
            """;

        var rows = TableReader.ReadRows<UserStruct>(text, "userData")!;

        Assert.Equal((1, "a/b"), (rows[0].ID, rows[0].Buff));
    }

    [Fact]
    public void A_null_row_is_skipped_and_the_rows_around_it_are_read()
    {
        var rows = TableReader.ReadRows<UserStruct>("""{"userData":[{"ID":1},null,{"ID":3}]}""", "userData")!;

        // The null leaves no gap in the result, so positions in the list can differ from those in
        // the file.
        Assert.Equal([1, 3], rows.Select(r => r.ID));
    }

    [Fact]
    public void A_file_read_as_bytes_gives_the_rows_its_text_gives_and_a_byte_order_mark_is_skipped()
    {
        const string text = """{"userData":[{"ID":1,"Buff":"シュッツェ"}]}""";
        // The mark must go before parsing, since the JSON reader of the platform rejects it.
        byte[] withMark = [.. System.Text.Encoding.UTF8.Preamble, .. System.Text.Encoding.UTF8.GetBytes(text)];

        var fromBytes = TableReader.ReadRows<UserStruct>(withMark, "userData")!;

        Assert.Equal((1, "シュッツェ"), (fromBytes[0].ID, fromBytes[0].Buff));
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(TableReader.WithoutByteOrderMark(withMark)));
    }

    [Fact]
    public void A_text_without_the_table_key_has_no_rows() =>
        Assert.Null(TableReader.ReadRows<UserStruct>("""{"users":[]}""", "userData"));

    /// <summary>
    /// Among these, 3000000000 is above the int limit of 2147483647. A number as a row is an error,
    /// although a null row is merely skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"userData":[{"ID":"1"}]}""")]
    [InlineData("""{"userData":[{"ID":1.5}]}""")]
    [InlineData("""{"userData":[{"ID":3000000000}]}""")]
    [InlineData("""{"userData":[{"Buff":5}]}""")]
    [InlineData("""{"userData":[{"ID":1}""")]
    [InlineData("""[{"ID":1}]""")]
    [InlineData("""{"userData":{"ID":1}}""")]
    [InlineData("""{"userData":[{"ID":1},7]}""")]
    public void Values_of_the_wrong_kind_and_broken_text_are_json_errors(string text)
    {
        // ThrowsAny also accepts subclasses, which is needed because the platform's reader throws
        // a type derived from JsonException for malformed text.
        Assert.ThrowsAny<JsonException>(() => TableReader.ReadRows<UserStruct>(text, "userData"));
    }
}
