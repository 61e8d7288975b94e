using System.Diagnostics;

namespace Squadfall.Bench;

/// <summary>Times single frames after a warm-up and answers the median and the 95th percentile in milliseconds.</summary>
internal static class FrameTimer
{
    public static (double Median, double P95) Measure(Action frame, int warmFrames, int measuredFrames)
    {
        for (var i = 0; i < warmFrames; i++)
        {
            frame();
        }

        var times = new double[measuredFrames];
        var clock = new Stopwatch();
        for (var i = 0; i < measuredFrames; i++)
        {
            clock.Restart();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return (times[measuredFrames / 2], times[measuredFrames * 95 / 100]);
    }
}
