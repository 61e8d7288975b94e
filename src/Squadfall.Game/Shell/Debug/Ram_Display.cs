/*
 * Samples process and garbage-collector memory and writes three of the figures to an optional
 * label. Update compares unscaled real time with the last refresh, so sampling is throttled to
 * UpdateTime seconds and the fields hold the previous sample in between. Figures are in decimal
 * megabytes, 1,000,000 bytes each.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The memory read-out (developer mode), refreshed once a second.</summary>
public sealed class Ram_Display : Behaviour
{
    const float Megabyte = 1_000_000f;

    public float UpdateTime = 1f;
    public int fontsize = 40;
    public Color fontcolor = Color.Black;
    public float TotalReserved;
    public float TotalAllocated;
    public float AllocatedOutsideManagedHeap;
    public float ReservedButFree;
    public float ManagedHeapSize;
    public float ManagedHeapUsed;
    public Text? Label;
    /// <summary>
    /// Negative infinity makes the first Update exceed any finite interval, so figures appear at
    /// once.
    /// </summary>
    float _lastRefresh = float.NegativeInfinity;

    protected override void Update()
    {
        if (Time.RealTime - _lastRefresh <= UpdateTime)
        {
            return;
        }

        _lastRefresh = Time.RealTime;
        var info = GC.GetGCMemoryInfo();
        TotalReserved = Environment.WorkingSet / Megabyte;
        ManagedHeapSize = info.HeapSizeBytes / Megabyte;
        ManagedHeapUsed = GC.GetTotalMemory(false) / Megabyte;
        TotalAllocated = info.TotalCommittedBytes / Megabyte;
        AllocatedOutsideManagedHeap = TotalAllocated - ManagedHeapUsed;
        // Working set and committed memory come from different counters, so their difference can
        // drop below zero; it is then shown as 0.
        ReservedButFree = Math.Max(0f, TotalReserved - TotalAllocated);
        if (Label is not null)
        {
            Label.Value = "总内存：" + Mb(TotalReserved) + "\n已占用内存：" + Mb(TotalAllocated) + "\n空闲中内存：" + Mb(ReservedButFree);
        }
    }

    static string Mb(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + "MB";
}
