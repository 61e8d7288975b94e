using Sdk.Topon;
using Squadfall.Engine;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Services;

/// <summary>
/// The waiting overlay around every video, purchase and network time check: a grey mask that blocks
/// touches, a spinner and a failure pop-up, each shown and hidden on its own. The spinner times out into
/// "LoadingFailed" after <see cref="SpinnerSeconds"/> of real time; like the phone, whose game stops while
/// an ad plays, that clock stands still while a video is on screen.
/// </summary>
public sealed class LoadADControl : Behaviour
{
    public const float SpinnerSeconds = 10f;

    public static LoadADControl? _instance;

    float _spinnerLeft = -1f;

    public GameObject Gray_Mask { get; private set; } = null!;

    public GameObject Loading { get; private set; } = null!;

    public GameObject LoadFailed { get; private set; } = null!;

    /// <summary>The spinner's ad icon ("AD图标").</summary>
    public GameObject AdIcon { get; private set; } = null!;

    /// <summary>The pop-up's message (its "文本1").</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Raised when the spinner or the pop-up (re)starts its animation, for the drawing layer.</summary>
    public event Action<string>? AnimationStarted;

    /// <summary>Builds the overlay with its three parts, all hidden, under <paramref name="parent"/>.</summary>
    public static LoadADControl Build(Transform? parent = null)
    {
        var root = new GameObject("LoadADControl");
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        var control = root.AddComponent<LoadADControl>();
        control.Gray_Mask = Part("Gray_Mask", root);
        control.Loading = Part("Loading", root);
        control.AdIcon = Part("AD图标", control.Loading);
        control.AdIcon.SetActive(true);
        control.LoadFailed = Part("LoadFailed", root);
        Part("文本1", control.LoadFailed).SetActive(true);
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
        AnimationStarted?.Invoke("OpenADLoading");
        Gray_Mask.SetActive(true);
        Loading.SetActive(true);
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
        Message = LoadingType switch
        {
            0 => ReadTextConfig.GetTextLanguage("ADLoad", "LoadingFailed"),
            1 => ReadTextConfig.GetTextLanguage("ADLoad", "Failed"),
            2 => ReadTextConfig.GetTextLanguage("UI", "NoNetwork"),
            3 => ReadTextConfig.GetTextLanguage("ADLoad", "No Purchase"),
            _ => Message,
        };
        AnimationStarted?.Invoke("ADloadFailed");
        Gray_Mask.SetActive(true);
        LoadFailed.SetActive(true);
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

    static GameObject Part(string name, GameObject parent)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.SetActive(false);
        return part;
    }
}
