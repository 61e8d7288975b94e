/*
 * Runs each chosen target on its share of mutated inputs and reports what broke. For each input,
 * the Mutator alters a seed, the Watchdog is started, the target runs, and Failures collects
 * exceptions and slow runs, which are described once the target is done. The exit code is 2 for a
 * bad command line, 1 if any target failed or hung, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Squadfall.Engine.Diagnostics;
using Squadfall.Fuzz;
using Squadfall.Fuzz.Targets;

var options = FuzzOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}

// Each input writes its files afresh; in memory that costs nothing, on a disk every write waits for it.
if (Environment.GetEnvironmentVariable("TMPDIR") is null && Directory.Exists("/dev/shm"))
{
    // Parse has already fixed the default output folder by now, so reproducers still go to the
    // usual temporary folder and not into memory.
    Environment.SetEnvironmentVariable("TMPDIR", "/dev/shm");
}

// The readers log every bad input they refuse; a million of those lines would bury the summary.
using var quiet = Log.Redirect((_, _) => { });
var failed = false;
using var watchdog = new Watchdog(options.HangLimit * 15, options.OutFolder);
Console.WriteLine($"fuzz: seed {options.Seed}, {options.PerTarget} inputs per target, hang limit {options.HangLimit.TotalSeconds:0.###} s, files in {Path.GetTempPath()}");
foreach (var name in options.Targets)
{
    using var target = TargetList.Create(name);
    var failures = new Failures();
    // A new Mutator per target restarts the random sequence, so the inputs of a target don't
    // depend on which targets ran before it.
    var mutator = new Mutator(options.Seed);
    var clock = Stopwatch.StartNew();
    for (var i = 0L; i < options.PerTarget; i++)
    {
        // Seeds take turns, so each gets an equal share, give or take one input.
        var seed = target.Seeds[(int)(i % target.Seeds.Count)];
        var input = mutator.Mutate(seed.Text);
        var took = Stopwatch.StartNew();
        watchdog.Start(name, seed, input);
        try
        {
            target.Run(seed, input);
        }
#pragma warning disable CA1031 // Every escape is a finding to report, whatever its type.
        catch (Exception e)
#pragma warning restore CA1031
        {
            failures.Add(seed, input, e);
        }

        watchdog.Stop();
        // This check also follows a caught exception, so one input can count as both a failure and
        // a hang.
        if (took.Elapsed > options.HangLimit)
        {
            failures.AddHang(seed, input, took.Elapsed);
        }
    }

    var rate = options.PerTarget / Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-16} inputs {options.PerTarget,9}  distinct failures {failures.Distinct,3}  hangs {failures.Hangs,3}  ({clock.Elapsed.TotalSeconds:0.0} s, {rate:0}/s)"));
    foreach (var line in failures.Describe(name, options.OutFolder))
    {
        Console.WriteLine(line);
    }

    failed |= failures.Distinct > 0 || failures.Hangs > 0;
}

return failed ? 1 : 0;
