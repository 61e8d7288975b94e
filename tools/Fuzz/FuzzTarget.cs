namespace Squadfall.Fuzz;

/// <summary>
/// One reader under test: the well-formed inputs the mutations start from, and one run of the reader on
/// an input. A run fails by throwing; anything the reader handles itself (a log line, a default) passes.
/// </summary>
abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }

    /// <summary>The inputs the mutations start from, each with a label that says where it came from.</summary>
    public abstract IReadOnlyList<Seed> Seeds { get; }

    public abstract void Run(Seed seed, string input);

    public virtual void Dispose()
    {
    }
}

/// <summary>A well-formed input and what it is (a table name, a save file, a reply route).</summary>
sealed record Seed(string Label, string Text);
