/*
 * Draws the simulated rewarded video and follows the provider that plays it. Open builds the
 * canvas and ties the close button to the provider; after that LateUpdate reads the provider every
 * frame, redraws the bar and the seconds, and removes the canvas once the video is over. The
 * overlay holds no timer and decides no reward: the provider owns both, and the overlay only
 * mirrors its state.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Services;

namespace Sdk.Topon;

/// <summary>
/// The simulated video on screen: a playing picture, a progress bar, the seconds left to the reward and a
/// close button that ends the video at once (without reward before the countdown is over).
/// </summary>
public sealed class AdVideoOverlay : Behaviour
{
    /// <summary>Above the waiting overlay.</summary>
    public const int SortOrder = 950;

    /// <summary>
    /// These three are filled in by Open after the component is added, so an overlay must be
    /// created through Open.
    /// </summary>
    DesktopAdProvider _provider = null!;
    Image _progress = null!;
    Text _countdown = null!;

    public string CountdownText => _countdown.Value;

    public float Progress => _progress.FillAmount;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Opens the overlay over <paramref name="provider"/>'s video; it closes itself when the video ends.</summary>
    public static AdVideoOverlay Open(DesktopAdProvider provider)
    {
        var canvas = UiObject.CreateCanvas("AdVideoOverlay", SortOrder);
        var overlay = canvas.GameObject.AddComponent<AdVideoOverlay>();
        // The provider has to be showing already when it opens the overlay, or the first
        // LateUpdate would destroy it.
        overlay._provider = provider;
        var root = canvas.Transform;

        var backdrop = UiObject.Create<Image>("Backdrop", root);
        backdrop.Color = new Color(0.02f, 0.03f, 0.05f, 0.97f);
        backdrop.RectTransform.Stretch();

        var screen = OverlaySprites.PanelAt("Screen", root, new Vector2(1000f, 620f), 28f);
        screen.Color = new Color(0.09f, 0.2f, 0.3f);
        var play = OverlaySprites.Icon("Play", screen.Transform, OverlaySprites.Play, new Vector2(200f, 200f), new Color(1f, 1f, 1f, 0.9f));
        // Runs on real time, as the provider's countdown uses unscaled time, so a paused game does
        // not freeze the picture.
        play.Transform.ScaleTo(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();

        var track = UiObject.Create<Image>("Track", screen.Transform);
        track.Color = new Color(1f, 1f, 1f, 0.18f);
        track.CornerRadius = 8f;
        track.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        track.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // With the anchors spread across the panel's width, the negative width is an inset: 1000 -
        // 80 leaves a track 920 wide, 40 in from either side.
        track.RectTransform.SizeDelta = new Vector2(-80f, 16f);
        track.RectTransform.AnchoredPosition = new Vector2(0f, 36f);
        overlay._progress = UiObject.Create<Image>("Progress", track.Transform);
        overlay._progress.Color = OverlaySprites.Accent;
        overlay._progress.Type = ImageType.Filled;
        overlay._progress.FillMethod = FillMethod.Horizontal;
        overlay._progress.FillAmount = 0f;
        overlay._progress.RectTransform.Stretch();

        var ring = OverlaySprites.Icon("Countdown", root, OverlaySprites.Ring, new Vector2(150f, 150f), new Color(1f, 0.82f, 0.25f));
        ring.RectTransform.AnchorAt(new Vector2(0f, 1f));
        ring.RectTransform.AnchoredPosition = new Vector2(40f, -60f);
        overlay._countdown = UiObject.Create<Text>("Seconds", ring.Transform);
        overlay._countdown.FontSize = 64f;
        overlay._countdown.OutlineWidth = 2f;
        overlay._countdown.RaycastTarget = false;
        overlay._countdown.RectTransform.Stretch();

        // The button only tells the provider to close; the canvas goes away when LateUpdate sees
        // that Showing is false.
        overlay.CloseButton = OverlaySprites.CloseButton(root, provider.CloseVideo);
        overlay.CloseButton.Transform.Rect().AnchoredPosition = new Vector2(-40f, -60f);
        // Fills in the bar and the number at once, so they are right before the first LateUpdate.
        // It needs the provider and both widgets set.
        overlay.Refresh();
        return overlay;
    }

    protected override void LateUpdate()
    {
        // The destroyed check comes first, so a provider that has gone also ends the overlay.
        if (_provider.IsDestroyed || !_provider.Showing)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Refresh();
    }

    void Refresh()
    {
        var total = _provider.VideoSeconds;
        // With 5 seconds in total and 1.2 left, the bar stands at 1 - 0.24 = 0.76. The total is
        // read from the settings each time, so the clamp keeps the bar in range if it changes
        // during a video.
        _progress.FillAmount = Math.Clamp(1f - (_provider.SecondsLeft / total), 0f, 1f);
        // Rounds up, so 1.2 seconds shows as 2 and 0 appears only when no time is left.
        _countdown.Value = ((int)MathF.Ceiling(_provider.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
    }
}
