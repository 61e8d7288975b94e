using System.Globalization;

namespace Squadfall.Bench;

/// <summary>
/// Times frames of the battle arena (nine soldiers firing at 100, 300 and 1000 chasing zombies)
/// headless: median and 95th percentile, the 1000/100 ratio, and managed bytes allocated per frame
/// after the first second (over ten seconds, and over the last five of them).
/// </summary>
internal static class BattleRun
{
    const int WarmFrames = 60;
    const int MeasuredFrames = 600;

    public static void Run()
    {
        // A throwaway arena first, so the first measured size does not pay for compiling the code.
        using (var warm = new BattleArena(300))
        {
            for (var i = 0; i < WarmFrames * 3; i++)
            {
                warm.Step();
            }
        }

        var medians = new Dictionary<int, double>();
        Console.WriteLine("zombies  median ms/frame  p95 ms/frame  bytes/frame  (last 5 s)");
        foreach (var zombies in new[] { 100, 300, 1000 })
        {
            using var arena = new BattleArena(zombies);
            for (var i = 0; i < WarmFrames; i++)
            {
                arena.Step();
            }

            // The second half shows what is left once the pools have filled as the crowd closed in.
            var start = GC.GetAllocatedBytesForCurrentThread();
            var middle = 0L;
            var frame = 0;
            var (median, p95) = FrameTimer.Measure(
                () =>
                {
                    if (frame++ == MeasuredFrames / 2)
                    {
                        middle = GC.GetAllocatedBytesForCurrentThread();
                    }

                    arena.Step();
                },
                0,
                MeasuredFrames);
            var end = GC.GetAllocatedBytesForCurrentThread();
            var all = (end - start) / (double)MeasuredFrames;
            var late = (end - middle) / (double)(MeasuredFrames / 2);
            medians[zombies] = median;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{zombies,7}  {median,15:F3}  {p95,12:F3}  {all,11:F0}  {late,11:F0}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"1000 vs 100: {medians[1000] / medians[100]:F2}x  (targets: 1000 zombies <= 2.5 ms, ratio <= 12x, 0 bytes/frame)"));
    }
}
