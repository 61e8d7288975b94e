using System.Diagnostics;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine;

/// <summary>The running program: quitting, opening web pages, the system language, the frame rate.</summary>
public static class Application
{
    static Application() => StaticResets.Register(Reset);

    static string? _systemLanguage;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>True while the program is in the background (its window minimised).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised with the new state when the program goes to the background (true) or comes back (false).</summary>
    public static event Action<bool>? PauseChanged;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Opens an address in the browser and answers whether a browser took it. The backend may replace how; tests record it.</summary>
    public static Func<string, bool> UrlOpener { get; set; } = OpenInBrowser;

    /// <summary>The device language as a culture name such as "en-US" or "zh-CN" (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static string SystemLanguage
    {
        get => _systemLanguage ??= DetectLanguage();
        set => _systemLanguage = value;
    }

    public static void Quit()
    {
        Log.Info("application: quit requested");
        IsQuitRequested = true;
    }

    /// <summary>Called by the host when the window is minimised or restored; raises <see cref="PauseChanged"/> on a change.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Opens an http or https address in the browser; false when it was refused or no browser could be started.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warn($"application: refused to open '{url}': only http and https addresses are opened");
            return false;
        }

        return UrlOpener(uri.AbsoluteUri);
    }

    /// <summary>Clears the quit request and overrides (a new test world).</summary>
    public static void Reset()
    {
        IsQuitRequested = false;
        IsPaused = false;
        PauseChanged = null;
        _systemLanguage = null;
        UrlOpener = OpenInBrowser;
    }

    static bool OpenInBrowser(string url)
    {
        try
        {
            // The address is one argument of xdg-open; no shell ever sees it.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var opener = Process.Start(start);
            // xdg-open hands the address over and ends at once; it ends with an error when it finds no browser.
            if (opener is not null && opener.WaitForExit(BrowserHandOver) && opener.ExitCode != 0)
            {
                Log.Warn($"application: no browser took the address (xdg-open ended with {opener.ExitCode}); install a web browser, e.g. bash tools/setup.sh");
                return false;
            }

            return opener is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"application: could not open the browser ({e.Message}); install xdg-utils to open web pages");
            return false;
        }
    }

    static readonly TimeSpan BrowserHandOver = TimeSpan.FromSeconds(2);

    static string DetectLanguage()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }

            // "pt_BR.UTF-8@euro" -> "pt-BR"
            var name = value.Split('.', '@')[0].Replace('_', '-');
            return name;
        }

        return "en-US";
    }
}
