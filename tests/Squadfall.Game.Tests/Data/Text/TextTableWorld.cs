/*
 * Builds a disposable test world for text table tests, with marked JSON files in a content folder
 * under the world's data. The constructor points AppPaths at that folder, sets the device culture
 * and starts capturing logs; a test may then overwrite a file before Start creates the table.
 * Content root, language, code store and log target are static state, so such worlds must not
 * overlap.
 */
using System.Text.Json;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data.Text;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Text;

/// <summary>
/// A test world with a content folder of its own whose two text files tell apart which file and
/// which column a text came from: ("UI", "Where") reads "main/Eng", "spe/Ger" and so on.
/// </summary>
sealed class TextTableWorld : IDisposable
{
    /// <summary>
    /// These names become the JSON keys of a row, so they must match the columns the table reads.
    /// </summary>
    static readonly string[] Columns = ["Che", "Eng", "Ger", "Fre", "Kor", "Por", "Spa", "Ita", "Jap"];

    readonly string _previousContentRoot;
    readonly IDisposable _logRedirect;

    public TextTableWorld(string deviceCulture = "en-US")
    {
        World = new TestWorld();
        // Saved before it is overwritten, because Dispose puts this value back.
        _previousContentRoot = AppPaths.ContentRoot;
        ContentRoot = World.Data.File("content");
        Directory.CreateDirectory(Path.Combine(ContentRoot, "StreamingAssets"));
        AppPaths.ContentRoot = ContentRoot;
        WriteFile(TextLanguages.MainFile, MarkedRows("main"));
        WriteFile(TextLanguages.SpecialFile, MarkedRows("spe"));
        Application.SystemLanguage = deviceCulture;
        // Redirected last, so Logs holds nothing from the setup above.
        _logRedirect = Log.Redirect((level, message) => Logs.Add((level, message)));
    }

    public TestWorld World { get; }

    public string ContentRoot { get; }

    public List<(LogLevel Level, string Message)> Logs { get; } = [];

    public MemoryLanguageCodeStore Store { get; } = new();

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Creates the text table and runs its first frame.</summary>
    public ReadTextConfig Start()
    {
        // The store is set before the component exists, so it is already there when the table
        // first runs.
        ReadTextConfig.LanguageCodeStore = Store;
        var table = World.Create("TextTable").AddComponent<ReadTextConfig>();
        World.Step();
        return table;
    }

    public void WriteFile(string name, IEnumerable<Dictionary<string, string>> rows) =>
        WriteRaw(name, JsonSerializer.Serialize(new { TextFlieData = rows }));

    public void WriteRaw(string name, string text) =>
        File.WriteAllText(Path.Combine(ContentRoot, "StreamingAssets", name), text);

    public static Dictionary<string, string> Row(string type, string key, Func<string, string> text)
    {
        var row = new Dictionary<string, string> { ["Type"] = type, ["KEY"] = key };
        foreach (var column in Columns)
        {
            row[column] = text(column);
        }

        return row;
    }

    /// <summary>
    /// One row per file, whose text names its source: column "Eng" of the main file holds
    /// "main/Eng".
    /// </summary>
    static IEnumerable<Dictionary<string, string>> MarkedRows(string file) =>
        [Row("UI", "Where", column => $"{file}/{column}")];

    public void Dispose()
    {
        // The redirect and content root are released before the world whose data folder they
        // relied on.
        _logRedirect.Dispose();
        AppPaths.ContentRoot = _previousContentRoot;
        World.Dispose();
    }
}
