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
            var (median, p95) = FrameTimer.Measure(scenario.Step, WarmFrames, MeasuredFrames);
            medians[agents] = median;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{agents,6}  {median,15:F3}  {p95,12:F3}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"1000 vs 100: {medians[1000] / medians[100]:F2}x  (targets: 1000 agents <= 1.7 ms, ratio <= 12x)"));
    }
}
