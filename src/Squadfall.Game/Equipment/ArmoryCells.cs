/*
 * Builds armory cells in code and hands back the component or object the caller needs. Weapon
 * creates the frame, hangs the panels, icons and labels on it and stores them in the
 * EquipmentWeaponItem's fields, leaving the weapon's own data to be filled in later. Motions then
 * attaches the named states that recolour the inner panel or scale the whole cell. Empty makes an
 * inert placeholder of the same size, and Outline and Panel are helpers shared with the armory
 * page.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>Makes the armory's weapon cells and empty cells, with their selection and pop-in motions.</summary>
public static class ArmoryCells
{
    public static readonly Vector2 CellSize = new(310f, 360f);
    static readonly Color ArmedGreen = Color.FromRgb(70, 230, 90);

    public static EquipmentWeaponItem Weapon(Transform parent) => Weapon(parent, CellSize);

    /// <summary>
    /// Lays the cell out from measurements made for 310 by 360, so a size with another proportion
    /// would shift the parts against the edges.
    /// </summary>
    public static EquipmentWeaponItem Weapon(Transform parent, Vector2 size)
    {
        // Width alone sets the scale: a cell 155 wide gets 0.5, and its corner radius of 26
        // becomes 13.
        var scale = size.X / CellSize.X;
        var lower = UiObject.Create<Image>("WeaponItem", parent);
        ShellUi.Place(lower.RectTransform, size, Vector2.Zero);
        lower.CornerRadius = 26f * scale;
        var item = lower.GameObject.AddComponent<EquipmentWeaponItem>();
        item.lowerSliceImage = lower;
        item.button = lower.GameObject.AddComponent<Button>();
        item.button.OnClick.AddListener(item.OnClick);

        // Being 16 smaller each way, the inner panel leaves an 8-unit rim of the lower image
        // showing around it.
        var inner = Panel("Inner", lower.Transform, size - new Vector2(16f, 16f) * scale, Vector2.Zero, ShellPalette.Panel.WithAlpha(0.9f), 20f * scale);
        inner.BorderWidth = 0f;
        // At full size the centre lies at 180 - 40 = 140 and the height is 64, so the band's top
        // is at 172, level with the inner panel's.
        var band = Panel("Upper", lower.Transform, new Vector2(size.X - 16f * scale, 64f * scale), new Vector2(0f, (size.Y / 2f) - 40f * scale), Color.White, 20f * scale);
        band.BorderWidth = 0f;
        item.upperSliceImage = band;
        // Shifted right by 38 and narrowed by 100 to clear the letter badge: at full size the
        // badge ends at x = -77 and the name starts at -67.
        item.nameText = ShellUi.Label("Name", band.Transform, new Vector2(size.X - 100f * scale, 64f * scale), new Vector2(38f * scale, 0f), 26f * scale);

        var badge = ShellUi.Icon("Letter", lower.Transform, new Vector2(76f, 76f) * scale, new Vector2((-size.X / 2f) + 40f * scale, (size.Y / 2f) - 40f * scale), null);
        item.letterImage = badge;
        item.letterText = ShellUi.Label("Letter", badge.Transform, new Vector2(76f, 76f) * scale, new Vector2(0f, 2f * scale), 44f * scale);

        item.iconImage = ShellUi.Icon("Icon", lower.Transform, new Vector2(size.X - 50f * scale, 150f * scale), new Vector2(0f, 20f * scale), null);
        item.typeText = ShellUi.Label("Type", lower.Transform, new Vector2(size.X - 30f * scale, 40f * scale), new Vector2(0f, -78f * scale), 24f * scale);
        item.typeText.Color = ShellPalette.Border;
        item.levelText = ShellUi.Label("Level", lower.Transform, new Vector2(size.X - 40f * scale, 44f * scale), new Vector2(0f, -114f * scale), 32f * scale, TextAnchor.MiddleLeft);
        item.levelText.Color = ShellPalette.Gold;
        item.attributeText = ShellUi.Label("Perfection", lower.Transform, new Vector2(size.X - 40f * scale, 40f * scale), new Vector2(0f, -150f * scale), 24f * scale, TextAnchor.MiddleLeft);

        var armed = Outline("Using", lower.Transform, size, ArmedGreen);
        item.usingSliceImage = armed;
        // The tag belongs to the armed frame: both show exactly while the weapon is armed.
        var armedTag = Panel("UsingTag", armed.Transform, new Vector2(170f, 44f) * scale, new Vector2((size.X / 2f) - 95f * scale, -114f * scale), ArmedGreen, 20f * scale);
        armedTag.BorderWidth = 0f;
        item.usingText = ShellUi.Label("UsingText", armedTag.Transform, new Vector2(170f, 44f) * scale, Vector2.Zero, 24f * scale);

        var mark = Panel("New", lower.Transform, new Vector2(36f, 36f) * scale, new Vector2((size.X / 2f) - 14f * scale, (size.Y / 2f) - 14f * scale), ShellPalette.Danger, 18f * scale);
        mark.BorderColor = Color.White;
        item.newWeaponImage = mark;

        item.animator = Motions(lower.GameObject.AddComponent<UiStatePlayer>(), lower, inner);
        return item;
    }

    /// <summary>
    /// Has neither a button nor a raycast target, so an empty place does not react to taps.
    /// </summary>
    public static GameObject Empty(Transform parent)
    {
        var cell = Panel("EmptyItem", parent, CellSize, Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.45f), 26f);
        cell.BorderColor = ShellPalette.Border.WithAlpha(0.35f);
        cell.RaycastTarget = false;
        return cell.GameObject;
    }

    /// <summary>
    /// Selection states tint only the inner panel; the others scale the frame's transform, which
    /// carries every child with it. Hide has zero seconds and so takes effect at once, while
    /// SlowPopup starts too large, at 1.2, and settles to 1.
    /// </summary>
    static UiStatePlayer Motions(UiStatePlayer states, Image frame, Image inner)
    {
        var body = frame.Transform;
        return states
            .Define("Normal", () => inner.ColorTo(ShellPalette.Panel.WithAlpha(0.9f), 0.12f))
            .Define("Select", () => inner.ColorTo(Color.Lerp(ShellPalette.Panel, ShellPalette.Accent, 0.45f), 0.12f))
            .Define("Unselect", () => inner.ColorTo(ShellPalette.Backdrop.WithAlpha(0.95f), 0.12f))
            .Define("Hide", () => Scale(body, 0f, 0f, 0f), 1)
            .Define("Popup", () => Scale(body, 0f, 1f, 0.25f), 1)
            .Define("FastPopup", () => Scale(body, 0.9f, 1f, 0.15f), 1)
            .Define("SlowPopup", () => Scale(body, 1.2f, 1f, 0.5f), 1);
    }

    static void Scale(Transform body, float from, float to, float seconds)
    {
        // Stops a motion still running, which would otherwise go on writing the scale set on the
        // next line.
        body.GameObject.KillTweens();
        body.LocalScale = new Vector3(from, from, 1f);
        // With zero seconds the cell stays at its starting scale and the target is not used.
        if (seconds > 0f)
        {
            body.ScaleTo(new Vector3(to, to, 1f), seconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>A rounded frame with nothing inside, tinted <paramref name="colour"/>.</summary>
    internal static Image Outline(string name, Transform parent, Vector2 size, Color colour)
    {
        // Slicing with the aspect released lets one sprite frame any size without stretching its
        // corners.
        var outline = ShellUi.Icon(name, parent, size, Vector2.Zero, EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Outline"));
        outline.PreserveAspect = false;
        outline.Type = ImageType.Sliced;
        outline.Color = colour;
        return outline;
    }

    /// <summary>
    /// Leaves the border as ShellUi.Panel made it; callers wanting none set BorderWidth to 0
    /// afterwards. The panel is no raycast target, so it does not take taps meant for what it
    /// decorates.
    /// </summary>
    internal static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color colour, float corner)
    {
        var panel = ShellUi.Panel(name, parent, size, position, colour);
        panel.CornerRadius = corner;
        panel.RaycastTarget = false;
        return panel;
    }
}
