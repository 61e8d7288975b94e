/*
 * Checks that a manager component sets its static instance when added to a world, and that
 * StaticResets.RunAll clears it again.
 */
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests;

public class SingletonTests
{
    [Fact]
    public void A_manager_instance_is_published_on_creation_and_forgotten_by_the_static_reset()
    {
        using var t = new TestWorld();
        var timer = t.Create("Timer").AddComponent<Test2>();
        Assert.Same(timer, Test2._instance);

        StaticResets.RunAll();

        Assert.Null(Test2._instance);
    }
}
