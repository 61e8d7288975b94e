/*
 * Keeps one modal panel whose open state lives in is_open_help. Create builds the widgets and
 * leaves the plane hidden, Awake publishes the instance and joins the retext chain, and Start
 * wires the buttons. From then on clicks lead to OpenHelpPlane and CloseHelpPlane, and GetText
 * refills the captions on opening and on each retext. Start reads the open-button fields once, and
 * Create leaves them unset, so they must be assigned before Start runs.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// The purchase help panel: four explanations, opened from the help buttons of the shop, chest and
/// gift-pack screens. Those buttons stay hidden whichever shop tab is chosen.
/// </summary>
public sealed class UIHelpControl : Behaviour
{
    static UIHelpControl? _live;

    /// <summary>
    /// Registered once per process, so a static reset also drops the reference to the last panel.
    /// </summary>
    static UIHelpControl() => StaticResets.Register(() => _live = null);

    /// <summary>
    /// A destroyed panel reads as null here, so callers need only a null check.
    /// </summary>
    public static UIHelpControl? _instance => _live is { IsDestroyed: false } ? _live : null;

    public Text? title_text;

    /// <summary>Headings and their explanations in screen order: heading 1, details 1, heading 2 ...</summary>
    public readonly Text?[] explain_texts = new Text?[8];

    public Button? close_button;
    public Text? close_text;
    public GameObject? plane;
    public GameObject? open_button_shop;
    public GameObject? open_button_box;
    public GameObject? open_button_Gift1;
    public GameObject? open_button_Gift2;
    public GameObject? open_button_Gift3;
    public bool is_open_help;

    /// <summary>
    /// Builds a new array on each read, so it reflects the fields as they are at that moment;
    /// unassigned buttons appear as null and the loops skip them.
    /// </summary>
    GameObject?[] HelpButtons => [open_button_shop, open_button_box, open_button_Gift1, open_button_Gift2, open_button_Gift3];

    public void OpenHelpPlane()
    {
        // A second click while the panel is open must not replay the sound or restart the tween.
        if (is_open_help)
        {
            return;
        }

        is_open_help = true;
        ShellAudio.Play(EffectSoundType.SmallButton);
        GetText();
        if (plane is not null)
        {
            plane.SetActive(true);
            // The scale is reset to 0.6 on each opening, so the pop to full size starts from the
            // same point every time.
            plane.Transform.LocalScale = Vector3.One * 0.6f;
            plane.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetRealTime();
        }
    }

    public void CloseHelpPlane()
    {
        if (!is_open_help)
        {
            return;
        }

        is_open_help = false;
        ShellAudio.Play(EffectSoundType.SmallButton);
        plane?.SetActive(false);
    }

    /// <summary>
    /// Block i goes to slot i, so HelpTexts.Blocks needs an entry for each of the eight slots, in
    /// the same heading-then-details order.
    /// </summary>
    public void GetText()
    {
        HelpTexts.Title.SetText(title_text);
        for (var i = 0; i < explain_texts.Length; i++)
        {
            HelpTexts.Blocks[i].SetText(explain_texts[i]);
        }

        HelpTexts.Close.SetText(close_text);
    }

    public void AllDisPlayControl()
    {
        foreach (var button in HelpButtons)
        {
            button?.SetActive(false);
        }
    }

    /// <summary>The shop's tabs call this; showing the shop's button hides them all again, so none shows.</summary>
    public void DisPlayControl(bool is_display)
    {
        open_button_shop?.SetActive(is_display);
        if (is_display)
        {
            AllDisPlayControl();
        }
    }

    /// <summary>Builds the hidden panel over <paramref name="parent"/>.</summary>
    public static UIHelpControl Create(Transform parent)
    {
        var root = ShellUi.Layer("UIHelpControl", parent);
        var help = root.GameObject.AddComponent<UIHelpControl>();
        var plane = ShellUi.Layer("plane", root);
        help.plane = plane.GameObject;
        ShellUi.Mask("mask", plane);
        var panel = ShellUi.Panel("panel", plane, new Vector2(940, 1400));
        help.title_text = ShellUi.Label("title_text", panel.Transform, new Vector2(860, 100), new Vector2(0, 610), 60f);
        help.title_text.Color = ShellPalette.Gold;
        for (var block = 0; block < 4; block++)
        {
            // Blocks step down by 270: headings sit at 480, 210, -60 and -330, with each details
            // text 120 lower.
            var top = 480f - (block * 270f);
            var heading = ShellUi.Label("explain_text", panel.Transform, new Vector2(840, 64), new Vector2(0, top), 44f, TextAnchor.MiddleLeft);
            heading.Color = ShellPalette.Diamond;
            var details = ShellUi.Label("explain_details_text", panel.Transform, new Vector2(840, 180), new Vector2(0, top - 120), 32f, TextAnchor.UpperLeft);
            details.OutlineWidth = 0f;
            // Block 2, for example, fills slots 4 and 5, the order GetText relies on.
            help.explain_texts[block * 2] = heading;
            help.explain_texts[(block * 2) + 1] = details;
        }

        var (close, caption) = ShellUi.Button("close_button", panel.Transform, new Vector2(360, 110), new Vector2(0, -610), ShellPalette.Accent, 50f);
        help.close_button = close;
        help.close_text = caption;
        // Only the plane is switched off; the root that carries the component stays active.
        plane.GameObject.SetActive(false);
        return help;
    }

    protected override void Awake()
    {
        _live = this;
        SetUp.RetextChain.Add(GetText);
    }

    protected override void Start()
    {
        close_button?.OnClick.AddListener(CloseHelpPlane);
        foreach (var button in HelpButtons)
        {
            button?.GetComponent<Button>()?.OnClick.AddListener(OpenHelpPlane);
            UIDataManger._UIDataManger?.AddTriggersListenerLight(button, false);
        }

        AllDisPlayControl();
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(GetText);
        // A newer panel may have taken over in its own Awake, and its reference must survive this
        // one's end.
        if (_live == this)
        {
            _live = null;
        }
    }
}
