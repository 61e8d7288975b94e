using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Data;

/// <summary>
/// Reads a table text, one object whose key <c>table</c> holds the rows, into row records: each row key
/// sets the public field of that name. Fields marked <see cref="JsonIgnoreAttribute"/> are filled after
/// loading and never read; unknown keys and null rows are skipped. A value of the wrong kind is a <see cref="JsonException"/>.
/// Hand-rolled rather than a general serializer because start-up pays for every table once, cold.
/// </summary>
public static class TableReader
{
    static readonly ConcurrentDictionary<Type, Column[]> ColumnsByType = new();

    /// <summary>A field a row key sets, with its name in UTF-8 so keys are matched without making a string of each.</summary>
    sealed record Column(byte[] Name, FieldInfo Field, Type Number);

    /// <summary>
    /// The rows, or null when the object has no key <paramref name="table"/>. Warnings are logged, or
    /// kept in <paramref name="warnings"/> for the caller to log when it is given.
    /// </summary>
    public static List<TRow>? ReadRows<TRow>(string text, string table, List<string>? warnings = null) where TRow : class, new() =>
        Read<TRow>(Encoding.UTF8.GetBytes(text), table, warnings);

    /// <summary>The rows read straight from a file's UTF-8 bytes, a leading byte-order mark skipped as a text read skips it.</summary>
    public static List<TRow>? ReadRows<TRow>(ReadOnlySpan<byte> utf8, string table, List<string>? warnings = null) where TRow : class, new() =>
        Read<TRow>(WithoutByteOrderMark(utf8), table, warnings);

    /// <summary>The bytes after a leading UTF-8 byte-order mark, as a text read drops it.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    static List<TRow>? Read<TRow>(ReadOnlySpan<byte> utf8, string table, List<string>? warnings) where TRow : class, new()
    {
        try
        {
            return Rows<TRow>(utf8, table, warnings);
        }
        catch (InvalidOperationException e)
        {
            throw JsonTokens.NotAString(e);
        }
    }

    static List<TRow>? Rows<TRow>(ReadOnlySpan<byte> utf8, string table, List<string>? warnings) where TRow : class, new()
    {
        var columns = ColumnsByType.GetOrAdd(typeof(TRow), ColumnsOf);
        // A text without a "/" holds no comment, and the reader is quicker when it need not look for one.
        var comments = utf8.Contains((byte)'/') ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow;
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = comments });
        Expect(ref reader, JsonTokenType.StartObject);
        List<TRow>? rows = null;
        while (JsonTokens.Next(ref reader) == JsonTokenType.PropertyName)
        {
            var key = reader.GetString();
            if (key == table)
            {
                Expect(ref reader, JsonTokenType.StartArray);
                rows = [];
                var empty = 0;
                for (var token = JsonTokens.Next(ref reader); token != JsonTokenType.EndArray; token = JsonTokens.Next(ref reader))
                {
                    if (token == JsonTokenType.Null)
                    {
                        empty++;
                        continue;
                    }

                    Require(ref reader, JsonTokenType.StartObject);
                    rows.Add(ReadRow<TRow>(ref reader, columns));
                }

                if (empty > 0)
                {
                    var warning = $"table \"{table}\": skipped {empty} empty (null) row(s); the other {rows.Count} are read";
                    if (warnings is null)
                    {
                        Log.Warn(warning);
                    }
                    else
                    {
                        warnings.Add(warning);
                    }
                }
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }

        Require(ref reader, JsonTokenType.EndObject);
        return rows;
    }

    static TRow ReadRow<TRow>(ref Utf8JsonReader reader, Column[] columns) where TRow : class, new()
    {
        var row = new TRow();
        var next = 0;
        while (JsonTokens.Next(ref reader) == JsonTokenType.PropertyName)
        {
            var column = ColumnOf(ref reader, columns, ref next);
            reader.Read();
            if (column is not null)
            {
                column.Field.SetValue(row, Value(ref reader, column));
            }
            else
            {
                reader.Skip();
            }
        }

        Require(ref reader, JsonTokenType.EndObject);
        return row;
    }

    // The rows of a table list their keys in one order, so the search starts after the last key found.
    static Column? ColumnOf(ref Utf8JsonReader reader, Column[] columns, ref int next)
    {
        if (reader.ValueIsEscaped)
        {
            var key = reader.GetString();
            return Array.Find(columns, c => c.Field.Name == key);
        }

        for (var tried = 0; tried < columns.Length; tried++)
        {
            var i = (next + tried) % columns.Length;
            if (reader.ValueTextEquals(columns[i].Name))
            {
                next = i + 1;
                return columns[i];
            }
        }

        return null;
    }

    static object? Value(ref Utf8JsonReader reader, Column column)
    {
        var type = column.Field.FieldType;
        var key = column.Field.Name;
        if (type == typeof(string))
        {
            return reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Null => null,
                _ => throw new JsonException($"\"{key}\" must be a text"),
            };
        }

        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"\"{key}\" must be a number");
        }

        var number = column.Number;
        object? value = null;
        if (number == typeof(int) && reader.TryGetInt32(out var i))
        {
            value = i;
        }
        else if (number == typeof(long) && reader.TryGetInt64(out var l))
        {
            value = l;
        }
        else if (number == typeof(float) && reader.TryGetSingle(out var f) && float.IsFinite(f))
        {
            value = f;
        }

        if (value is null)
        {
            throw new JsonException($"\"{key}\" is not a valid {number.Name}");
        }

        return number == type ? value : Enum.ToObject(type, value);
    }

    static Column[] ColumnsOf(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsDefined(typeof(JsonIgnoreAttribute)))
            .Select(f => new Column(Encoding.UTF8.GetBytes(f.Name), f, f.FieldType.IsEnum ? Enum.GetUnderlyingType(f.FieldType) : f.FieldType))];

    static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        JsonTokens.Next(ref reader);
        Require(ref reader, token);
    }

    static void Require(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw new JsonException($"expected {token} but found {reader.TokenType} at byte {reader.TokenStartIndex}");
        }
    }
}
