using Squadfall.Game.Services;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Services;

static class NetworkTimeAnswer
{
    /// <summary>Lets the time server reply or give up, then steps the frame that hands the answer to its caller.</summary>
    public static void Await(TestWorld world)
    {
        Assert.True(NetworkCheck._instance?.TimeAsk?.Wait(TimeSpan.FromSeconds(10)) ?? true, "the network time check never finished");
        world.Step();
    }
}
