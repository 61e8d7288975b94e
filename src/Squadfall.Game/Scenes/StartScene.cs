/*
 * Builds the title screen from code: a gradient background, a pulsing emblem, the game's title
 * over a stripe, and a play button that pops in. The pictures are painted at run time by
 * Sprite.Paint, so the screen loads no image files itself. Build lays everything out on one canvas
 * and keeps no state; the running tweens and the button's listener carry on after it returns.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Scenes;

/// <summary>The title screen shown until the boot scene takes over: the name, an emblem and a play button.</summary>
public static class StartScene
{
    public const string Name = "Start";

    static readonly Color Accent = Color.FromRgb(255, 196, 38);
    static readonly Color Danger = Color.FromRgb(196, 52, 44);

    public static void Build()
    {
        var canvas = UiObject.CreateCanvas("StartCanvas");
        var background = UiObject.Create<Image>("Background", canvas.Transform);
        background.Rect().Stretch();
        // The gradient only changes from top to bottom, so a narrow 9 by 64 picture can be
        // stretched over the whole screen.
        background.Sprite = Sprite.Paint("start_background", 9, 64, p => p.VerticalGradient(0, 0, 9, 64, Color.FromRgb(38, 48, 66), Color.FromRgb(12, 14, 20)));

        var emblem = UiObject.Create<Image>("Emblem", canvas.Transform);
        emblem.Rect().AnchorAt(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f));
        emblem.Rect().SetSize(520, 520);
        // Painted at 260 by 260 and shown at 520 by 520, so each painted unit covers two on the
        // canvas.
        emblem.Sprite = Sprite.Paint("start_emblem", 260, 260, PaintEmblem);
        // One pulse takes 2.4 seconds and ends at scale 1, where the next begins, so the endless
        // loop has no jump.
        Tween.Sequence(emblem.GameObject)
            .Append(emblem.Transform.ScaleTo(1.04f, 1.2f).SetEase(Ease.InOutSine))
            .Append(emblem.Transform.ScaleTo(1f, 1.2f).SetEase(Ease.InOutSine))
            .SetLoops(-1);

        var title = UiObject.Create<Text>("Title", canvas.Transform);
        title.Rect().AnchorAt(new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.5f));
        title.Rect().SetSize(1000, 200);
        title.Value = GameInfo.Title.ToUpperInvariant();
        title.FontSize = 150;
        title.Color = Color.White;
        title.OutlineWidth = 6;

        var stripe = UiObject.Create<Image>("Stripe", canvas.Transform);
        stripe.Rect().AnchorAt(new Vector2(0.5f, 0.32f), new Vector2(0.5f, 0.5f));
        stripe.Rect().SetSize(620, 12);
        stripe.Color = Accent;
        stripe.CornerRadius = 6;

        var play = MakePlayButton(canvas.Transform);
        // The scale must be zero before the tween is set up: the tween waits 0.2 seconds, and the
        // button would otherwise stand at full size until then. It is fully grown after 0.65
        // seconds.
        play.Transform.LocalScale = Vector3.Zero;
        play.Transform.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack).SetDelay(0.2f);
    }

    static Button MakePlayButton(Transform parent)
    {
        var image = UiObject.Create<Image>("PlayButton", parent);
        image.Rect().AnchorAt(new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.5f));
        image.Rect().SetSize(460, 180);
        image.Color = Danger;
        // Half the height of 180, which makes both ends of the button round.
        image.CornerRadius = 90;
        image.BorderWidth = 6;
        image.BorderColor = Color.FromRgb(255, 220, 200);

        var icon = UiObject.Create<Image>("PlayIcon", image.Transform);
        icon.Rect().SetSize(110, 110);
        // The icon lies over the button's image, so it must not take the pointer itself or it
        // would cover the middle of the click area.
        icon.RaycastTarget = false;
        icon.Sprite = Sprite.Paint("start_play", 64, 64, p => p.Polygon([new Vector2(18, 10), new Vector2(54, 32), new Vector2(18, 54)], Color.White));

        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            Tween.Sequence(image.GameObject)
                .Append(image.Transform.ScaleTo(1.1f, 0.1f))
                .Append(image.Transform.ScaleTo(1f, 0.1f));
            Log.Info("start: play pressed; the hub opens once the shell's boot scene is in place");
        });
        return button;
    }

    static void PaintEmblem(Painter p)
    {
        // Shapes are painted in order, later ones over earlier ones: the disc must come before the
        // rings and lines, or it would hide them.
        p.Fill(Color.Clear);
        p.Circle(130, 130, 120, Color.FromRgb(46, 58, 78));
        p.Ring(130, 130, 120, 10, Accent);
        p.Ring(130, 130, 70, 8, Color.FromRgb(230, 236, 244));
        // The four lines run from 100 to 40 units from the centre at 130, crossing the inner ring
        // at radius 70 and leaving a gap around the centre dot.
        p.Line(130, 30, 130, 90, 10, Color.FromRgb(230, 236, 244));
        p.Line(130, 170, 130, 230, 10, Color.FromRgb(230, 236, 244));
        p.Line(30, 130, 90, 130, 10, Color.FromRgb(230, 236, 244));
        p.Line(170, 130, 230, 130, 10, Color.FromRgb(230, 236, 244));
        p.Circle(130, 130, 16, Danger);
    }
}
