/*
 * Runs the mail window, with a list of rows and a single mail page that share the view by sliding
 * sideways. Open builds the window on first use and ShowThisLayer resets it to the list each time.
 * SetEventlData fits the row pool to the box, binds row i to mail i and stacks the rows. Tapping a
 * row leads to OpenMail, and MailCont calls BackToList when it is done, which reads the box again
 * so claimed or deleted mails disappear.
 */
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>The mail box window: the list of reward mails and, slid in beside it, one mail's page.</summary>
public sealed class MailLayer : Behaviour
{
    /// <summary>
    /// Sideways distance between list and page: the list rests at 0 with the page at 1080, or the
    /// list at -1080 with the page at 0.
    /// </summary>
    public const float PageOffset = 1080f;
    const float SlideSeconds = 0.5f;

    static MailLayer? _shardInstence;

    public GameObject? showHideLayer;
    public Image? mask;
    public Button? closeButton;
    public Text? _eventText;
    public RectTransform? _scollLayer;
    public RectTransform? _contLayer;
    public RectTransform? _scollParent;
    public MailCont? _cont;
    public Text? _none;
    /// <summary>
    /// Rows in use, in the same order as the box's mails; hidden spare rows are not in here but
    /// stay children of _scollParent.
    /// </summary>
    public readonly List<MailUnit> _mailUnitList = [];

    static MailLayer() => StaticResets.Register(() => _shardInstence = null);

    public static MailLayer? _instence => _shardInstence;

    /// <summary>Gives the hub's mail side button its window.</summary>
    public static void RegisterWithHub() =>
        Hub.HubSideButtons.Register(Hub.SideButton.Mail, new Hub.HubSideAction(Open));

    /// <summary>The hub's mail button: the window is made in the hub's canvas the first time.</summary>
    public static void Open()
    {
        // Build's result is not used: the new window registers itself in Awake, and the call below
        // picks it up from there. Without a hub there is no canvas to build in, and nothing opens.
        if (_shardInstence is null && Hub.MainUIManager._MainUIManager is { } hub)
        {
            MailView.Build(hub.Transform);
        }

        _shardInstence?.ShowThisLayer();
    }

    protected override void Awake() => _shardInstence = this;

    protected override void Start() => closeButton?.OnClick.AddListener(CloseThisLayer);

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a window that has since taken over
        // stays registered.
        if (_shardInstence == this)
        {
            _shardInstence = null;
        }
    }

    public void ShowThisLayer()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Transform.SetAsLastSibling();
        if (mask is not null)
        {
            mask.GameObject.SetActive(true);
            mask.Color = Color.Black.WithAlpha(0f);
            mask.FadeTo(0.7f, 0.3f);
        }

        if (showHideLayer is not null)
        {
            showHideLayer.SetActive(true);
            // Stops a closing animation still under way, whose last step would otherwise switch
            // the reopened window off.
            showHideLayer.KillTweens();
            showHideLayer.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            showHideLayer.Transform.ScaleTo(1.1f, 0.2f).OnComplete(() => showHideLayer.Transform.ScaleTo(1f, 0.1f));
        }

        SDKFuc.instance.LogEvent("AD_EmailUI_Open", new Dictionary<string, string> { ["AD_EmailUI_Open"] = "AD_EmailUI_Open" });
        GetText();
        SetEventlData();
        // Scrolls back to the top and puts list and page at their resting places without a slide,
        // since the window may have been closed while a mail's page was showing.
        _scollParent?.AnchoredPosition = Vector2.Zero;
        _scollLayer?.AnchoredPosition = new Vector2(0f, _scollLayer.AnchoredPosition.Y);
        _contLayer?.AnchoredPosition = new Vector2(PageOffset, _contLayer.AnchoredPosition.Y);
    }

    public void CloseThisLayer()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        mask?.FadeTo(0f, 0.3f);
        if (showHideLayer is null)
        {
            return;
        }

        showHideLayer.KillTweens();
        // Swells for 0.1 s, then shrinks for 0.2 s, which together match the mask's 0.3 s fade.
        // Both objects are switched off only at the end, so the animation stays visible.
        showHideLayer.Transform.ScaleTo(1.1f, 0.1f).OnComplete(() =>
            showHideLayer.Transform.ScaleTo(0f, 0.2f).OnComplete(() =>
            {
                showHideLayer.SetActive(false);
                mask?.GameObject.SetActive(false);
            }));
    }

    public void SetData() => SetEventlData();

    /// <summary>One row per mail in arrival order; "no mail" exactly when the box is empty.</summary>
    public void SetEventlData()
    {
        // A missing box counts as an empty one, so the loop below runs only when the instance
        // exists, which is why it can be used there without a null check.
        var mails = MailDataManage._instance?._save_data ?? [];
        SetEventLenth(mails);
        for (var i = 0; i < mails.Count; i++)
        {
            _mailUnitList[i].SetDataByData(mails[i], MailDataManage._instance!.GetMailData(mails[i]._once_id));
        }

        _none?.GameObject.SetActive(mails.Count == 0);
        StackRows();
    }

    /// <summary>Sizes the row pool: missing rows are made, surplus ones hidden (kept for later).</summary>
    public void SetEventLenth(List<MailSave> mails)
    {
        if (_scollParent is null)
        {
            return;
        }

        // Trims from the end, so the remaining rows keep their index. Going from 5 mails to 3
        // hides the last two rows; a later fourth mail wakes one of them instead of making a new
        // row.
        while (_mailUnitList.Count > mails.Count)
        {
            _mailUnitList[^1].GameObject.SetActive(false);
            _mailUnitList.RemoveAt(_mailUnitList.Count - 1);
        }

        var children = _scollParent.Children;
        for (var i = 0; i < children.Count && _mailUnitList.Count < mails.Count; i++)
        {
            // An inactive child carrying a MailUnit is a spare from an earlier trim; active ones
            // are already in the list and must not be added twice.
            if (!children[i].GameObject.ActiveSelf && children[i].GameObject.GetComponent<MailUnit>() is { } hidden)
            {
                hidden.GameObject.SetActive(true);
                _mailUnitList.Add(hidden);
            }
        }

        while (_mailUnitList.Count < mails.Count)
        {
            _mailUnitList.Add(MailView.Row(_scollParent, this));
        }
    }

    public void GetText()
    {
        ActivityTexts.Mail.SetText(_eventText);
        _eventText?.FontSize = ReadTextConfig.SystemLanguage == SystemLanguage.Japanese ? 55f : 69f;
        ActivityTexts.NoMail.SetText(_none);
        _cont?.GetText();
    }

    /// <summary>A row was tapped: its mail's page slides in over the list.</summary>
    public void OpenMail(MailSave mail)
    {
        // The page is filled before the slide starts, so it never comes into view with the
        // previous mail.
        _cont?.SetDataByData(mail);
        _scollLayer?.AnchoredMoveXTo(-PageOffset, SlideSeconds);
        _contLayer?.AnchoredMoveXTo(0f, SlideSeconds);
    }

    public void BackToList()
    {
        _scollLayer?.AnchoredMoveXTo(0f, SlideSeconds);
        _contLayer?.AnchoredMoveXTo(PageOffset, SlideSeconds);
        SetEventlData();
    }

    void StackRows()
    {
        if (_scollParent is null)
        {
            return;
        }

        // Rows hang from the top centre, so y runs downwards as a negative number, starting 20
        // below the edge.
        var y = -20f;
        foreach (var row in _mailUnitList)
        {
            var rect = row.Rect();
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, y);
            y -= MailView.RowHeight + 16f;
        }

        // Makes the scroll content as tall as its rows: n rows give 40 + n * (RowHeight + 16), and
        // an empty box gives 40.
        _scollParent.SizeDelta = new Vector2(_scollParent.SizeDelta.X, -y + 20f);
    }
}
