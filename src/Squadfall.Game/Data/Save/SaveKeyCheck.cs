using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Looks at the saves before anything loads them. A key that is not the one they were written with
/// would move every save aside and start a new player, so when none of them deciphers the game must
/// not start; one damaged file among readable ones is left to the normal load, which keeps it aside.
/// </summary>
public static class SaveKeyCheck
{
    /// <summary>Null when the saves can be used; otherwise the one line to stop with. Reads only.</summary>
    public static string? Problem()
    {
        try
        {
            _ = RSAEncryption.key;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }

        var wrongKey = 0;
        foreach (var path in SaveFiles(AppPaths.DataFolder))
        {
            switch (WriteReadDJsonData.Read(path, out _))
            {
                case SaveText.Plain:
                    // One save that deciphers proves the key; the owners read the rest anyway.
                    return null;
                case SaveText.WrongKey:
                    wrongKey++;
                    break;
            }
        }

        if (wrongKey == 0)
        {
            return null;
        }

        var setting = RSAEncryption.KeySetting;
        return $"save: none of the {wrongKey} save file(s) in {AppPaths.DataFolder} deciphers with the save key, so the setting {setting} "
            + $"(SQUADFALL_{setting.ToUpperInvariant()}) is not the key they were written with; nothing was changed. "
            + "Start again with the right key, or move the files away to begin a new player.";
    }

    static IEnumerable<string> SaveFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.json").Where(path =>
        {
            var name = Path.GetFileName(path);
            return Path.GetExtension(name) == ".json" && !name.StartsWith('.') && name != StoredSettings.FileName;
        });
}
