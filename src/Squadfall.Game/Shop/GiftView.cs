/*
 * Creates the gift windows in code and assigns their parts to the components that run them. Build
 * makes the pack screen and the limited offers, while BuildPop is called separately by
 * GiftPop.Open when no pop-up exists. PackWindow, Window, Ribbon and Cell are the shared building
 * blocks, and the callers decide which component owns the returned parts. Windows and masks are
 * left inactive, so nothing shows until those components open them. Positions are offsets from the
 * parent's centre unless anchors are set, so sizes and offsets have to be changed together.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the gift-pack screen, the limited offers and the purchase pop-up over the hub.</summary>
public static class GiftView
{
    /// <summary>Above the shop window; the purchase pop-up above the gift windows, the waiting overlay above all.</summary>
    public const int ScreenOrder = 32;
    /// <summary>
    /// One above ScreenOrder, so the limited offers cover the pack screen if both are open.
    /// </summary>
    public const int LimitedOrder = 33;
    /// <summary>
    /// Has to stay above both gift canvases, because the pop-up opens after a purchase while the
    /// window that sold the pack may still be closing.
    /// </summary>
    public const int PopOrder = 35;

    static readonly Color Cream = Color.FromRgb(255, 236, 190);
    static readonly Color RibbonRed = Color.FromRgb(214, 70, 88);
    static readonly Color RibbonLimited = Color.FromRgb(150, 70, 200);
    static readonly Color BuyGreen = Color.FromRgb(90, 190, 70);
    static readonly Color BuyGold = Color.FromRgb(255, 214, 90);
    static readonly Color BuyGrey = Color.FromRgb(168, 164, 160);
    static readonly Color PanelWarm = Color.FromRgb(56, 44, 60);

    /// <summary>
    /// PaintButton draws with fixed coordinates for a 240 by 110 canvas, so the size here and the
    /// shapes there must change together.
    /// </summary>
    public static Sprite? BuyYes => Resources.GetOrRegister("UI/Gift/BuyYes", () => Sprite.Paint("UI/Gift/BuyYes", 240, 110, p => PaintButton(p, BuyGold)));

    public static Sprite? BuyNo => Resources.GetOrRegister("UI/Gift/BuyNo", () => Sprite.Paint("UI/Gift/BuyNo", 240, 110, p => PaintButton(p, BuyGrey)));

    /// <summary>
    /// PaintRibbon likewise assumes exactly 400 by 80.
    /// </summary>
    public static Sprite? TitleFirst => Resources.GetOrRegister("UI/Gift/TitleFirst", () => Sprite.Paint("UI/Gift/TitleFirst", 400, 80, p => PaintRibbon(p, RibbonRed)));

    public static Sprite? TitleLimited => Resources.GetOrRegister("UI/Gift/TitleLimited", () => Sprite.Paint("UI/Gift/TitleLimited", 400, 80, p => PaintRibbon(p, RibbonLimited)));

    /// <summary>The gift-pack screen and the limited offers, built once per hub.</summary>
    public static void Build()
    {
        BuildScreen();
        // Reads pack rows to count the item cells, so the pack table must be available when the
        // hub is built.
        BuildLimited();
    }

    /// <summary>
    /// Puts two pack windows on one canvas behind one mask. The first window's parts go straight
    /// onto the GiftContoler, while the four window's parts go to a GiftFourUnit that the
    /// controller keeps in its list.
    /// </summary>
    static void BuildScreen()
    {
        var canvas = UiObject.CreateCanvas("GiftContoler", ScreenOrder);
        var screen = canvas.GameObject.AddComponent<GiftContoler>();
        screen.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        screen.mask.GameObject.SetActive(false);

        var first = PackWindow("FirstNode", canvas.Transform, TitleFirst);
        screen.firstNode = first.Window.GameObject;
        screen.firstCavas = first.Group;
        screen.firstTitle = first.Title;
        screen.firstCloseButton = first.Close;
        screen.firstRewardbutton = first.Buy;
        screen.firstRewardText = first.Price;
        screen.firstRewardPriseOrig = first.Former;
        screen.firstRefreshTime = first.Countdown;
        screen.firstList.AddRange(first.Cells);
        screen.firstNode.SetActive(false);

        var four = PackWindow("FourNode", canvas.Transform, TitleFirst);
        screen.fourNode = four.Window.GameObject;
        screen.canvasGroup = four.Group;
        var panel = four.Window.GameObject.AddComponent<GiftFourUnit>();
        panel.titleImage = four.TitleImage;
        // The panel receives both ribbons, although the window starts with the first, so it can
        // change its title image without knowing this builder.
        panel.sp_titleFirst = TitleFirst;
        panel.sp_titleExc = TitleLimited;
        panel.title = four.Title;
        panel.closeButton = four.Close;
        panel.timeText = four.Countdown;
        panel.buyButton = four.Buy;
        panel.moneyText = four.Price;
        panel.moneyOrige = four.Former;
        panel.giftUnitList.AddRange(four.Cells);
        // Three dots, matching the largest page count that GiftScorllRect snaps to, at x = -60, 0
        // and 60.
        for (var i = 0; i < 3; i++)
        {
            var dot = ShellUi.Panel("Page" + i, four.Window.Transform, new Vector2(30f, 30f), new Vector2((i - 1) * 60f, -420f));
            // Half of the 30 unit side, which turns the square panel into a circle.
            dot.CornerRadius = 15f;
            // The dots are only indicators and must not take pointer input meant for the scroll
            // area.
            dot.RaycastTarget = false;
            panel.pageImage.Add(dot);
        }

        screen.giftFourUnit.Add(panel);
        Paging(screen, four.Window.Transform);
        screen.fourNode.SetActive(false);
    }

    /// <summary>The four window's pages: a sideways scroll with its bar, snapped after a drag, and two arrows that wait for their entrance.</summary>
    static void Paging(GiftContoler screen, Transform window)
    {
        var pages = UiObject.Create("Pages", window).Rect;
        pages.SetAnchors(Vector2.Zero, Vector2.One);
        pages.Stretch();
        var content = UiObject.Create("Content", pages).Rect;
        // Anchored to the left edge at full height, so the content's width comes from SizeDelta
        // alone.
        content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        // Three pages of the window's 980 width make 2940. The viewport shows 980 of it, leaving
        // 1960 to scroll, so bar values 0, 0.5 and 1 land on offsets 0, 980 and 1960, the stops
        // GiftScorllRect uses for three pages. A new window width has to be repeated here.
        content.SizeDelta = new Vector2(3f * 980f, 0f);
        var scroll = pages.GameObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Content = content;
        scroll.Viewport = pages;
        var bar = UiObject.Create<Scrollbar>("Scrollbar", pages);
        bar.Direction = SliderDirection.LeftToRight;
        // The bar is hidden because it serves only as the scroll position: GiftScorllRect reads
        // its value after a drag and tweens it to a page.
        bar.GameObject.SetActive(false);
        scroll.HorizontalScrollbar = bar;
        // Sits on the same object as the ScrollView so that it receives the same drag events.
        pages.GameObject.AddComponent<GiftScorllRect>().scroll = bar;
        screen._scrollRect = scroll;
        screen._scrollbar = bar;
        // The window's half width is 490, so arrows centred at 530 and 90 wide straddle its side
        // edges.
        screen.leftScrollButton = Arrow("LeftScrollButton", window, -530f, "‹");
        screen.rightScrollButton = Arrow("RightScrollButton", window, 530f, "›");
        var arrows = window.GameObject.AddComponent<UiStatePlayer>();
        // Defines the entrance only. The arrows are read from the screen when the state plays, and
        // they start from zero so that replaying it repeats the whole growth.
        arrows.Define("ButtonShow", () =>
        {
            foreach (var arrow in new[] { screen.leftScrollButton, screen.rightScrollButton })
            {
                arrow.Transform.LocalScale = Vector3.Zero;
                arrow.Transform.ScaleTo(Vector3.One, 0.2f).SetRealTime();
            }
        });
        // Left disabled, and the arrows inactive, until the entrance is wanted; both have to be
        // switched on for it to be seen.
        arrows.Enabled = false;
        screen.anim = arrows;
    }

    static Button Arrow(string name, Transform window, float x, string mark)
    {
        var (arrow, caption) = ShellUi.Button(name, window, new Vector2(90f, 150f), new Vector2(x, 90f), ShellPalette.Accent, 80f);
        caption.Value = mark;
        arrow.GameObject.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Carries a finished window's parts to the caller, since the two pack windows hand them to
    /// different components.
    /// </summary>
    sealed record PackParts(Image Window, CanvasGroup Group, Image TitleImage, Text Title, Button Close, Text Countdown, Button Buy, Text Price, Text Former, List<GiftUnit> Cells);

    /// <summary>A pack window: ribbon title, four item cells, the countdown, the struck-through former price and the buy button.</summary>
    static PackParts PackWindow(string name, Transform parent, Sprite? ribbon)
    {
        var (window, group) = Window(name, parent, new Vector2(980f, 980f), new Vector2(0f, 40f));
        var (titleImage, title) = Ribbon("TitleImage", window.Transform, 460f, ribbon);
        var close = CloseButton(window.Transform, new Vector2(440f, 450f));
        var countdown = ShellUi.Label("TimeText", window.Transform, new Vector2(860f, 70f), new Vector2(0f, 320f), 44f);
        countdown.Color = ShellPalette.Gold;
        var cells = new List<GiftUnit>();
        for (var i = 0; i < 4; i++)
        {
            // Tiles are 210 wide at a pitch of 230, leaving gaps of 20. The centres are -345,
            // -115, 115 and 345, so the row spans -450 to 450 inside the window's 490 on either
            // side.
            cells.Add(Cell<GiftUnit>("Cell" + i, window.Transform, new Vector2(-345f + (i * 230f), 90f)));
        }

        var former = ShellUi.Label("FormerPrice", window.Transform, new Vector2(500f, 60f), new Vector2(0f, -150f), 34f);
        former.Color = Color.FromRgb(200, 190, 190);
        Strike(former);
        var (buy, price) = ShellUi.Button("BuyButton", window.Transform, new Vector2(480f, 140f), new Vector2(0f, -290f), BuyGreen, 44f);
        buy.TargetGraphic = buy.GameObject.GetComponent<Image>();
        return new PackParts(window, group, titleImage, title, close, countdown, buy, price, former, cells);
    }

    /// <summary>A warm panel with a gold border that fades as one.</summary>
    public static (Image Window, CanvasGroup Group) Window(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var window = ShellUi.Panel(name, parent, size, position, PanelWarm);
        window.BorderColor = ShellPalette.Gold;
        window.BorderWidth = 5f;
        return (window, window.GameObject.AddComponent<CanvasGroup>());
    }

    /// <summary>The ribbon across a window's top with its title.</summary>
    public static (Image Ribbon, Text Title) Ribbon(string name, Transform window, float y, Sprite? sprite)
    {
        var ribbon = ShellUi.Icon(name, window, new Vector2(760f, 150f), new Vector2(0f, y), sprite);
        // Lets the 400 by 80 sprite fill the 760 by 150 area completely, at the cost of a slight
        // stretch.
        ribbon.PreserveAspect = false;
        return (ribbon, ShellUi.Label("Title", ribbon.Transform, new Vector2(700f, 120f), new Vector2(0f, 6f), 60f));
    }

    public static Button CloseButton(Transform window, Vector2 position) => ShellUi.CloseButton("CloseButton", window, position);

    /// <summary>
    /// The line is a child of the label, so it moves and hides with it. Its width is fixed at 270
    /// and does not follow the length of the price.
    /// </summary>
    static void Strike(Text text)
    {
        var line = UiObject.Create<Image>("Line", text.Transform);
        ShellUi.Place(line.RectTransform, new Vector2(270f, 4f), Vector2.Zero);
        line.Color = Color.FromRgb(220, 80, 80);
        line.RaycastTarget = false;
    }

    /// <summary>An item cell: the icon on a light tile, the count under it, the name below, the weapon's quality frame over the icon.</summary>
    public static T Cell<T>(string name, Transform parent, Vector2 position, float scale = 1f)
        where T : GiftUnit, new()
    {
        // The scale applies to the tile and all its children, so a caller's spacing must allow for
        // it: at 0.85 a tile is 178.5 wide, which fits the pop-up's 190 pitch.
        var tile = ShellUi.Panel(name, parent, new Vector2(210f, 230f), position, ShellPalette.PanelLight);
        tile.RaycastTarget = false;
        tile.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var unit = tile.GameObject.AddComponent<T>();
        unit.rewardIcon = ShellUi.Icon("Icon", tile.Transform, new Vector2(140f, 140f), new Vector2(0f, 25f), null);
        // Created after the plain icon and centred on the same point, so the weapon's backgrounds
        // cover that icon while the group is active. Within the group the order is also the
        // layering: backgrounds, weapon, frame, then portrait and level.
        var weapon = UiObject.Create("Weapon", tile.Transform).Rect;
        ShellUi.Place(weapon, new Vector2(180f, 180f), new Vector2(0f, 25f));
        unit.weapenObj = weapon.GameObject;
        unit.weapenBgBig = ShellUi.Panel("BgBig", weapon, new Vector2(176f, 176f), Vector2.Zero, Color.White);
        unit.weapenBgBig.RaycastTarget = false;
        unit.weapenSmallBig = ShellUi.Panel("BgSmall", weapon, new Vector2(150f, 150f), Vector2.Zero, Color.White);
        unit.weapenSmallBig.RaycastTarget = false;
        unit.weapenIcon = ShellUi.Icon("WeaponIcon", weapon, new Vector2(140f, 140f), Vector2.Zero, null);
        unit.weapenGrade = ShellUi.Icon("Grade", weapon, new Vector2(180f, 180f), Vector2.Zero, null);
        unit.weapenRoleIcon = ShellUi.Icon("RoleIcon", weapon, new Vector2(60f, 60f), new Vector2(-58f, 58f), null);
        unit.weapenNumber = ShellUi.Label("Level", weapon, new Vector2(110f, 44f), new Vector2(40f, -62f), 30f);
        // Hidden until SetData meets a weapon, so an unfilled cell shows no blank white
        // backgrounds.
        weapon.GameObject.SetActive(false);
        unit.rewardNumber = ShellUi.Label("Number", tile.Transform, new Vector2(200f, 50f), new Vector2(0f, -82f), 38f);
        unit.rewardNumber.Color = Cream;
        unit.rewardName = ShellUi.Label("Name", tile.Transform, new Vector2(210f, 120f), new Vector2(0f, -165f), 30f);
        // The label's top edge is at -105, near the tile's lower edge at -115; aligning to the top
        // makes a long name grow downwards, away from the count.
        unit.rewardName.Alignment = TextAnchor.UpperCenter;
        ShellUi.ReadableAt(tile.Transform, scale);
        return unit;
    }

    /// <summary>
    /// Builds one window with three stacked offers. ExcGift must already hold its three panel
    /// objects with their pack ids when the component is added, because LimitedPanel fills them in
    /// and does not create them.
    /// </summary>
    static void BuildLimited()
    {
        var canvas = UiObject.CreateCanvas("ExcGift", LimitedOrder);
        var offers = canvas.GameObject.AddComponent<ExcGift>();
        offers.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        offers.mask.GameObject.SetActive(false);
        // Both button looks go to the screen, as the buy images in the panels are created without
        // a sprite.
        offers.buyButtonYes = BuyYes;
        offers.buyButtonNo = BuyNo;
        var (window, group) = Window("Window", canvas.Transform, new Vector2(1020f, 1720f), new Vector2(0f, -20f));
        offers.canvas = window.GameObject;
        offers.canvasGroup = group;
        offers.layerTitle = Ribbon("Header", window.Transform, 820f, TitleLimited).Title;
        offers.closeButton = CloseButton(window.Transform, new Vector2(450f, 800f));
        // Panels are 490 high and 520 apart, which leaves gaps of 30; the stack runs from 725 down
        // to -805 inside the window's 860 on either side.
        LimitedPanel(offers.Preferential, window.Transform, 480f);
        LimitedPanel(offers.SuperValue, window.Transform, -40f);
        LimitedPanel(offers.Crown, window.Transform, -560f);
        window.GameObject.SetActive(false);
    }

    static void LimitedPanel(ExcGiftPanel panel, Transform window, float y)
    {
        var frame = ShellUi.Panel("Panel" + panel.packId, window, new Vector2(960f, 490f), new Vector2(0f, y), ShellPalette.Panel);
        frame.RaycastTarget = false;
        panel.titleBg = ShellUi.Icon("TitleBg", frame.Transform, new Vector2(420f, 70f), new Vector2(-240f, 195f), TitleLimited);
        panel.titleBg.PreserveAspect = false;
        panel.title = ShellUi.Label("Title", frame.Transform, new Vector2(420f, 70f), new Vector2(-240f, 198f), 52f);
        panel.timeText = ShellUi.Label("TimeText", frame.Transform, new Vector2(440f, 60f), new Vector2(230f, 195f), 34f);
        panel.timeText.Color = ShellPalette.Gold;
        // The cell count comes from the pack's row, so a changed reward list changes the layout
        // the next time the hub is built.
        var items = GiftPakageDataManager.Row(panel.packId).GiftRewardList.Count;
        for (var i = 0; i < items; i++)
        {
            // At scale 0.72 a tile is about 151 wide, so a pitch of 165 leaves roughly 14 between
            // tiles. Cells run rightwards from -380 towards the price and buy button centred at
            // 320, which limits how many fit.
            panel.rewardList.Add(Cell<GiftUnit>("Cell" + i, frame.Transform, new Vector2(-380f + (i * 165f), -10f), 0.72f));
        }

        panel.origePrice = ShellUi.Label("FormerPrice", frame.Transform, new Vector2(300f, 50f), new Vector2(320f, 40f), 34f);
        // Unlike the line made by Strike, this one is the label's sibling and is stored in the
        // panel, so hiding or recolouring the price does not affect it.
        var line = UiObject.Create<Image>("Line", frame.Transform);
        ShellUi.Place(line.RectTransform, new Vector2(270f, 3f), new Vector2(320f, 40f));
        line.RaycastTarget = false;
        panel.origePriceLine = line;
        // Assembled by hand from an image, a button and a label so that the panel can hold the
        // bare image and have its sprite changed.
        var buy = UiObject.Create<Image>("BuyButton", frame.Transform);
        ShellUi.Place(buy.RectTransform, new Vector2(280f, 130f), new Vector2(320f, -110f));
        panel.buyImage = buy;
        panel.buyButton = buy.GameObject.AddComponent<Button>();
        panel.buyButton.TargetGraphic = buy;
        panel.sprice = ShellUi.Label("Price", buy.Transform, new Vector2(270f, 120f), Vector2.Zero, 44f);
        panel.sprice.OutlineWidth = 0f;
    }

    /// <summary>The purchase pop-up: a heading, five entries in a row and the confirm button.</summary>
    public static void BuildPop()
    {
        var canvas = UiObject.CreateCanvas("GiftPop", PopOrder);
        // Adding the component also registers it as GiftPop's instance, which Open depends on
        // right after this method returns.
        var pop = canvas.GameObject.AddComponent<GiftPop>();
        pop.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        pop.mask.GameObject.SetActive(false);
        var (window, group) = Window("ThisLayer", canvas.Transform, new Vector2(1000f, 820f), Vector2.Zero);
        pop.thisLayer = window.GameObject;
        pop.canvasGroup = group;
        pop.congratulationsText = Ribbon("Header", window.Transform, 380f, TitleFirst).Title;
        for (var i = 0; i < 5; i++)
        {
            // Five entries at -380 to 380 are the most a pack can show here, and further items go
            // unlisted. OpenThisLayer recalculates x for the number shown and keeps the height of
            // 60 set here.
            pop.giftPopUnitList.Add(Cell<GiftPopUnit>("Entry" + i, window.Transform, new Vector2((i - 2) * GiftPop.EntryPitch, 60f), 0.85f));
        }

        var (confirm, _) = ShellUi.Button("ConfirmButton", window.Transform, new Vector2(380f, 130f), new Vector2(0f, -290f), BuyGreen, 48f);
        confirm.TargetGraphic = confirm.GameObject.GetComponent<Image>();
        pop.ConfirmButton = confirm;
        window.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shapes are layered, so their order matters. The dark base is 106 high and the coloured face
    /// 98, which leaves a dark lip of 8 along one edge; the highlight and the light frame go on
    /// last.
    /// </summary>
    static void PaintButton(Painter p, Color colour)
    {
        p.RoundedRect(2, 2, 236, 106, 44, Color.Lerp(colour, Color.Black, 0.35f));
        p.RoundedRect(2, 2, 236, 98, 44, colour);
        p.RoundedRect(16, 8, 208, 36, 18, Color.Lerp(colour, Color.White, 0.3f));
        p.RoundedFrame(2, 2, 236, 106, 44, 3, Color.Lerp(colour, Color.White, 0.5f));
    }

    static void PaintRibbon(Painter p, Color colour)
    {
        // The darker tails come first so that the band, running from x = 24 to 376, overlaps the
        // inner 16 units of both and they appear to fold behind it.
        var dark = Color.Lerp(colour, Color.Black, 0.4f);
        p.Polygon([new(0, 20), new(40, 20), new(40, 76), new(0, 76), new(14, 48)], dark);
        // Mirrors the left tail through x = 400 - x, so its notch at 14 becomes 386; a change to
        // one tail needs the same change in the other.
        p.Polygon([new(400, 20), new(360, 20), new(360, 76), new(400, 76), new(386, 48)], dark);
        p.RoundedRect(24, 4, 352, 64, 14, colour);
        p.Rect(36, 10, 328, 12, Color.Lerp(colour, Color.White, 0.25f));
    }
}
