/*
 * Feeds mutated text to OperateAnalysis through the stored setting it keeps its figures in. Each
 * run opens its own Sandbox and stores the input before Reset and Init, then reads the install
 * time and records an ad and a payment. No result is checked, so only an exception fails a run.
 */
using Sdk;
using Squadfall.Engine;

namespace Squadfall.Fuzz.Targets;

/// <summary>The lifetime figures kept in the stored setting "OperateAnalysis", mutated, then counted on.</summary>
sealed class AnalysisTarget : FuzzTarget
{
    static readonly Seed[] Figures =
    [
        new("OperateAnalysis", "{\"InstallTime\":1767225600,\"LastPlayUtc\":1767225600,\"AdWatch\":9,\"AdOver3\":3,\"AdOver8\":8,\"AllPay\":12.5,\"FirstPay\":2.5,\"PayOver0.10\":2.5,\"PayOver10.00\":12.5}"),
    ];

    public override string Name => "analysis";

    public override IReadOnlyList<Seed> Seeds => Figures;

    public override void Run(Seed seed, string input)
    {
        using var sandbox = new Sandbox();
        StoredSettings.SetString("OperateAnalysis", input);
        StoredSettings.Reset();
        OperateAnalysis.Init();
        _ = OperateAnalysis.GetInstalTime;
        OperateAnalysis.UserWatchAd();
        OperateAnalysis.UserPay(4.99f);
    }
}
