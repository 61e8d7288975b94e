/*
 * Runs the shop window over widgets that ShopWindowView assigns: it opens and closes with a scale
 * tween, switches between three tabs and refills their rows from the shop table. Both ways of
 * opening start with PopIn, which makes the window active, and then select a tab through ShowTab.
 * Filling a tab passes table rows to the unit lists, whose order must match the way the view built
 * them. Whether the window counts as open is read from the window object's active state, not from
 * a separate flag.
 */
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>The hub's shop window: the diamonds tab (free claim and video offers), the chests tab and the items tab.</summary>
public sealed class ShopLayer : Behaviour
{
    public static readonly Vector2 ShownTab = new(232f, 110f);
    public static readonly Vector2 OtherTab = new(232f, 92f);

    static ShopLayer? shardInstence;

    /// <summary>
    /// Clears the static reference on a static reset, so no window from an earlier run is handed
    /// out.
    /// </summary>
    static ShopLayer() => StaticResets.Register(() => shardInstence = null);

    /// <summary>
    /// Gives null for a destroyed window too, so callers can rely on a plain null check.
    /// </summary>
    public static ShopLayer? _instence => shardInstence is { IsDestroyed: false } shop ? shop : null;

    public GameObject? _thisLayer;
    public Image? _mark;
    public Button? _closeButton;
    public Text? _tapText;
    public Button? _dimondsButton;
    public Button? _boxButton;
    public Button? _proButton;
    public Image? _dimondsImage;
    public Image? _boxImage;
    public Image? _proImage;
    public Text? _dimondsCaption;
    public Text? _boxCaption;
    public Text? _proCaption;
    public GameObject? _dimondsLayer;
    public GameObject? _boxLayer;
    public GameObject? _proLayer;
    public Transform? animButtonScale;
    public Color _spYes = Color.FromRgb(255, 214, 90);
    public Color _spNo = Color.FromRgb(70, 82, 104);

    public readonly List<DimondsUnit> _dimondsUnitList = [];
    public readonly List<BoxUnit> _boxUnitList = [];
    public readonly List<PropUnit> _proUnitList = [];
    /// <summary>
    /// True while no pulse is running on the free-claim button; SetAnimPlayer uses it to start the
    /// endless tween once.
    /// </summary>
    public bool isAnim = true;
    public readonly SimpleEvent onPanelOpen = new();
    public readonly SimpleEvent onPanelClose = new();

    protected override void Awake() => shardInstence = this;

    protected override void Start()
    {
        // Clicks pass true to play the tab sound; ShowThisLayer and ShowThisLayerInPro pass false,
        // so opening the window stays silent.
        _dimondsButton?.OnClick.AddListener(() => OnDimondsButton(true));
        _boxButton?.OnClick.AddListener(() => OnBoxButton(true));
        _proButton?.OnClick.AddListener(() => OnProButton(true));
        _closeButton?.OnClick.AddListener(OnClose);
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
    }

    void OnLanguageChanged()
    {
        GetText();
        // A closed window needs no refill here, because opening it or switching tabs fills the
        // rows in the new language.
        if (IsShowing)
        {
            SetDimondsData();
            SetBoxData();
            SetProData();
        }
    }

    protected override void OnDestroy()
    {
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        // Another window may have taken the slot in its Awake; that reference must survive this
        // one's destruction.
        if (shardInstence == this)
        {
            shardInstence = null;
        }
    }

    /// <summary>
    /// Stays true during the closing animation, since the window is deactivated when the shrink
    /// completes.
    /// </summary>
    public bool IsShowing => _thisLayer is { ActiveSelf: true };

    public void ShowThisLayer()
    {
        SDKFuc.instance.LogEvent("ShowRandomLevel", new Dictionary<string, string> { ["ShowRandomLevel"] = "ShowRandomLevel" });
        // Must come before the diamonds tab is filled: SetDimondsData skips the free-claim row
        // while the window is inactive.
        PopIn();
        OnDimondsButton(false);
        SetData();
        onPanelOpen.Invoke();
    }

    void PopIn()
    {
        if (_thisLayer is null || _mark is null)
        {
            return;
        }

        // A closing sequence may still be running; left alive, its completion would hide the
        // window that has just been reopened.
        _thisLayer.KillTweens();
        _mark.GameObject.KillTweens();
        _thisLayer.Transform.LocalScale = Vector3.Zero;
        _thisLayer.SetActive(true);
        _mark.GameObject.SetActive(true);
        _mark.Color = Color.Black.WithAlpha(0f);
        _mark.FadeTo(0.7f, 0.3f);
        // Grows from 0 to 1.1 in 0.2 seconds and settles at 1 in another 0.1, ending together with
        // the mask's fade to 0.7.
        Tween.Sequence(_thisLayer)
            .Append(_thisLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(_thisLayer.Transform.ScaleTo(Vector3.One, 0.1f));
    }

    /// <summary>Opens on the items tab, from the hub's items panel; the hub's panels are not told.</summary>
    public void ShowThisLayerInPro()
    {
        PopIn();
        OnProButton(false);
        // Fills the chest rows ahead of time; the diamond rows wait until their tab is selected.
        // OnClose raises onPanelClose whichever way the window was opened.
        SetBoxData();
    }

    public void OnDimondsButton(bool is_audio) => ShowTab(is_audio, ShopTab.Diamonds);

    public void OnBoxButton(bool is_audio) => ShowTab(is_audio, ShopTab.Chests);

    public void OnProButton(bool is_audio)
    {
        SDKFuc.instance.LogEvent("UI_ItemShop_open", new Dictionary<string, string> { ["UI_ItemShop_open"] = "UI_ItemShop_open" });
        ShowTab(is_audio, ShopTab.Items);
    }

    enum ShopTab
    {
        Diamonds,
        Chests,
        Items,
    }

    /// <summary>
    /// Restyles all three tabs, so the one shown before is switched off without being remembered,
    /// then fills the page of the chosen tab.
    /// </summary>
    void ShowTab(bool is_audio, ShopTab tab)
    {
        if (is_audio)
        {
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.LabalButton, false);
        }

        SetTabLook(_dimondsButton, _dimondsImage, _dimondsCaption, _dimondsLayer, tab == ShopTab.Diamonds);
        SetTabLook(_boxButton, _boxImage, _boxCaption, _boxLayer, tab == ShopTab.Chests);
        SetTabLook(_proButton, _proImage, _proCaption, _proLayer, tab == ShopTab.Items);
        switch (tab)
        {
            case ShopTab.Diamonds:
                SetDimondsData();
                break;
            case ShopTab.Chests:
                SetBoxData();
                break;
            default:
                SetProData();
                break;
        }
    }

    void SetTabLook(Button? button, Image? image, Text? caption, GameObject? page, bool shown)
    {
        button?.Rect().SizeDelta = shown ? ShownTab : OtherTab;
        image?.Color = shown ? _spYes : _spNo;
        caption?.Color = shown ? ShellPalette.Ink : Color.White;
        page?.SetActive(shown);
    }

    public void SetData()
    {
        SetDimondsData();
        SetBoxData();
        GetText();
    }

    /// <summary>Fills the video offers in table order, each open at its own step of the day, then the free claim.</summary>
    public void SetDimondsData()
    {
        var rows = ShopDataManage.GetShopAllDataByType(1);
        // Unit 0 is the free claim, so unit k shows table row k - 1. With five units and two rows,
        // units 1 and 2 are filled while 3 and 4 are hidden. A shop table that is not loaded gives
        // an empty list and hides all the offers.
        for (var k = 1; k < _dimondsUnitList.Count; k++)
        {
            var unit = _dimondsUnitList[k];
            unit.GameObject.SetActive(k - 1 < rows.Count);
            if (k - 1 < rows.Count)
            {
                unit.SetData(rows[k - 1], k - 1);
            }
        }

        if (_dimondsUnitList.Count > 0 && IsShowing)
        {
            _dimondsUnitList[0].SetData();
        }
    }

    public void SetBoxData()
    {
        var rows = ShopDataManage.GetShopAllDataByType(2);
        for (var i = 0; i < _boxUnitList.Count; i++)
        {
            // Chest rows without a table entry are hidden; unlike the diamonds list, this one has
            // no leading special row, so the indexes match directly.
            _boxUnitList[i].GameObject.SetActive(i < rows.Count);
            if (i < rows.Count)
            {
                _boxUnitList[i].SetData(rows[i]);
            }
        }
    }

    /// <summary>Fills the item rows; each tests the balance again.</summary>
    public void SetProData()
    {
        for (var i = 0; i < _proUnitList.Count; i++)
        {
            _proUnitList[i].SetData(i);
        }

        GetText();
    }

    /// <summary>
    /// Starts or stops the pulse of the free-claim button. Repeated starts do nothing while it
    /// runs; a stop also restores scale 1, because the killed tween may leave the button partly
    /// enlarged.
    /// </summary>
    public void SetAnimPlayer(bool is_play)
    {
        if (animButtonScale is null)
        {
            return;
        }

        if (!is_play)
        {
            animButtonScale.GameObject.KillTweens();
            animButtonScale.LocalScale = Vector3.One;
            isAnim = true;
            return;
        }

        if (isAnim)
        {
            isAnim = false;
            animButtonScale.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>The chest opening asks; the chest rows need nothing while it plays.</summary>
    public void SetBoxUnitButton(bool isClick)
    {
    }

    public void GetText()
    {
        ShopTexts.TapToClose.SetText(_tapText);
        ShopTexts.DiamondsTab.SetText(_dimondsCaption);
        ShopTexts.ChestsTab.SetText(_boxCaption);
        PropShopTexts.Prop.SetText(_proCaption);
    }

    public void OnClose()
    {
        if (_thisLayer is null || _mark is null || !IsShowing)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // Tells the diamond units to stop before the window shrinks; the pulse is ended next, so
        // its endless loop does not outlive the closing.
        foreach (var unit in _dimondsUnitList)
        {
            unit.StopThisContinu();
        }

        SetAnimPlayer(false);
        var window = _thisLayer;
        var mask = _mark;
        mask.FadeTo(0f, 0.3f);
        Tween.Sequence(window)
            .Append(window.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.1f))
            .Append(window.Transform.ScaleTo(Vector3.Zero, 0.2f))
            .OnComplete(() =>
            {
                window.SetActive(false);
                mask.GameObject.SetActive(false);
            });
        // Raised as the closing starts, about 0.3 seconds before the window is inactive, so
        // listeners may still see IsShowing as true.
        onPanelClose.Invoke();
    }
}
