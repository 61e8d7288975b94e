/*
 * Creates the hub's widgets under a canvas and wires them to the given PlainHub. Build stores the
 * two currency texts, the button caption and the settings panel on the hub, which writes the
 * values itself later. Currency makes one balance holder and is used for both gold and diamonds.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Builds the plain hub: background, currency bar, emblem and title, and the settings button.</summary>
public static class PlainHubView
{
    public static void Build(PlainHub hub, Transform canvas, SetUp settings)
    {
        var background = UiObject.Create<Image>("Background", canvas);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        // Painted once per process: the hub is rebuilt on every return from a battle.
        background.Sprite = Resources.GetOrRegister("UI/Hub/Background", () =>
            Sprite.Paint("HubBackground", 8, 256, p => p.VerticalGradient(0, 0, 8, 256, Color.FromRgb(38, 52, 70), ShellPalette.Backdrop)));

        // Both anchors sit at the top centre, so the -90 below is counted from the canvas's top
        // edge and the bar keeps that distance at any canvas height.
        var top = new Vector2(0.5f, 1f);
        var bar = ShellUi.Panel("CurrencyBar", canvas, new Vector2(1000, 120), Vector2.Zero, ShellPalette.Panel.WithAlpha(0.9f));
        bar.RectTransform.SetAnchors(top, top);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -90);
        hub.GoldText = Currency(bar.Transform, "Gold", ShellSprites.Load("UI/公用/金币图标"), -250, ShellPalette.Gold);
        hub.DiamondText = Currency(bar.Transform, "Diamond", ShellSprites.Load("UI/公用/钻石图标"), 250, ShellPalette.Diamond);

        ShellUi.Icon("Emblem", canvas, new Vector2(520, 520), new Vector2(0, 260), ShellSprites.Load(ShellSprites.LogoOther));
        var title = ShellUi.Label("Title", canvas, new Vector2(1000, 150), new Vector2(0, -90), 110);
        title.Value = GameInfo.Title.ToUpperInvariant();
        title.OutlineWidth = 4f;

        var (button, caption) = ShellUi.Button("SetUpButton", canvas, new Vector2(460, 140), new Vector2(0, -520), ShellPalette.PanelLight, 54);
        button.OnClick.AddListener(hub.SetUpButton);
        // The shared UI service is looked up at each click, so the button can be built before the
        // service exists; without it the click still opens the settings.
        button.OnClick.AddListener(() => UIDataManger._UIDataManger?.ButtonScale(button.GameObject));
        hub.SettingCaption = caption;
        hub.SettingsPanel = settings;
    }

    /// <summary>
    /// Returns just the value text, because the hub rewrites only the number after this.
    /// </summary>
    static Text Currency(Transform bar, string name, Sprite? icon, float x, Color colour)
    {
        var holder = ShellUi.Panel(name, bar, new Vector2(420, 84), new Vector2(x, 0), ShellPalette.Backdrop);
        // Half of the 84 height, which rounds the ends into semicircles.
        holder.CornerRadius = 42;
        holder.BorderColor = colour;
        ShellUi.Icon("Icon", holder.Transform, new Vector2(90, 90), new Vector2(-160, 0), icon);
        var value = ShellUi.Label("Value", holder.Transform, new Vector2(300, 80), new Vector2(30, 0), 50, TextAnchor.MiddleRight);
        value.Color = colour;
        return value;
    }
}
