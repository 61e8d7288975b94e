/*
 * Turns one report into a line of JSON and appends it to a file; UmengTrack.Send supplies the
 * report and the game clock's UTC time. Append gets the text from ToJsonLine and writes it in one
 * call that opens and closes the file. The first failed write sets a flag that turns later appends
 * on the same object into no-ops.
 */
using System.Text;
using System.Text.Json;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Sdk.Phone;

/// <summary>The desktop's analytics side: every report becomes one JSON line in "analytics.jsonl" in the data folder.</summary>
public sealed class AnalyticsFile(string path)
{
    public const string FileName = "analytics.jsonl";

    // JSON lines start without a byte-order mark, so every line parses on its own.
    static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    bool _failed;

    public string Path { get; } = path;

    public static AnalyticsFile InDataFolder() => new(System.IO.Path.Combine(AppPaths.DataFolder, FileName));

    public void Append(AnalyticsCall call, DateTime utc)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            File.AppendAllText(Path, ToJsonLine(call, utc), NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line is enough: the game plays on without its analytics file.
            _failed = true;
            Log.Warn($"analytics: cannot write {Path} ({e.Message}); further events of this run are not written");
        }
    }

    public static string ToJsonLine(AnalyticsCall call, DateTime utc)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must end before the bytes
        // are read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("method", call.Method);
            // Absent parts are left out, not written as null: a pay call of 5 gives only time,
            // method and amount.
            if (call.Subject is not null)
            {
                json.WriteString("subject", call.Subject);
            }

            if (call.Flag is { } flag)
            {
                json.WriteBoolean("flag", flag);
            }

            if (call.Amount is { } amount)
            {
                // The amount must be finite: the writer throws ArgumentException for NaN or
                // infinity, which Append does not catch.
                json.WriteNumber("amount", amount);
            }

            if (call.Label is not null)
            {
                json.WriteStartObject("label");
                foreach (var (key, value) in call.Label)
                {
                    json.WriteString(key, value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
