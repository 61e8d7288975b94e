/*
 * Shows a message with a confirm and a close button and reports the answer through two callbacks.
 * A caller sets confirmCallback and closeCallback, then calls Open, which connects the buttons;
 * either button runs its callback and then Close, which disconnects them again.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Equipment;

/// <summary>The equipment page's confirmation prompt: a message, a confirm and a close button.</summary>
public sealed class EquipmentPrompt : Behaviour
{
    public static EquipmentPrompt? instance;

    public Text? titleText;
    public Text? contentText;
    public Text? confirmText;
    public Button? closeButton;
    public Button? confirmButton;
    public UiStatePlayer? animator;
    /// <summary>
    /// Neither Open nor Close resets the callbacks, so each caller sets both before Open, or an
    /// earlier caller's action would run.
    /// </summary>
    public Action? confirmCallback;
    public Action? closeCallback;

    public static EquipmentPrompt? GetInstance() => instance;

    public void Open(string content)
    {
        if (contentText is not null)
        {
            contentText.Value = content;
        }

        // Removed first, so a second open never connects a button twice.
        Disconnect();
        confirmButton?.OnClick.AddListener(OnClickConfirm);
        closeButton?.OnClick.AddListener(OnClickClose);
        animator?.Play("Popup");
        OnLanguageChanged();
    }

    public void Close()
    {
        // Disconnected before the animation starts, so taps during the fold-away no longer reach
        // the callbacks.
        Disconnect();
        animator?.Play("Popdown");
    }

    public void OnClickConfirm()
    {
        // Runs while the prompt is still open; Close follows even when no callback is set.
        confirmCallback?.Invoke();
        Close();
    }

    public void OnClickClose()
    {
        closeCallback?.Invoke();
        Close();
    }

    public void OnLanguageChanged()
    {
        EquipmentTexts.Tip.SetText(titleText);
        EquipmentTexts.Confirm.SetText(confirmText);
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so that destroying one prompt
        // does not drop another.
        if (instance == this)
        {
            instance = null;
        }
    }

    void Disconnect()
    {
        confirmButton?.OnClick.RemoveListener(OnClickConfirm);
        closeButton?.OnClick.RemoveListener(OnClickClose);
    }
}
