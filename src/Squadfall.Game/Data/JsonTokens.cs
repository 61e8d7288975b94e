using System.Text.Json;

namespace Squadfall.Game.Data;

/// <summary>What the hand-written readers of tables and saves share about walking JSON tokens.</summary>
internal static class JsonTokens
{
    public static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the text ends too early");

    /// <summary>The reader raises <paramref name="e"/> for an escape that makes no string, such as an unpaired surrogate.</summary>
    public static JsonException NotAString(InvalidOperationException e) => new($"a text does not read as a string ({e.Message})", e);
}
