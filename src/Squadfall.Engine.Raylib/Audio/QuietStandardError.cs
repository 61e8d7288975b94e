using System.Runtime.InteropServices;

namespace Squadfall.Engine.Raylib.Audio;

/// <summary>
/// Runs native set-up with the process's standard error pointed at /dev/null, for libraries that
/// print their own failures there (the ALSA library prints dozens of lines when a machine has no
/// sound card). Our own log is flushed before and is not written meanwhile.
/// </summary>
static partial class QuietStandardError
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        Console.Error.Flush();
        var saved = Dup(StandardError);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0 || Dup2(sink, StandardError) < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(sink);
            action();
            return;
        }

        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StandardError);
            CloseIfOpen(saved);
            CloseIfOpen(sink);
        }
    }

    static void CloseIfOpen(int fd)
    {
        if (fd >= 0)
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
