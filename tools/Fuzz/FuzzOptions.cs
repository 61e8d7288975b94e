/*
 * Turns the command line into one immutable record that Program reads for the whole run. Parse
 * starts from defaults and replaces one property per name and value pair, and it returns null for
 * anything it can't accept, upon which Program prints Usage and stops. Numbers are read in the
 * invariant culture, so the same command means the same on each machine.
 */
using System.Globalization;
using Squadfall.Fuzz.Targets;

namespace Squadfall.Fuzz;

/// <summary>The command line: how many inputs, over which targets, from which seed, and where reproducers go.</summary>
sealed record FuzzOptions(long Inputs, IReadOnlyList<string> Targets, int Seed, TimeSpan HangLimit, string OutFolder)
{
    public static readonly string Usage =
        "usage: Fuzz [--inputs N] [--targets a,b,...] [--seed S] [--hang-seconds T] [--out FOLDER]\n" +
        "  N inputs in all, shared evenly by the targets (default 10000); targets: " + TargetList.NamesText + " (default all)";

    /// <summary>The inputs each target gets.</summary>
    public long PerTarget => Math.Max(1, Inputs / Targets.Count);

    public static FuzzOptions? Parse(string[] args)
    {
        var options = new FuzzOptions(10_000, TargetList.Names, 1, TimeSpan.FromSeconds(2), Path.Combine(Path.GetTempPath(), "squadfall-fuzz"));
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            // A known name with a bad value fails its when clause and falls to the last arm, just
            // like an unknown name. When a name is repeated, the later value wins.
            options = args[i] switch
            {
                "--inputs" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 => options with { Inputs = n },
                "--targets" when value.Split(',') is var names && names.All(TargetList.Names.Contains) => options with { Targets = names },
                "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) => options with { Seed = s },
                "--hang-seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t > 0 => options with { HangLimit = TimeSpan.FromSeconds(t) },
                "--out" when value.Length > 0 => options with { OutFolder = value },
                _ => null,
            };
            if (options is null)
            {
                return null;
            }
        }

        // The loop leaves out a last argument without a partner, so an odd count is refused here.
        return args.Length % 2 == 0 ? options : null;
    }
}
