using System.Globalization;
using System.Text.Json;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Platform;

/// <summary>
/// Read-only settings: defaults from content/settings.json, each overridable by the
/// environment variable SQUADFALL_&lt;NAME&gt; (name upper-cased). Values are never logged,
/// because several of them are keys.
/// </summary>
public sealed class GameSettings
{
    static GameSettings? _current;

    readonly Dictionary<string, string> _values;
    readonly Func<string, string?> _environment;
    readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    public GameSettings(IReadOnlyDictionary<string, string> values, Func<string, string?>? environment = null)
    {
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The settings of this process, loaded from the content folder on first use.</summary>
    public static GameSettings Current
    {
        get => _current ??= LoadFile(Path.Combine(AppPaths.ContentRoot, "settings.json"));
        set => _current = value;
    }

    public static GameSettings LoadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Warn($"settings: {path} is missing; every setting falls back to its built-in default");
            return new GameSettings(values);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            Log.Error($"settings: {path} is not valid JSON ({e.Message}); every setting falls back to its built-in default");
            return new GameSettings(values);
        }

        using var _ = document;
        if (document.RootElement.ValueKind != JsonValueKind.Object || !ReadableJson.IsReadable(document.RootElement))
        {
            Log.Error($"settings: {path} is not one JSON object of settings whose texts all read as strings; every setting falls back to its built-in default");
            return new GameSettings(values);
        }

        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                _ => property.Value.GetRawText(),
            };
        }

        return new GameSettings(values);
    }

    /// <summary>A copy with one value replaced (the environment still wins over it).</summary>
    public GameSettings With(string name, string value) =>
        new(new Dictionary<string, string>(_values, StringComparer.Ordinal) { [name] = value }, _environment);

    public string GetString(string name, string fallback = "")
    {
        var fromEnvironment = _environment("SQUADFALL_" + name.ToUpperInvariant());
        if (fromEnvironment is not null)
        {
            return fromEnvironment;
        }

        return _values.TryGetValue(name, out var value) ? value : fallback;
    }

    /// <summary>The whole number set for <paramref name="name"/>; one that does not parse or lies outside min..max is refused with a warning.</summary>
    public int GetInt(string name, int fallback = 0, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = GetString(name);
        if (text.Length == 0)
        {
            return fallback;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        return Refuse(name, $"a whole number from {min} to {max}", fallback);
    }

    /// <summary>The finite number set for <paramref name="name"/>; NaN, infinity, text or a value outside min..max is refused with a warning.</summary>
    public float GetFloat(string name, float fallback = 0f, float min = float.MinValue, float max = float.MaxValue)
    {
        var text = GetString(name);
        if (text.Length == 0)
        {
            return fallback;
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        return Refuse(name, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", fallback);
    }

    public bool GetBool(string name, bool fallback = false) =>
        GetString(name).ToUpperInvariant() switch
        {
            "" => fallback,
            "TRUE" or "1" or "YES" => true,
            "FALSE" or "0" or "NO" => false,
            _ => Refuse(name, "true or false", fallback),
        };

    // The value itself is never logged: several settings are keys.
    T Refuse<T>(string name, string expected, T fallback)
    {
        lock (_refused)
        {
            if (_refused.Add(name))
            {
                Log.Warn($"settings: {name} (SQUADFALL_{name.ToUpperInvariant()} or settings.json) is not {expected}; using {fallback}");
            }
        }

        return fallback;
    }
}
