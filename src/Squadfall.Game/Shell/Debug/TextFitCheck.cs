using System.Numerics;
using System.Text;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shell;

/// <summary>One visible text that does not fit, on the screen that showed it.</summary>
public readonly record struct TextFinding(string Screen, string Path, string Text, string Problem)
{
    public override string ToString() => $"{Screen}: {Path} \"{TextFitCheck.OneLine(Text)}\" {Problem}";
}

/// <summary>
/// Finds the visible texts of a world's UI that do not fit: wider than their box, more lines than the
/// box's height holds, drawn over another text, or smaller than <see cref="SmallestPixels"/> on screen.
/// </summary>
public static class TextFitCheck
{
    public const float SmallestPixels = 12f;

    // Texts this small are scaled away (a closed page, a window before its opening motion).
    const float HiddenPixels = 2f;

    // A panel at least this opaque hides the texts under it.
    const float CoverAlpha = 0.6f;

    // Half a pixel at 540 × 960: less is rounding, not a text that runs out.
    const float Slack = 1f;

    /// <summary>Every finding among the texts drawn now.</summary>
    public static List<TextFinding> Inspect(World world, string screen)
    {
        var findings = new List<TextFinding>();
        var drawn = new List<(Text Text, Canvas Canvas, UiRect Ink, int Order)>();
        var covers = new List<(UiRect Bounds, int Order)>();
        var items = UiSystem.For(world).CollectDrawItems();
        for (var order = 0; order < items.Count; order++)
        {
            var item = items[order];
            if (item.Graphic is Image image && item.IsVisible && item.Alpha * image.DrawColor.A >= CoverAlpha)
            {
                covers.Add((item.IsClipped ? Intersection(item.CanvasBounds, item.Clip) : item.CanvasBounds, order));
                continue;
            }

            if (item.Graphic is not Text text || !item.IsVisible || item.Alpha <= 0.05f || text.DrawColor.A <= 0.05f
                || string.IsNullOrWhiteSpace(text.Value) || item.Canvas.GameObject.Name == DebugScreens.CanvasName)
            {
                continue;
            }

            var box = item.Rect;
            var local = Ink(text, box);
            var ink = UiSystem.Bounds(local, item.ToCanvas);
            var screenRect = new UiRect(Vector2.Zero, item.Canvas.Size);
            if (!Overlaps(ink, screenRect, 0f) || (item.IsClipped && !Overlaps(ink, item.Clip, 0f)))
            {
                continue;
            }

            var scale = new Vector2(item.ToCanvas.M21, item.ToCanvas.M22).Length();
            var pixels = text.DrawnFontSize * scale * item.Canvas.ScaleFactor;
            if (pixels < HiddenPixels)
            {
                // Scaled to nothing: a page or window that is closed or not opened yet.
                continue;
            }

            var path = PathOf(text);
            if (pixels < SmallestPixels - 0.05f)
            {
                findings.Add(new TextFinding(screen, path, text.Value, $"is drawn {pixels:0.#} px high (size {text.DrawnFontSize:0.#}" + (Math.Abs(scale - 1f) > 0.01f ? $", scaled {scale:0.##} by {ScaledBy(text)})" : ")")));
            }

            if (local.Min.X < box.Min.X - Slack || local.Max.X > box.Max.X + Slack)
            {
                findings.Add(new TextFinding(screen, path, text.Value, $"is {local.Width:0} wide in a box of {box.Width:0}"));
            }
            else if (text.Lines.Count > 1 && local.Height > box.Height + Slack)
            {
                findings.Add(new TextFinding(screen, path, text.Value, $"takes {text.Lines.Count} lines ({local.Height:0} high) in a box of {box.Height:0}"));
            }

            var clipped = item.IsClipped ? Intersection(ink, item.Clip) : ink;
            foreach (var (other, canvas, otherInk, otherOrder) in drawn)
            {
                if (canvas == item.Canvas && Overlaps(clipped, otherInk, Slack) && !Related(text, other)
                    && !Covered(Intersection(clipped, otherInk), otherOrder, covers))
                {
                    findings.Add(new TextFinding(screen, path, text.Value, $"runs into {PathOf(other)} \"{OneLine(other.Value)}\""));
                }
            }

            drawn.Add((text, item.Canvas, clipped, order));
        }

        return findings;
    }

    /// <summary>Where the glyphs of a text fall in its own space: each line's width, the lines' height without the leading above the first and below the last.</summary>
    public static UiRect Ink(Text text, UiRect rect)
    {
        var lines = text.Lines;
        var leading = text.LineHeight - text.DrawnFontSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < lines.Count; i++)
        {
            var origin = text.LineOrigin(rect, i, lines[i].Width);
            if (lines[i].Width > 0f)
            {
                min.X = Math.Min(min.X, origin.X);
                max.X = Math.Max(max.X, origin.X + lines[i].Width);
            }

            min.Y = Math.Min(min.Y, origin.Y - text.LineHeight);
            max.Y = Math.Max(max.Y, origin.Y);
        }

        if (min.X > max.X)
        {
            min.X = max.X = rect.Center.X;
        }

        return UiRect.FromCorners(min + new Vector2(0f, leading / 2f), max - new Vector2(0f, leading / 2f));
    }

    /// <summary>The nearest object above a text that is drawn larger or smaller than its parent.</summary>
    static string ScaledBy(Text text)
    {
        for (Transform? t = text.Transform; t is not null; t = t.Parent)
        {
            if (Math.Abs(t.LocalScale.Y - 1f) > 0.01f)
            {
                return t.GameObject.Name;
            }
        }

        return "the canvas";
    }

    public static string OneLine(string text) => text.ReplaceLineEndings(" / ");

    /// <summary>A text drawn twice (a shadow or an outline copy) or inside another's object is one label, not two.</summary>
    static bool Related(Text a, Text b) =>
        a.Value == b.Value || Within(a.Transform, b.Transform) || Within(b.Transform, a.Transform);

    static bool Within(Transform inner, Transform outer)
    {
        for (var t = inner.Parent; t is not null; t = t.Parent)
        {
            if (t == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a panel drawn after <paramref name="since"/> hides the whole of <paramref name="area"/>.</summary>
    static bool Covered(UiRect area, int since, List<(UiRect Bounds, int Order)> covers)
    {
        foreach (var (bounds, order) in covers)
        {
            if (order > since && bounds.Min.X <= area.Min.X && bounds.Min.Y <= area.Min.Y && bounds.Max.X >= area.Max.X && bounds.Max.Y >= area.Max.Y)
            {
                return true;
            }
        }

        return false;
    }

    static bool Overlaps(UiRect a, UiRect b, float by) =>
        a.Min.X < b.Max.X - by && b.Min.X < a.Max.X - by && a.Min.Y < b.Max.Y - by && b.Min.Y < a.Max.Y - by;

    static UiRect Intersection(UiRect a, UiRect b) =>
        UiRect.FromCorners(Vector2.Max(a.Min, b.Min), Vector2.Max(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)));

    static string PathOf(Text text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        var path = new StringBuilder();
        foreach (var name in names)
        {
            path.Append(path.Length == 0 ? string.Empty : "/").Append(name);
        }

        return path.ToString();
    }
}
