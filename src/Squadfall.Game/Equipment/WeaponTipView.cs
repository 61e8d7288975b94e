/*
 * Assembles the pop-up's object tree in code and hands each piece to the WeaponTipPopUp component
 * through its fields. It also registers the open and close motions on a UiStatePlayer, which the
 * component plays by name. The tree is returned inactive, and the open motion is what activates
 * it.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>Builds the draw reminder pop-up: a dimmed screen, a panel with the soldier, the weapon and a confirm button.</summary>
public static class WeaponTipView
{
    public static WeaponTipPopUp Build(Transform parent)
    {
        var root = ShellUi.Layer("WeaponTipPopUp", parent);
        var mask = ShellUi.Mask("Mask", root, 0f);
        var panel = ShellUi.Panel("Panel", root, new Vector2(860f, 900f), new Vector2(0f, 40f));
        var popUp = root.GameObject.AddComponent<WeaponTipPopUp>();
        popUp.title_text = ShellUi.Label("Title", panel.Transform, new Vector2(800f, 100f), new Vector2(0f, 370f), 60f);
        popUp.title_text.Color = ShellPalette.Gold;
        popUp.role_icon = ShellUi.Icon("RoleIcon", panel.Transform, new Vector2(260f, 260f), new Vector2(-200f, 150f), null);
        var glow = ShellUi.Panel("Glow", panel.Transform, new Vector2(360f, 260f), new Vector2(170f, 150f), ShellPalette.Gold.WithAlpha(0.25f));
        glow.BorderWidth = 0f;
        // Half of the 260 height, which rounds the ends fully.
        glow.CornerRadius = 130f;
        // Keeps the glow from catching pointer input, as it is only decoration.
        glow.RaycastTarget = false;
        popUp.effect_1 = glow.GameObject;
        popUp.weapon_icon = ShellUi.Icon("WeaponIcon", panel.Transform, new Vector2(320f, 190f), new Vector2(170f, 150f), null);
        var sparkle = ShellUi.Icon("Sparkle", panel.Transform, new Vector2(120f, 120f), new Vector2(300f, 250f), ShellSprites.Load("UI/公用/钻石图标"));
        popUp.effect_2 = sparkle.GameObject;
        // Starts hidden because PlayEffect turns it on a moment after opening.
        sparkle.GameObject.SetActive(false);
        popUp.weapon_name_text = ShellUi.Label("WeaponName", panel.Transform, new Vector2(800f, 80f), new Vector2(0f, -40f), 46f);
        popUp.tip_text = ShellUi.Label("Tip", panel.Transform, new Vector2(780f, 120f), new Vector2(0f, -150f), 40f);
        var (sure, caption) = ShellUi.Button("SureButton", panel.Transform, new Vector2(420f, 130f), new Vector2(0f, -330f), ShellPalette.Accent, 50f);
        popUp.sure_button = sure;
        popUp.sure_button_text = caption;

        var states = root.GameObject.AddComponent<UiStatePlayer>();
        // The names must match the strings WeaponTipPopUp plays; UiStatePlayer only records an
        // unknown name, so a mismatch would leave the pop-up hidden without an error.
        states.Define("WeaponTip_Open", () =>
            {
                // The root is inactive until now, so it is switched on before the motions start.
                root.GameObject.SetActive(true);
                PanelMotion.FadeIn(mask, 0.7f, 0.2f);
                PanelMotion.Open(panel.GameObject);
            })
            .Define("WeaponTip_Close", () =>
            {
                PanelMotion.FadeOut(mask, 0.2f);
                // The root is switched off in the callback given to the panel's close motion, not
                // straight away, so that motion can be seen.
                PanelMotion.Close(panel.GameObject, () => root.GameObject.SetActive(false));
            });
        popUp.animator = states;
        root.GameObject.SetActive(false);
        return popUp;
    }
}
