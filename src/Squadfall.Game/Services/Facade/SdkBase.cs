using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Sdk;

/// <summary>
/// The one door from the game to outside services. Results reach callbacks as a code and a text:
/// 1 success, 2 failure; callers treat anything but 1 as failure.
/// </summary>
public abstract class SdkBase
{
    /// <summary>Leaderboard of zombie kills in the endless stage.</summary>
    public static string ZombieKills => GameSettings.Current.GetString("LeaderboardZombieKills");

    /// <summary>Leaderboard of boss kills in the boss-mode stage.</summary>
    public static string BossKills => GameSettings.Current.GetString("LeaderboardBossKills");

    public static void Log(object obj) => Squadfall.Engine.Diagnostics.Log.Info(obj?.ToString() ?? "null");

    public abstract void LogEvent(string eventId, Dictionary<string, string>? label);

    public abstract void BuyProductID(string iapid, Action<int, string>? action);

    public abstract void PostScore(int scores, string lbid);

    public abstract void ShowLeaderboard(string lbid);

    public abstract void StartLevel(string level);

    public abstract void OutLevel(string level, int suc);

    public abstract void ClickVideoAds(string adDes, Action<int, string>? action);

    public abstract void ClickFBLogin(Action<int, string>? action);

    public abstract UserDataStruct GetFbUserData();

    public abstract void FireBaseEvent(string loginNextDay);
}
