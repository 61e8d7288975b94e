using BenchmarkDotNet.Attributes;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Bench;

/// <summary>The CPU side of drawing the test battle: gathering the battle arena (300 posed zombies, the squad) into the draw list.</summary>
[MemoryDiagnoser]
public class DrawListBench
{
    readonly DrawList _list = new();
    BattleArena _arena = null!;
    RenderScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _arena = new BattleArena(300);
        _arena.Host.Step(120);
        _scene = RenderScene.For(_arena.World);
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark]
    public int Build()
    {
        _list.Build(_scene, _scene.MainCamera!);
        return _list.Of(PrimitiveShape.Box).Count;
    }
}
