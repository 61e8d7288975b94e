/*
 * Carries the synced switches into the live managers, looking up each static instance at the
 * moment of the call, so a manager that appears later is found by the next call. The setters
 * change only the save data in memory; SaveRoulette or SaveShop has to follow, as DailyAllowances
 * does.
 */
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Services;

/// <summary>The switches' real targets: the profile's record, the roulette save and the shop save. Absent managers are skipped.</summary>
internal sealed class GameSwitchTargets : IServerSwitchTargets
{
    public int RouletteFreeTurns
    {
        // An absent manager reads as 0, which still passes a "0 or more" test against a limit of
        // 0; the write and save after it then do nothing.
        get => RouletteDataManger._instance?._save_data._free_numer ?? 0;
        set
        {
            if (RouletteDataManger._instance is { } roulette)
            {
                roulette._save_data._free_numer = value;
            }
        }
    }

    public int ShopVideoDiamonds
    {
        get => ShopDataManage._instance?._save_data.cur_RandCount ?? 0;
        set
        {
            if (ShopDataManage._instance is { } shop)
            {
                shop._save_data.cur_RandCount = value;
            }
        }
    }

    public void ReplaceSwitches(ServerControlData switches)
    {
        if (PlayerDataManage._instance is { } profile)
        {
            profile.ServerControlData_t = switches;
        }
    }

    public void StartRouletteDay(int dayOfMonth)
    {
        if (RouletteDataManger._instance is { } roulette)
        {
            roulette.SetbFisTurn(true);
            roulette._save_data.Day = dayOfMonth;
        }
    }

    public void SaveRoulette() => RouletteDataManger._instance?.SaveData();

    public void SaveShop() => ShopDataManage._instance?.SaveData();
}
