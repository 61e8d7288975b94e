using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Data.Profile;

namespace Squadfall.Game.Tests.Shop;

/// <summary>The data start-up over the shipped tables with the chest store: chest 1001 instant (2 to 4 fragments), 1002 half an hour, 1004 eight hours.</summary>
sealed class ChestWorld : IDisposable
{
    public const int Instant = 1001;
    public const int HalfHour = 1002;
    public const int EightHours = 1004;

    readonly ProfileWorld _profile = new(shippedTables: true);

    public ChestWorld()
    {
        _profile.Start();
        var store = _profile.World.Create("Chests");
        store.AddComponent<ReadChestData>();
        store.AddComponent<ReadShopData>();
        store.AddComponent<ChestDataManage>();
        _profile.World.Step();
    }

    public Squadfall.Testing.TestWorld World => _profile.World;

    public static ChestDataManage Chests => ChestDataManage._instance!;

    public static PlayerDataManage Profile => PlayerDataManage._instance!;

    public void Advance(TimeSpan by) => World.Clock.Advance(by);

    /// <summary>Adds chests of these rows and starts the waits of the first eight timed ones, as the chest page's layout does.</summary>
    public static List<ChestSaveData> Own(params int[] rows)
    {
        var added = rows.Select(Chests.AddChest).ToList();
        Chests.UpdateChestList();
        foreach (var chest in Chests._pay_chest.Take(ChestDataManage.RunningPlaces))
        {
            chest.StarTime();
        }

        return added;
    }

    public void Dispose() => _profile.Dispose();
}
