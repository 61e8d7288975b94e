/*
 * Assembles the gift window's canvas and stores its parts in the RecoveryGift component it
 * returns, with mask and window hidden until OpenThisLayer animates them in. RecoveryGift.Open
 * calls Build only when no instance exists and then uses the instance set by Awake. The eight
 * cells lie on two pages inside a clipped, sideways-scrolling strip, and RecoveryGift.SetData
 * later fills them in list order and hides what is not needed.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the recovery window: a ribbon title, two pages of four gift cells that scroll sideways, page dots and the recovery button.</summary>
public static class RecoveryGiftView
{
    public const int SortOrder = 34;
    const float CellPitch = 225f;
    const float PageWidth = 900f;
    static readonly Color DotOther = Color.FromRgb(74, 8, 42);
    static readonly Color DotCurrent = Color.FromRgb(173, 35, 154);

    public static RecoveryGift Build()
    {
        var canvas = UiObject.CreateCanvas("RecoveryGift", SortOrder);
        var gift = canvas.GameObject.AddComponent<RecoveryGift>();
        gift.mask = ShellUi.Mask("Mask", canvas.Transform, 0f);
        gift.mask.GameObject.SetActive(false);
        var (window, group) = GiftView.Window("ThisLayer", canvas.Transform, new Vector2(1000f, 900f), Vector2.Zero);
        gift.thisLayer = window.GameObject;
        gift.canvasGroup = group;
        gift.title = GiftView.Ribbon("Title", window.Transform, 410f, GiftView.TitleFirst).Title;
        gift.closeButton = GiftView.CloseButton(window.Transform, new Vector2(450f, 400f));

        var viewport = ShellUi.Panel("Scroll", window.Transform, new Vector2(PageWidth, 380f), new Vector2(0f, 60f), ShellPalette.Panel);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = UiObject.Create("Content", viewport.Transform).Rect;
        // Anchored to the left edge and stretched over the full height, so the height of 0 in
        // SizeDelta means the viewport's 380 and only the width is given.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(2 * PageWidth, 0f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        gift.page1 = Page("Page1", content, 0f);
        gift.page2 = Page("Page2", content, PageWidth);
        for (var i = 0; i < 2 * RecoveryGift.CellsPerPage; i++)
        {
            var page = (i < RecoveryGift.CellsPerPage ? gift.page1 : gift.page2).Transform;
            // Columns sit at -337.5, -112.5, 112.5 and 337.5 from the page's centre; cell 5 is
            // column 1 of the second page, at -112.5. The list has to stay in page order, as
            // SetData fills it from the front.
            var x = ((i % RecoveryGift.CellsPerPage) - 1.5f) * CellPitch;
            gift.unitList.Add(GiftView.Cell<GiftUnit>("Cell" + i, page, new Vector2(x, 40f)));
        }

        // Placed under the window and not the content, so the dots stay put while the pages
        // scroll.
        var pages = UiObject.Create("PageNode", window.Transform).Rect;
        ShellUi.Place(pages, new Vector2(200f, 40f), new Vector2(0f, -170f));
        gift.pageNode = pages.GameObject;
        var snap = viewport.GameObject.AddComponent<RecoveryScrollRect>();
        snap.scroll = scroll;
        // The first dot starts in the current colour because the content starts at page one.
        snap.pageOne = Dot("PageOne", pages, -30f, DotCurrent);
        snap.pageTwo = Dot("PageTwo", pages, 30f, DotOther);

        var (recovery, caption) = ShellUi.Button("RecoveryButton", window.Transform, new Vector2(440f, 140f), new Vector2(0f, -300f), Color.FromRgb(90, 190, 70), 48f);
        recovery.TargetGraphic = recovery.GameObject.GetComponent<Image>();
        gift.recoveryButton = recovery;
        gift.recoveryText = caption;
        window.GameObject.SetActive(false);
        return gift;
    }

    static GameObject Page(string name, RectTransform content, float left)
    {
        var page = UiObject.Create(name, content).Rect;
        page.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        page.Pivot = new Vector2(0f, 0.5f);
        page.SizeDelta = new Vector2(PageWidth, 380f);
        page.AnchoredPosition = new Vector2(left, 0f);
        return page.GameObject;
    }

    static Image Dot(string name, RectTransform parent, float x, Color colour)
    {
        var dot = ShellUi.Panel(name, parent, new Vector2(30f, 30f), new Vector2(x, 0f), colour);
        // Half the 30-unit side, which turns the square into a circle.
        dot.CornerRadius = 15f;
        dot.RaycastTarget = false;
        return dot;
    }
}
