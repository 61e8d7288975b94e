using System.Collections;
using Sdk.Phone;
using Squadfall.Engine;

namespace Sdk.Topon;

/// <summary>The ad wrapper: the account ids and the persistent object "ToponSDK" that runs deferred answers.</summary>
public sealed class ToponSDK : Behaviour
{
    static ToponSDK() => StaticResets.Register(Reset);

    static ToponSDK? _instance;

    public static string appid { get; private set; } = string.Empty;

    public static string appkey { get; private set; } = string.Empty;

    public static string videoId { get; private set; } = string.Empty;

    public static string splashId { get; private set; } = string.Empty;

    public static ToponSDK Instance
    {
        get
        {
            Init();
            return _instance!;
        }
    }

    /// <summary>First call reads the ids and preloads a video; later calls do nothing.</summary>
    public static void Init()
    {
        if (_instance is not null && !_instance.IsDestroyed)
        {
            return;
        }
        _instance = ServiceObject.Create<ToponSDK>("ToponSDK");
        appid = UnityBase.getInfoValue("topon_appid");
        appkey = UnityBase.getInfoValue("topon_appkey");
        videoId = UnityBase.getInfoValue("topon_videoid");
        splashId = UnityBase.getInfoValue("topon_splashid");
        if (appid.Length == 0 || appkey.Length == 0)
        {
            Debug.LogError("topon 参数错误");
            return;
        }

        AdVideoadScene.PreLoad();
    }

    /// <summary>Shows a rewarded video; <paramref name="action"/> gets (code, text) on a frame after the SDK's answer.</summary>
    public static void OpenAd(string posId, Action<int, string> action, Action? showBegin)
    {
        Init();
        AdVideoadScene.openAd(posId, (code, text) => WaitOneFrameAction(() => action(code, text)), showBegin);
    }

    public static void WaitOneFrameAction(Action action) => Instance.StartRoutine(NextFrame(action));

    internal static void Reset()
    {
        _instance = null;
        appid = appkey = videoId = splashId = string.Empty;
    }

    static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
