using System.Globalization;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Shell;

/// <summary>The processor speed and memory that the device level is rated by.</summary>
public readonly record struct DeviceSpec(int ProcessorMHz, int MemoryMB)
{
    /// <summary>Level 3 for fast devices, 1 for slow ones, 2 in between.</summary>
    public int Level => ProcessorMHz >= 2500 && MemoryMB >= 3000 ? 3
        : ProcessorMHz <= 2200 && MemoryMB <= 2000 ? 1
        : 2;

    /// <summary>This machine: the fastest core's rated speed and the memory the process may use.</summary>
    public static DeviceSpec OfThisMachine() => new(ReadProcessorMHz(), (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)));

    static int ReadProcessorMHz()
    {
        try
        {
            // The rated maximum where the kernel tells it (kHz), else the fastest "cpu MHz" line now.
            const string MaxFrequency = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
            if (File.Exists(MaxFrequency) && int.TryParse(File.ReadAllText(MaxFrequency).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kHz))
            {
                return kHz / 1000;
            }

            if (File.Exists("/proc/cpuinfo"))
            {
                var fastest = 0.0;
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                {
                    if (line.StartsWith("cpu MHz", StringComparison.Ordinal)
                        && double.TryParse(line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                    {
                        fastest = Math.Max(fastest, mhz);
                    }
                }

                return (int)fastest;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"device: cannot read the processor speed ({e.Message}); rating it as unknown. Set the deviceLevel setting to choose a level");
        }

        return 0;
    }
}
