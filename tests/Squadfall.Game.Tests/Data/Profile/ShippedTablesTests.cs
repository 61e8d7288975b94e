using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;

namespace Squadfall.Game.Tests.Data.Profile;

public sealed class ShippedTablesTests : IDisposable
{
    readonly ProfileWorld _world = new(shippedTables: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ANewPlayerStartsADayAndPlaysAnHourOverTheGamesOwnTablesWithoutErrors()
    {
        var errors = new List<string>();
        using var log = Log.Redirect((level, line) =>
        {
            // The publisher is off in tests; its service log says so and is not under test here.
            if (level != LogLevel.Info && !line.StartsWith("pellwickStudio:", StringComparison.Ordinal))
            {
                errors.Add(line);
            }
        });

        var profile = _world.Start();
        _world.World.StepSeconds(3600);
        profile.ChangeExpNumber(1_000_000);

        Assert.Empty(errors);
        Assert.NotEmpty(TaskDataManage._instance!._task_list);
        Assert.Equal(6, RouletteDataManger._instance!.turntabledata.Count);
        Assert.True(profile.GetPlayerLevel() > 1);
    }
}
