/*
 * Checks how EffectPool reuses the copies of a template. A copy whose time has run out comes back
 * before a new one is made, a pool with every copy showing takes them over in the order they were
 * spawned, and a destroyed copy is replaced. Each test builds its own world and pool and registers
 * the template through Splash.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle;

public class EffectPoolTests
{
    static ObjectTemplate Splash()
    {
        var template = new ObjectTemplate("Tests/PoolSplash");
        Resources.RegisterTemplate(template.Path, () => new GameObject("PoolSplash"));
        return template;
    }

    [Fact]
    public void A_hidden_copy_is_shown_again_before_a_new_one_is_made()
    {
        using var world = new TestWorld();
        var pool = EffectPool.For(world.World);
        var template = Splash();
        var first = pool.Spawn(template, Vector3.Zero, 0.5f);
        var second = pool.Spawn(template, Vector3.Zero, 3f);

        // One second outlasts the 0.5 of the first copy but not the 3 of the second, so just one
        // copy is free for reuse.
        world.StepSeconds(1f);

        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        var again = pool.Spawn(template, Vector3.UnitX, 1f);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(Vector3.UnitX, again.Transform.Position);
        Assert.NotSame(first, pool.Spawn(template, Vector3.Zero, 1f));
    }

    [Fact]
    public void With_every_copy_showing_the_copies_start_over_in_turn_and_a_destroyed_one_is_made_again()
    {
        using var world = new TestWorld();
        var pool = EffectPool.For(world.World);
        var template = Splash();
        var copies = Enumerable.Range(0, EffectPool.Slots).Select(_ => pool.Spawn(template, Vector3.Zero, 10f)).ToList();
        Assert.Equal(EffectPool.Slots, copies.Distinct().Count());

        Assert.Same(copies[0], pool.Spawn(template, Vector3.UnitZ, 10f));
        Assert.Same(copies[1], pool.Spawn(template, Vector3.UnitZ, 10f));

        // The turn has reached copies[2], yet the next spawn must return an object outside the
        // list: the destroyed copy's place is filled before a showing copy is taken over.
        GameObject.Destroy(copies[5]);
        world.Step();
        var remade = pool.Spawn(template, Vector3.Zero, 10f);
        Assert.DoesNotContain(remade, copies);
        Assert.False(remade.IsDestroyed);
    }
}
