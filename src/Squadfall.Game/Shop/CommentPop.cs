using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>
/// Asks for a rating in the store once the third stage of a day has ended: at most once a day,
/// never during the tutorial, and never again once the player went to the store from it.
/// </summary>
public sealed class CommentPop : Behaviour
{
    /// <summary>The day's stage endings at which the prompt may show; it moves the count past it.</summary>
    public const int StagesBeforePrompt = 3;
    public const int ShownToday = 4;
    public const float MaskLockSeconds = 1f;
    public const string StorePageSetting = "storePageUrl";

    /// <summary>The store page of the Korean and Japanese build.</summary>
    public const string KoreaJapanStorePageSetting = "storePageUrlKoreaJapan";

    public static CommentPop? _instence;

    static CommentPop() => StaticResets.Register(() => _instence = null);

    public GameObject? _showLayer;
    public Image? _mask;
    public Text? _title;
    public Text? _desText;
    public Button? _commentButton;
    public Text? _commentText;

    Button? MaskButton => _mask?.GetComponent<Button>();

    public bool IsShowing => _showLayer is { ActiveSelf: true };

    protected override void Awake() => _instence = this;

    /// <summary>Back in the hub is where the day's stage count has moved on, so that is where the prompt asks.</summary>
    protected override void Start()
    {
        GetText();
        SetUp.RetextChain.Add(GetText);
        _commentButton?.OnClick.AddListener(OnCommentButton);
        MaskButton?.OnClick.AddListener(HideThisLayer);
        Hub.HubPopUpQueue.Offer(ShowThisLayer, () => IsShowing);
    }

    public void GetText()
    {
        PropShopTexts.Rating.SetText(_title);
        PropShopTexts.ComentDes.SetText(_desText);
        PropShopTexts.Comment.SetText(_commentText);
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(GetText);
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void ShowThisLayer()
    {
        MaskButton?.Interactable = false;
        if (PlayerDataManage._instance is not { } profile || _showLayer is null || _mask is null
            || NavalGuideManager._inctence?.Is_Guide() != false
            || profile.CommentNumber != StagesBeforePrompt || profile.IsComment)
        {
            return;
        }

        _showLayer.KillTweens();
        _mask.KillTweens();
        _showLayer.Transform.LocalScale = Vector3.Zero;
        _showLayer.SetActive(true);
        _mask.GameObject.SetActive(true);
        _mask.Color = Color.Black.WithAlpha(0f);
        _mask.FadeTo(0.8f, 0.2f);
        Tween.Sequence(_showLayer)
            .Append(_showLayer.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.2f))
            .Append(_showLayer.Transform.ScaleTo(Vector3.One, 0.1f));
        profile.CommentNumber = ShownToday;
        Invoke(nameof(SetButtonTrue), SetButtonTrue, MaskLockSeconds);
    }

    public void SetButtonTrue() => MaskButton?.Interactable = true;

    public void HideThisLayer()
    {
        if (_showLayer is null || _mask is null)
        {
            return;
        }

        var window = _showLayer;
        var mask = _mask;
        MaskButton?.Interactable = false;
        window.KillTweens();
        mask.KillTweens();
        Tween.Sequence(window)
            .Append(window.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.1f))
            .Append(window.Transform.ScaleTo(Vector3.Zero, 0.2f))
            .Join(mask.FadeTo(0f, 0.2f))
            .OnComplete(() =>
            {
                window.SetActive(false);
                mask.GameObject.SetActive(false);
            });
    }

    /// <summary>Opens the store page of this build and remembers, saved at once, that the player went there.</summary>
    public void OnCommentButton()
    {
        var build = ReadTextConfig._instance?.type ?? 0;
        var setting = build switch
        {
            0 => StorePageSetting,
            1 => KoreaJapanStorePageSetting,
            _ => null,
        };
        if (setting is not null)
        {
            Application.OpenUrl(GameSettings.Current.GetString(setting));
        }
        else
        {
            Log.Warn($"rating prompt: build variant {build.ToString(CultureInfo.InvariantCulture)} has no store page; nothing was opened");
        }

        HideThisLayer();
        PlayerDataManage._instance?.IsComment = true;
    }
}
