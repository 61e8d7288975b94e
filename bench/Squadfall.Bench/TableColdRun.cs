using System.Diagnostics;
using System.Globalization;

namespace Squadfall.Bench;

/// <summary>
/// All shipped tables read, parsed and indexed cold, as a start-up meets them (first use in a fresh
/// process), and again warm in the same process; fresh processes in turn, medians of both.
/// </summary>
internal static class TableColdRun
{
    const int Rounds = 9;

    public static void Run()
    {
        var cold = new List<double>();
        var warm = new List<double>();
        for (var i = 0; i <= Rounds; i++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(typeof(TableColdRun).Assembly.Location);
            start.ArgumentList.Add("tables-child");
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            errors.Wait();
            child.WaitForExit();
            var figures = output.Trim().Split('\n')[^1].Split(' ');
            if (child.ExitCode != 0 || figures.Length != 2)
            {
                throw new InvalidOperationException($"the table child ended with code {child.ExitCode}: {errors.Result}");
            }

            // The first process warms the disk cache and is not counted.
            if (i > 0)
            {
                cold.Add(double.Parse(figures[0], CultureInfo.InvariantCulture));
                warm.Add(double.Parse(figures[1], CultureInfo.InvariantCulture));
            }
        }

        cold.Sort();
        warm.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all tables: cold median {cold[Rounds / 2]:F1} ms, warm median {warm[Rounds / 2]:F1} ms (target cold at most 100 ms)"));
    }

    /// <summary>One cold and one warm read of every table, in milliseconds, on one line.</summary>
    public static void Child()
    {
        var tables = new TableLoadBench();
        tables.Setup();
        try
        {
            var clock = Stopwatch.StartNew();
            tables.LoadAllTables();
            var cold = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            tables.LoadAllTables();
            var warm = clock.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cold:F2} {warm:F2}"));
        }
        finally
        {
            tables.Cleanup();
        }
    }
}
