using Sdk;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Activities;

/// <summary>Completed tasks and achievements are counted in the profile, saved, and reported with the new count.</summary>
static class CompletionCounter
{
    public static void Count(string eventId, Func<PlayerSaveData, int> raise)
    {
        var profile = PlayerDataManage._instance;
        if (profile is null)
        {
            return;
        }

        var count = raise(profile._save_data);
        profile.SaveData();
        SDKFuc.instance.LogEvent(eventId, new Dictionary<string, string> { [eventId] = count.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }
}
