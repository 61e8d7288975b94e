/*
 * Builds the weapon panel as a tree of UI objects in code and hands its parts to one RoleEqControl
 * through that control's fields and lists. Build creates the control first, then a plane for the
 * strip and a plane for the choice, which Strip and Choice fill using shared helpers for cells,
 * rows, columns and warning bubbles. Icons and texts that depend on a weapon get no value here.
 * Click listeners are attached here for the slot unlock buttons and the list cells, while the
 * remaining buttons are just handed to the control.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// Makes the roles page's weapon panel: the armed weapon's strip in the details, and the weapon
/// choice that slides in over the whole page with the armed weapon and the list of the type's weapons.
/// </summary>
public static class RoleEqPanel
{
    /// <summary>
    /// Three groups share the 1040 width: the armed cell with its texts and buttons ends at -165,
    /// the attributes run from -160 to 160 and the slots from 175 to 515, just inside the half
    /// width of 520. Widening one group means moving its neighbours.
    /// </summary>
    public static readonly Vector2 StripSize = new(1040f, 330f);
    /// <summary>
    /// Two cells, the 14 gap between them and 18 of padding at both sides fill the 460 wide scroll:
    /// 205 + 14 + 205 + 36 = 460. A wider cell would no longer fit two to a row.
    /// </summary>
    public static readonly Vector2 ListCellSize = new(205f, 120f);
    /// <summary>
    /// Used for the strip and for the choice, so both columns must hold this many rows: 6 x 48 =
    /// 288 of 300 in the strip, 6 x 66 = 396 of 420 in the choice.
    /// </summary>
    const int AttributeRows = 6;
    /// <summary>
    /// At 52 a row this takes up the slot column's whole height of 312, so a further row needs a
    /// lower row or a taller column.
    /// </summary>
    const int SlotRows = 6;

    /// <summary>Builds the panel into <paramref name="details"/>: the four planes (the first two given), the strip at <paramref name="stripPlace"/>.</summary>
    public static RoleEqControl Build(Transform details, Transform page, RectTransform modelPlane, RectTransform showPlane, Vector2 stripPlace)
    {
        // On the page itself, which is always active: the details start hidden, and the cells must exist before they first open.
        var control = page.GameObject.AddComponent<RoleEqControl>();
        control.windowHost = page;
        control.role_model_plane = modelPlane;
        control.role_show_plane = showPlane;
        control.role_eq_details_plane = Plane("role_eq_details_plane", details);
        Strip(control, control.role_eq_details_plane, stripPlace);
        control.role_eq_choose_plane = Plane("role_eq_choose_plane", details);
        Choice(control, control.role_eq_choose_plane);
        // Hidden once it has been filled; the strip's plane is left active, so the strip is what
        // the details show first.
        control.role_eq_choose_plane.GameObject.SetActive(false);
        return control;
    }

    /// <summary>A plane of the details: the full area, slid sideways as a whole.</summary>
    public static RectTransform Plane(string name, Transform parent)
    {
        var plane = UiObject.Create(name, parent).Rect;
        plane.SetAnchors(Vector2.Zero, Vector2.One);
        plane.Stretch();
        return plane;
    }

    /// <summary>
    /// Fills the details plane with the armed weapon's cell, texts, two buttons, attribute rows and
    /// slot rows. The rows go into the control's lists from top to bottom, so a list index is also
    /// the row's position on screen.
    /// </summary>
    static void Strip(RoleEqControl control, Transform plane, Vector2 place)
    {
        var strip = ShellUi.Panel("WeaponStrip", plane, StripSize, place, ShellPalette.Panel);
        strip.RaycastTarget = false;
        var s = strip.Transform;

        control.eq_item_obj = Cell(s, new Vector2(150f, 150f), new Vector2(-430f, 70f));
        // The armed cell is for display: its button is disabled and, unlike the list cells, it
        // gets no Click listener.
        control.eq_item_obj.button!.Interactable = false;
        control.eq_name_text = ShellUi.Label("Name", s, new Vector2(180f, 60f), new Vector2(-255f, 125f), 24f, TextAnchor.MiddleLeft);
        control.eq_level_text = ShellUi.Label("Level", s, new Vector2(180f, 44f), new Vector2(-255f, 80f), 32f, TextAnchor.MiddleLeft);
        control.eq_level_text.Color = ShellPalette.Gold;
        control.eq_type_text = ShellUi.Label("Type", s, new Vector2(180f, 40f), new Vector2(-255f, 38f), 24f, TextAnchor.MiddleLeft);
        control.eq_type_text.Color = ShellPalette.Border;
        control.eq_attribute_text = ShellUi.Label("Perfection", s, new Vector2(340f, 44f), new Vector2(-345f, -35f), 26f, TextAnchor.MiddleLeft);

        (control.up_attribute_button, control.up_attribute_text) = ShellUi.Button("Promotion", s, new Vector2(165f, 84f), new Vector2(-432f, -112f), ShellPalette.Medal, 32f);
        (control.choose_eq_button, control.choose_eq_text) = ShellUi.Button("Change", s, new Vector2(165f, 84f), new Vector2(-258f, -112f), ShellPalette.Accent, 32f);
        // A thin anchor over the strip's left group. Both bubbles hang from it at the same place,
        // so they would cover each other if shown together.
        var warnings = UiObject.Create("Warnings", s).Rect;
        ShellUi.Place(warnings, new Vector2(340f, 10f), new Vector2(-345f, 160f));
        control.inadequate_chooseweapon = Warning(warnings, "inadequate_chooseweapon");
        control.inadequate_reformweapon = Warning(warnings, "inadequate_reformweapon");

        var attributes = Column("Attributes", s, new Vector2(320f, 300f), new Vector2(0f, 0f));
        for (var i = 0; i < AttributeRows; i++)
        {
            control.base_attribute_parent.Add(AttributeRow(attributes, 320f, 48f));
        }

        var slots = Column("Slots", s, new Vector2(340f, 312f), new Vector2(345f, 0f));
        for (var i = 0; i < SlotRows; i++)
        {
            var line = SlotRow(slots, 340f, 52f);
            // The variable is declared inside the loop body, so each listener captures its own
            // row. Declared outside the loop, all six buttons would unlock for the last row.
            line.unlockButton!.OnClick.AddListener(() => control.UnlockAttributeIndex(line));
            control.up_attribute_parent.Add(line);
        }
    }

    /// <summary>
    /// Fills the choice plane with a backdrop, the back button and two panels of equal size: the
    /// armed weapon on the left, the list on the right. Centred at -265 and 265 with a width of
    /// 500, the panels leave a gap of 30 between them.
    /// </summary>
    static void Choice(RoleEqControl control, RectTransform plane)
    {
        var backdrop = UiObject.Create<Image>("Backdrop", plane);
        backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        backdrop.RectTransform.Stretch();
        backdrop.Color = ShellPalette.Backdrop;

        var (back, backText) = ShellUi.Button("返回按钮", plane, new Vector2(220f, 90f), new Vector2(-400f, 690f), ShellPalette.PanelLight, 40f);
        // Replaces the object name that the button helper gave the caption; the text shown is not
        // touched.
        backText.GameObject.Name = "返回文本";
        control.back_button_choose = back;
        control.back_text_choose = backText;

        var armed = ShellUi.Panel("Equipped", plane, new Vector2(500f, 1220f), new Vector2(-265f, -40f), ShellPalette.Panel);
        armed.RaycastTarget = false;
        control.eq_details_title_choose = Title(armed.Transform, 555f);
        control.eq_item_obj_choose = Cell(armed.Transform, new Vector2(300f, 200f), new Vector2(0f, 380f));
        control.eq_item_obj_choose.button!.Interactable = false;
        var attributes = Column("Attributes", armed.Transform, new Vector2(460f, 420f), new Vector2(0f, 30f));
        for (var i = 0; i < AttributeRows; i++)
        {
            control.base_attribute_parent_choose.Add(AttributeRow(attributes, 460f, 66f));
        }

        var list = ShellUi.Panel("WeaponList", plane, new Vector2(500f, 1220f), new Vector2(265f, -40f), ShellPalette.Panel);
        list.RaycastTarget = false;
        control.eq_title_choose = Title(list.Transform, 555f);
        // The panel's height of 1220 is split between title, scroll and count: the title's lower
        // edge is at 515, the scroll runs from 490 down to -510, and the count starts at -530. The
        // content begins at the list height for zero and holds no cells yet.
        var scroll = ShellUi.VerticalScroll("Scroll", "Content", list.Transform, new Vector2(460f, 1000f), new Vector2(0f, -10f), RoleEqControl.ListHeight(0));
        scroll.Movement = ScrollMovement.Clamped;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ListCellSize;
        // The vertical gap is whatever the cell leaves of RowHeight, so rows repeat at exactly
        // RowHeight and a changed cell height does not shift them. RowHeight must not be less than
        // the cell's height, or the gap turns negative and rows overlap.
        layout.Spacing = new Vector2(14f, RoleEqControl.RowHeight - ListCellSize.Y);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.Padding = new Padding(18f, 18f, 15f, 15f);
        control.eq_list_parent_choose = content;
        // A factory rather than ready cells, because the number of weapons is not known here. The
        // control calls it with a parent and gets back an unfilled cell wired to its own Click;
        // the place is zero because the grid layout positions it.
        control.eq_obj_choose = parent =>
        {
            var cell = Cell(parent, ListCellSize, Vector2.Zero);
            cell.button!.OnClick.AddListener(cell.Click);
            return cell;
        };
        control.capacity_text = ShellUi.Label("数量", list.Transform, new Vector2(460f, 60f), new Vector2(0f, -560f), 32f);
        control.capacity_text.Color = ShellPalette.Border;
    }

    /// <summary>
    /// Shared by both panels of the choice; they pass the same height of 555, which keeps the two
    /// headings level.
    /// </summary>
    static Text Title(Transform parent, float y)
    {
        var title = ShellUi.Label("Title", parent, new Vector2(460f, 80f), new Vector2(0f, y), 44f);
        title.Color = ShellPalette.Gold;
        return title;
    }

    /// <summary>
    /// The layout group stacks whatever is added, which is why the row builders place their rows at
    /// zero and set just the size.
    /// </summary>
    static RectTransform Column(string name, Transform parent, Vector2 size, Vector2 place)
    {
        var column = UiObject.Create(name, parent).Rect;
        ShellUi.Place(column, size, place);
        column.GameObject.AddComponent<VerticalLayoutGroup>();
        return column;
    }

    /// <summary>A weapon cell: quality frame (outer and inner colour), icon, badge, level, armed mark and the empty-slot lock.</summary>
    static RoleEqItem Cell(Transform parent, Vector2 size, Vector2 place)
    {
        var root = UiObject.Create<Image>("RoleEqItem", parent);
        ShellUi.Place(root.RectTransform, size, place);
        // The root draws nothing itself; it carries the button and the item, and its children make
        // up the picture.
        root.Color = Color.Clear;
        var item = root.GameObject.AddComponent<RoleEqItem>();
        item.button = root.GameObject.AddComponent<Button>();
        // SetData hides this object through the parent of eq_bg_1, so eq_bg_1 must stay its direct
        // child. Putting another object between them would leave the other plates visible on an
        // empty slot.
        var frame = UiObject.Create("Frame", root.Transform).Rect;
        frame.SetAnchors(Vector2.Zero, Vector2.One);
        frame.Stretch();
        item.eq_bg_1 = ArmoryCells.Panel("eq_bg_1", frame, size, Vector2.Zero, Color.White, 22f);
        // The plates are nested by size: 12 less leaves a rim of 6 of the outer colour on each
        // side, and the inner plate at 20 less leaves a band of 4 of this one.
        item.eq_bg_2 = ArmoryCells.Panel("eq_bg_2", frame, size - new Vector2(12f, 12f), Vector2.Zero, Color.White, 18f);
        var inner = ArmoryCells.Panel("Inner", frame, size - new Vector2(20f, 20f), Vector2.Zero, ShellPalette.Panel.WithAlpha(0.85f), 14f);
        inner.BorderWidth = 0f;
        item.eq_icon = ShellUi.Icon("Icon", root.Transform, new Vector2(size.X * 0.7f, size.Y * 0.6f), new Vector2(size.X * 0.06f, size.Y * 0.05f), null);
        item.eq_icon.RaycastTarget = false;
        // The quality sprite is a frame of the quality's colour around the whole cell.
        item.eq_level_icon = ShellUi.Icon("Badge", root.Transform, size, Vector2.Zero, null);
        item.eq_level_icon.PreserveAspect = false;
        item.eq_level_icon.Type = ImageType.Sliced;
        item.eq_level_icon.RaycastTarget = false;
        // Sits along the lower edge in proportion to the height. For a list cell of 120 the centre
        // is -60 + 20.4 = -39.6 and the height 33.6, so the label ends 3.6 above the edge.
        item.eq_level_text = ShellUi.Label("Level", root.Transform, new Vector2(size.X - 20f, size.Y * 0.28f), new Vector2(0f, (-size.Y / 2f) + (size.Y * 0.17f)), size.Y * 0.2f, TextAnchor.MiddleRight);
        item.eq_level_text.Color = ShellPalette.Gold;
        item.eq_level_text.OutlineWidth = 2f;
        // Reaches 5 beyond the cell on each side. Two neighbours in the list, 14 apart, therefore
        // still have 4 between their outlines.
        var selected = ArmoryCells.Outline("Selected", root.Transform, size + new Vector2(10f, 10f), Color.FromRgb(70, 230, 90));
        selected.RaycastTarget = false;
        item.selected_obj = selected.GameObject;
        var slot = ArmoryCells.Panel("Empty", root.Transform, size, Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.45f), 22f);
        slot.BorderColor = ShellPalette.Border.WithAlpha(0.35f);
        ShellUi.Icon("Lock", slot.Transform, new Vector2(size.Y * 0.45f, size.Y * 0.45f), Vector2.Zero, EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Lock")).RaycastTarget = false;
        // The whole empty-slot plate serves as lock_image, so switching it also switches the lock
        // icon beneath it.
        item.lock_image = slot;
        return item;
    }

    /// <summary>
    /// Makes one line with blank icon and texts and returns the references the control needs to
    /// fill it. Widths and fonts follow from the given size, as the strip uses 320 x 48 and the
    /// choice 460 x 66.
    /// </summary>
    static RoleEqAttributeRow AttributeRow(Transform parent, float width, float height)
    {
        var row = UiObject.Create("AttributeRow", parent).Rect;
        ShellUi.Place(row, new Vector2(width, height), Vector2.Zero);
        // The plate is 6 lower than the row, which leaves a visible gap between stacked rows.
        var back = ArmoryCells.Panel("Back", row, new Vector2(width, height - 6f), Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.6f), 14f);
        back.BorderWidth = 0f;
        // The icon's side is the unit for the left part. At 320 x 48 it is 33.6: the icon spans
        // about -153 to -120, the name starts at about -116, and the value ends 12 before the
        // right edge.
        var icon = height * 0.7f;
        return new RoleEqAttributeRow
        {
            row = row.GameObject,
            icon = ShellUi.Icon("属性图标", row, new Vector2(icon, icon), new Vector2((-width / 2f) + (icon * 0.7f), 0f), null),
            name = ShellUi.Label("属性名", row, new Vector2(width * 0.5f, height), new Vector2((-width / 2f) + (icon * 1.3f) + (width * 0.25f), 0f), height * 0.48f, TextAnchor.MiddleLeft),
            value = Gold(ShellUi.Label("数量", row, new Vector2(width * 0.35f, height), new Vector2((width / 2f) - 12f - (width * 0.175f), 0f), height * 0.52f, TextAnchor.MiddleRight)),
        };
    }

    /// <summary>
    /// Makes one enchant line holding the parts of several states on top of each other: bonus,
    /// unlock group, hint and effect. The control has to switch them, since apart from the effect
    /// they are all left active here.
    /// </summary>
    static RoleEqSlotRow SlotRow(Transform parent, float width, float height)
    {
        var row = UiObject.Create("SlotRow", parent).Rect;
        ShellUi.Place(row, new Vector2(width, height), Vector2.Zero);
        var back = ArmoryCells.Panel("Back", row, new Vector2(width, height - 6f), Vector2.Zero, ShellPalette.PanelLight.WithAlpha(0.6f), 14f);
        back.BorderWidth = 0f;
        var line = new RoleEqSlotRow { row = row.GameObject };
        // For the width of 340 the icon spans -163 to -125, the name -120 to 50 and the bonus 50
        // to 160.
        line.icon = ShellUi.Icon("图标", row, new Vector2(38f, 38f), new Vector2((-width / 2f) + 26f, 0f), null);
        line.name = ShellUi.Label("属性名", row, new Vector2(170f, height), new Vector2((-width / 2f) + 135f, 0f), 22f, TextAnchor.MiddleLeft);
        line.stars = UiObject.Create("难度父级", row);
        line.bonus = Gold(ShellUi.Label("加成数量", row, new Vector2(110f, height), new Vector2((width / 2f) - 65f, 0f), 26f, TextAnchor.MiddleRight));
        line.bonus.Color = Color.FromRgb(140, 240, 120);

        var group = UiObject.Create("UnlockGroup", row).Rect;
        // Spans 15 to 165 and so covers the bonus and the end of the name; they cannot be read
        // while this group is shown.
        ShellUi.Place(group, new Vector2(150f, height - 8f), new Vector2((width / 2f) - 80f, 0f));
        line.unlockGroup = group.GameObject;
        var (button, caption) = ShellUi.Button("解锁按钮", group, new Vector2(150f, height - 8f), Vector2.Zero, ShellPalette.Accent, 20f);
        caption.GameObject.Name = "解锁文本";
        // The caption moves left to make room within the 150 wide button: caption -75 to -1,
        // diamond 0 to 24, price 23 to 73.
        caption.RectTransform.AnchoredPosition = new Vector2(-38f, 0f);
        caption.RectTransform.SizeDelta = new Vector2(74f, height - 8f);
        line.unlockButton = button;
        line.unlockText = caption;
        ShellUi.Icon("Diamond", button.Transform, new Vector2(24f, 24f), new Vector2(12f, 0f), ShellSprites.Load("UI/公用/钻石图标")).RaycastTarget = false;
        line.priceText = ShellUi.Label("数量", button.Transform, new Vector2(50f, height - 8f), new Vector2(48f, 0f), 20f, TextAnchor.MiddleLeft);
        var anchor = UiObject.Create("WarningAnchor", group).Rect;
        ShellUi.Place(anchor, new Vector2(10f, 10f), new Vector2(-90f, 50f));
        line.warning = Warning(anchor, "警示框", 280f);
        // Cancels the offset of -250 that Warning gives its bubbles, so this one rests at its
        // anchor.
        line.warning.LocalPosition = Vector3.Zero;
        // Looks the label up by the name Warning gives it. The two names must match, or the lookup
        // returns null and building the panel fails here.
        line.warningText = line.warning.Find("警示文本")!.GameObject.GetComponent<Text>();

        // Nearly as wide as the row itself, so the hint is meant for a row whose other parts are
        // switched off.
        var hint = UiObject.Create("属性未获取提示", row).Rect;
        ShellUi.Place(hint, new Vector2(width - 20f, height), Vector2.Zero);
        line.hint = hint.GameObject;
        line.hintText = ShellUi.Label("文本", hint, new Vector2(width - 20f, height), Vector2.Zero, 21f);
        line.hintText.Color = Color.FromRgb(170, 180, 195);
        line.hintText.Wrap = true;

        var effect = UiObject.Create<Image>("Effect", row);
        effect.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        effect.RectTransform.Stretch();
        effect.CornerRadius = 14f;
        effect.RaycastTarget = false;
        effect.Color = ShellPalette.Diamond.WithAlpha(0f);
        effect.GameObject.AddComponent<FlashOnShow>().Colour = ShellPalette.Diamond;
        // Starts inactive and fully transparent, so a newly built row shows no flash.
        effect.GameObject.SetActive(false);
        line.effect = effect.GameObject;
        return line;
    }

    /// <summary>A message bubble that waits below its place, invisible, until it bobs up.</summary>
    static RectTransform Warning(Transform parent, string name, float width = 340f)
    {
        var bubble = ShellUi.Panel(name, parent, new Vector2(width, 64f), new Vector2(0f, -250f), ShellPalette.Ink.WithAlpha(0.92f));
        bubble.RaycastTarget = false;
        bubble.BorderColor = ShellPalette.Danger;
        // The group fades plate and label together through one alpha, and with raycasts off the
        // unseen bubble cannot swallow taps meant for what lies under it.
        var group = bubble.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        ShellUi.Label("警示文本", bubble.Transform, new Vector2(width - 16f, 60f), Vector2.Zero, 25f).Wrap = true;
        return bubble.RectTransform;
    }

    /// <summary>
    /// Hands back the same text it colours, so it can wrap a label inside an object initializer.
    /// </summary>
    static Text Gold(Text text)
    {
        text.Color = ShellPalette.Gold;
        return text;
    }
}
