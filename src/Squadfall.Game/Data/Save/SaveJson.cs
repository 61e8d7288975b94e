using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// How save records become JSON: public fields by name, compact, unknown keys ignored,
/// missing keys left at the record's defaults, text kept readable (no \u escapes for CJK).
/// </summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <exception cref="JsonException">The text is not a record of this shape.</exception>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
