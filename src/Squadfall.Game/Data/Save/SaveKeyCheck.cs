using System.Text.Json;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Looks at the saves before anything loads them. A key that is not the one they were written with
/// would move every save aside and start a new player, so the game starts only once one save proves
/// the key by reading as its owner's record; until then nothing is moved, rewritten or created.
/// A save that exists but cannot be read stops the start too: its owner would write defaults over it.
/// </summary>
public static class SaveKeyCheck
{
    /// <summary>The save key is malformed, or no save reads with it.</summary>
    public const int WrongKeyExit = 3;

    /// <summary>A save exists but the game may not read it.</summary>
    public const int UnreadableExit = 4;

    /// <summary>Null when the saves can be used; otherwise the one line to stop with and the exit code. Reads only.</summary>
    public static StartProblem? Problem()
    {
        try
        {
            _ = RSAEncryption.key;
        }
        catch (InvalidOperationException e)
        {
            return new StartProblem(e.Message, WrongKeyExit);
        }

        var proven = false;
        var unproven = 0;
        foreach (var (file, record) in SaveOwners.All)
        {
            var path = Path.Combine(AppPaths.DataFolder, file);
            if (!File.Exists(path))
            {
                continue;
            }

            if (proven)
            {
                // Deciphering the rest is the owners' load; only whether they can read it is asked here.
                if (CannotOpen(path) is { } reason)
                {
                    return new StartProblem("save: " + WriteReadDJsonData.UnreadableLine(path, reason), UnreadableExit);
                }

                continue;
            }

            var content = WriteReadDJsonData.Read(path);
            switch (content.Found)
            {
                case SaveText.Unreadable:
                    return new StartProblem("save: " + WriteReadDJsonData.UnreadableLine(path, content.Text!), UnreadableExit);
                case SaveText.Plain when Proves(content.Text!, record):
                    proven = true;
                    break;
                case SaveText.Plain:
                case SaveText.WrongKey:
                    unproven++;
                    break;
            }
        }

        if (proven || unproven == 0)
        {
            return null;
        }

        var setting = RSAEncryption.KeySetting;
        return new StartProblem(
            $"save: none of the {unproven} save file(s) in {AppPaths.DataFolder} reads with the save key, so the setting {setting} "
            + $"(SQUADFALL_{setting.ToUpperInvariant()}) is not the key they were written with; nothing was changed. "
            + "Start again with the right key, or move the files away to begin a new player.",
            WrongKeyExit);
    }

    // Padding that happens to fit is no proof: the text must be the owner's record.
    static bool Proves(string json, Type record)
    {
        try
        {
            return SaveJson.DeserializeRepairing(json, record, []) is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string? CannotOpen(string path)
    {
        try
        {
            using var _ = File.OpenRead(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}

/// <summary>Why the game must not start: the line to log and the code to end with.</summary>
public readonly record struct StartProblem(string Line, int ExitCode);
