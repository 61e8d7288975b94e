using DataStruct;

namespace Squadfall.Content.Tests.Text;

public class TextTableContentTests
{
    static readonly (string Name, Func<TextFileStruct, string?> Cell)[] Columns =
    [
        ("Che", r => r.Che), ("Eng", r => r.Eng), ("Ger", r => r.Ger), ("Fre", r => r.Fre), ("Kor", r => r.Kor),
        ("Por", r => r.Por), ("Spa", r => r.Spa), ("Ita", r => r.Ita), ("Jap", r => r.Jap),
    ];

    public static TheoryData<string> Files => new(ShippedTextTable.Files);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_text_has_a_type_a_key_and_all_nine_languages(string file)
    {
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

        Assert.Empty(main.Except(special));
        Assert.Empty(special.Except(main));
    }

    [Fact]
    public void Every_text_the_game_asks_for_is_in_both_files()
    {
        var files = ShippedTextTable.Files.Select(Pairs).ToList();
        var missing = ShippedTextTable.LookupsInSource()
            .Where(l => files.Any(pairs => !pairs.Contains((l.Type, l.Key))))
            .Select(l => $"(\"{l.Type}\", \"{l.Key}\") asked for in {l.Where}")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "the text table lacks:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_source_scan_finds_lookups_in_every_call_shape()
    {
        const string code = """
            a = ReadTextConfig.GetTextLanguage("UI", "Confirm");
            b = ReadTextConfig._instance.GetTextLanguage( "角色名" ,
                "角色1001名称" );
            c = ReadTextConfig.GetTextLanguage("UI", key);
            """;

        Assert.Equal([("UI", "Confirm"), ("角色名", "角色1001名称")], ShippedTextTable.Lookups(code));
    }

    static HashSet<(string?, string?)> Pairs(string file) => ShippedTextTable.Rows(file).Select(r => (r.Type, r.KEY)).ToHashSet();
}
