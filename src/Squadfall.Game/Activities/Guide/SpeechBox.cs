using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// One speech box of the guides: a white frame behind a coloured panel, a speaker leaning over the
/// top edge with a name tag, the line in a clipped scroll area, and a pointing hand asking for a tap.
/// Nothing in it takes the pointer, so a tap anywhere reaches the backdrop under it.
/// </summary>
public sealed record SpeechBox(GameObject Root, Image Frame, Image Panel, Image? Hand, Text Line, ScrollView Scroll, Text? Name, Image? Speaker)
{
    public static readonly Vector2 Size = new(1000f, 360f);
    const float Rim = 12f;
    const float LineAreaHeight = 230f;

    /// <summary>The speaker on the left (<paramref name="speakerLeft"/>), on the right, or none.</summary>
    public static SpeechBox Build(string name, Transform parent, Vector2 position, Color panelColour, string? speaker, TextKey? speakerName, bool speakerLeft, bool withHand)
    {
        var root = UiObject.Create(name, parent);
        ShellUi.Place(root.Rect, Size, position);

        var frame = UiObject.Create<Image>("WaiteBg", root.Transform);
        frame.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        frame.RectTransform.Stretch();
        frame.CornerRadius = 40f;
        frame.RaycastTarget = false;

        var side = speakerLeft ? -1f : 1f;
        Image? portrait = null;
        Text? nameText = null;
        Image? nameTag = null;
        if (speaker is not null)
        {
            portrait = ShellUi.Icon("Speaker", frame.Transform, new Vector2(320f, 320f), new Vector2(side * 330f, 290f), GuideSprites.Load(speaker));
            var tag = ShellUi.Panel("NameTag", frame.Transform, new Vector2(240f, 70f), new Vector2(side * 90f, 180f), panelColour);
            nameTag = tag;
            tag.CornerRadius = 35f;
            tag.BorderColor = Color.White;
            tag.RaycastTarget = false;
            nameText = ShellUi.Label("Name", tag.Transform, new Vector2(230f, 64f), Vector2.Zero, 40f);
            if (speakerName is { } key)
            {
                GuideLabel.Attach(nameText, key);
            }
        }

        var panel = UiObject.Create<Image>("Bg", root.Transform);
        panel.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        panel.RectTransform.Stretch();
        panel.RectTransform.OffsetMin = new Vector2(Rim, Rim);
        panel.RectTransform.OffsetMax = new Vector2(-Rim, -Rim);
        panel.CornerRadius = 32f;
        panel.RaycastTarget = false;

        var (scroll, line) = LineArea(root.Transform);

        // Over the panel, so the panel's top edge does not cover the lower half of the name (its descenders).
        nameTag?.Transform.SetParent(root.Transform, worldPositionStays: true);
        Image? hand = null;
        if (withHand)
        {
            hand = ShellUi.Icon("Hand", root.Transform, new Vector2(130f, 130f), new Vector2(440f, -170f), GuideSprites.Load(GuideSprites.Hand));
            var hint = ShellUi.Label("TapOn", hand.Transform, new Vector2(360f, 50f), new Vector2(-250f, 30f), 30f, TextAnchor.MiddleRight);
            hint.Color = Color.White.WithAlpha(0.85f);
            GuideLabel.Attach(hint, TutorialTexts.TapOn);
            var waits = hand.GameObject.AddComponent<TapHint>();
            (waits.Hint, waits.Line) = (hint, line);
        }

        return new SpeechBox(root, frame, panel, hand, line, scroll, nameText, portrait);
    }

    /// <summary>
    /// "对话文本滑动/滑动父级/对话文本": the line grows downwards inside a clipped view that follows its
    /// end. It sits over the panel rather than in it: the panel slides in while the line is still empty.
    /// </summary>
    static (ScrollView Scroll, Text Line) LineArea(Transform box)
    {
        var view = UiObject.Create<Image>("对话文本滑动", box);
        ShellUi.Place(view.RectTransform, new Vector2(900f, LineAreaHeight), new Vector2(0f, -20f));
        view.Color = Color.Clear;
        view.RaycastTarget = false;
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;
        scroll.Inertia = false;

        var content = UiObject.Create("滑动父级", view.Transform).Rect;
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, LineAreaHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        var line = UiObject.Create<Text>("对话文本", content);
        line.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        line.RectTransform.Pivot = new Vector2(0.5f, 1f);
        line.RectTransform.SizeDelta = new Vector2(0f, LineAreaHeight);
        line.RectTransform.AnchoredPosition = Vector2.Zero;
        line.FontSize = 44f;
        line.Alignment = TextAnchor.UpperLeft;
        line.Color = Color.White;
        line.OutlineWidth = 2f;
        line.LineSpacing = 1.15f;
        line.RaycastTarget = false;
        line.Value = string.Empty;
        return (scroll, line);
    }

    /// <summary>Grows the line's area with its text and keeps its last row in view.</summary>
    public static void FollowEnd(Text line)
    {
        if (line.GetComponentInParent<ScrollView>() is not { Content: { } content } scroll)
        {
            return;
        }

        var height = Math.Max(LineAreaHeight, line.PreferredHeight);
        content.SizeDelta = new Vector2(0f, height);
        line.RectTransform.SizeDelta = new Vector2(0f, height);
        scroll.VerticalNormalizedPosition = 0.001f;
    }
}
