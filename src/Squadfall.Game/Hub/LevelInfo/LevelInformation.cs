using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Display;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub.LevelInfo;

/// <summary>
/// The level information screen: every player level in table order with the buff or soldier it
/// grants. Its two templates make the reward cells of the rows.
/// </summary>
public sealed partial class LevelInformation : Behaviour
{
    static LevelInformation? _screen;

    static LevelInformation() => StaticResets.Register(() => _screen = null);

    /// <summary>The open screen, or nothing while it does not exist.</summary>
    public static LevelInformation? _instence => _screen is { IsDestroyed: false } ? _screen : null;

    /// <summary>Makes a level-buff reward cell (a <see cref="BuffCount"/>).</summary>
    public Func<GameObject>? rewardUnitBuff = BuffCount.Build;

    /// <summary>Makes a soldier-unlock reward cell (an <see cref="UnLookPeople"/>).</summary>
    public Func<GameObject>? rewardUnitPeople = UnLookPeople.Build;

    public Text? _title;
    public Text? _des;
    public Text? _backText;
    public Button? _closeButton;
    public RectTransform? _content;
    public readonly List<RewardUnit> _rewardUnits = [];

    /// <summary>The header, then one row per player level in table order.</summary>
    public void SetData()
    {
        SetHeader();
        SetDataUnit();
    }

    /// <summary>One row per player level, made on the first fill and refilled after; the list then fits its rows again.</summary>
    public void SetDataUnit()
    {
        var levels = ReadUserData._instance?.UserDataList.Values
            ?? throw new InvalidOperationException("The user table must be loaded before the level information screen fills");
        if (_content is null)
        {
            return;
        }

        var index = 0;
        foreach (var userData in levels)
        {
            if (index == _rewardUnits.Count)
            {
                _rewardUnits.Add(RewardUnit.Build(_content));
            }

            _rewardUnits[index].SetDataByData(userData);
            index++;
        }

        Invoke(nameof(ShowCom), ShowCom, RefitDelay);
    }

    public const float RefitDelay = 0.15f;

    /// <summary>Rows whose cells changed size since the fill: the list measures them again.</summary>
    public void ShowCom()
    {
        if (_content?.GameObject.GetComponent<VerticalLayoutGroup>() is { } list)
        {
            list.FitContent = false;
            list.FitContent = true;
            list.Rebuild();
        }
    }

    /// <summary>
    /// The avatar opens the pop-up: the main camera turns orthographic while it shows, the player has now
    /// seen it, and the close button waits for the opening to settle.
    /// </summary>
    public void ShowThisLayer()
    {
        SetMainCameraOrthographic(true);
        if (GameObject.ActiveSelf)
        {
            return;
        }

        GameObject.SetActive(true);
        PlayerDataManage._instance?.SetFirtInLevelLayer(true);
        MainUIManager._MainUIManager?.SetTopLevelShark();
        _closeButton?.Interactable = false;
        Invoke(nameof(SetCloseButton), SetCloseButton, OpeningSeconds, realTime: true);
    }

    public const float OpeningSeconds = 0.3f;

    public void SetCloseButton() => _closeButton?.Interactable = true;

    /// <summary>The view the pop-up wants behind it: orthographic camera, the hub's main panel and the map put away.</summary>
    public static void ShowChange()
    {
        SetMainCameraOrthographic(true);
        MainUIManager._MainUIManager?.CloseMainPlane();
        CameraMove.Instance?.CloseMap();
    }

    static void SetMainCameraOrthographic(bool orthographic)
    {
        if (Camera.Main is { } camera)
        {
            camera.Orthographic = orthographic;
        }
    }

    public void GetText()
    {
        SetText(_title, "LeveInforTitle");
        SetText(_des, "LeveInforDes");
        SetText(_backText, "Back");
        HeaderTexts();
        SetFontSize();
        SetData();
    }

    /// <summary>Builds the screen under <paramref name="parent"/> (a hub canvas).</summary>
    public static LevelInformation Create(Transform parent, bool shown = true)
    {
        var root = ShellUi.Layer("LevelInformation", parent);
        root.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<LevelInformation>();
        ShellUi.Mask("mask", root);
        var panel = ShellUi.Panel("panel", root, new Vector2(1040, 1760));
        screen._title = ShellUi.Label("title", panel.Transform, new Vector2(900, 100), new Vector2(0, 810), 64f);
        screen._des = ShellUi.Label("des", panel.Transform, new Vector2(940, 60), new Vector2(0, 745), 32f);

        BuildHeader(screen, panel.Transform);
        var viewport = ShellUi.Panel("Scroll View", panel.Transform, new Vector2(1010, 960), new Vector2(0, -220), ShellPalette.Backdrop);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = UiObject.Create("Content", viewport.Transform).Rect;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        list.Padding = new Padding(5, 5, 0, 40);
        list.FitContent = true;
        scroll.Content = content;
        screen._content = content;
        screen._scroll = scroll;

        var (back, caption) = ShellUi.Button("backButton", panel.Transform, new Vector2(380, 110), new Vector2(0, -790), ShellPalette.Accent, 50f);
        back.OnClick.AddListener(screen.OnClose);
        screen._closeButton = back;
        screen._backText = caption;
        BuildJumpButtons(screen, panel.Transform);
        root.GameObject.SetActive(shown);
        return screen;
    }

    /// <summary>Back to the hub: the soldiers leave their cells and a challenge screen put away comes back.</summary>
    public void OnClose()
    {
        ShellAudio.Play(EffectSoundType.SmallButton);
        SetMainCameraOrthographic(false);
        foreach (var row in _rewardUnits)
        {
            row._unitBuff?.GetComponent<UnLookPeople>()?.Out();
        }

        CancelInvoke(nameof(SetChallengeLayerFalse));
        if (_challengeHidden && ChallengeLayer._instence?.thisLayer is { } challenge)
        {
            challenge.SetActive(true);
        }

        _challengeHidden = false;
        GameObject.SetActive(false);
    }

    /// <summary>The challenge screen under the pop-up goes once the pop-up has come in.</summary>
    public void SetChallengeLayerFalse()
    {
        if (ChallengeLayer._instence?.thisLayer is { ActiveSelf: true } challenge)
        {
            challenge.SetActive(false);
            _challengeHidden = true;
        }
    }

    bool _challengeHidden;

    protected override void Awake()
    {
        _screen = this;
        SetUp.RetextChain.Add(GetText);
    }

    protected override void OnEnable()
    {
        // The figures of the rows follow the profile, which may have moved on while the screen was shut.
        GetText();
        OnTopButton(false);
        if (ChallengeLayer._instence?.thisLayer is { ActiveSelf: true })
        {
            Invoke(nameof(SetChallengeLayerFalse), SetChallengeLayerFalse, ChallengeHideDelay);
        }
    }

    public const float ChallengeHideDelay = 0.5f;

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(GetText);
        if (_screen == this)
        {
            _screen = null;
        }
    }

    static void SetText(Text? text, string key)
    {
        if (text is not null)
        {
            text.Value = ReadTextConfig.GetTextLanguage("UI", key);
        }
    }
}
