using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>Reading, indexing and looking up the shipped tables "Json/&lt;table&gt;".</summary>
internal static class TableAsset
{
    /// <summary>The table's rows, or null (logged) when the asset is missing or is not a valid table.</summary>
    public static List<TRow>? Read<TRow>(string table, out string? text)
        where TRow : class, new()
    {
        var file = ReadAhead.Take(PathOf(table), () => ReadFile<TRow>(table));
        text = file.Text;
        foreach (var warning in file.Warnings)
        {
            Log.Warn(warning);
        }

        if (file.Failure is { } e)
        {
            Log.Error($"Table \"{table}\" not loaded, it holds no rows: {e.Message}. Check content/Json/{table}.json.");
        }

        return file.Rows;
    }

    /// <summary>Starts reading the table on a worker thread; its <see cref="Read"/> takes the outcome.</summary>
    public static void BeginRead<TRow>(string table)
        where TRow : class, new() => ReadAhead.Begin(PathOf(table), () => ReadFile<TRow>(table));

    static string PathOf(string table) => "Json/" + table;

    // Logs nothing, so it may run on any thread.
    static TableFile<TRow> ReadFile<TRow>(string table)
        where TRow : class, new()
    {
        string? text = null;
        var warnings = new List<string>();
        try
        {
            text = Resources.LoadText(PathOf(table));
            var rows = TableReader.ReadRows<TRow>(text, table, warnings)
                ?? throw new JsonException($"no key \"{table}\" holds the rows");
            return new TableFile<TRow>(text, rows, null, warnings);
        }
        catch (Exception e) when (e is ResourceNotFoundException or IOException or JsonException)
        {
            return new TableFile<TRow>(text, null, e, warnings);
        }
    }

    /// <summary>What reading a table's file gave: its text when found, its rows or why it has none, and the warnings to log.</summary>
    sealed record TableFile<TRow>(string? Text, List<TRow>? Rows, Exception? Failure, List<string> Warnings);

    /// <summary>
    /// Parses and indexes the rows in table order (none when the table was not read). The first row that fails stops the table there:
    /// the rows before it stay, that row and every later one are left out, and the log says which.
    /// </summary>
    public static void Index<TRow>(string table, List<TRow>? rows, Func<TRow, int> id, Action<TRow> fixAndIndex)
    {
        if (rows is null)
        {
            return;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            try
            {
                fixAndIndex(rows[i]);
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                Log.Error($"Table \"{table}\" stopped at row {i} (ID {id(rows[i])}): {e.Message}. " +
                          $"That row and the {rows.Count - i - 1} after it are not loaded; fix content/Json/{table}.json.");
                return;
            }
        }
    }

    /// <summary>Adds a row under its id; a repeated id is a bad row.</summary>
    public static void AddUnique<TRow>(OrderedDictionary<int, TRow> index, int id, TRow row)
    {
        if (!index.TryAdd(id, row))
        {
            throw new FormatException($"the ID {id} is repeated");
        }
    }

    /// <summary>The row of an id; an absent id is an error that abandons the caller's operation.</summary>
    public static TRow Find<TRow>(OrderedDictionary<int, TRow> index, int id, string table) =>
        index.TryGetValue(id, out var row)
            ? row
            : throw new KeyNotFoundException($"Table \"{table}\" has no row with ID {id}.");
}
