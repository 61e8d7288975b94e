/*
 * Runs a whole game world over the shipped tables instead of made-up rows, so a bad row in the
 * real content shows up as a logged error or a wrong count. Each test gets its own ProfileWorld:
 * Start gives the player's profile, a large gain of experience unlocks content, and the static
 * _instance holders are then read for the result.
 */
using DataStruct;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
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
        // Must be in place before Start, or errors logged while the tables load would be missed.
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
        var level = profile.GetPlayerLevel();
        Assert.True(level > 20);
        // Adds up the nonzero buff ids of each level from 1 to the one reached; the player must
        // hold exactly that many.
        var buffs = Enumerable.Range(1, level).Sum(l => ReadUserData._instance!.GetStructData(l)!._buff_list.Count(id => id != 0));
        Assert.Equal(buffs, BuffDataManage._instance!._buff_list.Count);
        Assert.All(Enum.GetValues<RoleType>().Where(t => t != RoleType.NONE), t => Assert.True(RolesDataManage._instance!.GetRoleLevel(t) >= 1, t + " is not unlocked"));
    }

    [Fact]
    public void ALostRoleFileKeepsTheSoldierTypesThePlayersLevelHasUnlocked()
    {
        var profile = _world.Start();
        profile.ChangeExpNumber(1_000_000);
        // Only the role file goes. The experience gained before still gives the level from which
        // the nine types are restored.
        File.Delete(_world.SaveFile(RolesDataManage.FileName));

        _world.Restart();

        var owned = RolesDataManage._instance!.GetUsedRole().Select(r => r.type).Order();
        Assert.Equal(Enumerable.Range(1, 9).Select(t => (RoleType)t), owned);
        _world.Restart();
        Assert.Equal(9, RolesDataManage._instance!.GetUsedRole().Count);
    }
}
