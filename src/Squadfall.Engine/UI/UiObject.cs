namespace Squadfall.Engine.UI;

/// <summary>A game object whose transform is a <see cref="RectTransform"/>: every UI element is one.</summary>
public sealed class UiObject : GameObject
{
    UiObject(string name, World world)
        : base(name, world, static go => new RectTransform(go))
    {
    }

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Makes a UI element under <paramref name="parent"/> (or a root when null), in the parent's world.</summary>
    public static UiObject Create(string name, Transform? parent = null)
    {
        var world = parent?.GameObject.World ?? World.Current
            ?? throw new InvalidOperationException($"No world is running to hold '{name}'");
        var created = new UiObject(name, world);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, worldPositionStays: false);
        }

        return created;
    }

    /// <summary>Makes a UI element with one component already added (an image, a text ...).</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();

    /// <summary>Makes a root canvas drawn over lower <paramref name="sortOrder"/>s.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var canvas = Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}

public static class UiTransformExtensions
{
    /// <summary>The rectangle of a UI element; a clear error for an object that is not one.</summary>
    public static RectTransform Rect(this Component component) => component.Transform.Rect();

    public static RectTransform Rect(this Transform transform) =>
        transform as RectTransform
        ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is not a UI element: make it with UiObject.Create");
}
