namespace Sdk;

/// <summary>The live facade of the process. Callers never build one; they call through <see cref="instance"/>.</summary>
public sealed class SDKFuc : SdkMobile
{
    static SDKFuc() => Squadfall.Engine.StaticResets.Register(Reset);

    static SDKFuc? _live;

    /// <summary>The publisher client's persistent component.</summary>
    public static Sdk.Tools.OstrelService? holder { get; private set; }

    /// <summary>The facade; built by <see cref="InitSDK"/>, or on first use when start-up has not run yet.</summary>
    public static SDKFuc instance => _live ?? InitSDK();

    /// <summary>Builds the facade and with it every platform service; a second call does nothing.</summary>
    public static SDKFuc InitSDK()
    {
        if (_live is null)
        {
            _live = new SDKFuc();
            holder = Sdk.Tools.OstrelService.Instance;
            // Every scene's videos, purchases and time checks wait behind the same overlay.
            Squadfall.Game.Services.LoadADControl.Build(persistent: true);
        }

        return _live;
    }

    /// <summary>Forgets the facade so the next test world starts its services afresh.</summary>
    internal static void Reset()
    {
        _live = null;
        holder = null;
    }
}
