using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Replaces several save files as a whole, so a crash leaves all of them changed or none: each new file
/// is written beside its save and flushed, then a small commit record listing them is written (flushed),
/// then they are renamed over the saves and the record is removed. A record found at the next start
/// means every file it lists was already whole on disk, so the start finishes the renames.
/// </summary>
internal static class SaveCommit
{
    public const string RecordName = ".SaveBatch.commit";

    /// <summary>
    /// Writes <paramref name="files"/> (save name, bytes) together; <paramref name="beforeStep"/> is called
    /// before each step that reaches the disk. A write that fails leaves every save as it was.
    /// </summary>
    /// <exception cref="IOException">A new file or the record could not be written; nothing was replaced.</exception>
    public static void Replace(string folder, IReadOnlyList<(string File, byte[] Bytes)> files, Action<string>? beforeStep)
    {
        var written = new List<(string Temporary, string Target)>(files.Count);
        try
        {
            foreach (var (file, bytes) in files)
            {
                beforeStep?.Invoke(file);
                written.Add((Path.GetFileName(AtomicFile.WriteBeside(Path.Combine(folder, file), bytes)), file));
            }

            beforeStep?.Invoke(RecordName);
            AtomicFile.WriteAllText(Path.Combine(folder, RecordName), string.Concat(written.Select(w => $"{w.Temporary}\t{w.Target}\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var (temporary, _) in written)
            {
                AtomicFile.TryDelete(Path.Combine(folder, temporary));
            }

            throw e as IOException ?? new IOException(e.Message, e);
        }

        Finish(folder, written, beforeStep);
    }

    /// <summary>Finishes the batch a crash interrupted after its record was written; run before any save is read.</summary>
    public static void CompleteInterrupted(string folder)
    {
        var record = Path.Combine(folder, RecordName);
        if (!File.Exists(record))
        {
            return;
        }

        var listed = new List<(string Temporary, string Target)>();
        foreach (var line in File.ReadAllLines(record))
        {
            if (line.Split('\t') is [var temporary, var target] && IsBareName(temporary) && IsBareName(target))
            {
                listed.Add((temporary, target));
            }
            else if (line.Length > 0)
            {
                Log.Warn($"save: {RecordName} in {folder} holds a line that names no pair of files, skipped: {line}");
            }
        }

        Finish(folder, listed, null);
        Log.Info($"save: finished the saves of a change a crash interrupted: {string.Join(", ", listed.Select(l => l.Target))}");
    }

    static void Finish(string folder, List<(string Temporary, string Target)> files, Action<string>? beforeStep)
    {
        foreach (var (temporary, target) in files)
        {
            var from = Path.Combine(folder, temporary);
            beforeStep?.Invoke(target);

            // Gone when a start already moved it before being stopped itself.
            if (File.Exists(from))
            {
                File.Move(from, Path.Combine(folder, target), overwrite: true);
            }
        }

        beforeStep?.Invoke(RecordName);
        File.Delete(Path.Combine(folder, RecordName));
    }

    // The record names files of its own folder only.
    static bool IsBareName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name is not ("." or "..");
}
