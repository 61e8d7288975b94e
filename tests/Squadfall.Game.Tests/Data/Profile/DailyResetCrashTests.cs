/*
 * Kills the first start of a new day at successive save steps and checks that one more start over
 * the same files ends with the day counted once and the allowances reset. A clean run first
 * measures how many steps a start takes, then the loop repeats the start for each kill point in a
 * fresh world. The world must exist before yesterday's files are written, because the store takes
 * no folder of its own and writes into the current world's data.
 */
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Data.Save;

namespace Squadfall.Game.Tests.Data.Profile;

public sealed class DailyResetCrashTests
{
    static WriteReadDJsonData Files => new();

    // Batched as the boot's first frame is, and unbatched as a later day change is.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_at_any_write_of_a_new_days_start_leaves_a_reset_the_next_start_completes(bool batched)
    {
        int writes;
        using (var clean = new ProfileWorld())
        {
            WriteYesterday();
            writes = SimulatedCrash.StepsOf(() => Start(clean, batched));
        }

        Assert.True(writes > 5);
        // Both ends are included, so the loop runs writes + 1 times, from a kill at step 0 up to
        // the full count.
        for (var killedAt = 0; killedAt <= writes; killedAt++)
        {
            using var world = new ProfileWorld();
            WriteYesterday();
            SimulatedCrash.At(killedAt, () => Start(world, batched));
            world.Restart();

            var shop = ShopDataManage._instance!._save_data;
            var roulette = RouletteDataManger._instance!._save_data;
            var stored = world.Stored;
            var state = (stored.signInDay, stored._sign_day_number, stored.gameOverNumber, stored._daily_reset_pending, shop._receive_number, roulette._free_numer, ChallengeStageManage._instance!._save_data._is_item_2);
            // The sign day goes from 2 to 3 and not to 4, although two starts ran, and a null
            // pending list means no feature still owes a reset.
            Assert.True((19000, 3, 0, (List<string>?)null, 0, 10, false) == state, $"killed at write {killedAt}: {state}");
            Assert.Equal(0, Files.LoadRecord<ShopSave>(ShopDataManage.FileName)!._receive_number);
            Assert.Equal(10, Files.LoadRecord<RouletteDataSave>(RouletteDataManger.FileName)!._free_numer);
        }
    }

    static void Start(ProfileWorld world, bool batched)
    {
        if (!batched)
        {
            world.Start();
            return;
        }

        using (SaveBatch.Begin())
        {
            world.Start();
        }
    }

    static void WriteYesterday()
    {
        // Day 18999 is one before the world clock's day 19000, so the start sees a new day.
        Files.SaveRecord(new PlayerSaveData { signInDay = 18999, _sign_day_number = 2, gameOverNumber = 3, Level = 4, Gold = 500 }, PlayerDataManage.FileName);
        Files.SaveRecord(new ShopSave { _receive_number = 7 }, ShopDataManage.FileName);
        Files.SaveRecord(new RouletteDataSave { _free_numer = 0, _next_time = new DateTime(1970, 1, 1).AddDays(19000) }, RouletteDataManger.FileName);
        Files.SaveRecord(new ChallengeStageSaveData { _is_item_2 = true }, ChallengeStageManage.FileName);
    }
}
