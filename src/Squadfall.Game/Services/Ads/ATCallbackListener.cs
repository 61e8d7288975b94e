using Sdk.Phone;

namespace Sdk.Topon;

/// <summary>The listener of the SDK's rewarded-video events. Only the close answers the caller.</summary>
public sealed class ATCallbackListener
{
    /// <summary>The info key that names the ad network's placement.</summary>
    public const string NetworkPlacementKey = "network_placement_id";

    public void onRewardedVideoAdLoaded(string unitId)
    {
    }

    public void onRewardedVideoAdLoadFail(string unitId, string code, string message) => Debug.Log("广告加载错误：" + message);

    public void onRewardedVideoAdPlayStart(string unitId) => Debug.Log("rewarded video started");

    public void onRewardedVideoAdPlayEnd(string unitId) => Debug.Log("rewarded video ended");

    /// <summary>No answer reaches the caller: the waiting overlay's time-out covers this case.</summary>
    public void onRewardedVideoAdPlayFail(string unitId, string code, string message)
    {
        AdVideoadScene.IsShowing = false;
        Debug.LogWarning("rewarded video failed to play: " + message);
    }

    public void onRewardedVideoAdPlayClicked(string unitId)
    {
    }

    public void onReward(string unitId)
    {
    }

    public void onRewardedVideoAdPlayClosed(string unitId, bool isReward, IReadOnlyDictionary<string, string>? info)
    {
        AdVideoadScene.IsShowing = false;
        Debug.Log("广告结果：" + isReward);
        var placement = info is not null && info.TryGetValue(NetworkPlacementKey, out var id) ? id : string.Empty;
        AdVideoadScene.videoAdCallback?.Invoke(isReward ? 1 : 2, placement);
        AdVideoadScene.loadVideo();
    }
}
