/*
 * Gives each table test its own content folder, world and error list. A test writes its files with
 * Table or Text and then calls Load, which adds the loader and steps the world so that it reads
 * them. The content root and the log target are static, so Dispose has to put both back, and tests
 * using this must not run at the same time.
 */
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Data.Tables;

/// <summary>A headless world reading its tables from a temporary content folder, with the log captured.</summary>
sealed class TableFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the body replaces it.
    /// </summary>
    readonly string _previousRoot = AppPaths.ContentRoot;
    readonly IDisposable _log;

    public TableFixture()
    {
        World = new TestWorld();
        Root = Path.Combine(Path.GetTempPath(), "squadfall-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Json"));
        AppPaths.ContentRoot = Root;
        _log = Log.Redirect((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(line);
            }
        });
    }

    public TestWorld World { get; }

    public string Root { get; }

    public List<string> Errors { get; } = [];

    /// <summary>Writes a table whose rows are the given JSON objects.</summary>
    public TableFixture Table(string table, params string[] rows)
    {
        // The file name and the top-level key are both the table name.
        File.WriteAllText(Path.Combine(Root, "Json", table + ".json"), $"{{\"{table}\":[{string.Join(",", rows)}]}}");
        return this;
    }

    public TableFixture Text(string table, string text)
    {
        File.WriteAllText(Path.Combine(Root, "Json", table + ".json"), text);
        return this;
    }

    /// <summary>Creates the loader and runs its start hook.</summary>
    public T Load<T>() where T : Behaviour, new()
    {
        var loader = World.Create(typeof(T).Name).AddComponent<T>();
        World.Step();
        return loader;
    }

    public void Dispose()
    {
        // The log goes back first, so nothing written while the world is torn down lands in
        // Errors.
        _log.Dispose();
        AppPaths.ContentRoot = _previousRoot;
        World.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
