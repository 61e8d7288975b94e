using Sdk.Phone;
using Squadfall.Engine.Platform;

namespace Sdk;

/// <summary>
/// The device facade. Scores and leaderboards do nothing here, as on the phone; purchases go to
/// the desktop's stand-in store, which says they are not available.
/// </summary>
public class SdkMobile : SdkBase
{
    /// <summary>The publisher's game id; empty until the first facade is built.</summary>
    public static string QKGameId = string.Empty;

    /// <summary>The publisher's game key; signs every publisher request. Never logged.</summary>
    public static string QKGameKey = string.Empty;

    public SdkMobile()
    {
        QKGameId = GameSettings.Current.GetString("PublisherGameId");
        QKGameKey = GameSettings.Current.GetString("PublisherGameKey");
        OperateAnalysis.Init();
        Kestrun.Init();
        Sdk.Topon.ToponSDK.Init();
        NetTimeCheck.Init();
        Squadfall.Game.Services.NetworkCheck.Init();
        UmengTrack.Init();
        Log("SdkMobile 静态初始化");
    }

    /// <summary>The distribution channel named in the app's meta-data.</summary>
    public static string channel => UnityBase.getInfoValue("pellwickChannel");

    public override void LogEvent(string eventId, Dictionary<string, string>? label) => UmengTrack.logEvent(eventId, label);

    /// <summary>Answers on a later frame: (2, "not available"), or (1, a transaction id) with the developer setting "PurchaseStandIn".</summary>
    public override void BuyProductID(string iapid, Action<int, string>? action) => DesktopStore.Ask(iapid, action);

    public override void PostScore(int scores, string lbid)
    {
    }

    public override void ShowLeaderboard(string lbid)
    {
    }

    public override void StartLevel(string level) => UmengTrack.startLevel(level);

    public override void OutLevel(string level, int suc) => UmengTrack.outLevel(level, suc == 0);

    /// <summary>Shows a rewarded video; <paramref name="action"/> gets (1 watched or 2, <paramref name="adDes"/>) on a later frame.</summary>
    public override void ClickVideoAds(string adDes, Action<int, string>? action)
    {
        var label = new Dictionary<string, string> { ["adbutton"] = adDes };
        Sdk.Topon.ToponSDK.OpenAd(adDes, (code, text) =>
        {
            action?.Invoke(code, adDes);
            label["netplacementid"] = text;
            if (code == 1)
            {
                Kestrun.AdWatch(text, 1);
                OperateAnalysis.UserWatchAd();
                LogEvent("AdShowSuc", label);
            }
            else
            {
                LogEvent("AdShowFal", label);
            }
        }, null);
        LogEvent("AdClick", label);
    }

    /// <summary>There is no social network on the desktop: the login answers 0, "not available", unless the setting stands in for one.</summary>
    public override void ClickFBLogin(Action<int, string>? action) =>
        action?.Invoke(GameSettings.Current.GetBool("SocialLoginStandIn") ? 1 : 0, string.Empty);

    public override UserDataStruct GetFbUserData() => new();

    public override void FireBaseEvent(string loginNextDay)
    {
    }
}
