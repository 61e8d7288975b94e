/*
 * Creates the shop's widgets in code and stores them in the fields and unit lists of a ShopLayer,
 * which later fills and shows them. Build makes the mask, the window and the tabs, then one page
 * per tab with its rows, and returns the shop with window and mask hidden. The order in which rows
 * are added matters, because ShopLayer matches units to table rows by index. Row texts, prices and
 * chest pictures are left to the units' own SetData calls.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the shop window over the hub: a mask, the window with its three tabs, the diamond rows, the chest rows and the item rows.</summary>
public static class ShopWindowView
{
    /// <summary>Above the hub, below the chest opening and the fly-ins.</summary>
    public const int SortOrder = 30;
    /// <summary>
    /// A fixed number, unlike the diamond rows: ShopLayer hides rows the table does not fill, and a
    /// fifth chest would have no row to appear in.
    /// </summary>
    const int ChestRows = 4;
    /// <summary>
    /// With rows 180 high, this leaves a gap of 20 between neighbours.
    /// </summary>
    const float RowPitch = 200f;
    static readonly Vector2 RowSize = new(900f, 180f);
    static readonly Color Cream = Color.FromRgb(255, 214, 90);

    public static ShopLayer Build()
    {
        var canvas = UiObject.CreateCanvas("ShopLayer", SortOrder);
        var shop = canvas.GameObject.AddComponent<ShopLayer>();
        // The mask is a sibling of the window, not its parent, so the window's opening and closing
        // scale does not affect it. A tap on it closes the shop, just as the close button does.
        var mask = ShellUi.Mask("Mark", canvas.Transform, 0f);
        var maskButton = mask.GameObject.AddComponent<Button>();
        maskButton.OnClick.AddListener(shop.OnClose);
        shop._mark = mask;
        // Between the window and the bottom bar, never over the bar's captions.
        shop._tapText = ShellUi.Label("TapText", mask.Transform, new Vector2(900f, 60f), new Vector2(0f, -716f), 38f);

        var window = ShellUi.Panel("Window", canvas.Transform, new Vector2(1000f, 1360f), Vector2.Zero);
        shop._thisLayer = window.GameObject;
        var close = ShellUi.CloseButton("CloseButton", window.Transform, new Vector2(450f, 650f));
        shop._closeButton = close;

        (shop._dimondsButton, shop._dimondsImage, shop._dimondsCaption) = Tab("DimondsButton", window.Transform, -250f);
        (shop._boxButton, shop._boxImage, shop._boxCaption) = Tab("BoxButton", window.Transform, 0f);
        (shop._proButton, shop._proImage, shop._proCaption) = Tab("ProButton", window.Transform, 250f);

        var diamonds = ShellUi.Layer("DimondsLayer", window.Transform);
        shop._dimondsLayer = diamonds.GameObject;
        var free = DiamondRow(diamonds, 0, free: true);
        // The free claim must be the first unit: SetDimondsData treats index 0 as the free row and
        // counts the offers from 1.
        shop._dimondsUnitList.Add(free);
        // The pulse scales the holder around the button, leaving the button's own scale alone.
        shop.animButtonScale = free._buyButton!.Transform.Parent;
        // Counted once, at build time, so the shop table must be loaded before this; otherwise the
        // list is empty and no offer rows are made.
        var offers = ShopDataManage.GetShopAllDataByType(1).Count;
        for (var i = 1; i <= offers; i++)
        {
            shop._dimondsUnitList.Add(DiamondRow(diamonds, i, free: false));
        }

        var chests = ShellUi.Layer("BoxLayer", window.Transform);
        shop._boxLayer = chests.GameObject;
        for (var i = 0; i < ChestRows; i++)
        {
            shop._boxUnitList.Add(ChestRow(chests, i));
        }

        var items = ShellUi.Layer("ProLayer", window.Transform);
        shop._proLayer = items.GameObject;
        // One row per entry of RowTypes, so a new item type there gets its row without a change
        // here.
        for (var i = 0; i < ShopItems.RowTypes.Length; i++)
        {
            shop._proUnitList.Add(ItemRow(items, i));
        }

        // Hidden last, once everything is in place; ShopLayer takes the inactive window as closed
        // until PopIn activates it.
        window.GameObject.SetActive(false);
        mask.GameObject.SetActive(false);
        HubShopPopups.Build();
        return shop;
    }

    static (Button, Image, Text) Tab(string name, Transform window, float x)
    {
        // Starts at the size of an unselected tab; ShowTab enlarges the selected one. Tabs 232
        // wide and placed 250 apart leave 18 between them.
        var (button, caption) = ShellUi.Button(name, window, ShopLayer.OtherTab, new Vector2(x, 600f), Cream, 40f);
        var image = button.GameObject.GetComponent<Image>()!;
        image.CornerRadius = 24f;
        caption.OutlineWidth = 0f;
        // Stretched over the button, so the caption follows when ShowTab changes the tab's height.
        caption.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        caption.RectTransform.Stretch();
        return (button, image, caption);
    }

    /// <summary>
    /// Rows run downwards from the top: index 0 is at 440, index 1 at 240 and index 5 at -560. Row
    /// 5 ends at -650, still inside the window's lower edge at -680, while a row 6 would fall
    /// outside.
    /// </summary>
    static Vector2 RowPlace(int index) => new(0f, 440f - (index * RowPitch));

    /// <summary>
    /// Builds the free claim and the video offers alike; they differ in the frame's name and in
    /// needRedPoint.
    /// </summary>
    static DimondsUnit DiamondRow(Transform page, int index, bool free)
    {
        var frame = ShellUi.Panel(free ? "FreeRow" : "VideoRow" + index, page, RowSize, RowPlace(index), ShellPalette.PanelLight);
        frame.RaycastTarget = false;
        var unit = frame.GameObject.AddComponent<DimondsUnit>();
        unit.needRedPoint = free;
        unit._icon = ShellUi.Icon("Icon", frame.Transform, new Vector2(120f, 120f), new Vector2(-350f, 0f), ShellSprites.Load("UI/公用/钻石图标"));
        unit._dimondsNumber = ShellUi.Label("Number", frame.Transform, new Vector2(200f, 90f), new Vector2(-170f, 0f), 56f, TextAnchor.MiddleLeft);
        unit._dimondsNumber.Color = ShellPalette.Diamond;
        unit._timeText = ShellUi.Label("TimeText", frame.Transform, new Vector2(220f, 70f), new Vector2(50f, 0f), 44f);
        unit._timeText.Color = ShellPalette.Gold;
        // An extra parent for the button, needed because Build takes the button's parent as the
        // target of the pulse.
        var holder = UiObject.Create("ButtonHolder", frame.Transform).Rect;
        ShellUi.Place(holder, new Vector2(300f, 120f), new Vector2(280f, 0f));
        var (button, caption) = ShellUi.Button("BuyButton", holder, new Vector2(300f, 120f), Vector2.Zero, Cream, 38f);
        button.TargetGraphic = button.GameObject.GetComponent<Image>();
        caption.OutlineWidth = 0f;
        caption.RectTransform.SizeDelta = new Vector2(280f, 110f);
        unit._buyButton = button;
        unit._buttonText = caption;
        var video = ShellUi.Icon("VideoMark", button.Transform, new Vector2(64f, 64f), new Vector2(130f, 45f), ShopSprites.VideoMark);
        unit.videoMark = video.GameObject;
        var dot = ShellUi.Panel("RedPoint", button.Transform, new Vector2(36f, 36f), new Vector2(135f, 45f), ShellPalette.Danger);
        dot.CornerRadius = 18f;
        dot.RaycastTarget = false;
        // The dot is made for video rows too, but starts hidden, and needRedPoint is set for the
        // free row alone.
        dot.GameObject.SetActive(false);
        unit.redPoint = dot.GameObject;
        return unit;
    }

    static BoxUnit ChestRow(Transform page, int index)
    {
        var frame = ShellUi.Panel("ChestRow" + index, page, RowSize, RowPlace(index), ShellPalette.PanelLight);
        frame.RaycastTarget = false;
        var unit = frame.GameObject.AddComponent<BoxUnit>();
        unit._boxImage = ShellUi.Icon("BoxImage", frame.Transform, new Vector2(160f, 160f), new Vector2(-350f, 0f), null);
        unit._name = ShellUi.Label("Name", frame.Transform, new Vector2(330f, 80f), new Vector2(-90f, 0f), 46f, TextAnchor.MiddleLeft);
        (unit._buyButton, unit._buttonText, unit._useDimonsNumber) = PriceButton(frame.Transform);
        return unit;
    }

    static PropUnit ItemRow(Transform page, int index)
    {
        var frame = ShellUi.Panel("ProRow" + index, page, RowSize, RowPlace(index), ShellPalette.PanelLight);
        frame.RaycastTarget = false;
        var unit = frame.GameObject.AddComponent<PropUnit>();
        // The item type is fixed here from the row's place; SetProData later passes just the
        // index, so both must follow the order of RowTypes.
        unit._prop_type = ShopItems.RowTypes[index];
        unit.icon = ShellUi.Icon("Icon", frame.Transform, new Vector2(140f, 140f), new Vector2(-350f, 0f), null);
        unit._prop_name_text = ShellUi.Label("Name", frame.Transform, new Vector2(340f, 64f), new Vector2(-85f, 42f), 44f, TextAnchor.MiddleLeft);
        unit._prop_name_text.Color = ShellPalette.Gold;
        unit._prop_describe_text = ShellUi.Label("Describe", frame.Transform, new Vector2(340f, 90f), new Vector2(-85f, -30f), 26f, TextAnchor.UpperLeft);
        unit._prop_describe_text.OutlineWidth = 0f;
        (unit.buyButton, unit._buy_text, unit.number) = PriceButton(frame.Transform);
        // Both fields refer to the same label, so a change through one shows in the other.
        unit.buyText = unit._buy_text;
        return unit;
    }

    /// <summary>The buy button of a row that costs diamonds: its caption above, the diamond and the price below.</summary>
    static (Button Button, Text Caption, Text Price) PriceButton(Transform frame)
    {
        var (button, caption) = ShellUi.Button("BuyButton", frame, new Vector2(300f, 130f), new Vector2(280f, 0f), Cream, 36f);
        button.TargetGraphic = button.GameObject.GetComponent<Image>();
        caption.OutlineWidth = 0f;
        caption.RectTransform.SizeDelta = new Vector2(280f, 60f);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 28f);
        ShellUi.Icon("Diamond", button.Transform, new Vector2(44f, 44f), new Vector2(-40f, -28f), ShellSprites.Load("UI/公用/钻石图标"));
        var price = ShellUi.Label("Price", button.Transform, new Vector2(120f, 56f), new Vector2(30f, -28f), 36f);
        price.OutlineWidth = 0f;
        return (button, caption, price);
    }
}
