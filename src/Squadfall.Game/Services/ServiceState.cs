using Sdk.Phone;

namespace Sdk;

/// <summary>One reset point for the set-up-on-first-use services, so each test world starts clean.</summary>
internal static class ServiceState
{
    public static void Reset()
    {
        SDKFuc.Reset();
        UmengTrack.Reset();
        UmengTrack.Recorder = null;
        Debug.Reset();
    }
}
