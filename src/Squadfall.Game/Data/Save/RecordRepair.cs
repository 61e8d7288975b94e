using System.Collections;
using System.Reflection;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Mends a record as it comes out of its file, so no owner meets a shape it never writes: null entries
/// of lists and maps are dropped, a null field takes the value a fresh record has, and a number JSON
/// cannot hold (an overflowing float read as infinity) takes the fresh record's value too, since a
/// record holding one could never be saved again. Everything else is kept as read.
/// </summary>
internal static class RecordRepair
{
    // Saves are shallow trees; anything deeper is not a record of ours.
    const int MaxDepth = 32;

    /// <summary>Mends <paramref name="record"/> in place and says what it changed, one entry per change.</summary>
    public static List<string> Repair(object record)
    {
        var changes = new List<string>();
        Visit(record, "$", changes, 0);
        return changes;
    }

    static object Visit(object value, string path, List<string> changes, int depth)
    {
        if (depth > MaxDepth || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
        {
            return value;
        }

        switch (value)
        {
            case Array array:
                return VisitArray(array, path, changes, depth);
            case IDictionary map:
                VisitMap(map, path, changes, depth);
                return value;
            case IList list:
                VisitList(list, path, changes, depth);
                return value;
            default:
                VisitFields(value, path, changes, depth);
                return value;
        }
    }

    static void VisitFields(object record, string path, List<string> changes, int depth)
    {
        var type = record.GetType();
        object? fresh = null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly)
            {
                continue;
            }

            var at = path + "." + field.Name;
            var value = field.GetValue(record);
            if (value is null || !IsFinite(value))
            {
                fresh ??= Fresh(type);
                var fallback = fresh is null ? Zero(field.FieldType) : field.GetValue(fresh);
                if (fallback is not null)
                {
                    field.SetValue(record, fallback);
                    changes.Add($"{at} was {Describe(value)}, set to the default");
                }

                continue;
            }

            var mended = Visit(value, at, changes, depth + 1);
            if (!ReferenceEquals(mended, value) || IsStruct(field.FieldType))
            {
                // Arrays come back rebuilt and structs as mended copies: either has to be put back.
                field.SetValue(record, mended);
            }
        }
    }

    static void VisitList(IList list, string path, List<string> changes, int depth)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (entry is null || !IsFinite(entry))
            {
                list.RemoveAt(i);
                changes.Add($"{path}[{i}] was {Describe(entry)}, dropped");
                continue;
            }

            var mended = Visit(entry, $"{path}[{i}]", changes, depth + 1);
            if (IsStruct(entry.GetType()))
            {
                list[i] = mended;
            }
        }
    }

    static Array VisitArray(Array array, string path, List<string> changes, int depth)
    {
        var kept = new List<object?>(array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            var entry = array.GetValue(i);
            if (entry is null || !IsFinite(entry))
            {
                changes.Add($"{path}[{i}] was {Describe(entry)}, dropped");
                continue;
            }

            kept.Add(Visit(entry, $"{path}[{i}]", changes, depth + 1));
        }

        if (kept.Count == array.Length)
        {
            for (var i = 0; i < kept.Count; i++)
            {
                array.SetValue(kept[i], i);
            }

            return array;
        }

        var rebuilt = Array.CreateInstance(array.GetType().GetElementType()!, kept.Count);
        for (var i = 0; i < kept.Count; i++)
        {
            rebuilt.SetValue(kept[i], i);
        }

        return rebuilt;
    }

    static void VisitMap(IDictionary map, string path, List<string> changes, int depth)
    {
        foreach (var key in map.Keys.Cast<object>().ToList())
        {
            var entry = map[key];
            var at = $"{path}[{key}]";
            if (entry is null || !IsFinite(entry))
            {
                map.Remove(key);
                changes.Add($"{at} was {Describe(entry)}, dropped");
                continue;
            }

            var mended = Visit(entry, at, changes, depth + 1);
            if (IsStruct(entry.GetType()))
            {
                map[key] = mended;
            }
        }
    }

    static bool IsFinite(object value) => value switch
    {
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        _ => true,
    };

    static bool IsStruct(Type type) => type.IsValueType && !type.IsPrimitive && !type.IsEnum;

    static object? Fresh(Type type) =>
        type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;

    static object? Zero(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    static string Describe(object? value) => value is null ? "null" : $"{value} (no JSON number)";
}
