/*
 * Builds the six side buttons of the map page and hands each to the hub's fields, so other hub
 * code can reach and show or hide them. Build sets every button on its own row; Stack is run later
 * on the same column and moves only the active ones, using the same Top and Spacing, so both must
 * agree on the layout. A click goes through HubSideButtons, so the column knows nothing of what a
 * button opens.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub;

/// <summary>The map page's column of side buttons: turntable, two gift packs, sign-in, items and mail.</summary>
static class SideColumn
{
    /// <summary>
    /// A spacing of 175 leaves 45 between buttons of 130. Row 0 stands at 450 and row 5 at 450 - 5
    /// * 175 = -425.
    /// </summary>
    const float ButtonSize = 130f;
    const float Spacing = 175f;
    const float Top = 450f;

    /// <summary>
    /// The creation order matters beyond the looks: Stack walks the children in this order, so it
    /// is also the order from top to bottom after closing gaps.
    /// </summary>
    public static void Build(MainUIManager hub, Transform page)
    {
        var column = UiObject.Create("map_left_plane", page).Rect;
        ShellUi.Place(column, new Vector2(200, 1100), new Vector2(-430, 180));
        hub.map_left_plane = column.GameObject;
        hub.turntable_button = Button(column, SideButton.Turntable, 0);
        hub.first_gift_button = Button(column, SideButton.FirstGift, 1);
        hub.limited_gift_button = Button(column, SideButton.LimitedGift, 2);
        hub.sign_button = Button(column, SideButton.SignIn, 3);
        hub.prop_button = Button(column, SideButton.Props, 4);
        hub.mail_button = Button(column, SideButton.Mail, 5);

        // Starts hidden, as there is no count to show yet.
        var badge = Badge(hub.mail_button.Transform, "红点", new Vector2(45, 45));
        badge.GameObject.SetActive(false);
    }

    /// <summary>Closes the gaps: the shown buttons stand one under the other from the top, also after a purchase shows a gift button.</summary>
    public static void Stack(GameObject? column)
    {
        if (column is null)
        {
            return;
        }

        var row = 0;
        var buttons = column.Transform;
        for (var i = 0; i < buttons.ChildCount; i++)
        {
            var child = buttons.GetChild(i);
            // A hidden child takes no row. With both gift packs hidden, sign-in gets row 1 and
            // moves from -75 to 275.
            if (child.GameObject.ActiveSelf)
            {
                child.Rect().AnchoredPosition = new Vector2(0, Top - (row * Spacing));
                row++;
            }
        }
    }

    /// <summary>A red count badge: the dot with its child text "数量".</summary>
    public static Image Badge(Transform parent, string name, Vector2 position)
    {
        var dot = UiObject.Create<Image>(name, parent);
        ShellUi.Place(dot.RectTransform, new Vector2(52, 52), position);
        dot.Color = ShellPalette.Danger;
        dot.CornerRadius = 26f;
        dot.BorderWidth = 3f;
        dot.BorderColor = Color.White;
        dot.RaycastTarget = false;
        var count = ShellUi.Label("数量", dot.Transform, new Vector2(52, 52), Vector2.Zero, 30);
        count.OutlineWidth = 0f;
        return dot;
    }

    /// <summary>
    /// Returns the icon's object, which carries the click handler and is what the hub switches on
    /// and off; caption and glow are its children and follow it.
    /// </summary>
    static GameObject Button(Transform column, SideButton kind, int row)
    {
        var icon = ShellUi.Icon(kind.ToString(), column, new Vector2(ButtonSize, ButtonSize), new Vector2(0, Top - (row * Spacing)), HubSprites.Side(kind));
        icon.RaycastTarget = true;
        var button = icon.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            ShellAudio.Play(EffectSoundType.SmallButton);
            UIDataManger._UIDataManger?.ButtonScale(icon.GameObject);
            // The entry is looked up at each click, not when the button is built, so it may be
            // registered later; with none, the click only plays its sound and scale.
            HubSideButtons.Get(kind)?.Open();
        });
        var caption = ShellUi.Label("Text", icon.Transform, new Vector2(200, 50), new Vector2(0, -78), 30);
        caption.RichText = false;
        var glow = UiObject.Create<Image>("Effect", icon.Transform);
        ShellUi.Place(glow.RectTransform, new Vector2(34, 34), new Vector2(48, 48));
        glow.Color = ShellPalette.Danger;
        glow.CornerRadius = 17f;
        glow.BorderWidth = 3f;
        glow.BorderColor = Color.White;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        return icon.GameObject;
    }
}
