using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>
/// The quit confirmation: key A opens it in every scene; while it is open the game stands still.
/// </summary>
public sealed class QuitGame : Behaviour
{
    public static QuitGame? _QuitGame;

    /// <summary>Whether the battle's pause panel is open; the battle HUD answers while it exists.</summary>
    public static Func<bool> IsBattlePausePanelOpen = static () => false;

    public bool is_open_quitplane;
    public Text? tip_1_text;
    public Text? tip_2_text;
    public Text? sure_text;
    public Text? cancel_text;

    /// <summary>The layer shown while the quit question is open, and the window in it that pops in and out.</summary>
    public GameObject? Plane;
    public GameObject? Window;

    static QuitGame() => StaticResets.Register(() =>
    {
        IsBattlePausePanelOpen = static () => false;
        _QuitGame = null;
    });

    public void OpenQuitPlane()
    {
        if (is_open_quitplane)
        {
            return;
        }

        is_open_quitplane = true;
        Plane?.SetActive(true);
        PanelMotion.Open(Window);
        UpdataText();
        Time.TimeScale = 0f;
    }

    public void UpdataText()
    {
        QuitTexts.SystemTips.SetText(tip_1_text);
        QuitTexts.IsQuit.SetText(tip_2_text);
        QuitTexts.Quit.SetText(sure_text);
        QuitTexts.Cancel.SetText(cancel_text);
    }

    public void SureQuitGame()
    {
        Time.TimeScale = 1f;
        Application.Quit();
    }

    public void CancelQuit()
    {
        if (!is_open_quitplane)
        {
            return;
        }

        PanelMotion.Close(Window, () => Plane?.SetActive(is_open_quitplane));
        is_open_quitplane = false;
        if (!IsBattlePausePanelOpen())
        {
            Time.TimeScale = 1f;
        }
    }

    protected override void Awake() => _QuitGame = this;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A))
        {
            OpenQuitPlane();
        }

        if (is_open_quitplane)
        {
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (_QuitGame == this)
        {
            _QuitGame = null;
        }
    }
}
