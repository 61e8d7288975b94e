using Squadfall.Engine.Raylib;

namespace Squadfall.Window.Tests;

/// <summary>A table of cases that needs a real display: skipped where there is none (CI runs it under xvfb-run).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!RaylibHost.HasDisplay())
        {
            Skip = "No display; run under xvfb-run to open the window";
        }
    }
}
