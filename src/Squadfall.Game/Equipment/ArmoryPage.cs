/*
 * Assembles the armory page in code and wires its components together. RegisterWithHub gives the
 * hub a build function plus open, close and badge callbacks. Build creates the root and its
 * EquipmentLayer, fills the layer's fields with the weapon view, detail, comparison, promotion and
 * prompt, adds the draw panels, and calls Wire last. The weapon view in turn holds the quality
 * tabs, the cell grid and the soldier filter, each made by its own method that stores the created
 * parts in the component driving them.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// Builds the armory page into the hub's page area (1080 × 1480 units): the quality tabs and
/// soldier filter, the weapon grid, the large detail, the comparison and the enchanting window.
/// </summary>
public static class ArmoryPage
{
    /// <summary>
    /// Shared by the quality tabs and the soldier filter button, which keeps them on one row.
    /// </summary>
    const float TabsY = 545f;
    /// <summary>
    /// Larger than the page's width of 1080, so the view ends fully outside it.
    /// </summary>
    const float SlideDistance = 1200f;
    const float SlideSeconds = 0.3f;

    /// <summary>Gives the hub's bottom bar its armory page, opened and left with the bar, its badge the weapon reminders.</summary>
    public static void RegisterWithHub() =>
        Hub.HubPages.Register(Hub.MenubuttonType.Men_mail, new Hub.HubPage(root => Build(root))
        {
            Open = () => EquipmentLayer.GetInstance()?.Open(),
            Close = () => EquipmentLayer.GetInstance()?.Close(),
            Pending = () => EquipmentPlayerPref.GetInstance().GetRedDemandCount(),
        });

    public static EquipmentLayer Build(Transform parent)
    {
        var root = ShellUi.Layer("EquipmentLayer", parent);
        var background = UiObject.Create<Image>("Background", root);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        background.Color = ShellPalette.Backdrop;

        var layer = root.GameObject.AddComponent<EquipmentLayer>();
        layer.dataAdapter = root.GameObject.AddComponent<EquipmentDataAdapter>();
        layer.titleText = ShellUi.Label("Title", root, new Vector2(800f, 100f), new Vector2(0f, 675f), 60f);
        layer.titleText.Color = ShellPalette.Gold;
        layer.titleText.Value = HubTexts.EquipmentPage.Text;
        layer.weaponView = WeaponView(root);
        layer.weaponDetail = ArmoryPanels.BigDetail(root);
        layer.compareDetail = ArmoryPanels.Compare(root);
        layer.weaponPromotion = ArmoryPanels.Promotion(root);
        layer.prompt = ArmoryPanels.Prompt(root);
        // Needs layer.weaponView, which is why it follows the assignments above.
        DrawPanels.Build(layer, root, layer.weaponView);
        // Runs after the layer's parts have been assigned, so keep new parts above this call.
        layer.Wire();
        return layer;
    }

    /// <summary>
    /// Both slide-in states move to 0 from wherever the view stands; only the slide-out states
    /// differ, ending at -1200 or 1200. The side it returns from is therefore the side it last left
    /// by.
    /// </summary>
    static EquipmentWeaponView WeaponView(Transform parent)
    {
        var holder = ShellUi.Layer("WeaponView", parent);
        var view = holder.GameObject.AddComponent<EquipmentWeaponView>();
        var states = holder.GameObject.AddComponent<UiStatePlayer>();
        states.Define("LeftSlideIn", () => Slide(view, holder, 0f))
            .Define("LeftSlideOut", () => Slide(view, holder, -SlideDistance))
            .Define("RightSlideIn", () => Slide(view, holder, 0f))
            .Define("RightSlideOut", () => Slide(view, holder, SlideDistance));
        view.animator = states;

        var operate = UiObject.Create("OperateWeaponView", holder);
        operate.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        operate.Rect.Stretch();
        var operation = operate.AddComponent<EquipmentOperateWeaponView>();
        view.operateWeaponView = operation;
        // The soldier filter is built after the tabs and grid, making its full-page selector a
        // later sibling than both.
        Tabs(operation, operate.Transform);
        operation.selectWeaponView = Grid(operate.Transform);
        RoleFilter(operation, operate.Transform);
        return view;
    }

    static void Slide(EquipmentWeaponView view, RectTransform holder, float x)
    {
        // A slide in progress is dropped first, so that two tweens never pull the holder to
        // different places.
        holder.GameObject.KillTweens();
        // Lets the view ask for a jump instead of a 0.3 second slide; the state's end position is
        // the same either way.
        if (view.SlideAtOnce)
        {
            holder.AnchoredPosition = new Vector2(x, 0f);
            return;
        }

        holder.AnchoredMoveXTo(x, SlideSeconds).SetEase(Ease.OutQuad);
    }

    static void Tabs(EquipmentOperateWeaponView operation, Transform parent)
    {
        var colours = EquipmentWeaponItemColor.GetInstance();
        // Listed from best to worst to fix the left-to-right order, independent of the enum's
        // values.
        EquipmentWeaponQuality[] order = [EquipmentWeaponQuality.S, EquipmentWeaponQuality.A, EquipmentWeaponQuality.B, EquipmentWeaponQuality.C, EquipmentWeaponQuality.D];
        for (var i = 0; i < order.Length; i++)
        {
            var quality = order[i];
            // Tabs stand 135 apart from x = -450: S is at -450, B at -180 and D at 90, which
            // leaves the right end of the row for the soldier filter.
            var (button, caption) = ShellUi.Button("Tab" + quality, parent, new Vector2(120f, 100f), new Vector2(-450f + (i * 135f), TabsY), colours.GetUpperColor(quality), 56f);
            caption.Value = quality.ToString();
            var tab = button.GameObject.AddComponent<EquipmentOperateWeaponView_TabButton>();
            tab.button = button;
            tab.quality = quality;
            // The normal look is just the caption, while the highlight is a separate outline
            // slightly larger than the button.
            tab.buttonNormal = caption.GameObject;
            tab.buttonHighlight = ArmoryCells.Outline("Highlight", button.Transform, new Vector2(136f, 116f), Color.White).GameObject;
            var tick = ShellUi.Icon("Tick", button.Transform, new Vector2(44f, 44f), new Vector2(38f, -30f), EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Tick"));
                        tab.buttonTick = tick;
            var badge = ArmoryCells.Panel("New", button.Transform, new Vector2(34f, 34f), new Vector2(52f, 42f), ShellPalette.Danger, 17f);
            badge.BorderColor = Color.White;
            tab.newWeaponImage = badge.GameObject;
            // The default arm stands for D, so a further quality added to the order would
            // overwrite that tab's field without a compile error.
            switch (quality)
            {
                case EquipmentWeaponQuality.S: operation.tabButtonS = tab; break;
                case EquipmentWeaponQuality.A: operation.tabButtonA = tab; break;
                case EquipmentWeaponQuality.B: operation.tabButtonB = tab; break;
                case EquipmentWeaponQuality.C: operation.tabButtonC = tab; break;
                default: operation.tabButtonD = tab; break;
            }
        }
    }

    static EquipmentSelectWeaponView Grid(Transform parent)
    {
        const int Rows = 3;
        // Each row counts 380, a cell's height of 360 plus the 20 spacing, so the content starts
        // 1140 high, taller than the 1060 viewport.
        var scroll = ShellUi.VerticalScroll("WeaponScroll", "Content", parent, new Vector2(1040f, 1060f), new Vector2(0f, -30f), Rows * 380f);
        scroll.Movement = ScrollMovement.Clamped;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ArmoryCells.CellSize;
        layout.Spacing = new Vector2(25f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.Padding = new Padding(32f, 32f, 20f, 20f);
        layout.FitContent = true;

        // The grid component sits on the parent object that also carries the operating view, not
        // on the scroll itself.
        var grid = parent.GameObject.AddComponent<EquipmentSelectWeaponView>();
        grid.weaponItemScrollRect = scroll;
        grid.itemParent = content;
        // The templates are methods rather than finished objects, so a cell is built when the grid
        // calls one.
        grid.weaponItemTemplate = ArmoryCells.Weapon;
        grid.emptyItemTemplate = ArmoryCells.Empty;
        grid.armMode = parent.GameObject.AddComponent<EquipmentSelectWeaponView_ArmMode>();
        grid.capacityText = ShellUi.Label("Capacity", parent, new Vector2(600f, 60f), new Vector2(-180f, -645f), 36f);
        grid.capacityText.Color = ShellPalette.Border;
        // Takes the grid component as well as the parent, so it comes once the grid's own fields
        // are set.
        ArmorySale.Build(grid, parent);
        return grid;
    }

    static void RoleFilter(EquipmentOperateWeaponView operation, Transform parent)
    {
        var place = new Vector2(400f, TabsY);
        var size = new Vector2(220f, 100f);
        // Unfold and fold buttons share one place and size, as two looks of the same control.
        var (unfold, _) = ShellUi.Button("RoleUnfold", parent, size, place, ShellPalette.PanelLight, 40f);
        var (fold, _) = ShellUi.Button("RoleFold", parent, size, place, ShellPalette.Accent, 40f);
        operation.roleUnfoldButton = unfold;
        operation.roleFoldButton = fold;
        // The face is a separate object above both buttons, so the chosen soldier's text or icon
        // need not be duplicated on each.
        var face = UiObject.Create("RoleFace", parent).Rect;
        ShellUi.Place(face, size, place);
        operation.roleText = ShellUi.Label("RoleText", face, size, Vector2.Zero, 40f);
        operation.roleText.Value = ArmoryTexts.AllSoldier.Text;
        // One icon per soldier type is made in advance and switched off; a choice then only needs
        // to show the right one. All has no icon and is written as text, which is also the
        // starting caption.
        foreach (var type in Enum.GetValues<EquipmentRoleType>())
        {
            if (type == EquipmentRoleType.All)
            {
                continue;
            }

            var icon = ShellUi.Icon("Icon" + type, face, new Vector2(90f, 90f), Vector2.Zero, RoleIcon(type));
            icon.GameObject.SetActive(false);
            operation.roleIcons.Add(new EquipmentOperateWeaponViewRoleIcon { iconImage = icon, roleType = type });
        }

        operation.selectRoleView = RoleSelector(parent);
    }

    static Sprite? RoleIcon(EquipmentRoleType type) => EquipmentRoleSpriteUtil.Get(type);

    /// <summary>
    /// Builds the pop-up list of soldier types: a dimming mask with a button of its own, a panel,
    /// and one entry per enum value collected in soldierItems.
    /// </summary>
    static EquipmentSelectRoleView RoleSelector(Transform parent)
    {
        var holder = ShellUi.Layer("SelectRoleView", parent);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        var selector = holder.GameObject.AddComponent<EquipmentSelectRoleView>();
        var states = holder.GameObject.AddComponent<UiStatePlayer>();
        states.Define("FadeIn", () => RolesPage.Fade(group, 1f, 0.2f))
            .Define("FadeOut", () => RolesPage.Fade(group, 0f, 0.2f));
        selector.animator = states;
        // Puts the group at zero alpha without a transition, so the list starts out invisible.
        RolesPage.Fade(group, 0f, 0f);

        var mask = ShellUi.Mask("Mask", holder, 0.55f);
        selector.maskButton = mask.GameObject.AddComponent<Button>();
        var panel = ShellUi.Panel("Panel", holder, new Vector2(1000f, 540f), new Vector2(0f, 200f));
        var types = Enum.GetValues<EquipmentRoleType>();
        for (var i = 0; i < types.Length; i++)
        {
            // Five entries fill a row, spaced 200 across and 240 down: index 7 gives column 2 and
            // row 1, hence (0, -120). Two rows fit the 540-high panel, and an eleventh type would
            // land at y = -360, below its edge.
            var position = new Vector2(-400f + (i % 5 * 200f), 120f - (i / 5 * 240f));
            selector.soldierItems.Add(RoleEntry(panel.Transform, types[i], position, selector));
        }

        return selector;
    }

    /// <summary>
    /// Makes one entry and ties its click to the item. The All entry differs from the soldiers': it
    /// has a large label in place of an icon.
    /// </summary>
    static EquipmentRoleItem RoleEntry(Transform parent, EquipmentRoleType type, Vector2 position, EquipmentSelectRoleView selector)
    {
        var (button, caption) = ShellUi.Button("Role" + type, parent, new Vector2(180f, 220f), position, ShellPalette.PanelLight, 22f);
        var item = button.GameObject.AddComponent<EquipmentRoleItem>();
        item.roleType = type;
        item.button = button;
        button.OnClick.AddListener(item.OnClick);
        caption.Transform.Rect().AnchoredPosition = new Vector2(0f, -80f);
        item.nameText = caption;
        // The small caption is emptied but kept as nameText; the visible wording goes into
        // allRoleText, which belongs to the selector and not to the item.
        if (type == EquipmentRoleType.All)
        {
            caption.Value = string.Empty;
            selector.allRoleText = ShellUi.Label("AllText", button.Transform, new Vector2(170f, 120f), new Vector2(0f, 20f), 44f);
        }
        else
        {
            item.iconImage = ShellUi.Icon("Icon", button.Transform, new Vector2(130f, 130f), new Vector2(0f, 25f), RoleIcon(type));
        }

        item.highlightImage = ArmoryCells.Outline("Highlight", button.Transform, new Vector2(194f, 234f), ShellPalette.Gold);
        // All cannot be locked, so its two lock images and its icon stay unassigned; code walking
        // soldierItems has to allow for that.
        if (type == EquipmentRoleType.All)
        {
            return item;
        }

        // Created after the icon and highlight so that the shade and the lock are later siblings
        // than the parts they cover.
        item.unlockBackgroundImage = ArmoryCells.Panel("LockBack", button.Transform, new Vector2(180f, 220f), Vector2.Zero, ShellPalette.Backdrop.WithAlpha(0.75f), 70f);
        item.unlockIconImage = ShellUi.Icon("Lock", button.Transform, new Vector2(80f, 80f), new Vector2(0f, 25f), EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Lock"));
        return item;
    }
}
