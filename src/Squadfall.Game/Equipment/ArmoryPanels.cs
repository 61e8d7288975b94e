/*
 * Builds the armory's popups in code. Each public builder makes a layer through PopupLayer, adds
 * the component that belongs to it, and fills that component's fields with the buttons, labels and
 * rows it creates. A layer starts transparent and is shown or hidden by playing "Popup" or
 * "Popdown" on the state player stored in the component. The large detail and both halves of the
 * comparison share Body, which picks one of two layouts from the width it is given. Warning makes
 * the short-lived message bubbles and serves the sale, slot and draw builders as well.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>Makes the armory's large weapon detail and the side-by-side comparison.</summary>
public static class ArmoryPanels
{
    /// <summary>
    /// Height of a property row in a wide body. Narrow bodies use 56 instead, because there the
    /// slots share the column with the properties.
    /// </summary>
    const float RowHeight = 68f;

    /// <summary>
    /// The width of 920 passed to Body is over its limit of 600, so this detail gets the portrait
    /// and two columns. Its rows are built without arrows, so upImage and downImage are not set on
    /// them.
    /// </summary>
    public static EquipmentWeaponDetail_Big BigDetail(Transform parent)
    {
        var (holder, states) = PopupLayer("WeaponDetail_Big", parent);
        var detail = holder.GameObject.AddComponent<EquipmentWeaponDetail_Big>();
        // The field is called panelAnimator here and animator on the other popups, but the states
        // are the same.
        detail.panelAnimator = states;
        detail.maskButton = ShellUi.Mask("Mask", holder, 0.7f).GameObject.AddComponent<Button>();
        var panel = ShellUi.Panel("Panel", holder, new Vector2(960f, 1240f), new Vector2(0f, 20f));
        // The panel is 1240 high, so its upper edge is at 620 in its own space; a top of 560
        // leaves 60 free above the cell.
        Body(detail, panel.Transform, 920f, 560f, arrows: false);
        detail.closeButton = CloseButton(panel.Transform, new Vector2(430f, 570f));
        var (promotion, caption) = ShellUi.Button("Promotion", panel.Transform, new Vector2(380f, 120f), new Vector2(0f, -540f), ShellPalette.Accent, 48f);
        detail.promotionButton = promotion;
        detail.promotionText = caption;
        // The button's upper edge is at -540 + 60 = -480. The bubble is 90 high and spans -475 to
        // -385, so it stands just above the button without covering it.
        detail.promotionButtonWarning = Warning(panel.Transform, new Vector2(0f, -430f));
        return detail;
    }

    /// <summary>
    /// Each half is 510 wide and centred 262 from the middle, so the right one spans 7 to 517 and a
    /// gap of 14 stays between the two.
    /// </summary>
    public static EquipmentCompareWeapon Compare(Transform parent)
    {
        var (holder, states) = PopupLayer("CompareWeapon", parent);
        var compare = holder.GameObject.AddComponent<EquipmentCompareWeapon>();
        compare.animator = states;
        compare.maskButton = ShellUi.Mask("Mask", holder, 0.7f).GameObject.AddComponent<Button>();
        // Only the candidate's rows carry arrows: the armed weapon is the measure.
        compare.leftDetail = Half(holder, "Left", -262f, arrows: false);
        compare.rightDetail = Half(holder, "Right", 262f, arrows: true);
        // With two panels side by side, the shared buttons hang on the holder. The halves end at
        // 20 - 590 = -570 and this button starts at -590, so they do not touch.
        var (change, caption) = ShellUi.Button("Change", holder, new Vector2(360f, 120f), new Vector2(0f, -650f), ShellPalette.Accent, 48f);
        compare.changeButton = change;
        compare.changeText = caption;
        compare.closeButton = CloseButton(holder, new Vector2(470f, 650f));
        return compare;
    }

    /// <summary>
    /// The slots here come from ArmorySlots.Normal, which can be selected, unlike the Simple ones
    /// that Body puts in the details.
    /// </summary>
    public static EquipmentWeaponPromotion Promotion(Transform parent)
    {
        var (holder, states) = PopupLayer("WeaponPromotion", parent);
        var window = holder.GameObject.AddComponent<EquipmentWeaponPromotion>();
        window.animator = states;
        window.maskButton = ShellUi.Mask("Mask", holder, 0.75f).GameObject.AddComponent<Button>();
        var panel = ShellUi.Panel("Panel", holder, new Vector2(980f, 1300f), new Vector2(0f, 20f));
        window.titleText = ShellUi.Label("Title", panel.Transform, new Vector2(800f, 90f), new Vector2(0f, 580f), 56f);
        window.titleText.Color = ShellPalette.Gold;
        window.closeButton = CloseButton(panel.Transform, new Vector2(440f, 600f));
        var cell = ArmoryCells.Weapon(panel.Transform, ArmoryCells.CellSize * 0.85f);
        cell.Transform.Rect().AnchoredPosition = new Vector2(-300f, 360f);
        // The cell brings a button of its own, but here it is for display, so the button is turned
        // off. A cell without a button would throw at this line.
        cell.button!.Interactable = false;
        window.weaponItem = cell;
        window.descriptionText = ShellUi.Label("Description", panel.Transform, new Vector2(560f, 300f), new Vector2(160f, 360f), 32f, TextAnchor.MiddleLeft);
        window.descriptionText.Wrap = true;
        // Six rows of 96 take 576 of the 600 given, before any spacing.
        var slots = Stack("Slots", panel.Transform, 900f, 170f, 0f, 600f);
        for (var i = 0; i < ArmorySlots.Views; i++)
        {
            window.promotionItems.Add(ArmorySlots.Normal(slots, 900f, 96f));
        }

        // Coin and price share this parent, so switching off priceLayout hides both at once.
        var price = UiObject.Create("PriceLayout", panel.Transform).Rect;
        ShellUi.Place(price, new Vector2(360f, 70f), new Vector2(0f, -470f));
        ShellUi.Icon("Gold", price, new Vector2(56f, 56f), new Vector2(-90f, 0f), ShellSprites.Load("UI/公用/金币图标"));
        window.priceLayout = price.GameObject;
        window.promotionPriceText = ShellUi.Label("Price", price, new Vector2(200f, 70f), new Vector2(40f, 0f), 44f, TextAnchor.MiddleLeft);
        window.promotionPriceText.Color = ShellPalette.Gold;
        var (promote, caption) = ShellUi.Button("Promotion", panel.Transform, new Vector2(400f, 120f), new Vector2(0f, -570f), ShellPalette.Accent, 50f);
        window.promotionButton = promote;
        window.promotionNameText = caption;
        window.priceInadequate = Warning(panel.Transform, new Vector2(0f, -380f));
        return window;
    }

    public static EquipmentPrompt Prompt(Transform parent)
    {
        var (holder, states) = PopupLayer("Prompt", parent);
        var prompt = holder.GameObject.AddComponent<EquipmentPrompt>();
        prompt.animator = states;
        // The mask gets no Button here, unlike in the other popups, so the component is handed
        // confirm and close as its controls.
        ShellUi.Mask("Mask", holder, 0.7f);
        var panel = ShellUi.Panel("Panel", holder, new Vector2(820f, 520f), new Vector2(0f, 60f));
        prompt.titleText = ShellUi.Label("Title", panel.Transform, new Vector2(700f, 90f), new Vector2(0f, 190f), 54f);
        prompt.titleText.Color = ShellPalette.Gold;
        prompt.contentText = ShellUi.Label("Content", panel.Transform, new Vector2(700f, 200f), new Vector2(0f, 30f), 42f);
        prompt.contentText.Wrap = true;
        var (confirm, caption) = ShellUi.Button("Confirm", panel.Transform, new Vector2(340f, 120f), new Vector2(0f, -170f), ShellPalette.Accent, 48f);
        prompt.confirmButton = confirm;
        prompt.confirmText = caption;
        prompt.closeButton = CloseButton(panel.Transform, new Vector2(370f, 220f));
        return prompt;
    }

    /// <summary>
    /// The width of 470 selects the narrow layout in Body and leaves 20 free on each side of the
    /// 510 wide panel; x is the centre of the half.
    /// </summary>
    static EquipmentWeaponDetail_Small Half(Transform parent, string name, float x, bool arrows)
    {
        var panel = ShellUi.Panel(name, parent, new Vector2(510f, 1180f), new Vector2(x, 20f));
        var half = panel.GameObject.AddComponent<EquipmentWeaponDetail_Small>();
        Body(half, panel.Transform, 470f, 500f, arrows);
        return half;
    }

    /// <summary>The parts every detail shares: cell, portrait with its armed caption, and one row per property.</summary>
    static void Body(EquipmentWeaponDetail detail, Transform panel, float width, float top, bool arrows)
    {
        var cellSize = ArmoryCells.CellSize * 0.9f;
        // This one switch decides the layout: 920 is wide, 470 is not. A narrow body skips the
        // portrait, so iconImage and iconText stay unset there.
        var wide = width > 600f;
        // Positions are centres, so half the cell's height is taken off to bring its upper edge to
        // top.
        var cellPlace = wide ? new Vector2(-200f, top - (cellSize.Y / 2f)) : new Vector2(0f, top - (cellSize.Y / 2f));
        var cell = ArmoryCells.Weapon(panel, cellSize);
        cell.Transform.Rect().AnchoredPosition = cellPlace;
        cell.button!.Interactable = false;
        detail.weaponItem = cell;
        if (wide)
        {
            detail.iconImage = ShellUi.Icon("Portrait", panel, new Vector2(300f, 300f), new Vector2(220f, top - 160f), null);
            var tag = ArmoryCells.Panel("IconTag", panel, new Vector2(260f, 56f), new Vector2(220f, top - 330f), Color.FromRgb(70, 230, 90), 24f);
            tag.BorderWidth = 0f;
            detail.iconText = ShellUi.Label("IconText", tag.Transform, new Vector2(260f, 56f), Vector2.Zero, 30f);
        }

        // The rows a weapon has stack from the top, in its own order; the slots follow, or stand beside them when there is room.
        var types = Enum.GetValues<EquipmentWeaponPropertyType>();
        var start = top - cellSize.Y - 30f;
        // Both layouts end up with a 430 wide column: 920 / 2 - 30 and 470 - 40. The wide columns
        // are centred at -230 and 230, which keeps 30 free between them.
        var columnWidth = wide ? (width / 2f) - 30f : width - 40f;
        var rowHeight = wide ? RowHeight : 56f;
        var properties = Stack("Properties", panel, columnWidth, start, wide ? -width / 4f : 0f, 1000f);
        // One row is made for each enum value, so a new property type gets a row without a change
        // here, but PropertyRow will then look for an icon named after it.
        foreach (var type in types)
        {
            detail.propertyItems.Add(PropertyRow(properties, type, columnWidth, rowHeight, arrows));
        }

        // In a narrow body this is the same stack as the properties, so the slots must be added
        // after them; built earlier, they would stand above.
        var slots = wide ? Stack("Slots", panel, columnWidth, start, width / 4f, 1000f) : properties;
        for (var i = 0; i < ArmorySlots.Views; i++)
        {
            detail.promotionItems.Add(ArmorySlots.Simple(slots, columnWidth, wide ? 66f : 54f));
        }
    }

    /// <summary>
    /// Takes the upper edge rather than the centre: a top of 170 with a height of 600 puts the
    /// centre at -130. The layout group then places the children, so rows can be created at
    /// position zero.
    /// </summary>
    static RectTransform Stack(string name, Transform panel, float width, float top, float x, float height)
    {
        var stack = UiObject.Create(name, panel).Rect;
        ShellUi.Place(stack, new Vector2(width, height), new Vector2(x, top - (height / 2f)));
        stack.GameObject.AddComponent<VerticalLayoutGroup>();
        return stack;
    }

    static EquipmentWeaponPropertyItem PropertyRow(Transform parent, EquipmentWeaponPropertyType type, float width, float height, bool arrows)
    {
        var row = UiObject.Create("Property" + type, parent).Rect;
        ShellUi.Place(row, new Vector2(width, height), Vector2.Zero);
        // The back is 8 lower than the row, which leaves a visible gap between stacked rows.
        var back = ArmoryCells.Panel("Back", row, new Vector2(width, height - 8f), Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.6f), 16f);
        back.BorderWidth = 0f;
        var item = row.GameObject.AddComponent<EquipmentWeaponPropertyItem>();
        item.type = type;
        ShellUi.Icon("Icon", back.Transform, new Vector2(48f, 48f), new Vector2((-width / 2f) + 34f, 0f), EquipmentSprites.Load(EquipmentSprites.PropertyFolder + type));
        // In a 430 wide row the icon ends at -157 and this label's left edge is at -215 + 70 =
        // -145, so the text starts 12 after the icon.
        item.nameText = ShellUi.Label("Name", back.Transform, new Vector2(width * 0.55f, height - 8f), new Vector2((-width / 2f) + 70f + (width * 0.275f), 0f), 30f, TextAnchor.MiddleLeft);
        // The right edge stays 70 inside the row with or without arrows, so values line up in both
        // halves of the comparison. An arrow takes the strip from 14 to 54 inside that edge.
        item.valueText = ShellUi.Label("Value", back.Transform, new Vector2(width * 0.3f, height - 8f), new Vector2((width / 2f) - 70f - (width * 0.15f), 0f), 32f, TextAnchor.MiddleRight);
        item.valueText.Color = ShellPalette.Gold;
        if (arrows)
        {
            // Both arrows sit on the same spot and would overlap if shown together.
            item.upImage = ShellUi.Icon("Up", back.Transform, new Vector2(40f, 40f), new Vector2((width / 2f) - 34f, 0f), EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "ArrowUp"));
            item.downImage = ShellUi.Icon("Down", back.Transform, new Vector2(40f, 40f), new Vector2((width / 2f) - 34f, 0f), EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "ArrowDown"));
        }

        return item;
    }

    /// <summary>A full-area layer that pops up over the page and fades away, taking no taps while gone.</summary>
    static (RectTransform Holder, UiStatePlayer States) PopupLayer(string name, Transform parent)
    {
        var holder = ShellUi.Layer(name, parent);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        var states = holder.GameObject.AddComponent<UiStatePlayer>();
        states.Define("Popup", () =>
            {
                RolesPage.Fade(group, 1f, 0.15f);
                // Popdown leaves the scale alone, so it is set back here; otherwise a second
                // opening would have no way to grow. OutBack runs a little past 1 and settles.
                holder.LocalScale = new Vector3(0.9f, 0.9f, 1f);
                holder.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
            })
            .Define("Popdown", () => RolesPage.Fade(group, 0f, 0.15f));
        // A fade of zero seconds puts the new layer in its closed state, so it is not seen before
        // "Popup" is played.
        RolesPage.Fade(group, 0f, 0f);
        return (holder, states);
    }

    static Button CloseButton(Transform parent, Vector2 place) => ShellUi.CloseButton("Close", parent, place, 90f);

    /// <summary>
    /// The bubble stays invisible until "Show" is played on its animator, then holds for
    /// PanelMotion.ToastSeconds and fades by itself, so there is no state for hiding it.
    /// </summary>
    internal static EquipmentButtonWarning Warning(Transform parent, Vector2 place, float width = 720f)
    {
        var bubble = ShellUi.Panel("Warning", parent, new Vector2(width, 90f), place, ShellPalette.Ink.WithAlpha(0.92f));
        // The bubble keeps its place at alpha 0 and may lie over rows or buttons, so both the
        // image and the group let taps through.
        bubble.RaycastTarget = false;
        var group = bubble.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var warning = bubble.GameObject.AddComponent<EquipmentButtonWarning>();
        warning.text = ShellUi.Label("Text", bubble.Transform, new Vector2(width - 20f, 90f), Vector2.Zero, 34f);
        var states = bubble.GameObject.AddComponent<UiStatePlayer>();
        states.Define("Show", () =>
        {
            // A repeated "Show" must drop the running sequence first, or the old fade would dim
            // the bubble before its new time is up. The sequence is tied to this object so that
            // the kill finds it.
            bubble.GameObject.KillTweens();
            group.Alpha = 1f;
            Tween.Sequence(bubble.GameObject).AppendInterval(PanelMotion.ToastSeconds).Append(group.FadeTo(0f, 0.3f));
        });
        warning.animator = states;
        return warning;
    }
}
