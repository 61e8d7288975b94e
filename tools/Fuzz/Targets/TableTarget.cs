/*
 * Runs each table loader over a mutated copy of its own table. The constructor pairs loader types
 * with shipped files by reflection and keeps the shipped text as seeds; Run writes the input under
 * a temporary content root and adds that one loader to a fresh world. Dispose removes the
 * temporary folder.
 */
using System.Reflection;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data;

namespace Squadfall.Fuzz.Targets;

/// <summary>
/// Each shipped table, mutated and read by its own loader from a copy of the content folder: the table
/// reader, the column parsers and the indexing, as at start-up.
/// </summary>
sealed class TableTarget : FuzzTarget
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "squadfall-fuzz-content-" + Environment.ProcessId);
    readonly Dictionary<string, Type> _loaders = [];
    readonly List<Seed> _seeds = [];

    public TableTarget()
    {
        var shipped = Path.Combine(AppPaths.ContentRoot, "Json");
        Directory.CreateDirectory(Path.Combine(_root, "Json"));
        foreach (var type in typeof(ReadDataBase).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(ReadDataBase).IsAssignableFrom(t)))
        {
            // A loader joins only if it declares a private constant named Table and the shipped
            // file exists; others are passed over silently.
            if (type.GetField("Table", BindingFlags.NonPublic | BindingFlags.Static)?.GetRawConstantValue() is string table
                && File.Exists(Path.Combine(shipped, table + ".json")))
            {
                _loaders[table] = type;
                _seeds.Add(new Seed(table, File.ReadAllText(Path.Combine(shipped, table + ".json"))));
            }
        }
    }

    public override string Name => "tables";

    public override IReadOnlyList<Seed> Seeds => _seeds;

    public override void Run(Seed seed, string input)
    {
        File.WriteAllText(Path.Combine(_root, "Json", seed.Label + ".json"), input);
        using var sandbox = new Sandbox();
        // Switched only after the sandbox exists: Sandbox reads settings.json from the content
        // root on first use, and this folder has only Json.
        AppPaths.ContentRoot = _root;
        var holder = sandbox.World.Create("Tables");
        holder.AddComponent((Component)Activator.CreateInstance(_loaders[seed.Label])!);
        sandbox.World.Step();
    }

    public override void Dispose() => Directory.Delete(_root, recursive: true);
}
