using System.Diagnostics;
using System.Reflection;

namespace Squadfall.Fuzz;

/// <summary>
/// The distinct failures of one target, told apart by exception type and the game method that threw,
/// each with its shortest input kept; and the inputs that ran past the hang limit.
/// </summary>
sealed class Failures
{
    readonly Dictionary<string, (Seed Seed, string Input, Exception Error, int Count)> _bySite = new(StringComparer.Ordinal);
    readonly List<(Seed Seed, string Input, TimeSpan Took)> _hangs = [];

    public int Distinct => _bySite.Count;

    public int Hangs => _hangs.Count;

    public void Add(Seed seed, string input, Exception error)
    {
        error = Unwrapped(error);
        var site = Site(error);
        if (!_bySite.TryGetValue(site, out var known))
        {
            _bySite[site] = (seed, input, error, 1);
        }
        else
        {
            _bySite[site] = input.Length < known.Input.Length ? (seed, input, error, known.Count + 1) : known with { Count = known.Count + 1 };
        }
    }

    public void AddHang(Seed seed, string input, TimeSpan took) => _hangs.Add((seed, input, took));

    /// <summary>One line per failure for the summary, and each reproducer as a file in <paramref name="folder"/>.</summary>
    public IEnumerable<string> Describe(string target, string folder)
    {
        var n = 0;
        foreach (var (site, (seed, input, error, count)) in _bySite)
        {
            var file = Keep(folder, $"{target}-failure-{++n}.txt", $"{site}\n{seed.Label}\n{error}\n--- input ---\n{input}");
            yield return $"  failure {site} ({count}x) on {seed.Label}: {Short(error.Message)} -> {file}";
        }

        n = 0;
        foreach (var (seed, input, took) in _hangs.Take(5))
        {
            var file = Keep(folder, $"{target}-hang-{++n}.txt", $"{seed.Label}\ntook {took.TotalSeconds:0.###} s\n--- input ---\n{input}");
            yield return $"  hang {took.TotalSeconds:0.###} s on {seed.Label} -> {file}";
        }
    }

    static string Keep(string folder, string name, string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    static string Short(string message) => message.Length <= 120 ? message : message[..120] + "...";

    static Exception Unwrapped(Exception error) =>
        error is TargetInvocationException { InnerException: { } inner } ? Unwrapped(inner) : error;

    // The first frame in the game's own code says where it broke; frames of the runtime only say how.
    static string Site(Exception error)
    {
        foreach (var frame in new StackTrace(error).GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            var space = type?.Namespace ?? string.Empty;
            if (type is not null && !space.StartsWith("System", StringComparison.Ordinal) && !space.StartsWith("Microsoft", StringComparison.Ordinal))
            {
                return $"{error.GetType().Name} in {type.FullName}.{frame.GetMethod()!.Name}";
            }
        }

        return error.GetType().Name;
    }
}
