/*
 * Compares SaveJson with the reflection-based JsonSerializer for the record types that are saved.
 * RecordTypes finds the types, Filled builds a record whose members differ from their defaults,
 * and the texts of both serializers must match in writing and after reading back. Further tests
 * fix which texts are refused and how map keys and unknown members are read.
 */
using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using DataStruct;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Save;

/// <summary>The saves are written and read exactly as the general serializer wrote and read them before.</summary>
public sealed class SaveJsonTests
{
    static readonly JsonSerializerOptions Reflected = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    // Every owner's record, and the battle's two that are read without a SaveFile.
    public static TheoryData<Type> RecordTypes() =>
    [
        .. typeof(SaveFile<>).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(SaveFile<>))
            .Select(f => f.FieldType.GetGenericArguments()[0])
            .Append(typeof(List<StageSaveData>))
            .Append(typeof(SpecialStageSaveData))
            .Distinct(),
    ];

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void A_filled_record_is_written_and_read_as_the_general_serializer_does(Type type)
    {
        var record = Filled(type, depth: 0)!;
        var expected = JsonSerializer.Serialize(record, type, Reflected);

        Assert.Equal(expected, Serialize(record, type));
        // Read by SaveJson but written by the reference, so a member lost in reading cannot be
        // hidden by the same loss in writing.
        Assert.Equal(expected, JsonSerializer.Serialize(Deserialize(expected, type), type, Reflected));
    }

    [Theory]
    [InlineData("{\"Level\":\"7\"}")] // a text for a number
    [InlineData("{\"Level\":null}")] // null for a number
    [InlineData("{\"_propdata\":{}}")] // an object for a list
    [InlineData("{\"Level\":7} {}")] // a second value
    [InlineData("{\"Level\":7")] // an unfinished record
    [InlineData("{\"Level\":3000000000}")] // a number too large for its field
    [InlineData("")] // no text
    public void Text_that_is_not_the_record_is_refused(string json)
    {
        // The direct reader refuses the whole text for one bad value. The store's LoadRecord is
        // more lenient and gives only the bad field its default.
        Assert.ThrowsAny<JsonException>(() => SaveJson.Deserialize<PlayerSaveData>(json));
    }

    [Fact]
    public void Enum_map_keys_read_by_name_or_number_and_unknown_members_are_skipped()
    {
        var read = SaveJson.Deserialize<SevenDaySaveData>("{\"unknown\":[1,{\"a\":2}]}");
        Assert.NotNull(read);

        // Builds a map with one key as the enum's name and the other as its number; both must find
        // their enum value.
        var ranks = SaveJson.Deserialize<Dictionary<RoleType, int>>("{\"" + RoleType.SNIPER + "\":2,\"" + (int)RoleType.RIFLEMAN + "\":3}")!;
        Assert.Equal(2, ranks[RoleType.SNIPER]);
        Assert.Equal(3, ranks[RoleType.RIFLEMAN]);
    }

    /// <summary>
    /// The type is known only at run time, so the generic method is closed by reflection. Lookup by
    /// name alone needs a single public Serialize; a second overload would make it ambiguous.
    /// </summary>
    static string Serialize(object record, Type type) =>
        (string)typeof(SaveJson).GetMethod(nameof(SaveJson.Serialize))!.MakeGenericMethod(type).Invoke(null, [record])!;

    /// <summary>
    /// An exception thrown inside comes out wrapped in TargetInvocationException, so tests that
    /// expect a JsonException must call SaveJson directly.
    /// </summary>
    static object? Deserialize(string json, Type type) =>
        typeof(SaveJson).GetMethod(nameof(SaveJson.Deserialize))!.MakeGenericMethod(type).Invoke(null, [json]);

    // Every writable public field and property set to a value unlike its default, lists and maps with one entry,
    // so a member the build-time shape left out or named differently shows in the text.
    static object? Filled(Type type, int depth)
    {
        // A nullable member is filled as its inner type, since null would be its default and prove
        // nothing.
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            type = inner;
        }

        if (Scalar(type, depth) is { } scalar)
        {
            return scalar;
        }

        // Ends the descent for types that contain themselves. Scalars are handled above, so they
        // still get a value at this depth.
        if (depth > 6)
        {
            return null;
        }

        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Filled(type.GetElementType()!, depth + 1), 0);
            return array;
        }

        // Needs a parameterless constructor, or a struct. A struct is boxed here, so the SetValue
        // calls below change the same box that is returned.
        var value = Activator.CreateInstance(type)!;
        if (value is IDictionary map)
        {
            var args = type.GetGenericArguments();
            map.Add(Filled(args[0], depth + 1)!, Filled(args[1], depth + 1));
            return map;
        }

        if (value is IList list)
        {
            list.Add(Filled(type.GetGenericArguments()[0], depth + 1));
            return list;
        }

        // Readonly fields are left alone.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
        {
            field.SetValue(value, Filled(field.FieldType, depth + 1));
        }

        // Indexers are left out because they cannot be set without an index.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.GetIndexParameters().Length == 0))
        {
            property.SetValue(value, Filled(property.PropertyType, depth + 1));
        }

        return value;
    }

    /// <summary>
    /// Gives a value for simple types and null for the rest, which tells Filled to build the object
    /// itself. Numbers and texts carry the depth: a field of the record is at depth 1 and gets 8 or
    /// "値1", while a field of a row in a list is at depth 3 and gets 10. The last enum value is
    /// taken because the first is often the default.
    /// </summary>
    static object? Scalar(Type type, int depth) =>
        type == typeof(string) ? "値" + depth
        : type == typeof(bool) ? true
        : type.IsEnum ? Enum.GetValues(type).Cast<object>().Last()
        : type == typeof(DateTime) ? new DateTime(2026, 12, 27, 10, 30, 0)
        : type.IsPrimitive || type == typeof(decimal) ? Convert.ChangeType(7 + depth, type, System.Globalization.CultureInfo.InvariantCulture)
        : null;
}
