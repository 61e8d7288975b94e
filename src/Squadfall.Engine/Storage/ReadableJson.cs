using System.Text.Json;

namespace Squadfall.Engine;

/// <summary>
/// JSON read whole and strictly before anyone looks inside: the parser alone accepts text whose escapes
/// make no string (an unpaired surrogate such as "\uD800") and members named twice, and those only fail
/// later, at the first look, far from the code that handles bad input.
/// </summary>
public static class ReadableJson
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The document, or null when the text is not JSON, names a member twice, or holds a text that is no string.</summary>
    public static JsonDocument? Parse(string text)
    {
        JsonDocument? document = null;
        try
        {
            document = JsonDocument.Parse(text, Strict);
            if (IsReadable(document.RootElement))
            {
                return document;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The parser compares member names for repeats, and a name that is no string fails that too.
        }

        document?.Dispose();
        return null;
    }

    /// <summary>Whether every text and member name under <paramref name="element"/> reads as a string.</summary>
    public static bool IsReadable(JsonElement element)
    {
        try
        {
            Visit(element);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static void Visit(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var entry in element.EnumerateArray())
                {
                    Visit(entry);
                }

                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    Visit(member.Value);
                }

                break;
        }
    }
}
