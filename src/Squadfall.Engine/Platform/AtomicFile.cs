using System.Diagnostics;
using System.Text;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Platform;

/// <summary>Replaces a file whole: writes beside it, flushes to disk, then renames over it.</summary>
public static class AtomicFile
{
    const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Deletes the half-written files a crash left in <paramref name="folder"/>: the replaced file is
    /// whole, so they hold nothing to keep. Another running process's writes are left alone.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "." + "*" + TemporarySuffix))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var pid = Path.GetExtension(name).TrimStart('.');
            if (int.TryParse(pid, out var id) && (id == Environment.ProcessId || !IsRunning(id)))
            {
                if (TryDelete(path))
                {
                    Log.Info($"removed {Path.GetFileName(path)}, left in {folder} by a write that was interrupted");
                }
            }
        }
    }

    static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public static void WriteAllText(string path, string text, Encoding? encoding = null) =>
        WriteAllBytes(path, (encoding ?? new UTF8Encoding(false)).GetBytes(text), encoding?.GetPreamble() ?? []);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, []);

    static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> preamble)
    {
        var temporary = WriteBeside(path, bytes, preamble);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Writes the bytes to a temporary file beside <paramref name="path"/>, flushed to disk, and returns
    /// its path: renaming it over <paramref name="path"/> is the caller's, for a change of several files
    /// that must land together. <see cref="RemoveLeftovers"/> deletes it when the process ends first.
    /// </summary>
    public static string WriteBeside(string path, ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> preamble = default)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}{TemporarySuffix}");
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(preamble);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        return temporary;
    }

    /// <summary>Deletes the file; false when it could not be (it stays for the next start's clean-up).</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
