using System.Text.Json.Nodes;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Text;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// The text table's two files, mutated and read by the text table itself from a copy of the content folder,
/// in every language that reads that file. The seeds are extracts of rows spread over each file: the same
/// reader meets the same shapes, and a mutation of a short file reaches its structure more often.
/// </summary>
sealed class TextTableTarget : FuzzTarget
{
    const int ExtractRows = 24;
    const int Extracts = 4;

    static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.ChineseTraditional, SystemLanguage.English, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Korean,
        SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.Italian, SystemLanguage.Japanese,
    ];

    readonly string _root = Path.Combine(Path.GetTempPath(), "squadfall-fuzz-text-" + Environment.ProcessId);
    readonly List<Seed> _seeds = [];

    public TextTableTarget()
    {
        var shipped = Path.Combine(AppPaths.ContentRoot, "StreamingAssets");
        Directory.CreateDirectory(Path.Combine(_root, "StreamingAssets"));
        foreach (var file in new[] { TextLanguages.MainFile, TextLanguages.SpecialFile })
        {
            var text = File.ReadAllText(Path.Combine(shipped, file));
            File.WriteAllText(Path.Combine(_root, "StreamingAssets", file), text);
            for (var offset = 0; offset < Extracts; offset++)
            {
                _seeds.Add(new Seed(file, Extract(text, offset)));
            }
        }
    }

    public override string Name => "text-table";

    public override IReadOnlyList<Seed> Seeds => _seeds;

    public override void Run(Seed seed, string input)
    {
        File.WriteAllText(Path.Combine(_root, "StreamingAssets", seed.Label), input);
        using var sandbox = new Sandbox();
        AppPaths.ContentRoot = _root;
        var table = sandbox.World.Create("Text").AddComponent<ReadTextConfig>();
        sandbox.World.Step();
        foreach (var language in Languages.Where(l => TextLanguages.FileNameOf(l) == seed.Label))
        {
            table.ChangeLauge(language);
            _ = ReadTextConfig.GetTextLanguage("角色名", "角色1001名称");
        }
    }

    public override void Dispose() => Directory.Delete(_root, recursive: true);

    // Rows spread over the whole table, in its own shape.
    static string Extract(string text, int offset)
    {
        var rows = JsonNode.Parse(text)!["TextFlieData"]!.AsArray();
        var step = Math.Max(1, rows.Count / ExtractRows);
        var picked = new JsonArray();
        for (var i = offset * step / Extracts; i < rows.Count; i += step)
        {
            picked.Add(rows[i]!.DeepClone());
        }

        return new JsonObject { ["TextFlieData"] = picked }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }
}
