using Sdk.Phone;

namespace Sdk.Topon;

/// <summary>The one rewarded-video placement, always loaded ahead of time.</summary>
public static class AdVideoadScene
{
    static AdVideoadScene() => Squadfall.Engine.StaticResets.Register(Reset);

    public const bool bPreload = true;

    public static string _mPlacementIdRewardvideoAll = string.Empty;

    /// <summary>The scenario sent with each show; nothing sets it.</summary>
    public static string? _showingScenario;

    public static ATCallbackListener? callbackListener;

    /// <summary>Receives the result of the video on screen; replaced at each show.</summary>
    public static Action<int, string>? videoAdCallback;

    static IAdProvider? _provider;

    /// <summary>The SDK behind the placement; the desktop's simulated one unless a test sets another.</summary>
    public static IAdProvider Provider
    {
        get => _provider ??= DesktopAdProvider.Create();
        set => _provider = value;
    }

    /// <summary>True from a show until its close or its playback failure.</summary>
    public static bool IsShowing { get; internal set; }

    public static void PreLoad()
    {
        if (bPreload)
        {
            loadVideo();
        }
    }

    public static void loadVideo()
    {
        _mPlacementIdRewardvideoAll = ToponSDK.videoId;
        if (callbackListener is null)
        {
            callbackListener = new ATCallbackListener();
            Debug.Log("rewarded video placement registered");
            Provider.SetListener(callbackListener);
        }

        Provider.SetCustomData(_mPlacementIdRewardvideoAll, new Dictionary<string, string> { ["placement_custom_key"] = "placement_custom" });
        Provider.Load(_mPlacementIdRewardvideoAll, new Dictionary<string, string> { ["UserId"] = "test_user_id", ["UserExtraData"] = "test_user_extra_data" });
    }

    public static bool isReady() => Provider.IsReady(_mPlacementIdRewardvideoAll);

    public static void openAd(string posid, Action<int, string> action, Action? showBegin)
    {
        _ = posid;
        if (isReady())
        {
            videoAdCallback = action;
            showBegin?.Invoke();
            showVideo();
            return;
        }

        action(2, "未加载");
        loadVideo();
    }

    public static void showVideo()
    {
        IsShowing = true;
        Provider.Show(_mPlacementIdRewardvideoAll, new Dictionary<string, string?> { ["Scenario"] = _showingScenario });
    }

    internal static void Reset()
    {
        _mPlacementIdRewardvideoAll = string.Empty;
        _showingScenario = null;
        callbackListener = null;
        videoAdCallback = null;
        _provider = null;
        IsShowing = false;
    }
}
