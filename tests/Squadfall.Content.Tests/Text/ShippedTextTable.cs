/*
 * Gives the content tests their raw data: rows of the shipped JSON tables, and the literal text
 * lookups found by scanning the game's C# sources. Paths hang off RepoRoot, which is found once by
 * walking up from the test binaries to the folder with the solution file. The file contents are
 * not cached, so a call to Rows, TableRows or LookupsInSource reads from disk again.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using DataStruct;

namespace Squadfall.Content.Tests.Text;

/// <summary>The text files as shipped, and the text lookups written in the game's source.</summary>
static partial class ShippedTextTable
{
    public static readonly string RepoRoot = FindRepoRoot();

    /// <summary>
    /// The order matters: tests take index 0 as the main table and index 1 as the special one.
    /// </summary>
    public static readonly string[] Files = ["TextFlieData.json", "TextFlieDataSpe.json"];

    public static List<TextFileStruct> Rows(string file)
    {
        var path = Path.Combine(RepoRoot, "content", "StreamingAssets", file);
        var table = JsonSerializer.Deserialize<TextFileClass>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true });
        return table?.TextFlieData ?? throw new InvalidDataException($"{path} has no TextFlieData list");
    }

    /// <summary>The rows of a shipped configuration table ("Json/&lt;table&gt;", one member named after it).</summary>
    public static List<JsonElement> TableRows(string table)
    {
        var path = Path.Combine(RepoRoot, "content", "Json", table + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Clone and ToList both have to happen before the using disposes the document, because a
        // JsonElement reads from its document's memory.
        return document.RootElement.GetProperty(table).EnumerateArray().Select(row => row.Clone()).ToList();
    }

    /// <summary>Every literal lookup GetTextLanguage("type", "key") in the game's sources, with where it is.</summary>
    public static IEnumerable<(string Type, string Key, string Where)> LookupsInSource()
    {
        var source = Path.Combine(RepoRoot, "src", "Squadfall.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Separators on both sides make this match whole folder names only, so a folder such
            // as "objects" is still scanned.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var (type, key) in Lookups(File.ReadAllText(file)))
            {
                yield return (type, key, Path.GetRelativePath(RepoRoot, file));
            }
        }
    }

    public static IEnumerable<(string Type, string Key)> Lookups(string code) =>
        LookupPattern().Matches(code).Select(m => (m.Groups["type"].Value, m.Groups["key"].Value));

    /// <summary>
    /// Only two plain literals match: a variable key or a literal with a backslash escape is passed
    /// over, while spaces and line breaks around the arguments are allowed.
    /// </summary>
    [GeneratedRegex("""GetTextLanguage\(\s*"(?<type>[^"\\]*)"\s*,\s*"(?<key>[^"\\]*)"\s*\)""")]
    private static partial Regex LookupPattern();

    static string FindRepoRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Squadfall.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Squadfall.slnx above {AppContext.BaseDirectory}");
    }
}
