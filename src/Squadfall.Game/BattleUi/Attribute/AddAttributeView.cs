/*
 * Assembles the attribute offer's objects and returns the AddAttribute component that runs them.
 * Build creates the layer and that component first, because the helpers then write the labels,
 * icons and captions they make into its fields and hook its methods to the buttons. The opener
 * goes under the skills panel, the badges under the HUD root, and the mask and both windows under
 * the overlay layer. Badges, mask and windows are left switched off, so only the opener can show
 * until other code turns them on.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Builds the attribute offer: its button in the HUD's item column, the badge strip under the
/// pause button, and the pop-up (mask, offer panel, confirm panel) over the whole HUD.
/// </summary>
public static class AddAttributeView
{
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Color Reward = Color.FromRgb(255, 190, 59);
    const float OpenerSize = 150f;

    /// <param name="root">the overlay canvas (the pop-up covers everything on it)</param>
    /// <param name="hud">the HUD root (the badges hide with it)</param>
    /// <param name="skills">the attribute-and-skill panel (the button shows with the items)</param>
    public static AddAttribute Build(Transform root, Transform hud, Transform skills)
    {
        var layer = ShellUi.Layer("AddAttribute", root);
        var offer = layer.GameObject.AddComponent<AddAttribute>();
        offer.opener = Opener(skills, offer);
        offer.addAttribute_icon_plane = Badges(hud);

        offer.mask_plane = ShellUi.Mask("mask_plane", layer, 0.7f);
        // The mask is itself a close button, but it starts non-interactable, so a tap beside the
        // window does nothing until other code enables it.
        var close = offer.mask_plane.GameObject.AddComponent<Button>();
        close.Interactable = false;
        close.OnClick.AddListener(offer.CloseAddAttribute);
        offer.mask_plane.GameObject.SetActive(false);
        offer.addAttribute_AD_plane = OfferPanel(layer, offer);
        offer.addAttribute_sure_plane = ConfirmPanel(layer, offer);
        return offer;
    }

    static GameObject Opener(Transform skills, AddAttribute offer)
    {
        // The group is returned instead of the icon, so switching the opener off takes its caption
        // with it.
        var group = UiObject.Create("AttributeOpener", skills).Rect;
        group.AnchorAt(Vector2.Zero, new Vector2(0.5f, 0.5f));
        group.SizeDelta = new Vector2(OpenerSize, OpenerSize);
        // The group is placed by its centre from the bottom-left corner: x is 40 + 150 / 2 = 115,
        // which leaves a margin of 40 on the left.
        group.AnchoredPosition = new Vector2(40 + (OpenerSize / 2), 1140);
        var icon = ShellUi.Icon("Icon", group, new Vector2(OpenerSize, OpenerSize), Vector2.Zero, AttributeSprites.Opener());
        // The button sits on the icon, which must be a raycast target for taps to reach it.
        icon.RaycastTarget = true;
        icon.GameObject.AddComponent<Button>().OnClick.AddListener(offer.OnOpener);
        // The caption's centre is at -75 - 14 = -89 and half its height is 23, so its top at -66
        // overlaps the icon's lowest 9 units.
        var caption = ShellUi.Label("Text", group, new Vector2(220, 46), new Vector2(0, -(OpenerSize / 2) - 14), 34);
        caption.Color = ShellPalette.Gold;
        caption.OutlineWidth = 3;
        caption.Wrap = false;
        offer.opener_text = ShrinkToFit.On(caption);
        return group.GameObject;
    }

    /// <summary>Two badges stacked under the pause button: the free bonus and the video bonus.</summary>
    static GameObject Badges(Transform hud)
    {
        var strip = UiObject.Create("addAttribute_icon_plane", hud).Rect;
        strip.AnchorAt(TopRight);
        strip.SizeDelta = new Vector2(130, 280);
        strip.AnchoredPosition = new Vector2(-30, -190);
        for (var i = 1; i <= 2; i++)
        {
            // The first badge sits at y 80 and the second at 80 - 150 = -70, leaving 46 units
            // between them for the first one's amount, which reaches 32 below its badge.
            var badge = ShellUi.Icon("属性提示图标" + i, strip, new Vector2(104, 104), new Vector2(0, 80 - ((i - 1) * 150)), null);
            var amount = ShellUi.Label("加成数值", badge.Transform, new Vector2(140, 44), new Vector2(0, -62), 36);
            amount.Color = Reward;
            amount.OutlineWidth = 4;
            amount.Wrap = false;
            // Badges are off one by one as well as through the strip, so showing the strip alone
            // reveals none of them.
            badge.GameObject.SetActive(false);
        }

        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    static GameObject OfferPanel(Transform layer, AddAttribute offer)
    {
        // Heights are offsets from the window's centre; top is 1080 / 2 = 540, so the title at top
        // - 110 lands at 430.
        var panel = Window("addAttribute_AD_plane", layer, 1080, out var top);
        var tag = ShellUi.Panel("TipTag", panel.Transform, new Vector2(170, 64), new Vector2(310, top - 20), ShellPalette.Danger);
        tag.CornerRadius = 32;
        offer.top_tip2_text = ShellUi.Label("top_tip2_text", tag.Transform, new Vector2(160, 60), Vector2.Zero, 38);
        offer.top_tip1_text = ShellUi.Label("提示文本", panel.Transform, new Vector2(760, 100), new Vector2(0, top - 110), 66);
        offer.top_tip1_text.Color = ShellPalette.Gold;
        offer.top_tip1_text.OutlineWidth = 4;

        var halo = ShellUi.Panel("Halo", panel.Transform, new Vector2(300, 300), new Vector2(0, 250), ShellPalette.Backdrop);
        halo.CornerRadius = 150;
        halo.BorderColor = Reward;
        offer.free_icon = ShellUi.Icon("FreeIcon", panel.Transform, new Vector2(250, 250), new Vector2(0, 250), null);
        offer.free_kind_text = ShellUi.Label("FreeKind", panel.Transform, new Vector2(760, 90), new Vector2(0, 50), 64);
        offer.free_kind_text.Color = Reward;
        offer.free_kind_text.OutlineWidth = 4;
        // This label and 提示1 below are not stored on the offer, so later code has to reach them
        // through the window's children.
        ShellUi.Label("提示", panel.Transform, new Vector2(780, 70), new Vector2(0, -40), 42).Wrap = true;

        var divider = ShellUi.Panel("Divider", panel.Transform, new Vector2(720, 4), new Vector2(0, -105), ShellPalette.Border.WithAlpha(0.5f));
        divider.BorderWidth = 0;
        divider.CornerRadius = 2;
        ShellUi.Label("提示1", panel.Transform, new Vector2(780, 70), new Vector2(0, -165), 40).Color = Color.FromRgb(210, 220, 235);

        var (video, boost) = ShellUi.Button("更多奖励", panel.Transform, new Vector2(600, 170), new Vector2(0, -300), ShellPalette.Accent, 56);
        video.OnClick.AddListener(offer.OpenAddAttributeSure);
        // The caption moves right to clear the video icon and up to leave room for the smaller
        // second line under it.
        boost.RectTransform.AnchoredPosition = new Vector2(50, 18);
        boost.RectTransform.SizeDelta = new Vector2(440, 80);
        offer.ad_button_tip2_text = boost;
        ShellUi.Icon("AD图标", video.Transform, new Vector2(110, 82), new Vector2(-215, 0), BattleUiSprites.Load(BattleUiSprites.VideoIcon));
        offer.ad_button_tip1_text = ShellUi.Label("ad_button_tip1_text", video.Transform, new Vector2(440, 44), new Vector2(50, -42), 27);
        offer.ad_button_tip1_text.Color = Color.FromRgb(230, 255, 210);

        var (sure, caption) = ShellUi.Button("确认按钮", panel.Transform, new Vector2(380, 110), new Vector2(0, -450), ShellPalette.PanelLight, 46);
        // Declining closes the pop-up directly, while the video button above goes through
        // OpenAddAttributeSure.
        sure.OnClick.AddListener(offer.CloseAddAttribute);
        offer.offer_sure_text = caption;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static GameObject ConfirmPanel(Transform layer, AddAttribute offer)
    {
        var panel = Window("addAttribute_sure_plane", layer, 820, out var top);
        offer.getattribute_tip_text = ShrinkToFit.On(ShellUi.Label("getattribute_tip_text", panel.Transform, new Vector2(800, 100), new Vector2(0, top - 100), 58));
        offer.getattribute_tip_text.Color = ShellPalette.Gold;
        offer.getattribute_tip_text.OutlineWidth = 4;
        var halo = ShellUi.Panel("Halo", panel.Transform, new Vector2(320, 320), new Vector2(0, 90), ShellPalette.Backdrop);
        halo.CornerRadius = 160;
        halo.BorderColor = ShellPalette.Gold;
        // The icon starts without a sprite, and neither it nor the amount below is stored in a
        // field of the offer.
        ShellUi.Icon("图标", panel.Transform, new Vector2(270, 270), new Vector2(0, 90), null);
        var amount = ShellUi.Label("提示", panel.Transform, new Vector2(760, 100), new Vector2(0, -140), 70);
        amount.Color = Reward;
        amount.OutlineWidth = 5;
        var (sure, caption) = ShellUi.Button("确认按钮", panel.Transform, new Vector2(420, 130), new Vector2(0, -300), ShellPalette.Accent, 52);
        sure.OnClick.AddListener(offer.CloseAddAttribute);
        offer.sure_button_text = caption;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static Image Window(string name, Transform layer, float height, out float top)
    {
        var panel = ShellUi.Panel(name, layer, new Vector2(880, height));
        panel.BorderColor = ShellPalette.Gold;
        panel.BorderWidth = 5;
        // Callers place headings from top, which follows a change of height, but give the rest as
        // fixed offsets from the centre, which do not.
        top = height / 2f;
        return panel;
    }
}
