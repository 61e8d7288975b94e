/*
 * Checks that error lines alone raise Log.ErrorsWritten, comparing against a count taken
 * beforehand because the counter is static and may already stand above zero.
 */
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void ErrorLinesAreCountedForTheRunsSummaryAndOtherLinesAreNot()
    {
        using var quiet = Log.Redirect((_, _) => { });
        var before = Log.ErrorsWritten;
        Log.Info("a table loaded");
        Log.Warn("a setting was refused");
        Log.Error("a table did not load");
        Log.Error("a save names a lost row");
        Assert.Equal(before + 2, Log.ErrorsWritten);
    }
}
