/*
 * Builds the battle item column in code and returns the GamingPropControl that runs it. Build
 * creates the column, publishes the control in its static field, then calls Group for each item
 * and records the resulting object in the control's prop_list. Counts and timers stay at zero
 * here, and the countdown overlay starts hidden.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>Builds the three item buttons in a column on the right edge, above the role switch.</summary>
public static class PropView
{
    const float Size = 150f;
    const float Gap = 200f;
    /// <summary>
    /// Height of the lowest button's centre: the column sits at 640 + 200 = 840 and the last button
    /// 200 below that.
    /// </summary>
    const float Bottom = 640f;
    static readonly Color Glass = Color.FromRgb(20, 26, 36).WithAlpha(0.72f);

    /// <summary>
    /// Each call makes a new column and points the static instance at its control.
    /// </summary>
    public static GamingPropControl Build(Transform ui)
    {
        var column = UiObject.Create("GamingPropControl", ui).Rect;
        column.AnchorAt(new Vector2(1f, 0f));
        column.SizeDelta = new Vector2(Size, Gap * 3);
        column.AnchoredPosition = new Vector2(-40 - Size / 2, Bottom + Gap);
        var control = column.GameObject.AddComponent<GamingPropControl>();
        GamingPropControl._imstance = control;
        (int Type, string Icon, Action Use)[] buttons =
        [
            (PropData.Bomb, "UI/公用/轰炸道具", control.BombProp),
            (PropData.SlowDown, "UI/公用/减速道具", control.SlowDownProp),
            (PropData.Airdrop, "UI/公用/信号枪", control.AirdropProp),
        ];
        // Offsets run 200, 0, -200 from top to bottom. ChestSpeedUp has no button, so look entries
        // up by _type, not by list index: Airdrop (4) is at index 2.
        for (var i = 0; i < buttons.Length; i++)
        {
            var (type, icon, use) = buttons[i];
            var group = Group(column, "Prop" + type, new Vector2(0, Gap - i * Gap), ShellSprites.Load(icon), use);
            control.prop_list.Add(new PropData { _type = type, _obj = group });
        }

        return control;
    }

    /// <summary>A round plate with the item's icon (the button), its count under it and a countdown over it.</summary>
    static GameObject Group(RectTransform column, string name, Vector2 position, Sprite? sprite, Action use)
    {
        var group = UiObject.Create(name, column).Rect;
        ShellUi.Place(group, new Vector2(Size, Size), position);
        var plate = ShellUi.Panel("Plate", group, new Vector2(Size, Size), Vector2.Zero, Glass);
        // Half the side, 75, turns the square into a circle.
        plate.CornerRadius = Size / 2;
        plate.BorderWidth = 4;
        plate.BorderColor = ShellPalette.Gold;
        plate.RaycastTarget = false;
        var icon = ShellUi.Icon(GamingPropControl.IconName, group, new Vector2(112, 112), Vector2.Zero, sprite);
        // The icon takes the taps; the plate and the cooldown cover let them through.
        icon.RaycastTarget = true;
        icon.GameObject.AddComponent<Button>().OnClick.AddListener(use);
        var count = ShellUi.Label(GamingPropControl.CountName, group, new Vector2(200, 50), new Vector2(0, -Size / 2 - 14), 38);
        count.OutlineWidth = 3;
        count.Wrap = false;

        // Created after the icon so that it draws over it; the time label is its child and hides
        // with it.
        var cooldown = ShellUi.Panel(GamingPropControl.CooldownName, group, new Vector2(Size, Size), Vector2.Zero, ShellPalette.Ink.WithAlpha(0.55f));
        cooldown.CornerRadius = Size / 2;
        cooldown.BorderWidth = 0;
        cooldown.RaycastTarget = false;
        var time = ShellUi.Label(GamingPropControl.TimeName, cooldown.Transform, new Vector2(Size + 40, 60), Vector2.Zero, 34);
        time.Color = ShellPalette.Gold;
        time.OutlineWidth = 3;
        time.Wrap = false;
        cooldown.GameObject.SetActive(false);
        return group.GameObject;
    }
}
