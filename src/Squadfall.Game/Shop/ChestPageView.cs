/*
 * Assembles the chest page, its list cells and the opening layer from code, and stores the created
 * objects in the fields of ChestBoxLayer, ChestUnit and ChestBoxOpen, which drive them.
 * RegisterWithHub hands the hub a factory and callbacks; Build then creates the background, tools,
 * list and description in that order, followed by the opening on its own canvas and the shop's
 * other layers. Cells and cards are not made up front: BuildCell and BuildCard are passed on as
 * factories through the _unit fields. Creation order matters, since later siblings are drawn over
 * earlier ones.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>
/// Builds the chest page into the hub's page area (1080 × 1480 units between the bars) and the chest
/// opening over the whole screen, and gives the hub's bottom bar its chest page.
/// </summary>
public static class ChestPageView
{
    /// <summary>Above the hub, below the loading and reward pop-ups.</summary>
    public const int OpeningOrder = 40;
    /// <summary>
    /// Distance from one cell to the next; with cells 230 high it leaves a gap of 20.
    /// </summary>
    const float CellPitch = 250f;
    static readonly Vector2 CellSize = new(1000f, 230f);
    static readonly Color ListBackdrop = Color.FromRgb(24, 30, 42);
    static readonly Color FreeGreen = Color.FromRgb(75, 170, 60);
    static readonly Color Cream = Color.FromRgb(255, 214, 90);

    /// <summary>Gives the hub its chest page and its shop window (the add-diamonds button).</summary>
    public static void RegisterWithHub()
    {
        // The callbacks look up the current instance when they are called, so registering before
        // the page exists is fine: opening or closing then does nothing.
        HubPages.Register(MenubuttonType.Men_box, new HubPage(root => Build(root))
        {
            Open = () => ChestBoxLayer._instenc?.ShowThisLayer(),
            Close = () => ChestBoxLayer._instenc?.HideThisLayer(),
            Pending = ChestBoxLayer.GetFreeChestNumber,
        });
        HubWindows.Shop = () => ShopLayer._instence?.ShowThisLayer();
    }

    public static ChestBoxLayer Build(Transform parent)
    {
        var root = ShellUi.Layer("ChestBoxLayer", parent);
        var background = UiObject.Create<Image>("Background", root);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        background.Color = ShellPalette.Backdrop;
        // The component is added first and its fields are filled by the steps below, so the page
        // is complete only when Build returns.
        var page = root.GameObject.AddComponent<ChestBoxLayer>();
        page._cellPitch = CellPitch;

        page._titleText = ShellUi.Label("Title", root, new Vector2(900f, 100f), new Vector2(0f, 670f), 64f);
        BuildTools(page, root);
        BuildList(page, root);
        BuildDescription(page, root);
        // Takes no parent, as it makes its own canvas. Another Build call would make another
        // opening layer, and ChestBoxOpen._instence would follow the one whose Awake ran last.
        BuildOpening();
        // The hub's build is where the shop puts its over-the-hub layers; the fly-in serves every hub screen.
        ShopWindowView.Build();
        RewardFlyInView.Build();
        return page;
    }

    /// <summary>
    /// Fills the row between title and list. Centred at y = 540 and 130 high, the buttons span 475
    /// to 605; across, they run from -510 to -70, -5 to 225 and 240 to 530, inside the page's half
    /// width of 540.
    /// </summary>
    static void BuildTools(ChestBoxLayer page, Transform root)
    {
        // The button sits in a wrapper of its own size, so scaling animScale carries the button,
        // its label and the video mark along while the button's own scale stays as it is.
        var pulse = UiObject.Create("ReducePulse", root).Rect;
        ShellUi.Place(pulse, new Vector2(440f, 130f), new Vector2(-290f, 540f));
        page.animScale = pulse;
        var (reduce, reduceText) = ShellUi.Button("ReduceButton", pulse, new Vector2(440f, 130f), Vector2.Zero, Cream, 42f);
        reduce.TargetGraphic = reduce.GameObject.GetComponent<Image>();
        // The label is narrowed and shifted 20 to the left to make room for the video mark near
        // the right edge.
        reduceText.RectTransform.SizeDelta = new Vector2(340f, 120f);
        reduceText.RectTransform.AnchoredPosition = new Vector2(-20f, 0f);
        reduceText.OutlineWidth = 0f;
        page._reduceButton = reduce;
        page._reduceText = reduceText;
        var video = ShellUi.Icon("AdImage", reduce.Transform, new Vector2(70f, 70f), new Vector2(180f, 0f), ShopSprites.VideoMark);
        page._adImage = video.GameObject;

        var (prop, _) = ShellUi.Button("PropButton", root, new Vector2(230f, 130f), new Vector2(110f, 540f), ShellPalette.PanelLight, 40f);
        prop.TargetGraphic = prop.GameObject.GetComponent<Image>();
        ShellUi.Icon("Icon", prop.Transform, new Vector2(100f, 100f), new Vector2(-50f, 0f), ShellSprites.Load("UI/公用/时间加速"));
        page._propNumber = ShellUi.Label("Number", prop.Transform, new Vector2(110f, 80f), new Vector2(60f, 0f), 44f);
        page._propButton = prop;

        var (take, takeText) = ShellUi.Button("GetPropButton", root, new Vector2(290f, 130f), new Vector2(385f, 540f), FreeGreen, 34f);
        take.TargetGraphic = take.GameObject.GetComponent<Image>();
        takeText.RectTransform.SizeDelta = new Vector2(270f, 120f);
        page._getPropButton = take;
        page._getPropText = takeText;
        // Lies right under the take button: its upper edge at 475 is that button's lower edge.
        page._refreshTime = ShellUi.Label("RefreshTime", root, new Vector2(290f, 50f), new Vector2(385f, 450f), 36f);
        page._refreshTime.Color = ShellPalette.Gold;
    }

    static void BuildList(ChestBoxLayer page, Transform root)
    {
        // Centred at y = -150 and 1160 high, the list reaches from 430 down to -730, just inside
        // the page's lower edge at -740.
        var scroll = ShellUi.VerticalScroll("ChestList", "Content", root, new Vector2(1040f, 1160f), new Vector2(0f, -150f), 0f);
        scroll.GetComponent<Image>()!.Color = ListBackdrop;
        page._scrollBar = scroll;
        var snap = scroll.GameObject.AddComponent<ScollListener>();
        snap.scroll = scroll;
        // Counts at the time of the call, so the listener follows the list as cells are added or
        // removed.
        snap.cellCount = () => page._unitList.Count;
        page._parent = scroll.Content;
        // The page calls this for each further cell it needs; the component lookup cannot come
        // back null because BuildCell adds a ChestUnit to the object it returns.
        page._unit = content => BuildCell(content).GetComponent<ChestUnit>()!;
        // Parented to the scroll view and not to its content, so the message stays put and does
        // not depend on the content's size.
        page._emptyText = ShellUi.Label("Empty", scroll.Transform, new Vector2(900f, 200f), Vector2.Zero, 46f);
        page._emptyText.Color = ShellPalette.Border;
        page._emptyText.Wrap = true;
    }

    /// <summary>
    /// Builds one row in three columns: picture from -485 to -285, texts from -260 to 160, buttons
    /// from 180 to 480, within a half width of 500. Texts, icon and button states are left for
    /// ChestUnit to fill.
    /// </summary>
    static GameObject BuildCell(Transform content)
    {
        var frame = ShellUi.Panel("ChestUnit", content, CellSize, Vector2.Zero, ShellPalette.Panel);
        // Anchored to the top middle of the content, so a cell's position is measured from the top
        // and stays valid when the content grows in height.
        frame.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        frame.RaycastTarget = false;
        var cell = frame.GameObject.AddComponent<ChestUnit>();
        var well = ShellUi.Panel("IconWell", frame.Transform, new Vector2(200f, 200f), new Vector2(-385f, 0f), ShellPalette.Backdrop);
        well.RaycastTarget = false;
        cell._icon = ShellUi.Icon("Icon", frame.Transform, new Vector2(180f, 180f), new Vector2(-385f, 0f), null);
        cell._name = ShellUi.Label("Name", frame.Transform, new Vector2(420f, 70f), new Vector2(-50f, 55f), 46f, TextAnchor.MiddleLeft);
        cell._timeText = ShellUi.Label("TimeText", frame.Transform, new Vector2(420f, 80f), new Vector2(-50f, -40f), 56f, TextAnchor.MiddleLeft);
        cell._timeText.Color = ShellPalette.Gold;
        // Shares its rectangle with the time text, so the two must not be shown together.
        cell._noTimeText = ShellUi.Label("NoTimeText", frame.Transform, new Vector2(420f, 80f), new Vector2(-50f, -40f), 46f, TextAnchor.MiddleLeft);
        cell._noTimeText.Color = ShellPalette.Border;

        var (free, freeText) = ShellUi.Button("FreeButton", frame.Transform, new Vector2(300f, 120f), new Vector2(330f, 0f), FreeGreen, 42f);
        free.TargetGraphic = free.GameObject.GetComponent<Image>();
        cell._freeButton = free;
        cell._freeText = freeText;

        // Groups the two paid ways to open, so that one SetActive switches both. The group covers
        // the same place as the free button, so a cell should show one or the other.
        var group = UiObject.Create("NoFreeObj", frame.Transform).Rect;
        ShellUi.Place(group, new Vector2(300f, 220f), new Vector2(330f, 0f));
        cell._noFreeObj = group.GameObject;
        // The two buttons are 96 high and centred at 52 and -56, which leaves 12 between them and
        // keeps both inside the group's height of 220.
        var (diamond, diamondText) = ShellUi.Button("UseDimonsButton", group, new Vector2(300f, 96f), new Vector2(0f, 52f), Cream, 34f);
        diamond.TargetGraphic = diamond.GameObject.GetComponent<Image>();
        // The label keeps to -145 to 25, leaving the right part of the button to the diamond and
        // the price.
        diamondText.RectTransform.SizeDelta = new Vector2(170f, 90f);
        diamondText.RectTransform.AnchoredPosition = new Vector2(-60f, 0f);
        diamondText.OutlineWidth = 0f;
        ShellUi.Icon("Diamond", diamond.Transform, new Vector2(44f, 44f), new Vector2(55f, 0f), ShellSprites.Load("UI/公用/钻石图标"));
        cell._useDimondsNumber = ShellUi.Label("Price", diamond.Transform, new Vector2(80f, 80f), new Vector2(110f, 0f), 36f);
        cell._useDimonsButton = diamond;
        cell._useDimondsText = diamondText;
        var (item, itemText) = ShellUi.Button("UsePropButton", group, new Vector2(300f, 96f), new Vector2(0f, -56f), Cream, 30f);
        item.TargetGraphic = item.GameObject.GetComponent<Image>();
        itemText.RectTransform.SizeDelta = new Vector2(280f, 90f);
        itemText.OutlineWidth = 0f;
        cell._usePropButton = item;
        cell._usePropText = itemText;

        var sparkle = ShellUi.Icon("Particle", frame.Transform, new Vector2(220f, 220f), new Vector2(-385f, 0f), ShopSprites.Sparkle);
        sparkle.GameObject.SetActive(false);
        cell.pariticObj = sparkle.GameObject;
        return frame.GameObject;
    }

    /// <summary>
    /// Builds the item's explanation, hidden until the page shows it. The mask is created after
    /// tools and list and before the panel, so it lies over the former and under the latter.
    /// </summary>
    static void BuildDescription(ChestBoxLayer page, Transform root)
    {
        var mask = UiObject.Create<Image>("MaskButton", root);
        mask.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        mask.RectTransform.Stretch();
        // Invisible, yet it covers the whole page, so a tap beside the panel lands on this button
        // and not on the controls beneath.
        mask.Color = Color.Clear;
        page._maskButton = mask.GameObject.AddComponent<Button>();
        mask.GameObject.SetActive(false);

        // Centred on the item button's x of 110, with its upper edge at 465, 10 below that button.
        var panel = ShellUi.Panel("PropDesImage", root, new Vector2(620f, 150f), new Vector2(110f, 390f), ShellPalette.PanelLight);
        page._propDesText = ShellUi.Label("Text", panel.Transform, new Vector2(580f, 130f), Vector2.Zero, 34f);
        page._propDesText.Wrap = true;
        panel.GameObject.SetActive(false);
        page._propDesImage = panel.GameObject;
    }

    /// <summary>The opening layer on a canvas of its own, so it covers the hub's bars as well.</summary>
    static void BuildOpening()
    {
        var canvas = UiObject.CreateCanvas("ChestBoxOpen", OpeningOrder);
        var layer = canvas.GameObject.AddComponent<ChestBoxOpen>();
        layer._group = canvas.GameObject.AddComponent<CanvasGroup>();

        var backdrop = UiObject.Create<Image>("OpenButton", canvas.Transform);
        backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        backdrop.RectTransform.Stretch();
        var button = backdrop.GameObject.AddComponent<Button>();
        // ChestBoxOpen reaches its backdrop through this graphic, cast to Image; without it the
        // chest's colour and the fade-in would be skipped.
        button.TargetGraphic = backdrop;
        layer._openButton = button;

        // Created before the chest so that it shines from behind it; it stays off until InvokAni
        // switches it on.
        var rays = ShellUi.Icon("Rays", backdrop.Transform, new Vector2(1100f, 1100f), new Vector2(0f, 100f), ShopSprites.Sparkle);
        rays.GameObject.SetActive(false);
        layer._partic = rays.GameObject;

        // The chest lands a little above the large portrait, which is drawn over it as each card comes out.
        layer._boxIcon = ShellUi.Icon("BoxIcon", backdrop.Transform, new Vector2(380f, 380f), Vector2.Zero, null);
        // This position also steers the animation: ChestBoxOpen.Start derives the landing point
        // and both control points from it, so moving the panel moves the chest's flight too.
        var iconBg = ShellUi.Panel("IconBg", backdrop.Transform, new Vector2(290f, 290f), new Vector2(0f, -60f), ShellPalette.Panel);
        iconBg.RaycastTarget = false;
        layer._iconBg = iconBg.GameObject;
        layer._icon = ShellUi.Icon("Icon", backdrop.Transform, new Vector2(250f, 250f), new Vector2(0f, 100f), null);
        // Moved under the panel and centred there, so the portrait appears, disappears and scales
        // together with it.
        layer._icon.Transform.SetParent(iconBg.Transform, false);
        layer._icon.RectTransform.AnchoredPosition = Vector2.Zero;
        layer._fragmentText = ShellUi.Label("Fragments", iconBg.Transform, new Vector2(600f, 70f), new Vector2(0f, -190f), 46f);
        layer._fragmentText.Color = ShellPalette.Gold;

        var viewport = UiObject.Create<Image>("Cards", backdrop.Transform);
        ShellUi.Place(viewport.RectTransform, new Vector2(1040f, 240f), new Vector2(0f, -560f));
        viewport.Color = Color.Black.WithAlpha(0.35f);
        viewport.CornerRadius = 24f;
        viewport.RaycastTarget = false;
        // Clips cards that run past the strip. At a pitch of 170, six cards take 1020 of its 1040
        // units; a seventh makes the row 1190 wide and it has to scroll.
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = UiObject.Create("Content", viewport.Transform).Rect;
        // Anchor and pivot at the left middle make the row grow to the right when PrepareCards
        // sets its width; the height of 220 set here is kept.
        content.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1f, 220f);
        scroll.Content = content;
        layer.scrollBar = scroll;
        layer._parent = content;
        layer._unit = BuildCard;

        var hint = ShellUi.Label("Hint", backdrop.Transform, new Vector2(900f, 80f), new Vector2(0f, -780f), 44f);
        Data.Text.ChestTexts.TapToOpen.SetText(hint);
        // Switches off the backdrop alone, which is what IsShowing reads; the canvas carrying the
        // layer stays active.
        backdrop.GameObject.SetActive(false);
    }

    /// <summary>
    /// Creates the card under the content, as the loop in PrepareCards requires. The zero position
    /// is provisional: PrepareCards places the card from the row's left end, to which it is
    /// anchored here.
    /// </summary>
    static ChesBoxOpenUnit BuildCard(Transform content)
    {
        var frame = ShellUi.Panel("Card", content, new Vector2(150f, 200f), Vector2.Zero, ShellPalette.PanelLight);
        frame.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        frame.RaycastTarget = false;
        var card = frame.GameObject.AddComponent<ChesBoxOpenUnit>();
        card._icon = ShellUi.Icon("Portrait", frame.Transform, new Vector2(130f, 130f), new Vector2(0f, 25f), null);
        card._name = ShellUi.Label("Name", frame.Transform, new Vector2(146f, 50f), new Vector2(0f, -70f), 24f);
        return card;
    }
}
