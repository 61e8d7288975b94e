using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>The privacy notice: a scrolling body and one button that closes it.</summary>
public sealed class PrivacyTipPopUp : Behaviour
{
    public const string TemplatePath = "UIPrefab/通用提示弹窗/隐私条款弹窗";

    public GameObject? showHideLayer;
    public Image? mask;
    public ScrollView? scrollRect;
    public Text? title_text;
    public Text? des_text;
    public Button? sure_button;
    public Text? sure_button_text;
    public Action? close_back;

    public void OpenPlane(string _title, string _des, string sure_text, Action? _close_back)
    {
        close_back = _close_back;
        title_text?.Value = _title;
        des_text?.Value = _des;
        sure_button_text?.Value = sure_text;
        ShowThisLayer();
        StartRoutine(nameof(SetContentH), SetContentH());
    }

    public void ClosePlane() => CloseThisLayer();

    public void ShowThisLayer()
    {
        ShellAudio.SmallButton();
        PanelMotion.FadeIn(mask, 0.7f, 0.3f);
        PanelMotion.Open(showHideLayer);
    }

    public void CloseThisLayer()
    {
        if (sure_button is not null)
        {
            // One press closes it; a second press during the animation does nothing.
            sure_button.Interactable = false;
        }

        ShellAudio.SmallButton();
        PanelMotion.FadeOut(mask, 0.3f);
        if (showHideLayer is null)
        {
            Closed();
            return;
        }

        showHideLayer.KillTweens();
        Tween.Sequence(GameObject)
            .Append(showHideLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.1f))
            .Append(showHideLayer.Transform.ScaleTo(Vector3.Zero, 0.2f))
            .AppendCallback(Closed)
            .SetRealTime();
    }

    // Bound as soon as the pop-up exists, so a press in its very first frame already closes it.
    protected override void Awake() => sure_button?.OnClick.AddListener(ClosePlane);

    /// <summary>Starts the body at its top once the text has its height.</summary>
    IEnumerator SetContentH()
    {
        yield return null;
        FitContent();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    // The text is measured again when the font loads or reloads; the container follows, so the scroll ends at the text's end.
    protected override void LateUpdate() => FitContent();

    void FitContent()
    {
        if (des_text?.Transform.Parent is RectTransform container)
        {
            var height = des_text.PreferredHeight + 40f;
            if (container.Size.Y != height)
            {
                container.SetSize(container.Size.X, height);
            }
        }
    }

    void Closed()
    {
        showHideLayer?.SetActive(false);
        mask?.GameObject.SetActive(false);
        close_back?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
