/*
 * Creates the mail window's object tree in code and stores its parts in the fields of `MailLayer`,
 * `MailCont` and `MailUnit`, which run it afterwards. `Build` makes the mask, header and list
 * page, then calls `Page` for the single-mail page, and returns the layer with mask and window
 * inactive. `Row` is separate: it makes one list row per call, with no mail in it until
 * `MailUnit.SetDataByData` is called.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities;

/// <summary>Builds the mail box window: the list page and the mail's page side by side in one clipped frame.</summary>
static class MailView
{
    public const float RowHeight = 170f;
    static readonly Vector2 WindowSize = new(940f, 1300f);
    /// <summary>
    /// Size of the clip frame and of both pages inside it, so each page exactly fills the frame.
    /// Changing it means checking the fixed offsets in `Page`, which are laid out for 880 by 1080.
    /// </summary>
    static readonly Vector2 PageSize = new(880f, 1080f);

    public static MailLayer Build(Transform canvas)
    {
        var root = ShellUi.Layer("MailLayer", canvas);
        var layer = root.GameObject.AddComponent<MailLayer>();
        layer.mask = ShellUi.Mask("Mask", root, 0f);
        layer.mask.GameObject.SetActive(false);

        var window = ShellUi.Panel("Window", root, WindowSize, new Vector2(0f, -20f));
        layer.showHideLayer = window.GameObject;
        window.GameObject.SetActive(false);
        // The Y of 585 is half the window height less half the header height (650 - 65), which
        // puts the header flush with the top edge. The title and close button repeat 585 to stay
        // on its centre line, so the three move together.
        var header = ShellUi.Panel("Header", window.Transform, new Vector2(WindowSize.X, 130f), new Vector2(0f, 585f), ShellPalette.PanelLight);
        header.RaycastTarget = false;
        layer._eventText = ShellUi.Label("Title", window.Transform, new Vector2(700f, 120f), new Vector2(0f, 585f), 69f);
        layer._eventText.Color = ShellPalette.Gold;
        var close = ShellUi.CloseButton("Close", window.Transform, new Vector2(400f, 585f));
        layer.closeButton = close;

        // Parent of both pages: the `Mask` cuts off what lies outside the frame, so a page moved
        // sideways disappears at its edge instead of running over the window.
        var clip = UiObject.Create("Pages", window.Transform).Rect;
        ShellUi.Place(clip, PageSize, new Vector2(0f, -70f));
        clip.GameObject.AddComponent<Mask>();
        var list = ShellUi.VerticalScroll("List", "Content", clip, PageSize, Vector2.Zero, 0f);
        layer._scollLayer = list.Rect();
        layer._scollParent = list.Content;
        // A child of the list itself rather than of `list.Content`, so it is not one of the rows.
        layer._none = ShellUi.Label("None", list.Transform, new Vector2(800f, 100f), Vector2.Zero, 46f);
        // Called with the layer because `Page` also sets `_contLayer` on it; the return value
        // supplies only `_cont`.
        layer._cont = Page(clip, layer);
        return layer;
    }

    /// <summary>
    /// The caller supplies the scroll content as parent and the layer that will receive the row's
    /// taps.
    /// </summary>
    public static MailUnit Row(Transform content, MailLayer layer)
    {
        var bg = UiObject.Create<Image>("MailRow", content);
        bg.RectTransform.SizeDelta = new Vector2(820f, RowHeight);
        bg.Color = ShellPalette.PanelLight;
        bg.CornerRadius = 24f;
        bg.BorderWidth = 3f;
        bg.BorderColor = ShellPalette.Border;
        var row = bg.GameObject.AddComponent<MailUnit>();
        row._layer = layer;
        // `MailUnit.Start` adds its tap listener to this button, so the field has to be set before
        // the row's `Start` runs; otherwise the null check there skips the listener.
        row._unitButton = bg.GameObject.AddComponent<Button>();
        var frame = ShellUi.Panel("IconFrame", bg.Transform, new Vector2(130f, 130f), new Vector2(-320f, 0f), ShellPalette.Backdrop);
        frame.RaycastTarget = false;
        // The Y given here lasts only until the row is filled, as `SetDataByData` overwrites it
        // with 0 or 3; a sideways shift would be kept.
        row._icon = ShellUi.Icon("Icon", frame.Transform, new Vector2(100f, 100f), Vector2.Zero, null);
        row._name = ShellUi.Label("Name", bg.Transform, new Vector2(600f, 60f), new Vector2(80f, 35f), 42f, TextAnchor.MiddleLeft);
        row._name.Color = ShellPalette.Gold;
        row._describe = ShellUi.Label("Describe", bg.Transform, new Vector2(600f, 60f), new Vector2(80f, -30f), 32f, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// Builds the page for one opened mail and links it both ways: the layer gets the page's rect,
    /// and `MailCont` gets the layer.
    /// </summary>
    static MailCont Page(RectTransform clip, MailLayer layer)
    {
        var page = UiObject.Create("Cont", clip).Rect;
        ShellUi.Place(page, PageSize, new Vector2(MailLayer.PageOffset, 0f));
        layer._contLayer = page;
        var cont = page.GameObject.AddComponent<MailCont>();
        cont._layer = layer;
        cont._name = ShellUi.Label("Name", page, new Vector2(820f, 80f), new Vector2(0f, 460f), 54f);
        cont._name.Color = ShellPalette.Gold;
        var note = ShellUi.Panel("Letter", page, new Vector2(820f, 380f), new Vector2(0f, 210f), Color.FromRgb(236, 230, 214));
        note.RaycastTarget = false;
        // 60 narrower and 40 lower than the letter panel, which leaves a margin of 30 at the sides
        // and 20 above and below.
        cont._describe = ShellUi.Label("Describe", note.Transform, new Vector2(760f, 340f), Vector2.Zero, 43f);
        cont._describe.Color = ShellPalette.Ink;
        cont._describe.OutlineWidth = 0f;
        cont._describe.Wrap = true;
        cont._rewardText = ShellUi.Label("RewardCaption", page, new Vector2(600f, 70f), new Vector2(0f, -40f), 46f);
        var slot = ShellUi.Panel("RewardSlot", page, new Vector2(220f, 200f), new Vector2(0f, -180f), ShellPalette.Backdrop);
        slot.RaycastTarget = false;
        cont._rewardImage = ShellUi.Icon("RewardIcon", slot.Transform, new Vector2(110f, 110f), new Vector2(0f, 25f), null);
        cont._rewardNumber = ShellUi.Label("RewardNumber", slot.Transform, new Vector2(200f, 60f), new Vector2(0f, -60f), 42f);
        (cont._confirmButton, cont._confirmText) = ShellUi.Button("Confirm", page, new Vector2(360f, 110f), new Vector2(200f, -360f), ShellPalette.Medal, 46f);
        // Only Confirm carries the video icon. Confirm and Free have the same size and position,
        // so they are alternatives for one place, with Discard beside them on the left.
        ShellUi.Icon("Video", cont._confirmButton.Transform, new Vector2(56f, 56f), new Vector2(-140f, 0f), BattleUi.BattleUiSprites.Load(BattleUi.BattleUiSprites.VideoIcon));
        (cont._freeButton, cont._freeConText) = ShellUi.Button("Free", page, new Vector2(360f, 110f), new Vector2(200f, -360f), ShellPalette.Accent, 46f);
        (cont._discardButton, cont._discardText) = ShellUi.Button("Discard", page, new Vector2(360f, 110f), new Vector2(-200f, -360f), ShellPalette.Danger, 46f);
        (cont._backButton, cont._backText) = ShellUi.Button("Back", page, new Vector2(360f, 100f), new Vector2(0f, -480f), ShellPalette.PanelLight, 44f);
        return cont;
    }
}
