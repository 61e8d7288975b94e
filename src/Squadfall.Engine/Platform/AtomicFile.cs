using System.Text;

namespace Squadfall.Engine.Platform;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a file beside the
/// target, is flushed to the disk, and then replaces the target in one rename.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents, Encoding? encoding = null)
    {
        var chosen = encoding ?? new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        var preamble = chosen.GetPreamble();
        var body = chosen.GetBytes(contents);
        var bytes = new byte[preamble.Length + body.Length];
        preamble.CopyTo(bytes, 0);
        body.CopyTo(bytes, preamble.Length);
        WriteAllBytes(path, bytes);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var aside = full + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(aside, full, overwrite: true);
        }
        catch
        {
            TryDelete(aside);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The write already failed; a stray temporary file must not hide why.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
