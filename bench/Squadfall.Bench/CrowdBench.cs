using BenchmarkDotNet.Attributes;

namespace Squadfall.Bench;

/// <summary>One frame of the crowd scenario, after the crowd has gathered round its target.</summary>
[MemoryDiagnoser]
public class CrowdBench
{
    CrowdScenario _scenario = null!;

    [Params(100, 500, 1000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scenario = new CrowdScenario(Agents);
        for (var i = 0; i < 300; i++)
        {
            _scenario.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scenario.Dispose();

    [Benchmark]
    public void Frame() => _scenario.Step();
}
