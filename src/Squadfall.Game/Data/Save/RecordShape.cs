using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// What a type looks like in a save file: a number, text, flag or moment, a list, an array, a map
/// with number, enum or text keys, or a record of named members. Records list their public properties,
/// then their public fields, in declaration order, skipping <see cref="JsonIgnoreAttribute"/>: the
/// order and names every stored file was written with.
/// </summary>
internal sealed class RecordShape
{
    static readonly ConcurrentDictionary<Type, RecordShape> Known = new();

    public readonly ShapeKind Kind;
    public readonly Type Type;

    /// <summary>A list's or an array's entry type, or a map's value type.</summary>
    public readonly Type? Entry;

    /// <summary>A map's key type.</summary>
    public readonly Type? Key;

    /// <summary>A record's members in file order.</summary>
    public readonly RecordMember[] Members = [];

    readonly Dictionary<string, RecordMember>? _byName;

    RecordShape(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        switch (Kind)
        {
            case ShapeKind.Array:
                Entry = type.GetElementType();
                break;
            case ShapeKind.List:
                Entry = type.GetGenericArguments()[0];
                break;
            case ShapeKind.Map:
                Key = type.GetGenericArguments()[0];
                Entry = type.GetGenericArguments()[1];
                if (Key != typeof(int) && Key != typeof(string) && !Key.IsEnum)
                {
                    throw new NotSupportedException($"save records: the map {type} has keys of type {Key}, which a save file cannot name");
                }

                break;
            case ShapeKind.Record:
                if (type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType)
                {
                    throw new NotSupportedException($"save records: {type} has no constructor without parameters to read it into");
                }

                Members = [.. MembersOf(type)];
                _byName = Members.ToDictionary(m => m.Name, StringComparer.Ordinal);
                break;
        }
    }

    public static RecordShape Of(Type type) => Known.GetOrAdd(type, static t => new RecordShape(t));

    /// <summary>The member stored under <paramref name="name"/> (names are case-sensitive), or null.</summary>
    public RecordMember? Member(string name) => _byName!.GetValueOrDefault(name);

    static ShapeKind KindOf(Type type)
    {
        if (type == typeof(string))
        {
            return ShapeKind.Text;
        }

        if (type.IsEnum)
        {
            return Enum.GetUnderlyingType(type) == typeof(int) ? ShapeKind.Enum : throw new NotSupportedException($"save records: the enum {type} is not stored as an int");
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
        {
            return ShapeKind.Number;
        }

        if (type == typeof(bool))
        {
            return ShapeKind.Flag;
        }

        if (type == typeof(DateTime))
        {
            return ShapeKind.Moment;
        }

        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? ShapeKind.Array : throw new NotSupportedException($"save records: {type} has more than one dimension");
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic)
        {
            if (generic == typeof(List<>))
            {
                return ShapeKind.List;
            }

            if (generic == typeof(Dictionary<,>) || generic == typeof(OrderedDictionary<,>))
            {
                return ShapeKind.Map;
            }
        }

        if (type.IsPrimitive || typeof(IEnumerable).IsAssignableFrom(type) || Nullable.GetUnderlyingType(type) is not null)
        {
            throw new NotSupportedException($"save records: {type} is not a kind of value a save file holds");
        }

        return ShapeKind.Record;
    }

    static IEnumerable<RecordMember> MembersOf(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in type.GetProperties(Public))
        {
            if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && !Ignored(property))
            {
                yield return new RecordMember(property.Name, property.PropertyType, property.GetValue, property.SetMethod is { IsPublic: true } ? property.SetValue : null);
            }
        }

        foreach (var field in type.GetFields(Public))
        {
            if (!Ignored(field))
            {
                yield return new RecordMember(field.Name, field.FieldType, field.GetValue, field.IsInitOnly ? null : field.SetValue);
            }
        }
    }

    static bool Ignored(MemberInfo member) => member.GetCustomAttribute<JsonIgnoreAttribute>() is not null;
}

internal enum ShapeKind
{
    Text,
    Number,
    Flag,
    Enum,
    Moment,
    List,
    Array,
    Map,
    Record,
}

/// <summary>One named value of a record; <see cref="Set"/> is null for one that is written but never read back.</summary>
internal sealed record RecordMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?>? Set);
