using System.Text.Json.Nodes;

namespace Squadfall.Game.Tests.Data.Managers;

/// <summary>Shipped tables (as built, not as a test changed them) with extra rows appended.</summary>
static class Tables
{
    public static string ShippedWith(string table, params string[] rows)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Json", table + ".json")))!;
        var list = root[table]!.AsArray();
        foreach (var row in rows)
        {
            list.Add(JsonNode.Parse(row));
        }

        return root.ToJsonString();
    }
}
