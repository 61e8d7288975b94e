/*
 * Builds one enchant slot row in two forms. Simple puts the contents straight on the row, while
 * Normal puts them in a container over a selection look and makes the whole row a button. Both use
 * Fill, which creates the parts for the slot's different conditions on top of each other, for the
 * slot's component to show or hide. Sizes follow from the row's width and height, and the
 * selection, star and sweep effects are state players stored in the component.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>Makes the enchant slot views: the compact ones of the details and the selectable ones of the enchanting window.</summary>
public static class ArmorySlots
{
    /// <summary>Five slots for an S weapon and one more view for the tip beyond them.</summary>
    public const int Views = 6;
    /// <summary>
    /// The star positions in Fill use i - 2 to centre five stars, so a change here needs that term
    /// changed too.
    /// </summary>
    const int StarCount = 5;

    /// <summary>
    /// The row itself has no button and cannot be selected, but its unlock button is still wired by
    /// Fill.
    /// </summary>
    public static EquipmentWeaponPromotionItemSimple Simple(Transform parent, float width, float height)
    {
        var row = Row(parent, width, height);
        var item = row.GameObject.AddComponent<EquipmentWeaponPromotionItemSimple>();
        Fill(item, row, width, height);
        return item;
    }

    public static EquipmentWeaponPromotionItemNormal Normal(Transform parent, float width, float height)
    {
        var row = Row(parent, width, height);
        // The container fills the row and holds the visuals, while the component and the button
        // stay on the row object.
        var container = UiObject.Create("Container", row).Rect;
        container.SetAnchors(Vector2.Zero, Vector2.One);
        container.Stretch();
        var item = row.GameObject.AddComponent<EquipmentWeaponPromotionItemNormal>();
        item.container = container;
        // Created before Fill runs, so the highlight lies behind the icon, the texts and the
        // unlock button.
        var selected = UiObject.Create<Image>("Selected", container);
        ShellUi.Place(selected.RectTransform, new Vector2(width, height - 6f), Vector2.Zero);
        selected.Color = ShellPalette.Accent.WithAlpha(0.35f);
        selected.CornerRadius = 18f;
        selected.BorderWidth = 5f;
        selected.BorderColor = ShellPalette.Accent;
        selected.RaycastTarget = false;
        item.selectedLook = selected.GameObject;
        Fill(item, container, width, height);
        item.itemButton = row.GameObject.AddComponent<Button>();
        // A tap goes to the item, not straight to the highlight; the look changes when "Select" or
        // "Unselect" is played.
        item.itemButton.OnClick.AddListener(item.OnClick);
        var states = row.GameObject.AddComponent<UiStatePlayer>();
        states.Define("Select", () => selected.GameObject.SetActive(true))
            .Define("Unselect", () => selected.GameObject.SetActive(false));
        item.itemAnimator = states;
        // Matches "Unselect", so a new row starts without a highlight and no state has to be
        // played first.
        selected.GameObject.SetActive(false);
        return item;
    }

    static RectTransform Row(Transform parent, float width, float height)
    {
        var row = UiObject.Create("PromotionItem", parent).Rect;
        ShellUi.Place(row, new Vector2(width, height), Vector2.Zero);
        return row;
    }

    /// <summary>
    /// The row argument is the parent for the parts: the row itself for Simple, the container for
    /// Normal. Parts are drawn in the order they are made, so the back comes first and the sweep
    /// last.
    /// </summary>
    static void Fill(EquipmentWeaponPromotionItem item, Transform row, float width, float height)
    {
        var font = height * 0.42f;
        var back = ArmoryCells.Panel("Back", row, new Vector2(width, height - 6f), Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.6f), 16f);
        back.BorderWidth = 0f;
        var left = -width / 2f;
        var right = width / 2f;
        item.iconImage = ShellUi.Icon("Icon", row, new Vector2(height - 14f, height - 14f), new Vector2(left + (height / 2f), 0f), null);
        // The label's left edge is one row height in, right after the square reserved for the
        // icon. It is raised by 0.14 of the height to make room for the stars below.
        item.nameText = ShellUi.Label("Name", row, new Vector2(width * 0.45f, height), new Vector2(left + height + (width * 0.225f), height * 0.14f), font * 0.9f, TextAnchor.MiddleLeft);
        var starRow = UiObject.Create("Stars", row).Rect;
        ShellUi.Place(starRow, new Vector2(StarCount * height * 0.3f, height * 0.3f), new Vector2(left + height + (StarCount * height * 0.15f), -height * 0.27f));
        item.starLayout = starRow.GameObject;
        for (var i = 0; i < StarCount; i++)
        {
            // With a height of 100 the stars stand at -60, -30, 0, 30 and 60, each 26 wide.
            var star = ShellUi.Icon("Star" + i, starRow, new Vector2(height * 0.26f, height * 0.26f), new Vector2((i - 2f) * height * 0.3f, 0f), EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Star"));
            item.stars.Add(star.GameObject);
            var burst = star.GameObject.AddComponent<UiStatePlayer>();
            burst.Define("Play", () => Punch(star.Transform, 1.9f, 0.45f));
            // Filled in step with item.stars, so the same index means the same star in both lists.
            item.starParticles.Add(burst);
        }

        item.valueText = ShellUi.Label("Value", row, new Vector2(width * 0.25f, height), new Vector2(right - (width * 0.125f) - 16f, 0f), font * 1.1f, TextAnchor.MiddleRight);
        item.valueText.Color = ShellPalette.Gold;
        // Takes exactly the place of the value text, so the two would overlap if shown together.
        item.lockedText = ShellUi.Label("Locked", row, new Vector2(width * 0.25f, height), new Vector2(right - (width * 0.125f) - 16f, 0f), font, TextAnchor.MiddleRight);
        item.lockedText.Color = ShellPalette.Border;

        var (unlock, caption) = ShellUi.Button("Unlock", row, new Vector2(width * 0.36f, height - 12f), new Vector2(right - (width * 0.18f) - 8f, 0f), ShellPalette.PanelLight, font * 0.8f);
        // Keeps the button above the value and locked texts. The tip and the sweep are created
        // later and still end up over it.
        unlock.Transform.SetAsLastSibling();
        // The caption shares the button with the price and the diamond. In a 400 wide row the
        // button is 144 wide: the caption takes 72 centred at -32, the price 48 centred at 32, and
        // the diamond is centred at 62.
        caption.Rect().SizeDelta = new Vector2(width * 0.18f, height - 12f);
        caption.Rect().AnchoredPosition = new Vector2(-width * 0.08f, 0f);
        item.unlockText = caption;
        item.priceText = ShellUi.Label("Price", unlock.Transform, new Vector2(width * 0.12f, height - 12f), new Vector2(width * 0.08f, 0f), font * 0.8f, TextAnchor.MiddleRight);
        item.priceText.Color = ShellPalette.Diamond;
        ShellUi.Icon("Diamond", unlock.Transform, new Vector2(height * 0.4f, height * 0.4f), new Vector2(width * 0.155f, 0f), ShellSprites.Load("UI/公用/钻石图标"));
        item.unlockButton = unlock;
        unlock.OnClick.AddListener(item.OnClickUnlock);
        // Centred one row height up, so the bubble appears over the row above this one.
        item.priceInadequate = ArmoryPanels.Warning(row, new Vector2(0f, height), width);

        var tip = ArmoryCells.Panel("Tip", row, new Vector2(width, height - 6f), Vector2.Zero, ShellPalette.Ink.WithAlpha(0.7f), 16f);
        tip.BorderColor = ShellPalette.Border.WithAlpha(0.4f);
        item.tipImage = tip;
        // The text is a sibling of the tip panel, not its child, so hiding tipImage does not hide
        // it; the two have to be switched together.
        item.tipText = ShellUi.Label("TipText", row, new Vector2(width - 30f, height), Vector2.Zero, font * 0.85f);
        item.tipText.Color = ShellPalette.Border;

        var sweep = ArmoryCells.Panel("Sweep", row, new Vector2(width, height - 6f), Vector2.Zero, Color.White.WithAlpha(0f), 16f);
        sweep.BorderWidth = 0f;
        var states = sweep.GameObject.AddComponent<UiStatePlayer>();
        states.Define("Sweep", () =>
        {
            // Stops a sweep that is still fading, so a repeat starts again from the full flash of
            // 0.55.
            sweep.GameObject.KillTweens();
            sweep.Color = Color.White.WithAlpha(0.55f);
            sweep.FadeTo(0f, 0.4f);
        });
        item.sweepParticle = states;
    }

    /// <summary>
    /// Starts at the larger scale and shrinks to one. The kill comes first so that two bursts do
    /// not pull on the same scale.
    /// </summary>
    static void Punch(Transform target, float from, float seconds)
    {
        target.GameObject.KillTweens();
        target.LocalScale = new Vector3(from, from, 1f);
        target.ScaleTo(Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
