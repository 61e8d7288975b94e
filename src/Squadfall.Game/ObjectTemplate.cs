using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game;

/// <summary>
/// An object template by its resource path: what a field holding a "prefab" keeps. Copies are
/// built by the template registered under the path and named like the template.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        var slash = path.LastIndexOf('/');
        Name = slash < 0 ? path : path[(slash + 1)..];
    }

    public string Path { get; }

    /// <summary>The name every copy gets; the last part of the path unless renamed.</summary>
    public string Name { get; set; }

    /// <summary>The template at <paramref name="path"/>, or null when none is registered there.</summary>
    public static ObjectTemplate? TryLoad(string path) => Resources.HasTemplate(path) ? new ObjectTemplate(path) : null;

    /// <summary>The template at <paramref name="path"/>; a missing one is an error naming the path.</summary>
    public static ObjectTemplate Load(string path) =>
        TryLoad(path) ?? throw new ResourceNotFoundException(path, "no object template is registered under that path");

    public GameObject Instantiate(Transform? parent = null)
    {
        var made = Resources.Instantiate(Path, parent);
        made.Name = Name;
        return made;
    }

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var made = Instantiate(parent);
        made.Transform.Position = position;
        made.Transform.Rotation = rotation;
        return made;
    }

    public override string ToString() => Path;
}
