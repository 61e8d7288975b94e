using Sdk;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The server's forced video on leaving a results screen: while its switch is on, every so many
/// Backs without a doubling request (counted over all results screens) open the video instead.
/// </summary>
public static class ForcedVideo
{
    /// <summary>Counts this Back; true when the video must open now (the event is logged and the count restarts).</summary>
    public static bool IsDue(bool doublingAsked, string eventId)
    {
        var switches = PlayerDataManage._instance?.ServerControlData_t;
        if (doublingAsked || switches is not { MisADSwitch: 1 } || Shop.ShopDataManage._instance is not { } shop)
        {
            return false;
        }

        shop._save_data.Cur_BackHomeTime++;
        var due = shop._save_data.Cur_BackHomeTime >= switches.MisADMaxCount;
        if (due)
        {
            SDKFuc.instance.LogEvent(eventId, new Dictionary<string, string> { [eventId] = "1" });
            shop._save_data.Cur_BackHomeTime = 0;
        }

        shop.SaveData();
        return due;
    }
}
