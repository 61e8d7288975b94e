/*
 * Rebuilds a HUD object tree node by node, giving CloneIcon a separate pointer to alter without
 * touching the template. Of creates the root and hands it to Fill, which copies the node's
 * rectangle, Image, Text and CanvasGroup, then calls itself for each child. Other component types
 * are not carried over.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Battle.Zombies;

/// <summary>
/// A copy of a small interface object (its rectangles, images, texts and groups, children included)
/// for a HUD template that lives in the screen rather than under a resource path.
/// </summary>
public static class UiCopy
{
    /// <summary>
    /// The root's active state is not copied, so the caller sets it, as InitDirectTip does.
    /// </summary>
    public static GameObject Of(GameObject source, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copy = UiObject.Create(source.Name, parent);
        Fill(source, copy);
        return copy;
    }

    static void Fill(GameObject source, GameObject copy)
    {
        var from = source.Transform.Rect();
        var to = copy.Transform.Rect();
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition;
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
        if (source.GetComponent<Image>() is { } image)
        {
            var made = copy.AddComponent<Image>();
            made.Sprite = image.Sprite;
            made.Color = image.Color;
            made.PreserveAspect = image.PreserveAspect;
            made.RaycastTarget = image.RaycastTarget;
            made.CornerRadius = image.CornerRadius;
            made.BorderWidth = image.BorderWidth;
            made.BorderColor = image.BorderColor;
        }

        if (source.GetComponent<Text>() is { } text)
        {
            var made = copy.AddComponent<Text>();
            made.Value = text.Value;
            made.FontSize = text.FontSize;
            made.Alignment = text.Alignment;
            made.Color = text.Color;
            made.OutlineWidth = text.OutlineWidth;
            made.OutlineColor = text.OutlineColor;
            made.Wrap = text.Wrap;
            made.RaycastTarget = text.RaycastTarget;
        }

        if (source.GetComponent<CanvasGroup>() is { } group)
        {
            copy.AddComponent<CanvasGroup>().Alpha = group.Alpha;
        }

        // Names are kept at each level, which lets CloneIcon find the "roleicon" child in the copy
        // and change its sprite.
        foreach (var child in source.Transform.Children)
        {
            var made = UiObject.Create(child.GameObject.Name, copy.Transform);
            Fill(child.GameObject, made);
            // ActiveSelf is the child's own flag, so a child switched on under a hidden template
            // is still on in the copy.
            made.SetActive(child.GameObject.ActiveSelf);
        }
    }
}
