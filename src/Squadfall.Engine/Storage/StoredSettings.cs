/*
 * Holds settings as JSON elements in one dictionary, loaded from the data folder at first use and
 * saved whole after a change. Getters look a key up and check its JSON kind; setters turn the
 * value into an element and pass it to Set, which saves when the raw text differs. A file that
 * reads well refreshes a last good copy; one that does not is moved aside and that copy is read
 * instead. Gate guards the shared state, and the private helpers that touch it count on their
 * caller holding the lock.
 */
using System.Buffers;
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
    /// <summary>
    /// Runs before the first use of a method here, so Reset is registered before anything is
    /// loaded.
    /// </summary>
    static StoredSettings() => StaticResets.Register(Reset);

    public const string FileName = "StoredSettings.json";

    const string LastGoodSuffix = ".last-good";

    const string MistypedSuffix = ".mistyped";

    /// <summary>
    /// The lock is re-entrant, which Set, DeleteKey and DeleteAll need: they call Save while they
    /// hold it.
    /// </summary>
    static readonly object Gate = new();
    /// <summary>
    /// Keys already warned about, so a setting read each frame logs once until Reset.
    /// </summary>
    static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means not loaded yet; an empty dictionary means loaded with nothing in it.
    /// </summary>
    static Dictionary<string, JsonElement>? _values;

    // The file as it was read, and where a copy of it went once a value in it proved to be of the wrong type.
    static string? _readText;
    static string? _mistypedCopy;

    public static int GetInt(string key, int fallback = 0)
    {
        lock (Gate)
        {
            if (!Values.TryGetValue(key, out var v))
            {
                return fallback;
            }

            // The kind is checked first because TryGetInt32 throws on an element that is no
            // number. It returns false for 2.5 or 3000000000, so those give the fallback too.
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : Mistyped(key, "a whole number", fallback);
        }
    }

    public static float GetFloat(string key, float fallback = 0f)
    {
        lock (Gate)
        {
            if (!Values.TryGetValue(key, out var v))
            {
                return fallback;
            }

            // A number too large for a float, such as 1e60, can parse as infinity, so the finite
            // check is needed after the parse.
            return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : Mistyped(key, "a finite number", fallback);
        }
    }

    public static string GetString(string key, string fallback = "")
    {
        lock (Gate)
        {
            if (!Values.TryGetValue(key, out var v))
            {
                return fallback;
            }

            return v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : Mistyped(key, "a text", fallback);
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void SetInt(string key, int value) => Set(key, Element(w => w.WriteNumberValue(value)));

    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no NaN or infinity; keeping the old value beats failing the caller.
            Log.Warn($"stored settings: {key} was not stored because {value} is not a finite number");
            return;
        }

        Set(key, Element(w => w.WriteNumberValue(value)));
    }

    public static void SetString(string key, string value) => Set(key, Element(w => w.WriteStringValue(value)));

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            // Deleting a key that is not there writes nothing.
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
            // Reading Values loads the file first if need be, so an unreadable file is set aside
            // before the empty store is written in its place.
            Values.Clear();
            Save();
        }
    }

    public static void Save()
    {
        lock (Gate)
        {
            // With saves off, changes live in memory until Reset.
            if (AppPaths.SavesOff)
            {
                return;
            }

            var path = Path.Combine(AppPaths.DataFolder, FileName);
            try
            {
                AtomicFile.WriteAllBytes(path, Text(Values).WrittenSpan);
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
            // These four describe one loaded file and go together: a kept _readText would let a
            // later copy hold text from another data folder.
            _values = null;
            _readText = null;
            _mistypedCopy = null;
            Warned.Clear();
        }
    }

    /// <summary>
    /// Read this under Gate. The first read may move files, write copies and log, not just load.
    /// </summary>
    static Dictionary<string, JsonElement> Values => _values ??= LoadFile();

    /// <summary>
    /// A value of the wrong type reads as the fallback, which its caller may store over it (a new device id,
    /// a fresh count); so the first one warns and keeps a copy of the file as it was read.
    /// </summary>
    static T Mistyped<T>(string key, string wanted, T fallback)
    {
        // The getters call this after finding the key, so Values[key] below cannot miss. The copy
        // is made while the warning is built, before the caller gets the fallback and can store
        // it.
        if (Warned.Add(key))
        {
            var kind = Values[key].ValueKind switch
            {
                JsonValueKind.String => "a text",
                JsonValueKind.Number => "a number",
                JsonValueKind.True or JsonValueKind.False => "a switch",
                JsonValueKind.Object => "an object",
                JsonValueKind.Array => "a list",
                _ => "null",
            };
            Log.Warn($"stored settings: \"{key}\" holds {kind}, not {wanted}, so the default is used and may be stored over it; {KeepReadCopy()}");
        }

        return fallback;
    }

    /// <summary>
    /// Returns the end of the warning sentence. One copy serves all mistyped keys of a load; after
    /// a failed write _mistypedCopy stays null, so the next mistyped key tries again.
    /// </summary>
    static string KeepReadCopy()
    {
        if (_mistypedCopy is not null)
        {
            return $"the file as it was read is kept as {_mistypedCopy}";
        }

        if (_readText is null || AppPaths.SavesOff)
        {
            return "no file holds the old value";
        }

        var copy = FreeName(Path.Combine(AppPaths.DataFolder, FileName), MistypedSuffix);
        try
        {
            // Writes the remembered text rather than copying the file, which an earlier Set may
            // have saved over by now.
            AtomicFile.WriteAllText(copy, _readText);
            _mistypedCopy = copy;
            return $"the file as it was read is kept as {copy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy of the file could be kept as {copy} ({e.Message})";
        }
    }

    /// <summary>
    /// Compares raw JSON, so a change of type counts as a change: the number 5 is the text 5, while
    /// the string is "5" with its quotes.
    /// </summary>
    static void Set(string key, JsonElement value)
    {
        lock (Gate)
        {
            // The same value again changes nothing, so nothing is written.
            if (Values.TryGetValue(key, out var stored) && stored.GetRawText() == value.GetRawText())
            {
                return;
            }

            // Memory changes before the save, so a failed write still leaves the new value
            // readable and the next save carries it.
            Values[key] = value;
            Save();
        }
    }

    static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        // Disposing the writer flushes it; without this inner block the buffer would still be
        // empty when it is parsed below.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Writes all entries, so keys that nobody asked for, and objects or lists no setter here can
    /// make, survive a save as they were loaded.
    /// </summary>
    static ArrayBufferWriter<byte> Text(Dictionary<string, JsonElement> values)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            value.WriteTo(writer);
        }

        writer.WriteEndObject();
        writer.Flush();
        return buffer;
    }

    static Dictionary<string, JsonElement> LoadFile()
    {
        var path = Path.Combine(AppPaths.DataFolder, FileName);
        // A folder standing at the file's path counts as an unreadable file, so it goes on to be
        // moved aside and does not block later saves.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return [];
        }

        var lastGood = path + LastGoodSuffix;
        if (TryRead(path, out var values, out var text, out var reason))
        {
            // Reached after a full read, so damaged text cannot replace the good copy.
            KeepLastGood(lastGood, text);
            _readText = text;
            return values;
        }

        // Moving the bad file comes before anything can save to this path, so its content stays
        // available for a look by hand.
        var kept = KeepAside(path);
        var fromLastGood = TryRead(lastGood, out values, out text, out _);
        // After a failed read, text may hold the damaged content, so it is dropped rather than
        // kept as what was read. The values are then empty, which means defaults.
        _readText = fromLastGood ? text : null;
        var from = fromLastGood ? $"read the last good copy {lastGood}" : "started from defaults";
        Log.Error($"stored settings: {path} could not be read ({reason}); {kept} and {from}");
        return values;
    }

    /// <summary>
    /// On failure values is empty and reason says why; text may still hold what was read before
    /// parsing failed.
    /// </summary>
    static bool TryRead(string path, out Dictionary<string, JsonElement> values, out string text, out string reason)
    {
        values = [];
        text = string.Empty;
        try
        {
            text = File.ReadAllText(path);
            using var document = ReadableJson.Parse(text)
                ?? throw new JsonException("it is not JSON whose every text reads as a string, with each key once");
            // ToDictionary would throw an uncaught ArgumentException on a repeated key, but the
            // strict parse has refused those already. Values are cloned because the document is
            // disposed here.
            values = document.RootElement.ValueKind == JsonValueKind.Object
                ? document.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.Clone())
                : throw new JsonException($"it holds a {document.RootElement.ValueKind}, not an object of settings");
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            reason = e.Message.ToString(CultureInfo.InvariantCulture);
            return false;
        }
    }

    // The install's device id and first start live here: a damaged file must not lose them.
    static void KeepLastGood(string lastGood, string text)
    {
        try
        {
            // Comparing first spares a write at each start when nothing changed. A failure here
            // costs the copy, not the settings just read.
            if (!File.Exists(lastGood) || File.ReadAllText(lastGood) != text)
            {
                AtomicFile.WriteAllText(lastGood, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"stored settings: could not keep a last good copy as {lastGood} ({e.Message})");
        }
    }

    /// <summary>
    /// Gives the first name not in use by a file or folder, so older copies stay:
    /// StoredSettings.json.damaged, then StoredSettings.json.2.damaged, then
    /// StoredSettings.json.3.damaged.
    /// </summary>
    static string FreeName(string path, string suffix)
    {
        var name = path + suffix;
        for (var n = 2; Path.Exists(name); n++)
        {
            name = $"{path}.{n}{suffix}";
        }

        return name;
    }

    /// <summary>
    /// Returns a clause for the log. A failed move is reported there and not thrown, so loading
    /// goes on.
    /// </summary>
    static string KeepAside(string path)
    {
        var aside = FreeName(path, ".damaged");

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }
}
