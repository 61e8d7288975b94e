using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;

namespace Squadfall.Game.Tests.Data;

public class FrameworkWarmUpTests
{
    // A warm-up that stopped part way (a save record it cannot shape, say) would go unnoticed at start.
    [Fact]
    public async Task The_warm_up_runs_through_every_part_and_logs_nothing()
    {
        var lines = new List<string>();
        using var log = Log.Redirect((level, line) => lines.Add($"{level} {line}"));

        await FrameworkWarmUp.Begin();

        Assert.Empty(lines);
    }
}
