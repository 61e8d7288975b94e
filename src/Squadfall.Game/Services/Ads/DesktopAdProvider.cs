using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk.Topon;

/// <summary>
/// The desktop's ad network: a load takes "AdLoadSeconds", a video plays "AdVideoSeconds" with a countdown
/// and pays out only when it ran to the end. "AdSimulation" = "unavailable" makes every load fail;
/// "playbackFails" makes every show fail after it started.
/// </summary>
public sealed class DesktopAdProvider : Behaviour, IAdProvider
{
    static DesktopAdProvider() => StaticResets.Register(Reset);

    public const string NetworkPlacement = "desktop_simulated_video";

    ATCallbackListener? _listener;
    string _placement = string.Empty;
    float _loadLeft = -1f;
    bool _ready;
    bool _failPending;

    /// <summary>The provider on screen, for the video overlay.</summary>
    public static DesktopAdProvider? Current { get; private set; }

    /// <summary>The video's screen while it plays.</summary>
    public AdVideoOverlay? Overlay { get; private set; }

    /// <summary>True while the simulated video is on screen.</summary>
    public bool Showing { get; private set; }

    /// <summary>Seconds left until the reward; 0 once it is earned.</summary>
    public float SecondsLeft { get; private set; }

    public float VideoSeconds => GameSettings.Current.GetFloat("AdVideoSeconds", 5f, 1f, 120f);

    static string Simulation => GameSettings.Current.GetString("AdSimulation", "ready");

    public static DesktopAdProvider Create() => Current = ServiceObject.Create<DesktopAdProvider>("DesktopAds");

    public void SetListener(ATCallbackListener listener) => _listener = listener;

    public void SetCustomData(string placement, IReadOnlyDictionary<string, string> data)
    {
    }

    public void Load(string placement, IReadOnlyDictionary<string, string> extras)
    {
        _placement = placement;
        if (!_ready && _loadLeft < 0f)
        {
            _loadLeft = GameSettings.Current.GetFloat("AdLoadSeconds", 1f, 0f, 60f);
        }
    }

    public bool IsReady(string placement) => _ready && placement == _placement;

    public void Show(string placement, IReadOnlyDictionary<string, string?> extras)
    {
        if (!IsReady(placement))
        {
            _listener?.onRewardedVideoAdPlayFail(placement, "-1", "no video loaded");
            return;
        }

        _ready = false;
        Showing = true;
        SecondsLeft = VideoSeconds;
        _failPending = Simulation == "playbackFails";
        _listener?.onRewardedVideoAdPlayStart(placement);
        if (!_failPending)
        {
            Overlay = AdVideoOverlay.Open(this);
        }
    }

    /// <summary>The player closes the video: a reward only when the countdown has run out.</summary>
    public void CloseVideo()
    {
        if (!Showing)
        {
            return;
        }

        Showing = false;
        _listener?.onRewardedVideoAdPlayClosed(_placement, SecondsLeft <= 0f, new Dictionary<string, string>
        {
            [ATCallbackListener.NetworkPlacementKey] = NetworkPlacement,
        });
    }

    internal static void Reset() => Current = null;

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        if (_loadLeft >= 0f)
        {
            _loadLeft -= delta;
            if (_loadLeft < 0f)
            {
                FinishLoad();
            }
        }

        if (!Showing)
        {
            return;
        }

        if (_failPending)
        {
            Showing = false;
            _listener?.onRewardedVideoAdPlayFail(_placement, "-2", "simulated playback failure");
            return;
        }

        if (SecondsLeft > 0f)
        {
            SecondsLeft = Math.Max(0f, SecondsLeft - delta);
            if (SecondsLeft == 0f)
            {
                _listener?.onRewardedVideoAdPlayEnd(_placement);
                _listener?.onReward(_placement);
                CloseVideo();
            }
        }
    }

    void FinishLoad()
    {
        if (Simulation == "unavailable")
        {
            _listener?.onRewardedVideoAdLoadFail(_placement, "-1", "no fill (AdSimulation is unavailable)");
            return;
        }

        _ready = true;
        _listener?.onRewardedVideoAdLoaded(_placement);
    }
}
