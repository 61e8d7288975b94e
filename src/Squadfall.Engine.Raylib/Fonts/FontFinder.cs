using System.Diagnostics;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Raylib.Fonts;

/// <summary>A font file found on the system, and the face inside it (collections hold several).</summary>
public readonly record struct FontFace(string File, int Index);

/// <summary>Asks fontconfig (fc-match) for the system's fonts.</summary>
public static class FontFinder
{
    /// <summary>
    /// The best face for a pattern such as "sans-serif:lang=en", provided it supports
    /// <paramref name="language"/>; null when fontconfig is missing or only has a fallback.
    /// </summary>
    public static FontFace? Find(string pattern, string language)
    {
        string output;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}|%{index}|%{lang}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"fonts: fc-match could not run ({e.Message}); install fontconfig");
            return null;
        }

        return Parse(output, language);
    }

    /// <summary>Reads "file|index|lang1|lang2..." as fc-match prints it.</summary>
    public static FontFace? Parse(string output, string language)
    {
        var parts = output.Trim().Split('|');
        if (parts.Length < 2 || !File.Exists(parts[0]))
        {
            return null;
        }

        if (parts.Length > 2 && !parts.Skip(2).Any(l => l.Equals(language, StringComparison.OrdinalIgnoreCase)))
        {
            return null;
        }

        return new FontFace(parts[0], int.TryParse(parts[1], out var index) ? index : 0);
    }
}
