using System.Diagnostics;
using System.Globalization;

namespace Squadfall.Bench;

/// <summary>Times frames of the crowd scenario for 100, 500 and 1000 agents and prints the medians and the 1000/100 ratio.</summary>
internal static class CrowdRun
{
    const int WarmFrames = 300;
    const int MeasuredFrames = 1200;

    public static void Run()
    {
        // A throwaway run first, so the first measured size does not pay for compiling the code.
        using (var warm = new CrowdScenario(1000))
        {
            for (var i = 0; i < WarmFrames * 2; i++)
            {
                warm.Step();
            }
        }

        var medians = new Dictionary<int, double>();
        Console.WriteLine("agents  median ms/frame  p95 ms/frame");
        foreach (var agents in new[] { 100, 500, 1000 })
        {
            using var scenario = new CrowdScenario(agents);
            for (var i = 0; i < WarmFrames; i++)
            {
                scenario.Step();
            }

            var times = new double[MeasuredFrames];
            var clock = new Stopwatch();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                clock.Restart();
                scenario.Step();
                times[i] = clock.Elapsed.TotalMilliseconds;
            }

            Array.Sort(times);
            medians[agents] = times[MeasuredFrames / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{agents,6}  {medians[agents],15:F3}  {times[MeasuredFrames * 95 / 100],12:F3}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"1000 vs 100: {medians[1000] / medians[100]:F2}x  (targets: 1000 agents <= 1.7 ms, ratio <= 12x)"));
    }
}
