/*
 * Builds one canvas with a GetRewardGroup and a first, hidden layer of nine icons. The group also
 * receives BuildLayer as a delegate, so further layers can be made in the same shape. The fly-in
 * targets are delegates as well, looked up in the hub when they are called.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>Builds the gold and diamond fly-ins over the hub, flying to the hub's coin and diamond counters.</summary>
public static class RewardFlyInView
{
    /// <summary>Above the chest opening and the shop window, below the loading and reward pop-ups.</summary>
    public const int SortOrder = 45;
    const int Icons = 9;

    public static GetRewardGroup Build()
    {
        var canvas = UiObject.CreateCanvas("GetRewardGroup", SortOrder);
        var group = canvas.GameObject.AddComponent<GetRewardGroup>();
        group.item = BuildLayer;
        group.itemList.Add(BuildLayer(canvas.Transform));
        return group;
    }

    static GetRewardLayer BuildLayer(Transform parent)
    {
        var root = ShellUi.Layer("GetRewardLayer", parent);
        var layer = root.GameObject.AddComponent<GetRewardLayer>();
        var content = ShellUi.Layer("Content", root);
        // The content child is what gets hidden, so the object that carries GetRewardLayer stays
        // active.
        layer._hidShowLayer = content.GameObject;
        var bg = UiObject.Create<Image>("Bg", content);
        bg.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        bg.RectTransform.Stretch();
        bg.Color = Color.Clear;
        layer._bg = bg;
        layer._SpGold = ShellSprites.Load("UI/公用/金币图标");
        layer._SpDimonds = ShellSprites.Load("UI/公用/钻石图标");
        // Read on call, not at build time, so the hub may be built later; gives null while the hub
        // or its counter is missing.
        layer.goldObj = () => MainUIManager._MainUIManager?.coin_text?.Transform.Position;
        layer.dimondsObj = () => MainUIManager._MainUIManager?.diamonds_text?.Transform.Position;
        for (var i = 0; i < Icons; i++)
        {
            var icon = ShellUi.Icon("Icon" + i, content, new Vector2(84f, 84f), Vector2.Zero, null);
            icon.GameObject.SetActive(false);
            layer.allImageList.Add(icon);
        }

        content.GameObject.SetActive(false);
        return layer;
    }
}
