using BenchmarkDotNet.Attributes;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Bench;

/// <summary>The CPU side of drawing the test battle: gathering 300 posed zombies and the rest into the draw list.</summary>
[MemoryDiagnoser]
public class DrawListBench
{
    readonly DrawList _list = new();
    HeadlessHost _host = null!;
    RenderScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f);
        BattleScene.Build(_host.World, 300);
        _host.Step(120);
        _scene = RenderScene.For(_host.World);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Build()
    {
        _list.Build(_scene, _scene.MainCamera!);
        return _list.Of(PrimitiveShape.Box).Count;
    }
}
