using Sdk.Phone;
using Squadfall.Engine;

namespace Sdk;

/// <summary>One reset point for the set-up-on-first-use services, so each test world starts clean.</summary>
internal static class ServiceState
{
    static int _tracked;

    /// <summary>Called by each service's set-up, so the test world's reset reaches these services too.</summary>
    public static void Track()
    {
        if (Interlocked.Exchange(ref _tracked, 1) == 0)
        {
            StaticResets.Register(Reset);
        }
    }

    public static void Reset()
    {
        SDKFuc.Reset();
        OperateAnalysis.Reset();
        Kestrun.Reset();
        KestrunService.Reset();
        Sdk.Tools.OstrelService.Reset();
        Squadfall.Game.Services.OstrelHelper.Reset();
        UmengTrack.Reset();
        UmengTrack.Recorder = null;
        Debug.Reset();
        NetTimeCheck.Reset();
        Squadfall.Game.Services.NetworkCheck.Reset();
        Sdk.Topon.ToponSDK.Reset();
        Sdk.Topon.AdVideoadScene.Reset();
        Sdk.Topon.DesktopAdProvider.Reset();
    }
}
