using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk.Phone;

/// <summary>
/// What the phone's native side provides, on the desktop: meta-data values come from settings named after
/// their meta-data keys; pictures go to the data folder; only web addresses listed in settings are opened.
/// </summary>
public static class UnityBase
{
    public static readonly DateTime Date = DateTime.UnixEpoch;

    /// <summary>The meta-data value for <paramref name="key"/>; empty when there is none.</summary>
    public static string getInfoValue(string key) => GameSettings.Current.GetString(key);

    /// <summary>The desktop asks nobody: every permission is granted (any answer but 2).</summary>
    public static void requestPermissions(string[] permissions, Action<int>? action)
    {
        _ = permissions;
        action?.Invoke(1);
    }

    public static void restartApp() => Debug.LogWarning("restartApp: the desktop build does not restart itself; start the game again");

    /// <summary>The desktop installs no packages.</summary>
    public static bool installAPK(string apkPath)
    {
        _ = apkPath;
        Debug.LogWarning("installAPK: the desktop build installs no packages");
        return false;
    }

    /// <summary>The region of the system language ("en-US" gives "US"); empty when it names none.</summary>
    public static string getCountryCode()
    {
        var parts = Application.SystemLanguage.Split('-');
        return parts.Length > 1 ? parts[^1].ToUpperInvariant() : string.Empty;
    }

    public static void share(string activityTitle, string msgTitle, string msgText, string imgPath)
    {
        _ = (activityTitle, msgTitle, msgText);
        Debug.Log("share: the desktop has no share sheet; the picture is kept as " + Path.GetFileName(imgPath));
    }

    /// <summary>Opens <paramref name="startUrl"/> in the browser when it starts with one of the "AllowedWebAddresses".</summary>
    public static void openHtml(string startUrl)
    {
        var allowed = GameSettings.Current.GetString("AllowedWebAddresses").Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (!allowed.Any(prefix => startUrl.StartsWith(prefix, StringComparison.Ordinal)))
        {
            Debug.LogWarning("openHtml: the address is not among the allowed web addresses; not opened");
            return;
        }

        Application.OpenUrl(startUrl);
    }

    public static void ExitGame() => Application.Quit();

    /// <summary>Keeps a PNG picture in the data folder's "IMG" (the desktop's gallery) and offers it for sharing.</summary>
    public static string ImgSaveAbulmAndShare(ReadOnlySpan<byte> png)
    {
        var folder = Path.Combine(AppPaths.DataFolder, "IMG");
        Directory.CreateDirectory(folder);
        var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}.png", Squadfall.Game.GameInfo.Title, GetUnixTime());
        var path = Path.Combine(folder, name);
        AtomicFile.WriteAllBytes(path, png);
        requestPermissions(["android.permission.WRITE_EXTERNAL_STORAGE"], result =>
        {
            if (result == 2)
            {
                Debug.LogError("分享失败:未授权");
                return;
            }

            share("Share to", string.Empty, string.Empty, path);
        });
        return path;
    }

    /// <summary>Whole seconds since 1970 UTC, 64-bit.</summary>
    public static long GetUnixTime() => UnixSeconds.Now();
}
