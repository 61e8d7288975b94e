/*
 * Checks that the two shipped text tables are complete and agree with each other and with what the
 * game asks for. The expected (type, key) pairs come from three directions: literal lookups in the
 * source, TextKey fields declared in code, and keys composed from values in the configuration
 * tables. Pairs turns a file into a set for the membership checks, and DeclaredTextKeys handles
 * the declared fields. The larger checks collect their gaps before asserting, so one failure can
 * list them all.
 */
using System.Globalization;
using DataStruct;
using Squadfall.Game.Data.Text;

namespace Squadfall.Content.Tests.Text;

public class TextTableContentTests
{
    static readonly (string Name, Func<TextFileStruct, string?> Cell)[] Columns = DeclaredTextKeys.Columns;

    public static TheoryData<string> Files => new(ShippedTextTable.Files);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_text_has_a_type_a_key_and_all_nine_languages(string file)
    {
        // A row without type or key can't be named by its pair, so it is reported once by its
        // English text and its language cells are not checked. A cell holding only spaces counts
        // as empty.
        var gaps = ShippedTextTable.Rows(file)
            .SelectMany(row => string.IsNullOrWhiteSpace(row.Type) || string.IsNullOrWhiteSpace(row.KEY)
                ? [$"a row without type or key ({row.Eng})"]
                : Columns.Where(c => string.IsNullOrWhiteSpace(c.Cell(row))).Select(c => $"(\"{row.Type}\", \"{row.KEY}\") {c.Name}"))
            .ToList();

        Assert.True(gaps.Count == 0, $"{file} has empty cells:\n" + string.Join("\n", gaps));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void No_pair_is_written_twice(string file)
    {
        var repeated = ShippedTextTable.Rows(file)
            .GroupBy(r => (r.Type, r.KEY))
            .Where(g => g.Count() > 1)
            .Select(g => $"(\"{g.Key.Type}\", \"{g.Key.KEY}\")")
            .ToList();

        Assert.True(repeated.Count == 0, $"{file} repeats:\n" + string.Join("\n", repeated));
    }

    [Fact]
    public void Both_files_answer_the_same_pairs()
    {
        var main = Pairs(ShippedTextTable.Files[0]);
        var special = Pairs(ShippedTextTable.Files[1]);

        // Except works one way only, so it takes both directions to prove the sets equal.
        Assert.Empty(main.Except(special));
        Assert.Empty(special.Except(main));
    }

    [Fact]
    public void Every_text_the_game_asks_for_is_in_both_files()
    {
        var files = ShippedTextTable.Files.Select(Pairs).ToList();
        // One file lacking the pair is enough to report it. Distinct folds repeated lookups within
        // one source file into one line; the path in the text keeps different files apart.
        var missing = ShippedTextTable.LookupsInSource()
            .Where(l => files.Any(pairs => !pairs.Contains((l.Type, l.Key))))
            .Select(l => $"(\"{l.Type}\", \"{l.Key}\") asked for in {l.Where}")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "the text table lacks:\n" + string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_declared_text_key_has_all_nine_languages(string file)
    {
        var declared = DeclaredTextKeys.In(typeof(TextKey).Assembly.GetTypes());

        var gaps = DeclaredTextKeys.Gaps(declared, ShippedTextTable.Rows(file));

        // Without this, a scan that found no declared keys would give no gaps and the test would
        // pass having checked nothing.
        Assert.NotEmpty(declared);
        Assert.True(gaps.Count == 0, $"{file} lacks texts the code declares:\n" + string.Join("\n", gaps));
    }

    [Fact]
    public void The_declared_key_check_reports_a_missing_row_and_a_missing_language_cell()
    {
        // The first row is complete; the second has a Jap cell of one space, which must count as
        // missing. Absent and Family[1] have no row at all, while Full and Family[0] share the
        // complete row and must stay out of the report.
        TextFileStruct[] table =
        [
            new() { Type = "UI", KEY = "Full", Che = "全", Eng = "Full", Ger = "Voll", Fre = "Plein", Kor = "가득", Por = "Cheio", Spa = "Lleno", Ita = "Pieno", Jap = "満" },
            new() { Type = "UI", KEY = "NoJapanese", Che = "无", Eng = "None", Ger = "Kein", Fre = "Aucun", Kor = "없음", Por = "Nenhum", Spa = "Ninguno", Ita = "Nessuno", Jap = " " },
        ];

        var gaps = DeclaredTextKeys.Gaps(DeclaredTextKeys.In([typeof(FixtureTexts)]), table);

        Assert.Equal(
            [
                "FixtureTexts.NoJapanese (\"UI\", \"NoJapanese\") has no Jap text",
                "FixtureTexts.Absent (\"UI\", \"Absent\") has no row",
                "FixtureTexts.Family[1] (\"UI\", \"Missing\") has no row",
            ],
            gaps);
    }

    static class FixtureTexts
    {
        public static readonly TextKey Full = new("UI", "Full");
        public static readonly TextKey NoJapanese = new("UI", "NoJapanese");
        public static readonly TextKey Absent = new("UI", "Absent");
        public static readonly TextKey[] Family = [new("UI", "Full"), new("UI", "Missing")];
    }

    /// <summary>Screens build these keys from the ids of table rows, so every row needs its texts.</summary>
    [Theory]
    [InlineData("stageData", "关卡文本", "关卡{0}名称")]
    [InlineData("stageData", "关卡文本", "关卡{0}描述")]
    [InlineData("taskData", "任务名", "任务{0}名称")]
    [InlineData("taskData", "任务描述", "任务{0}描述")]
    [InlineData("achievementData", "成就名", "成就{0}名称")]
    [InlineData("achievementData", "成就描述", "成就{0}描述")]
    [InlineData("mailData", "邮件名", "邮件{0}名称")]
    [InlineData("mailData", "邮件描述", "邮件{0}描述")]
    [InlineData("userData", "用户升级项名称", "用户升级项{0}名称")]
    [InlineData("userData", "用户升级项描述", "用户升级项{0}描述")]
    public void Every_table_row_that_screens_name_has_its_text(string table, string type, string keyFormat)
    {
        // An id of 3 with "关卡{0}名称" asks for "关卡3名称" under the given type, and both files must
        // hold it.
        var ids = ShippedTextTable.TableRows(table).Select(row => row.GetProperty("ID").GetInt32());
        var files = ShippedTextTable.Files.Select(Pairs).ToList();
        var missing = ids
            .Select(id => string.Format(CultureInfo.InvariantCulture, keyFormat, id))
            .Where(key => files.Any(pairs => !pairs.Contains((type, key))))
            .ToList();

        Assert.True(missing.Count == 0, $"rows of {table} without (\"{type}\", key) texts; run tools/TextTable/from_tables.py:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_weapon_and_chest_of_the_tables_has_its_name()
    {
        // Indexed by Role_Type - 1, so the order must follow the role numbers, and a Role_Type
        // outside 1 to 9 throws. Level is divided as an integer: Role_Type 2 wants "霰弹兵武器2名称" at
        // Level 10 and at Level 12 alike, and Distinct merges the two. A chest of Rank 3 wants
        // "宝箱1003名称".
        string[] folders = ["突击兵武器", "霰弹兵武器", "医疗兵武器", "手雷兵武器", "火箭筒兵武器", "喷火兵武器", "通信兵武器", "指挥兵武器", "狙击兵武器"];
        var wanted = ShippedTextTable.TableRows("weapon")
            .Select(row => ("枪械名称", $"{folders[row.GetProperty("Role_Type").GetInt32() - 1]}{row.GetProperty("Level").GetInt32() / 5}名称"))
            .Concat(ShippedTextTable.TableRows("chestData").Select(row => ("宝箱名", $"宝箱{1000 + row.GetProperty("Rank").GetInt32()}名称")))
            .Distinct();
        var files = ShippedTextTable.Files.Select(Pairs).ToList();

        var missing = wanted.Where(pair => files.Any(pairs => !pairs.Contains(pair))).Select(p => $"(\"{p.Item1}\", \"{p.Item2}\")").ToList();

        Assert.True(missing.Count == 0, "names missing from the text table:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_source_scan_finds_lookups_in_every_call_shape()
    {
        // The second call is split over two lines and must still match; the third passes a
        // variable, so there is no literal key and it must be left out.
        const string code = """
            a = ReadTextConfig.GetTextLanguage("UI", "Confirm");
            b = ReadTextConfig._instance.GetTextLanguage( "角色名" ,
                "角色1001名称" );
            c = ReadTextConfig.GetTextLanguage("UI", key);
            """;

        Assert.Equal([("UI", "Confirm"), ("角色名", "角色1001名称")], ShippedTextTable.Lookups(code));
    }

    /// <summary>
    /// A set drops repeated pairs, so duplicates within a file show only in
    /// No_pair_is_written_twice.
    /// </summary>
    static HashSet<(string?, string?)> Pairs(string file) => ShippedTextTable.Rows(file).Select(r => (r.Type, r.KEY)).ToHashSet();
}
