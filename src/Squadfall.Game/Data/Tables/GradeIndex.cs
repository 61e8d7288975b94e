/*
 * Append files a row under its type and grade, creating the inner dictionary or list the first
 * time either key appears, so callers can start from an empty index.
 */
using DataStruct;

namespace Squadfall.Game.Data;

/// <summary>Rows filed by soldier type, then grade, in table order.</summary>
internal static class GradeIndex
{
    public static void Append<TRow>(OrderedDictionary<RoleType, OrderedDictionary<int, List<TRow>>> index, RoleType type, int grade, TRow row)
    {
        if (!index.TryGetValue(type, out var grades))
        {
            grades = [];
            index.Add(type, grades);
        }

        if (!grades.TryGetValue(grade, out var rows))
        {
            rows = [];
            grades.Add(grade, rows);
        }

        // Rows of one grade keep the order of the calls.
        rows.Add(row);
    }
}
