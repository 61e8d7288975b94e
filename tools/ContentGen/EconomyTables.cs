using DataStruct;
using static Squadfall.ContentGen.Roster;

namespace Squadfall.ContentGen;

/// <summary>Chests, shop rows, gift packs and the roulette.</summary>
static class EconomyTables
{
    /// <summary>Ranks 1-4 (1001-1004) and their doubled forms (2001-2004), which keep the rank's picture.</summary>
    public static IEnumerable<ChestStruct> Chests()
    {
        (int Min, int Max, int Seconds)[] ranks = [(2, 5, 0), (5, 10, 1800), (10, 20, 3 * 3600), (20, 40, 8 * 3600)];
        for (var upgraded = 0; upgraded < 2; upgraded++)
        {
            for (var r = 0; r < ranks.Length; r++)
            {
                var scale = upgraded == 1 ? 1.5f : 1f;
                var id = (1000 * (upgraded + 1)) + r + 1;
                yield return new ChestStruct
                {
                    ID = id,
                    Rank = r + 1,
                    Min_Number = (int)(ranks[r].Min * scale),
                    Max_Number = (int)(ranks[r].Max * scale),
                    // Better chests lean toward the soldier types that unlock later.
                    RewardContent = Join(";", Enumerable.Range(1, 9).Select(t => $"{t}|{100 + (r * 15 * (t - 1))}")),
                    Time = ranks[r].Seconds,
                    UP_ID = upgraded == 1 ? id : id + 1000,
                };
            }
        }
    }

    /// <summary>The day's video offers in the order the shop opens them (the last one pays a random amount), then four chests.</summary>
    public static IEnumerable<ShopStruct> Shop()
    {
        int[] videos = [10, 15, 20, 25, 30];
        for (var i = 0; i < videos.Length; i++)
        {
            yield return new ShopStruct { ID = i + 1, Type = 1, Number = videos[i], Price = 0 };
        }

        (int Chest, float Price)[] chests = [(1001, 30), (1002, 60), (1003, 150), (1004, 400)];
        for (var i = 0; i < chests.Length; i++)
        {
            yield return new ShopStruct { ID = i + 11, Type = 2, Number = chests[i].Chest, Price = chests[i].Price };
        }
    }

    /// <summary>Packs 1-2 are the first-charge offers, 3-5 the limited ones.</summary>
    public static IEnumerable<GiftDataStruct> GiftPacks()
    {
        yield return new GiftDataStruct { ID = 1, Items = "1|100|0;2|20000|0;5|1|1003;3|3|0" };
        yield return new GiftDataStruct { ID = 2, Items = $"1|300|0;10|1|{SquadTables.WeaponId(RoleType.SGMAN, 5, 2)};5|2|1003;4|3|0" };
        yield return new GiftDataStruct { ID = 3, Items = "1|200|0;5|2|1002;6|3|0" };
        yield return new GiftDataStruct { ID = 4, Items = "1|500|0;5|1|1004;3|5|0;7|2|0" };
        yield return new GiftDataStruct { ID = 5, Items = $"1|1200|0;10|1|{SquadTables.WeaponId(RoleType.SNIPER, 10, 3)};5|3|1004" };
    }

    /// <summary>Row 1001 is the fallback of every tier; gold amounts are recomputed by the wheel.</summary>
    public static IEnumerable<RouletteStruct> Roulette()
    {
        (int Type, int Quality, long Value)[] rows =
        [
            (2, 1, 0), (3, 1, 1), (4, 1, 1), (1, 1, 5),
            (2, 2, 0), (5, 2, 1002), (1, 2, 15), (6, 2, 1),
            (5, 3, 1003), (1, 3, 50), (7, 3, 1),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            yield return new RouletteStruct { ID = 1001 + i, type = rows[i].Type, quality = rows[i].Quality, value = rows[i].Value, weight = 100 };
        }
    }
}
