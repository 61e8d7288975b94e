/*
 * Create builds the objects that outlive a single screen: the UI service with its loading panel,
 * the reward pop-up, the quit panel, audio and the device setting, plus debug screens in developer
 * mode. The three canvases stack by their order constants, with loading lowest and quit highest.
 * On the service and quit canvases the component sits on the canvas and its visuals on a hidden
 * child plane, so the component stays active while nothing is shown. UseProfileForLanguage is a
 * separate call that makes the text table keep its language code in the player's profile.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shell;

/// <summary>
/// Creates the shell's persistent objects once per run: the shared UI service with its loading
/// panel, the reward pop-up, the quit panel, the device rating and, with --dev, the debug read-outs.
/// </summary>
public static class ShellServices
{
    const int LoadingOrder = 50;
    const int RewardOrder = 60;
    // Above the waiting overlay and the simulated video, so a paused game always shows why.
    const int QuitOrder = 1000;

    public static void Create()
    {
        // An existing UI service stands for the whole set: while there is one, a repeated call
        // creates nothing, so canvases and managers are not doubled.
        if (UIDataManger._UIDataManger is not null)
        {
            return;
        }

        PrivacyTipTemplate.Register();
        CreateUiService();
        CreateRewardPopUp();
        CreateQuitPanel();
        // ShellAudio reaches this object through AudioManager._instance and plays nothing while
        // that is null.
        var audio = new GameObject("AudioManager");
        GameObject.DontDestroyOnLoad(audio);
        audio.AddComponent<AudioManager>();
        var device = new GameObject("InitDeviceSetting");
        GameObject.DontDestroyOnLoad(device);
        device.AddComponent<InitDeviceSetting>();
        if (DeveloperMode.IsOn)
        {
            DebugScreens.Create();
        }
    }

    static void CreateUiService()
    {
        var canvas = ShellUi.PersistentCanvas("UIDataManger", LoadingOrder);
        var plane = ShellUi.Layer("LoadPlane", canvas.Transform).GameObject;
        // Hidden before its contents are added, so the loading panel does not show until the
        // service's LoadPlane is activated.
        plane.SetActive(false);
        var service = canvas.GameObject.AddComponent<UIDataManger>();
        service.LoadPlane = plane;

        var backdrop = UiObject.Create<Image>("Backdrop", plane.Transform);
        backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        backdrop.RectTransform.Stretch();
        backdrop.Color = ShellPalette.Backdrop;
        var view = plane.AddComponent<LoadingPanelView>();
        // The view takes its counter from the service, so the service has to be added first.
        view.Counter = service.Loading;
        var track = ShellUi.Panel("Track", plane.Transform, new Vector2(760, 44), new Vector2(0, -320), ShellPalette.PanelLight);
        track.CornerRadius = 22;
        view.Bar = UiObject.Create<Image>("Bar", track.Transform);
        view.Bar.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        // An inset of 4 on each side leaves a bar of 752 by 36 inside the 760 by 44 track. Each
        // corner radius is half its own height (18 and 22), which keeps both ends round; change
        // them together.
        view.Bar.RectTransform.Stretch(4, 4, 4, 4);
        view.Bar.Color = ShellPalette.Accent;
        view.Bar.CornerRadius = 18;
        // In filled mode FillAmount sets the visible share of the width, so 0.5 shows the left or
        // right half without resizing the bar. It starts empty.
        view.Bar.Type = ImageType.Filled;
        view.Bar.FillMethod = FillMethod.Horizontal;
        view.Bar.FillAmount = 0f;
        view.Percent = ShellUi.Label("Percent", plane.Transform, new Vector2(400, 80), new Vector2(0, -400), 48);
        ShellUi.Icon("Logo", plane.Transform, new Vector2(360, 360), new Vector2(0, 140), ShellSprites.Load(ShellSprites.LogoOther));
    }

    static void CreateRewardPopUp()
    {
        var canvas = ShellUi.PersistentCanvas("GetRewardNode", RewardOrder);
        // The returned node is not kept here; other code, such as SetUp.UpdataAllText, reaches it
        // through GetRewardNode._instence.
        RewardPopUpView.Build(canvas.Transform);
    }

    static void CreateQuitPanel()
    {
        var canvas = ShellUi.PersistentCanvas("QuitGame", QuitOrder);
        var quit = canvas.GameObject.AddComponent<QuitGame>();
        var plane = ShellUi.Layer("QuitPlane", canvas.Transform).GameObject;
        quit.Plane = plane;
        // Unlike the masks of the reward and settings panels, this one gets no Button, so a press
        // beside the panel is not wired to close it.
        ShellUi.Mask("Mask", plane.Transform, 0.7f);
        var panel = ShellUi.Panel("Panel", plane.Transform, new Vector2(860, 620));
        quit.Window = panel.GameObject;
        // The texts are left unset here. QuitGame holds the labels, and SetUp.UpdataAllText calls
        // its UpdataText after a language change.
        quit.tip_1_text = ShellUi.Label("Title", panel.Transform, new Vector2(800, 110), new Vector2(0, 220), 62);
        quit.tip_2_text = ShellUi.Label("Question", panel.Transform, new Vector2(780, 220), new Vector2(0, 40), 46);
        var (sure, sureCaption) = ShellUi.Button("Quit", panel.Transform, new Vector2(340, 120), new Vector2(-190, -200), ShellPalette.Danger);
        var (cancel, cancelCaption) = ShellUi.Button("Cancel", panel.Transform, new Vector2(340, 120), new Vector2(190, -200), ShellPalette.Accent);
        quit.sure_text = sureCaption;
        quit.cancel_text = cancelCaption;
        sure.OnClick.AddListener(quit.SureQuitGame);
        cancel.OnClick.AddListener(quit.CancelQuit);
        plane.SetActive(false);
    }

    /// <summary>Keeps the text table's language choice in the profile.</summary>
    public static void UseProfileForLanguage() => ReadTextConfig.LanguageCodeStore = new ProfileLanguageStore();
}
