using System.Globalization;
using System.Text.Json;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Engine;

/// <summary>
/// A small key-value store (int, float, string) kept as JSON in the data folder. Every change is
/// written at once, so a crash loses nothing.
/// </summary>
public static class StoredSettings
{
    static StoredSettings() => StaticResets.Register(Reset);

    public const string FileName = "StoredSettings.json";

    static readonly object Gate = new();
    static Dictionary<string, JsonElement>? _values;

    public static int GetInt(string key, int fallback = 0)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;
        }
    }

    public static float GetFloat(string key, float fallback = 0f)
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
        }
    }

    public static string GetString(string key, string fallback = "")
    {
        lock (Gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no NaN or infinity; keeping the old value beats failing the caller.
            Log.Warn($"stored settings: {key} was not stored because {value} is not a finite number");
            return;
        }

        Set(key, JsonSerializer.SerializeToElement(value));
    }

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            if (Values.Remove(key))
            {
                Save();
            }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
            Save();
        }
    }

    public static void Save()
    {
        lock (Gate)
        {
            var path = Path.Combine(AppPaths.DataFolder, FileName);
            try
            {
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Values, new JsonSerializerOptions { WriteIndented = true }));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"stored settings: could not write {path} ({e.Message}); changes stay in memory until the next save");
            }
        }
    }

    /// <summary>Forgets what is in memory; the next read loads the file of the current data folder.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _values = null;
        }
    }

    static Dictionary<string, JsonElement> Values => _values ??= LoadFile();

    static void Set(string key, JsonElement value)
    {
        lock (Gate)
        {
            Values[key] = value;
            Save();
        }
    }

    static Dictionary<string, JsonElement> LoadFile()
    {
        var path = Path.Combine(AppPaths.DataFolder, FileName);
        if (!File.Exists(path))
        {
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException e)
        {
            var aside = path + ".damaged";
            File.Move(path, aside, overwrite: true);
            Log.Error($"stored settings: {path} was not valid JSON ({e.Message.ToString(CultureInfo.InvariantCulture)}); kept it as {aside} and started from defaults");
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
    }
}
