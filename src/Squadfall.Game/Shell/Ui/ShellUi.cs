using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>Builds the shell's UI elements in the one look: slate panels, light borders, white outlined text.</summary>
public static class ShellUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root canvas that lives for the whole run.</summary>
    public static Canvas PersistentCanvas(string name, int sortOrder)
    {
        var canvas = UiObject.CreateCanvas(name, sortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rect = UiObject.Create(name, parent).Rect;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.Stretch();
        return rect;
    }

    /// <summary>A dark full-screen mask that catches the pointer.</summary>
    public static Image Mask(string name, Transform parent, float alpha = 0.7f)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        image.RectTransform.Stretch();
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }

    /// <summary>A rounded slate panel of <paramref name="size"/> centred at <paramref name="position"/> (from the parent's centre).</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var image = UiObject.Create<Image>(name, parent);
        Place(image.RectTransform, size, position);
        image.Color = color ?? ShellPalette.Panel;
        image.CornerRadius = 28f;
        image.BorderWidth = 3f;
        image.BorderColor = ShellPalette.Border;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, Vector2 position, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiObject.Create<Text>(name, parent);
        Place(text.RectTransform, size, position);
        // Never smaller than the eye reads on a phone; a text longer than its box (another language,
        // a bigger number) shrinks to fit, down to that size, instead of running out.
        text.FontSize = Math.Max(fontSize, BattleUi.ShrinkToFit.SmallestSize);
        text.MinFontSize = BattleUi.ShrinkToFit.SmallestSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Keeps the labels under <paramref name="root"/> readable on screen when it is drawn at <paramref name="scale"/>.</summary>
    public static void ReadableAt(Transform root, float scale)
    {
        if (scale >= 1f || scale <= 0f)
        {
            return;
        }

        var smallest = BattleUi.ShrinkToFit.SmallestSize / scale;
        foreach (var text in root.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.FontSize = Math.Max(text.FontSize, smallest);
            text.MinFontSize = smallest;
        }
    }

    /// <summary>A large rounded button with a caption; the caption is returned for re-texting.</summary>
    public static (Button Button, Text Caption) Button(string name, Transform parent, Vector2 size, Vector2 position, Color color, float fontSize = 48f)
    {
        var image = UiObject.Create<Image>(name, parent);
        Place(image.RectTransform, size, position);
        image.Color = color;
        image.CornerRadius = size.Y / 2.5f;
        image.BorderWidth = 3f;
        image.BorderColor = Color.Lerp(color, Color.White, 0.45f);
        var button = image.GameObject.AddComponent<Button>();
        var caption = Label("Text", image.Transform, size, Vector2.Zero, fontSize);
        return (button, caption);
    }

    /// <summary>The one close control of every window: a red disc with a white cross.</summary>
    public static Button CloseButton(string name, Transform parent, Vector2 position, float size = 100f)
    {
        var face = Icon(name, parent, new Vector2(size, size), position, ShellSprites.Load(ShellSprites.CloseIcon));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static Image Icon(string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite)
    {
        var image = UiObject.Create<Image>(name, parent);
        Place(image.RectTransform, size, position);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Anchors at the parent's centre with the given size and offset.</summary>
    /// <summary>
    /// A clipped panel that scrolls up and down, with its content anchored to the top edge at full
    /// width and <paramref name="contentHeight"/> high.
    /// </summary>
    public static ScrollView VerticalScroll(string name, string contentName, Transform parent, Vector2 size, Vector2 position, float contentHeight)
    {
        var viewport = Panel(name, parent, size, position, ShellPalette.Backdrop);
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = UiObject.Create(contentName, viewport.Transform).Rect;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return scroll;
    }

    public static void Place(RectTransform rect, Vector2 size, Vector2 position)
    {
        rect.SetAnchors(Centre, Centre);
        rect.Pivot = Centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
