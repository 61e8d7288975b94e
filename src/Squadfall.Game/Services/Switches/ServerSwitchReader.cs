/*
 * Turns the sync reply into a record in two parses, because Map.gameSetting is a string that
 * itself holds JSON. Read gives its caller, OstrelHelper.OnSynced, either null, which leaves the
 * current switches alone, or a new record built by Checked, where one bad value falls back alone
 * and the others are kept.
 */
using System.Text.Json;
using Sdk.Phone;

namespace Squadfall.Game.Services;

/// <summary>Reads the switches out of the sync reply; values outside their sane range keep the default.</summary>
public static class ServerSwitchReader
{
    const int MaxContactLength = 200;

    /// <summary>
    /// ServerControlData has fields, not properties, and the serializer ignores fields by default;
    /// without this option the result would hold only defaults.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The record in "Map"."gameSetting" of the reply, or null when the reply does not hold one.</summary>
    public static ServerControlData? Read(string syncReply)
    {
        try
        {
            using var document = Squadfall.Engine.ReadableJson.Parse(syncReply);
            if (document is null
                || document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("Map", out var map)
                || map.ValueKind != JsonValueKind.Object
                || !map.TryGetProperty("gameSetting", out var setting)
                || setting.ValueKind != JsonValueKind.String)
            {
                Debug.LogError("服务器游戏配置格式错误: not readable JSON with a Map.gameSetting text; the switches stay as they are");
                return null;
            }

            var text = setting.GetString()!;
            // A null parse is thrown as a JsonException so that it ends in the same log line and
            // null result as a member of the wrong type.
            using var inner = Squadfall.Engine.ReadableJson.Parse(text) ?? throw new JsonException("the gameSetting text is not readable JSON");
            var read = inner.RootElement.Deserialize<ServerControlData>(Options);
            // The text "null" deserializes to a null record. Members missing from the text keep
            // their initial values.
            return read is null ? null : Checked(read);
        }
        catch (JsonException e)
        {
            Debug.LogError("服务器游戏配置格式错误: " + e.Message + "; the switches stay as they are");
            return null;
        }
    }

    static ServerControlData Checked(ServerControlData read)
    {
        var defaults = new ServerControlData();
        return new ServerControlData
        {
            MisADSwitch = InRange(nameof(read.MisADSwitch), read.MisADSwitch, 0, 1, defaults.MisADSwitch),
            MisADMaxCount = InRange(nameof(read.MisADMaxCount), read.MisADMaxCount, 1, 1000, defaults.MisADMaxCount),
            MaxReturnCount = InRange(nameof(read.MaxReturnCount), read.MaxReturnCount, 0, 100, defaults.MaxReturnCount),
            MaxRandCount = InRange(nameof(read.MaxRandCount), read.MaxRandCount, 0, 100, defaults.MaxRandCount),
            QQNum = read.QQNum is { Length: <= MaxContactLength } contact ? contact : defaults.QQNum,
        };
    }

    /// <summary>
    /// Both bounds are inclusive: MaxRandCount 100 is kept, while 101 logs a warning and becomes
    /// 10.
    /// </summary>
    static int InRange(string name, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        Debug.LogWarning($"server switch {name} = {value} is outside {min}..{max}; the default {fallback} stays");
        return fallback;
    }
}
