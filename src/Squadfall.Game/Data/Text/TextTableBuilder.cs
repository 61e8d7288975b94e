using System.Text.Json;
using DataStruct;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data.Text;

/// <summary>Turns the rows of a text file into the lookup of one language.</summary>
public static class TextTableBuilder
{
    /// <summary>
    /// Parses a text file; null, with <paramref name="failure"/> the line naming the file, when it is
    /// not a text table. Logs nothing: warnings go to <paramref name="warnings"/>.
    /// </summary>
    public static TextFileClass? Parse(ReadOnlySpan<byte> utf8, string fileName, List<string> warnings, out string? failure)
    {
        failure = null;
        try
        {
            if (TableReader.ReadRows<TextFileStruct>(utf8, "TextFlieData", warnings) is { } rows)
            {
                return new TextFileClass { TextFlieData = rows };
            }

            failure = $"text table: {fileName} has no \"TextFlieData\" list; the texts stay as they were";
        }
        catch (JsonException e)
        {
            failure = $"text table: {fileName} is not valid JSON ({e.Message}); the texts stay as they were";
        }

        return null;
    }

    /// <summary>
    /// Texts by type, then key, in one language. Keys are unique within a type only; a repeated
    /// pair keeps its first text. Rows without a type or key are skipped, an empty cell is an empty text.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> Build(TextFileClass file, SystemLanguage language)
    {
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var row in file.TextFlieData ?? [])
        {
            if (row is null || string.IsNullOrEmpty(row.Type) || string.IsNullOrEmpty(row.KEY))
            {
                Log.Warn("text table: a row without a type or key was skipped");
                continue;
            }

            if (!table.TryGetValue(row.Type, out var group))
            {
                group = new Dictionary<string, string>(StringComparer.Ordinal);
                table.Add(row.Type, group);
            }

            if (!group.TryAdd(row.KEY, TextLanguages.ColumnOf(row, language) ?? string.Empty))
            {
                Log.Error($"有相同的KEY值：{row.KEY} (type \"{row.Type}\"; the first text is kept)");
            }
        }

        return table;
    }
}
