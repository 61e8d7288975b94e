using System.Numerics;
using Sdk.Topon;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Services;

/// <summary>
/// The waiting overlay around every video, purchase and network time check: a grey mask that blocks
/// touches, a spinner and a failure pop-up, each shown and hidden on its own. The spinner times out into
/// the loading-failed message after <see cref="SpinnerSeconds"/> of real time; like the phone, whose game stops while
/// an ad plays, that clock stands still while a video is on screen.
/// </summary>
public sealed class LoadADControl : Behaviour
{
    static LoadADControl() => StaticResets.Register(() => _instance = null);

    public const float SpinnerSeconds = 10f;

    /// <summary>Above every screen; only the simulated video draws higher.</summary>
    public const int SortOrder = 900;

    public static LoadADControl? _instance;

    float _spinnerLeft = -1f;
    Transform? _spinner;
    Text? _message;

    public GameObject Gray_Mask { get; private set; } = null!;

    public GameObject Loading { get; private set; } = null!;

    public GameObject LoadFailed { get; private set; } = null!;

    /// <summary>The spinner's ad icon ("AD图标").</summary>
    public GameObject AdIcon { get; private set; } = null!;

    /// <summary>The pop-up's close button.</summary>
    public Button CloseButton => LoadFailed.GetComponentInChildren<Button>(includeInactive: true)!;

    /// <summary>The pop-up's message (its "文本1").</summary>
    public string Message => _message?.Value ?? string.Empty;

    /// <summary>
    /// Builds the overlay on a canvas of its own, drawn over every screen, with its three parts hidden. A
    /// persistent one serves every scene.
    /// </summary>
    public static LoadADControl Build(bool persistent = false)
    {
        var canvas = UiObject.CreateCanvas("LoadADControl", SortOrder);
        if (persistent)
        {
            GameObject.DontDestroyOnLoad(canvas.GameObject);
        }

        var control = canvas.GameObject.AddComponent<LoadADControl>();
        var root = canvas.Transform;

        var mask = UiObject.Create<Image>("Gray_Mask", root);
        mask.Color = new Color(0f, 0f, 0f, 0.6f);
        mask.RectTransform.Stretch();
        control.Gray_Mask = mask.GameObject;

        var loading = OverlaySprites.PanelAt("Loading", root, new Vector2(340f, 340f), 48f);
        control.Loading = loading.GameObject;
        var spinner = OverlaySprites.Icon("Spinner", loading.Transform, OverlaySprites.Ring, new Vector2(240f, 240f), OverlaySprites.Accent);
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0.72f;
        control._spinner = spinner.Transform;
        control.AdIcon = OverlaySprites.Icon("AD图标", loading.Transform, OverlaySprites.Play, new Vector2(110f, 110f), new Color(1f, 0.82f, 0.25f)).GameObject;

        var failed = OverlaySprites.PanelAt("LoadFailed", root, new Vector2(840f, 420f));
        control.LoadFailed = failed.GameObject;
        var message = UiObject.Create<Text>("文本1", failed.Transform);
        message.FontSize = 54f;
        message.OutlineWidth = 2f;
        message.RectTransform.Stretch(60f, 60f, 60f, 90f);
        control._message = message;
        OverlaySprites.CloseButton(failed.Transform, () =>
        {
            control.CloseLoadFailed();
            control.CloseLoading();
        });

        foreach (var part in new[] { control.Gray_Mask, control.Loading, control.LoadFailed })
        {
            part.SetActive(false);
        }

        return control;
    }

    /// <summary>Type 0 shows the ad icon (before a video), 1 hides it (purchase, time check); others leave it.</summary>
    public void OpenLoading(int LoadingType)
    {
        if (LoadingType is 0 or 1)
        {
            AdIcon.SetActive(LoadingType == 0);
        }

        _spinnerLeft = SpinnerSeconds;
        Gray_Mask.SetActive(true);
        Loading.SetActive(true);
        PlayOpenLoading();
    }

    public void CloseLoading()
    {
        _spinnerLeft = -1f;
        Gray_Mask.SetActive(false);
        Loading.SetActive(false);
    }

    /// <summary>Shows the failure pop-up over the mask; the spinner stays as it is.</summary>
    public void OpenLoadFailed(int LoadingType)
    {
        _message!.Value = LoadingType switch
        {
            0 => OverlayTexts.LoadingFailed.Text,
            1 => OverlayTexts.Failed.Text,
            2 => OverlayTexts.NoNetwork.Text,
            3 => OverlayTexts.NoPurchase.Text,
            _ => _message.Value,
        };
        Gray_Mask.SetActive(true);
        LoadFailed.SetActive(true);
        PlayLoadFailed();
    }

    public void CloseLoadFailed() => LoadFailed.SetActive(false);

    public void OpenGrayMask() => Gray_Mask.SetActive(true);

    public void CloseGrayMask() => Gray_Mask.SetActive(false);

    /// <summary>The end of the spinner animation: a spinner still up means nothing answered.</summary>
    public void CloseLoadingWithOutTime()
    {
        _spinnerLeft = -1f;
        if (Loading is { ActiveSelf: true })
        {
            OpenLoadFailed(0);
        }
    }

    protected override void Start() => _instance = this;

    protected override void Update()
    {
        if (_spinnerLeft < 0f || AdVideoadScene.IsShowing)
        {
            return;
        }

        _spinnerLeft -= Time.UnscaledDeltaTime;
        if (_spinnerLeft <= 0f)
        {
            CloseLoadingWithOutTime();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>"OpenADLoading": the panel pops in and the arc turns, on real time so a pause does not stop it.</summary>
    void PlayOpenLoading()
    {
        Loading.KillTweens();
        Loading.Transform.LocalScale = new Vector3(0.8f);
        Loading.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealTime();
        if (_spinner is not null && !_spinner.GameObject.IsTweening())
        {
            _spinner.RotateBy(new Vector3(0f, 0f, -360f), 1.1f).SetEase(Ease.Linear).SetLoops(-1).SetRealTime();
        }
    }

    /// <summary>"ADloadFailed": the pop-up grows in.</summary>
    void PlayLoadFailed()
    {
        LoadFailed.KillTweens();
        LoadFailed.Transform.LocalScale = new Vector3(0.6f);
        LoadFailed.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetRealTime();
    }
}
