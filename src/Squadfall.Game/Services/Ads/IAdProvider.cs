namespace Sdk.Topon;

/// <summary>The advertising mediation SDK as the ad wrapper uses it. Its events reach the listener on the main thread.</summary>
public interface IAdProvider
{
    void SetListener(ATCallbackListener listener);

    void SetCustomData(string placement, IReadOnlyDictionary<string, string> data);

    void Load(string placement, IReadOnlyDictionary<string, string> extras);

    bool IsReady(string placement);

    void Show(string placement, IReadOnlyDictionary<string, string?> extras);
}
