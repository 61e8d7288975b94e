/*
 * Builds the bar across the top of the hub and stores in the hub the parts that change later:
 * level and experience texts, the experience fill, both balances and the red dot. Nothing here
 * reads the player's data; the code only lays out the parts and connects the clicks to the hub's
 * own methods. Gold and diamonds share one helper, Balance, which differs only in icon, position,
 * colour and click action.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>The hub's top bar: avatar with level and experience, gold, diamonds and the settings button.</summary>
static class TopBar
{
    public static void Build(MainUIManager hub, Transform parent)
    {
        var bar = HubView.EdgeBar("topImage", parent, atTop: true, HubView.TopBarHeight);
        hub.topImage = bar.RectTransform;
        var row = UiObject.Create("Row", bar.Transform).Rect;
        // Anchored along the bar's bottom edge from left to right, so a SizeDelta width of 0 means
        // as wide as the bar. The fixed height keeps the contents at the bottom if the bar itself
        // is taller.
        row.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        row.Pivot = HubView.Bottom;
        row.SizeDelta = new Vector2(0, HubView.TopBarHeight);
        row.AnchoredPosition = Vector2.Zero;

        var avatar = ShellUi.Icon("Avatar", row, new Vector2(160, 160), new Vector2(-440, 0), HubSprites.Avatar());
        avatar.RaycastTarget = true;
        avatar.GameObject.AddComponent<Button>().OnClick.AddListener(hub.PersonalInformation);
        // A child of the avatar, so the level plate keeps its place on the picture's corner when
        // the avatar is moved.
        var level = UiObject.Create<Image>("Level", avatar.Transform);
        ShellUi.Place(level.RectTransform, new Vector2(78, 54), new Vector2(55, -58));
        level.Color = ShellPalette.Accent;
        level.CornerRadius = 27f;
        level.RaycastTarget = false;
        hub.role_grade_text = ShellUi.Label("role_grade_text", level.Transform, new Vector2(78, 54), Vector2.Zero, 36);

        var track = ShellUi.Panel("ExpTrack", row, new Vector2(200, 34), new Vector2(-245, -40), ShellPalette.Backdrop);
        track.CornerRadius = 17f;
        var fillImage = UiObject.Create<Image>("exp_tra", track.Transform);
        var fill = fillImage.RectTransform;
        // Anchor and pivot both sit at the middle of the left edge, so a change of width or
        // horizontal scale moves only the right end. The full width of 196 starts 2 in from the
        // left and leaves 2 at the right of the 200 wide track.
        fill.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = new Vector2(196, 28);
        fill.AnchoredPosition = new Vector2(2, 0);
        fillImage.Color = ShellPalette.Diamond;
        fillImage.CornerRadius = 14f;
        fillImage.RaycastTarget = false;
        hub.exp_tra = fill;
        // Created after the fill, so the text is drawn over it.
        hub.exp_text = ShellUi.Label("exp_text", track.Transform, new Vector2(200, 34), Vector2.Zero, 26);
        var name = ShellUi.Label("Title", row, new Vector2(200, 60), new Vector2(-250, 20), 32);
        // The invariant form keeps the capitals the same under every device language; Turkish
        // rules, for one, would turn i into a dotted capital.
        name.Value = GameInfo.Title.ToUpperInvariant();
        name.Color = ShellPalette.Gold;

        hub.coin_text = Balance(row, "Gold", ShellSprites.Load("UI/公用/金币图标"), new Vector2(-5, 0), ShellPalette.Gold, hub.AddCoin);
        hub.diamonds_text = Balance(row, "Diamond", ShellSprites.Load("UI/公用/钻石图标"), new Vector2(258, 0), ShellPalette.Diamond, hub.AddDiamonds);
        // Balance returns only the value text, so its parent is the diamond pill. The dot hangs
        // there and breaks if the text is ever nested deeper.
        var dot = UiObject.Create<Image>("diamondsRedImage", hub.diamonds_text.Transform.Parent!);
        ShellUi.Place(dot.RectTransform, new Vector2(30, 30), new Vector2(-100, 30));
        dot.Color = ShellPalette.Danger;
        dot.CornerRadius = 15f;
        dot.RaycastTarget = false;
        // Hidden until something switches it on through the hub's field.
        dot.GameObject.SetActive(false);
        hub.diamondsRedImage = dot.GameObject;

        var gear = ShellUi.Icon("SetButton", row, new Vector2(90, 90), new Vector2(480, 0), HubSprites.Gear());
        gear.RaycastTarget = true;
        gear.GameObject.AddComponent<Button>().OnClick.AddListener(hub.SetUpButton);
        hub.SetButton = gear.GameObject;
    }

    /// <summary>
    /// Returns the value text, left for the hub to fill. The add action is bound to the plus icon,
    /// not to the whole pill.
    /// </summary>
    static Text Balance(Transform row, string name, Sprite? icon, Vector2 position, Color colour, Action add)
    {
        var pill = ShellUi.Panel(name, row, new Vector2(236, 76), position, ShellPalette.Backdrop);
        pill.CornerRadius = 38f;
        pill.BorderColor = colour;
        ShellUi.Icon("Icon", pill.Transform, new Vector2(80, 80), new Vector2(-110, 0), icon);
        var plus = ShellUi.Icon("Add", pill.Transform, new Vector2(50, 50), new Vector2(100, 0), HubSprites.Plus());
        plus.RaycastTarget = true;
        plus.GameObject.AddComponent<Button>().OnClick.AddListener(add);
        var value = ShellUi.Label("Value", pill.Transform, new Vector2(140, 70), new Vector2(-4, 0), 38);
        value.Color = colour;
        return value;
    }
}
