namespace Squadfall.Game.Services;

/// <summary>
/// The two daily allowances the switches set: on the day of the last reset they only come down to the
/// server's values; on any other date both are reset to them.
/// </summary>
internal static class DailyAllowances
{
    /// <summary>Applies the allowances for <paramref name="today"/>; returns true when this was a new day.</summary>
    public static bool Apply(ServerControlData switches, IServerSwitchTargets targets, DateOnly today, DateOnly? lastReset)
    {
        if (lastReset == today)
        {
            if (targets.RouletteFreeTurns >= switches.MaxReturnCount)
            {
                targets.RouletteFreeTurns = switches.MaxReturnCount;
                targets.SaveRoulette();
            }

            if (targets.ShopVideoDiamonds >= switches.MaxRandCount)
            {
                targets.ShopVideoDiamonds = switches.MaxRandCount;
                targets.SaveShop();
            }

            return false;
        }

        targets.StartRouletteDay(today.Day);
        targets.RouletteFreeTurns = switches.MaxReturnCount;
        targets.SaveRoulette();
        targets.ShopVideoDiamonds = switches.MaxRandCount;
        targets.SaveShop();
        return true;
    }
}
