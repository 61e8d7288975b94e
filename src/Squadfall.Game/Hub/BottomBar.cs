/*
 * Creates the strip of page buttons at the foot of the hub together with the page object behind
 * each one. Build makes a page first, because Button stores it in the MenbuttonItem and looks for
 * a title inside it, then adds the item to the bar's list and its object to the hub's. Page asks
 * HubPages for a builder at that moment, so a subsystem has to register before Build runs to
 * replace the plain frame. The badges come last, since they hang on finished buttons.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>The bottom bar's five buttons and the pages they open (a page's own builder, or its frame until one is registered).</summary>
static class BottomBar
{
    const float ButtonWidth = 216f;

    public static void Build(MainUIManager hub, MenubuttonControl bar, Transform pages, Transform lobby)
    {
        var strip = HubView.EdgeBar("底部按钮", lobby, atTop: false, HubView.BottomBarHeight);

        // GetValues returns the values in ascending order, so a button's place in bar.Buttons
        // equals its enum number. The badge code below relies on that: index 1 is Men_role, 3 is
        // Men_mail. The map, index 2, gets no badge.
        foreach (var type in Enum.GetValues<MenubuttonType>())
        {
            var plane = type == MenubuttonType.Men_map ? MapPlane(pages) : Page(type, pages);
            var item = Button(strip.Transform, type, plane);
            bar.Buttons.Add(item);
            hub.menu_buttin.Add(item.GameObject);
        }

        var buttons = bar.Buttons;
        hub.achivePoint = SideColumn.Badge(buttons[0].Transform, "红点", new Vector2(70, 50)).GameObject;
        // The count text is looked up by child name, so a badge without a child "数量" would fail
        // here with a null reference.
        hub.achiveNumber = hub.achivePoint.Transform.Find("数量")!.GameObject.GetComponent<Text>();
        hub.role_redpoint = SideColumn.Badge(buttons[1].Transform, "红点", new Vector2(70, 50)).GameObject;
        hub.role_redpoint_text = hub.role_redpoint.Transform.Find("数量")!.GameObject.GetComponent<Text>();
        hub.weaponPoint = SideColumn.Badge(buttons[3].Transform, "红点", new Vector2(70, 50)).GameObject;
        hub.weqponNumber = hub.weaponPoint.Transform.Find("数量")!.GameObject.GetComponent<Text>();
        hub.chestPoint = SideColumn.Badge(buttons[4].Transform, "红点", new Vector2(70, 50)).GameObject;
        hub.chestNumber = hub.chestPoint.Transform.Find("数量")!.GameObject.GetComponent<Text>();
        // The badges start hidden and wait for the hub to switch them on.
        foreach (var dot in new[] { hub.achivePoint, hub.role_redpoint, hub.weaponPoint, hub.chestPoint })
        {
            dot.SetActive(false);
        }
    }

    static MenbuttonItem Button(Transform strip, MenubuttonType type, GameObject plane)
    {
        var index = (int)type;
        var holder = UiObject.Create(type == MenubuttonType.Men_mail ? "邮件" : type.ToString(), strip).Rect;
        holder.SetAnchors(HubView.Bottom, HubView.Bottom);
        holder.Pivot = HubView.Bottom;
        holder.SizeDelta = new Vector2(ButtonWidth - 12f, 120f);
        // Positions count from the middle button: index 0 sits at -432, 2 at 0 and 4 at 432. Five
        // steps of 216 fill 1080 units, and the 12 taken off the width leaves a gap between
        // neighbours.
        holder.AnchoredPosition = new Vector2((index - 2) * ButtonWidth, 14f);
        var baseImage = UiObject.Create<Image>("底图", holder);
        baseImage.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        baseImage.RectTransform.Stretch();
        var icon = UiObject.Create<Image>("Icon", holder);
        // The icon hangs from the top edge and the caption stands on the bottom one, so when
        // UpDataOtherButton makes the button taller the icon rises and the caption stays put.
        icon.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        icon.RectTransform.Pivot = HubView.Top;
        icon.RectTransform.SizeDelta = new Vector2(96, 96);
        icon.RectTransform.AnchoredPosition = new Vector2(0, -6);
        icon.PreserveAspect = true;
        // Icon and caption let presses through, which leaves the base image as the button's
        // target.
        icon.RaycastTarget = false;
        var caption = UiObject.Create<Text>("Text", holder);
        caption.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        caption.RectTransform.Pivot = HubView.Bottom;
        caption.RectTransform.SizeDelta = new Vector2(0, 40);
        caption.RectTransform.AnchoredPosition = new Vector2(0, 6);
        caption.FontSize = 28;
        caption.OutlineWidth = 2f;
        caption.RaycastTarget = false;

        var item = holder.GameObject.AddComponent<MenbuttonItem>();
        item.type = type;
        item.plane = plane;
        item.Icon = icon;
        item.Base = baseImage;
        item.Caption = caption;
        item.Selected = HubSprites.Page(type, selected: true);
        item.UnSelect = HubSprites.Page(type, selected: false);
        item.Selected_Base = HubSprites.PageBase(selected: true);
        item.UnSelect_Base = HubSprites.PageBase(selected: false);
        // The path matches the plain frame made in Page; a plane without a "Frame/Title" child,
        // such as the map's, leaves PageTitle null.
        item.PageTitle = plane.Transform.Find("Frame/Title")?.GameObject.GetComponent<Text>();
        holder.GameObject.AddComponent<Button>().OnClick.AddListener(item.OnClick);
        return item;
    }

    /// <summary>The map's page holds nothing of its own: the map and its buttons lie under the page layer.</summary>
    static GameObject MapPlane(Transform pages) => ShellUi.Layer("MapPlane", pages).GameObject;

    /// <summary>A page: its subsystem's builder fills the root; without one the page shows its frame.</summary>
    static GameObject Page(MenubuttonType type, Transform pages)
    {
        var root = ShellUi.Layer("Page" + (int)type, pages);
        // Scale zero keeps the page out of sight while its object stays active; MenuMove sets the
        // scale to one when the page slides in.
        root.LocalScale = Vector3.Zero;
        if (HubPages.Get(type) is { } page)
        {
            page.Build(root);
            return root.GameObject;
        }

        var frame = ShellUi.Panel("Frame", root, new Vector2(1020, 1400), new Vector2(0, 0), ShellPalette.Panel.WithAlpha(0.95f));
        // The header lies flush with the frame's top: half of 1400 less half of 130 is 635.
        var header = ShellUi.Panel("Header", frame.Transform, new Vector2(1020, 130), new Vector2(0, 635), ShellPalette.PanelLight);
        header.CornerRadius = 28f;
        var title = ShellUi.Label("Title", frame.Transform, new Vector2(900, 110), new Vector2(0, 635), 60);
        title.Color = ShellPalette.Gold;
        ShellUi.Icon("Emblem", frame.Transform, new Vector2(300, 300), new Vector2(0, 40), HubSprites.Page(type, selected: false)).Color = Color.White.WithAlpha(0.25f);
        return root.GameObject;
    }
}
