using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// How save records become JSON: members by name (see <see cref="RecordShape"/>), compact, unknown keys
/// ignored, missing keys left at the record's defaults, text kept readable (no \u escapes for CJK),
/// enums as numbers and as names when they key a map.
/// Written by hand over the JSON reader and writer because a cold start reads every save once, and a
/// general serializer spends more building its per-type code there than all the reading takes.
/// </summary>
public static class SaveJson
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static string Serialize<T>(T record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer, record, typeof(T));
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <exception cref="JsonException">The text is not a record of this shape.</exception>
    public static T? Deserialize<T>(string json) => (T?)DeserializeRepairing(json, typeof(T), null);

    /// <summary>
    /// Reads the record mending what it can: a member whose value is of the wrong kind or out of range
    /// keeps the record's default, and such an entry of a list or map is dropped; each is added to
    /// <paramref name="repairs"/>. Only text that is not JSON, or whose outermost value is not of
    /// this shape, is refused.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or not a record of this shape at the top.</exception>
    public static object? DeserializeRepairing(string json, Type type, List<string>? repairs)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        try
        {
            JsonTokens.Next(ref reader);
            var record = Read(ref reader, type, new Repairs(repairs, "$"));
            if (reader.Read())
            {
                throw new JsonException($"more follows the record at byte {reader.TokenStartIndex}");
            }

            return record;
        }
        catch (InvalidOperationException e)
        {
            throw JsonTokens.NotAString(e);
        }
    }

    static void Write(Utf8JsonWriter writer, object? value, Type type)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var shape = RecordShape.Of(type);
        switch (shape.Kind)
        {
            case ShapeKind.Text:
                writer.WriteStringValue((string)value);
                break;
            case ShapeKind.Flag:
                writer.WriteBooleanValue((bool)value);
                break;
            case ShapeKind.Moment:
                writer.WriteStringValue((DateTime)value);
                break;
            case ShapeKind.Enum:
                writer.WriteNumberValue((int)value);
                break;
            case ShapeKind.Number:
                WriteNumber(writer, value);
                break;
            case ShapeKind.List:
            case ShapeKind.Array:
                writer.WriteStartArray();
                foreach (var entry in (IEnumerable)value)
                {
                    Write(writer, entry, shape.Entry!);
                }

                writer.WriteEndArray();
                break;
            case ShapeKind.Map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    writer.WritePropertyName(KeyText(entry.Key));
                    Write(writer, entry.Value, shape.Entry!);
                }

                writer.WriteEndObject();
                break;
            default:
                writer.WriteStartObject();
                foreach (var member in shape.Members)
                {
                    writer.WritePropertyName(member.Name);
                    Write(writer, member.Get(value), member.Type);
                }

                writer.WriteEndObject();
                break;
        }
    }

    static void WriteNumber(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f:
                writer.WriteNumberValue(f);
                break;
            default:
                writer.WriteNumberValue((double)value);
                break;
        }
    }

    // Map keys are texts: an enum key by its name (its number when it has none), a number key in digits.
    static string KeyText(object key) => key switch
    {
        string text => text,
        Enum when Enum.IsDefined(key.GetType(), key) => key.ToString()!,
        _ => ((int)key).ToString(CultureInfo.InvariantCulture),
    };

    // Where the value being read sits, and the list of repairs; no list means nothing is mended.
    readonly record struct Repairs(List<string>? Made, string Path)
    {
        // The path is only spelled out while repairing, so a plain read allocates nothing for it.
        public Repairs AtMember(string name) => Made is null ? this : this with { Path = Path + "." + name };

        public Repairs AtEntry(int index) => Made is null ? this : this with { Path = $"{Path}[{index}]" };

        public Repairs AtEntry(string key) => Made is null ? this : this with { Path = $"{Path}[{key}]" };
    }

    /// <summary>
    /// Reads one value; when it is of the wrong kind and repairs are on, skips it whole and says so.
    /// False means the caller leaves the default (a member) or drops the entry (a list or map).
    /// </summary>
    static bool TryRead(ref Utf8JsonReader reader, Type type, Repairs repairs, string what, out object? value)
    {
        var start = reader;
        try
        {
            value = Read(ref reader, type, repairs);
            return true;
        }
        catch (WrongKind e) when (repairs.Made is not null)
        {
            reader = start;
            reader.Skip();
            repairs.Made.Add($"{repairs.Path} {e.Message}, {what}");
            value = null;
            return false;
        }
    }

    static object? Read(ref Utf8JsonReader reader, Type type, Repairs repairs)
    {
        var shape = RecordShape.Of(type);
        if (reader.TokenType == JsonTokenType.Null)
        {
            return type.IsValueType ? throw Mismatch(ref reader, type) : null;
        }

        switch (shape.Kind)
        {
            case ShapeKind.Text:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw Mismatch(ref reader, type);
            case ShapeKind.Flag:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(ref reader, type),
                };
            case ShapeKind.Moment:
                return reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var moment) ? moment : throw Mismatch(ref reader, type);
            case ShapeKind.Enum:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) ? Enum.ToObject(type, number) : throw Mismatch(ref reader, type);
            case ShapeKind.Number:
                return ReadNumber(ref reader, type) ?? throw Mismatch(ref reader, type);
            case ShapeKind.List:
            case ShapeKind.Array:
                return ReadList(ref reader, shape, repairs);
            case ShapeKind.Map:
                return ReadMap(ref reader, shape, repairs);
            default:
                return ReadRecord(ref reader, shape, repairs);
        }
    }

    static object? ReadNumber(ref Utf8JsonReader reader, Type type)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            return null;
        }

        if (type == typeof(int))
        {
            return reader.TryGetInt32(out var i) ? i : null;
        }

        if (type == typeof(long))
        {
            return reader.TryGetInt64(out var l) ? l : null;
        }

        if (type == typeof(float))
        {
            return reader.TryGetSingle(out var f) ? f : null;
        }

        return reader.TryGetDouble(out var d) ? d : null;
    }

    static object ReadList(ref Utf8JsonReader reader, RecordShape shape, Repairs repairs)
    {
        Require(ref reader, JsonTokenType.StartArray, shape.Type);
        var list = shape.Kind == ShapeKind.List ? (IList)Activator.CreateInstance(shape.Type)! : new List<object?>();
        for (var i = 0; JsonTokens.Next(ref reader) != JsonTokenType.EndArray; i++)
        {
            if (TryRead(ref reader, shape.Entry!, repairs.AtEntry(i), "dropped", out var entry))
            {
                list.Add(entry);
            }
        }

        if (shape.Kind == ShapeKind.List)
        {
            return list;
        }

        var array = Array.CreateInstance(shape.Entry!, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    static object ReadMap(ref Utf8JsonReader reader, RecordShape shape, Repairs repairs)
    {
        Require(ref reader, JsonTokenType.StartObject, shape.Type);
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        while (JsonTokens.Next(ref reader) == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var key = Key(name, shape.Key!);
            if (key is null && repairs.Made is null)
            {
                throw Mismatch(ref reader, shape.Key!);
            }

            JsonTokens.Next(ref reader);
            if (key is null)
            {
                reader.Skip();
                repairs.Made!.Add($"{repairs.Path}[{name}] names no {shape.Key!.Name}, dropped");
                continue;
            }

            // A key written twice keeps its last value.
            if (TryRead(ref reader, shape.Entry!, repairs.AtEntry(name), "dropped", out var entry))
            {
                map[key] = entry;
            }
        }

        return map;
    }

    static object? Key(string text, Type type)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out var value) ? value : null;
        }

        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    static object ReadRecord(ref Utf8JsonReader reader, RecordShape shape, Repairs repairs)
    {
        Require(ref reader, JsonTokenType.StartObject, shape.Type);
        var record = Activator.CreateInstance(shape.Type)!;
        while (JsonTokens.Next(ref reader) == JsonTokenType.PropertyName)
        {
            var member = shape.Member(reader.GetString()!);
            JsonTokens.Next(ref reader);
            if (member?.Set is { } set)
            {
                if (TryRead(ref reader, member.Type, repairs.AtMember(member.Name), "kept the default", out var value))
                {
                    set(record, value);
                }
            }
            else
            {
                reader.Skip();
            }
        }

        return record;
    }

    static void Require(ref Utf8JsonReader reader, JsonTokenType token, Type type)
    {
        if (reader.TokenType != token)
        {
            throw Mismatch(ref reader, type);
        }
    }

    static WrongKind Mismatch(ref Utf8JsonReader reader, Type type) =>
        new($"a {reader.TokenType} at byte {reader.TokenStartIndex} is not a {type.Name}");

    // Well-formed JSON holding a value of another kind, unlike text that is not JSON at all.
    sealed class WrongKind(string message) : JsonException(message);
}
