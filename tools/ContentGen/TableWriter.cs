using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Squadfall.ContentGen;

/// <summary>Writes a table as the game reads it: one object whose one key holds the rows, a row per line.</summary>
static class TableWriter
{
    public static void Write<TRow>(string folder, string table, IEnumerable<TRow> rows, JsonTypeInfo<TRow> info)
    {
        var text = new StringBuilder();
        text.Append("{\"").Append(table).Append("\":[\n");
        var first = true;
        foreach (var row in rows)
        {
            if (!first)
            {
                text.Append(",\n");
            }

            text.Append(JsonSerializer.Serialize(row, info));
            first = false;
        }

        text.Append("\n]}\n");
        File.WriteAllText(Path.Combine(folder, table + ".json"), text.ToString());
    }
}
