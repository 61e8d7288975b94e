using Squadfall.Engine.Platform;

namespace Squadfall.Engine;

public sealed class ResourceNotFoundException(string path, string detail)
    : Exception($"Resource '{path}' was not found: {detail}")
{
    public string ResourcePath { get; } = path;
}

/// <summary>
/// Assets by path. Text assets are files under the content folder; sprites, clips, materials and
/// object templates are registered in code by the subsystem that paints or builds them.
/// </summary>
public static class Resources
{
    static Resources() => StaticResets.Register(Reset);

    static readonly string[] TextExtensions = [".json", ".txt", ".Json", ""];
    static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Reads a text asset from content/&lt;path&gt;, trying .json, .txt, then the name as given.</summary>
    public static string LoadText(string path)
    {
        var file = FindTextFile(path) ?? throw new ResourceNotFoundException(path, $"no file under {AppPaths.ContentRoot} with extension .json or .txt");
        return File.ReadAllText(file);
    }

    public static bool TryLoadText(string path, out string text)
    {
        var file = FindTextFile(path);
        text = file is null ? string.Empty : File.ReadAllText(file);
        return file is not null;
    }

    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (Gate)
        {
            Assets[path] = asset;
        }
    }

    public static T Load<T>(string path) where T : class
    {
        lock (Gate)
        {
            if (!Assets.TryGetValue(path, out var asset))
            {
                throw new ResourceNotFoundException(path, $"no {typeof(T).Name} is registered under that path");
            }

            return asset as T ?? throw new ResourceNotFoundException(path, $"it holds a {asset.GetType().Name}, not a {typeof(T).Name}");
        }
    }

    public static T? TryLoad<T>(string path) where T : class
    {
        lock (Gate)
        {
            return Assets.TryGetValue(path, out var asset) ? asset as T : null;
        }
    }

    /// <summary>The asset at <paramref name="path"/>, made by <paramref name="make"/> and registered on first use; null when it makes none.</summary>
    public static T? GetOrRegister<T>(string path, Func<T?> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (TryLoad<T>(path) is { } known)
        {
            return known;
        }

        var made = make();
        if (made is not null)
        {
            Register(path, made);
        }

        return made;
    }

    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        lock (Gate)
        {
            Templates[path] = build;
        }
    }

    public static bool HasTemplate(string path)
    {
        lock (Gate)
        {
            return Templates.ContainsKey(path);
        }
    }

    /// <summary>Builds a new object from the template registered under <paramref name="path"/>.</summary>
    public static GameObject Instantiate(string path, Transform? parent = null)
    {
        Func<GameObject>? build;
        lock (Gate)
        {
            Templates.TryGetValue(path, out build);
        }

        if (build is null)
        {
            throw new ResourceNotFoundException(path, "no object template is registered under that path");
        }

        var made = build();
        if (parent is not null)
        {
            made.Transform.SetParent(parent, worldPositionStays: false);
        }

        return made;
    }

    /// <summary>Forgets every registered asset and template (a new test world).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Assets.Clear();
            Templates.Clear();
        }
    }

    static string? FindTextFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            throw new ResourceNotFoundException(path, "paths must stay inside the content folder");
        }

        foreach (var extension in TextExtensions)
        {
            var candidate = Path.Combine(AppPaths.ContentRoot, path + extension);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
