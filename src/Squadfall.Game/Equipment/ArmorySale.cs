/*
 * Fills an EquipmentSelectWeaponView with two bars that take turns at one place under the grid:
 * the sell button and the sale layout. Each bar has a CanvasGroup, a state player whose named
 * states show or fade it, and an EquipmentLayerAnimatorEvent as relay. "FadeOut" and "Popdown"
 * report their end through the relay, so the next step can wait until the bar is gone. The fades
 * run on real time and do not depend on the game's time scale.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// Makes the armory's sale controls under the grid: the sell button, and the sale layout with
/// cancel, the sale line (weapons, gold, diamonds) and confirm; each animation ends in its event.
/// </summary>
public static class ArmorySale
{
    /// <summary>
    /// Shared by both bars so that one replaces the other in place. Their warnings stand 120
    /// higher, at -525.
    /// </summary>
    const float BarY = -645f;
    const float FadeSeconds = 0.2f;

    /// <summary>
    /// Call it once for a grid: a second call would add another set of controls to the parent and
    /// point the grid's fields at the new ones.
    /// </summary>
    public static void Build(EquipmentSelectWeaponView grid, Transform parent)
    {
        grid.sellMode = parent.GameObject.AddComponent<EquipmentSelectWeaponView_SellMode>();
        SellButton(grid, parent);
        SaleLayout(grid, parent);
    }

    static void SellButton(EquipmentSelectWeaponView grid, Transform parent)
    {
        var (button, caption) = ShellUi.Button("SellWeapon", parent, new Vector2(300f, 110f), new Vector2(360f, BarY), ShellPalette.Medal, 42f);
        grid.sellWeaponButton = button;
        grid.sellWeaponText = caption;
        var group = button.GameObject.AddComponent<CanvasGroup>();
        grid.sellWeaponButtonEnvent = button.GameObject.AddComponent<EquipmentLayerAnimatorEvent>();
        var relay = grid.sellWeaponButtonEnvent;
        // "Default" shows the button at once, while the fades take FadeSeconds. State and event
        // names are plain strings, so a rename here has to be made wherever they are played or
        // handled.
        grid.sellWeaponButtonAnimator = button.GameObject.AddComponent<UiStatePlayer>()
            .Define("Default", () => Show(group, true))
            .Define("FadeIn", () => Fade(group, true, null))
            .Define("FadeOut", () => Fade(group, false, () => relay.OnAnimatorEvent("OnFadeOut")));
        grid.sellButtonWarning = ArmoryPanels.Warning(parent, new Vector2(190f, BarY + 120f), 640f);
    }

    static void SaleLayout(EquipmentSelectWeaponView grid, Transform parent)
    {
        var layout = UiObject.Create("SellLayout", parent).Rect;
        ShellUi.Place(layout, new Vector2(1060f, 150f), new Vector2(0f, BarY));
        var group = layout.GameObject.AddComponent<CanvasGroup>();
        grid.sellLayoutEnvent = layout.GameObject.AddComponent<EquipmentLayerAnimatorEvent>();
        var relay = grid.sellLayoutEnvent;

        var (cancel, cancelCaption) = ShellUi.Button("Cancel", layout, new Vector2(230f, 110f), new Vector2(-405f, 0f), ShellPalette.PanelLight, 40f);
        grid.cancelButton = cancel;
        grid.cancelText = cancelCaption;
        var (confirm, confirmCaption) = ShellUi.Button("Confirm", layout, new Vector2(230f, 110f), new Vector2(405f, 0f), ShellPalette.Accent, 40f);
        grid.confirmButton = confirm;
        grid.confirmText = confirmCaption;
        // The warning is a child of the parent and not of the layout, so the layout's group does
        // not fade or squash it.
        grid.confirmButtonWarning = ArmoryPanels.Warning(parent, new Vector2(190f, BarY + 120f), 640f);

        var line = ArmoryCells.Panel("SaleLine", layout, new Vector2(540f, 110f), Vector2.Zero, ShellPalette.Panel, 40f);
        var weapons = Figure(line.Transform, "Weapons", -185f, EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Weapons"), Color.White);
        grid.weaponText = weapons.Text;
        var gold = Figure(line.Transform, "Gold", -20f, ShellSprites.Load("UI/公用/金币图标"), ShellPalette.Gold);
        grid.goldText = gold.Text;
        grid.goldAnchor = gold.Icon.Transform;
        var diamonds = Figure(line.Transform, "Diamonds", 150f, ShellSprites.Load("UI/公用/钻石图标"), ShellPalette.Diamond);
        grid.diamondText = diamonds.Text;
        grid.diamondAnchor = diamonds.Icon.Transform;
        // The diamonds get a group of their own inside the layout, so they can stay hidden while
        // the rest of the line is shown.
        var diamondGroup = diamonds.Holder.GameObject.AddComponent<CanvasGroup>();

        // "Normal" and "Popup" both hide the diamonds, so a sale opens without them until
        // "ShowDiamond" is played. "Normal" also hides the whole bar, at once and without raising
        // "OnPopdown".
        grid.sellLayoutAnimator = layout.GameObject.AddComponent<UiStatePlayer>()
            .Define("Normal", () =>
            {
                Show(group, false);
                Show(diamondGroup, false);
            })
            .Define("Popup", () =>
            {
                Show(diamondGroup, false);
                Fade(group, true, null);
                layout.LocalScale = new Vector3(1f, 0.6f, 1f);
                layout.ScaleTo(1f, FadeSeconds).SetEase(Ease.OutBack).SetRealTime();
            })
            .Define("Popdown", () => Fade(group, false, () => relay.OnAnimatorEvent("OnPopdown")))
            .Define("ShowDiamond", () => Fade(diamondGroup, true, null), 1);
    }

    /// <summary>
    /// Hands back the holder for grouping, the icon as an anchor and the text for the amount. The
    /// icon ends at -18 and the text starts at -15, measured from the holder's centre.
    /// </summary>
    static (RectTransform Holder, Image Icon, Text Text) Figure(Transform parent, string name, float x, Sprite? sprite, Color colour)
    {
        var holder = UiObject.Create(name, parent).Rect;
        ShellUi.Place(holder, new Vector2(170f, 90f), new Vector2(x, 0f));
        var icon = ShellUi.Icon("Icon", holder, new Vector2(64f, 64f), new Vector2(-50f, 0f), sprite);
        var text = ShellUi.Label("Text", holder, new Vector2(110f, 80f), new Vector2(40f, 0f), 40f, TextAnchor.MiddleLeft);
        text.Color = colour;
        return (holder, icon, text);
    }

    static void Show(CanvasGroup group, bool shown)
    {
        // Running tweens go first, or a half-done fade would overwrite the alpha set below.
        // Killing one can also leave a bar partly squashed by "Popup", so the scale is put back to
        // one.
        group.GameObject.KillTweens();
        group.Transform.LocalScale = Vector3.One;
        RolesPage.Fade(group, shown ? 1f : 0f, 0f);
    }

    /// <summary>Fades the group in or out; <paramref name="end"/> is the animation's closing event.</summary>
    static void Fade(CanvasGroup group, bool shown, Action? end)
    {
        // The zero-second fade first puts the group in its final state; the next line sets just
        // the alpha back to the start. Fading in, alpha goes to 1, back to 0, and then climbs to 1
        // over FadeSeconds.
        RolesPage.Fade(group, shown ? 1f : 0f, 0f);
        group.Alpha = shown ? 0f : 1f;
        var timeline = Tween.Sequence(group.GameObject).Append(group.FadeTo(shown ? 1f : 0f, FadeSeconds));
        if (end is not null)
        {
            // Appended after the fade, so the event is raised once the group has reached its final
            // alpha. A timeline killed earlier does not get this far.
            timeline.AppendCallback(() => end());
        }

        timeline.SetRealTime();
    }
}
