/*
 * Builds the privacy notice in code and registers the builder under PrivacyTipPopUp.TemplatePath,
 * the path that Loding.CenterLoading instantiates, so Register has to run before that call. Build
 * fills the fields that PrivacyTipPopUp later animates, scrolls and listens to.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Builds the privacy notice: a dimming mask, a panel with the title, a scrolling body and the agree button.</summary>
public static class PrivacyTipTemplate
{
    public static void Register() => Resources.RegisterTemplate(PrivacyTipPopUp.TemplatePath, Build);

    static GameObject Build()
    {
        var root = UiObject.Create("隐私条款弹窗");
        // Inactive while its parts are added, so that PrivacyTipPopUp.Awake, which binds the
        // button, runs only once sure_button is set.
        root.SetActive(false);
        root.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        root.Rect.Stretch();
        var popup = root.AddComponent<PrivacyTipPopUp>();

        // Starts clear; ShowThisLayer fades it to 0.7.
        popup.mask = ShellUi.Mask("mask", root.Transform, 0f);
        var panel = ShellUi.Panel("showHideLayer", root.Transform, new Vector2(920, 1400));
        popup.showHideLayer = panel.GameObject;
        popup.title_text = ShellUi.Label("title", panel.Transform, new Vector2(860, 110), new Vector2(0, 610), 64);

        var scroll = ShellUi.VerticalScroll("Scroll View", "Content", panel.Transform, new Vector2(840, 1000), new Vector2(0, 20), 1000);
        var content = scroll.Content!;
        popup.scrollRect = scroll;

        var body = UiObject.Create<Text>("des", content);
        body.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        // The 20 above and the 20 below make up the 40 that FitContent adds to the text height;
        // change them together.
        body.RectTransform.Stretch(30, 20, 30, 20);
        body.FontSize = 34;
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.15f;
        body.Color = Color.FromRgb(225, 230, 238);
        body.RaycastTarget = false;
        popup.des_text = body;

        var (button, caption) = ShellUi.Button("sure_button", panel.Transform, new Vector2(420, 120), new Vector2(0, -590), ShellPalette.Accent, 54);
        popup.sure_button = button;
        popup.sure_button_text = caption;

        root.SetActive(true);
        return root;
    }
}
