using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Builds the later guides' canvas in the hub: the four tap-taking rectangles, the spotlight, the
/// pointing hand and the speech box, on a 720 × 1280 reference over the hub and its pages.
/// </summary>
public static class GuideSpotlightView
{
    public const int SortOrder = 20;
    public static readonly Vector2 Reference = new(720f, 1280f);

    /// <summary>The speech box is drawn for the 1080-wide canvases; here it is scaled to match.</summary>
    const float BoxScale = 720f / 1080f;

    public static NewNavalGuide Build()
    {
        var canvas = UiObject.CreateCanvas("NewNavalGuide", SortOrder);
        canvas.ReferenceResolution = Reference;
        var root = canvas.Transform;

        var spotlight = BuildSpotlight(root);
        var masks = BuildMasks(root);

        var handHolder = UiObject.Create("hand", root).Rect;
        handHolder.SetAnchors(ShellUi.Centre, ShellUi.Centre);
        handHolder.Pivot = new Vector2(0.24f, 0.78f);
        handHolder.SizeDelta = new Vector2(96f, 96f);
        var handImage = UiObject.Create<Image>("Image", handHolder);
        handImage.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        handImage.RectTransform.Stretch();
        handImage.Sprite = GuideSprites.Load(GuideSprites.Hand);
        handImage.RaycastTarget = false;
        handHolder.GameObject.SetActive(false);

        var point = canvas.GameObject.AddComponent<PointPosition>();
        point.mask = spotlight;
        point.hand = handHolder;

        // The box pops in on talk_root; the holder inside keeps it at the smaller canvas's scale.
        var talkRoot = UiObject.Create("talk_root", root);
        ShellUi.Place(talkRoot.Rect, SpeechBox.Size * BoxScale, new Vector2(0f, 250f));
        var scaled = UiObject.Create("Scaled", talkRoot.Transform);
        ShellUi.Place(scaled.Rect, SpeechBox.Size, Vector2.Zero);
        scaled.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1f);
        var box = SpeechBox.Build("长官对话节点", scaled.Transform, Vector2.Zero, NavalGuide.ChiefViolet, GuideSprites.Chief, Data.Text.TutorialTexts.ChiefName, speakerLeft: true, withHand: false);
        box.Frame.Color = Color.White;
        box.Panel.Color = NavalGuide.ChiefViolet;
        talkRoot.SetActive(false);

        var guide = canvas.GameObject.AddComponent<NewNavalGuide>();
        guide.talk_root = talkRoot;
        masks.ISMaskDisPlay(false);
        spotlight.GameObject.SetActive(false);
        return guide;
    }

    static SpotlightMask BuildSpotlight(Transform root)
    {
        var holder = ShellUi.Layer("mask", root);
        var mask = holder.GameObject.AddComponent<SpotlightMask>();
        mask.hole = Piece("Hole", holder, GuideSprites.Load(GuideSprites.Hole));
        mask.left = Piece("Left", holder, null);
        mask.right = Piece("Right", holder, null);
        mask.top = Piece("Top", holder, null);
        mask.bottom = Piece("Bottom", holder, null);
        return mask;
    }

    static Image Piece(string name, Transform parent, Sprite? sprite)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Color = SpotlightMask.Dim;
        image.RaycastTarget = false;
        return image;
    }

    static MaskCalculation BuildMasks(Transform root)
    {
        var parent = ShellUi.Layer("mask_parent", root);
        var masks = root.GameObject.AddComponent<MaskCalculation>();
        masks.mask_parent = parent.GameObject;
        masks.Left_mask = Edge("Left_mask", parent, new Vector2(0f, 0.5f));
        masks.Right_mask = Edge("Right_mask", parent, new Vector2(1f, 0.5f));
        masks.Top_mask = Edge("Top_mask", parent, new Vector2(0.5f, 1f));
        masks.Down_mask = Edge("Down_mask", parent, new Vector2(0.5f, 0f));
        return masks;
    }

    /// <summary>A clear rectangle anchored to one screen edge: seen through, it only keeps taps off the rest of the screen.</summary>
    static Image Edge(string name, Transform parent, Vector2 edge)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.SetAnchors(edge, edge);
        image.RectTransform.Pivot = edge;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        image.Color = Color.Clear;
        return image;
    }
}
