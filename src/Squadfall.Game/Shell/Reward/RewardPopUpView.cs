/*
 * Build assembles the pop-up under a given parent and stores its widgets in the fields of a
 * GetRewardNode on the root, through which the pop-up is filled and shown later. The light, the
 * reward icon and the weapon card share one centre on the body, and the card starts hidden, so the
 * plain icon is the default look. Light is a separate step that paints the ray picture; Build
 * leaves the light image without a sprite.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Builds the reward pop-up: a dimming mask, the body with its turning light, the icon or the weapon card, texts and the confirm button.</summary>
public static class RewardPopUpView
{
    public static GetRewardNode Build(Transform parent)
    {
        var root = ShellUi.Layer("RewardPopUp", parent).GameObject;
        var node = root.AddComponent<GetRewardNode>();

        var maskImage = ShellUi.Mask("mask", root.Transform, 0.7f);
        node.mask = maskImage.GameObject.AddComponent<Button>();
        var body = ShellUi.Panel("thisLayer", root.Transform, new Vector2(880, 1000));
        node.thisLayer = body.GameObject;
        node.reward_tip_text = ShellUi.Label("reward_tip_text", body.Transform, new Vector2(820, 120), new Vector2(0, 400), 75);

        // The light is painted when the pop-up first opens, not while the game starts.
        node.lightImage = ShellUi.Icon("lightImage", body.Transform, new Vector2(460, 460), new Vector2(0, 110), null);
        node.rewardIcon = ShellUi.Icon("rewardIcon", body.Transform, new Vector2(240, 240), new Vector2(0, 110), null);

        // The card has two roles: weapenObj switches it on and off, and weapenBgBig colours it as
        // the outer plate. The inner plate, 260 wide against 300, leaves a 20-unit rim of that
        // outer colour.
        var card = ShellUi.Panel("weapenObj", body.Transform, new Vector2(300, 300), new Vector2(0, 110));
        node.weapenObj = card.GameObject;
        node.weapenBgBig = card;
        node.weapenSmallBig = ShellUi.Panel("weapenSmallBig", card.Transform, new Vector2(260, 260), Vector2.Zero);
        node.weapenIcon = ShellUi.Icon("weapenIcon", card.Transform, new Vector2(240, 150), new Vector2(0, 10), null);
        node.weapenGrade = ShellUi.Icon("weapenGrade", card.Transform, new Vector2(300, 300), Vector2.Zero, null);
        // Lets the frame fill the whole 300 by 300 card, whatever the proportions of the grade's
        // sprite.
        node.weapenGrade.PreserveAspect = false;
        node.weapenLevel = ShellUi.Label("weapenLevel", card.Transform, new Vector2(260, 60), new Vector2(0, -100), 40);
        card.GameObject.SetActive(false);

        node.rewardDes = ShellUi.Label("rewardDes", body.Transform, new Vector2(820, 90), new Vector2(0, -170), 56);
        node.rewardDes_dis = ShellUi.Label("rewardDes_dis", body.Transform, new Vector2(780, 130), new Vector2(0, -270), 36);
        node.rewardDes_dis.Color = Color.FromRgb(200, 210, 225);
        var (confirm, caption) = ShellUi.Button("comfirmButton", body.Transform, new Vector2(400, 120), new Vector2(0, -410), ShellPalette.Accent);
        node.comfirmButton = confirm;
        node.sure_button_text = caption;

        // Only the body and the mask are switched off. The root stays active, so GetRewardNode is
        // not disabled together with its visuals.
        body.GameObject.SetActive(false);
        maskImage.GameObject.SetActive(false);
        return node;
    }

    /// <summary>Soft rays behind the reward.</summary>
    public static Sprite Light() => Sprite.Paint("RewardLight", 256, 256, p =>
    {
        var ray = Color.FromRgb(255, 244, 205).WithAlpha(0.4f);
        for (var i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are 0.18 radians (about 10 degrees) wide, so they
            // never overlap. For i = 3 the wedge runs from the centre (128, 128) to (128, 256) and
            // about (105, 254).
            var a = i * MathF.PI / 6f;
            var b = a + 0.18f;
            Vector2[] wedge = [new(128, 128), new(128 + (128 * MathF.Cos(a)), 128 + (128 * MathF.Sin(a))), new(128 + (128 * MathF.Cos(b)), 128 + (128 * MathF.Sin(b)))];
            p.Polygon(wedge, ray);
        }

        p.Circle(128, 128, 80, Color.FromRgb(255, 236, 160).WithAlpha(0.45f));
    });
}
