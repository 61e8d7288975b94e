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

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                    _ => property.Value.GetRawText(),
                };
            }
        }
        catch (JsonException e)
        {
            Log.Error($"settings: {path} is not valid JSON ({e.Message}); every setting falls back to its built-in default");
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

    public int GetInt(string name, int fallback = 0) =>
        int.TryParse(GetString(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string name, float fallback = 0f) =>
        float.TryParse(GetString(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public bool GetBool(string name, bool fallback = false) =>
        GetString(name).ToUpperInvariant() switch
        {
            "TRUE" or "1" or "YES" => true,
            "FALSE" or "0" or "NO" => false,
            _ => fallback,
        };
}
