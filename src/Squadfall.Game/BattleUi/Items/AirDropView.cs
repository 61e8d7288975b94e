/*
 * Builds the airdrop part of the battle HUD in code and hands its pieces to the UIAirDropControl
 * that works them. Build makes the layers and publishes the control in its static field, through
 * which the item box manager starts the plane when the flare burns out. Buff icons and the plane
 * are only registered here, as builder methods under template names, and the control gets
 * templates to make copies from. The drop tip is a single object, built at once and left hidden.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>Builds the airdrop HUD: the row of buff icons under the wave bar, the plane layer and the drop tip.</summary>
public static class AirDropView
{
    const string IconTemplate = "Prefab/UI/Hud/AirDropItem";
    const string PlaneTemplate = "Prefab/UI/Hud/AirPlane";
    static readonly Color Glass = Color.FromRgb(20, 26, 36).WithAlpha(0.8f);

    public static UIAirDropControl Build(Transform hud)
    {
        var holder = ShellUi.Layer("UIAirDropControl", hud);
        var control = holder.GameObject.AddComponent<UIAirDropControl>();
        UIAirDropControl._intance = control;
        control.airplane_animal_parent = ShellUi.Layer("airplane_animal_parent", holder);

        var row = UiObject.Create("airdropitem_parent", holder).Rect;
        // Under the wave bar, centred.
        row.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Icons are 110 wide with 16 between them, so one for each of the five buff types takes 5
        // * 110 + 4 * 16 = 614 and fits the 760. The height is that of one icon.
        row.SizeDelta = new Vector2(760, 130);
        row.AnchoredPosition = new Vector2(0, -360);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        control.airdropitem_parent = row;

        // The name is all that ties a template to its builder, so the one registered and the one
        // given to the ObjectTemplate must stay the same.
        Resources.RegisterTemplate(IconTemplate, Icon);
        control.airdropitem_item = new ObjectTemplate(IconTemplate);
        Resources.RegisterTemplate(PlaneTemplate, Plane);
        control.airplane_animal_obj = new ObjectTemplate(PlaneTemplate);
        control.airplane_tip_obj = Tip(holder);
        return control;
    }

    /// <summary>A buff icon with its time under it and, below, a tip naming the buff; the icon is a button.</summary>
    static GameObject Icon()
    {
        var icon = UiObject.Create("AirDropItem").Rect;
        icon.SizeDelta = new Vector2(110, 130);
        var item = icon.GameObject.AddComponent<UIAirDropItem>();
        var image = ShellUi.Icon("Icon", icon, new Vector2(96, 96), new Vector2(0, 16), null);
        // The picture takes the tap for the button, and the listener belongs to the item on this
        // same icon, so a tap opens that icon's own tip.
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(item.OpenTipPlane);
        item.airdrop_icon = image;
        var time = ShellUi.Label("Timer", icon, new Vector2(130, 40), new Vector2(0, -48), 32);
        time.OutlineWidth = 3;
        time.Wrap = false;
        item.timer_text = time;
        var tip = ShellUi.Panel("Tip", icon, new Vector2(280, 60), new Vector2(90, -100), Glass);
        tip.CornerRadius = 20;
        tip.RaycastTarget = false;
        var name = ShellUi.Label("Text", tip.Transform, new Vector2(260, 56), Vector2.Zero, 32);
        name.Color = ShellPalette.Gold;
        ShrinkToFit.On(name);
        item.tip_text = name;
        item.tip_obj = tip.GameObject;
        tip.GameObject.SetActive(false);
        return icon.GameObject;
    }

    static GameObject Plane()
    {
        var plane = UiObject.Create("AirPlane").Rect;
        plane.SizeDelta = new Vector2(420, 420);
        // Painted nose up; at no turn the plane flies up and to the right.
        var picture = ShellUi.Icon("Picture", plane, new Vector2(420, 420), Vector2.Zero, ItemSprites.Plane());
        // The turn is on the child picture, not on the root, so the root's rotation stays free to
        // steer the plane.
        picture.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, -45f));
        picture.RaycastTarget = false;
        return plane.GameObject;
    }

    static GameObject Tip(RectTransform parent)
    {
        var tip = ShellUi.Panel("airplane_tip_obj", parent, new Vector2(640, 110), new Vector2(-60, 260), Glass);
        // Half the height of 110, which makes both ends full half circles.
        tip.CornerRadius = 55;
        tip.BorderWidth = 4;
        tip.BorderColor = ShellPalette.Gold;
        tip.RaycastTarget = false;
        var text = ShellUi.Label("文本", tip.Transform, new Vector2(600, 100), Vector2.Zero, 52);
        text.Color = ShellPalette.Gold;
        tip.GameObject.SetActive(false);
        return tip.GameObject;
    }
}
