using System.Reflection;
using DataStruct;
using Squadfall.Game.Data.Text;

namespace Squadfall.Content.Tests.Text;

/// <summary>The text keys the code declares as <see cref="TextKey"/> fields, and what a text table lacks of them.</summary>
static class DeclaredTextKeys
{
    public static readonly (string Name, Func<TextFileStruct, string?> Cell)[] Columns =
    [
        ("Che", r => r.Che), ("Eng", r => r.Eng), ("Ger", r => r.Ger), ("Fre", r => r.Fre), ("Kor", r => r.Kor),
        ("Por", r => r.Por), ("Spa", r => r.Spa), ("Ita", r => r.Ita), ("Jap", r => r.Jap),
    ];

    /// <summary>
    /// Every static <see cref="TextKey"/> field of the types, named "Class.Field", and every key of a
    /// static <see cref="TextKey"/> array (a family such as the language names), named "Class.Field[i]".
    /// </summary>
    public static List<(string Where, TextKey Key)> In(IEnumerable<Type> types) =>
        types.SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(field => field.FieldType == typeof(TextKey) || field.FieldType == typeof(TextKey[]))
            .SelectMany(field => field.GetValue(null) switch
            {
                TextKey key => [($"{field.DeclaringType!.Name}.{field.Name}", key)],
                TextKey[] family => family.Select((key, i) => ($"{field.DeclaringType!.Name}.{field.Name}[{i}]", key)),
                _ => Enumerable.Empty<(string, TextKey)>(),
            })
            .ToList();

    /// <summary>Each key without a row in <paramref name="rows"/>, and each empty language cell of the row it has.</summary>
    public static List<string> Gaps(IEnumerable<(string Where, TextKey Key)> keys, IEnumerable<TextFileStruct> rows)
    {
        var byPair = rows.GroupBy(r => (r.Type, r.KEY)).ToDictionary(g => g.Key, g => g.First());
        var gaps = new List<string>();
        foreach (var (where, key) in keys)
        {
            if (!byPair.TryGetValue((key.Type, key.Key), out var row))
            {
                gaps.Add($"{where} (\"{key.Type}\", \"{key.Key}\") has no row");
                continue;
            }

            gaps.AddRange(Columns.Where(c => string.IsNullOrWhiteSpace(c.Cell(row))).Select(c => $"{where} (\"{key.Type}\", \"{key.Key}\") has no {c.Name} text"));
        }

        return gaps;
    }
}
