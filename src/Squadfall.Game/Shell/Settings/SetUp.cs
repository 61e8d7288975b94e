using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>
/// The settings panel: music and sound switches, the store page, and the language page whose
/// confirm reloads the text table and re-texts every open screen.
/// </summary>
public sealed class SetUp : Behaviour
{
    public const float PageOffset = 900f;

    /// <summary>Language entries 1 to 9 (the profile's language codes) with the English names the log uses.</summary>
    /// <summary>The tick on the language row of the language in use.</summary>
    public const string CurrentMark = "Current";

    static readonly (SystemLanguage Language, string LogName)[] Entries =
    [
        (SystemLanguage.ChineseTraditional, "ChineseTraditional"),
        (SystemLanguage.English, "English"),
        (SystemLanguage.German, "German"),
        (SystemLanguage.French, "French"),
        (SystemLanguage.Korean, "Korean"),
        (SystemLanguage.Portuguese, "Portuguese"),
        (SystemLanguage.Spanish, "Spanish"),
        (SystemLanguage.Italian, "Italian"),
        (SystemLanguage.Japanese, "Japanese"),
    ];

    static readonly Color EvenRow = Color.FromRgb(16, 41, 81);
    static readonly Color OddRow = Color.FromRgb(12, 62, 139);
    static readonly Color PickedRow = Color.FromRgb(75, 162, 6);

    public static SetUp? _SetUp;

    public Button? BgMask;
    public GameObject? SetupPlane;

    /// <summary>The window inside <see cref="SetupPlane"/> that pops in and out.</summary>
    public GameObject? Window;
    public GameObject? Commont;
    public GameObject? music_open;
    public GameObject? music_close;
    public GameObject? sound_open;
    public GameObject? sound_close;
    public RectTransform? SetUpNode;
    public RectTransform? LauNode;
    public Text? LocalLange;

    /// <summary>The rating invitation; it tells the player when no browser took the store page.</summary>
    public Text? LikeDes;
    public Transform? ButtonListParent;
    public ScrollView? ButtonListBar;
    public List<Button> ButtonList = [];
    public Button? ComFirmButton;
    public int ButtonIndex;
    public SimpleEvent onLanguageChanged = new();
    public SimpleEvent onPanelOpen = new();
    public SimpleEvent onPanelClose = new();

    /// <summary>The panel's on and off labels of the music and sound switches.</summary>
    public List<Text> SwitchLabels = [];

    /// <summary>Every fixed caption of the panel with its text key.</summary>
    public List<(Text Text, TextKey Key)> Captions = [];

    /// <summary>Re-texting steps of other screens, run in order after a language change; each skips itself when its screen is gone.</summary>
    public static readonly List<Action> RetextChain = [];

    // The mask and the close button stay live through the close animation; only the first press counts.
    bool _closing;

    static SetUp() => StaticResets.Register(() =>
    {
        RetextChain.Clear();
        _SetUp = null;
    });

    static PlayerDataManage Profile => PlayerDataManage._instance
        ?? throw new InvalidOperationException("The player profile must exist before the settings panel starts");

    public void InitUI()
    {
        if (Profile._save_data.is_Music != 0)
        {
            CloseMusic();
        }
        else
        {
            OpenMusic();
        }

        if (Profile._save_data.is_Sound != 0)
        {
            CloseSound();
        }
        else
        {
            OpenSound();
        }
    }

    /// <summary>Turns music off.</summary>
    public void OpenMusic()
    {
        ShellAudio.SmallButton();
        ShellAudio.MusicSwitched(0);
        Profile.SetMusicState(0);
        music_open?.SetActive(false);
        music_close?.SetActive(true);
    }

    /// <summary>Turns music on.</summary>
    public void CloseMusic()
    {
        ShellAudio.SmallButton();
        ShellAudio.MusicSwitched(1);
        Profile.SetMusicState(1);
        music_open?.SetActive(true);
        music_close?.SetActive(false);
    }

    /// <summary>Turns sound effects off.</summary>
    public void OpenSound()
    {
        ShellAudio.SmallButton();
        ShellAudio.SoundSwitched(0);
        Profile.SetSoundState(0);
        sound_open?.SetActive(false);
        sound_close?.SetActive(true);
    }

    /// <summary>Turns sound effects on.</summary>
    public void CloseSound()
    {
        ShellAudio.SmallButton();
        ShellAudio.SoundSwitched(1);
        Profile.SetSoundState(1);
        sound_open?.SetActive(true);
        sound_close?.SetActive(false);
    }

    public void OpenSetUpPlane()
    {
        _closing = false;
        SetupPlane?.SetActive(true);
        ShellAudio.SmallButton();
        PanelMotion.Open(Window);
        SetPageX(SetUpNode, 0f);
        SetPageX(LauNode, PageOffset);
        ShowLange();
        ButtonIndex = 0;
        onPanelOpen.Invoke();
    }

    public void CloseSetUpPlane()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        ShellAudio.SmallButton();
        PanelMotion.Close(Window, CloseSetUpPlane_Ai);
        onPanelClose.Invoke();
    }

    /// <summary>The end of the close animation.</summary>
    public void CloseSetUpPlane_Ai() => SetupPlane?.SetActive(false);

    /// <summary>Opens the game's store page for a rating; the address is a setting.</summary>
    public void Comment()
    {
        if (!Application.OpenUrl(GameSettings.Current.GetString("storePageUrl")))
        {
            SettingsTexts.NoBrowser.SetText(LikeDes);
        }

        ShellAudio.SmallButton();
        UIDataManger._UIDataManger?.ButtonScale(Commont);
        Log.Info("评论");
    }

    public void ChangeToLan()
    {
        ShellAudio.SmallButton();
        SlidePage(SetUpNode, -PageOffset);
        SlidePage(LauNode, 0f);
        if (ButtonListBar is not null)
        {
            ButtonListBar.VerticalNormalizedPosition = 0.999f;
        }
    }

    public void ButtonDown(int Index)
    {
        ShellAudio.SmallButton();
        ButtonIndex = Index;
        ButtonListColor();
        if (Index >= 1 && Index <= ButtonList.Count)
        {
            if (RowImage(Index - 1) is { } picked)
            {
                picked.Color = PickedRow;
            }
        }
    }

    public void ChangeToSet()
    {
        ShellAudio.SmallButton();
        UIDataManger._UIDataManger?.ButtonScale(ComFirmButton?.GameObject);
        Invoke(nameof(InvokeChange), InvokeChange, 0.2f, realTime: true);
        if (ButtonIndex != 0)
        {
            ChangeLangeLaug(ButtonIndex);
            ButtonIndex = 0;
        }
    }

    public void InvokeChange()
    {
        SlidePage(SetUpNode, 0f);
        SlidePage(LauNode, PageOffset);
        Invoke(nameof(ButtonListColor), ButtonListColor, 0.3f, realTime: true);
    }

    public void ButtonListColor()
    {
        var current = Array.FindIndex(Entries, entry => entry.Language == ReadTextConfig.SystemLanguage);
        for (var i = 0; i < ButtonList.Count; i++)
        {
            if (RowImage(i) is { } row)
            {
                row.Color = i % 2 == 0 ? EvenRow : OddRow;
                row.Transform.Find(CurrentMark)?.GameObject.SetActive(i == current);
            }
        }
    }

    public void ChangeLangeLaug(int index)
    {
        var language = SystemLanguage.ChineseTraditional;
        if (index >= 1 && index <= Entries.Length)
        {
            (language, var logName) = Entries[index - 1];
            Log.Info(logName);
        }

        var table = ReadTextConfig._instance
            ?? throw new InvalidOperationException("The text table must exist before the language can change");
        table.ChangeLauge(language);
        ShowLange();
    }

    public void ShowLange()
    {
        var code = Profile.LaugeChange;
        if (LocalLange is not null && code >= 1 && code <= Entries.Length)
        {
            LocalLange.Value = LanguageName(code);
        }
    }

    /// <summary>The language's name in its own script ("日本語" for 9).</summary>
    public static string LanguageName(int code) => SettingsTexts.LanguageNames[code - 1].Text;

    /// <summary>Re-texts every open screen after the table was reloaded, then tells the listeners once.</summary>
    public void UpdataAllText()
    {
        foreach (var step in RetextChain.ToArray())
        {
            step();
        }

        GetText();
        ShowLange();
        QuitGame._QuitGame?.UpdataText();
        GetRewardNode._instence?.GetText();
        FontLaugSize();
        onLanguageChanged.Invoke();
    }

    /// <summary>The panel's own captions in the current language.</summary>
    public void GetText()
    {
        foreach (var (text, key) in Captions)
        {
            key.SetText(text);
        }
    }

    public void FontLaugSize()
    {
        var size = ReadTextConfig.SystemLanguage == SystemLanguage.Portuguese ? 30f : 45f;
        foreach (var label in SwitchLabels)
        {
            label.FontSize = size;
        }
    }

    public void RestoreProduct()
    {
    }

    protected override void Awake() => _SetUp = this;

    protected override void Start()
    {
        InitUI();
        ShellAudio.MenuMusic();
        UIDataManger._UIDataManger?.AddTriggersListenerLight(Commont, false);
        GetText();
        FontLaugSize();
        if (ButtonListParent is not null)
        {
            for (var i = 0; i < ButtonListParent.ChildCount; i++)
            {
                var row = ButtonListParent.GetChild(i).GameObject.GetComponent<Button>();
                if (row is null)
                {
                    continue;
                }

                var index = i + 1;
                ButtonList.Add(row);
                row.OnClick.AddListener(() => ButtonDown(index));
            }
        }

        UIDataManger._UIDataManger?.AddTriggersListenerLight(ComFirmButton?.GameObject, true);
        BgMask?.OnClick.AddListener(CloseSetUpPlane);
        ButtonListColor();
        if (ReadTextConfig._instance is { } table)
        {
            table.TableLoaded += UpdataAllText;
        }
    }

    protected override void OnDestroy()
    {
        if (ReadTextConfig._instance is { } table)
        {
            table.TableLoaded -= UpdataAllText;
        }

        if (_SetUp == this)
        {
            _SetUp = null;
        }
    }

    Image? RowImage(int index) => index < ButtonList.Count ? ButtonList[index].GetComponent<Image>() : null;

    static void SetPageX(RectTransform? page, float x)
    {
        if (page is not null)
        {
            page.AnchoredPosition = new Vector2(x, page.AnchoredPosition.Y);
        }
    }

    static void SlidePage(RectTransform? page, float x)
    {
        if (page is not null)
        {
            PanelMotion.SlideX(page, x, 0.3f);
        }
    }
}
